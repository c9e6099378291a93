namespace Hunt.Game.Data;

/// <summary>A chest sold in the shop.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding.</remarks>
public sealed partial class ShopChestsTableValue
{
    /// <summary>Offer id.</summary>
    [TableColumn(1)]
    public int Id { get; set; }

    /// <summary>Chest type.</summary>
    [TableColumn(2)]
    public int ChestType { get; set; }

    /// <summary>Diamond prices of the offer.</summary>
    [TableColumn(3)]
    public int[] DiamondPriceArray { get; set; } = [];
}
