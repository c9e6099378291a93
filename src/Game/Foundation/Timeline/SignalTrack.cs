using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>A track of signal clips: each sends its event name to its handler when it starts playing.</summary>
public sealed class SignalTrack : TrackAsset
{
    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner, TimelineClip clip)
    {
        if (clip.Asset is SignalTrackAsset signal)
        {
            signal.NextCreateClipEndTime = clip.End;
        }
        return base.CreatePlayable(graph, owner, clip);
    }
}

/// <summary>A signal clip: the event name, whether a skipped clip still sends, and the handler.</summary>
public sealed class SignalTrackAsset : PlayableAsset
{
    /// <summary>The signal's name. Authored.</summary>
    public string eventName = "";

    /// <summary>Send the signal late when the timeline passed the clip without playing it. Authored; true by default.</summary>
    public bool retroactive = true;

    /// <summary>The scene handler (an <see cref="ITimelineSignalReceiver"/>). Authored.</summary>
    public ExposedReference handlerReference = new();

    /// <summary>End in timeline seconds of the clip being created (written by the track).</summary>
    public double NextCreateClipEndTime { get; set; }

    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner) =>
        graph.CreatePlayable(new SignalBehaviour
        {
            EventName = eventName,
            Handler = handlerReference.Resolve(graph.Resolver),
            Retroactive = retroactive,
            ClipEndTime = NextCreateClipEndTime,
        });
}

/// <summary>One signal clip while its timeline plays: it sends its signal at most once in its life.</summary>
public sealed class SignalBehaviour : PlayableBehaviour
{
    /// <summary>The handler object; not a receiver counts as none.</summary>
    public object? Handler { get; set; }

    public string EventName { get; set; } = "";

    public bool Retroactive { get; set; }

    /// <summary>The clip's end in timeline seconds.</summary>
    public double ClipEndTime { get; set; }

    /// <summary>True once the signal was sent (or found no handler).</summary>
    public bool IsTriggered { get; private set; }

    public override void OnGraphStart(Playable playable)
    {
        if (Application.IsPlaying)
            SignalSystem.RegisterBehaviour(this, playable);
    }

    public override void OnGraphStop(Playable playable)
    {
        if (Application.IsPlaying)
            SignalSystem.UnRegisterBehaviour(this, playable);
    }

    public override void OnBehaviourPlay(Playable playable, FrameData info)
    {
        if (Application.IsPlaying)
            TryTrigger();
    }

    /// <summary>Sends the signal unless it was sent before.</summary>
    public void TryTrigger()
    {
        if (IsTriggered)
            return;
        IsTriggered = true;
        ExposedReference.As<ITimelineSignalReceiver>(Handler)?.OnTimelineSignalTrigger(EventName);
    }
}
