using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>
/// Loads scenes (".scene.json" assets, each optionally over a built ".scene" environment) additively into the world and unloads them by asset path. Each request ends
/// in exactly one success or failure event, raised during a later <see cref="Update"/>; a loading scene reports
/// its progress every update. The last scene loaded becomes the world's active scene.
/// </summary>
public sealed class SceneManager
{
    private readonly ResourceManager resources;
    private readonly Dictionary<string, LoadedScene> loaded = new(StringComparer.Ordinal);
    private readonly List<string> loadOrder = new();
    private readonly Dictionary<string, object?> loading = new(StringComparer.Ordinal);
    private readonly List<Action> queued = new();

    /// <summary>A manager loading scene assets through the resources.</summary>
    public SceneManager(ResourceManager resources) => this.resources = resources;

    /// <summary>Raised when a scene has loaded and placed its objects.</summary>
    public event Action<LoadSceneSuccessInfo>? LoadSceneSuccess;

    /// <summary>Raised when a scene could not be loaded.</summary>
    public event Action<LoadSceneFailureInfo>? LoadSceneFailure;

    /// <summary>Raised with the progress of a scene load.</summary>
    public event Action<LoadSceneUpdateInfo>? LoadSceneUpdate;

    /// <summary>Raised when a scene has been unloaded.</summary>
    public event Action<UnloadSceneSuccessInfo>? UnloadSceneSuccess;

    /// <summary>Raised when a scene could not be unloaded.</summary>
    public event Action<UnloadSceneFailureInfo>? UnloadSceneFailure;

    /// <summary>Asset paths of the loaded scenes, in load order.</summary>
    public IReadOnlyList<string> LoadedSceneAssetNames => loadOrder;

    /// <summary>True when the scene is loaded.</summary>
    public bool SceneIsLoaded(string sceneAssetName) => loaded.ContainsKey(sceneAssetName);

    /// <summary>True while the scene is loading.</summary>
    public bool SceneIsLoading(string sceneAssetName) => loading.ContainsKey(sceneAssetName);

    /// <summary>The root objects a loaded scene placed; empty when it is not loaded.</summary>
    public IReadOnlyList<SceneObject> GetSceneRoots(string sceneAssetName) =>
        loaded.TryGetValue(sceneAssetName, out var scene) ? scene.Roots : [];

    /// <summary>Starts loading a scene; loading one that is loaded or loading fails through the failure event.</summary>
    public void LoadScene(string sceneAssetName, int priority = 0, object? userData = null)
    {
        sceneAssetName ??= "";
        if (loaded.ContainsKey(sceneAssetName) || loading.ContainsKey(sceneAssetName))
        {
            string why = loaded.ContainsKey(sceneAssetName) ? "is already loaded" : "is being loaded";
            queued.Add(() => LoadSceneFailure?.Invoke(new LoadSceneFailureInfo(sceneAssetName, $"Scene asset '{sceneAssetName}' {why}.", userData)));
            return;
        }
        loading.Add(sceneAssetName, userData);
        resources.LoadAsset(sceneAssetName, typeof(SceneAsset), priority, OnLoaded, OnLoadFailed, userData);
    }

    /// <summary>Unloads a loaded scene: its objects are destroyed at the end of the frame and the event follows.</summary>
    public void UnloadScene(string sceneAssetName, object? userData = null)
    {
        sceneAssetName ??= "";
        if (!loaded.Remove(sceneAssetName, out var scene))
        {
            queued.Add(() => UnloadSceneFailure?.Invoke(new UnloadSceneFailureInfo(sceneAssetName, $"Scene asset '{sceneAssetName}' is not loaded.", userData)));
            return;
        }
        loadOrder.Remove(sceneAssetName);
        foreach (var root in scene.Roots)
            SceneObject.Destroy(root);
        resources.UnloadAsset(scene.Asset);
        resources.UnloadAsset(scene.Environment);
        // The scene's sun goes with it; nothing else may keep lighting with a destroyed light.
        if (scene.Sun != null && RenderSettings.Sun == scene.Sun)
            RenderSettings.Sun = null;
        if (World.Current is { } world && world.ActiveSceneName == scene.Asset.Name)
            world.ActiveSceneName = loadOrder.Count > 0 ? loaded[loadOrder[^1]].Asset.Name : "Launch";
        queued.Add(() => UnloadSceneSuccess?.Invoke(new UnloadSceneSuccessInfo(sceneAssetName, userData)));
    }

    /// <summary>Reports progress of loading scenes and raises the events queued since the last update.</summary>
    public void Update()
    {
        foreach (var (name, userData) in loading.ToArray())
            LoadSceneUpdate?.Invoke(new LoadSceneUpdateInfo(name, 0f, userData));
        var batch = queued.ToArray();
        queued.Clear();
        foreach (var raise in batch)
        {
            try
            {
                raise();
            }
            catch (Exception e)
            {
                World.ExceptionReporter(e, "scene event handler");
            }
        }
    }

    /// <summary>Forgets every scene (their objects go with the world) and pending request.</summary>
    public void Shutdown()
    {
        loaded.Clear();
        loadOrder.Clear();
        loading.Clear();
        queued.Clear();
    }

    private void OnLoaded(string path, object asset, float seconds, object? userData)
    {
        if (!loading.ContainsKey(path))
        {
            resources.UnloadAsset(asset);
            return;
        }
        if (asset is not SceneAsset scene)
        {
            loading.Remove(path);
            resources.UnloadAsset(asset);
            RaiseFailure(path, $"'{path}' is not a scene", userData);
            return;
        }
        if (scene.EnvironmentAssetName is not { } environment)
        {
            Place(path, scene, null, seconds, userData);
            return;
        }
        resources.LoadAsset(
            environment,
            typeof(Hunt.Engine.BuiltScene),
            0,
            (_, built, more, _) => Place(path, scene, built, seconds + more, userData),
            (_, message, _) =>
            {
                if (!loading.Remove(path))
                    return;
                resources.UnloadAsset(scene);
                RaiseFailure(path, $"environment '{environment}' of '{path}': {message}", userData);
            },
            userData);
    }

    private void Place(string path, SceneAsset scene, object? environment, float seconds, object? userData)
    {
        if (!loading.Remove(path))
        {
            resources.UnloadAsset(scene);
            resources.UnloadAsset(environment);
            return;
        }
        var roots = new List<SceneObject>();
        Light? sun = null;
        var before = RenderSettings.Sun;
        try
        {
            if (environment != null)
            {
                if (environment is not Hunt.Engine.BuiltScene built)
                    throw new InvalidDataException($"'{scene.EnvironmentAssetName}' is not a built scene");
                var world = World.Current ?? throw new InvalidOperationException("there is no world to place the scene in");
                roots.AddRange(BuiltSceneLoader.Instantiate(built, world, resources.Types.SceneBehaviours).Where(o => o.Transform.Parent == null));
                if (RenderSettings.Sun != before)
                    sun = RenderSettings.Sun;
            }
            foreach (var template in scene.Roots)
                roots.Add(template.Instantiate());
        }
        catch (Exception e)
        {
            // Bad content fails as InvalidDataException; anything else is a fault of the code placing it, reported
            // as one, and the scene still fails so whoever waits for it hears.
            if (e is not (InvalidDataException or InvalidOperationException))
                World.ExceptionReporter(e, $"placing scene '{path}'");
            foreach (var root in roots)
                SceneObject.Destroy(root);
            RenderSettings.Sun = before;
            resources.UnloadAsset(scene);
            resources.UnloadAsset(environment);
            RaiseFailure(path, e is InvalidDataException or InvalidOperationException ? e.Message : $"{e.GetType().Name}: {e.Message}", userData);
            return;
        }
        loaded.Add(path, new LoadedScene(scene, environment, roots, sun));
        loadOrder.Add(path);
        if (World.Current is { } current)
            current.ActiveSceneName = scene.Name;
        LoadSceneUpdate?.Invoke(new LoadSceneUpdateInfo(path, 1f, userData));
        LoadSceneSuccess?.Invoke(new LoadSceneSuccessInfo(path, seconds, userData));
    }

    private void OnLoadFailed(string path, string message, object? userData)
    {
        loading.Remove(path);
        RaiseFailure(path, message, userData);
    }

    private void RaiseFailure(string path, string message, object? userData) =>
        LoadSceneFailure?.Invoke(new LoadSceneFailureInfo(path, message, userData));

    private sealed record LoadedScene(SceneAsset Asset, object? Environment, List<SceneObject> Roots, Light? Sun);
}
