using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>Builds instances from <see cref="EntityTemplate"/> assets and files them under their group's helper object.</summary>
public class DefaultEntityHelper : IEntityHelper
{
    private readonly ResourceManager resources;

    /// <summary>A helper that unloads released assets through the resource manager.</summary>
    public DefaultEntityHelper(ResourceManager resources) => this.resources = resources;

    /// <inheritdoc />
    public virtual object InstantiateEntity(object entityAsset) =>
        entityAsset is EntityTemplate template
            ? template.Root.Instantiate()
            : throw new InvalidDataException($"'{entityAsset}' is not an entity template");

    /// <inheritdoc />
    public virtual Entity? CreateEntity(object entityInstance, EntityGroup entityGroup, object? userData)
    {
        if (entityInstance is not SceneObject obj)
        {
            FrameworkLog.Error.Input("Entity instance is invalid.");
            return null;
        }
        obj.Transform.SetParent(entityGroup.Helper.Transform);
        return obj.GetComponent<Entity>() ?? obj.AddComponent<Entity>();
    }

    /// <inheritdoc />
    public virtual void ReleaseEntity(object entityAsset, object entityInstance)
    {
        if (entityInstance is SceneObject obj)
            SceneObject.Destroy(obj);
        resources.UnloadAsset(entityAsset);
    }
}
