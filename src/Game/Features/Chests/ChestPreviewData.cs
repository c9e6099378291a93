using Hunt.Game.Data;

namespace Hunt.Game.Features;

/// <summary>How a preview names the bullets a chest may hold.</summary>
public enum BulletShowType
{
    None = 0,
    Random = 1,
    HighChance = 2,
    LowChance = 3,
    Specific = 4,
}

/// <summary>One bullet a preview names by id.</summary>
public sealed record ChestPreviewBullet(int BulletId, int BulletCount);

/// <summary>What a chest may hold, as its detail screen shows it.</summary>
public sealed class ChestPreviewData
{
    public int EpicCount { get; set; }

    public int RareCount { get; set; }

    public int RandomCardsCount { get; set; }

    public BulletShowType ShowBulletType { get; set; }

    public int RandomBulletCount { get; set; }

    public List<ChestPreviewBullet> SpecificBulletList { get; } = new();

    /// <summary>The gun lines as they are; the bullet line is the first positive of random, high and low chance.</summary>
    public static ChestPreviewData FromRow(ChestContentMapTableValue row)
    {
        var (type, count) = row.RandomBulletCount > 0 ? (BulletShowType.Random, row.RandomBulletCount)
            : row.HighChanceBulletCount > 0 ? (BulletShowType.HighChance, row.HighChanceBulletCount)
            : row.LowChanceBulletCount > 0 ? (BulletShowType.LowChance, row.LowChanceBulletCount)
            : (BulletShowType.None, 0);
        return new ChestPreviewData
        {
            EpicCount = row.EpicGunCount,
            RareCount = row.RareGunCount,
            RandomCardsCount = row.RandomGunCount,
            ShowBulletType = type,
            RandomBulletCount = count,
        };
    }
}
