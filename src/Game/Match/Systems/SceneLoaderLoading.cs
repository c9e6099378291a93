/*
 * Forwards scene loads and unloads to the static loader; SceneSwitchSystem's parameterless
 * constructor uses it.
 */
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Scene loading through the game's <see cref="SceneLoader"/>.</summary>
public sealed class SceneLoaderLoading : ISceneLoading
{
    public static readonly SceneLoaderLoading Instance = new();

    /// <summary>
    /// Hands back the loader's own task, so a failed load surfaces where SceneSwitchSystem awaits
    /// it.
    /// </summary>
    public Task LoadSceneAsync(string sceneName, CancellationToken cancellationToken) => SceneLoader.LoadSceneAsync(sceneName, null, cancellationToken);

    public void UnloadScene(string sceneName) => SceneLoader.UnloadScene(sceneName);
}
