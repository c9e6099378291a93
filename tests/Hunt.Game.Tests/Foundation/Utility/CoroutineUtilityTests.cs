/*
 * Checks the coroutine helpers that race routines, expose one as a task and wait on an animation.
 * The waits are stepped by hand, one MoveNext standing for one frame, while StartAsAsync routines
 * run on the fixture's host and need its frames. The animation tests set NormalizedTime
 * themselves.
 */
using System.Collections;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Utility;

public sealed class CoroutineUtilityTests : IDisposable
{
    private readonly GameFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Logs before it yields and does not yield after the last entry, so a count of 3 ends on the
    /// third MoveNext.
    /// </summary>
    private static IEnumerator Steps(int count, List<string> log, string name, object? yielded = null)
    {
        for (int i = 1; i <= count; i++)
        {
            log.Add(name + i);
            if (i < count)
                yield return yielded;
        }
    }

    [Fact]
    public void WaitAnyStepsEveryRoutineOncePerFrameAndEndsWithTheFirst()
    {
        var log = new List<string>();
        var nested = new List<string>();
        // The second routine yields another enumerator; WaitAny treats that as a plain one-frame
        // wait, so the nested log stays empty.
        var wait = CoroutineUtility.WaitAny(Steps(2, log, "a"), Steps(10, log, "b", Steps(5, nested, "n")));

        Assert.True(wait.MoveNext());
        // The first routine ends in this step, yet "b2" is still logged: the whole set is stepped
        // before the wait ends.
        Assert.False(wait.MoveNext());
        Assert.Equal(["a1", "b1", "a2", "b2"], log);
        Assert.Empty(nested);
    }

    [Fact]
    public async Task StartAsAsyncCompletesWhenTheRoutineEndsAndANullRoutineAtOnce()
    {
        Assert.True(CoroutineUtility.StartAsAsync(null).IsCompletedSuccessfully);
        var log = new List<string>();
        var task = CoroutineUtility.StartAsAsync(Steps(3, log, "r"));
        await f.Run(task, "routine");

        Assert.Equal(["r1", "r2", "r3"], log);
    }

    [Fact]
    public async Task CancellingStartAsAsyncEndsTheTaskButNotTheRoutine()
    {
        using var cts = new CancellationTokenSource();
        var log = new List<string>();
        var task = CoroutineUtility.StartAsAsync(Steps(5, log, "r"), groupId: 77, cts.Token);
        f.Host.StepFrame();
        cts.Cancel();
        // WhenAny finishes normally even when its task is cancelled, so the exception surfaces
        // only in the assertion below.
        _ = f.Run(Task.WhenAny(task), "cancelled");

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => task);
        // Enough frames for the routine to write its remaining entries, which shows that only the
        // task was cancelled.
        f.Host.StepFrames(5);
        Assert.Equal(5, log.Count);
    }

    [Fact]
    public void WaitingLoopOnceEndsWhenTheLoopWraps()
    {
        var state = PlayLooping();
        state.NormalizedTime = 0.5f;
        var wait = state.WaitingLoopOnce();

        Assert.True(wait.MoveNext());
        state.NormalizedTime = 0.97f;
        Assert.True(wait.MoveNext());
        // The whole part goes from 0 to 1, which is the wrap; 0.97 was still in the first loop.
        state.NormalizedTime = 1.02f;
        Assert.False(wait.MoveNext());
    }

    [Fact]
    public void WaitingForCompleteEndsOnItsFirstCheckAfterTheFirstFrame()
    {
        var state = PlayLooping(looping: false);
        // Already close enough to the end to count as complete, yet the wait still lets one frame
        // pass before it checks.
        state.NormalizedTime = 0.9995f;
        var wait = state.WaitingForComplete();

        Assert.True(wait.MoveNext());
        Assert.False(wait.MoveNext());
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void WaitingLoopOnceRefusesReversePlayback()
    {
        // Reverse playback is not waited for: the wait ends on its second step and an error is
        // logged.
        var state = PlayLooping().SetSpeed(-1f)!;
        var wait = state.WaitingLoopOnce();

        Assert.True(wait.MoveNext());
        Assert.False(wait.MoveNext());
        Assert.Equal(["WaitingLoopOnce暂时不支持倒放的情况"], f.Errors);
    }

    private static AnimationState PlayLooping(bool looping = true)
    {
        var player = new SceneObject("animated").AddComponent<AnimationPlayer>();
        var state = player.Play(new AnimationClip("walk", 1f, isLooping: looping));
        // Stops the clip from advancing by itself, so only the tests' own writes move it.
        state.Speed = 0f;
        return state;
    }
}
