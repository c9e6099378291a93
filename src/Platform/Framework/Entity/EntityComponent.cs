using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>
/// The framework's entity component: the entity manager on a scene object, with groups parented under it and the
/// show notices turned into <see cref="ShowEntitySuccess"/> and <see cref="ShowEntityFailure"/>.
/// </summary>
public class EntityComponent : FrameworkComponent
{
    private EntityManager? manager;

    /// <summary>The manager; made over the resource component on the same object unless <see cref="Init"/> ran first.</summary>
    public EntityManager Manager
    {
        get
        {
            if (manager == null)
            {
                var resources = GetComponent<ResourceComponent>()
                    ?? throw new InvalidOperationException("EntityComponent needs a ResourceComponent on its object, or an Init call with the resource manager");
                Init(resources.Manager, CreateHelper(resources.Manager));
            }
            return manager!;
        }
    }

    public override int ExecutionOrder => -1000;

    /// <summary>Raised when a show has finished; the user data is the caller's.</summary>
    public event Action<ShowEntitySuccessInfo>? ShowEntitySuccess;

    /// <summary>Raised when a show has failed; the user data is the caller's.</summary>
    public event Action<ShowEntityFailureInfo>? ShowEntityFailure;

    /// <summary>Creates the manager over the resources, with the given helper (the default one when null).</summary>
    public void Init(ResourceManager resources, IEntityHelper? helper = null)
    {
        manager = new EntityManager(resources, helper ?? CreateHelper(resources), Transform);
        manager.ShowEntitySuccess += info => OnShowEntitySuccess(info with { UserData = Unwrap(info.UserData) });
        manager.ShowEntityFailure += info => OnShowEntityFailure(info with { UserData = Unwrap(info.UserData) });
    }

    /// <summary>The helper the manager is made with when no Init names one; the default builds from templates.</summary>
    protected virtual IEntityHelper CreateHelper(ResourceManager resources) => new DefaultEntityHelper(resources);

    /// <summary>True while the manager hides everything on the way out.</summary>
    public bool IsShuttingDown => manager?.IsShuttingDown ?? false;

    /// <summary>See <see cref="EntityManager.AddEntityGroup"/>.</summary>
    public bool AddEntityGroup(string name, int instanceCapacity = 16) => Manager.AddEntityGroup(name, instanceCapacity);

    /// <summary>See <see cref="EntityManager.RemoveEntityGroup"/>.</summary>
    public bool RemoveEntityGroup(string name) => Manager.RemoveEntityGroup(name);

    /// <summary>Shows an entity whose logic is of the given type (added when the asset lacks it); a null type is refused.</summary>
    public virtual void ShowEntity(int entityId, Type? entityLogicType, string entityAssetName, string entityGroupName, int priority, object? userData)
    {
        if (entityLogicType == null)
        {
            FrameworkLog.Error.Input("Entity type is invalid.");
            return;
        }
        Manager.ShowEntity(entityId, entityAssetName, entityGroupName, priority, new ShowEntityInfo(entityLogicType, userData));
    }

    /// <summary>See <see cref="EntityManager.HideEntity(int, object)"/>.</summary>
    public void HideEntity(int entityId, object? userData = null) => Manager.HideEntity(entityId, userData);

    /// <summary>See <see cref="EntityManager.HideEntity(Entity, object)"/>.</summary>
    public void HideEntity(Entity entity, object? userData = null) => Manager.HideEntity(entity, userData);

    /// <summary>See <see cref="EntityManager.IsLoadingEntity"/>.</summary>
    public bool IsLoadingEntity(int entityId) => Manager.IsLoadingEntity(entityId);

    /// <summary>See <see cref="EntityManager.HasEntity"/>.</summary>
    public bool HasEntity(int entityId) => Manager.HasEntity(entityId);

    /// <summary>See <see cref="EntityManager.GetEntity"/>.</summary>
    public Entity? GetEntity(int entityId) => Manager.GetEntity(entityId);

    /// <summary>The success notice; the base raises <see cref="ShowEntitySuccess"/>.</summary>
    protected virtual void OnShowEntitySuccess(ShowEntitySuccessInfo info) => ShowEntitySuccess?.Invoke(info);

    /// <summary>The failure notice; the base warns and raises <see cref="ShowEntityFailure"/>.</summary>
    protected virtual void OnShowEntityFailure(ShowEntityFailureInfo info)
    {
        FrameworkLog.Warning.Input($"Show entity failure, entity id '{info.EntityId}', asset name '{info.EntityAssetName}', entity group name '{info.EntityGroupName}', error message '{info.ErrorMessage}'.");
        ShowEntityFailure?.Invoke(info);
    }

    /// <summary>Raises the success event; for subclasses that replace the notice.</summary>
    protected void RaiseShowEntitySuccess(ShowEntitySuccessInfo info) => ShowEntitySuccess?.Invoke(info);

    /// <summary>Raises the failure event; for subclasses that replace the notice.</summary>
    protected void RaiseShowEntityFailure(ShowEntityFailureInfo info) => ShowEntityFailure?.Invoke(info);

    protected override void OnDestroy()
    {
        manager?.Shutdown();
        base.OnDestroy();
    }

    private static object? Unwrap(object? userData) => userData is ShowEntityInfo info ? info.UserData : userData;
}
