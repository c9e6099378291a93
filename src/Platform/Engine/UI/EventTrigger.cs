namespace Hunt.Engine;

/// <summary>Passes the pointer events of its object to lists of callbacks, one entry per event type and list.</summary>
public class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler, IBeginDragHandler, IEndDragHandler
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

    public virtual void OnPointerDown(PointerEventData eventData) => Execute(EventTriggerType.PointerDown, eventData);

    public virtual void OnPointerUp(PointerEventData eventData) => Execute(EventTriggerType.PointerUp, eventData);

    public virtual void OnPointerClick(PointerEventData eventData) => Execute(EventTriggerType.PointerClick, eventData);

    public virtual void OnDrag(PointerEventData eventData) => Execute(EventTriggerType.Drag, eventData);

    public virtual void OnBeginDrag(PointerEventData eventData) => Execute(EventTriggerType.BeginDrag, eventData);

    public virtual void OnEndDrag(PointerEventData eventData) => Execute(EventTriggerType.EndDrag, eventData);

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
