namespace Hunt.Game.Data;

/// <summary>What a chest of each type and level contains.</summary>
public static class ChestContentMapTable
{
    private static readonly RowTable<ChestContentMapTableValue> table = new(new TableSchema<ChestContentMapTableValue>("ChestContentMap"));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<ChestContentMapTableValue> Schema => table.Schema;

    /// <summary>Rows in file order; null before the first parse.</summary>
    public static ChestContentMapTableValue[]? Rows => table.Rows;

    public static Dictionary<int, ChestContentMapTableValue> RowsById => table.RowsById;

    /// <summary>Replaces the rows with those of a table file; on any error the table keeps its rows.</summary>
    public static void Parse(byte[] data) => table.Parse(data);

    /// <summary>The row with the id; raises "ChestContentMap表没有id {0},请检查" when there is none.</summary>
    public static ChestContentMapTableValue GetValueOrThrErr(int id) => table.GetValueOrThrErr(id);
}
