namespace Hunt.Game.Data;

/// <summary>The banner pictures of the matches.</summary>
public static class MatchBannerTable
{
    private static readonly RowTable<MatchBannerTableValue> table = new(new TableSchema<MatchBannerTableValue>("MatchBanner"));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<MatchBannerTableValue> Schema => table.Schema;

    /// <summary>Rows in file order; null before the first parse.</summary>
    public static MatchBannerTableValue[]? Rows => table.Rows;

    public static Dictionary<int, MatchBannerTableValue> RowsById => table.RowsById;

    /// <summary>Replaces the rows with those of a table file; on any error the table keeps its rows.</summary>
    public static void Parse(byte[] data) => table.Parse(data);

    /// <summary>The row with the id; raises "MatchBanner表没有id {0},请检查" when there is none.</summary>
    public static MatchBannerTableValue GetValueOrThrErr(int id) => table.GetValueOrThrErr(id);
}
