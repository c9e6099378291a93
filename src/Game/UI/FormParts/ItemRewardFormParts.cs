namespace Hunt.Game.UI;

/// <summary>The names of the item reward's parts: the layout writes them, the form finds them, the tests read them.</summary>
public static class ItemRewardFormParts
{
    public const string Template = "ItemRewardForm";
    public const string Shade = "Shade";
    public const string Glow = "Glow";
    public const string Ribbon = "Ribbon";
    public const string Rewards = "Rewards";
    public const string Reward = "Reward";
    public const string Hint = "Hint";
    public const string TapArea = "TapArea";

    // A reward card's parts, below the card.
    public const string Token = "Token";
    public const string Face = "Face";
    public const string Picture = "Picture";
    public const string Name = "Name";
    public const string Count = "Count";

    public const string RewardTemplate = Rewards + "/" + Reward;
    public const string TokenFace = Token + "/" + Face;

    /// <summary>The name of a shown reward card, counting from 0.</summary>
    public static string Card(int index) => "Card" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The path of a shown reward card, counting from 0.</summary>
    public static string CardPath(int index) => Rewards + "/" + Card(index);

    /// <summary>The parts the form finds when it opens, the card's below its template.</summary>
    public static readonly string[] Required =
    [
        RewardTemplate, Hint, TapArea,
        .. new[] { Token, TokenFace, Picture, Name, Count }.Select(part => RewardTemplate + "/" + part),
    ];
}
