namespace Hunt.Framework;

/// <summary>Loads assets and resource groups; a placeholder until asset loading lands.</summary>
public sealed class ResourceComponent : FrameworkComponent
{
}
