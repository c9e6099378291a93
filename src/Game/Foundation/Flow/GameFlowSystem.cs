using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>
/// Runs the game's flow graph: on attach it loads "FlowGraph/Game.asset", clones it and enters its entrance node;
/// afterwards it answers which node runs and switches straight to a node class on request.
/// </summary>
public sealed class GameFlowSystem : GameSystem<GameFlowSystem>
{
    /// <summary>The short path of the game's flow graph.</summary>
    public const string GraphAssetPath = "FlowGraph/Game.asset";

    public override uint Tag => SystemTag.Bit0;

    /// <summary>The running clone; null until the asset has loaded and the clone has started.</summary>
    public FlowGraph? FlowGraph { get; private set; }

    /// <summary>The start task: it faults, naming the cause, when the graph cannot be loaded or entered.</summary>
    public Task? StartTask { get; private set; }

    /// <summary>The running node of the current system's graph; null without a system or graph.</summary>
    public static FlowNode? CurrentNode => Current?.FlowGraph?.RunningFlowNode;

    /// <summary>The running node as a T; null without a system or graph, or when it is no T.</summary>
    public static T? GetCurrentNode<T>()
        where T : FlowNode => CurrentNode as T;

    /// <summary>Switches the current graph to its first node of class T and logs it; nothing without a system or graph.</summary>
    public static void DirectSwitchToNode<T>(object? userData)
        where T : FlowNode
    {
        var graph = Current?.FlowGraph;
        if (graph == null)
            return;
        graph.DirectSwitchToNode<T>(userData);
        EngineLog.Info("立即切换到节点 " + typeof(T).FullName);
    }

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        StartTask = StartGameFlowAsync();
        // Fire and forget: a failure goes to the unobserved-task handler (Error channel and crash report).
        StartTask.Forget();
    }

    /// <summary>Loads, clones, links and runs the game's flow graph.</summary>
    public async Task StartGameFlowAsync()
    {
        var asset = await ResourceUtility.LoadAssetAsync<FlowGraph>(GraphAssetPath, redirect: true, CancellationToken.None)
            ?? throw new GameLogicException("无法载入游戏流程图" + GraphAssetPath);
        if (!Available)
            return;
        var graph = asset.DeepClone();
        FlowGraph = graph;
        graph.Init();
        graph.Run();
        GameLog.Info.Input("game flow " + graph.Name + " entered " + (graph.RunningFlowNode?.Name ?? "no node"));
    }
}
