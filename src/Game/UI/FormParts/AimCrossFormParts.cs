namespace Hunt.Game.UI;

/// <summary>The names of the aim cross's parts: the layout writes them, the form finds them, the tests read them.</summary>
public static class AimCrossFormParts
{
    public const string Template = "AimCrossForm";
    public const string Cross = "Cross";

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [Cross];
}
