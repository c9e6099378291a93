using System.Drawing;
using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// The rectangle of a UI element, kept beside the object's transform: anchors, size delta and pivot, all in the
/// element's local units. Position, rotation and scale stay on <see cref="Component.Transform"/>.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower-left anchor, normalized in the parent rectangle; (0.5, 0.5) by default.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor, normalized in the parent rectangle; (0.5, 0.5) by default.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size added to the span between the anchors; the whole size when the anchors meet. 100 x 100 by default.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The point the rectangle sits around, normalized (0, 0 lower left; 1, 1 upper right).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Width and height: the parent rectangle's size times the anchor span, plus the size delta.</summary>
    /// <remarks>Without a parent rectangle the anchor span counts as nothing, so the size is the size delta.</remarks>
    public Vector2 Size
    {
        get
        {
            var parent = Transform.Parent?.SceneObject.GetComponent<RectTransform>();
            var parentSize = parent?.Size ?? Vector2.Zero;
            return parentSize * (AnchorMax - AnchorMin) + SizeDelta;
        }
    }

    /// <summary>The rectangle in local units, measured from the pivot (x and y are the lower-left corner).</summary>
    public RectangleF Rect
    {
        get
        {
            var size = Size;
            return new RectangleF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }
}
