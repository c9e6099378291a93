namespace Hunt.Game.Data;

/// <summary>The coin packs bought with diamonds or a rewarded advertisement.</summary>
public static class CoinBonusPackageTable
{
    private static readonly RowTable<CoinBonusPackageTableValue> table = new(new TableSchema<CoinBonusPackageTableValue>("CoinBonusPackage"));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<CoinBonusPackageTableValue> Schema => table.Schema;

    /// <summary>Rows in file order; null before the first parse.</summary>
    public static CoinBonusPackageTableValue[]? Rows => table.Rows;

    public static Dictionary<int, CoinBonusPackageTableValue> RowsById => table.RowsById;

    /// <summary>Replaces the rows with those of a table file; on any error the table keeps its rows.</summary>
    public static void Parse(byte[] data) => table.Parse(data);

    /// <summary>The row with the id; raises "CoinBonusPackage表没有id {0},请检查" when there is none.</summary>
    public static CoinBonusPackageTableValue GetValueOrThrErr(int id) => table.GetValueOrThrErr(id);
}
