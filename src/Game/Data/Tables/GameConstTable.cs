namespace Hunt.Game.Data;

/// <summary>The game's tunable constants. A single-row table: the file holds one row and no row count.</summary>
public static class GameConstTable
{
    private static readonly SingleRowTable<GameConstTableValue> table = new(new TableSchema<GameConstTableValue>("GameConst", isSingleRow: true));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<GameConstTableValue> Schema => table.Schema;

    /// <summary>The row of the last successful parse; null before.</summary>
    public static GameConstTableValue? Value
    {
        get => table.Value;
        set => table.Value = value;
    }

    /// <summary>Reads the row; <see cref="Value"/> changes only when the whole row was read.</summary>
    public static void Parse(byte[] data) => table.Parse(data);
}
