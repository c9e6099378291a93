namespace Hunt.Game.Data;

/// <summary>The bullet types.</summary>
public static class BulletTable
{
    private static readonly RowTable<BulletTableValue> table = new(new TableSchema<BulletTableValue>("Bullet"));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<BulletTableValue> Schema => table.Schema;

    /// <summary>Rows in file order; null before the first parse.</summary>
    public static BulletTableValue[]? Rows => table.Rows;

    public static Dictionary<int, BulletTableValue> RowsById => table.RowsById;

    /// <summary>Replaces the rows with those of a table file; on any error the table keeps its rows.</summary>
    public static void Parse(byte[] data) => table.Parse(data);

    /// <summary>The row with the id; raises "Bullet表没有id {0},请检查" when there is none.</summary>
    public static BulletTableValue GetValueOrThrErr(int id) => table.GetValueOrThrErr(id);

    public static ExtendedQualityColor GetQuality(BulletTableValue row) => (ExtendedQualityColor)row.Quality;

    public static BulletPurchaseType GetPurchaseType(BulletTableValue row) => (BulletPurchaseType)row.PurchaseType;

    /// <summary>The BulletProperty id the bullet has for a property type.</summary>
    public static int GetPropertyLevel(BulletTableValue row, BulletPropertyType propertyType) => propertyType switch
    {
        BulletPropertyType.DamageAddition => row.DamageLevel,
        BulletPropertyType.SpeedAddition => row.SpeedLevel,
        BulletPropertyType.PenetrationAddition => row.PenetrationLevel,
        BulletPropertyType.ScoreAddition => row.ScoreAdditionLevel,
        BulletPropertyType.WindResistance => row.WindResistanceLevel,
        _ => throw new ArgumentOutOfRangeException(nameof(propertyType), propertyType, null),
    };

    /// <summary>The localized name for a use; "" (and an Error line) for a missing bullet or a key outside the name array.</summary>
    public static string GetLocalizedName(int bulletId, BulletNameUsage usage) =>
        LocalizedKey.Text(() => GetValueOrThrErr(bulletId).NameArray[NameIndex(usage)]);

    public static string GetLocalizedName(BulletTableValue row, BulletNameUsage usage) =>
        LocalizedKey.Text(() => row.NameArray[NameIndex(usage)]);

    // An undefined usage (-1) names no entry of the list: it shows the main name.
    private static int NameIndex(BulletNameUsage usage) => usage == BulletNameUsage.Undefined ? (int)BulletNameUsage.Main : (int)usage;
}
