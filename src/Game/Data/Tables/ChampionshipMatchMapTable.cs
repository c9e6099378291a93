namespace Hunt.Game.Data;

/// <summary>The championship map groups.</summary>
public static class ChampionshipMatchMapTable
{
    private static readonly RowTable<ChampionshipMatchMapTableValue> table = new(new TableSchema<ChampionshipMatchMapTableValue>("ChampionshipMatchMap"));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<ChampionshipMatchMapTableValue> Schema => table.Schema;

    /// <summary>Rows in file order; null before the first parse.</summary>
    public static ChampionshipMatchMapTableValue[]? Rows => table.Rows;

    public static Dictionary<int, ChampionshipMatchMapTableValue> RowsById => table.RowsById;

    /// <summary>Replaces the rows with those of a table file; on any error the table keeps its rows.</summary>
    public static void Parse(byte[] data) => table.Parse(data);

    /// <summary>The row with the id; raises "ChampionshipMatchMap表没有id {0},请检查" when there is none.</summary>
    public static ChampionshipMatchMapTableValue GetValueOrThrErr(int id) => table.GetValueOrThrErr(id);
}
