using System.Numerics;

namespace Hunt.Game.UI;

/// <summary>A text colour gradient: four corner colours, or the top-left one alone in single-colour mode.</summary>
public sealed class TextColorGradient
{
    public bool singleColor;
    public Vector4 topLeft = Vector4.One;
    public Vector4 topRight = Vector4.One;
    public Vector4 bottomLeft = Vector4.One;
    public Vector4 bottomRight = Vector4.One;

    public TextColorGradient Copy() => (TextColorGradient)MemberwiseClone();
}
