using System.Numerics;

namespace Hunt.Engine;

/// <summary>How a scroll view treats content dragged past its edges.</summary>
public enum ScrollMovementType
{
    /// <summary>The content goes wherever it is dragged.</summary>
    Unrestricted,

    /// <summary>Past an edge it follows less and less, and springs back once released.</summary>
    Elastic,

    /// <summary>It stops at the edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: a content rectangle moved inside a viewport rectangle by drags and the scroll wheel, gliding on
/// with its speed once released (inertia) and springing back inside (elastic). Positions are the content's
/// anchored position; the velocity is in content units a second. The content is expected anchored at its top left.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [Authored]
    private bool horizontal = true;
    [Authored]
    private bool vertical = true;
    [Authored]
    private ScrollMovementType movementType = ScrollMovementType.Elastic;
    [Authored]
    private float elasticity = 0.1f;
    [Authored]
    private bool inertia = true;
    [Authored]
    private float decelerationRate = 0.135f;
    [Authored]
    private float scrollSensitivity = 40f;

    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private int dragPointer = -1;

    /// <summary>The moved rectangle, a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible rectangle; the scroll view's own rectangle when none is set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>The rectangle the content moves in: <see cref="Viewport"/>, else the own rectangle.</summary>
    public RectTransform? ViewRect => Viewport ?? SceneObject.GetComponent<RectTransform>();

    public bool Horizontal
    {
        get => horizontal;
        set => horizontal = value;
    }

    public bool Vertical
    {
        get => vertical;
        set => vertical = value;
    }

    public ScrollMovementType MovementType
    {
        get => movementType;
        set => movementType = value;
    }

    /// <summary>Seconds the elastic spring takes to bring the content back; 0.1 by default.</summary>
    public float Elasticity
    {
        get => elasticity;
        set => elasticity = value;
    }

    public bool Inertia
    {
        get => inertia;
        set => inertia = value;
    }

    /// <summary>The part of the speed kept after one second of gliding; 0.135 by default.</summary>
    public float DecelerationRate
    {
        get => decelerationRate;
        set => decelerationRate = value;
    }

    /// <summary>Content units one line of the scroll wheel moves; 40 by default.</summary>
    public float ScrollSensitivity
    {
        get => scrollSensitivity;
        set => scrollSensitivity = value;
    }

    /// <summary>The content's speed in its units a second; writable (snaps set it to zero).</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>True while a finger drags the content.</summary>
    public bool Dragging => dragPointer >= 0;

    /// <summary>Stops the glide where it is.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled)
            return;
        // A new press of the same finger takes over a drag whose end never came; another finger does not.
        if (dragPointer >= 0 && dragPointer != eventData.PointerId)
            return;
        dragPointer = eventData.PointerId;
        // From the press: the content keeps to the finger, the first move included.
        pointerStart = ToContentParent(eventData.PressPosition);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content == null || eventData.PointerId != dragPointer || !IsActiveAndEnabled)
            return;
        var delta = ToContentParent(eventData.Position) - pointerStart;
        var position = contentStart + delta;
        var current = Content.AnchoredPosition;
        if (!horizontal)
            position.X = current.X;
        if (!vertical)
            position.Y = current.Y;
        Content.AnchoredPosition = position;
        var offset = CalculateOffset(Vector2.Zero);
        if (movementType == ScrollMovementType.Elastic)
        {
            var view = ViewSize();
            position += offset;
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, view.Y);
        }
        else if (movementType == ScrollMovementType.Clamped)
        {
            position += offset;
        }
        Content.AnchoredPosition = position;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == dragPointer)
            dragPointer = -1;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled)
            return;
        var d = eventData.ScrollDelta;
        // Content moves opposite to the wheel on a vertical view (wheel up shows what is above).
        d.Y = -d.Y;
        if (vertical && !horizontal && MathF.Abs(d.X) > MathF.Abs(d.Y))
            d.Y = -d.X;
        if (horizontal && !vertical && MathF.Abs(d.Y) > MathF.Abs(d.X))
            d.X = -d.Y;
        if (!horizontal)
            d.X = 0f;
        if (!vertical)
            d.Y = 0f;
        var position = Content.AnchoredPosition + d * scrollSensitivity;
        Content.AnchoredPosition = position;
        if (movementType == ScrollMovementType.Clamped)
            Content.AnchoredPosition = position + CalculateOffset(Vector2.Zero);
    }

    /// <summary>The move that brings the content (shifted by delta) back inside the view on the scrolled axes.</summary>
    public Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (Content == null || ViewRect is not { } viewRect || movementType == ScrollMovementType.Unrestricted)
            return offset;
        var v = viewRect.CanvasRect;
        var c = Content.CanvasRect;
        var scale = ParentScale();
        float cMinX = c.X + delta.X * scale.X, cMaxX = c.Right + delta.X * scale.X;
        float cMinY = c.Y + delta.Y * scale.Y, cMaxY = c.Bottom + delta.Y * scale.Y;
        if (horizontal)
        {
            if (c.Width <= v.Width || cMinX > v.X)
                offset.X = v.X - cMinX;
            else if (cMaxX < v.Right)
                offset.X = v.Right - cMaxX;
        }
        if (vertical)
        {
            // Short content sits at the top of the view.
            if (c.Height <= v.Height || cMaxY < v.Bottom)
                offset.Y = v.Bottom - cMaxY;
            else if (cMinY > v.Y)
                offset.Y = v.Y - cMinY;
        }
        return new Vector2(scale.X == 0f ? 0f : offset.X / scale.X, scale.Y == 0f ? 0f : offset.Y / scale.Y);
    }

    protected internal override void OnDisable()
    {
        // A drag cut off by the object going away never sends its end.
        dragPointer = -1;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null)
            return;
        float dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (!Dragging && dt > 0f)
        {
            var offset = CalculateOffset(Vector2.Zero);
            var velocity = Velocity;
            if (offset != Vector2.Zero || velocity != Vector2.Zero)
            {
                for (int axis = 0; axis < 2; axis++)
                {
                    float p = axis == 0 ? position.X : position.Y;
                    float o = axis == 0 ? offset.X : offset.Y;
                    float v = axis == 0 ? velocity.X : velocity.Y;
                    if (movementType == ScrollMovementType.Elastic && o != 0f)
                    {
                        p = MathEx.SmoothDamp(p, p + o, ref v, elasticity, float.PositiveInfinity, dt);
                        if (MathF.Abs(v) < 1f)
                            v = 0f;
                    }
                    else if (inertia)
                    {
                        v *= MathF.Pow(decelerationRate, dt);
                        if (MathF.Abs(v) < 1f)
                            v = 0f;
                        p += v * dt;
                    }
                    else
                    {
                        v = 0f;
                    }
                    if (axis == 0)
                    {
                        position.X = horizontal ? p : position.X;
                        velocity.X = horizontal ? v : 0f;
                    }
                    else
                    {
                        position.Y = vertical ? p : position.Y;
                        velocity.Y = vertical ? v : 0f;
                    }
                }
                Velocity = velocity;
                Content.AnchoredPosition = position;
                if (movementType == ScrollMovementType.Clamped)
                {
                    position += CalculateOffset(Vector2.Zero);
                    Content.AnchoredPosition = position;
                }
            }
        }
        if (Dragging && inertia && dt > 0f)
        {
            var newVelocity = (position - previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        previousPosition = position;
    }

    private Vector2 ViewSize() => ViewRect?.Size ?? Vector2.One;

    // Canvas units per content unit (the scales above the content).
    private Vector2 ParentScale() =>
        Content?.Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.CanvasScale ?? Vector2.One;

    // A pointer position (screen pixels from the bottom left) in the content's parent units.
    private Vector2 ToContentParent(Vector2 screenPosition)
    {
        var canvas = FindCanvas();
        float pixelsPerUnit = canvas?.ScaleFactor ?? 1f;
        var scale = ParentScale();
        if (pixelsPerUnit <= 0f)
            pixelsPerUnit = 1f;
        return new Vector2(screenPosition.X / pixelsPerUnit / (scale.X == 0f ? 1f : scale.X), screenPosition.Y / pixelsPerUnit / (scale.Y == 0f ? 1f : scale.Y));
    }

    private Canvas? FindCanvas()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas != null)
                return canvas;
        }
        return null;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
}
