namespace Hunt.Game.Data;

/// <summary>The chest kinds.</summary>
public static class ChestTable
{
    private static readonly RowTable<ChestTableValue> table = new(new TableSchema<ChestTableValue>("Chest"));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<ChestTableValue> Schema => table.Schema;

    /// <summary>Rows in file order; null before the first parse.</summary>
    public static ChestTableValue[]? Rows => table.Rows;

    public static Dictionary<int, ChestTableValue> RowsById => table.RowsById;

    /// <summary>Replaces the rows with those of a table file; on any error the table keeps its rows.</summary>
    public static void Parse(byte[] data) => table.Parse(data);

    /// <summary>The row with the id; raises "Chest表没有id {0},请检查" when there is none.</summary>
    public static ChestTableValue GetValueOrThrErr(int id) => table.GetValueOrThrErr(id);

    /// <summary>The localized name for a use; "" (and an Error line) for a missing chest or a key outside the name array.</summary>
    public static string GetLocalizedName(int chestId, ChestNameUsage usage) =>
        LocalizedKey.Text(() => GetValueOrThrErr(chestId).NameArray[(int)usage]);

    public static string GetLocalizedName(ChestTableValue row, ChestNameUsage usage) =>
        LocalizedKey.Text(() => row.NameArray[(int)usage]);
}
