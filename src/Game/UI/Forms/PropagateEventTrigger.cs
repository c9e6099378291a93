using Hunt.Engine;

namespace Hunt.Game.UI;

/// <summary>An event trigger that, after its own entries, passes each pointer event on to the first handler above it.</summary>
public sealed class PropagateEventTrigger : EventTrigger
{
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        Pass<IPointerDownHandler>(eventData, static (h, d) => h.OnPointerDown(d));
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Pass<IPointerUpHandler>(eventData, static (h, d) => h.OnPointerUp(d));
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        Pass<IPointerClickHandler>(eventData, static (h, d) => h.OnPointerClick(d));
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        Pass<IDragHandler>(eventData, static (h, d) => h.OnDrag(d));
    }

    private void Pass<T>(PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        var parent = Transform.Parent?.SceneObject;
        var target = EventSystem.FindHandler<T>(parent);
        if (target == null)
            return;
        foreach (var c in target.Components)
        {
            if (c is T handler && c.Enabled)
                call(handler, data);
        }
    }
}
