using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>The front door to scene loading: plain calls that do nothing without a <see cref="SceneSystem"/>, and awaitable forms.</summary>
public static class SceneLoader
{
    /// <summary>Loads the scene; nothing without a scene system.</summary>
    public static void LoadScene(string sceneName, Action? onSuccess, Action<float>? onProgress) =>
        SceneSystem.Current?.LoadScene(sceneName, onSuccess, onProgress);

    /// <summary>
    /// Completes when the scene has loaded; faults when it cannot load or no scene system exists; cancelling ends
    /// the wait at once, and the scene is unloaded again once it has loaded.
    /// </summary>
    public static Task LoadSceneAsync(string sceneName, IProgress<float>? progress = null, CancellationToken cancellationToken = default)
    {
        var system = SceneSystem.Current;
        if (system == null)
            return Task.FromException(new GameLogicException("载入场景" + sceneName + "失败: 没有 SceneSystem"));
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            Start(system, source);
        }
        catch (GameLogicException e)
        {
            return Task.FromException(new GameLogicException("载入场景" + sceneName + "失败: " + e.Message));
        }
        return source.WithCancellation(cancellationToken);

        void Start(SceneSystem system, TaskCompletionSource source) => system.LoadScene(
            sceneName,
            () =>
            {
                if (cancellationToken.IsCancellationRequested)
                    SceneSystem.Current?.UnloadScene(sceneName, null);
                else
                    source.TrySetResult();
            },
            progress == null ? null : progress.Report,
            message => source.TrySetException(new GameLogicException("载入场景" + sceneName + "失败: " + message)));
    }

    /// <summary>Unloads the scene; nothing without a scene system.</summary>
    public static void UnloadScene(string sceneName) => SceneSystem.Current?.UnloadScene(sceneName, null);

    /// <summary>Completes when the scene has unloaded; at once without a scene system.</summary>
    public static Task UnloadSceneAsync(string sceneName) =>
        SceneSystem.Current is { } system ? system.UnloadSceneAsync(sceneName) : Task.CompletedTask;
}
