using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>
/// One function-occupy clip while its timeline plays: starts its function at the clip's start and, while the
/// function is unfinished, holds the timeline at the clip's end.
/// </summary>
public sealed class FunctionOccupyBehaviour : PlayableBehaviour
{
    public FunctionOccupyBehaviour(uint functionId, object? handler, double clipStartTime, double clipEndTime)
    {
        FunctionId = functionId;
        Handler = handler;
        ClipStartTime = clipStartTime;
        ClipEndTime = clipEndTime;
    }

    public uint FunctionId { get; }

    public object? Handler { get; }

    /// <summary>The handler as a receiver; null when missing or not one.</summary>
    public ITimelineFunctionReceiver? Receiver => ExposedReference.As<ITimelineFunctionReceiver>(Handler);

    public FunctionOccupyStatus OccupyStatus { get; private set; } = FunctionOccupyStatus.NotExecute;

    public double ClipStartTime { get; }

    public double ClipEndTime { get; }

    public Playable SelfPlayable { get; private set; }

    public Playable RootPlayable { get; private set; }

    /// <summary>Order of registration, the tie-break when two clips end together.</summary>
    internal long RegistrationOrder { get; set; }

    public override void OnGraphStart(Playable playable)
    {
        SelfPlayable = playable;
        RootPlayable = playable.Graph?.GetRootPlayable(0) ?? Playable.Null;
        if (Application.IsPlaying)
            FunctionOccupySystem.RegisterBehaviour(this);
    }

    public override void OnGraphStop(Playable playable)
    {
        if (Application.IsPlaying)
            FunctionOccupySystem.UnRegisterBehaviour(this);
    }

    /// <summary>Starts the function once, from <see cref="FunctionOccupyStatus.NotExecute"/>.</summary>
    public void TryFunctionStart()
    {
        if (OccupyStatus != FunctionOccupyStatus.NotExecute)
            return;
        OccupyStatus = FunctionOccupyStatus.Executing;
        Receiver?.TimelineOnFunctionStart(FunctionId);
    }

    /// <summary>Holds the timeline at the clip's end (speed 0) when the function is unfinished; true when it did.</summary>
    public bool TryOccupyTimeline(Playable root)
    {
        if (OccupyStatus == FunctionOccupyStatus.Pausing)
            return false;
        var receiver = Receiver;
        if (receiver == null || receiver.TimelineIsFunctionOccupyComplete(FunctionId))
            return false;
        root.Speed = 0d;
        root.Time = ClipEndTime;
        OccupyStatus = FunctionOccupyStatus.Pausing;
        return true;
    }

    /// <summary>Ends the hold when the function is finished; true when it did.</summary>
    public bool TryCompleteOccupying()
    {
        if (OccupyStatus != FunctionOccupyStatus.Pausing)
            throw new GameLogicException("当前状态不是pausing");
        var receiver = Receiver;
        if (receiver != null && !receiver.TimelineIsFunctionOccupyComplete(FunctionId))
            return false;
        OccupyStatus = FunctionOccupyStatus.ExecuteComplete;
        return true;
    }
}
