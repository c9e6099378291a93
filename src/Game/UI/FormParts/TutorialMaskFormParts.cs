namespace Hunt.Game.UI;

/// <summary>The names of the tutorial mask's parts and its text bubble's: the layout writes them, the form and the bubble find them.</summary>
public static class TutorialMaskFormParts
{
    public const string Template = "TutorialMaskForm";
    public const string Mask = "Mask";
    public const string TextBubble = "TextBubble";

    // The bubble's parts, below the bubble (found by its component).
    public const string BubbleRoot = "BubbleRoot";
    public const string LeftArrow = "LeftArrow";
    public const string RightArrow = "RightArrow";
    public const string UpArrow = "UpArrow";
    public const string DownArrow = "DownArrow";
    public const string LeftAnchor = "LeftAnchor";
    public const string RightAnchor = "RightAnchor";
    public const string UpAnchor = "UpAnchor";
    public const string DownAnchor = "DownAnchor";
    public const string Content = "Content";

    // The bubble root's animator states.
    public const string FadeInState = "FadeIn";
    public const string FadeOutState = "FadeOut";

    public const string BubbleLeftArrow = BubbleRoot + "/" + LeftArrow;
    public const string BubbleRightArrow = BubbleRoot + "/" + RightArrow;
    public const string BubbleUpArrow = BubbleRoot + "/" + UpArrow;
    public const string BubbleDownArrow = BubbleRoot + "/" + DownArrow;
    public const string BubbleLeftAnchor = BubbleRoot + "/" + LeftAnchor;
    public const string BubbleRightAnchor = BubbleRoot + "/" + RightAnchor;
    public const string BubbleUpAnchor = BubbleRoot + "/" + UpAnchor;
    public const string BubbleDownAnchor = BubbleRoot + "/" + DownAnchor;
    public const string BubbleContent = BubbleRoot + "/" + Content;

    /// <summary>The parts the form finds when it opens, the bubble's below it.</summary>
    public static readonly string[] Required =
    [
        Mask, TextBubble,
        .. new[]
        {
            BubbleRoot, BubbleLeftArrow, BubbleRightArrow, BubbleUpArrow, BubbleDownArrow,
            BubbleLeftAnchor, BubbleRightAnchor, BubbleUpAnchor, BubbleDownAnchor, BubbleContent,
        }.Select(part => TextBubble + "/" + part),
    ];
}
