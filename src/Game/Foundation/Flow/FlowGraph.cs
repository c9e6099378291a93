using System.Globalization;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>
/// The nodes of one game flow, its entrance and the one running node. The authored graph is never run: the game
/// runs a <see cref="DeepClone"/>, so run-time state lives in the clone's nodes.
/// </summary>
public sealed class FlowGraph : DataAsset
{
    /// <summary>Every node of the graph, in authored order.</summary>
    [Authored]
    private List<FlowNode> flowNodes = new();

    /// <summary>The node the graph starts in; may be missing.</summary>
    [Authored]
    private FlowNode? entranceNode;

    private FlowNode? runningFlowNode;

    public List<FlowNode> FlowNodes
    {
        get => flowNodes;
        set => flowNodes = value ?? new List<FlowNode>();
    }

    public FlowNode? EntranceNode
    {
        get => entranceNode;
        set => entranceNode = value;
    }

    /// <summary>The running node; null before <see cref="Run"/> and after the flow ended.</summary>
    public FlowNode? RunningFlowNode => runningFlowNode;

    /// <summary>Links every node to this graph.</summary>
    public void Init()
    {
        foreach (var node in flowNodes)
            node.OwnerGraph = this;
    }

    /// <summary>Enters the entrance node with no user data (a running node is not exited).</summary>
    public void Run()
    {
        if (entranceNode == null)
        {
            GameLog.Error.Input("游戏流程图" + Name + "没有进入节点");
            return;
        }
        runningFlowNode = entranceNode;
        entranceNode.PreviousNode = null;
        entranceNode.OnEnter(null);
    }

    /// <summary>Exits the running node and enters the given one (null ends the flow); the same node does nothing.</summary>
    public void SwitchRunningNode(FlowNode? node, object? userData)
    {
        if (node == runningFlowNode)
            return;
        if (node != null)
            node.PreviousNode = runningFlowNode;
        if (runningFlowNode != null)
        {
            var old = runningFlowNode;
            old.IsExiting = true;
            try
            {
                old.OnExit();
            }
            finally
            {
                // A throwing exit must not leave the node marked exiting for good.
                old.IsExiting = false;
                old.PreviousNode = null;
            }
        }
        runningFlowNode = node;
        node?.OnEnter(userData);
    }

    /// <summary>Leaves the running node through a port: the connected node is entered; no ports ends the flow.</summary>
    public void FlowToNextNode(FlowNode? node, int portIndex, object? userData)
    {
        if (node == null)
            return;
        if (node != runningFlowNode)
            throw new GameLogicException("改变流程节点时,运行节点" + runningFlowNode?.GetType().Namespace + "不是流出节点" + node.GetType().Namespace);
        var ports = node.PortConnectFlowNodes;
        if (ports is { Length: > 0 })
        {
            var next = ports[portIndex];
            if (next != null)
                SwitchRunningNode(next, userData);
            else
                GameLog.Error.Input(string.Format(CultureInfo.InvariantCulture, "节点{0}在端口{1}没有下一个节点了", node.Name, portIndex));
            return;
        }
        runningFlowNode.OnExit();
        runningFlowNode = null;
    }

    /// <summary>Switches to the first node that is a T; nothing when there is none.</summary>
    public void DirectSwitchToNode<T>(object? userData)
        where T : FlowNode
    {
        foreach (var node in flowNodes)
        {
            if (node is T)
            {
                SwitchRunningNode(node, userData);
                return;
            }
        }
    }

    /// <summary>A copy named name + "_Runtime" whose nodes are copies and whose ports point only at those copies.</summary>
    public FlowGraph DeepClone()
    {
        var clone = new FlowGraph { Name = Name + "_Runtime" };
        var copies = new List<FlowNode>(flowNodes.Count);
        foreach (var node in flowNodes)
            copies.Add(Instantiate(node));
        for (int i = 0; i < flowNodes.Count; i++)
        {
            var ports = flowNodes[i].PortConnectFlowNodes;
            if (ports is not { Length: > 0 })
                continue;
            var rebuilt = new FlowNode?[ports.Length];
            for (int k = 0; k < ports.Length; k++)
                rebuilt[k] = ports[k] == null ? null : copies[IndexOf(ports[k]!)];
            copies[i].PortConnectFlowNodes = rebuilt;
        }
        clone.flowNodes = copies;
        clone.entranceNode = entranceNode == null ? null : copies[IndexOf(entranceNode)];
        return clone;
    }

    private int IndexOf(FlowNode target)
    {
        for (int i = 0; i < flowNodes.Count; i++)
        {
            if (ReferenceEquals(flowNodes[i], target))
                return i;
        }
        throw new GameLogicException("找不到对应的flow node,name: " + target.Name);
    }
}
