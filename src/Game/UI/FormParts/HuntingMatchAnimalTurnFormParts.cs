namespace Hunt.Game.UI;

/// <summary>The names of the animals' turn's parts: the layout writes them, the form and its cards find them.</summary>
public static class HuntingMatchAnimalTurnFormParts
{
    public const string Template = "HuntingMatchAnimalTurnForm";
    public const string Root = "Root";
    public const string Cards = "Cards";
    public const string CardTemplate = "CardTemplate";
    public const string SkipArea = "SkipArea";

    // A card's parts, below the card.
    public const string Name = "Name";
    public const string Icon = "Icon";
    public const string Hp = "Hp";
    public const string Score = "Score";

    // The root's animator states.
    public const string OpenState = "Open";
    public const string CloseState = "Close";

    public const string CardRow = Root + "/" + Cards;
    public const string Card = CardRow + "/" + CardTemplate;

    /// <summary>The parts the form finds when it opens, the card's below its template.</summary>
    public static readonly string[] Required =
    [
        Root, CardRow, Card, SkipArea,
        .. new[] { Name, Icon, Hp, Score }.Select(part => Card + "/" + part),
    ];
}
