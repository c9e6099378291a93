using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Casts a bullet's segment against the animal's posed triangles. Only the first five crossed triangles in triangle
/// list order are compared, and the one nearest the segment's start wins; the hit is kept relative to its triangle
/// (start index, barycentric weights, the shot direction in the triangle's frame). Allocates nothing per cast.
/// </summary>
public sealed class AnimalRayHitCalculator : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    /// <summary>Crossed triangles one cast looks at.</summary>
    public const int MaxResults = 5;

    private const float MinNormal = 1.1754944e-38f;
    private const float Epsilon = 0.000001f;

    private TriangleIntersectionResult[] rayHitResults = Array.Empty<TriangleIntersectionResult>();

    public override int ID => ClassId;

    /// <summary>The hits of the last cast, in triangle order.</summary>
    public ReadOnlySpan<TriangleIntersectionResult> RayHitResults => rayHitResults;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        rayHitResults = new TriangleIntersectionResult[MaxResults];
    }

    /// <summary>True when the segment crosses a front face of the body; the outputs hold their miss values otherwise.</summary>
    public bool LineCast(Vector3 from, Vector3 to, out Vector3 hitPoint, out int hitTriangleStartIndex, out Vector3 barycentricPosition, out Vector3 directionInTriangle)
    {
        hitPoint = Vector3.Zero;
        hitTriangleStartIndex = -1;
        barycentricPosition = new Vector3(0.5f, 0.5f, 0.5f);
        directionInTriangle = Vector3.UnitZ;
        var calculator = TypedOwner.GetComponent<AnimalVertexSkinnedCalculator>(AnimalVertexSkinnedCalculator.ClassId);
        if (calculator == null)
            return false;
        calculator.CalculateVertexSkinnedPosition();
        var positions = calculator.SkinnedVertexWorldPositions.AsSpan();
        var triangles = calculator.OriginTriangles.AsSpan();
        Array.Clear(rayHitResults);
        int count = IntersectTriangles(positions, triangles, from, to, rayHitResults);
        if (!Nearest(rayHitResults.AsSpan(0, count), from, out var kept))
            return false;
        hitPoint = kept.hitPoint;
        hitTriangleStartIndex = kept.hitTriangleStartIndex;
        var a = positions[triangles[kept.hitTriangleStartIndex]];
        var b = positions[triangles[kept.hitTriangleStartIndex + 1]];
        var c = positions[triangles[kept.hitTriangleStartIndex + 2]];
        barycentricPosition = CalculateBarycentricPosition(hitPoint, a, b, c);
        directionInTriangle = CalculateLocalDirectionInTriangle(MathEx.Normalize(to - from), a, b, c);
        return true;
    }

    /// <summary>
    /// Tests the triangles in list order and writes each hit into results until it is full; returns the count. A
    /// one-sided segment test: front faces (clockwise seen from outside) only, start points on the surface excluded.
    /// </summary>
    public static int IntersectTriangles(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> triangles, Vector3 rayStart, Vector3 rayEnd, Span<TriangleIntersectionResult> results)
    {
        var d = rayEnd - rayStart;
        float length2 = d.LengthSquared();
        float length = MathF.Sqrt(length2);
        var dir = length2 > MinNormal ? d / length : Vector3.Zero;
        int count = 0;
        for (int t = 0; t + 2 < triangles.Length && count < results.Length; t += 3)
        {
            var a = positions[triangles[t]];
            var e1 = positions[triangles[t + 1]] - a;
            var e2 = positions[triangles[t + 2]] - a;
            var p = Vector3.Cross(dir, e2);
            float det = Vector3.Dot(e1, p);
            if (det < Epsilon)
                continue;
            var s = rayStart - a;
            float u = Vector3.Dot(s, p) / det;
            if (u < 0f || u > 1f)
                continue;
            var q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(dir, q) / det;
            if (v < 0f || u + v > 1f)
                continue;
            float dist = Vector3.Dot(e2, q) / det;
            if (dist > Epsilon && dist <= length)
                results[count++] = new TriangleIntersectionResult { isHit = true, hitPoint = rayStart + (dir * dist), hitTriangleStartIndex = t };
        }
        return count;
    }

    /// <summary>The hit nearest to from; a later one replaces the kept one only when strictly nearer.</summary>
    public static bool Nearest(ReadOnlySpan<TriangleIntersectionResult> results, Vector3 from, out TriangleIntersectionResult kept)
    {
        kept = default;
        bool found = false;
        float best = float.PositiveInfinity;
        foreach (var r in results)
        {
            if (!r.isHit)
                continue;
            float distance = Vector3.Distance(r.hitPoint, from);
            if (!found || distance < best)
            {
                found = true;
                best = distance;
                kept = r;
            }
        }
        return found;
    }

    /// <summary>Weights of a, b and c for p (the dot-product form); a zero-area triangle gives (1, 0, 0).</summary>
    public static Vector3 CalculateBarycentricPosition(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float dbb = Vector3.Dot(ab, ab);
        float dbc = Vector3.Dot(ab, ac);
        float dcc = Vector3.Dot(ac, ac);
        float dpb = Vector3.Dot(ap, ab);
        float dpc = Vector3.Dot(ap, ac);
        float denom = (dbb * dcc) - (dbc * dbc);
        // Recorded hits can name a triangle of another mesh version that collapsed: no division by zero.
        if (denom == 0f)
            return new Vector3(1f, 0f, 0f);
        float wb = ((dcc * dpb) - (dbc * dpc)) / denom;
        float wc = ((dbb * dpc) - (dbc * dpb)) / denom;
        return new Vector3(1f - wb - wc, wb, wc);
    }

    /// <summary>A world direction in the triangle's frame.</summary>
    public static Vector3 CalculateLocalDirectionInTriangle(Vector3 worldDirection, Vector3 a, Vector3 b, Vector3 c) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(TriangleFrame(a, b, c)));

    /// <summary>The triangle's frame: forward along cross(ac, ab), up along ac.</summary>
    public static Quaternion TriangleFrame(Vector3 a, Vector3 b, Vector3 c)
    {
        var ac = MathEx.Normalize(c - a);
        var ab = MathEx.Normalize(b - a);
        return MathEx.LookRotation(Vector3.Cross(ac, ab), ac);
    }
}
