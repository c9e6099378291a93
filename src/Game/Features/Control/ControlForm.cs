using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>
/// The touch surface of a hunting match: presses, drags and releases on its touch rectangle become
/// <see cref="ControlPointerDownEventArgs"/>, <see cref="ControlDragEventArgs"/> and <see cref="ControlPointerUpEventArgs"/>,
/// fired queued. It interprets nothing; the hunter's states tell the fingers apart by pointer id.
/// </summary>
public sealed class ControlForm : GameUIFormLogic<ControlForm>
{
    static ControlForm() => UIFormRegistry.RegisterForm(typeof(ControlForm), UIFormDepth.Depth2, ControlFormParts.Required);

    /// <summary>The rectangle whose object receives the touches; found by the name "TouchRect" when not set.</summary>
    public RectTransform? touchRectTransform;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        touchRectTransform ??= Transform.Find(ControlFormParts.TouchRect)?.SceneObject.GetComponent<RectTransform>();
        if (touchRectTransform == null)
            throw new Foundation.GameLogicException("ControlForm " + Name + " 没有触摸区域 TouchRect");
        var target = touchRectTransform.SceneObject;
        UIFormUtility.AddEventListener(target, EventTriggerType.PointerDown, OnPointerDown);
        UIFormUtility.AddEventListener(target, EventTriggerType.PointerUp, OnPointerUp);
        UIFormUtility.AddEventListener(target, EventTriggerType.Drag, OnDrag);
    }

    private void OnPointerDown(BaseEventData data) =>
        Framework.EventComponent?.Fire(this, ControlPointerDownEventArgs.Create((PointerEventData)data));

    private void OnPointerUp(BaseEventData data) =>
        Framework.EventComponent?.Fire(this, ControlPointerUpEventArgs.Create((PointerEventData)data));

    private void OnDrag(BaseEventData data) =>
        Framework.EventComponent?.Fire(this, ControlDragEventArgs.Create((PointerEventData)data));
}
