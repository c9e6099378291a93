using Hunt.Engine;

namespace Hunt.Game.Foundation.Lightweight.EventDispatcher;

/// <summary>
/// Passes the collision callbacks of one kind on the rigid body's object to its listeners, in registration order.
/// Removes itself when disabled with no listener left.
/// </summary>
public abstract class OnCollisionEventDispatcherBase : EntityComponentEngineCallbackDispatcherBase
{
    private readonly ListenerList<Action<Rigidbody, Collision>> listeners = new();
    private Rigidbody? rigidbody;

    /// <summary>The object's rigid body, fetched on first use.</summary>
    public Rigidbody? Rigidbody => rigidbody ??= GetComponent<Rigidbody>();

    /// <summary>Listener slots, including emptied ones not yet dropped.</summary>
    public int ListenerSlotCount => listeners.NodeCount;

    public void RegisterListener(Action<Rigidbody, Collision> listener) => listeners.Add(listener);

    /// <summary>Empties the first registration of an equal delegate; safe during a dispatch.</summary>
    public void UnRegisterListener(Action<Rigidbody, Collision> listener) => listeners.Remove(listener);

    /// <summary>Calls every listener; a listener added meanwhile is called too unless the last one was running.</summary>
    protected void Dispatch(Collision collision)
    {
        foreach (var listener in listeners)
            listener(Rigidbody!, collision);
    }

    protected override void OnDisable()
    {
        listeners.Prune();
        if (listeners.NodeCount == 0)
            RemoveSelfFromObject();
    }
}
