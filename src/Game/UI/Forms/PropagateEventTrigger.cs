using Hunt.Engine;

namespace Hunt.Game.UI;

/// <summary>
/// An event trigger that handles the event types it has entries for and sends every other event on to the nearest
/// handler of it above its object, unless <see cref="isStopAllEventPropagate"/> is set.
/// </summary>
public sealed class PropagateEventTrigger : EventTrigger
{
    [Authored]
    public bool isStopAllEventPropagate;

    public override void OnPointerEnter(PointerEventData eventData)
    {
        if (Has(EventTriggerType.PointerEnter))
            base.OnPointerEnter(eventData);
        else
            Pass<IPointerEnterHandler, PointerEventData>(eventData, static (h, d) => h.OnPointerEnter(d));
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        if (Has(EventTriggerType.PointerExit))
            base.OnPointerExit(eventData);
        else
            Pass<IPointerExitHandler, PointerEventData>(eventData, static (h, d) => h.OnPointerExit(d));
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (Has(EventTriggerType.Drag))
            base.OnDrag(eventData);
        else
            Pass<IDragHandler, PointerEventData>(eventData, static (h, d) => h.OnDrag(d));
    }

    public override void OnDrop(PointerEventData eventData)
    {
        if (Has(EventTriggerType.Drop))
            base.OnDrop(eventData);
        else
            Pass<IDropHandler, PointerEventData>(eventData, static (h, d) => h.OnDrop(d));
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (Has(EventTriggerType.PointerDown))
            base.OnPointerDown(eventData);
        else
            Pass<IPointerDownHandler, PointerEventData>(eventData, static (h, d) => h.OnPointerDown(d));
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (Has(EventTriggerType.PointerUp))
            base.OnPointerUp(eventData);
        else
            Pass<IPointerUpHandler, PointerEventData>(eventData, static (h, d) => h.OnPointerUp(d));
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (Has(EventTriggerType.PointerClick))
            base.OnPointerClick(eventData);
        else
            Pass<IPointerClickHandler, PointerEventData>(eventData, static (h, d) => h.OnPointerClick(d));
    }

    public override void OnSelect(BaseEventData eventData)
    {
        if (Has(EventTriggerType.Select))
            base.OnSelect(eventData);
        else
            Pass<ISelectHandler, BaseEventData>(eventData, static (h, d) => h.OnSelect(d));
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        if (Has(EventTriggerType.Deselect))
            base.OnDeselect(eventData);
        else
            Pass<IDeselectHandler, BaseEventData>(eventData, static (h, d) => h.OnDeselect(d));
    }

    public override void OnScroll(PointerEventData eventData)
    {
        if (Has(EventTriggerType.Scroll))
            base.OnScroll(eventData);
        else
            Pass<IScrollHandler, PointerEventData>(eventData, static (h, d) => h.OnScroll(d));
    }

    public override void OnMove(BaseEventData eventData)
    {
        if (Has(EventTriggerType.Move))
            base.OnMove(eventData);
        else
            Pass<IMoveHandler, BaseEventData>(eventData, static (h, d) => h.OnMove(d));
    }

    public override void OnUpdateSelected(BaseEventData eventData)
    {
        if (Has(EventTriggerType.UpdateSelected))
            base.OnUpdateSelected(eventData);
        else
            Pass<IUpdateSelectedHandler, BaseEventData>(eventData, static (h, d) => h.OnUpdateSelected(d));
    }

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (Has(EventTriggerType.InitializePotentialDrag))
            base.OnInitializePotentialDrag(eventData);
        else
            Pass<IInitializePotentialDragHandler, PointerEventData>(eventData, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (Has(EventTriggerType.BeginDrag))
            base.OnBeginDrag(eventData);
        else
            Pass<IBeginDragHandler, PointerEventData>(eventData, static (h, d) => h.OnBeginDrag(d));
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (Has(EventTriggerType.EndDrag))
            base.OnEndDrag(eventData);
        else
            Pass<IEndDragHandler, PointerEventData>(eventData, static (h, d) => h.OnEndDrag(d));
    }

    public override void OnSubmit(BaseEventData eventData)
    {
        if (Has(EventTriggerType.Submit))
            base.OnSubmit(eventData);
        else
            Pass<ISubmitHandler, BaseEventData>(eventData, static (h, d) => h.OnSubmit(d));
    }

    public override void OnCancel(BaseEventData eventData)
    {
        if (Has(EventTriggerType.Cancel))
            base.OnCancel(eventData);
        else
            Pass<ICancelHandler, BaseEventData>(eventData, static (h, d) => h.OnCancel(d));
    }

    // An entry of the type counts, with or without callbacks.
    private bool Has(EventTriggerType type)
    {
        for (int i = 0; i < Triggers.Count; i++)
        {
            if (Triggers[i].EventId == type)
                return true;
        }
        return false;
    }

    private void Pass<T, TData>(TData data, Action<T, TData> call)
        where T : class
        where TData : BaseEventData
    {
        if (isStopAllEventPropagate)
            return;
        EventSystem.ExecuteHierarchy(Transform.Parent?.SceneObject, data, call);
    }
}
