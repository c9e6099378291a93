namespace Hunt.Game.Data;

/// <summary>One bullet type: pictures, purchase and its BulletProperty level per property.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class BulletTableValue
{
    /// <summary>Bullet id.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Localization keys of the bullet's name, indexed by BulletNameUsage.</summary>
    [TableColumn(2)]
    public partial string[] NameArray { get; set; }

    /// <summary>Name of the bullet's entity asset.</summary>
    [TableColumn(3)]
    public partial string EntityName { get; set; }

    /// <summary>Entity shown on the bullet screen.</summary>
    [TableColumn(4)]
    public partial string BulletFormUiEntity { get; set; }

    /// <summary>Icon name.</summary>
    [TableColumn(5)]
    public partial string Icon { get; set; }

    /// <summary>Full picture name.</summary>
    [TableColumn(6)]
    public partial string FullIcon { get; set; }

    /// <summary>Icon used in a match.</summary>
    [TableColumn(7)]
    public partial string IconInMatch { get; set; }

    /// <summary>Clip icon name (under "BulletClip/").</summary>
    [TableColumn(8)]
    public partial string ClipIcon { get; set; }

    /// <summary>Detail icon name.</summary>
    [TableColumn(9)]
    public partial string DetailIcon { get; set; }

    /// <summary>Quality tier, read as ExtendedQualityColor.</summary>
    [TableColumn(10)]
    public partial int Quality { get; set; }

    /// <summary>How it is bought, read as BulletPurchaseType.</summary>
    [TableColumn(11)]
    public partial int PurchaseType { get; set; }

    /// <summary>The bullet is a default bullet.</summary>
    [TableColumn(12)]
    public partial bool DefaultBullet { get; set; }

    /// <summary>The bullet is shown by default.</summary>
    [TableColumn(13)]
    public partial bool DefaultShow { get; set; }

    /// <summary>BulletProperty id of the damage bonus.</summary>
    [TableColumn(14)]
    public partial int DamageLevel { get; set; }

    /// <summary>BulletProperty id of the speed bonus.</summary>
    [TableColumn(15)]
    public partial int SpeedLevel { get; set; }

    /// <summary>BulletProperty id of the penetration bonus.</summary>
    [TableColumn(16)]
    public partial int PenetrationLevel { get; set; }

    /// <summary>BulletProperty id of the score bonus.</summary>
    [TableColumn(17)]
    public partial int ScoreAdditionLevel { get; set; }

    /// <summary>BulletProperty id of the wind resistance.</summary>
    [TableColumn(18)]
    public partial int WindResistanceLevel { get; set; }

    /// <summary>Entry i: diamonds for offer i (bullets in GameConst PurchaseBulletCountArray entry i).</summary>
    [TableColumn(19)]
    public partial int[] PurchaseDiamondPriceArray { get; set; }

    /// <summary>BulletPropertyType values shown for the bullet.</summary>
    [TableColumn(20)]
    public partial int[] ShowPropertyTypesArray { get; set; }

    /// <summary>Bullets the hunter's ammunition holds with this bullet.</summary>
    [TableColumn(21)]
    public partial int Ammo { get; set; }

    /// <summary>Picture in gift packages.</summary>
    [TableColumn(22)]
    public partial string PackageFullIcon { get; set; }
}
