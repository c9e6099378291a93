namespace Hunt.Game.Data;

/// <summary>A chest kind: names and pictures.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class ChestTableValue
{
    /// <summary>Chest type.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Localization keys of the name, indexed by ChestNameUsage.</summary>
    [TableColumn(2)]
    public partial string[] NameArray { get; set; }

    /// <summary>The chest's model asset.</summary>
    [TableColumn(3)]
    public partial string PrefabName { get; set; }

    /// <summary>Icon name.</summary>
    [TableColumn(4)]
    public partial string Icon { get; set; }
}
