using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// Lays its active children out in a row or a column, each at its own size, from the top left inside the padding,
/// once a frame before drawing. Disabled, it leaves them where they are.
/// </summary>
public abstract class LayoutGroup : Component
{
    [Authored]
    private Vector4 padding;
    [Authored]
    private float spacing;

    /// <summary>Left, top, right and bottom padding in UI units.</summary>
    public Vector4 Padding
    {
        get => padding;
        set => padding = value;
    }

    /// <summary>Gap between two neighbours in UI units.</summary>
    public float Spacing
    {
        get => spacing;
        set => spacing = value;
    }

    /// <summary>True for a column (top to bottom), false for a row (left to right).</summary>
    protected abstract bool IsVertical { get; }

    /// <summary>Places the children now; answers the size the content takes, padding included.</summary>
    public Vector2 Layout()
    {
        float along = IsVertical ? padding.Y : padding.X;
        float across = 0f;
        int placed = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect)
                continue;
            if (placed++ > 0)
                along += spacing;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
            var size = rect.SizeDelta;
            // Pivot-aware: the child's top-left corner lands on the running point.
            var topLeft = IsVertical ? new Vector2(padding.X, -along) : new Vector2(along, -padding.Y);
            rect.AnchoredPosition = topLeft + new Vector2(size.X * rect.Pivot.X, -size.Y * (1f - rect.Pivot.Y));
            along += IsVertical ? size.Y : size.X;
            across = MathF.Max(across, IsVertical ? size.X : size.Y);
        }
        along += IsVertical ? padding.W : padding.Z;
        return IsVertical ? new Vector2(padding.X + across + padding.Z, along) : new Vector2(along, padding.Y + across + padding.W);
    }

    protected internal override void LateUpdate() => Layout();
}

/// <summary>A column of children, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override bool IsVertical => true;
}

/// <summary>A row of children, left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override bool IsVertical => false;
}

/// <summary>Sizes its rectangle to what the layout group on the same object takes, on the chosen axes.</summary>
public sealed class ContentSizeFitter : Component
{
    [Authored]
    private bool fitWidth;
    [Authored]
    private bool fitHeight = true;

    public bool FitWidth
    {
        get => fitWidth;
        set => fitWidth = value;
    }

    public bool FitHeight
    {
        get => fitHeight;
        set => fitHeight = value;
    }

    // After the group placed its children (late updates run in component order; the fitter comes after the group).
    protected internal override void LateUpdate()
    {
        if (SceneObject.GetComponent<LayoutGroup>() is not { Enabled: true } group || SceneObject.GetComponent<RectTransform>() is not { } rect)
            return;
        var size = group.Layout();
        var s = rect.SizeDelta;
        rect.SizeDelta = new Vector2(fitWidth ? size.X : s.X, fitHeight ? size.Y : s.Y);
    }
}
