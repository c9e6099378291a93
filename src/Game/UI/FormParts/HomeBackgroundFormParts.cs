namespace Hunt.Game.UI;

/// <summary>The home background's template; the form finds no parts of it.</summary>
public static class HomeBackgroundFormParts
{
    public const string Template = "HomeBackgroundForm";

    /// <summary>None: the form has no logic of its own.</summary>
    public static readonly string[] Required = [];
}
