using Hunt.Engine;

namespace Hunt.Game.Foundation.Entity.EventDispatcher;

/// <summary>Passes collision exit callbacks on to listeners.</summary>
public sealed class OnCollisionExitEventDispatcher : OnCollisionEventDispatcherBase, ICollisionExitHandler
{
    public void OnCollisionExit(Collision collision) => Dispatch(collision);
}
