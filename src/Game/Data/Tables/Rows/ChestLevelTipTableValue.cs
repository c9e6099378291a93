namespace Hunt.Game.Data;

/// <summary>Tip text of a chest level.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class ChestLevelTipTableValue
{
    /// <summary>Row id.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Tip text key.</summary>
    [TableColumn(2)]
    public partial string TipDescription { get; set; }
}
