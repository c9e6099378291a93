using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>The framework's resource component: finishes pending loads each frame, before game components update.</summary>
public class ResourceComponent : FrameworkComponent
{
    private ResourceManager? manager;

    /// <summary>The resource manager; by default it reads the built content folder next to the program.</summary>
    public ResourceManager Manager
    {
        get => manager ??= new ResourceManager(new FolderResourceStore(FolderResourceStore.DefaultContentRoot));
        set => manager = value ?? throw new ArgumentNullException(nameof(value));
    }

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
