using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Remembers the poses of a set of rigid bodies and puts them back, stopped and asleep.</summary>
public sealed class RigidbodyPoseRecorder
{
    private readonly List<Rigidbody> rigidbodies = new();
    private readonly List<Vector3> localPositions = new();
    private readonly List<Quaternion> localRotations = new();
    private readonly List<Vector3> localScales = new();
    private readonly List<Transform?> parents = new();

    public IReadOnlyList<Rigidbody> Rigidbodies => rigidbodies;

    /// <summary>Forgets the earlier poses and records those of the given bodies, in order.</summary>
    public void RecordRigidbodies(IEnumerable<Rigidbody> bodies)
    {
        rigidbodies.Clear();
        localPositions.Clear();
        localRotations.Clear();
        localScales.Clear();
        parents.Clear();
        rigidbodies.AddRange(bodies);
        foreach (var body in rigidbodies)
        {
            var t = body.Transform;
            localPositions.Add(t.LocalPosition);
            localRotations.Add(t.LocalRotation);
            localScales.Add(t.LocalScale);
            parents.Add(t.Parent);
        }
    }

    /// <summary>Puts every recorded body that still exists back to its pose, with no velocity and asleep.</summary>
    public void ResetRigidbodies(Action<Rigidbody>? onReset = null)
    {
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var body = rigidbodies[i];
            if (!Component.IsAlive(body))
                continue;
            var t = body.Transform;
            t.SetParent(parents[i], false);
            t.LocalPosition = localPositions[i];
            t.LocalRotation = localRotations[i];
            t.LocalScale = localScales[i];
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.Sleep();
            onReset?.Invoke(body);
        }
    }
}
