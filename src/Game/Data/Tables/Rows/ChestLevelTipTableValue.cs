namespace Hunt.Game.Data;

/// <summary>Tip text of a chest level.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding.</remarks>
public sealed partial class ChestLevelTipTableValue
{
    /// <summary>Row id.</summary>
    [TableColumn(1)]
    public int Id { get; set; }

    /// <summary>Tip text key.</summary>
    [TableColumn(2)]
    public string TipDescription { get; set; } = "";
}
