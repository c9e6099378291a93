using System.Numerics;

namespace Hunt.Engine;

/// <summary>A half-line: an origin and a unit direction (normalised with the 1e-5 rule, so zero for a tiny one).</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = MathEx.Normalize(direction);
    }

    public Vector3 Origin { get; }

    /// <summary>Unit length, or zero.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point at that distance along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => FormattableString.Invariant($"Origin: {Origin}, Dir: {Direction}");
}
