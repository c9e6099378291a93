using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>The sound settings asset; it has no fields yet.</summary>
public sealed class SoundSetting : SingletonSettingBase<SoundSetting>
{
}
