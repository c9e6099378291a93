namespace Hunt.Game.Data;

/// <summary>A coin pack bought with diamonds or a rewarded advertisement.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding.</remarks>
public sealed partial class CoinBonusPackageTableValue
{
    /// <summary>Pack id.</summary>
    [TableColumn(1)]
    public int Id { get; set; }

    /// <summary>Coins granted.</summary>
    [TableColumn(2)]
    public long CoinAmount { get; set; }

    /// <summary>Diamonds paid when not taken for an advertisement.</summary>
    [TableColumn(3)]
    public int DiamondPrice { get; set; }

    /// <summary>Discount text key.</summary>
    [TableColumn(4)]
    public string DiscountDescription { get; set; } = "";
}
