namespace Hunt.Framework;

/// <summary>Loads and unloads scenes; a placeholder until scene loading lands.</summary>
public sealed class SceneComponent : FrameworkComponent
{
}
