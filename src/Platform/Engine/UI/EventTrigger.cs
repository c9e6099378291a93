namespace Hunt.Engine;

/// <summary>Passes the UI events of its object to lists of callbacks, one entry per event type and list.</summary>
public class EventTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IDragHandler, IDropHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerClickHandler, ISelectHandler, IDeselectHandler, IScrollHandler, IMoveHandler, IUpdateSelectedHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IEndDragHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>One event type and the callbacks it runs, in order.</summary>
    public sealed class Entry
    {
        public EventTriggerType EventId { get; set; }

        public List<Action<BaseEventData>> Callback { get; } = new();
    }

    /// <summary>The entries, in the order added; each runs its callbacks when its event comes.</summary>
    public List<Entry> Triggers { get; } = new();

    /// <summary>True when some entry listens to the event type.</summary>
    public bool Handles(EventTriggerType type)
    {
        foreach (var e in Triggers)
        {
            if (e.EventId == type && e.Callback.Count > 0)
                return true;
        }
        return false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Execute(EventTriggerType.PointerEnter, eventData);

    public virtual void OnPointerExit(PointerEventData eventData) => Execute(EventTriggerType.PointerExit, eventData);

    public virtual void OnDrag(PointerEventData eventData) => Execute(EventTriggerType.Drag, eventData);

    public virtual void OnDrop(PointerEventData eventData) => Execute(EventTriggerType.Drop, eventData);

    public virtual void OnPointerDown(PointerEventData eventData) => Execute(EventTriggerType.PointerDown, eventData);

    public virtual void OnPointerUp(PointerEventData eventData) => Execute(EventTriggerType.PointerUp, eventData);

    public virtual void OnPointerClick(PointerEventData eventData) => Execute(EventTriggerType.PointerClick, eventData);

    public virtual void OnSelect(BaseEventData eventData) => Execute(EventTriggerType.Select, eventData);

    public virtual void OnDeselect(BaseEventData eventData) => Execute(EventTriggerType.Deselect, eventData);

    public virtual void OnScroll(PointerEventData eventData) => Execute(EventTriggerType.Scroll, eventData);

    public virtual void OnMove(BaseEventData eventData) => Execute(EventTriggerType.Move, eventData);

    public virtual void OnUpdateSelected(BaseEventData eventData) => Execute(EventTriggerType.UpdateSelected, eventData);

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Execute(EventTriggerType.InitializePotentialDrag, eventData);

    public virtual void OnBeginDrag(PointerEventData eventData) => Execute(EventTriggerType.BeginDrag, eventData);

    public virtual void OnEndDrag(PointerEventData eventData) => Execute(EventTriggerType.EndDrag, eventData);

    public virtual void OnSubmit(BaseEventData eventData) => Execute(EventTriggerType.Submit, eventData);

    public virtual void OnCancel(BaseEventData eventData) => Execute(EventTriggerType.Cancel, eventData);

    /// <summary>Runs the callbacks of every entry of the type, in order.</summary>
    protected void Execute(EventTriggerType type, BaseEventData eventData)
    {
        // By index: a callback may add entries or callbacks while it runs.
        for (int i = 0; i < Triggers.Count; i++)
        {
            var entry = Triggers[i];
            if (entry.EventId != type)
                continue;
            for (int j = 0; j < entry.Callback.Count; j++)
                entry.Callback[j](eventData);
        }
    }
}
