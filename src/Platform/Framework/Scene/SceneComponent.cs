using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>The framework's scene component: the scene manager on a scene object, updated before game components.</summary>
public class SceneComponent : FrameworkComponent
{
    private SceneManager? manager;

    /// <summary>The manager; made over the resource component on the same object unless <see cref="Init"/> ran first.</summary>
    public SceneManager Manager => manager ??= new SceneManager(
        (GetComponent<ResourceComponent>() ?? throw new InvalidOperationException("SceneComponent needs a ResourceComponent on its object, or an Init call with the resource manager")).Manager);

    // Before the resource component, so a scene reports its progress before the update that finishes its load.
    public override int ExecutionOrder => -1150;

    /// <summary>Creates the manager over the resources.</summary>
    public void Init(ResourceManager resources) => manager = new SceneManager(resources);

    /// <summary>See <see cref="SceneManager.LoadScene"/>.</summary>
    public void LoadScene(string sceneAssetName, int priority, object? userData) => Manager.LoadScene(sceneAssetName, priority, userData);

    /// <summary>See <see cref="SceneManager.UnloadScene"/>.</summary>
    public void UnloadScene(string sceneAssetName, object? userData = null) => Manager.UnloadScene(sceneAssetName, userData);

    /// <summary>See <see cref="SceneManager.SceneIsLoaded"/>.</summary>
    public bool SceneIsLoaded(string sceneAssetName) => Manager.SceneIsLoaded(sceneAssetName);

    protected override void Update() => manager?.Update();

    protected override void OnDestroy()
    {
        manager?.Shutdown();
        base.OnDestroy();
    }
}
