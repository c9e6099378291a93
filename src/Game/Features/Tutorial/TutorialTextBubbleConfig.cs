using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>One text bubble of the tutorial: its id, the translation key of its text and the side it sits on.</summary>
public sealed class TutorialTextBubbleConfig
{
    /// <summary>The id steps name the bubble by.</summary>
    public string id = "";

    /// <summary>The translation key of the bubble's text.</summary>
    public string contentKey = "";

    /// <summary>The side of the hole the bubble stands on.</summary>
    public TextBubble.AlignPosition bubbleAlignPosition;

    public string ID => id;

    public TextBubble.AlignPosition BubbleAlignPosition => bubbleAlignPosition;

    /// <summary>The bubble's text in the current language.</summary>
    public string Content => LocalizationUtility.LocalizationText(contentKey);
}
