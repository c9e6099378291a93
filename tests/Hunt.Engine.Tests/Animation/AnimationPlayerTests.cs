/*
 * Checks how AnimationPlayer turns clip time and weights into a bone pose. Most tests drive
 * Evaluate by hand on a one-bone rig, so the step length is exact and the bone's X is a weighted
 * sum of known clip values. The frame test at the end lets the host advance time instead, so there
 * the update mode and the static Time.TimeScale decide how far a state moves. xUnit builds a new
 * instance for each case, so each case runs against its own host.
 */
using System.Collections;
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests.Animation;

public sealed class AnimationPlayerTests : IDisposable
{
    /// <summary>
    /// At 0.05 s a frame, ten frames make 0.5 s of real time, the number behind the expected times
    /// of the frame test.
    /// </summary>
    private readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]
    public void SamplesTracksBetweenKeysAndHoldsTheEnd(float time, float expectedX)
    {
        var (player, bone) = AnimationFixture.Rig();
        var state = player.Play(AnimationFixture.Hold("move", 0f, 1f, x2: 10f));
        // Time is set directly and then evaluated with a step of 0, so the pose is sampled at
        // exactly this time. The fixture puts its two keys at 0 and at the clip's end, so 0.5 lies
        // halfway from 0 to 10 and gives 5, while 3 is past the end and holds 10.
        state.Time = time;
        player.Evaluate(0f);
        Assert.Equal(expectedX, bone.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(false, 2.5f, 1f)]
    [InlineData(true, 2.5f, 0.5f)]
    [InlineData(true, -0.25f, 0.75f)]
    public void LocalTimeWrapsLoopsAndClampsTheRest(bool loop, float time, float expected)
    {
        var clip = new AnimationClip("c", 1f, isLooping: loop);
        // A looping clip of 1 s maps 2.5 to 0.5 and -0.25 to 0.75, so negative times wrap
        // forwards; without looping 2.5 is held at the length, 1.
        Assert.Equal(expected, clip.LocalTime(time), 5);
    }

    [Fact]
    public void CrossFadeMovesWeightLinearlyAndStopsTheOldClip()
    {
        var (player, bone) = AnimationFixture.Rig();
        var a = player.Play(AnimationFixture.Hold("a", 0f, loop: true));
        player.Evaluate(0.1f);
        var b = player.Play(AnimationFixture.Hold("b", 10f, loop: true), 0.4f);

        // A quarter of the 0.4 s fade has passed, so the weights are 0.25 and 0.75 and the bone
        // stands at 0.75 * 0 + 0.25 * 10 = 2.5.
        player.Evaluate(0.1f);
        Assert.Equal(0.25f, b.Weight, 4);
        Assert.Equal(0.75f, a.Weight, 4);
        Assert.Equal(2.5f, bone.LocalPosition.X, 3);
        Assert.True(player.IsPlaying(b.Clip));
        // Asked by clip, the player answers for the state being faded to: clip a reports false
        // although its state still holds three quarters of the weight.
        Assert.False(player.IsPlaying(a.Clip));

        // The remaining 0.3 s completes the fade. The old state must then be stopped as well as
        // weightless.
        player.Evaluate(0.3f);
        Assert.Equal(1f, b.Weight, 4);
        Assert.Equal(0f, a.Weight);
        Assert.False(a.IsPlaying);
        Assert.Equal(10f, bone.LocalPosition.X, 3);
    }

    [Fact]
    public void FadeZeroSwitchesAtOnceAndFromStartRestarts()
    {
        var (player, bone) = AnimationFixture.Rig();
        var clip = AnimationFixture.Hold("a", 0f, 1f, x2: 10f);
        var a = player.Play(clip);
        player.Evaluate(0.5f);
        var b = player.Play(AnimationFixture.Hold("b", 7f), 0f);
        // A fade of 0 moves the weights inside Play, before any evaluation; the bone itself
        // follows only at the next Evaluate.
        Assert.Equal(0f, a.Weight);
        Assert.Equal(1f, b.Weight);
        player.Evaluate(0f);
        Assert.Equal(7f, bone.LocalPosition.X, 4);

        // Playing the same clip again gives back the same state object, and FromStart puts its
        // time at 0 although it had played for half a second.
        var again = player.Play(clip, 0f, FadeMode.FromStart);
        Assert.Same(a, again);
        Assert.Equal(0f, again.Time);
    }

    [Fact]
    public void ClipEventsFireOncePerPassIncludingAcrossALoopBoundary()
    {
        var (player, _) = AnimationFixture.Rig();
        var clip = AnimationFixture.Hold("step", 0f, 1f, loop: true);
        clip.AddEvent(new AnimationEvent(0.5f, "foot"));
        var raised = new List<string>();
        player.EventRaised += (s, e) => raised.Add(e.Name);
        player.Play(clip);
        player.Evaluate(0.4f);
        Assert.Empty(raised);
        player.Evaluate(0.2f);
        Assert.Single(raised);
        // The clip goes from 0.6 to 2.6 s in one step and passes the event at 1.5 and 2.5, so two
        // more calls join the first one.
        player.Evaluate(2f);
        Assert.Equal(3, raised.Count);
    }

    [Fact]
    public void MixerBlendsItsTwoInputsByTheMixWeight()
    {
        var (player, bone) = AnimationFixture.Rig();
        var mixer = player.CreateMixer("walk+hit", AnimationFixture.Hold("walk", 0f, loop: true), AnimationFixture.Hold("hit", 8f));
        player.Play(mixer, 0f);
        // The mix weight is the second input's share: 0.75 * 0 + 0.25 * 8 = 2. Evaluating the
        // mixer also moves its inputs on, so Input1 stands at 0.1 s afterwards.
        mixer.MixWeight = 0.25f;
        player.Evaluate(0.1f);
        Assert.Equal(2f, bone.LocalPosition.X, 4);
        Assert.Equal(0.1f, mixer.Input1.Time, 4);
        mixer.MixWeight = 0f;
        player.Evaluate(0.1f);
        Assert.Equal(0f, bone.LocalPosition.X, 4);
    }

    [Fact]
    public void RebindFindsTheBonesAgainForAMixersInputs()
    {
        var (player, bone) = AnimationFixture.Rig();
        var mixer = player.CreateMixer("walk+hit", AnimationFixture.Hold("walk", 4f, loop: true), AnimationFixture.Hold("hit", 8f));
        player.Play(mixer, 0f);
        player.Evaluate(0f);

        // A new bone above B changes every bone index under the player.
        var hip = new SceneObject("Hip");
        hip.Transform.SetParent(player.Transform, worldPositionStays: false);
        bone.SetParent(hip.Transform, worldPositionStays: false);
        // Clears the 4 left by the first evaluation, so the X checked below can come only from the
        // evaluation after Rebind.
        bone.LocalPosition = Vector3.Zero;
        player.Rebind();
        player.Evaluate(0f);

        // MixWeight is untouched here and the result is the first input's 4, so a new mixer gives
        // its second input no share. Hip must stay at zero, because a stale bone index could move
        // it in place of B.
        Assert.Equal(4f, bone.LocalPosition.X, 4);
        Assert.Equal(Vector3.Zero, hip.Transform.LocalPosition);
    }

    [Fact]
    public void DestroyAllStatesForgetsEveryStateAndLeavesThePose()
    {
        var (player, bone) = AnimationFixture.Rig();
        var s = player.Play(AnimationFixture.Hold("a", 3f));
        player.Evaluate(0f);
        player.DestroyAllStates();
        Assert.False(s.IsValid);
        Assert.Empty(player.States);
        Assert.Null(player.CurrentState);
        // Dropping the states does not restore the pose from before the clip: the bone keeps the 3
        // written by the last evaluation.
        Assert.Equal(3f, bone.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(AnimationUpdateMode.Normal, 0f, 0f)]
    [InlineData(AnimationUpdateMode.UnscaledTime, 0f, 0.5f)]
    [InlineData(AnimationUpdateMode.Normal, 0.5f, 0.25f)]
    [InlineData(AnimationUpdateMode.Manual, 1f, 0f)]
    public void TheFrameAdvancesPlayersByTheirClock(AnimationUpdateMode mode, float timeScale, float expectedTime)
    {
        var (player, _) = AnimationFixture.Rig();
        player.UpdateMode = mode;
        var s = player.Play(AnimationFixture.Hold("a", 0f, 2f));
        Time.TimeScale = timeScale;
        // Ten frames are 0.5 s unscaled. Normal multiplies that by the time scale (0.5 gives
        // 0.25), UnscaledTime ignores a scale of 0, and Manual stays at 0 until someone calls
        // Evaluate.
        host.StepFrames(10);
        Assert.Equal(expectedTime, s.Time, 4);
    }
}
