using Hunt.Engine;

namespace Hunt.Game.Foundation.Lightweight.EventDispatcher;

/// <summary>Base of the scene components that pass one kind of engine callback on to lightweight components.</summary>
public abstract class EntityComponentEngineCallbackDispatcherBase : Component
{
    /// <summary>True once the dispatcher asked to be removed; a new one is added for later listeners.</summary>
    public bool IsRemoving { get; private set; }

    /// <summary>Removes this dispatcher from its object (at the end of the frame).</summary>
    protected void RemoveSelfFromObject()
    {
        IsRemoving = true;
        SceneObject.Destroy(this);
    }
}
