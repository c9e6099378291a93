namespace Hunt.Game.UI;

/// <summary>The names of the first match's result hint's parts: the layout writes them, the form finds them.</summary>
public static class TutorialFirstMatchResultHintFormParts
{
    public const string Template = "TutorialFirstMatchResultHintForm";
    public const string Background = "Background";
    public const string Window = "Window";
    public const string Win = "Win";
    public const string Lose = "Lose";

    public const string WinContent = Window + "/" + Win;
    public const string LoseContent = Window + "/" + Lose;

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [Background, Window, WinContent, LoseContent];
}
