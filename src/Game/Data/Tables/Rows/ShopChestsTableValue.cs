namespace Hunt.Game.Data;

/// <summary>A chest sold in the shop.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class ShopChestsTableValue
{
    /// <summary>Offer id.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Chest type.</summary>
    [TableColumn(2)]
    public partial int ChestType { get; set; }

    /// <summary>Diamond prices of the offer.</summary>
    [TableColumn(3)]
    public partial int[] DiamondPriceArray { get; set; }
}
