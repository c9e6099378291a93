namespace Hunt.Game.Data;

/// <summary>The constants of the VIP and SVIP subscriptions. A single-row table: the file holds one row and no row count.</summary>
public static class VipConstTable
{
    private static readonly SingleRowTable<VipConstTableValue> table = new(new TableSchema<VipConstTableValue>("VipConst", isSingleRow: true));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<VipConstTableValue> Schema => table.Schema;

    /// <summary>The row of the last successful parse; null before.</summary>
    public static VipConstTableValue? Value
    {
        get => table.Value;
        set => table.Value = value;
    }

    /// <summary>Reads the row; <see cref="Value"/> changes only when the whole row was read.</summary>
    public static void Parse(byte[] data) => table.Parse(data);
}
