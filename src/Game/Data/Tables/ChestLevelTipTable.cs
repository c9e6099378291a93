namespace Hunt.Game.Data;

/// <summary>The tip texts of chest levels.</summary>
public static class ChestLevelTipTable
{
    private static readonly RowTable<ChestLevelTipTableValue> table = new(new TableSchema<ChestLevelTipTableValue>("ChestLevelTip"));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<ChestLevelTipTableValue> Schema => table.Schema;

    /// <summary>Rows in file order; null before the first parse.</summary>
    public static ChestLevelTipTableValue[]? Rows => table.Rows;

    public static Dictionary<int, ChestLevelTipTableValue> RowsById => table.RowsById;

    /// <summary>Replaces the rows with those of a table file; on any error the table keeps its rows.</summary>
    public static void Parse(byte[] data) => table.Parse(data);

    /// <summary>The row with the id; raises "ChestLevelTip表没有id {0},请检查" when there is none.</summary>
    public static ChestLevelTipTableValue GetValueOrThrErr(int id) => table.GetValueOrThrErr(id);
}
