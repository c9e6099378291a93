using Hunt.Engine;

namespace Hunt.Game.Foundation.Entity.EventDispatcher;

/// <summary>Base of the entity layer's callback dispatchers: counts its listeners and leaves when none remain.</summary>
public abstract class EntityComponentEngineCallbackDispatcherBase : Component
{
    /// <summary>Registered listeners (registrations minus found unregistrations).</summary>
    public int listenerCount;

    /// <summary>True once the dispatcher asked to be removed; a new one is added for later listeners.</summary>
    public bool IsRemoving { get; private set; }

    protected void RemoveSelfFromObject()
    {
        IsRemoving = true;
        SceneObject.Destroy(this);
    }
}
