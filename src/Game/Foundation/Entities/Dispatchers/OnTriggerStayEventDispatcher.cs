using Hunt.Engine;

namespace Hunt.Game.Foundation.Entity.EventDispatcher;

/// <summary>Passes trigger stay callbacks on to listeners.</summary>
public sealed class OnTriggerStayEventDispatcher : OnTriggerEventDispatcherBase, ITriggerStayHandler
{
    public void OnTriggerStay(Collider other) => Dispatch(other);
}
