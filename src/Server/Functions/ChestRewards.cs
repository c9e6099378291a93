using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;

namespace Hunt.Server.Functions;

/// <summary>
/// Draws what a chest gives from its content-map row: the epic pieces go to one gun of the top qualities, the rare
/// pieces to one blue gun, the random pieces to any gun, and the bullets of the row's bullet line to one bought
/// bullet; then pays it into the record.
/// </summary>
public static class ChestRewards
{
    public static ChestOpenResult Open(LocalPlayerInfo player, ChestData chest, Random random)
    {
        var row = Array.Find(ChestContentMapTable.Rows ?? [], r => r.ChestType == chest.chestType && r.ChestLevel == chest.level)
            ?? throw new GameLogicException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "无法找到宝箱类型{0},等级{1}的预览内容表格", chest.chestType, chest.level));
        var guns = GunTable.Rows ?? [];
        var pieces = new List<ChestOpenGunReward>();
        AddPieces(pieces, guns.Where(g => GunTable.GetQuality(g) >= QualityColor.Orange).ToArray(), row.EpicGunCount, random);
        AddPieces(pieces, guns.Where(g => GunTable.GetQuality(g) == QualityColor.Blue).ToArray(), row.RareGunCount, random);
        AddPieces(pieces, guns, row.RandomGunCount, random);
        var bullets = new List<ChestOpenBulletReward>();
        int bulletCount = ChestPreviewData.FromRow(row).RandomBulletCount;
        var bought = (BulletTable.Rows ?? []).Where(b => !b.DefaultBullet).ToArray();
        if (bulletCount > 0 && bought.Length > 0)
            bullets.Add(new ChestOpenBulletReward { bulletId = bought[random.Next(bought.Length)].Id, count = bulletCount });

        var unlocked = new List<int>();
        foreach (var reward in pieces)
        {
            if (player.IncreaseGunCountLocally(reward.gunId, reward.count))
                unlocked.Add(reward.gunId);
        }
        foreach (var reward in bullets)
            player.IncreaseBulletCountLocally(reward.bulletId, reward.count);
        return new ChestOpenResult
        {
            chestData = new ChestData(chest.chestType, chest.level) { uid = chest.uid, createTime = chest.createTime },
            gunRewards = pieces.ToArray(),
            bulletRewards = bullets.ToArray(),
            newUnlockedGunIDs = unlocked.ToArray(),
        };
    }

    private static void AddPieces(List<ChestOpenGunReward> rewards, GunTableValue[] from, int count, Random random)
    {
        if (count <= 0 || from.Length == 0)
            return;
        int gunId = from[random.Next(from.Length)].Id;
        var same = rewards.Find(r => r.gunId == gunId);
        if (same != null)
            same.count += count;
        else
            rewards.Add(new ChestOpenGunReward { gunId = gunId, count = count });
    }
}
