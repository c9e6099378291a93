namespace Hunt.Game.Data;

/// <summary>The chapters the player progresses through.</summary>
public static class ChapterTable
{
    private static readonly RowTable<ChapterTableValue> table = new(new TableSchema<ChapterTableValue>("Chapter"));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<ChapterTableValue> Schema => table.Schema;

    /// <summary>Rows in file order; null before the first parse.</summary>
    public static ChapterTableValue[]? Rows => table.Rows;

    public static Dictionary<int, ChapterTableValue> RowsById => table.RowsById;

    /// <summary>Replaces the rows with those of a table file; on any error the table keeps its rows.</summary>
    public static void Parse(byte[] data) => table.Parse(data);

    /// <summary>The row with the id; raises "Chapter表没有id {0},请检查" when there is none.</summary>
    public static ChapterTableValue GetValueOrThrErr(int id) => table.GetValueOrThrErr(id);
}
