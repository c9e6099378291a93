/*
 * Checks that mute clips take the animator off chosen animation outputs while they play and give
 * the same animator back afterwards. Build lays out the tracks and puts one clip from 1 to 2, so
 * 1.5 lies inside it and 2.5 past it. Offsets count from the output of the clip's own track, and a
 * select clip first asks the handler which of its configs apply. Tests compare TargetOf with the
 * animators list, which shares its indexes with the tracks.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Timeline;

public sealed class MuteTracksTests : IDisposable
{
    private readonly TimelineRig rig = new(fixedDuration: 5);
    private readonly List<AnimationPlayer> animators = new();

    public void Dispose() => rig.Dispose();

    /// <summary>Tracks 0..count-1; the one at muteAt carries the clip, the others are animation tracks each bound to its own animator.</summary>
    private void Build(int count, int muteAt, PlayableAsset clip, params int[] plainTracks)
    {
        for (int i = 0; i < count; i++)
        {
            if (i == muteAt || plainTracks.Contains(i))
            {
                var plain = rig.Track(new PlayableTrack { Name = "plain" + i });
                if (i == muteAt)
                    plain.AddClip(new TimelineClip(clip, 1, 1));
                // The null entry keeps the list aligned, so animators[i] belongs to track i even
                // when plain tracks come before it.
                animators.Add(null!);
                continue;
            }
            var track = rig.Track(new AnimationTrack { Name = "anim" + i });
            var animator = new SceneObject("animator" + i).AddComponent<AnimationPlayer>();
            rig.Director.SetGenericBinding(track, animator);
            animators.Add(animator);
        }
        rig.Play();
    }

    /// <summary>
    /// The cast fails on the output of a plain track, so pass only the index of an animation track.
    /// </summary>
    private AnimationPlayer? TargetOf(int output) => ((AnimationPlayableOutput)rig.Director.Graph!.GetOutput(output)!).TargetAnimator;

    [Fact]
    public void OffsetsOneAndTwoFromOutputThreeDetachOutputsFourAndFiveAndGiveTheSameAnimatorsBack()
    {
        // The clip sits on track 3, so offsets 1 and 2 name outputs 4 and 5; neighbours 2 and 6
        // must keep their animators.
        Build(7, 3, new MuteTracks { muteTrackIndexOffsets = [1, 2] });
        rig.EvaluateAndStep(1.5);
        Assert.Null(TargetOf(4));
        Assert.Null(TargetOf(5));
        Assert.Same(animators[2], TargetOf(2));
        Assert.Same(animators[6], TargetOf(6));

        rig.EvaluateAndStep(2.5);
        Assert.Same(animators[4], TargetOf(4));
        Assert.Same(animators[5], TargetOf(5));
    }

    [Fact]
    public void StoppingTheTimelineInsideAMuteClipGivesTheAnimatorsBack()
    {
        Build(3, 0, new MuteTracksAsset { muteTrackIndexOffsets = [2] });
        rig.EvaluateAndStep(1.5);
        // Held in a local so it can still be read after Stop without going through the director's
        // graph.
        var output = (AnimationPlayableOutput)rig.Director.Graph!.GetOutput(2)!;
        Assert.Null(output.TargetAnimator);
        rig.Director.Stop();
        Assert.Same(animators[2], output.TargetAnimator);
    }

    [Fact]
    public void ANonAnimationOutputIsLoggedAndTheOthersAreStillMuted()
    {
        // Offsets 1 and 2 from track 1 name output 2, a plain track that is logged, and output 3,
        // which must still be muted after that error.
        Build(4, 1, new MuteTracks { muteTrackIndexOffsets = [1, 2] }, plainTracks: 2);
        rig.EvaluateAndStep(1.5);
        Assert.Contains(rig.Scene.Errors, l => l.EndsWith("MuteTracksBehaviour只支持AnimationPlayableOutput", StringComparison.Ordinal));
        Assert.Null(TargetOf(3));
    }

    [Fact]
    public void ASelectMuteClipWhoseReceiverChoosesNothingStaysFreeAndAsksAgainAtItsNextPlay()
    {
        // Choose is left null, so the handler marks neither config and outputs 2 and 0 keep their
        // animators.
        var configs = new[] { new SelectConfig { muteTrackIndexOffset = 1 }, new SelectConfig { muteTrackIndexOffset = -1 } };
        Build(3, 1, new SelectMuteTrackAsset { handlerReference = TimelineRig.ToHandler(), selectConfigs = configs });
        rig.EvaluateAndStep(1.5);
        rig.EvaluateAndStep(2.5);
        // Returning to 1.5 after leaving at 2.5 is a second play of the clip, which makes the
        // query count 2.
        rig.EvaluateAndStep(1.5);
        Assert.Equal(2, rig.Handler.SelectQueries);
        Assert.Same(animators[0], TargetOf(0));
        Assert.Same(animators[2], TargetOf(2));
    }

    [Fact]
    public void ASelectMuteClipSilencesOnlyWhatTheReceiverChoseThisPlay()
    {
        // The second config is authored as muted, yet the handler picks only index 0. Output 2 is
        // muted, output 0 is not, and the authored flag does not count as a choice.
        var configs = new[] { new SelectConfig { muteTrackIndexOffset = 1 }, new SelectConfig { muteTrackIndexOffset = -1, shouldMute = true } };
        Build(3, 1, new SelectMuteTrackAsset { handlerReference = TimelineRig.ToHandler(), selectConfigs = configs });
        rig.Handler.Choose = _ => [0];
        rig.EvaluateAndStep(1.5);
        Assert.Null(TargetOf(2));
        Assert.Same(animators[0], TargetOf(0));
        Assert.False(configs[1].ShouldMute);
    }

    [Fact]
    public void ASelectMuteClipWithoutHandlerSaysSoAndMutesNothing()
    {
        // No handlerReference is set, so even a config authored as muted has no effect.
        var asset = new SelectMuteTrackAsset { Name = "pick", selectConfigs = [new SelectConfig { muteTrackIndexOffset = 1, shouldMute = true }] };
        Build(2, 0, asset);
        rig.EvaluateAndStep(1.5);
        Assert.Contains(rig.Scene.Errors, l => l.EndsWith("SelectMuteTrackAsset pick 没有配置handler", StringComparison.Ordinal));
        Assert.Same(animators[1], TargetOf(1));
    }
}
