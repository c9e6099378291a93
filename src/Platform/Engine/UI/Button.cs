namespace Hunt.Engine;

/// <summary>A UI button: runs its click listeners when a press is released over it.</summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly List<Action> onClick = new();

    /// <summary>Click listeners, in the order added.</summary>
    public IList<Action> OnClick => onClick;

    /// <summary>Runs the click listeners as a press would.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        for (int i = 0; i < onClick.Count; i++)
            onClick[i]();
    }

    public void OnPointerDown(PointerEventData eventData) => IsPressed = IsInteractable();

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public void OnPointerClick(PointerEventData eventData) => Press();
}
