/*
 * Checks when signal clips send their event to the handler. A clip evaluated inside its range
 * sends once; a retroactive clip that was stepped over is sent later, by the frame step.
 * SignalSystem keeps what is still pending per timeline, and drops it when it is sent or its
 * timeline stops. Setting the time, evaluating and stepping are therefore separate actions in some
 * tests.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Timeline;

public sealed class SignalTrackTests : IDisposable
{
    private readonly TimelineRig rig = new(fixedDuration: 5);

    public void Dispose() => rig.Dispose();

    private void Clip(SignalTrack track, string name, double start, double end, bool retroactive = true) =>
        track.AddClip(new TimelineClip(new SignalTrackAsset { eventName = name, retroactive = retroactive, handlerReference = TimelineRig.ToHandler() }, start, end - start));

    [Fact]
    public void APlayedClipSendsOnceAndNothingMoreWhenTheTimelinePassesItsEnd()
    {
        Clip(rig.Track(new SignalTrack()), "go", 1, 2);
        rig.Play();
        rig.EvaluateAndStep(1.5);
        rig.EvaluateAndStep(1.75);
        rig.EvaluateAndStep(3);
        // Going back into the clip must not send it a second time.
        rig.EvaluateAndStep(1.5);
        Assert.Equal(["go"], rig.Handler.Signals);
    }

    [Fact]
    public void ASkippedRetroactiveClipIsSentInThatLateUpdateAndASkippedPlainOneNever()
    {
        var track = rig.Track(new SignalTrack());
        Clip(track, "late", 1, 2);
        Clip(track, "lost", 1, 2, retroactive: false);
        rig.Play();
        rig.EvaluateAndStep(0.5);
        // Moves from 0.5 to 3, over both clips, so neither is evaluated inside its range.
        rig.Director.Time = 3;
        rig.Director.Evaluate();
        Assert.Empty(rig.Handler.Signals);
        // Evaluation alone sent nothing; the late signal needs this frame, and the plain clip
        // stays unsent.
        rig.Scene.Host.StepFrame();
        Assert.Equal(["late"], rig.Handler.Signals);
        rig.EvaluateAndStep(4);
        Assert.Equal(["late"], rig.Handler.Signals);
    }

    [Fact]
    public void AtExactlyTheClipsEndNothingIsSentYet()
    {
        Clip(rig.Track(new SignalTrack()), "late", 1, 2);
        rig.Play();
        // Exactly 2 is neither inside the clip nor past it, so the signal waits until 2.25.
        rig.EvaluateAndStep(2);
        Assert.Empty(rig.Handler.Signals);
        rig.EvaluateAndStep(2.25);
        Assert.Equal(["late"], rig.Handler.Signals);
    }

    [Fact]
    public void TwoTimelinesKeepSeparateListsAndADestroyedOneDropsOnlyItsOwn()
    {
        Clip(rig.Track(new SignalTrack()), "a", 1, 2);
        var other = new TimelineAsset { Name = "other", fixedDuration = 5 };
        var otherTrack = other.AddTrack(new SignalTrack());
        otherTrack.AddClip(new TimelineClip(new SignalTrackAsset { eventName = "b", handlerReference = TimelineRig.ToHandler() }, 1, 1));
        var second = new SceneObject("second").AddComponent<PlayableDirector>();
        second.TimeUpdateMode = DirectorUpdateMode.Manual;
        // Both timelines report to one handler, so Signals shows which of them sent.
        second.SetReferenceValue("h", rig.Handler);
        rig.Play();
        second.Play(other);
        rig.EvaluateAndStep(0.5);
        Assert.Equal(2, SignalSystem.Current!.PendingTimelineCount);

        // Stopped while "a" is still pending. The other timeline then passes its clip's end at 2
        // and must still send "b", which leaves nothing pending.
        rig.Director.Stop();
        second.Time = 3;
        second.Evaluate();
        rig.Scene.Host.StepFrame();
        Assert.Equal(["b"], rig.Handler.Signals);
        Assert.Equal(0, SignalSystem.Current.PendingTimelineCount);
    }

    [Fact]
    public void OnALoopingTimelineEachSignalIsSentOnlyInTheFirstPass()
    {
        Clip(rig.Track(new SignalTrack()), "beat", 0.25, 0.5);
        rig.Timeline.fixedDuration = 1;
        // The rig is manual by default; game time lets the frame steps move the playhead, and
        // looping brings it back over the clip.
        rig.Director.TimeUpdateMode = DirectorUpdateMode.GameTime;
        rig.Director.ExtrapolationMode = DirectorWrapMode.Loop;
        rig.Play();
        rig.Scene.Host.StepFrames(60 * 4);
        Assert.Equal(["beat"], rig.Handler.Signals);
    }

    [Fact]
    public void AClipWithoutAReceiverSendsNothingAndCountsAsSent()
    {
        // The name "nobody" is never bound on the director, so there is no receiver. The clip must
        // still leave the pending list, or the count below would stay at 1.
        var asset = new SignalTrackAsset { eventName = "x", handlerReference = new ExposedReference { exposedName = "nobody" } };
        rig.Track(new SignalTrack()).AddClip(new TimelineClip(asset, 1, 1));
        rig.Play();
        rig.EvaluateAndStep(1.5);
        rig.EvaluateAndStep(3);
        Assert.Empty(rig.Handler.Signals);
        Assert.Equal(0, SignalSystem.Current!.PendingTimelineCount);
    }
}
