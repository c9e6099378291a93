/*
 * Checks the binary config tables through their schemas, so each table in ConfigTables.All gets
 * the same treatment. One theory fills rows with DistinctRow, writes them, reads them back and
 * compares column by column with SameValue. That cannot reveal a column that is absent or declared
 * with the wrong kind, because writer, reader and test data all follow the same schema. Two
 * further tests therefore pin the column counts and the kinds of selected columns to literals.
 */
using System.Collections;
using Hunt.Game.Data;

namespace Hunt.Game.Tests.Data;

public sealed class TableRoundTripTests
{
    public static TheoryData<string> TableNames => new(ConfigTables.All.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(TableNames))]
    public void WrittenRowsReadBackFieldForField(string name)
    {
        var table = ConfigTables.All.Single(t => t.Name == name);
        var schema = table.Schema;
        var rows = Enumerable.Range(0, schema.IsSingleRow ? 1 : 3).Select(i => DistinctRow(schema, i)).ToArray();

        var bytes = schema.WriteBoxed(rows);
        var back = schema.ReadBoxed(bytes, out int read);

        Assert.Equal(bytes.Length, read);
        Assert.Equal(rows.Length, back.Length);
        for (int r = 0; r < rows.Length; r++)
        {
            foreach (var column in schema.Columns)
                Assert.True(SameValue(column.GetValue(rows[r]), column.GetValue(back[r])), $"{name} row {r + 1} column {column.Name}");
        }
        // Parse goes through the table itself rather than its bare schema. Nothing is asserted
        // afterwards: the check is that it accepts the bytes without throwing.
        table.Parse(bytes);
    }

    public static TheoryData<string, int> ColumnCounts => new()
    {
        { "Gun", 22 }, { "GunProperty", 13 }, { "Bullet", 22 }, { "BulletProperty", 16 }, { "GunGiftPackageSlideInfo", 6 },
        { "Animal", 29 }, { "Match", 12 }, { "MatchWind", 5 }, { "MatchBanner", 3 }, { "Chapter", 14 }, { "ChapterTips", 4 },
        { "ChampionshipMatchMap", 6 }, { "AiInfratedSighting", 4 }, { "Achievement", 8 }, { "Chest", 4 }, { "ChestContentMap", 9 },
        { "ChestLevelTip", 2 }, { "ShopChests", 3 }, { "ShopDiamond", 5 }, { "CoinBonusPackage", 4 }, { "GameConst", 32 }, { "VipConst", 20 },
    };

    [Theory]
    [MemberData(nameof(ColumnCounts))]
    public void EveryTableHasItsColumns(string name, int columns)
    {
        var schema = ConfigTables.All.Single(t => t.Name == name).Schema;

        Assert.Equal(columns, schema.Columns.Count);
        Assert.Equal(name is "GameConst" or "VipConst", schema.IsSingleRow);
    }

    [Fact]
    public void WiderTypesKeepTheirWidth()
    {
        // The 64-bit and float-array columns are the ones most easily read with the wrong width.
        var kinds = new (TableSchema Schema, string Column, ColumnKind Kind)[]
        {
            (GunTable.Schema, "UpgradeCoinRequiresArray", ColumnKind.Int64Array),
            (ChapterTable.Schema, "EntryFee", ColumnKind.Int64),
            (ChapterTable.Schema, "Reward", ColumnKind.Int64),
            (CoinBonusPackageTable.Schema, "CoinAmount", ColumnKind.Int64),
            (AiInfratedSightingTable.Schema, "AiGunQualityRandomArray", ColumnKind.SingleArray),
            (GameConstTable.Schema, "CanPlayAdsToGetCoinMaxAmount", ColumnKind.Int64),
            (GameConstTable.Schema, "ChangeNameCD", ColumnKind.Int64),
            (GameConstTable.Schema, "StandardTimeZoneOffset", ColumnKind.Int64),
            (MatchWindTable.Schema, "WindDirectionShowValue", ColumnKind.Int32),
        };
        // Single also fails on a renamed or duplicated column, so a stale name in the list cannot
        // pass unnoticed.
        foreach (var (schema, column, kind) in kinds)
            Assert.Equal(kind, schema.Columns.Single(c => c.Name == column).Kind);
    }

    /// <summary>
    /// Derives each value from the row index and column number, so that most misplaced values show
    /// up as a difference. Row index 1, column 3 gives seed 103: -103 as Int32, "列103" as a string,
    /// [103, 104, 105] as an Int32Array.
    /// </summary>
    private static object DistinctRow(TableSchema schema, int rowIndex)
    {
        var row = schema.CreateRow();
        foreach (var column in schema.Columns)
        {
            int seed = rowIndex * 100 + column.Number;
            // An Int32 in column 1 becomes 1, 2, 3 over the rows, so they differ in it. The shift
            // by 33 leaves the low 32 bits zero, which exposes a truncated read. A seed divisible
            // by 3 gives an empty string, one divisible by 4 an empty Int32Array.
            object value = column.Kind switch
            {
                ColumnKind.Int32 => column.Number == 1 ? rowIndex + 1 : -seed,
                ColumnKind.Int64 => (long)seed << 33,
                ColumnKind.Single => seed + 0.25f,
                ColumnKind.Boolean => seed % 2 == 0,
                ColumnKind.String => seed % 3 == 0 ? "" : $"列{seed}",
                ColumnKind.Int32Array => Enumerable.Range(seed, seed % 4).ToArray(),
                ColumnKind.Int64Array => new[] { long.MinValue, seed },
                ColumnKind.SingleArray => new[] { -seed - 0.5f },
                _ => new[] { "", $"k{seed}" },
            };
            column.SetValue(row, value);
        }
        return row;
    }

    /// <summary>
    /// Equals on arrays compares references, so arrays are compared element by element. Strings are
    /// enumerable too and are kept out to take the plain Equals.
    /// </summary>
    private static bool SameValue(object? a, object? b) =>
        a is IEnumerable x && b is IEnumerable y && a is not string
            ? x.Cast<object>().SequenceEqual(y.Cast<object>())
            : Equals(a, b);
}
