namespace Hunt.Engine;

/// <summary>A UI switch: a click flips <see cref="IsOn"/> and tells its listeners; its check mark shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private readonly List<Action<bool>> onValueChanged = new();
    private bool isOn;

    /// <summary>Listeners told the new value after each change.</summary>
    public IList<Action<bool>> OnValueChanged => onValueChanged;

    /// <summary>The graphic shown while on; may be absent.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            isOn = value;
            if (Graphic != null)
                Graphic.Enabled = value;
            for (int i = 0; i < onValueChanged.Count; i++)
                onValueChanged[i](value);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            IsOn = !IsOn;
    }
}
