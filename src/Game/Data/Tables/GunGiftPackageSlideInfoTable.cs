namespace Hunt.Game.Data;

/// <summary>How guns are presented in gift packages.</summary>
public static class GunGiftPackageSlideInfoTable
{
    private static readonly RowTable<GunGiftPackageSlideInfoTableValue> table = new(new TableSchema<GunGiftPackageSlideInfoTableValue>("GunGiftPackageSlideInfo"));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<GunGiftPackageSlideInfoTableValue> Schema => table.Schema;

    /// <summary>Rows in file order; null before the first parse.</summary>
    public static GunGiftPackageSlideInfoTableValue[]? Rows => table.Rows;

    public static Dictionary<int, GunGiftPackageSlideInfoTableValue> RowsById => table.RowsById;

    /// <summary>Replaces the rows with those of a table file; on any error the table keeps its rows.</summary>
    public static void Parse(byte[] data) => table.Parse(data);

    /// <summary>The row with the id; raises "GunGiftPackageSlideInfo表没有id {0},请检查" when there is none.</summary>
    public static GunGiftPackageSlideInfoTableValue GetValueOrThrErr(int id) => table.GetValueOrThrErr(id);
}
