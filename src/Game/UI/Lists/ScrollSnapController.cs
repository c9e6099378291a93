/*
 * Works on the items below a root node by measuring them against a view rectangle.
 * ScrollSnapController listens for drag events, and its update starts an automatic snap once the
 * speed drops; SnapToItem instead runs a coroutine that lifts the scroll limits, tweens the
 * content and puts the limits back. ScrollItemScale sizes items by their distance from the view's
 * centre in its update, and RectCuller tells items in late update when they enter or leave an
 * area. Items take part by implementing IScrollViewItem or ICullable.
 */
using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>A tree node the snap controller and the scale node work on.</summary>
public interface IScrollViewItem
{
    RectTransform ItemRoot { get; }
}

/// <summary>
/// Snaps the item nearest the view's centre into place with a tween whenever the scroll view slows down after a
/// drag, and moves a chosen item to a chosen point of the view on request.
/// </summary>
public sealed class ScrollSnapController : UITreeNode
{
    public bool autoSnapToCenter = true;
    public UITreeNode? rootNode;
    public RectTransform? viewRectRoot;
    public ScrollRect? targetScroll;
    public float startSnapVelocity = 3f;
    public Ease snapTweenEase = Ease.InOutCubic;
    public float snapDuration = 0.3f;
    /// <summary>
    /// Used both to find the nearest item and to look one up by index, so changing it can change
    /// which item an index means.
    /// </summary>
    public int enumerateNodeDepth = 1;
    /// <summary>
    /// Checked once as SnapRoutine starts: with it set, a request made during a drag is dropped,
    /// not put off.
    /// </summary>
    public bool ignoreSnapToItemWhenDrag;

    private readonly Action<BaseEventData> onPotentialDrag;
    private readonly Action<BaseEventData> onBeginDragListener;
    private readonly Action<BaseEventData> onEndDragListener;
    private bool dragging;
    /// <summary>
    /// Set by an automatic snap and cleared when a drag starts, which limits it to one snap per
    /// drag. It starts false, so a list at rest can snap without a drag before it.
    /// </summary>
    private bool snappedToCenter;
    private RoutineHandle snapRoutine;
    /// <summary>
    /// Tells whether snapRoutine holds a handle worth stopping. SnapRoutine clears it on its way
    /// out, StopSnapRoutine when the routine is cut short.
    /// </summary>
    private bool snapRoutineRunning;
    private Tween? centerTween;
    /// <summary>
    /// Read in OnNodeInit and put back after a snap and on close, so a MovementType set on the
    /// scroll view later is overwritten then.
    /// </summary>
    private ScrollMovementType savedMovementType;

    public ScrollSnapController()
    {
        // A potential drag already counts as dragging and stops the automatic tween, but
        // onDragBegin waits for the real start.
        onPotentialDrag = _ => StartDrag();
        onBeginDragListener = _ =>
        {
            StartDrag();
            onDragBegin?.Invoke();
        };
        onEndDragListener = _ =>
        {
            // Just clears the flag; the snap waits until OnNodeUpdate sees the remaining speed
            // fall below startSnapVelocity.
            dragging = false;
            onDragEnd?.Invoke();
        };
    }

    public event Action? onDragBegin;

    public event Action? onDragEnd;

    public override bool NeedUpdate => autoSnapToCenter;

    /// <summary>True while a <see cref="SnapToItem(IScrollViewItem)"/> routine runs.</summary>
    public bool IsSnappingToTarget => snapRoutineRunning && Routines.IsRunning(snapRoutine);

    public bool IsDragging => dragging;

    public void SnapToItem(IScrollViewItem item) => SnapToItem(item, new Vector2(0.5f), new Vector2(0.5f), snapDuration);

    public void SnapToItem(IScrollViewItem item, float duration) => SnapToItem(item, new Vector2(0.5f), new Vector2(0.5f), duration);

    /// <summary>
    /// Both points are fractions measured from the lower left: (0, 0) is that corner, (1, 1) the
    /// opposite one. The item's align point is moved to the view's point, as far as ClampDelta
    /// allows.
    /// </summary>
    public void SnapToItem(IScrollViewItem item, Vector2 snapToNormalizedPositionInViewRect, Vector2 itemAlignNormalizedPosition, float duration)
    {
        StopSnapRoutine();
        // Set before the routine starts, because SnapRoutine clears it itself on an early exit.
        snapRoutineRunning = true;
        snapRoutine = StartUITreeNodeCoroutine(SnapRoutine(item, snapToNormalizedPositionInViewRect, itemAlignNormalizedPosition, duration));
    }

    public void SnapToItem(int itemIndex) => SnapToItem(itemIndex, new Vector2(0.5f), new Vector2(0.5f), snapDuration);

    public void SnapToItem(int itemIndex, Vector2 snapToNormalizedPositionInViewRect, Vector2 itemAlignNormalizedPosition, float duration)
    {
        IScrollViewItem? found = null;
        if (rootNode != null && itemIndex >= 0)
        {
            int i = 0;
            // The index counts nodes in enumeration order; one past the end finds nothing, and no
            // snap starts.
            foreach (var item in rootNode.EnumerateChildren<IScrollViewItem>(enumerateNodeDepth, true))
            {
                if (i++ == itemIndex)
                    found = item;
            }
        }
        if (found != null)
            SnapToItem(found, snapToNormalizedPositionInViewRect, itemAlignNormalizedPosition, duration);
    }

    /// <summary>The automatic snap of the nearest item to the centre, now.</summary>
    public void SnapItemToCenterNow()
    {
        // Set before the early returns, so a view without content or items is not searched again
        // at each update until the next drag.
        snappedToCenter = true;
        targetScroll?.StopMovement();
        if (targetScroll?.Content is not { } content || viewRectRoot == null)
            return;
        var nearest = FindNearest(out float d);
        if (nearest == null)
            return;
        KillCenterTween();
        bool horizontal = targetScroll.Horizontal;
        var start = content.Transform.LocalPosition;
        // d is positive when the item lies right of or above the centre, so the content moves by
        // -d: an item centre at 380 in a view 600 wide gives d = 80, and X goes from -200 to -280.
        var to = horizontal ? start with { X = start.X - d } : start with { Y = start.Y - d };
        var scroll = targetScroll;
        centerTween = content.Transform.DoLocalMove(to, snapDuration).SetEase(snapTweenEase).OnComplete(() => scroll.Velocity = Vector2.Zero);
    }

    /// <summary>The item whose centre is nearest the view's centre along the scrolled axis (horizontal first), or null.</summary>
    public IScrollViewItem? GetNearestItemToCenter() => FindNearest(out _);

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        if (targetScroll == null)
            return;
        // The listeners go on the scroll view present now, so targetScroll has to be assigned
        // before this node is initialised.
        UIFormUtility.AddEventListener(targetScroll.SceneObject, EventTriggerType.InitializePotentialDrag, onPotentialDrag);
        UIFormUtility.AddEventListener(targetScroll.SceneObject, EventTriggerType.BeginDrag, onBeginDragListener);
        UIFormUtility.AddEventListener(targetScroll.SceneObject, EventTriggerType.EndDrag, onEndDragListener);
        savedMovementType = targetScroll.MovementType;
    }

    protected override void OnNodeClose()
    {
        KillCenterTween();
        StopSnapRoutine();
        if (targetScroll != null)
            targetScroll.MovementType = savedMovementType;
        dragging = false;
        base.OnNodeClose();
    }

    protected override void OnNodeUpdate(float elapsed, float realElapsed)
    {
        base.OnNodeUpdate(elapsed, realElapsed);
        var scroll = targetScroll;
        if (scroll == null)
            return;
        // A drag cut off by the scroll view going away never sends its end.
        if (dragging && !scroll.IsActiveAndEnabled)
            dragging = false;
        if (!autoSnapToCenter || dragging || snappedToCenter || IsSnappingToTarget)
            return;
        var v = scroll.Velocity;
        // One slow axis is enough. With a threshold of 3, a vertical view at velocity (0, 8) keeps
        // gliding and at (0, 2) snaps.
        if ((scroll.Horizontal && MathF.Abs(v.X) < startSnapVelocity) || (scroll.Vertical && MathF.Abs(v.Y) < startSnapVelocity))
            SnapItemToCenterNow();
    }

    /// <summary>The delta cut so that the content does not leave the view (edges in the view's local space).</summary>
    public float ClampDelta(float delta)
    {
        if (targetScroll?.Content is not { } content || viewRectRoot == null)
            return delta;
        // The limits assume a content at least as long as the view. With the view at 0 to 600 and
        // the content at -200 to 1000, a delta of 300 is cut to 200 and one of -500 to -400.
        LocalEdges(viewRectRoot, viewRectRoot, out float vl, out float vr, out float vb, out float vt);
        LocalEdges(content, viewRectRoot, out float cl, out float cr, out float cb, out float ct);
        if (targetScroll.Horizontal)
            return delta > 0f ? MathF.Min(delta, vl - cl) : MathF.Max(delta, vr - cr);
        if (targetScroll.Vertical)
            return delta > 0f ? MathF.Min(delta, vb - cb) : MathF.Max(delta, vt - ct);
        return delta;
    }

    /// <summary>
    /// Stops the automatic tween so that it does not pull against the pointer, and arms the next
    /// snap.
    /// </summary>
    private void StartDrag()
    {
        KillCenterTween();
        dragging = true;
        snappedToCenter = false;
    }

    private IEnumerator SnapRoutine(IScrollViewItem item, Vector2 viewPoint, Vector2 alignPoint, float duration)
    {
        if (ignoreSnapToItemWhenDrag && dragging)
        {
            snapRoutineRunning = false;
            yield break;
        }
        // Positions are measured after this wait, so moves made by the caller in the meantime are
        // counted.
        yield return null;
        var scroll = targetScroll;
        if (scroll?.Content is not { } content || viewRectRoot == null)
        {
            snapRoutineRunning = false;
            yield break;
        }
        KillCenterTween();
        scroll.StopMovement();
        // The scroll view's own limits could otherwise pull at the content while the tween moves
        // it; ClampDelta has already to account for the edges.
        scroll.MovementType = ScrollMovementType.Unrestricted;
        var r = item.ItemRoot.Rect;
        var alignWorld = item.ItemRoot.TransformUIPoint(new Vector2(r.X + r.Width * alignPoint.X, r.Y + r.Height * alignPoint.Y));
        var p = FromViewLowerLeft(alignWorld);
        var view = viewRectRoot.Rect;
        float delta;
        if (scroll.Horizontal)
            delta = ClampDelta(-(p.X - view.Width * viewPoint.X));
        else
            delta = ClampDelta(-(p.Y - view.Height * viewPoint.Y));
        var step = scroll.Horizontal ? new Vector3(delta, 0f, 0f) : new Vector3(0f, delta, 0f);
        if (MathEx.Approximately(duration, 0f))
        {
            content.Transform.LocalPosition += step;
        }
        else
        {
            var tween = content.Transform.DoLocalMove(content.Transform.LocalPosition + step, duration).SetEase(snapTweenEase);
            // Holds the routine until the tween is no longer active, so the movement type goes
            // back after the move and not during it.
            while (tween.IsActive)
                yield return null;
        }
        scroll.MovementType = savedMovementType;
        snapRoutineRunning = false;
    }

    private IScrollViewItem? FindNearest(out float nearestD)
    {
        nearestD = 0f;
        if (rootNode == null || viewRectRoot == null || targetScroll == null)
            return null;
        bool horizontal = targetScroll.Horizontal;
        var view = viewRectRoot.Rect;
        float half = horizontal ? view.Width / 2f : view.Height / 2f;
        IScrollViewItem? nearest = null;
        foreach (var item in rootNode.EnumerateChildren<IScrollViewItem>(enumerateNodeDepth, true))
        {
            var r = item.ItemRoot.Rect;
            var centre = item.ItemRoot.TransformUIPoint(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
            var p = FromViewLowerLeft(centre);
            float d = (horizontal ? p.X : p.Y) - half;
            // Distances are compared without sign, but d stays signed to give the direction of the
            // move: 30 beats -40. On a tie the item enumerated first stays.
            if (nearest == null || MathF.Abs(d) < MathF.Abs(nearestD))
            {
                nearest = item;
                nearestD = d;
            }
        }
        return nearest;
    }

    // A world point in the view rectangle's local space, measured from its lower-left corner.
    private Vector2 FromViewLowerLeft(Vector2 world)
    {
        // Subtracting the rect's origin takes out the pivot: in a rect 600 wide that starts at
        // -300, local 80 becomes 380.
        var local = viewRectRoot!.InverseTransformUIPoint(world);
        var r = viewRectRoot.Rect;
        return new Vector2(local.X - r.X, local.Y - r.Y);
    }

    /// <summary>
    /// Converts two opposite corners through world space, which gives the edges as long as the
    /// rects are not rotated against each other. The rect's Bottom serves as the top edge because Y
    /// grows upwards here.
    /// </summary>
    private static void LocalEdges(RectTransform rect, RectTransform space, out float left, out float right, out float bottom, out float top)
    {
        var r = rect.Rect;
        var min = space.InverseTransformUIPoint(rect.TransformUIPoint(new Vector2(r.X, r.Y)));
        var max = space.InverseTransformUIPoint(rect.TransformUIPoint(new Vector2(r.Right, r.Bottom)));
        left = min.X;
        bottom = min.Y;
        right = max.X;
        top = max.Y;
    }

    private void StopSnapRoutine()
    {
        if (snapRoutineRunning)
            CoroutineUtility.StopCoroutine(snapRoutine);
        snapRoutineRunning = false;
        // A stopped routine does not reach its own restore step, so the movement type is put back
        // here.
        if (targetScroll != null && targetScroll.MovementType == ScrollMovementType.Unrestricted)
            targetScroll.MovementType = savedMovementType;
    }

    private void KillCenterTween()
    {
        centerTween?.Kill();
        centerTween = null;
    }
}

/// <summary>Shrinks the items under its root with their distance from the view's centre.</summary>
public sealed class ScrollItemScale : UITreeNode
{
    public UITreeNode? rootNode;
    public float minScale = 0.8f;
    public float maxScale = 1f;
    public float minScaleDistanceToCenter = 100f;
    public ScrollRect? targetScroll;
    public RectTransform? viewRectRoot;

    public override bool NeedUpdate => true;

    /// <summary>The scale of an item at distance d from the centre.</summary>
    public float ScaleAt(float d)
    {
        // A zero distance setting gives maxScale everywhere and avoids a division by zero. With
        // the defaults, d = 50 gives t = 0.5 and a scale of 1 - 0.2 * 0.5 = 0.9.
        float t = MathEx.Approximately(minScaleDistanceToCenter, 0f) ? 0f : Math.Clamp(d / minScaleDistanceToCenter, 0f, 1f);
        return maxScale + (minScale - maxScale) * t;
    }

    protected override void OnNodeUpdate(float elapsed, float realElapsed)
    {
        base.OnNodeUpdate(elapsed, realElapsed);
        if (rootNode == null || viewRectRoot == null || targetScroll == null)
            return;
        var vr = viewRectRoot.Rect;
        float cx = vr.X + vr.Width / 2f, cy = vr.Y + vr.Height / 2f;
        foreach (var item in rootNode.EnumerateChildren<IScrollViewItem>(1, true))
        {
            var r = item.ItemRoot.Rect;
            var p = viewRectRoot.InverseTransformUIPoint(item.ItemRoot.TransformUIPoint(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f)));
            // In a view that scrolls both ways the smaller of the two distances counts; MaxValue
            // stands in for an unused horizontal axis so that the Min below picks the vertical
            // one.
            float d = targetScroll.Horizontal ? MathF.Abs(p.X - cx) : float.MaxValue;
            if (targetScroll.Vertical)
                d = MathF.Min(d, MathF.Abs(p.Y - cy));
            float s = ScaleAt(d);
            item.ItemRoot.Transform.LocalScale = new Vector3(s, s, s);
        }
    }
}

/// <summary>Tells the items under its root when they leave or come back into a visible area.</summary>
public sealed class RectCuller : UITreeNode
{
    public UITreeNode? rootNode;
    public RectTransform? notCullAreaRoot;

    public RectTransform? NotCullAreaRoot => notCullAreaRoot;

    /// <summary>
    /// Late update comes after the regular updates, so items moved there are judged at their new
    /// place.
    /// </summary>
    public override bool NeedLateUpdate => true;

    /// <summary>What the culler works on.</summary>
    public interface ICullable
    {
        /// <summary>
        /// Written by the culler just before the matching callback and kept on the item, so
        /// callbacks follow a change and do not repeat on each pass.
        /// </summary>
        bool IsCulled { get; set; }

        RectTransform RectRoot { get; }

        void OnCull();

        void OnNotCull();
    }

    /// <summary>True when two world rectangles (min, max) overlap; touching edges do not count.</summary>
    public static bool Overlaps(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax) =>
        aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;

    protected override void OnNodeOpen()
    {
        base.OnNodeOpen();
        if (rootNode == null || notCullAreaRoot == null)
        {
            HideAndDeactive();
            return;
        }
        // Judges once on opening, so items outside the area need not wait for the first late
        // update.
        Cull();
    }

    protected override void OnNodeLateUpdate(float elapsed, float realElapsed)
    {
        base.OnNodeLateUpdate(elapsed, realElapsed);
        Cull();
    }

    private void Cull()
    {
        if (rootNode == null || notCullAreaRoot == null)
            return;
        WorldRect(notCullAreaRoot, out var areaMin, out var areaMax);
        foreach (var item in rootNode.EnumerateChildren<ICullable>(1, true))
        {
            WorldRect(item.RectRoot, out var min, out var max);
            bool overlap = Overlaps(min, max, areaMin, areaMax);
            // An item inside the area whose IsCulled is already false gets no call, so OnNotCull
            // cannot serve as a first-time set-up.
            if (overlap && item.IsCulled)
            {
                item.IsCulled = false;
                item.OnNotCull();
            }
            else if (!overlap && !item.IsCulled)
            {
                item.IsCulled = true;
                item.OnCull();
            }
        }
    }

    private static void WorldRect(RectTransform rect, out Vector2 min, out Vector2 max)
    {
        var r = rect.Rect;
        // Two corners are enough while the rect is neither rotated nor mirrored; Overlaps needs
        // min to be the smaller on both axes.
        min = rect.TransformUIPoint(new Vector2(r.X, r.Y));
        max = rect.TransformUIPoint(new Vector2(r.Right, r.Bottom));
    }
}
