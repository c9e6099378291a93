/*
 * Checks that RigidbodyPoseRecorder puts bodies back to their recorded parent, local position and
 * scale, and leaves them motionless and asleep. Each recording replaces the one before, which is
 * why two are made here with different bodies.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class RigidbodyPoseRecorderTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void OnlyTheLastRecordedPosesAreRestoredStoppedAndAsleep()
    {
        var parent = new SceneObject("parent");
        var first = new SceneObject("first").AddComponent<Rigidbody>();
        var body = new SceneObject("body").AddComponent<Rigidbody>();
        body.Transform.SetParent(parent.Transform, false);
        var recorder = new RigidbodyPoseRecorder();
        // This recording is superseded by the second one, so the first body must be left alone by
        // the reset.
        recorder.RecordRigidbodies([first]);
        body.Transform.LocalPosition = new Vector3(1, 2, 3);
        recorder.RecordRigidbodies([body]);

        // Parent, position, scale and both velocities are all changed, so that each has to be
        // restored or cleared.
        body.Transform.SetParent(null);
        body.Transform.LocalPosition = new Vector3(9, 9, 9);
        body.Transform.LocalScale = new Vector3(2, 2, 2);
        body.Velocity = Vector3.One;
        body.AngularVelocity = Vector3.UnitY;
        var reset = new List<Rigidbody>();
        recorder.ResetRigidbodies(reset.Add);

        Assert.Same(parent.Transform, body.Transform.Parent);
        Assert.Equal((new Vector3(1, 2, 3), Vector3.One), (body.Transform.LocalPosition, body.Transform.LocalScale));
        Assert.Equal((Vector3.Zero, Vector3.Zero, true), (body.Velocity, body.AngularVelocity, body.IsSleeping));
        // The callback runs once for each body that was reset.
        Assert.Equal([body], reset);
        Assert.False(first.IsSleeping);
    }
}
