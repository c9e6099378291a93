namespace Hunt.Game.UI;

/// <summary>The names of the match loading screen's parts: the layout writes them, the form finds them.</summary>
public static class HuntingMatchLoadingFormParts
{
    public const string Template = "HuntingMatchLoadingForm";
    public const string Tip = "Tip";
    public const string IconAlone = "IconAlone";
    public const string IconWithCaption = "IconWithCaption";
    public const string Caption = "Caption";
    public const string TipText = "TipText";
    public const string Progress = "Progress";
    public const string Bar = "Bar";
    public const string Fill = "Fill";
    public const string Percent = "Percent";

    /// <summary>The tip's animation state as the screen opens.</summary>
    public const string OpenState = "Open";

    /// <summary>The tip's picture alone, for a tip without a caption.</summary>
    public const string TipIconAlone = Tip + "/" + IconAlone;

    /// <summary>The tip's picture above its caption.</summary>
    public const string TipIconWithCaption = Tip + "/" + IconWithCaption;

    public const string TipCaption = TipIconWithCaption + "/" + Caption;
    public const string TipTextPath = Tip + "/" + TipText;
    public const string PercentText = Progress + "/" + Percent;
    public const string BarFill = Progress + "/" + Bar + "/" + Fill;

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [Tip, TipIconAlone, TipIconWithCaption, TipCaption, TipTextPath, PercentText, BarFill];
}
