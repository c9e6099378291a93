namespace Hunt.Game.UI;

/// <summary>The names of the match's reconnecting tip's parts: the layout writes them, the form finds them.</summary>
public static class HuntingMatchReconnectTipFormParts
{
    public const string Template = "HuntingMatchReconnectTipForm";
    public const string Background = "Background";
    public const string Window = "Window";

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [Background, Window];
}
