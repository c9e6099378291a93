namespace Hunt.Game.UI;

/// <summary>The names of the toast's parts: the layout writes them, the form finds them.</summary>
public static class CommonTipFormParts
{
    public const string Template = "CommonTipForm";
    public const string Tip = "Tip";
    public const string Text = "Text";

    /// <summary>The animation state the tip plays each time it is shown.</summary>
    public const string ShowTipState = "ShowTip";

    public const string TipText = Tip + "/" + Text;

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [Tip, TipText];
}
