namespace Hunt.Engine;

/// <summary>
/// A one-line text field: a click gives it the keyboard, typed characters go in at the end, Backspace takes the
/// last one off, Return or Escape lets the keyboard go. One field holds the keyboard at a time.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string text = "";

    /// <summary>The field that takes the typed characters; null when none does.</summary>
    public static InputField? Focused { get; private set; }

    /// <summary>The text component that shows the field's text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>The longest text the field takes.</summary>
    public int CharacterLimit { get; set; } = 512;

    public bool IsFocused => Focused == this;

    /// <summary>The field's text; setting it shows it at once.</summary>
    public string TextValue
    {
        get => text;
        set
        {
            text = value ?? "";
            if (text.Length > CharacterLimit)
                text = text[..CharacterLimit];
            Refresh();
        }
    }

    public void Focus()
    {
        var previous = Focused;
        Focused = this;
        previous?.Refresh();
        Refresh();
    }

    public void Unfocus()
    {
        if (Focused != this)
            return;
        Focused = null;
        Refresh();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            Focus();
    }

    protected internal override void Update()
    {
        if (Focused != this)
            return;
        if (!IsActiveAndEnabled)
        {
            Unfocus();
            return;
        }
        var input = InputState.Current;
        if (input.WasKeyPressed(KeyCode.Return) || input.WasKeyPressed(KeyCode.Escape))
        {
            Unfocus();
            return;
        }
        string next = text;
        if (input.WasKeyPressed(KeyCode.Backspace) && next.Length > 0)
            next = next[..^(char.IsLowSurrogate(next[^1]) && next.Length > 1 ? 2 : 1)];
        foreach (char c in input.TypedText)
        {
            if (!char.IsControl(c))
                next += c;
        }
        if (next != text)
            TextValue = next;
    }

    protected internal override void OnDestroy()
    {
        if (Focused == this)
            Focused = null;
        base.OnDestroy();
    }

    private void Refresh()
    {
        if (TextComponent != null)
            TextComponent.Content = Focused == this ? text + "|" : text;
    }
}
