using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>Measures every visible item of its list against the viewport each frame and tells the items that listen.</summary>
public sealed class ItemInViewportPositionCalculator : TypedOwnerComponent<ScrollListEnhancement>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private readonly Dictionary<IScrollItem, (Vector2 Offset, Vector2 Normalized)> measured = new(ReferenceEqualityComparer.Instance);

    public override int ID => ClassId;

    public override int Priority => 1;

    public override bool NeedUpdate => true;

    /// <summary>The item's offset from the viewport centre and normalized position measured this frame; false and zeros when not measured.</summary>
    public bool TryGetItemPositionInfo(IScrollItem? item, out Vector2 offsetFromCenter, out Vector2 normalizedPosition)
    {
        if (item != null && measured.TryGetValue(item, out var m))
        {
            offsetFromCenter = m.Offset;
            normalizedPosition = m.Normalized;
            return true;
        }
        offsetFromCenter = normalizedPosition = Vector2.Zero;
        return false;
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        measured.Clear();
        var viewport = TypedOwner.ScrollViewRoot;
        if (viewport == null)
            return;
        var r = viewport.Rect;
        var center = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        var half = new Vector2(r.Width == 0f ? 1f : r.Width / 2f, r.Height == 0f ? 1f : r.Height / 2f);
        for (var node = TypedOwner.AllVisibleItems.First; node != null; node = node.Next)
        {
            if (node.Value is not IViewportPositionReceiver receiver)
                continue;
            var c = receiver.ItemCenterWorldPosition;
            var xy = viewport.InverseTransformUIPoint(new Vector2(c.X, c.Y));
            var offset = xy - center;
            var normalized = xy / half;
            receiver.OnViewportPositionUpdate(offset, normalized);
            measured[receiver] = (offset, normalized);
        }
    }

    public override void OnComponentDetach()
    {
        measured.Clear();
        base.OnComponentDetach();
    }
}

/// <summary>
/// Glides a horizontal list, once the finger is off and the scroll view has slowed down, so that the item nearest a
/// chosen point of the viewport comes to rest there. Needs the list's <see cref="ItemInViewportPositionCalculator"/>.
/// </summary>
public sealed class ItemStickySnapHorizontalScroll : TypedOwnerComponent<ScrollListEnhancement>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private readonly Action<BaseEventData> onBeginDrag;
    private readonly Action<BaseEventData> onEndDrag;
    private SceneObject? listenedObject;
    private Vector2 smoothVelocity;
    private float delay;
    private int? dragPointer;

    public ItemStickySnapHorizontalScroll(Parameters parameters)
    {
        Settings = parameters ?? throw new ArgumentNullException(nameof(parameters));
        onBeginDrag = BeginDrag;
        onEndDrag = EndDrag;
    }

    public Parameters Settings { get; }

    public override int ID => ClassId;

    public override int Priority => 1;

    public override bool NeedUpdate => true;

    /// <summary>True while a finger drag is remembered.</summary>
    public bool IsDragging => dragPointer != null;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        listenedObject = TypedOwner.ScrollRect?.SceneObject;
        if (listenedObject != null)
        {
            UIFormUtility.AddEventListener(listenedObject, EventTriggerType.BeginDrag, onBeginDrag);
            UIFormUtility.AddEventListener(listenedObject, EventTriggerType.EndDrag, onEndDrag);
        }
    }

    public override void OnComponentDetach()
    {
        if (listenedObject != null && SceneObject.IsAlive(listenedObject))
        {
            UIFormUtility.RemoveEventListener(listenedObject, EventTriggerType.BeginDrag, onBeginDrag);
            UIFormUtility.RemoveEventListener(listenedObject, EventTriggerType.EndDrag, onEndDrag);
        }
        listenedObject = null;
        dragPointer = null;
        base.OnComponentDetach();
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var scroll = TypedOwner.ScrollRect;
        // A scroll view switched off mid-drag never sends the end of that drag.
        if (dragPointer != null && (scroll == null || !scroll.IsActiveAndEnabled))
            dragPointer = null;
        if (dragPointer != null)
        {
            smoothVelocity = Vector2.Zero;
            delay = Settings.snapDelayTime;
            return;
        }
        delay -= deltaTime;
        if (delay > 0f)
        {
            smoothVelocity = Vector2.Zero;
            return;
        }
        if (scroll == null || scroll.Content == null || scroll.Velocity.Length() > Settings.canSnapScrollMinContentVelocity)
        {
            smoothVelocity = Vector2.Zero;
            return;
        }
        var calculator = TypedOwner.GetComponent<ItemInViewportPositionCalculator>(ItemInViewportPositionCalculator.ClassId);
        if (calculator == null)
        {
            GameLog.Error?.Input("组件ItemStickySnapHorizontalScroll需要组件ItemInViewportPositionCalculator");
            return;
        }
        bool found = false;
        float nearestX = 0f;
        for (var node = TypedOwner.AllVisibleItems.First; node != null; node = node.Next)
        {
            if (calculator.TryGetItemPositionInfo(node.Value, out var offset, out _) && (!found || MathF.Abs(offset.X) < MathF.Abs(nearestX)))
            {
                nearestX = offset.X;
                found = true;
            }
        }
        // An empty list, or items that are not measured: nothing to snap to this frame.
        if (!found)
            return;
        scroll.Velocity = Vector2.Zero;
        float w = TypedOwner.ScrollViewRoot?.Size.X ?? 0f;
        float shift = Settings.snapToNormalizedPositionX * w * 0.5f - nearestX;
        var current = scroll.Content.AnchoredPosition;
        scroll.Content.AnchoredPosition = MathEx.SmoothDamp(current, current + new Vector2(shift, 0f), ref smoothVelocity, Settings.snapSmoothTime, Settings.snapMaxNormalizedSpeed * w * 0.5f, deltaTime);
    }

    private void BeginDrag(BaseEventData data)
    {
        if (data is PointerEventData pointer && dragPointer == null)
            dragPointer = pointer.PointerId;
    }

    private void EndDrag(BaseEventData data)
    {
        if (data is PointerEventData pointer && pointer.PointerId == dragPointer)
            dragPointer = null;
    }

    /// <summary>How the glide behaves; made by the caller.</summary>
    public sealed class Parameters
    {
        /// <summary>Target point: −1 the viewport's left edge, 0 its centre, 1 its right edge.</summary>
        public float snapToNormalizedPositionX;
        public float snapSmoothTime = 0.1f;

        /// <summary>Top glide speed in half viewport widths a second.</summary>
        public float snapMaxNormalizedSpeed = 1f;

        /// <summary>The glide runs only while the scroll view's own speed is at most this.</summary>
        public float canSnapScrollMinContentVelocity = 1f;

        /// <summary>Seconds to wait after the finger is released.</summary>
        public float snapDelayTime = 0.5f;
    }
}
