using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Rendering;

/// <summary>A test node for the shadow cache: loads a scene (whose cache manager then takes over) and stays the running node.</summary>
[FlowNodeInfo("Test Shadow Cache", "", 200)]
public sealed class TestShadowCacheNode : FlowNode
{
    [Authored]
    private string sceneName = "";

    public string SceneName
    {
        get => sceneName;
        set => sceneName = value ?? "";
    }

    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        // Not awaited: the node never leaves, and a scene that fails to load is reported as a task fault.
        SceneLoader.LoadSceneAsync(sceneName).Forget();
    }
}
