namespace Hunt.Game.Data;

/// <summary>A coin pack bought with diamonds or a rewarded advertisement.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class CoinBonusPackageTableValue
{
    /// <summary>Pack id.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Coins granted.</summary>
    [TableColumn(2)]
    public partial long CoinAmount { get; set; }

    /// <summary>Diamonds paid when not taken for an advertisement.</summary>
    [TableColumn(3)]
    public partial int DiamondPrice { get; set; }

    /// <summary>Discount text key.</summary>
    [TableColumn(4)]
    public partial string DiscountDescription { get; set; }
}
