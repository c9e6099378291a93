using Hunt.Engine;

namespace Hunt.Game.Foundation.Lightweight.EventDispatcher;

/// <summary>Passes trigger enter callbacks on to listeners.</summary>
public sealed class OnTriggerEnterEventDispatcher : OnTriggerEventDispatcherBase, ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider other) => Dispatch(other);
}
