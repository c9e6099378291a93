using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>
/// Base of the framework's scene components: registered by type when created, and updated before the game's
/// scene components (execution order -1000).
/// </summary>
public abstract class FrameworkComponent : Component
{
    /// <summary>Framework components run before the lightweight manager and the game's components.</summary>
    public override int ExecutionOrder => -1000;

    protected override void Awake() => FrameworkComponents.Register(this);

    protected override void OnDestroy() => FrameworkComponents.Unregister(this);
}
