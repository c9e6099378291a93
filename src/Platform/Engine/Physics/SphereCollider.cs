/*
 * Answers ray and overlap queries for a sphere by comparing distances in world space. Each query
 * derives the centre and radius from the transform again, so moving or scaling the object takes
 * effect at the next call.
 */
using System.Numerics;

namespace Hunt.Engine;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>Radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            // Abs keeps a mirrored scale from giving a negative radius: scale (-2, 1, 1) with
            // Radius 0.5 gives 1.
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override Bounds Bounds => new(WorldCenter, new Vector3(WorldRadius));

    public override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        RaySphere(origin, direction, maxDistance, WorldCenter, WorldRadius, out distance, out normal);

    public override bool OverlapSphereShape(Vector3 center, float radius)
    {
        float r = WorldRadius + radius;
        // Comparing squares avoids a square root; spheres that just touch count as overlapping.
        return Vector3.DistanceSquared(WorldCenter, center) <= r * r;
    }

    public override bool OverlapBoxShape(in OrientedBox box)
    {
        var c = WorldCenter;
        float r = WorldRadius;
        return Vector3.DistanceSquared(box.ClosestPoint(c), c) <= r * r;
    }

    /// <summary>Entry of a ray into a sphere; no hit from inside.</summary>
    internal static bool RaySphere(Vector3 origin, Vector3 direction, float maxDistance, Vector3 center, float radius, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var m = origin - center;
        float c = Vector3.Dot(m, m) - (radius * radius);
        if (c <= 0f)
            return false;
        float b = Vector3.Dot(m, direction);
        if (b > 0f)
            return false;
        // Solves t² + 2bt + c = 0, which holds only for a unit-length direction. From 5 units
        // away, aimed at the centre of a radius 1 sphere: c = 24, b = -5, disc = 1, t = 4.
        float disc = (b * b) - c;
        if (disc < 0f)
            return false;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance)
            return false;
        distance = t;
        normal = MathEx.Normalize(origin + (direction * t) - center);
        return true;
    }

    /// <summary>
    /// Other shapes must handle a sphere themselves; handing the pair back here would recurse
    /// without end.
    /// </summary>
    public override bool Overlaps(Collider other) => other switch
    {
        SphereCollider s => Vector3.Distance(WorldCenter, s.WorldCenter) <= WorldRadius + s.WorldRadius,
        BoxCollider b => b.OverlapsSphere(WorldCenter, WorldRadius),
        _ => other.Overlaps(this),
    };
}
