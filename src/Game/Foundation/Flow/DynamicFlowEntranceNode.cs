using Hunt.Game.Shell;

namespace Hunt.Game.Foundation;

/// <summary>
/// The game flow's way into the downloaded code: the home, chapter and match nodes live there, and entering this
/// node hands the running graph over to them.
/// </summary>
[FlowNodeInfo("Downloaded Flow Entrance", "", 200)]
public sealed class DynamicFlowEntranceNode : FlowNode
{
    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        DynamicCodeBridge.EnterDynamicFlow(this);
    }
}
