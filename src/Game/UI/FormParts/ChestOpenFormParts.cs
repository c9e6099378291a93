namespace Hunt.Game.UI;

/// <summary>
/// The names of the chest opening's parts: the layout writes them, the form and the reward cards find them, the
/// tests read them. The opening's timeline binds its tracks to Glow, Title and ChestName by the same names.
/// </summary>
public static class ChestOpenFormParts
{
    public const string Template = "ChestOpenForm";
    public const string FullScreenStatus = "FullScreenStatus";
    public const string Shade = "Shade";
    public const string Glow = "Glow";
    public const string Chest = "Chest";
    public const string Title = "Title";
    public const string ChestName = "ChestName";
    public const string Rewards = "Rewards";
    public const string Reward = "Reward";
    public const string CollectButton = "CollectButton";

    // A reward card's parts, below the card.
    public const string Icon = "Icon";
    public const string Picture = "Picture";
    public const string Name = "Name";
    public const string Count = "Count";
    public const string New = "New";

    public const string RewardTemplate = Rewards + "/" + Reward;

    /// <summary>The name of a shown reward card, counting from 0.</summary>
    public static string Card(int index) => "Card" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The path of a shown reward card, counting from 0.</summary>
    public static string CardPath(int index) => Rewards + "/" + Card(index);

    /// <summary>The parts the form finds when it opens, the card's below its template.</summary>
    public static readonly string[] Required =
    [
        CollectButton, Glow, Title, ChestName, Rewards, RewardTemplate,
        .. new[] { Icon, Picture, Name, Count, New }.Select(part => RewardTemplate + "/" + part),
    ];
}
