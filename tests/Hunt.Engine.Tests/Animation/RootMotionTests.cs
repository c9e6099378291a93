/*
 * Checks that a clip's root velocity and turn rate reach the player's owner, scaled by step
 * length, fade weight and time scale. Most tests step the host and read the owner's Transform; the
 * fade test calls Evaluate and reads DeltaPosition instead. At 0.05 s a frame, 20 frames are one
 * second.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests.Animation;

public sealed class RootMotionTests : IDisposable
{
    private readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The clip has no tracks, so any movement seen comes from root motion alone.
    /// </summary>
    private static AnimationClip Walk(float speed, float turn = 0f) =>
        new("walk", 1f, isLooping: true) { RootVelocity = new Vector3(0, 0, speed), RootTurnDegreesPerSecond = turn };

    [Fact]
    public void AWalkMovesItsOwnerForwardAtTheClipsSpeed()
    {
        var (player, _) = AnimationFixture.Rig();
        player.ApplyRootMotion = true;
        // A turn of 90 degrees about Y takes local +Z to world +X, so one second at 1.5 units/s
        // must show up in X and leave Z at 0.
        player.Transform.Rotation = MathEx.Euler(0, 90, 0);
        player.Play(Walk(1.5f));
        host.StepFrames(20);
        Assert.Equal(1.5f, player.Transform.Position.X, 3);
        Assert.Equal(0f, player.Transform.Position.Z, 3);
    }

    [Fact]
    public void ATurningClipTurnsTheOwner()
    {
        var (player, _) = AnimationFixture.Rig();
        player.ApplyRootMotion = true;
        player.Play(Walk(0f, 90f));
        host.StepFrames(20);
        Assert.Equal(90f, player.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void RootMotionBlendsWithTheFadeAndSlowsWithTheTimeScale()
    {
        var (player, _) = AnimationFixture.Rig();
        player.Play(new AnimationClip("idle", 1f, isLooping: true));
        player.Play(Walk(2f), 1f);
        player.Evaluate(0.5f);
        // Weight 0 at the start of the step: the walk has not yet moved the owner.
        Assert.Equal(0f, player.DeltaPosition.Z, 4);
        // This step starts at weight 0.5, so the motion is 2 units/s * 0.5 * 0.5 s = 0.5.
        // DeltaPosition is filled in although ApplyRootMotion was not switched on here.
        player.Evaluate(0.5f);
        Assert.Equal(0.5f, player.DeltaPosition.Z, 4);

        var (scaled, _) = AnimationFixture.Rig();
        scaled.ApplyRootMotion = true;
        scaled.Play(Walk(2f));
        Time.TimeScale = 0.5f;
        // One second of frames at half time scale is 0.5 s of walking, so 2 units/s gives 1 unit.
        host.StepFrames(20);
        Assert.Equal(1f, scaled.Transform.Position.Z, 3);
    }

    [Fact]
    public void AHandlerReceivesTheMotionInsteadOfTheTransform()
    {
        var (player, _) = AnimationFixture.Rig();
        player.ApplyRootMotion = true;
        float reported = 0f;
        // Adds up each frame's motion: ten frames of 0.05 s at 1 unit/s make 0.5, while the
        // Transform must stay at the origin.
        player.RootMotionHandler = p => reported += p.DeltaPosition.Z;
        player.Play(Walk(1f));
        host.StepFrames(10);
        Assert.Equal(0.5f, reported, 3);
        Assert.Equal(Vector3.Zero, player.Transform.Position);
    }

    [Fact]
    public void AClipThatEndsStopsMovingAtItsEnd()
    {
        var (player, _) = AnimationFixture.Rig();
        player.ApplyRootMotion = true;
        player.Play(new AnimationClip("lunge", 0.5f) { RootVelocity = new Vector3(0, 0, 4f) });
        // Runs 2 s of frames over a 0.5 s clip. Only the clip's own length may count, 4 * 0.5 = 2
        // units, not 8.
        host.StepFrames(40);
        Assert.Equal(2f, player.Transform.Position.Z, 3);
    }
}
