using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Rendering;

namespace Hunt.Game.Match;

/// <summary>
/// Loads the match scene (or a named one) through the scene loader and undoes it when removed: strips the scene's
/// hunters, unloads every scene it loaded and empties the reference pool. Tag 0, so a reload removes it.
/// </summary>
public sealed class SceneSwitchSystem : GameSystem<SceneSwitchSystem>
{
    private readonly List<string> loadedScenes = new();
    private readonly ISceneLoading loading;
    private string? currentSceneName;
    private bool isSceneLoaded;

    /// <summary>A system that loads through the game's scene loader.</summary>
    public SceneSwitchSystem()
        : this(SceneLoaderLoading.Instance)
    {
    }

    /// <summary>A system that loads through the given loader (tests pass a fake).</summary>
    public SceneSwitchSystem(ISceneLoading loading) => this.loading = loading;

    /// <summary>The scene this system loads or loaded; null after removal.</summary>
    public string? CurrentSceneName => currentSceneName;

    public bool IsSceneLoaded => isSceneLoaded;

    /// <summary>Loads the scene of the current match row.</summary>
    public Task LoadSceneAsync(CancellationToken cancellationToken)
    {
        isSceneLoaded = false;
        var row = HuntingMatchInfoSystem.CurrentNotNull.MatchTableValue
            ?? throw new GameLogicException("SceneSwitchSystem.LoadSceneAsync: the match information has no MatchTableValue");
        currentSceneName = row.Scene;
        return InternalLoadSceneAsync(cancellationToken);
    }

    /// <summary>Loads a scene by name.</summary>
    public Task LoadSceneAsync(string sceneName, CancellationToken cancellationToken)
    {
        if (string.IsNullOrEmpty(sceneName))
            throw new GameLogicException("sceneName is null or empty");
        // A new scene is not loaded yet: a removal before it finishes must not unload it as if it were.
        isSceneLoaded = false;
        currentSceneName = sceneName;
        return InternalLoadSceneAsync(cancellationToken);
    }

    public async Task InternalLoadSceneAsync(CancellationToken cancellationToken)
    {
        string name = currentSceneName!;
        await loading.LoadSceneAsync(name, cancellationToken);
        loadedScenes.Add(name);
        if (!Available)
        {
            // Removed while loading: nobody else will unload what finished after the removal.
            Unload(name);
            return;
        }
        if (name == currentSceneName)
            isSceneLoaded = true;
        ReferencePool.ClearAll();
        ShadowMapCacheManager.Current?.EnableShadowCache();
    }

    /// <summary>Scenes this system finished loading and has not unloaded.</summary>
    public IReadOnlyList<string> LoadedScenes => loadedScenes;

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        if (UniqueSceneElement<SceneParameters>.Current is { } parameters)
        {
            foreach (var hunter in parameters.Hunters)
                hunter.RemoveAllComponents();
        }
        // Every scene this system finished loading goes, not only the last one named.
        foreach (var name in loadedScenes.ToArray())
            Unload(name);
        currentSceneName = null;
        isSceneLoaded = false;
        ReferencePool.ClearAll();
    }

    private void Unload(string name)
    {
        loading.UnloadScene(name);
        loadedScenes.Remove(name);
    }
}
