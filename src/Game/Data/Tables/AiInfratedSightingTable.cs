namespace Hunt.Game.Data;

/// <summary>The AI opponent's infrared sighting by tour level.</summary>
public static class AiInfratedSightingTable
{
    private static readonly RowTable<AiInfratedSightingTableValue> table = new(new TableSchema<AiInfratedSightingTableValue>("AiInfratedSighting"));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<AiInfratedSightingTableValue> Schema => table.Schema;

    /// <summary>Rows in file order; null before the first parse.</summary>
    public static AiInfratedSightingTableValue[]? Rows => table.Rows;

    public static Dictionary<int, AiInfratedSightingTableValue> RowsById => table.RowsById;

    /// <summary>Replaces the rows with those of a table file; on any error the table keeps its rows.</summary>
    public static void Parse(byte[] data) => table.Parse(data);

    /// <summary>The row with the id; raises "AiInfratedSighting表没有id {0},请检查" when there is none.</summary>
    public static AiInfratedSightingTableValue GetValueOrThrErr(int id) => table.GetValueOrThrErr(id);
}
