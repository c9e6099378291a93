using System.Numerics;

namespace Hunt.Engine;

/// <summary>A box in the object's local space (rotated and scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds Bounds
    {
        get
        {
            var (min, max) = WorldBounds();
            return new Bounds((min + max) * 0.5f, (max - min) * 0.5f);
        }
    }

    public override bool Overlaps(Collider other) => other switch
    {
        SphereCollider s => OverlapsSphere(s.WorldCenter, s.WorldRadius),
        BoxCollider b => OverlapsBox(b),
        _ => other.Overlaps(this),
    };

    /// <summary>Exact for any rotation: the nearest point of the box to the centre lies within the radius.</summary>
    public bool OverlapsSphere(Vector3 worldCenter, float worldRadius)
    {
        var local = Transform.InverseTransformPoint(worldCenter);
        var half = Size * 0.5f;
        var nearestLocal = Vector3.Clamp(local, Center - half, Center + half);
        return Vector3.Distance(Transform.TransformPoint(nearestLocal), worldCenter) <= worldRadius;
    }

    // HACK: compares the world-aligned bounds of both boxes; exact for unrotated boxes, generous for rotated ones.
    private bool OverlapsBox(BoxCollider other)
    {
        var (minA, maxA) = WorldBounds();
        var (minB, maxB) = other.WorldBounds();
        return minA.X <= maxB.X && maxA.X >= minB.X && minA.Y <= maxB.Y && maxA.Y >= minB.Y && minA.Z <= maxB.Z && maxA.Z >= minB.Z;
    }

    private (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var half = Size * 0.5f;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var world = Transform.TransformPoint(corner);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return (min, max);
    }
}
