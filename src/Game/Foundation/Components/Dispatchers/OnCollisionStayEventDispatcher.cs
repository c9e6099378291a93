using Hunt.Engine;

namespace Hunt.Game.Foundation.Lightweight.EventDispatcher;

/// <summary>Passes collision stay callbacks on to listeners.</summary>
public sealed class OnCollisionStayEventDispatcher : OnCollisionEventDispatcherBase, ICollisionStayHandler
{
    public void OnCollisionStay(Collision collision) => Dispatch(collision);
}
