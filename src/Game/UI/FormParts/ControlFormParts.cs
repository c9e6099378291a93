namespace Hunt.Game.UI;

/// <summary>The names of the match touch surface's parts: the layout writes them, the form finds them.</summary>
public static class ControlFormParts
{
    public const string Template = "ControlForm";
    public const string TouchRect = "TouchRect";

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [TouchRect];
}
