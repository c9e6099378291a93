namespace Hunt.Game.Foundation;

/// <summary>Developer settings; no members yet.</summary>
public sealed class DebugSetting : SingletonSettingBase<DebugSetting>
{
}
