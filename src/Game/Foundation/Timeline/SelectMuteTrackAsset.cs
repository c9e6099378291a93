using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>A clip that asks its handler, each time it starts, which of its candidate tracks to silence.</summary>
public sealed class SelectMuteTrackAsset : PlayableAsset
{
    /// <summary>The id the handler is asked with. Authored.</summary>
    public QuickGuidContainer guid = new();

    /// <summary>The scene handler (an <see cref="ITimelineSelectMuteReceiver"/>). Authored.</summary>
    public ExposedReference handlerReference = new();

    /// <summary>The candidate tracks. Authored.</summary>
    public SelectConfig[] selectConfigs = Array.Empty<SelectConfig>();

    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner)
    {
        var handler = handlerReference.Resolve(graph.Resolver);
        if (handler == null)
            GameLog.Error.Input("SelectMuteTrackAsset " + Name + " 没有配置handler");
        return graph.CreatePlayable(new SelectMuteTracksBehaviour(guid, handler, selectConfigs));
    }
}

/// <summary>One candidate of a select-mute clip.</summary>
public sealed class SelectConfig
{
    /// <summary>Offset of the candidate's output from the clip's own. Authored.</summary>
    public int muteTrackIndexOffset;

    /// <summary>An authoring note. Authored.</summary>
    public string description = "";

    /// <summary>Whether the handler chose to silence it this play. Authored (reset before each choice).</summary>
    public bool shouldMute;

    public bool ShouldMute
    {
        get => shouldMute;
        set => shouldMute = value;
    }
}

/// <summary>One select-mute clip while its timeline plays: play asks and detaches the chosen outputs, pause reattaches.</summary>
public sealed class SelectMuteTracksBehaviour : TrackMuteBehaviour
{
    private readonly List<int> chosen = new();

    public SelectMuteTracksBehaviour(uint guid, object? handler, SelectConfig[]? configs)
    {
        Guid = guid;
        Handler = handler;
        Configs = configs;
    }

    public uint Guid { get; }

    public object? Handler { get; }

    /// <summary>The asset's configs, shared.</summary>
    public SelectConfig[]? Configs { get; }

    /// <summary>The offsets chosen at the last play.</summary>
    public IReadOnlyList<int> ChosenOffsets => chosen;

    protected override string NotAnimationOutputMessage => "SelectMuteTracksBehaviour只支持AnimationPlayableOutput";

    public override void OnBehaviourPlay(Playable playable, FrameData info)
    {
        if (IsMuted || Configs == null || Configs.Length == 0)
            return;
        FindOwnOutputIndex(playable, info);
        chosen.Clear();
        foreach (var config in Configs)
            config.ShouldMute = false;
        if (Application.IsPlaying && ExposedReference.As<ITimelineSelectMuteReceiver>(Handler) is { } receiver)
            receiver.TimelineOnRequestSelectMuteConfigs(Guid, Configs);
        foreach (var config in Configs)
        {
            if (config.ShouldMute)
                chosen.Add(config.muteTrackIndexOffset);
        }
        Detach(playable, chosen);
        IsMuted = MutedOutputs.Count > 0;
    }

    public override void OnBehaviourPause(Playable playable, FrameData info)
    {
        if (IsMuted && MutedOutputs.Count > 0)
            Reattach();
    }
}
