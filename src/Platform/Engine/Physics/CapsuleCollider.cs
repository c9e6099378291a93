/*
 * Answers ray, overlap and bounds queries for a capsule by first reducing it to a world segment
 * and radius in WorldSegment. That is worked out afresh at each call, so a moved transform or
 * changed size shows in the next query. A sphere touches when its centre is near enough to the
 * segment; a ray is tried against the side, then both end spheres, and the nearest entry wins.
 */
using System.Numerics;

namespace Hunt.Engine;

/// <summary>A capsule along one local axis: a segment swept by a sphere.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Radius in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Length end to end, caps included, in local units.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>The local axis of the capsule: 0 X, 1 Y, 2 Z.</summary>
    public int Direction { get; set; } = 1;

    /// <summary>The world segment and radius as they stand now.</summary>
    public (Vector3 A, Vector3 B, float Radius) WorldSegment
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            var axis = Direction == 0 ? Vector3.UnitX : Direction == 2 ? Vector3.UnitZ : Vector3.UnitY;
            float along = Direction == 0 ? s.X : Direction == 2 ? s.Z : s.Y;
            // The larger cross scale wins, so the section stays round: with cross scales 1 and 3,
            // radius 0.5 becomes 1.5.
            float across = Direction == 0 ? MathF.Max(s.Y, s.Z) : Direction == 2 ? MathF.Max(s.X, s.Y) : MathF.Max(s.X, s.Z);
            float r = Radius * across;
            // Height counts the caps, so the radius comes off each end: height 2 and radius 0.5 at
            // scale 1 leave 0.5. A capsule too short for its caps clamps to 0 and acts as a
            // sphere.
            float half = MathF.Max(0f, (Height * along * 0.5f) - r);
            var c = Transform.TransformPoint(Center);
            var w = Transform.TransformDirection(axis);
            return (c - (w * half), c + (w * half), r);
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var (a, b, r) = WorldSegment;
            var min = Vector3.Min(a, b) - new Vector3(r);
            var max = Vector3.Max(a, b) + new Vector3(r);
            return new Bounds((min + max) * 0.5f, (max - min) * 0.5f);
        }
    }

    /// <summary>
    /// The last case must settle the answer here: passing it on with other.Overlaps(this) would
    /// recurse forever for two capsules.
    /// </summary>
    public override bool Overlaps(Collider other) => other switch
    {
        SphereCollider s => OverlapSphereShape(s.WorldCenter, s.WorldRadius),
        BoxCollider b => OverlapBoxShape(b.WorldBox),
        _ => Physics.BoxesTouch(Bounds, other.Bounds),
    };

    public override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var (a, b, r) = WorldSegment;
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(a, b, origin)) <= r * r)
            return false;
        float best = float.PositiveInfinity;
        var ab = b - a;
        float abLength = ab.Length();
        if (abLength > 1e-7f)
        {
            // The side: the infinite cylinder around the segment, kept between the caps.
            var axis = ab / abLength;
            var m = origin - a;
            // Dropping the parts along the axis leaves a circle test in the plane across it, a
            // quadratic in t. A ray parallel to the axis has qa near 0 and can only meet the caps.
            var dPerp = direction - (axis * Vector3.Dot(direction, axis));
            var mPerp = m - (axis * Vector3.Dot(m, axis));
            float qa = Vector3.Dot(dPerp, dPerp);
            float qb = 2f * Vector3.Dot(dPerp, mPerp);
            float qc = Vector3.Dot(mPerp, mPerp) - (r * r);
            float disc = (qb * qb) - (4f * qa * qc);
            if (qa > 1e-12f && disc >= 0f)
            {
                // The smaller root is the entry. s is its place along the segment; beyond either
                // end the caps decide.
                float t = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                float s = Vector3.Dot(m + (direction * t), axis);
                if (t >= 0f && s >= 0f && s <= abLength)
                {
                    best = t;
                    var p = origin + (direction * t);
                    normal = MathEx.Normalize(p - (a + (axis * s)));
                }
            }
        }
        foreach (var cap in stackalloc[] { a, b })
        {
            if (SphereCollider.RaySphere(origin, direction, maxDistance, cap, r, out float t, out var n) && t < best)
            {
                best = t;
                normal = n;
            }
        }
        if (best > maxDistance)
            return false;
        distance = best;
        return true;
    }

    public override bool OverlapSphereShape(Vector3 center, float radius)
    {
        var (a, b, r) = WorldSegment;
        float reach = r + radius;
        return Vector3.DistanceSquared(ClosestOnSegment(a, b, center), center) <= reach * reach;
    }

    // Close enough for trigger tests: the segment sampled at nine points, each as a sphere against the box.
    public override bool OverlapBoxShape(in OrientedBox box)
    {
        var (a, b, r) = WorldSegment;
        // Each sampled sphere lies within the capsule, so true means a real touch.
        for (int i = 0; i <= 8; i++)
        {
            var p = Vector3.Lerp(a, b, i / 8f);
            if (Vector3.DistanceSquared(box.ClosestPoint(p), p) <= r * r)
                return true;
        }
        return false;
    }

    internal static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float l2 = ab.LengthSquared();
        // Equal ends, as in a capsule reduced to a sphere, would divide zero by zero below.
        if (l2 <= 0f)
            return a;
        return a + (ab * Math.Clamp(Vector3.Dot(p - a, ab) / l2, 0f, 1f));
    }
}
