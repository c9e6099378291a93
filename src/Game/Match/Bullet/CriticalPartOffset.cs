using System.Numerics;

namespace Hunt.Game.Match;

/// <summary>The offset of a hit from a critical part's centre, in units of the part's radius.</summary>
public static class CriticalPartOffset
{
    /// <summary>
    /// Lifts an offset shorter than the minimum to the minimum, keeping its direction. Only the core collider makes
    /// a dead-centre hit: an offset too short to have a direction (1e-5 or less) still gets the minimum length,
    /// along the part's x axis, instead of collapsing to zero, which would read as a perfect shot.
    /// </summary>
    public static Vector2 ApplyMinimum(Vector2 offset, float minimum)
    {
        float length = offset.Length();
        if (length >= minimum)
            return offset;
        return length > 1e-5f ? offset / length * minimum : new Vector2(minimum, 0f);
    }
}
