/*
 * Tests how a FlowGraph moves between nodes, refuses wrong moves, clones itself and cleans up
 * after a node. Graphs.Node builds nodes whose ports are the nodes they lead to, and Graphs.Of
 * makes the first one the entrance, shares one log among them and initialises the graph. The tests
 * then call Run, leave nodes with ExitNode or DirectSwitchToNode, and compare the running node and
 * the order of the log lines.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Flow;

public sealed class FlowGraphTests : IDisposable
{
    private readonly GameFixture f = new();
    private readonly List<string> log = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void AGraphRunsFromItsEntranceNodeToNodeWithTheUserDataAndThePreviousChain()
    {
        // The nodes are built from last to first because each takes its following nodes as ports.
        var c = Graphs.Node<StepNode>("C");
        var b = Graphs.Node<StepNode>("B", c);
        var a = Graphs.Node<StepNode>("A", b);
        var graph = Graphs.Of(log, a, b, c);
        graph.Run();
        a.ExitNode(0, "to b");

        Assert.Same(b, graph.RunningFlowNode);
        Assert.Equal("to b", b.GetUserData<string>());
        // User data asked for as another type gives null instead of a cast error; the same holds
        // for the number 5 read as a string further down.
        Assert.Null(b.GetUserData<List<int>>());
        Assert.Same(a, b.PreviousNode);
        Assert.Null(a.PreviousNode);

        b.ExitNode(0, 5);
        Assert.Same(b, c.PreviousNode);
        Assert.Null(c.GetUserData<string>());
        Assert.Equal(["enter A", "exit A", "enter B", "exit B", "enter C"], log);
    }

    [Fact]
    public void LeavingANodeWithoutPortsEndsTheFlowAndKeepsItsPreviousNode()
    {
        var b = Graphs.Node<StepNode>("B", []);
        var a = Graphs.Node<StepNode>("A", b);
        var graph = Graphs.Of(log, a, b);
        graph.Run();
        a.ExitNode(0);
        b.ExitNode(0);

        Assert.Null(graph.RunningFlowNode);
        Assert.Same(a, b.PreviousNode);
        Assert.False(b.IsAvailable);
        // The flow has already ended, so this second exit must do nothing; the log below gains no
        // line from it.
        b.ExitNode(0);
        Assert.Equal(["enter A", "exit A", "enter B", "exit B"], log);
    }

    [Fact]
    public void AnUnconnectedPortLogsAndTheNodeStays()
    {
        var b = Graphs.Node<StepNode>("B");
        // Port 0 leads to B and port 1 exists but is null. Leaving by port 1 logs an error and
        // stays on A, while port 2 lies outside the array and throws.
        var a = Graphs.Node<StepNode>("A", b, null);
        var graph = Graphs.Of(log, a, b);
        graph.Run();
        a.ExitNode(1);

        Assert.Same(a, graph.RunningFlowNode);
        Assert.Contains("节点A在端口1没有下一个节点了", f.Errors);
        Assert.Throws<IndexOutOfRangeException>(() => a.ExitNode(2));
        Assert.Same(a, graph.RunningFlowNode);
    }

    [Fact]
    public void AGraphWithoutEntranceLogsAndRunsNothing()
    {
        // With no nodes given, Graphs.Of leaves the entrance null.
        var graph = Graphs.Of(log);
        graph.Run();

        Assert.Null(graph.RunningFlowNode);
        Assert.Equal(["游戏流程图G没有进入节点"], f.Errors);
    }

    [Fact]
    public void LeavingFromInsideItsOwnExitThrowsNamingExitNodeAndDoesNotStayExiting()
    {
        var a = Graphs.Node<ExitInExitNode>("A");
        var other = Graphs.Node<OtherNode>("O");
        var graph = Graphs.Of(log, a, other);
        graph.Run();

        // The switch makes A exit, and A's OnExit calls ExitNode again, which is refused. The
        // exiting flag must be false afterwards even though an exception cut the exit short.
        var e = Assert.Throws<GameLogicException>(() => graph.DirectSwitchToNode<OtherNode>(null));
        Assert.Equal($"节点在退出时,不允许再次执行ExitNode方法,{typeof(ExitInExitNode).FullName} {a.InstanceId}", e.Message);
        Assert.False(a.IsExiting);
    }

    [Fact]
    public void LeavingANodeThatIsNotRunningNamesTheNamespacesOfBothClasses()
    {
        var b = Graphs.Node<OtherNode>("B");
        var a = Graphs.Node<StepNode>("A", b);
        var graph = Graphs.Of(log, a, b);
        graph.Run();

        // A is running, so B may not be named as the node being left. The message prints the
        // namespaces of the two classes, which is why the same text appears in it twice.
        var e = Assert.Throws<GameLogicException>(() => graph.FlowToNextNode(b, 0, null));
        Assert.Equal("改变流程节点时,运行节点Hunt.Game.Tests.Foundation.Flow不是流出节点Hunt.Game.Tests.Foundation.Flow", e.Message);
    }

    [Fact]
    public void DirectSwitchTakesTheFirstNodeOfTheClassAndDoesNothingWhenItRuns()
    {
        var o1 = Graphs.Node<OtherNode>("O1");
        var o2 = Graphs.Node<OtherNode>("O2");
        var a = Graphs.Node<StepNode>("A");
        var graph = Graphs.Of(log, a, o1, o2);
        graph.Run();
        graph.DirectSwitchToNode<OtherNode>("x");
        // O1 already runs, so this call is ignored: its user data stays "x" and the log gets no
        // second enter.
        graph.DirectSwitchToNode<OtherNode>("y");

        Assert.Same(o1, graph.RunningFlowNode);
        Assert.Equal("x", o1.GetUserData<string>());
        Assert.Equal(["enter A", "exit A", "enter O1"], log);
    }

    [Fact]
    public void ACloneHasItsOwnNodesWithPortsRebuiltAndNullsKept()
    {
        var c = Graphs.Node<StepNode>("C", []);
        var b = Graphs.Node<StepNode>("B", c, null);
        var a = Graphs.Node<StepNode>("A", b, c);
        // A non-default value, so the clone is shown to copy authored fields; it causes no exit
        // here because neither graph is run.
        a.exitOnEnter = 0;
        var graph = Graphs.Of(log, a, b, c);

        var clone = graph.DeepClone();

        Assert.Equal("G_Runtime", clone.Name);
        Assert.Equal(3, clone.FlowNodes.Count);
        Assert.Empty(clone.FlowNodes.Intersect(graph.FlowNodes));
        // A has ports to B and C, B has C and a null, and C has none, hence 2, 2 and 0. The null
        // counts towards the length, because dropping it would shift the port numbers after it.
        Assert.Equal([2, 2, 0], clone.FlowNodes.Select(n => n.PortConnectFlowNodes!.Length));
        Assert.All(clone.FlowNodes.SelectMany(n => n.PortConnectFlowNodes!), p => Assert.DoesNotContain(p, graph.FlowNodes));
        Assert.Null(clone.FlowNodes[1].PortConnectFlowNodes![1]);
        Assert.Same(clone.FlowNodes[0], clone.EntranceNode);
        Assert.Equal(0, ((StepNode)clone.FlowNodes[0]).exitOnEnter);
        Assert.Null(clone.FlowNodes[0].OwnerGraph);
    }

    [Fact]
    public void CloningAPortThatLeavesTheGraphNamesTheNode()
    {
        // Stray is a port of A but not in the graph's node list, so the clone has no copy to
        // connect that port to.
        var stray = Graphs.Node<StepNode>("Stray");
        var graph = Graphs.Of(log, Graphs.Node<StepNode>("A", stray));

        var e = Assert.Throws<GameLogicException>(() => graph.DeepClone());
        Assert.Equal("找不到对应的flow node,name: Stray", e.Message);
    }

    [Fact]
    public void ExitCancelsTheTokenAndStopsRoutinesAndAReentryTakesANewGroup()
    {
        var b = Graphs.Node<StepNode>("B");
        var a = Graphs.Node<StepNode>("A", b);
        // A and B lead to each other, so B's port can only be set once A exists.
        b.PortConnectFlowNodes = [a];
        var graph = Graphs.Of(log, a, b);
        graph.Run();
        var token = a.NodeCancellationToken();
        var routine = a.StartNodeCoroutine(Forever());
        int? group = a.RoutineGroupId;
        f.Host.StepFrame();
        Assert.True(Routines.IsRunning(routine));

        a.ExitNode(0);
        Assert.True(token.IsCancellationRequested);
        Assert.False(Routines.IsRunning(routine));
        Assert.Null(a.RoutineGroupId);

        b.ExitNode(0);
        // Starting a routine after re-entry gives A a new group, and its token must be a fresh
        // one, since the first stays cancelled.
        a.StartNodeCoroutine(Forever());
        Assert.NotEqual(group, a.RoutineGroupId);
        Assert.False(a.NodeCancellationToken().IsCancellationRequested);
    }

    /// <summary>
    /// Never ends by itself, so a routine that has stopped was stopped by the node's exit.
    /// </summary>
    private static System.Collections.IEnumerator Forever()
    {
        while (true)
            yield return null;
    }
}
