namespace Hunt.Game.Data;

/// <summary>A diamond pack bought with real money.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class ShopDiamondTableValue
{
    /// <summary>Pack id.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Localization keys of the title, indexed by ShopDiamondTitleUsage.</summary>
    [TableColumn(2)]
    public partial string[] TitleArray { get; set; }

    /// <summary>Real-money price shown.</summary>
    [TableColumn(3)]
    public partial float Price { get; set; }

    /// <summary>Diamonds granted.</summary>
    [TableColumn(4)]
    public partial int DiamondAmount { get; set; }

    /// <summary>Store product identifier.</summary>
    [TableColumn(5)]
    public partial string ProductId { get; set; }
}
