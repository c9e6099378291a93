using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// One cubic Bezier segment walked by arc length: the curve is cut into a number of straight pieces, so that equal
/// steps of the fraction cover equal distances along it.
/// </summary>
public sealed class BezierPath
{
    private readonly Vector3 p0, p1, p2, p3;
    private readonly float[] lengths;

    public BezierPath(Vector3 start, Vector3 control1, Vector3 control2, Vector3 end, int subdivisions = 10)
    {
        p0 = start;
        p1 = control1;
        p2 = control2;
        p3 = end;
        int n = Math.Max(1, subdivisions);
        lengths = new float[n + 1];
        var previous = start;
        for (int i = 1; i <= n; i++)
        {
            var point = Point((float)i / n);
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    /// <summary>The length of the pieces together.</summary>
    public float Length => lengths[^1];

    /// <summary>The curve's point at its own parameter t (0..1).</summary>
    public Vector3 Point(float t)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>The point the given fraction (0..1) of the length along the curve.</summary>
    public Vector3 AtFraction(float fraction)
    {
        float total = Length;
        if (total <= 0f)
            return fraction >= 1f ? p3 : p0;
        float d = Math.Clamp(fraction, 0f, 1f) * total;
        int n = lengths.Length - 1;
        int i = 1;
        while (i < n && lengths[i] < d)
            i++;
        float span = lengths[i] - lengths[i - 1];
        float local = span <= 0f ? 0f : (d - lengths[i - 1]) / span;
        return Point((i - 1 + local) / n);
    }
}
