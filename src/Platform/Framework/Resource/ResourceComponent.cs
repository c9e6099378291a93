using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>The framework's resource component: finishes pending loads each frame, before game components update.</summary>
public class ResourceComponent : FrameworkComponent
{
    /// <summary>The folder of downloaded resources below the data folder.</summary>
    public const string ReadWriteFolderName = "Resources";

    private ResourceManager? manager;
    private ResourceUpdater? updater;

    /// <summary>
    /// The resource manager; by default it reads the built content folder next to the program, with the resources
    /// downloaded into the data folder's "Resources" folder in front of it.
    /// </summary>
    public ResourceManager Manager
    {
        get => manager ??= new ResourceManager(new UpdatableResourceStore(FolderResourceStore.DefaultContentRoot, Path.Combine(Application.PersistentDataPath, ReadWriteFolderName)));
        set
        {
            manager = value ?? throw new ArgumentNullException(nameof(value));
            updater = null;
        }
    }

    /// <summary>How resources are found: shipped only, or updated from the content network.</summary>
    public ResourceMode ResourceMode { get; set; } = ResourceMode.Package;

    /// <summary>The updater of an updatable store; null when the resources come from a store that cannot be updated.</summary>
    public ResourceUpdater? ResourceUpdater =>
        updater ??= Manager.Store is UpdatableResourceStore store ? new ResourceUpdater(store, Manager) : null;

    /// <summary>Runs before the lightweight manager and the game's components.</summary>
    public override int ExecutionOrder => -1100;

    /// <summary>The resource manager's internal resource version.</summary>
    public int InternalResourceVersion => Manager.InternalResourceVersion;

    /// <summary>See <see cref="ResourceManager.LoadAsset"/>.</summary>
    public void LoadAsset(string assetPath, Type? assetType, int priority, Action<string, object, float, object?> onSuccess, Action<string, string, object?> onFailure, object? userData = null) =>
        Manager.LoadAsset(assetPath, assetType, priority, onSuccess, onFailure, userData);

    /// <summary>See <see cref="ResourceManager.UnloadAsset"/>.</summary>
    public void UnloadAsset(object? asset) => Manager.UnloadAsset(asset);

    protected override void Update() => Manager.Update();

    protected override void OnDestroy()
    {
        manager?.Shutdown();
        base.OnDestroy();
    }
}
