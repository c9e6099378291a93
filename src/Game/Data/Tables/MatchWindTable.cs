using Hunt.Engine;

namespace Hunt.Game.Data;

/// <summary>The winds of the matches.</summary>
public static class MatchWindTable
{
    private static readonly RowTable<MatchWindTableValue> table = new(new TableSchema<MatchWindTableValue>("MatchWind"));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<MatchWindTableValue> Schema => table.Schema;

    /// <summary>Rows in file order; null before the first parse.</summary>
    public static MatchWindTableValue[]? Rows => table.Rows;

    public static Dictionary<int, MatchWindTableValue> RowsById => table.RowsById;

    /// <summary>Replaces the rows with those of a table file; on any error the table keeps its rows.</summary>
    public static void Parse(byte[] data) => table.Parse(data);

    /// <summary>The row with the id; raises "MatchWind表没有id {0},请检查" when there is none.</summary>
    public static MatchWindTableValue GetValueOrThrErr(int id) => table.GetValueOrThrErr(id);

    /// <summary>Whether the wind acts: either force is not approximately 0.</summary>
    public static bool IsWindEnable(MatchWindTableValue row) =>
        !MathEx.Approximately(row.WindForwardForce, 0f) || !MathEx.Approximately(row.WindHorizontalAcceleration, 0f);
}
