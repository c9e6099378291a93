using System.Globalization;
using Hunt.Game.Shell;

namespace Hunt.Game.Data;

/// <summary>The bullet property levels.</summary>
public static class BulletPropertyTable
{
    private static readonly RowTable<BulletPropertyTableValue> table = new(new TableSchema<BulletPropertyTableValue>("BulletProperty"));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<BulletPropertyTableValue> Schema => table.Schema;

    /// <summary>Rows in file order; null before the first parse.</summary>
    public static BulletPropertyTableValue[]? Rows => table.Rows;

    public static Dictionary<int, BulletPropertyTableValue> RowsById => table.RowsById;

    /// <summary>Replaces the rows with those of a table file; on any error the table keeps its rows.</summary>
    public static void Parse(byte[] data) => table.Parse(data);

    /// <summary>The row with the id; raises "BulletProperty表没有id {0},请检查" when there is none.</summary>
    public static BulletPropertyTableValue GetValueOrThrErr(int id) => table.GetValueOrThrErr(id);

    /// <summary>The localized title of a property level filled with <paramref name="args"/>; null for wind resistance, which has no title.</summary>
    public static string? GetPropertyName(BulletPropertyType propertyType, int id, BulletPropertyTitleUsage usage, params string[] args)
    {
        var row = GetValueOrThrErr(id);
        var titles = propertyType switch
        {
            BulletPropertyType.DamageAddition => row.DamageTitleArray,
            BulletPropertyType.SpeedAddition => row.SpeedTitleArray,
            BulletPropertyType.PenetrationAddition => row.PenetrationTitleArray,
            BulletPropertyType.ScoreAddition => row.ScoreBonusTitleArray,
            BulletPropertyType.WindResistance => null,
            _ => throw new ArgumentOutOfRangeException(nameof(propertyType), propertyType, null),
        };
        if (titles == null)
            return null;
        var format = LocalizationUtility.LocalizationText(titles[(int)usage]);
        return string.Format(CultureInfo.InvariantCulture, format, args.Cast<object?>().ToArray());
    }
}
