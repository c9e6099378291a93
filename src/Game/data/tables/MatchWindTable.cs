namespace Hunt.Game.Data;

/// <summary>The winds of the matches.</summary>
public static class MatchWindTable
{
    private static readonly RowTable<MatchWindTableValue> table = new(new TableSchema<MatchWindTableValue>("MatchWind"));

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
        !Approximately(row.WindForwardForce, 0f) || !Approximately(row.WindHorizontalAcceleration, 0f);

    // The engine's float comparison: relative 1e-6, but never tighter than 8 smallest floats.
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
