namespace Hunt.Game.Data;

/// <summary>The match layouts.</summary>
public static class MatchTable
{
    private static readonly RowTable<MatchTableValue> table = new(new TableSchema<MatchTableValue>("Match"));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<MatchTableValue> Schema => table.Schema;

    /// <summary>Rows in file order; null before the first parse.</summary>
    public static MatchTableValue[]? Rows => table.Rows;

    public static Dictionary<int, MatchTableValue> RowsById => table.RowsById;

    /// <summary>Replaces the rows with those of a table file; on any error the table keeps its rows.</summary>
    public static void Parse(byte[] data) => table.Parse(data);

    /// <summary>The row with the id; raises "Match表没有id {0},请检查" when there is none.</summary>
    public static MatchTableValue GetValueOrThrErr(int id) => table.GetValueOrThrErr(id);
}
