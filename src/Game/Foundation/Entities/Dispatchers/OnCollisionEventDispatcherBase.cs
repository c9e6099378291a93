using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Foundation.Entity.EventDispatcher;

/// <summary>Passes one kind of collision callback on to its listeners; removes itself when the count falls to 0.</summary>
public abstract class OnCollisionEventDispatcherBase : EntityComponentEngineCallbackDispatcherBase
{
    private readonly ListenerList<Action<Rigidbody, Collision>> listeners = new();
    private Rigidbody? rigidbody;

    public Rigidbody? Rigidbody => rigidbody ??= GetComponent<Rigidbody>();

    public void RegisterListener(Action<Rigidbody, Collision> listener)
    {
        listenerCount++;
        listeners.Add(listener);
    }

    /// <summary>Empties the first equal registration; at a count of 0 (found or not) the dispatcher removes itself.</summary>
    public void UnRegisterListener(Action<Rigidbody, Collision> listener)
    {
        if (listeners.Remove(listener))
            listenerCount--;
        if (listenerCount == 0)
            RemoveSelfFromObject();
    }

    protected void Dispatch(Collision collision)
    {
        foreach (var listener in listeners)
            listener(Rigidbody!, collision);
    }
}
