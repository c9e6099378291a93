using System.Numerics;

namespace Hunt.Engine;

/// <summary>A box in the object's local space (rotated and scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    private Bounds bounds;
    private long boundsAt = -1;
    private Vector3 boundsCenter;
    private Vector3 boundsSize;

    // Every query reads the bounds of every box on its layers, so they are kept until the box or a transform above
    // it changes.
    public override Bounds Bounds
    {
        get
        {
            if (boundsAt < 0 || boundsAt < Transform.ChainChangeStamp || boundsCenter != Center || boundsSize != Size)
            {
                boundsAt = Transform.ChangeCount;
                boundsCenter = Center;
                boundsSize = Size;
                var (min, max) = WorldBounds();
                bounds = new Bounds((min + max) * 0.5f, (max - min) * 0.5f);
            }
            return bounds;
        }
    }

    public override bool Overlaps(Collider other) => other switch
    {
        SphereCollider s => OverlapsSphere(s.WorldCenter, s.WorldRadius),
        BoxCollider b => OverlapsBox(b),
        _ => other.Overlaps(this),
    };

    /// <summary>The box in world space as it stands now.</summary>
    public OrientedBox WorldBox => new(Transform.TransformPoint(Center), Vector3.Abs(Size * 0.5f * Transform.LossyScale), Transform.Rotation);

    public override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var box = WorldBox;
        var d = origin - box.Center;
        Span<Vector3> axes = stackalloc Vector3[3] { box.AxisX, box.AxisY, box.AxisZ };
        var half = box.HalfExtents;
        bool inside = true;
        float near = float.NegativeInfinity;
        float far = float.PositiveInfinity;
        int nearAxis = -1;
        float nearSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float h = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
            float o = Vector3.Dot(d, axes[i]);
            float dir = Vector3.Dot(direction, axes[i]);
            if (MathF.Abs(o) > h)
                inside = false;
            if (MathF.Abs(dir) < 1e-12f)
            {
                if (MathF.Abs(o) > h)
                    return false;
                continue;
            }
            float t0 = (-h - o) / dir;
            float t1 = (h - o) / dir;
            float sign = -1f;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
                sign = 1f;
            }
            if (t0 > near)
            {
                near = t0;
                nearAxis = i;
                nearSign = sign;
            }
            far = MathF.Min(far, t1);
        }
        // Starting inside the box is no hit.
        if (inside || nearAxis < 0 || near > far || near < 0f || near > maxDistance)
            return false;
        distance = near;
        normal = axes[nearAxis] * nearSign;
        return true;
    }

    public override bool OverlapSphereShape(Vector3 center, float radius) =>
        Vector3.DistanceSquared(WorldBox.ClosestPoint(center), center) <= radius * radius;

    public override bool OverlapBoxShape(in OrientedBox box) => WorldBox.Overlaps(box);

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
        // One walk up the hierarchy for all eight corners.
        var toWorld = Transform.LocalToWorldMatrix;
        for (int i = 0; i < 8; i++)
        {
            var corner = Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var world = Vector3.Transform(corner, toWorld);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return (min, max);
    }
}
