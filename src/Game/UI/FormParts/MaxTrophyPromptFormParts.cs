namespace Hunt.Game.UI;

/// <summary>The names of the trophy prompt's parts: the layout writes them, the form finds them.</summary>
public static class MaxTrophyPromptFormParts
{
    public const string Template = "MaxTrophyPromptForm";
    public const string Window = "Window";
    public const string CloseButton = "CloseButton";
    public const string ConfirmButton = "ConfirmButton";
    public const string Bar = "Bar";
    public const string Count = "Count";

    public const string Close = Window + "/" + CloseButton;
    public const string Confirm = Window + "/" + ConfirmButton;
    public const string BarCount = Window + "/" + Bar + "/" + Count;

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [Window, Close, Confirm, BarCount];
}
