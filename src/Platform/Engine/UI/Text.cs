namespace Hunt.Engine;

/// <summary>Where a text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>A line of UI text in the shipped font, drawn at the canvas scale.</summary>
public sealed class Text : Graphic
{
    [Authored]
    private string content = "";
    [Authored]
    private float fontSize = 40f;
    [Authored]
    private TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>The text shown; empty draws nothing.</summary>
    public string Content
    {
        get => content;
        set => content = value;
    }

    /// <summary>Glyph height in UI units; 40 by default.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = value;
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => alignment = value;
    }

    /// <summary>The text reads right to left (Arabic); it was shaped before it was set.</summary>
    public bool IsRightToLeftText { get; set; }

    /// <summary>Texts do not take pointer events unless asked.</summary>
    public Text() => RaycastTarget = false;
}
