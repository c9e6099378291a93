using System.Numerics;

namespace Hunt.Game.Match;

/// <summary>One triangle a segment crossed: its hit point and the index of its first vertex index in the triangle list.</summary>
public struct TriangleIntersectionResult
{
    public bool isHit;
    public Vector3 hitPoint;
    public int hitTriangleStartIndex;
}
