/*
 * Checks how CoroutineSystem keeps routines in numbered groups: when a group exists, how it is
 * stopped or swept, and what a detach does to it. Each test gets a new launch scene with the
 * system appended, starts routines of known length, and steps the host's frames to let them
 * advance and ended groups be swept.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class CoroutineSystemTests : IDisposable
{
    private readonly LaunchScene scene = new();
    private readonly CoroutineSystem routines;

    public CoroutineSystemTests() => routines = SystemManagerUtility.Append(new CoroutineSystem());

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ANullRoutineGivesTheNullHandleAndNoGroup()
    {
        Assert.True(routines.StartCoroutine(null, 5).IsNull);
        Assert.False(routines.HasGroup(5));
    }

    [Fact]
    public void AGroupStaysWhileOneRoutineRunsAndIsSweptOnceAllEnd()
    {
        routines.StartCoroutine(TestRoutines.Frames(1), 7);
        var longer = routines.StartCoroutine(TestRoutines.Frames(6), 7);
        // Group 8 never ends, so it shows that the sweep removes a finished group and passes over
        // a running one.
        routines.StartCoroutine(TestRoutines.Forever(), 8);
        // After four frames the one-frame routine is over and the six-frame one still runs, which
        // is enough to keep group 7.
        scene.Host.StepFrames(4);
        Assert.True(routines.HasGroup(7));
        scene.Host.StepUntil(() => Routines.IsStoppedOrComplete(longer), 10, "longer routine");
        // One group is tested per frame, so the sweep reaches group 7 within as many frames as there are groups.
        scene.Host.StepFrames(2);
        Assert.False(routines.HasGroup(7));
        Assert.True(routines.HasGroup(8));
    }

    [Fact]
    public void StoppingAGroupStopsItsRoutinesAndALaterRoutineMakesAFreshGroup()
    {
        var a = routines.StartCoroutine(TestRoutines.Forever(), 7);
        var b = routines.StartCoroutine(TestRoutines.Forever(), 7);
        routines.StopCoroutine(7);
        Assert.False(Routines.IsRunning(a));
        Assert.False(Routines.IsRunning(b));
        Assert.False(routines.HasGroup(7));
        // Stopping a number that has no group any more must pass quietly.
        routines.StopCoroutine(7);
        var c = routines.StartCoroutine(TestRoutines.Forever(), 7);
        Assert.True(routines.HasGroup(7));
        // Frames pass before the check, so a leftover stop or sweep of the old group 7 would show
        // itself on the new one.
        scene.Host.StepFrames(3);
        Assert.True(Routines.IsRunning(c));
    }

    [Fact]
    public void DetachStopsGroupedRoutinesButNotUngroupedOnes()
    {
        var grouped = routines.StartCoroutine(TestRoutines.Forever(), 3);
        // Started without a group number, this routine is not tied to the system's groups and
        // outlives the detach.
        var loose = routines.StartCoroutine(TestRoutines.Forever());
        routines.RemoveSelf();
        scene.Host.StepFrame();
        Assert.False(Routines.IsRunning(grouped));
        Assert.True(Routines.IsRunning(loose));
        Assert.Null(CoroutineSystem.Current);
    }
}
