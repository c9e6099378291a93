namespace Hunt.Game.Data;

/// <summary>The diamond packs bought with real money.</summary>
public static class ShopDiamondTable
{
    private static readonly RowTable<ShopDiamondTableValue> table = new(new TableSchema<ShopDiamondTableValue>("ShopDiamond"));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<ShopDiamondTableValue> Schema => table.Schema;

    /// <summary>Rows in file order; null before the first parse.</summary>
    public static ShopDiamondTableValue[]? Rows => table.Rows;

    public static Dictionary<int, ShopDiamondTableValue> RowsById => table.RowsById;

    /// <summary>Replaces the rows with those of a table file; on any error the table keeps its rows.</summary>
    public static void Parse(byte[] data) => table.Parse(data);

    /// <summary>The row with the id; raises "ShopDiamond表没有id {0},请检查" when there is none.</summary>
    public static ShopDiamondTableValue GetValueOrThrErr(int id) => table.GetValueOrThrErr(id);

    /// <summary>The localized title for a use; "" (and an Error line) for a missing pack or a key outside the title array.</summary>
    public static string GetLocalizedTitle(int id, ShopDiamondTitleUsage usage) =>
        LocalizedKey.Text(() => GetValueOrThrErr(id).TitleArray[(int)usage]);

    public static string GetLocalizedTitle(ShopDiamondTableValue row, ShopDiamondTitleUsage usage) =>
        LocalizedKey.Text(() => row.TitleArray[(int)usage]);
}
