using System.Globalization;

namespace Hunt.Game.UI;

/// <summary>
/// The names of the shop's parts and of its panels' cards: the layout writes them, the form and the downloaded code
/// that fills the panels find them, the tests read them.
/// </summary>
public static class ShopFormParts
{
    public const string Template = "ShopForm";
    public const string Body = "Body";
    public const string Scroll = "Scroll";
    public const string Content = "Content";
    public const string Culler = "Culler";

    /// <summary>The body's animation states for the opening and the closing.</summary>
    public const string OpenState = "Open";
    public const string CloseState = "Close";

    // A panel's parts, below the panel.
    public const string None = "None";
    public const string Cards = "Cards";
    public const string Card = "Card";

    // A card's parts, below the card.
    public const string Icon = "Icon";
    public const string Title = "Title";
    public const string Amount = "Amount";
    public const string Note = "Note";
    public const string Text = "Text";
    public const string Buy = "Buy";
    public const string Gem = "Gem";
    public const string Price = "Price";

    public const string BodyScroll = Body + "/" + Scroll;
    public const string ScrollContent = BodyScroll + "/" + Content;
    public const string BodyCuller = Body + "/" + Culler;

    /// <summary>The hidden card a panel's cards are copied from, below the panel.</summary>
    public const string CardTemplate = Cards + "/" + Card;

    public const string NoteText = Note + "/" + Text;
    public const string BuyGem = Buy + "/" + Gem;
    public const string BuyPrice = Buy + "/" + Price;

    /// <summary>The name of a panel's card copy by its place, 0 the first.</summary>
    public static string CardName(int index) => Card + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The path of a panel's card copy below the panel.</summary>
    public static string CardPath(int index) => Cards + "/" + CardName(index);

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [Body, BodyScroll, ScrollContent, BodyCuller];
}
