using System.Drawing;
using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// The rectangle of a UI element, kept beside the object's transform: anchors, size delta and pivot, all in the
/// element's local units. Position, rotation and scale stay on <see cref="Component.Transform"/>.
/// </summary>
public sealed class RectTransform : Component
{
    [Authored]
    private Vector2 anchorMin = new(0.5f, 0.5f);
    [Authored]
    private Vector2 anchorMax = new(0.5f, 0.5f);
    [Authored]
    private Vector2 sizeDelta = new(100f, 100f);
    [Authored]
    private Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Lower-left anchor, normalized in the parent rectangle; (0.5, 0.5) by default.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = value;
    }

    /// <summary>Upper-right anchor, normalized in the parent rectangle; (0.5, 0.5) by default.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = value;
    }

    /// <summary>Size added to the span between the anchors; the whole size when the anchors meet. 100 x 100 by default.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = value;
    }

    /// <summary>The point the rectangle sits around, normalized (0, 0 lower left; 1, 1 upper right).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = value;
    }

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

    /// <summary>The lower-left corner's offset from the lower-left anchor, in UI units; setting it keeps the upper-right corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor, in UI units; setting it keeps the lower-left corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The pivot's offset from its anchor point: the transform's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>The rectangle's place on its canvas, in UI units from the canvas's lower left, scales included.</summary>
    /// <remarks>The transform's local x and y are the offset of the pivot from its anchor point.</remarks>
    public RectangleF CanvasRect
    {
        get
        {
            Place(out var pivot, out var scale, out var size);
            var s = size * scale;
            return new RectangleF(pivot.X - Pivot.X * s.X, pivot.Y - Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The scale this rectangle is drawn at on its canvas (its own and its parents' x and y scales).</summary>
    public Vector2 CanvasScale
    {
        get
        {
            Place(out _, out var scale, out _);
            return scale;
        }
    }

    /// <summary>
    /// A point in this rectangle's local units (from its pivot) on its canvas, in UI units from the canvas's lower
    /// left: the UI's world space, anchors and scales included (rotations are not).
    /// </summary>
    public Vector2 TransformUIPoint(Vector2 localPoint)
    {
        Place(out var pivotPoint, out var scale, out _);
        return pivotPoint + localPoint * scale;
    }

    /// <summary>A canvas point (UI units from the canvas's lower left) in this rectangle's local units, from its pivot.</summary>
    public Vector2 InverseTransformUIPoint(Vector2 canvasPoint)
    {
        Place(out var pivotPoint, out var scale, out _);
        return new Vector2(scale.X == 0f ? 0f : (canvasPoint.X - pivotPoint.X) / scale.X, scale.Y == 0f ? 0f : (canvasPoint.Y - pivotPoint.Y) / scale.Y);
    }

    /// <summary>The rectangle's centre on its canvas.</summary>
    public Vector2 CanvasCenter
    {
        get
        {
            var r = CanvasRect;
            return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        }
    }

    /// <summary>True when the canvas point lies inside <see cref="CanvasRect"/>.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        var r = CanvasRect;
        return canvasPoint.X >= r.Left && canvasPoint.X <= r.Right && canvasPoint.Y >= r.Top && canvasPoint.Y <= r.Bottom;
    }

    private RectTransform? ParentRect =>
        SceneObject.GetComponent<Canvas>() != null ? null : Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    // Pivot point on the canvas, accumulated scale and unscaled size, walking up to the canvas root.
    private void Place(out Vector2 pivot, out Vector2 scale, out Vector2 size)
    {
        var local = Transform.LocalPosition;
        var ownScale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var parent = ParentRect;
        if (parent == null)
        {
            size = SizeDelta;
            pivot = new Vector2(local.X, local.Y) + Pivot * size;
            scale = ownScale;
            return;
        }
        parent.Place(out var parentPivot, out var parentScale, out var parentSize);
        var parentMin = -parent.Pivot * parentSize;
        var anchorMin = parentMin + parentSize * AnchorMin;
        var anchorMax = parentMin + parentSize * AnchorMax;
        size = anchorMax - anchorMin + SizeDelta;
        var pivotLocal = anchorMin + (anchorMax - anchorMin) * Pivot + new Vector2(local.X, local.Y);
        pivot = parentPivot + parentScale * pivotLocal;
        scale = parentScale * ownScale;
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        SizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + SizeDelta * Pivot;
    }
}
