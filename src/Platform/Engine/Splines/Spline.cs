using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// A Catmull-Rom curve through authored control points in the object's local space. Positions, tangents and
/// projections are answered in world space through the object's transform at the time of the call.
/// </summary>
/// <remarks>
/// A percent is a share of the curve's length: 0 is the first point, 1 the last, 0.5 the point halfway along the
/// curve by distance (not by control point). Route positions (escape, action and aim points) are authored in this
/// measure. The curve is cached as a dense polyline with cumulative lengths; evaluation and projection both work
/// on that polyline, so projecting an evaluated point gives back its percent.
/// </remarks>
public sealed class Spline : Component
{
    /// <summary>Polyline samples per segment between two control points.</summary>
    public const int SamplesPerSegment = 24;

    [Authored]
    private Vector3[] points = Array.Empty<Vector3>();

    /// <summary>Optional authored tangents per point (local space); a missing entry is worked out from the neighbours.</summary>
    [Authored]
    private Vector3[] tangents = Array.Empty<Vector3>();

    private Vector3[] samples = Array.Empty<Vector3>();
    private float[] cumulative = Array.Empty<float>();
    private bool cacheValid;

    /// <summary>The control points in local space; setting them rebuilds the cache on next use.</summary>
    public Vector3[] Points
    {
        get => points;
        set
        {
            points = value ?? Array.Empty<Vector3>();
            cacheValid = false;
        }
    }

    /// <summary>Authored tangents by point index; shorter than the points where the rest are worked out.</summary>
    public Vector3[] Tangents
    {
        get => tangents;
        set => tangents = value ?? Array.Empty<Vector3>();
    }

    public int PointCount => points.Length;

    /// <summary>Length of the curve in local units (world units for an unscaled object).</summary>
    public float LocalLength
    {
        get
        {
            EnsureCache();
            return cumulative.Length == 0 ? 0f : cumulative[^1];
        }
    }

    /// <summary>Length of the curve in world units (the local length times the largest axis of the scale).</summary>
    public float Length
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return LocalLength * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    /// <summary>World position of control point i.</summary>
    public Vector3 GetPointPosition(int index) => Transform.TransformPoint(points[index]);

    /// <summary>
    /// World tangent at control point i: the curve's derivative there per segment (its length is about the distance to
    /// the neighbouring points); zero for a one-point curve.
    /// </summary>
    public Vector3 GetPointTangent(int index)
    {
        if (index < tangents.Length)
            return Transform.TransformVector(tangents[index]);
        if (points.Length < 2)
            return Vector3.Zero;
        var prev = points[Math.Max(0, index - 1)];
        var next = points[Math.Min(points.Length - 1, index + 1)];
        float span = index == 0 || index == points.Length - 1 ? 1f : 0.5f;
        return Transform.TransformVector((next - prev) * span);
    }

    /// <summary>World position at a percent (clamped to 0..1).</summary>
    public Vector3 EvaluatePosition(double percent) => Transform.TransformPoint(LocalPositionAt(percent));

    /// <summary>Unit world direction of travel at a percent; zero for a curve without length.</summary>
    public Vector3 EvaluateForward(double percent)
    {
        EnsureCache();
        if (samples.Length < 2)
            return Vector3.Zero;
        int i = SegmentAt(DistanceOf(percent), out _);
        return MathEx.Normalize(Transform.TransformVector(samples[i + 1] - samples[i]));
    }

    /// <summary>The percent at a distance along the curve in local units (clamped).</summary>
    public double DistanceToPercent(float localDistance)
    {
        float length = LocalLength;
        return length <= 0f ? 0d : Math.Clamp(localDistance / length, 0d, 1d);
    }

    /// <summary>The distance along the curve in local units at a percent (clamped).</summary>
    public float PercentToDistance(double percent) => (float)(Math.Clamp(percent, 0d, 1d) * LocalLength);

    /// <summary>World position at a distance along the curve in local units.</summary>
    public Vector3 EvaluateAtDistance(float localDistance) => EvaluatePosition(DistanceToPercent(localDistance));

    /// <summary>
    /// The nearest point of the curve between two percents to a world position, written into result (reused by the
    /// caller, so a projection allocates nothing).
    /// </summary>
    public void Project(Vector3 worldPosition, SplineSample result, double from = 0d, double to = 1d)
    {
        ArgumentNullException.ThrowIfNull(result);
        EnsureCache();
        if (samples.Length == 0)
        {
            result.Set(Transform.Position, Vector3.Zero, 0d);
            return;
        }
        if (samples.Length == 1)
        {
            result.Set(Transform.TransformPoint(samples[0]), Vector3.Zero, 0d);
            return;
        }
        var local = Transform.InverseTransformPoint(worldPosition);
        float length = cumulative[^1];
        float fromDistance = (float)(Math.Clamp(Math.Min(from, to), 0d, 1d) * length);
        float toDistance = (float)(Math.Clamp(Math.Max(from, to), 0d, 1d) * length);
        int first = SegmentAt(fromDistance, out _);
        int last = SegmentAt(toDistance, out _);
        float best = float.MaxValue;
        float bestDistance = fromDistance;
        int bestSegment = first;
        for (int i = first; i <= last; i++)
        {
            var a = samples[i];
            var ab = samples[i + 1] - a;
            float segLength = cumulative[i + 1] - cumulative[i];
            float t = segLength > 0f ? Math.Clamp(Vector3.Dot(local - a, ab) / (segLength * segLength), 0f, 1f) : 0f;
            float along = Math.Clamp(cumulative[i] + t * segLength, fromDistance, toDistance);
            var p = a + ab * ((along - cumulative[i]) / MathF.Max(segLength, float.Epsilon));
            float d = Vector3.DistanceSquared(p, local);
            if (d < best)
            {
                best = d;
                bestDistance = along;
                bestSegment = i;
            }
        }
        var position = LocalPositionAtDistance(bestDistance);
        var forward = MathEx.Normalize(Transform.TransformVector(samples[bestSegment + 1] - samples[bestSegment]));
        result.Set(Transform.TransformPoint(position), forward, length > 0f ? bestDistance / (double)length : 0d);
    }

    private Vector3 LocalPositionAt(double percent)
    {
        EnsureCache();
        if (samples.Length == 0)
            return Vector3.Zero;
        return LocalPositionAtDistance(DistanceOf(percent));
    }

    private float DistanceOf(double percent) => (float)(Math.Clamp(percent, 0d, 1d) * (cumulative.Length == 0 ? 0f : cumulative[^1]));

    private Vector3 LocalPositionAtDistance(float distance)
    {
        if (samples.Length == 1)
            return samples[0];
        int i = SegmentAt(distance, out float t);
        return Vector3.Lerp(samples[i], samples[i + 1], t);
    }

    /// <summary>The polyline segment holding a distance and the share along it.</summary>
    private int SegmentAt(float distance, out float t)
    {
        int last = samples.Length - 2;
        int lo = 0;
        int hi = last;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (cumulative[mid] <= distance)
                lo = mid;
            else
                hi = mid - 1;
        }
        float segLength = cumulative[lo + 1] - cumulative[lo];
        t = segLength > 0f ? Math.Clamp((distance - cumulative[lo]) / segLength, 0f, 1f) : 0f;
        return lo;
    }

    private void EnsureCache()
    {
        if (cacheValid)
            return;
        cacheValid = true;
        if (points.Length <= 1)
        {
            samples = points.Length == 1 ? new[] { points[0] } : Array.Empty<Vector3>();
            cumulative = points.Length == 1 ? new[] { 0f } : Array.Empty<float>();
            return;
        }
        int segments = points.Length - 1;
        samples = new Vector3[segments * SamplesPerSegment + 1];
        cumulative = new float[samples.Length];
        for (int s = 0; s < segments; s++)
        {
            var p0 = points[Math.Max(0, s - 1)];
            var p1 = points[s];
            var p2 = points[s + 1];
            var p3 = points[Math.Min(points.Length - 1, s + 2)];
            for (int k = 0; k < SamplesPerSegment; k++)
                samples[s * SamplesPerSegment + k] = CatmullRom(p0, p1, p2, p3, k / (float)SamplesPerSegment);
        }
        samples[^1] = points[^1];
        for (int i = 1; i < samples.Length; i++)
            cumulative[i] = cumulative[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}

/// <summary>A point on a spline: world position, unit direction of travel and percent. Reused across projections.</summary>
public sealed class SplineSample
{
    public Vector3 Position { get; private set; }

    public Vector3 Forward { get; private set; }

    public double Percent { get; private set; }

    internal void Set(Vector3 position, Vector3 forward, double percent)
    {
        Position = position;
        Forward = forward;
        Percent = percent;
    }
}
