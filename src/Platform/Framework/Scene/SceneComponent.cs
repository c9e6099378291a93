using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>The framework's scene component: the scene manager on a scene object, updated before game components.</summary>
public class SceneComponent : Component
{
    private SceneManager? manager;

    /// <summary>The manager; <see cref="Init"/> must have run.</summary>
    public SceneManager Manager => manager ?? throw new InvalidOperationException("SceneComponent.Init has not run: give it the resource manager first");

    // Before the resource component, so a scene reports its progress before the update that finishes its load.
    public override int ExecutionOrder => -1150;

    /// <summary>Creates the manager over the resources.</summary>
    public void Init(ResourceManager resources) => manager = new SceneManager(resources);

    /// <summary>See <see cref="SceneManager.LoadScene"/>.</summary>
    public void LoadScene(string sceneAssetName, int priority, object? userData) => Manager.LoadScene(sceneAssetName, priority, userData);

    /// <summary>See <see cref="SceneManager.UnloadScene"/>.</summary>
    public void UnloadScene(string sceneAssetName, object? userData = null) => Manager.UnloadScene(sceneAssetName, userData);

    public bool SceneIsLoaded(string sceneAssetName) => Manager.SceneIsLoaded(sceneAssetName);

    protected override void Update() => manager?.Update();

    protected override void OnDestroy() => manager?.Shutdown();
}
