namespace Hunt.Framework;

/// <summary>Turns a loaded entity asset into instances and back.</summary>
public interface IEntityHelper
{
    /// <summary>A new instance of the loaded asset.</summary>
    object InstantiateEntity(object entityAsset);

    /// <summary>The entity of a new instance, placed in its group; null when the instance cannot be one.</summary>
    Entity? CreateEntity(object entityInstance, EntityGroup entityGroup, object? userData);

    /// <summary>Destroys an instance the group no longer keeps and releases its asset.</summary>
    void ReleaseEntity(object entityAsset, object entityInstance);
}
