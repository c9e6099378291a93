using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>A track of progress-notify clips.</summary>
public sealed class ProgressNotifyTrack : TrackAsset
{
    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner, TimelineClip clip)
    {
        if (clip.ParentTrack is not ProgressNotifyTrack)
            throw new GameLogicException("ProgressNotifyTrack 只支持ProgressNotifyTrack类型");
        if (clip.Asset is ProgressNotifyAsset progress)
        {
            progress.ClipStartTime = clip.Start;
            progress.ClipEndTime = clip.End;
        }
        return base.CreatePlayable(graph, owner, clip);
    }
}

/// <summary>A clip that reports how far its timeline has played through it.</summary>
public sealed class ProgressNotifyAsset : PlayableAsset
{
    /// <summary>The id the handler is told with. Authored.</summary>
    public QuickGuidContainer guid = new();

    /// <summary>The scene handler (an <see cref="ITimelineProgressReceiver"/>). Authored.</summary>
    public ExposedReference handlerReference = new();

    /// <summary>Shapes the reported progress; a straight line from (0, 0) to (1, 1) by default. Authored.</summary>
    public AnimationCurve animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Start of the clip being created (written by the track).</summary>
    public double ClipStartTime { get; set; }

    /// <summary>End of the clip being created (written by the track).</summary>
    public double ClipEndTime { get; set; }

    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner) =>
        graph.CreatePlayable(new ProgressNotifyBehaviour
        {
            Guid = guid,
            MonoHandler = handlerReference.Resolve(graph.Resolver),
            AnimationCurve = animationCurve,
            ClipStartTime = ClipStartTime,
            ClipEndTime = ClipEndTime,
        });
}

/// <summary>One progress clip while its timeline plays; the final 1 is sent once (<see cref="NotifyProgressComplete"/>).</summary>
public sealed class ProgressNotifyBehaviour : PlayableBehaviour
{
    private bool completed;

    public uint Guid { get; set; }

    /// <summary>The resolved handler object.</summary>
    public object? MonoHandler { get; set; }

    /// <summary>The handler as a progress receiver; null when missing or not one.</summary>
    public ITimelineProgressReceiver? Handler => ExposedReference.As<ITimelineProgressReceiver>(MonoHandler);

    public AnimationCurve? AnimationCurve { get; set; }

    public double ClipStartTime { get; set; }

    public double ClipEndTime { get; set; }

    public Playable SelfPlayable { get; private set; }

    public Playable RootPlayable { get; private set; }

    public override void OnGraphStart(Playable playable)
    {
        SelfPlayable = playable;
        RootPlayable = playable.Graph?.GetRootPlayable(0) ?? Playable.Null;
        completed = false;
        if (Application.IsPlaying)
            ProgressNotifySystem.RegisterBehaviour(this);
    }

    public override void OnGraphStop(Playable playable)
    {
        if (Application.IsPlaying)
            ProgressNotifySystem.UnRegisterBehaviour(this);
    }

    public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
    {
        if (!Application.IsPlaying)
            return;
        // A zero-length clip has played through as soon as it plays at all.
        double duration = playable.Duration;
        Notify(duration > 0d ? (float)(playable.Time / duration) : 1f);
    }

    /// <summary>Sends progress 1 unless the final value was sent before.</summary>
    public void NotifyProgressComplete()
    {
        if (completed)
            return;
        completed = true;
        Notify(1f);
    }

    private void Notify(float progress)
    {
        var handler = Handler;
        if (handler == null)
            return;
        float curved = AnimationCurve?.Evaluate(progress) ?? progress;
        handler.TimelineNotifyProgress(Guid, progress, curved);
    }
}
