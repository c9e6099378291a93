namespace Hunt.Game.UI;

/// <summary>The names of the black mask's parts: the layout writes them, the form finds them.</summary>
public static class BlackFormParts
{
    public const string Template = "BlackForm";
    public const string BlackImage = "BlackImage";
    public const string Block = "Block";

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [BlackImage, Block];
}
