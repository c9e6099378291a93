namespace Hunt.Framework;

/// <summary>Core settings of the framework (frame rate, game speed); a placeholder until they are needed.</summary>
public sealed class BaseComponent : FrameworkComponent
{
}
