namespace Hunt.Game.Data;

/// <summary>The gun property levels; row 0 is the base the weapon formulas blend from.</summary>
public static class GunPropertyTable
{
    private static readonly RowTable<GunPropertyTableValue> table = new(new TableSchema<GunPropertyTableValue>("GunProperty"));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<GunPropertyTableValue> Schema => table.Schema;

    /// <summary>Rows in file order; null before the first parse.</summary>
    public static GunPropertyTableValue[]? Rows => table.Rows;

    public static Dictionary<int, GunPropertyTableValue> RowsById => table.RowsById;

    /// <summary>Replaces the rows with those of a table file; on any error the table keeps its rows.</summary>
    public static void Parse(byte[] data) => table.Parse(data);

    /// <summary>The row with the id; raises "GunProperty表没有id {0},请检查" when there is none.</summary>
    public static GunPropertyTableValue GetValueOrThrErr(int id) => table.GetValueOrThrErr(id);

    /// <summary>Highest property level: the row count minus 1, since level 0 is the base row.</summary>
    public static int MaxPropertyLevel => (Rows?.Length ?? 0) - 1;
}
