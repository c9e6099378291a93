namespace Hunt.Game.Data;

/// <summary>One configuration table as the loader and the content build see it: its schema, asset path and parse.</summary>
public sealed class ConfigTableInfo
{
    public ConfigTableInfo(TableSchema schema, Action<byte[]> parse)
    {
        Schema = schema;
        Parse = parse;
    }

    public string Name => Schema.Name;

    public TableSchema Schema { get; }

    /// <summary>Where the built table file sits in the content, e.g. "Assets/Game/DataTable/Animal.bytes".</summary>
    public string AssetPath => ConfigTables.Folder + Name + ".bytes";

    /// <summary>The static table's parse.</summary>
    public Action<byte[]> Parse { get; }
}
