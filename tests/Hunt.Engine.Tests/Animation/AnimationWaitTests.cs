/*
 * Checks the yield instructions that let a routine wait for an animation. One test runs a real
 * routine through host frames and notes the frame on which it resumes; the others read KeepWaiting
 * directly, without stepping a frame.
 */
using System.Collections;
using Hunt.Engine;

namespace Hunt.Engine.Tests.Animation;

public sealed class AnimationWaitTests : IDisposable
{
    private readonly HeadlessHost host = new(0.1f);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("complete", false, 1f, 10)]
    [InlineData("complete", true, 1f, 10)]
    [InlineData("loop", true, 0.5f, 5)]
    public void WaitsEndWhenTheClipReachesItsEndOrLoopsOnce(string kind, bool loop, float length, int expectedFrames)
    {
        var (player, _) = AnimationFixture.Rig();
        var state = player.Play(AnimationFixture.Hold("a", 0f, length, loop));
        int endedAt = -1;
        IEnumerator Wait()
        {
            // The wait is built when the routine first runs, so the state must already be playing
            // by then.
            yield return kind == "loop" ? new WaitForAnimationLoop(state) : new WaitForAnimationComplete(state);
            endedAt = Time.FrameCount;
        }

        // Started on frame 0: the routine first looks after frame 1's animation step has not yet run.
        Routines.Start(Wait());
        host.StepUntil(() => endedAt > 0, 100, "animation wait");
        // At 0.1 s a frame, a 1 s clip needs 10 frames and a 0.5 s clip 5, with one frame of
        // slack. The complete wait also ends after one length on a looping clip, which has no end
        // of its own.
        Assert.InRange(endedAt, expectedFrames, expectedFrames + 1);
    }

    [Fact]
    public void WaitsEndAtOnceForANullOrStoppedState()
    {
        Assert.False(new WaitForAnimationComplete(null).KeepWaiting);
        var (player, _) = AnimationFixture.Rig();
        var s = player.Play(AnimationFixture.Hold("a", 0f, 5f));
        s.Stop();
        Assert.False(new WaitForAnimationComplete(s).KeepWaiting);
        Assert.False(new WaitForAnimationLoop(s).KeepWaiting);
    }

    [Fact]
    public void WaitForStateEndsWhenThatStateIsPlayed()
    {
        var (player, _) = AnimationFixture.Rig();
        player.Play(AnimationFixture.Hold("idle", 0f));
        var wait = new WaitForAnimationState(player, "aim");
        Assert.True(wait.KeepWaiting);
        // The wait ends as soon as Play makes "aim" the target, before any of the 0.2 s fade has
        // been evaluated.
        player.Play(AnimationFixture.Hold("aim", 1f), 0.2f);
        Assert.False(wait.KeepWaiting);
    }
}
