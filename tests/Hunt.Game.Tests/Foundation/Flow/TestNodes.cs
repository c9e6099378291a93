using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Flow;

/// <summary>A node that records its enters and exits.</summary>
public class StepNode : FlowNode
{
    public List<string> Log { get; set; } = new();

    /// <summary>Authored: leave through this port as soon as entered (-1 stays).</summary>
    public int exitOnEnter = -1;

    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        Log.Add("enter " + Name);
        if (exitOnEnter >= 0)
            ExitNode(exitOnEnter, userData);
    }

    public override void OnExit()
    {
        base.OnExit();
        Log.Add("exit " + Name);
    }
}

/// <summary>A second node class, to switch to by type.</summary>
public sealed class OtherNode : StepNode
{
}

/// <summary>A node that tries to leave again while it is being switched away from.</summary>
public sealed class ExitInExitNode : StepNode
{
    public override void OnExit()
    {
        base.OnExit();
        ExitNode(0, null);
    }
}

public static class Graphs
{
    /// <summary>A graph over the nodes, entrance the first, each node's log shared, initialised.</summary>
    public static FlowGraph Of(List<string> log, params StepNode[] nodes)
    {
        foreach (var n in nodes)
            n.Log = log;
        var graph = new FlowGraph { Name = "G", FlowNodes = nodes.Cast<FlowNode>().ToList(), EntranceNode = nodes.Length > 0 ? nodes[0] : null };
        graph.Init();
        return graph;
    }

    public static T Node<T>(string name, params FlowNode?[]? ports)
        where T : StepNode, new() => new() { Name = name, PortConnectFlowNodes = ports };
}
