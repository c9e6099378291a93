namespace Hunt.Game.Data;

/// <summary>A chest kind: names and pictures.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding.</remarks>
public sealed partial class ChestTableValue
{
    /// <summary>Chest type.</summary>
    [TableColumn(1)]
    public int Id { get; set; }

    /// <summary>Localization keys of the name, indexed by ChestNameUsage.</summary>
    [TableColumn(2)]
    public string[] NameArray { get; set; } = [];

    /// <summary>The chest's model asset.</summary>
    [TableColumn(3)]
    public string PrefabName { get; set; } = "";

    /// <summary>Icon name.</summary>
    [TableColumn(4)]
    public string Icon { get; set; } = "";
}
