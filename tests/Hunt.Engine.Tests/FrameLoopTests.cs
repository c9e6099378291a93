/*
 * Checks the frame loop: scaled and fixed time, awaited waits, routines, and when destroyed
 * objects leave. The host is built with a step of 0.01 s, so every expected count is a time
 * divided by that step. Tests set something up, step a number of frames, then read the clock or a
 * log. Nothing waits on a real clock; time passes only when the host is stepped.
 */
using System.Collections;
using Hunt.Engine;

namespace Hunt.Engine.Tests;

public sealed class FrameLoopTests : IDisposable
{
    private readonly HeadlessHost host = new(0.01f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// 100 frames of 0.01 s are 1 s unscaled. At full scale that holds 50 fixed steps of 0.02 s, at
    /// half scale 25, at zero none, while the frame count and unscaled time run on regardless.
    /// </summary>
    [Theory]
    [InlineData(1f, 100, 50)]
    [InlineData(0.5f, 100, 25)]
    [InlineData(0f, 100, 0)]
    public void FixedStepsFollowScaledTime(float timeScale, int frames, int expectedSteps)
    {
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        Time.TimeScale = timeScale;
        host.StepFrames(frames);
        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(frames, Time.FrameCount);
        Assert.Equal(frames * 0.01, Time.UnscaledTime, 4);
    }

    [Fact]
    public void ANewHostStartsFromTheDefaultScreen()
    {
        // A test that resized the screen must not leak its size into the next test's host.
        Screen.Width = 1080;
        Screen.Height = 720;
        Screen.SafeArea = new System.Drawing.RectangleF(0, 0, 100, 100);
        // The screen is static state, so the next host has to reset it. This host is disposed
        // again by the class's Dispose, which therefore must tolerate a second call.
        host.Dispose();
        using var next = new HeadlessHost(0.01f);
        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        Assert.True(Screen.SafeArea.IsEmpty);
    }

    [Fact]
    public void TenShortStepsEndWhereTheirSumDoes()
    {
        host.StepFrames(10);
        Assert.Equal(0.1, Time.TimeSinceStartup, 5);
        Assert.Equal(0.1, Time.RealtimeSinceStartup, 5);
    }

    [Fact]
    public void NextFrameResumesOnTheFollowingFrameOnTheLoop()
    {
        int resumedAt = -1;
        async Task Run()
        {
            await FrameTasks.NextFrame();
            resumedAt = Time.FrameCount;
        }

        // Moves the count to 1 before the wait begins, so resuming in the very next frame reads 2;
        // resuming at once would read 1.
        host.StepFrame();
        var task = Run();
        host.StepUntilComplete(task, 5, "next frame");
        Assert.Equal(2, resumedAt);
    }

    [Theory]
    [InlineData(false, 0.5f, 0.2f, 40)]
    [InlineData(true, 0.5f, 0.2f, 20)]
    public void DelaysCountScaledOrRealTime(bool ignoreTimeScale, float timeScale, float seconds, int expectedFrames)
    {
        Time.TimeScale = timeScale;
        var task = FrameTasks.Delay(seconds, ignoreTimeScale);
        // At half speed 0.2 s of scaled time takes 0.4 s, or 40 frames; ignoring the scale it
        // takes 20. The limit of 100 ends the test if the delay never completes.
        int frames = host.StepUntil(() => task.IsCompleted, 100, "delay");
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void CancelledWaitEndsWithCancellation()
    {
        using var cts = new CancellationTokenSource();
        var task = FrameTasks.Delay(10f, cancellationToken: cts.Token);
        host.StepFrame();
        cts.Cancel();
        // The cancellation is taken up by the loop, so a frame is stepped after Cancel before the
        // task is read. The pending count shows that the wait was also removed.
        host.StepFrame();
        Assert.True(task.IsCanceled);
        Assert.Equal(0, FrameTasks.PendingCount);
    }

    [Fact]
    public void RoutinesNestWaitAndStop()
    {
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return new WaitForFrames(2);
            log.Add("inner done");
        }

        IEnumerator Outer()
        {
            log.Add("start@" + Time.FrameCount);
            yield return Inner();
            log.Add("outer done@" + Time.FrameCount);
            yield return null;
            log.Add("never");
        }

        // The handle counts as running before the body has run at all: the first log entry comes
        // from frame 1, not from Start.
        var handle = Routines.Start(Outer());
        Assert.True(Routines.IsRunning(handle));
        // Inner waits two frames from frame 1 and finishes in frame 3, and Outer goes on within
        // that same frame. Outer is then parked at its null yield, so stopping it here keeps
        // "never" out of the log.
        host.StepFrames(3);
        Routines.Stop(handle);
        host.StepFrames(3);
        Assert.Equal(new[] { "start@1", "inner", "inner done", "outer done@3" }, log);
        Assert.True(Routines.IsStoppedOrComplete(handle));
        Assert.Equal(RoutineHandle.Null, Routines.Start(null));
    }

    [Fact]
    public void ARoutineThatThrowsIsStoppedAndReported()
    {
        var reported = new List<string>();
        // The reporter is static and shared by other tests, so it is kept and restored in the
        // finally block.
        var previous = World.ExceptionReporter;
        World.ExceptionReporter = (e, where) => reported.Add(e.Message);
        try
        {
            static IEnumerator Bad()
            {
                yield return null;
                throw new InvalidOperationException("bad routine");
            }

            var handle = Routines.Start(Bad());
            // The routine yields in frame 1 and throws in frame 2. The third frame shows that it
            // is not resumed or reported again.
            host.StepFrames(3);
            Assert.False(Routines.IsRunning(handle));
            Assert.Equal(new[] { "bad routine" }, reported);
        }
        finally
        {
            World.ExceptionReporter = previous;
        }
    }

    [Fact]
    public void DestroyedMidFrameLeavesAtTheEndOfTheFrame()
    {
        var obj = new SceneObject("o");
        host.StepFrame();
        SceneObject.Destroy(obj);
        // Destroy only marks the object: it stays in the world's list until the next step has run,
        // so code looping over objects mid-frame still finds it.
        Assert.Contains(obj, host.World.Objects);
        host.StepFrame();
        Assert.DoesNotContain(obj, host.World.Objects);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }
}
