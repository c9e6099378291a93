using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.UI;

/// <summary>
/// Lets a scroll view inside another hand a drag to the outer one: the direction is decided once per drag from the
/// finger's speed (in form sizes a second), and a drag mainly along the outer view's axis goes to the outer view.
/// Begin and end go to both. One finger at a time.
/// </summary>
public sealed class NestedScrollEventDispatcher : UITreeNode
{
    public SceneObject? eventObject;
    public float deltaThreshold = 0.15f;
    public SceneObject? parentScrollObject;
    public ScrollRect? nestScrollRect;

    private readonly Action<BaseEventData> onBeginDrag;
    private readonly Action<BaseEventData> onDrag;
    private readonly Action<BaseEventData> onEndDrag;
    private int? dragPointer;
    private bool horizontal;
    private bool vertical;
    private Vector2 formSize = Canvas.DefaultReferenceResolution;

    public NestedScrollEventDispatcher()
    {
        onBeginDrag = d => BeginDrag((PointerEventData)d);
        onDrag = d => Drag((PointerEventData)d);
        onEndDrag = d => EndDrag((PointerEventData)d);
    }

    /// <summary>True while a finger's drag is being dispatched.</summary>
    public bool IsDragging => dragPointer != null;

    public bool IsHorizontalDecided => horizontal;

    public bool IsVerticalDecided => vertical;

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        if (eventObject != null)
        {
            UIFormUtility.AddEventListener(eventObject, EventTriggerType.BeginDrag, onBeginDrag);
            UIFormUtility.AddEventListener(eventObject, EventTriggerType.Drag, onDrag);
            UIFormUtility.AddEventListener(eventObject, EventTriggerType.EndDrag, onEndDrag);
        }
        if (OwnerForm?.SceneObject.GetComponent<RectTransform>() is { } formRect)
            formSize = formRect.Size;
    }

    // A drag cut off by the node hiding never sends its end: forget it, or every later drag would be ignored.
    protected override void OnNodeHidden()
    {
        base.OnNodeHidden();
        Forget();
    }

    protected override void OnNodeClose()
    {
        Forget();
        base.OnNodeClose();
    }

    private void BeginDrag(PointerEventData data)
    {
        // The same finger pressing again means its last end never came; another finger waits its turn.
        if (dragPointer != null && dragPointer != data.PointerId)
            return;
        dragPointer = data.PointerId;
        horizontal = vertical = false;
        if (nestScrollRect != null)
            EventSystem.Execute<IBeginDragHandler, PointerEventData>(nestScrollRect.SceneObject, data, static (h, d) => h.OnBeginDrag(d));
        EventSystem.ExecuteHierarchy<IBeginDragHandler, PointerEventData>(parentScrollObject, data, static (h, d) => h.OnBeginDrag(d));
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerId != dragPointer)
            return;
        float dt = Time.DeltaTime;
        if (MathEx.Approximately(dt, 0f))
            return;
        if (!horizontal && !vertical)
        {
            var delta = ToFormUnits(data.Delta);
            horizontal = deltaThreshold <= MathF.Abs(delta.X / formSize.X / dt);
            vertical = deltaThreshold <= MathF.Abs(delta.Y / formSize.Y / dt);
        }
        bool toOuter = nestScrollRect != null && ((nestScrollRect.Horizontal && vertical) || (nestScrollRect.Vertical && horizontal));
        if (toOuter)
            EventSystem.ExecuteHierarchy<IDragHandler, PointerEventData>(parentScrollObject, data, static (h, d) => h.OnDrag(d));
        else if (nestScrollRect != null)
            EventSystem.Execute<IDragHandler, PointerEventData>(nestScrollRect.SceneObject, data, static (h, d) => h.OnDrag(d));
    }

    private void EndDrag(PointerEventData data)
    {
        if (data.PointerId != dragPointer)
            return;
        horizontal = vertical = false;
        if (nestScrollRect != null)
            EventSystem.Execute<IEndDragHandler, PointerEventData>(nestScrollRect.SceneObject, data, static (h, d) => h.OnEndDrag(d));
        EventSystem.ExecuteHierarchy<IEndDragHandler, PointerEventData>(parentScrollObject, data, static (h, d) => h.OnEndDrag(d));
        dragPointer = null;
    }

    private void Forget()
    {
        dragPointer = null;
        horizontal = vertical = false;
    }

    // The pointer's delta is in screen pixels; the form size is in canvas units.
    private Vector2 ToFormUnits(Vector2 pixels)
    {
        float scale = 1f;
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
            {
                scale = canvas.ScaleFactor;
                break;
            }
        }
        return scale > 0f ? pixels / scale : pixels;
    }
}
