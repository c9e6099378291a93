namespace Hunt.Game.UI;

/// <summary>The names of the guide's tip window's parts: the layout writes them, the form finds them.</summary>
public static class FirstPvpTipFormParts
{
    public const string Template = "FirstPvpTipForm";
    public const string Background = "Background";
    public const string Window = "Window";

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [Background, Window];
}
