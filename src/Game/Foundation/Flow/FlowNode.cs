using System.Collections;
using System.Globalization;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>
/// One step of a flow graph. A node runs from <see cref="OnEnter"/> until it leaves through a port
/// (<see cref="ExitNode"/>) or the graph switches away; its token and routines end when it exits.
/// Node work must honour <see cref="NodeCancellationToken"/>: a node entered again is available again, and a stale
/// task of its earlier run would otherwise leave the new run.
/// </summary>
public abstract class FlowNode : DataAsset
{
    /// <summary>The next node of each output port (may be null, elements may be null); authored.</summary>
    [Authored]
    private FlowNode?[]? portConnectFlowNodes;

    private bool isAvailable;
    private CancellationTokenSource? nodeCancellationTokenSource;
    private object? currentUserData;
    private int? allRunningRoutineUniqueId;

    /// <summary>The graph the node belongs to; set by <see cref="FlowGraph.Init"/>.</summary>
    public FlowGraph? OwnerGraph { get; internal set; }

    public FlowNode?[]? PortConnectFlowNodes
    {
        get => portConnectFlowNodes;
        set => portConnectFlowNodes = value;
    }

    /// <summary>The node that was running when this one was entered by a switch.</summary>
    public FlowNode? PreviousNode { get; internal set; }

    /// <summary>True from enter until exit.</summary>
    public bool IsAvailable => isAvailable;

    /// <summary>True only while this node's exit runs during a switch.</summary>
    public bool IsExiting { get; internal set; }

    /// <summary>The routine group id of the node's routines; null until the first routine.</summary>
    public int? RoutineGroupId => allRunningRoutineUniqueId;

    /// <summary>Marks the node running with its user data; overrides call it first.</summary>
    public virtual void OnEnter(object? userData)
    {
        isAvailable = true;
        currentUserData = userData;
    }

    /// <summary>Ends the node's run: token cancelled, data dropped, routines stopped; overrides call it.</summary>
    public virtual void OnExit()
    {
        isAvailable = false;
        if (nodeCancellationTokenSource != null)
        {
            nodeCancellationTokenSource.Cancel();
            nodeCancellationTokenSource.Dispose();
        }
        nodeCancellationTokenSource = null;
        currentUserData = null;
        if (allRunningRoutineUniqueId is { } group)
        {
            CoroutineUtility.StopCoroutine(group);
            allRunningRoutineUniqueId = null;
        }
    }

    /// <summary>Leaves through a port; the next node is entered with the user data. Nothing once exited.</summary>
    public void ExitNode(int portIndex, object? userData = null)
    {
        if (IsExiting)
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "节点在退出时,不允许再次执行{0}方法,{1} {2}", nameof(ExitNode), GetType().FullName, InstanceId));
        if (isAvailable)
            OwnerGraph?.FlowToNextNode(this, portIndex, userData);
    }

    /// <summary>The user data as a T; null when there is none or it is of another type.</summary>
    public T? GetUserData<T>()
        where T : class => currentUserData as T;

    /// <summary>A token cancelled when the node exits; a new run gets a new token.</summary>
    public CancellationToken NodeCancellationToken() => (nodeCancellationTokenSource ??= new CancellationTokenSource()).Token;

    /// <summary>Runs a routine that is stopped when the node exits.</summary>
    public RoutineHandle StartNodeCoroutine(IEnumerator routine)
    {
        allRunningRoutineUniqueId ??= UniqueIdGenerator.GetUniqueId();
        return CoroutineUtility.StartCoroutine(routine, allRunningRoutineUniqueId.Value);
    }
}
