namespace Hunt.Game.Match;

/// <summary>What the scene switch needs of scene loading: an awaitable load and an unload, by scene name.</summary>
public interface ISceneLoading
{
    Task LoadSceneAsync(string sceneName, CancellationToken cancellationToken);

    void UnloadScene(string sceneName);
}
