using System.Numerics;

namespace Hunt.Engine;

/// <summary>What the pointer (the mouse standing in for a finger, pointer id 0) did this frame.</summary>
public readonly record struct PointerState(Vector2 Position, bool IsDown, bool Pressed, bool Released)
{
    /// <summary>The pointer's id; the mouse is the single finger 0.</summary>
    public int PointerId => 0;
}
