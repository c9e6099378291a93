using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>A test node: loads one scene by name when entered and stays the running node.</summary>
[FlowNodeInfo("Load Single Scene", "", 200)]
public sealed class LoadSingleSceneNode : FlowNode
{
    /// <summary>The name of the scene to load.</summary>
    [Authored]
    private string sceneName = "";

    public string SceneName
    {
        get => sceneName;
        set => sceneName = value ?? "";
    }

    /// <summary>The load task of the last enter; faults when the scene cannot be loaded.</summary>
    public Task? LoadTask { get; private set; }

    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        LoadTask = LoadAsync();
        LoadTask.Forget();
    }

    /// <summary>Loads the scene; the node does not leave through a port.</summary>
    public async Task LoadAsync()
    {
        await SceneLoader.LoadSceneAsync(sceneName);
        GameLog.Info.Input("scene " + sceneName + " loaded by flow node " + Name);
    }
}
