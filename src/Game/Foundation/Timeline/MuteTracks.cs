using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>A clip that silences the animation tracks at fixed offsets from its own track while it plays.</summary>
public class MuteTracks : PlayableAsset
{
    /// <summary>Offsets among the timeline's outputs from the clip's own (1 the next, -1 the previous). Authored.</summary>
    public int[] muteTrackIndexOffsets = Array.Empty<int>();

    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner) =>
        graph.CreatePlayable(new MuteTracksBehaviour(muteTrackIndexOffsets));
}

/// <summary>The same clip under its second name.</summary>
public sealed class MuteTracksAsset : MuteTracks
{
}

/// <summary>One mute clip while its timeline plays: play detaches (once until the next pause), pause reattaches.</summary>
public sealed class MuteTracksBehaviour : TrackMuteBehaviour
{
    private readonly int[]? offsets;

    public MuteTracksBehaviour(int[]? offsets) => this.offsets = offsets;

    protected override string NotAnimationOutputMessage => "MuteTracksBehaviour只支持AnimationPlayableOutput";

    public override void OnBehaviourPlay(Playable playable, FrameData info)
    {
        if (IsMuted || offsets == null || offsets.Length == 0)
            return;
        IsMuted = true;
        FindOwnOutputIndex(playable, info);
        Detach(playable, offsets);
    }

    public override void OnBehaviourPause(Playable playable, FrameData info)
    {
        if (IsMuted && offsets is { Length: > 0 })
            Reattach();
    }
}
