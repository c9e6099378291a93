using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>
/// Shows entities by id from their assets into groups. A new instance loads its asset (finishing at a later
/// framework update); a hidden instance of the same asset in the group is reused at once. Every show ends in
/// exactly one success or failure notice.
/// </summary>
public sealed class EntityManager
{
    private readonly ResourceManager resources;
    private readonly Dictionary<string, EntityGroup> groups = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Entity> entities = new();
    private readonly Dictionary<Entity, object> assetOfInstance = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, PendingShow> loading = new();
    private readonly HashSet<int> releaseOnLoad = new();

    /// <summary>A manager loading through the resources; the default helper and the world root when none are given.</summary>
    public EntityManager(ResourceManager resources, IEntityHelper? helper = null, Transform? root = null)
    {
        this.resources = resources;
        Helper = helper ?? new DefaultEntityHelper(resources);
        Root = root;
    }

    /// <summary>Builds and releases instances.</summary>
    public IEntityHelper Helper { get; set; }

    /// <summary>Where the group helper objects are parented; null for the world root.</summary>
    public Transform? Root { get; }

    /// <summary>True while <see cref="Shutdown"/> runs.</summary>
    public bool IsShuttingDown { get; private set; }

    /// <summary>Entities now shown.</summary>
    public int EntityCount => entities.Count;

    /// <summary>Raised when a show has finished.</summary>
    public event Action<ShowEntitySuccessInfo>? ShowEntitySuccess;

    /// <summary>Raised when a show has failed (asset missing or unreadable, or no entity could be made).</summary>
    public event Action<ShowEntityFailureInfo>? ShowEntityFailure;

    /// <summary>Adds a group with its helper object; false when the name is taken.</summary>
    public bool AddEntityGroup(string name, int instanceCapacity = 16)
    {
        if (string.IsNullOrEmpty(name) || groups.ContainsKey(name))
            return false;
        var helper = new SceneObject("Entity Group - " + name);
        if (Root != null)
            helper.Transform.SetParent(Root, worldPositionStays: false);
        groups.Add(name, new EntityGroup(name, Math.Max(0, instanceCapacity), helper));
        return true;
    }

    /// <summary>
    /// Removes a group: hides its shown entities, gives up its loading ones, releases every instance (its own
    /// and the pooled hidden ones, their assets unloaded) and destroys its helper object. False for an unknown name.
    /// </summary>
    public bool RemoveEntityGroup(string name)
    {
        if (string.IsNullOrEmpty(name) || !groups.TryGetValue(name, out var group))
            return false;
        foreach (var (id, show) in loading.Where(l => l.Value.Group == group).ToArray())
        {
            loading.Remove(id);
            releaseOnLoad.Add(id);
            Fail(id, show, $"Entity group '{name}' was removed while entity '{id}' was loading.");
        }
        foreach (var entity in group.Entities.ToArray())
            Hide(entity, isShutdown: false, null);
        foreach (var (asset, entity) in group.DrainPool())
            Release(asset, entity);
        groups.Remove(name);
        SceneObject.Destroy(group.Helper);
        return true;
    }

    /// <summary>The names of the groups, in no particular order.</summary>
    public IEnumerable<string> EntityGroupNames => groups.Keys;

    /// <summary>True when a group has the name.</summary>
    public bool HasEntityGroup(string name) => groups.ContainsKey(name);

    /// <summary>The group with the name, or null.</summary>
    public EntityGroup? GetEntityGroup(string name) => groups.GetValueOrDefault(name);

    /// <summary>True when an entity with the id is shown.</summary>
    public bool HasEntity(int entityId) => entities.ContainsKey(entityId);

    /// <summary>The shown entity with the id, or null.</summary>
    public Entity? GetEntity(int entityId) => entities.GetValueOrDefault(entityId);

    /// <summary>True while the asset of that show is still loading.</summary>
    public bool IsLoadingEntity(int entityId) => loading.ContainsKey(entityId);

    /// <summary>Shows an entity; an id in use or an unknown group is refused at once with an exception.</summary>
    public void ShowEntity(int entityId, string entityAssetName, string entityGroupName, int priority, object? userData)
    {
        if (string.IsNullOrEmpty(entityAssetName))
            throw new ArgumentException("Entity asset name is invalid.", nameof(entityAssetName));
        if (entities.ContainsKey(entityId) || loading.ContainsKey(entityId))
            throw new InvalidOperationException($"Entity id '{entityId}' is already exist.");
        if (!groups.TryGetValue(entityGroupName ?? "", out var group))
            throw new InvalidOperationException($"Entity group '{entityGroupName}' is not exist.");
        releaseOnLoad.Remove(entityId);
        var reused = group.TrySpawn(entityAssetName);
        if (reused != null)
        {
            Show(entityId, entityAssetName, group, reused, isNewInstance: false, 0f, userData);
            return;
        }
        loading.Add(entityId, new PendingShow(entityAssetName, group, userData));
        resources.LoadAsset(entityAssetName, typeof(EntityTemplate), priority, OnLoaded, OnLoadFailed, entityId);
    }

    /// <summary>
    /// Hides a shown entity (back to its group's pool), or ends a loading one: its show fails at once with a failure
    /// notice, so nobody waits for it, and its asset is released when it arrives. Unknown ids only warn.
    /// </summary>
    public void HideEntity(int entityId, object? userData = null)
    {
        if (loading.Remove(entityId, out var show))
        {
            releaseOnLoad.Add(entityId);
            Fail(entityId, show, $"Entity '{entityId}' was hidden while it was loading.");
            return;
        }
        if (!entities.TryGetValue(entityId, out var entity))
        {
            FrameworkLog.Warning.Input($"Can not find entity '{entityId}'.");
            return;
        }
        Hide(entity, isShutdown: false, userData);
    }

    /// <summary>Hides the given entity; see <see cref="HideEntity(int, object)"/>.</summary>
    public void HideEntity(Entity entity, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(entity);
        HideEntity(entity.Id, userData);
    }

    /// <summary>Hides every entity with the shutdown flag, releases every instance and forgets pending loads.</summary>
    public void Shutdown()
    {
        IsShuttingDown = true;
        try
        {
            foreach (var entity in entities.Values.ToArray())
                Hide(entity, isShutdown: true, null);
            foreach (var group in groups.Values)
            {
                foreach (var (asset, entity) in group.DrainPool())
                    Release(asset, entity);
            }
            loading.Clear();
            releaseOnLoad.Clear();
        }
        finally
        {
            IsShuttingDown = false;
        }
    }

    private void OnLoaded(string path, object asset, float seconds, object? userData)
    {
        int id = (int)userData!;
        if (!loading.Remove(id, out var show))
        {
            // Hidden while loading: the caller no longer wants it.
            releaseOnLoad.Remove(id);
            resources.UnloadAsset(asset);
            return;
        }
        Entity? entity;
        try
        {
            var instance = Helper.InstantiateEntity(asset);
            entity = Helper.CreateEntity(instance, show.Group, show.UserData);
            if (entity == null && instance is SceneObject orphan)
                SceneObject.Destroy(orphan);
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException)
        {
            resources.UnloadAsset(asset);
            Fail(id, show, e.Message);
            return;
        }
        if (entity == null)
        {
            resources.UnloadAsset(asset);
            Fail(id, show, "Can not create entity in entity helper.");
            return;
        }
        assetOfInstance[entity] = asset;
        Show(id, show.Asset, show.Group, entity, isNewInstance: true, seconds, show.UserData);
    }

    private void OnLoadFailed(string path, string message, object? userData)
    {
        int id = (int)userData!;
        if (!loading.Remove(id, out var show))
        {
            releaseOnLoad.Remove(id);
            return;
        }
        Fail(id, show, message);
    }

    private void Fail(int id, PendingShow show, string message) =>
        ShowEntityFailure?.Invoke(new ShowEntityFailureInfo(id, show.Asset, show.Group.Name, message, show.UserData));

    private void Show(int id, string asset, EntityGroup group, Entity entity, bool isNewInstance, float seconds, object? userData)
    {
        entity.OnInit(id, asset, group, isNewInstance, userData);
        entities[id] = entity;
        group.Add(entity);
        entity.OnShow(userData);
        ShowEntitySuccess?.Invoke(new ShowEntitySuccessInfo(entity, seconds, userData));
    }

    private void Hide(Entity entity, bool isShutdown, object? userData)
    {
        int id = entity.Id;
        entities.Remove(id);
        var group = entity.EntityGroup!;
        group.Remove(entity);
        entity.OnHide(isShutdown, userData);
        var asset = assetOfInstance[entity];
        if (isShutdown)
        {
            Release(asset, entity);
            return;
        }
        foreach (var (oldAsset, old) in group.Unspawn(entity.EntityAssetName, asset, entity))
            Release(oldAsset, old);
    }

    private void Release(object asset, Entity entity)
    {
        assetOfInstance.Remove(entity);
        try
        {
            entity.OnRecycle();
        }
        finally
        {
            Helper.ReleaseEntity(asset, entity.SceneObject);
        }
    }

    private sealed record PendingShow(string Asset, EntityGroup Group, object? UserData);
}
