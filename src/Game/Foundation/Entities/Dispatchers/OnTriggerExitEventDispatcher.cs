using Hunt.Engine;

namespace Hunt.Game.Foundation.Entity.EventDispatcher;

/// <summary>Passes trigger exit callbacks on to listeners.</summary>
public sealed class OnTriggerExitEventDispatcher : OnTriggerEventDispatcherBase, ITriggerExitHandler
{
    public void OnTriggerExit(Collider other) => Dispatch(other);
}
