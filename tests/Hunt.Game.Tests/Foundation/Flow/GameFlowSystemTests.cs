/*
 * Tests GameFlowSystem, which loads the game's flow graph asset, runs it and exposes the current
 * node through static members. The constructor registers the node classes and stores a small
 * graph; each test then appends the system and passes its StartTask to the fixture's Run. Before
 * the start completes, after the flow has ended and after a failed load, the current node is null.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Flow;

public sealed class GameFlowSystemTests : IDisposable
{
    private const string GraphPath = "Assets/Game/FlowGraph/Game.asset";
    private readonly GameFixture f;

    /// <summary>
    /// The test runner uses this public constructor; the null goes on to the fixture as its store.
    /// </summary>
    public GameFlowSystemTests() : this(null)
    {
    }

    private GameFlowSystemTests(IResourceStore? store)
    {
        // The graph JSON names these classes as text, so they are registered before the graph can
        // be loaded.
        GameAssetTypes.FlowNodes.RegisterNode<StepNode>().RegisterNode<OtherNode>();
        f = new GameFixture(store);
        // Entrance and ports are indexes into flowNodes. Boot, at 0, leaves through its port 0 on
        // entering and so reaches Home at 1, where the flow stays. No port leads to Disconnect, so
        // only a direct switch enters it.
        f.Store.Add(GraphPath, """
            {"type":"FlowGraph","name":"Game","data":{"entranceNode":0,"flowNodes":[
              {"type":"StepNode","name":"Boot","fields":{"exitOnEnter":0},"ports":[1]},
              {"type":"StepNode","name":"Home","ports":[]},
              {"type":"OtherNode","name":"Disconnect","ports":[1]}]}}
            """);
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void TheGraphAssetRunsFromItsEntranceNodeToNode()
    {
        Assert.Null(GameFlowSystem.CurrentNode);
        var system = f.Append(new GameFlowSystem());
        Assert.Null(GameFlowSystem.CurrentNode);

        _ = f.Run(system.StartTask!, "game flow start");

        // The suffix shows that the system runs a clone, so the loaded asset is not the graph
        // being changed.
        Assert.Equal("Game_Runtime", system.FlowGraph!.Name);
        Assert.Equal("Home", GameFlowSystem.CurrentNode!.Name);
        Assert.Equal("Boot", GameFlowSystem.GetCurrentNode<StepNode>()!.PreviousNode!.Name);
        Assert.Null(GameFlowSystem.GetCurrentNode<OtherNode>());
    }

    [Fact]
    public void DirectSwitchLogsOnlyWithAGraphEvenWithoutANodeOfTheClass()
    {
        GameFlowSystem.DirectSwitchToNode<OtherNode>(null);
        Assert.DoesNotContain(f.Lines(LogLevel.Info), l => l.StartsWith("立即切换到节点", StringComparison.Ordinal));

        var system = f.Append(new GameFlowSystem());
        _ = f.Run(system.StartTask!, "game flow start");
        // The graph has no node of this class: the switch is still logged, but Home keeps running.
        GameFlowSystem.DirectSwitchToNode<ExitInExitNode>(null);

        Assert.Contains("立即切换到节点 " + typeof(ExitInExitNode).FullName, f.Lines(LogLevel.Info));
        Assert.Equal("Home", GameFlowSystem.CurrentNode!.Name);
    }

    [Fact]
    public void AfterTheFlowEndedADirectSwitchEntersTheNode()
    {
        var system = f.Append(new GameFlowSystem());
        _ = f.Run(system.StartTask!, "game flow start");
        // Home has no ports, so leaving it ends the flow instead of logging an unconnected port.
        GameFlowSystem.CurrentNode!.ExitNode(0);
        Assert.Null(GameFlowSystem.CurrentNode);

        GameFlowSystem.DirectSwitchToNode<OtherNode>("lost");

        Assert.Equal("Disconnect", GameFlowSystem.CurrentNode!.Name);
        Assert.Equal("lost", GameFlowSystem.CurrentNode.GetUserData<string>());
    }

    /// <summary>
    /// Null stands for a missing asset. The other case parses as JSON, but 1e20 is far too large
    /// for an int index.
    /// </summary>
    [Theory]
    [InlineData(null, "no asset")]
    [InlineData("""{"type":"FlowGraph","data":{"entranceNode":1e20,"flowNodes":[]}}""", "entranceNode must be a whole number")]
    public async Task AMissingOrBrokenGraphFaultsTheStartNamingTheAssetInsteadOfHanging(string? content, string reason)
    {
        f.Store.Remove(GraphPath);
        if (content != null)
            f.Store.Add(GraphPath, content);
        var system = f.Append(new GameFlowSystem());
        _ = f.Run(system.StartTask!, "game flow start");

        var e = await Assert.ThrowsAsync<GameLogicException>(() => system.StartTask!);
        Assert.Equal("无法载入游戏流程图FlowGraph/Game.asset", e.Message);
        Assert.Contains(f.Reported, r => r.Contains("无法载入游戏流程图", StringComparison.Ordinal));
        Assert.Contains(f.Errors, l => l.Contains(GraphPath, StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
        Assert.Null(GameFlowSystem.CurrentNode);
    }

    [Fact]
    public void ASecondFlowSystemIsRefusedAndLoadsNothing()
    {
        var first = f.Append(new GameFlowSystem());
        // Counted after the first system has begun its load, so an equal count later shows that
        // the refused one requested nothing.
        int pending = f.Resources.Manager.PendingCount;

        Assert.ThrowsAny<Exception>(() => f.Append(new GameFlowSystem()));
        Assert.Equal(pending, f.Resources.Manager.PendingCount);
        // Lets the first system's load finish before the fixture is disposed.
        _ = f.Run(first.StartTask!, "first flow start");
    }
}
