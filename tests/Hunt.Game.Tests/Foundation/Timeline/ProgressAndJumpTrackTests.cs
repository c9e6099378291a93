/*
 * Checks the progress a clip reports to its handler and the jump a handler can allow. A progress
 * clip sends its raw and curved share when evaluated, and a last report comes from the frame step
 * once the end is reached. A jump clip asks the handler on evaluation and, on a yes, moves the
 * director to the clip's end. The last test covers clips built by the wrong kind of track.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Timeline;

public sealed class ProgressAndJumpTrackTests : IDisposable
{
    private readonly TimelineRig rig = new(fixedDuration: 5);

    public void Dispose() => rig.Dispose();

    private void ProgressClip(double start, double end, AnimationCurve? curve = null)
    {
        var asset = new ProgressNotifyAsset { guid = new QuickGuidContainer(7), handlerReference = TimelineRig.ToHandler() };
        // Without a curve the asset keeps its own, which reports the share unchanged.
        if (curve != null)
            asset.animationCurve = curve;
        rig.Track(new ProgressNotifyTrack()).AddClip(new TimelineClip(asset, start, end - start));
    }

    [Fact]
    public void ProgressIsTheClipsShareAndPassingTheEndUnevaluatedSendsTheFinalOneOnce()
    {
        ProgressClip(1, 3);
        rig.Play();
        rig.EvaluateAndStep(1.5);
        rig.EvaluateAndStep(2);
        // The clip spans 1 to 3, so 1.5 gave 0.5 / 2 = 0.25 and 2 gave 0.5. This time is never
        // evaluated, so the final 1 comes from the frame steps, once in three frames.
        rig.Director.Time = 3.5;
        rig.Scene.Host.StepFrames(3);
        Assert.Equal([(7u, 0.25f, 0.25f), (7u, 0.5f, 0.5f), (7u, 1f, 1f)], rig.Handler.Progress);
    }

    [Fact]
    public void TheFinalOneComesOnceMoreEvenWhenTheLastFrameAlreadyGaveOne()
    {
        // The curve doubles the share, so 1 arrives as 2 and the raw and curved values cannot be
        // confused.
        ProgressClip(3, 5, AnimationCurve.Linear(0f, 0f, 1f, 2f));
        rig.Play();
        rig.EvaluateAndStep(5);
        rig.Scene.Host.StepFrames(3);
        Assert.Equal([(7u, 1f, 2f), (7u, 1f, 2f)], rig.Handler.Progress);
        Assert.Equal(0, ProgressNotifySystem.Current!.PendingCount);
    }

    [Fact]
    public void AJumpConditionAskedEachFrameJumpsToTheClipsEndAtSpeedOneAndOnlyOnce()
    {
        rig.Track(new JumpTrack()).AddClip(new TimelineClip(new JumpAsset { guid = new QuickGuidContainer(3), handlerReference = TimelineRig.ToHandler() }, 1, 2));
        // The four evaluations below use up three refusals and one yes. The spare yes would cause
        // a jump on re-entry if the handler were asked again.
        foreach (bool answer in new[] { false, false, false, true, true })
            rig.Handler.JumpAnswers.Enqueue(answer);
        rig.Play();
        var root = rig.Root;
        // Any speed other than 1 will do, so that the reset made by the jump shows.
        root.Speed = 0.5;
        double[] times = [1.0, 1.25, 1.5, 1.75];
        var after = new List<double>();
        foreach (double t in times)
        {
            rig.Director.Time = t;
            rig.Director.Evaluate();
            after.Add(rig.Director.Time);
        }
        Assert.Equal([1.0, 1.25, 1.5, 3.0], after);
        Assert.Equal(1d, rig.Root.Speed);

        rig.Director.Time = 1.5;
        rig.Director.Evaluate();
        Assert.Equal(1.5, rig.Director.Time);
        Assert.Equal(4, rig.Handler.JumpQueries);
    }

    [Theory]
    [MemberData(nameof(WrongTracks))]
    public void AClipOnTheWrongKindOfTrackFailsTheBuildWithItsKindsMessage(TrackAsset track, PlayableAsset asset, string message)
    {
        var other = new PlayableTrack();
        // The clip belongs to a plain track, while CreatePlayable is called on the track kind
        // under test; that mismatch must throw.
        var clip = other.AddClip(new TimelineClip(asset, 0, 1));
        rig.Track(new PlayableTrack()).AddClip(new TimelineClip(new SignalTrackAsset(), 0, 1));
        rig.Play();
        var e = Assert.Throws<GameLogicException>(() => track.CreatePlayable(rig.Director.Graph!, rig.Director.SceneObject, clip));
        Assert.Equal(message, e.Message);
    }

    public static TheoryData<TrackAsset, PlayableAsset, string> WrongTracks() => new()
    {
        { new ProgressNotifyTrack(), new ProgressNotifyAsset(), "ProgressNotifyTrack 只支持ProgressNotifyTrack类型" },
        { new JumpTrack(), new JumpAsset(), "JumpBehaviour只能在JumpTrack轨道上使用" },
        { new FunctionOccupyTrack(), new FunctionOccupyAsset(), "FunctionOccupyTrack 只支持 FunctionOccupyAsset 类型" },
    };
}
