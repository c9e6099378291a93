using System.Numerics;

namespace Hunt.Engine;

/// <summary>A drawable UI element with a tint colour; images and texts derive from it.</summary>
public class Graphic : Component
{
    /// <summary>Tint as linear RGBA, each 0 to 1; opaque white by default.</summary>
    public Vector4 Color { get; set; } = Vector4.One;
}
