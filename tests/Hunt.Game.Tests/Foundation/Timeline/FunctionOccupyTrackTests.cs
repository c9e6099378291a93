/*
 * Checks how function clips start work on a handler and hold the timeline until that work is
 * complete. When the playhead reaches a clip the handler is told to start, and at the clip's end
 * the root's speed drops to 0 until the handler reports completion. Each test adds clips, plays,
 * moves the time by hand and steps the host, because the system acts in the frame step. The number
 * of holds is read through FunctionOccupySystem.Current.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Timeline;

public sealed class FunctionOccupyTrackTests : IDisposable
{
    private readonly TimelineRig rig = new(fixedDuration: 10);

    public void Dispose() => rig.Dispose();

    private FunctionOccupyTrack Clip(uint id, double start, double end, FunctionOccupyTrack? track = null)
    {
        track ??= rig.Track(new FunctionOccupyTrack());
        // The end is an absolute time but a clip takes a duration, hence the subtraction: Clip(2,
        // 5, 6) has id 2, starts at 5 and lasts 1.
        track.AddClip(new TimelineClip(new FunctionOccupyAsset { guid = new QuickGuidContainer(id), monoHandlerReference = TimelineRig.ToHandler() }, start, end - start));
        return track;
    }

    [Fact]
    public void TheFunctionStartsAtTheClipsStartAndHoldsTheTimelineAtItsEndUntilItIsComplete()
    {
        Clip(1, 2, 3);
        rig.Play();
        rig.EvaluateAndStep(1.5);
        Assert.Empty(rig.Handler.Started);
        rig.EvaluateAndStep(2);
        rig.Scene.Host.StepFrame();
        Assert.Equal([1u], rig.Handler.Started);

        rig.EvaluateAndStep(3);
        rig.Scene.Host.StepFrame();
        Assert.Equal(3d, rig.Director.Time);
        Assert.Equal(0d, rig.Root.Speed);

        // Complete is still empty, so however many frames pass, the hold stays until the id is
        // added below.
        rig.Scene.Host.StepFrames(5);
        Assert.Equal(0d, rig.Root.Speed);
        rig.Handler.Complete.Add(1);
        rig.Scene.Host.StepFrame();
        Assert.Equal(1d, rig.Root.Speed);
        Assert.Equal(0, FunctionOccupySystem.Current!.HoldingCount);
        Assert.Equal([1u], rig.Handler.Started);
    }

    [Fact]
    public void AFunctionAlreadyCompleteAtTheEndDoesNotHold()
    {
        Clip(1, 2, 3);
        // Completion is known before the end is reached, so at 3.5 the time is not pulled back to
        // 3.
        rig.Handler.Complete.Add(1);
        rig.Play();
        rig.EvaluateAndStep(2.5);
        rig.EvaluateAndStep(3.5);
        Assert.Equal(1d, rig.Root.Speed);
        Assert.Equal(3.5, rig.Director.Time);
        Assert.Equal(0, FunctionOccupySystem.Current!.HoldingCount);
    }

    [Fact]
    public void AStepOverTheWholeClipStartsAndHoldsInTheSameUpdate()
    {
        Clip(1, 2, 3);
        rig.Play();
        rig.EvaluateAndStep(1.9);
        // Set without Evaluate, so the director is never evaluated inside the clip; the frame step
        // alone must start the function and pull 3.1 back to 3.
        rig.Director.Time = 3.1;
        rig.Scene.Host.StepFrame();
        Assert.Equal([1u], rig.Handler.Started);
        Assert.Equal(3d, rig.Director.Time);
        Assert.Equal(0d, rig.Root.Speed);
    }

    [Theory]
    [InlineData(DirectorUpdateMode.GameTime, true)]
    [InlineData(DirectorUpdateMode.Manual, false)]
    public void OnlyAClockDrivenDirectorPredictsTheNextTime(DirectorUpdateMode mode, bool holds)
    {
        Clip(1, 2, 3);
        rig.Director.TimeUpdateMode = mode;
        rig.Play();
        rig.Root.Graph!.GetRootPlayable(0).Speed = 1;
        // 2.995 is 0.005 short of the end. With GameTime the coming step is predicted to cross 3
        // and the hold is taken early; with Manual nothing is predicted and the count stays 0.
        rig.Director.Time = 2.995;
        rig.Scene.Host.StepFrame();
        Assert.Equal(holds ? 1 : 0, FunctionOccupySystem.Current!.HoldingCount);
    }

    [Fact]
    public void TwoClipsEndingTogetherBothHoldAndTheTimelineResumesWhenBoth()
    {
        var track = Clip(1, 1, 3);
        Clip(2, 2, 3, track);
        // This clip sits on a second track but also ends at 3, so the hold has to span tracks as
        // well as clips of one track.
        Clip(3, 1.5, 3);
        rig.Play();
        rig.EvaluateAndStep(3);
        // Sorted first, so the test does not depend on the order in which the clips start.
        Assert.Equal([1u, 2u, 3u], rig.Handler.Started.Order());
        Assert.Equal(0d, rig.Root.Speed);
        rig.Handler.Complete.Add(1);
        rig.Handler.Complete.Add(3);
        // Clips 1 and 3 are complete, but clip 2 alone is enough to keep the speed at 0.
        rig.Scene.Host.StepFrame();
        Assert.Equal(0d, rig.Root.Speed);
        rig.Handler.Complete.Add(2);
        rig.Scene.Host.StepFrame();
        Assert.Equal(1d, rig.Root.Speed);
    }

    [Fact]
    public void AJumpDropsANotStartedClipAndReleasesAHoldItPassed()
    {
        Clip(1, 2, 3);
        Clip(2, 5, 6);
        // The jump clip runs from 3 for 5, so it lands on 8, beyond clip 2, which spans 5 to 6.
        rig.Track(new JumpTrack()).AddClip(new TimelineClip(new JumpAsset { handlerReference = TimelineRig.ToHandler() }, 3, 5));
        rig.Play();
        rig.EvaluateAndStep(2.5);
        rig.Director.Time = 3;
        // No jump answer is queued yet, so the hold at 3 is in place before the jump is allowed.
        rig.Scene.Host.StepFrame();
        Assert.Equal(0d, rig.Root.Speed);

        rig.Handler.JumpAnswers.Enqueue(true);
        rig.EvaluateAndStep(3);
        Assert.Equal(8d, rig.Director.Time);
        Assert.Equal(1d, rig.Root.Speed);
        Assert.Equal(0, FunctionOccupySystem.Current!.HoldingCount);
        rig.EvaluateAndStep(9);
        Assert.Equal([1u], rig.Handler.Started);
    }

    [Fact]
    public void ADestroyedHeldTimelineIsDroppedWithoutAskingItsHandler()
    {
        Clip(1, 2, 3);
        rig.Play();
        rig.EvaluateAndStep(3);
        Assert.Equal(1, FunctionOccupySystem.Current!.HoldingCount);

        rig.Director.Stop();
        int asked = rig.Handler.CompleteQueries;
        // A completion query after the stop would throw here, and the count taken above would no
        // longer match.
        rig.Handler.OnCompleteQuery = () => throw new InvalidOperationException("handler is gone");
        rig.Scene.Host.StepFrames(2);
        Assert.Equal(asked, rig.Handler.CompleteQueries);
        Assert.Equal(0, FunctionOccupySystem.Current.HoldingCount);
        Assert.Equal(0, FunctionOccupySystem.Current.GroupCount);
    }

    [Fact]
    public void AGraphStoppingWithNoSystemCreatesNone()
    {
        Clip(1, 2, 3);
        rig.Play();
        // The system goes first, so stopping the graph must cope with a null Current and not
        // create a new system.
        FunctionOccupySystem.Current!.RemoveSelf();
        rig.Director.Stop();
        Assert.Null(FunctionOccupySystem.Current);
        Assert.Empty(rig.Scene.Errors);
    }

    [Fact]
    public void AHandlerThatIsNoReceiverStartsNothingAndNeverHolds()
    {
        var plain = new SceneObject("plain");
        // Replaces the rig's handler under the same name with an object that implements none of
        // the receiver interfaces.
        rig.Director.SetReferenceValue("h", plain);
        Clip(1, 2, 3);
        rig.Play();
        rig.EvaluateAndStep(2.5);
        rig.EvaluateAndStep(3.5);
        Assert.Empty(rig.Handler.Started);
        Assert.Equal(0, FunctionOccupySystem.Current!.HoldingCount);
    }
}
