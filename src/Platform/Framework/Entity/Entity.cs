using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>
/// The framework's side of an entity: a component on the instance's root that the entity manager tells when the
/// instance is initialised, shown, hidden and recycled. Subclasses bind these hooks to their own logic.
/// </summary>
public class Entity : Component
{
    /// <summary>The show id; 0 while the instance sits unused in its group's pool.</summary>
    public int Id { get; protected set; }

    /// <summary>The asset path the instance was built from.</summary>
    public string EntityAssetName { get; protected set; } = "";

    /// <summary>The group that owns the instance.</summary>
    public EntityGroup? EntityGroup { get; protected set; }

    /// <summary>The object that carries the entity's behaviour; the base has none.</summary>
    public virtual object? Logic => null;

    /// <summary>Before each show: new instances once after creation, pooled instances again when reused.</summary>
    public virtual void OnInit(int entityId, string entityAssetName, EntityGroup entityGroup, bool isNewInstance, object? userData)
    {
        Id = entityId;
        EntityAssetName = entityAssetName;
        EntityGroup = entityGroup;
        if (isNewInstance && userData is ShowEntityInfo { LogicType: { } logicType } && SceneObject.Components.All(c => !logicType.IsInstanceOfType(c)))
            SceneObject.AddComponent((Component)Activator.CreateInstance(logicType)!);
    }

    /// <summary>When the instance is shown; the base activates the object.</summary>
    public virtual void OnShow(object? userData) => SceneObject.SetActive(true);

    /// <summary>When the instance is hidden (isShutdown while the framework shuts down); the base deactivates it.</summary>
    public virtual void OnHide(bool isShutdown, object? userData)
    {
        if (!isShutdown)
            SceneObject.SetActive(false);
    }

    /// <summary>When the group discards the unused instance, just before it is destroyed.</summary>
    public virtual void OnRecycle() => Id = 0;
}
