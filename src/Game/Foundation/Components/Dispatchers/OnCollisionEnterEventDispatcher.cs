using Hunt.Engine;

namespace Hunt.Game.Foundation.Lightweight.EventDispatcher;

/// <summary>Passes collision enter callbacks on to listeners.</summary>
public sealed class OnCollisionEnterEventDispatcher : OnCollisionEventDispatcherBase, ICollisionEnterHandler
{
    public void OnCollisionEnter(Collision collision) => Dispatch(collision);
}
