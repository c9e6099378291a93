using Hunt.Game.Foundation;

namespace Hunt.Game.Data;

// The record's questions about guns, answered from the gun table.
public partial class LocalPlayerInfo
{
    /// <summary>Whether the gun can go up a level now: not at its last level, enough coins and enough pieces.</summary>
    public bool CanGunUpgrade(int gunId)
    {
        int level = GetGunLevel(gunId);
        int pieces = GetGunCount(gunId);
        var row = GunTable.GetValueOrThrErr(gunId);
        if (level >= row.MaxLevel)
            return false;
        return coin >= row.UpgradeCoinRequiresArray[level - 1]
            && pieces >= GunTable.GetUpgradeToNextLevelGunPiecesCountRequires(row, level);
    }

    /// <summary>Whether the pieces held are enough for the next level (coins not considered); false when not owned.</summary>
    public bool IsGunPiecesEnoughToUpgrade(int gunId)
    {
        int level = GetGunLevelSafely(gunId);
        if (level == 0)
            return false;
        var row = GunTable.GetValueOrThrErr(gunId);
        return level < row.MaxLevel && GetGunCount(gunId) >= GunTable.GetUpgradeToNextLevelGunPiecesCountRequires(row, level);
    }

    /// <summary>Pieces held over pieces needed for the next level; -1 when not owned or at the last level.</summary>
    public float GetGunCurrentLevelUpgradePiecesProcess(int gunId)
    {
        int level = GetGunLevelSafely(gunId);
        if (level == 0)
            return -1f;
        var row = GunTable.GetValueOrThrErr(gunId);
        if (level >= row.MaxLevel)
            return -1f;
        return GetGunCount(gunId) / (float)GunTable.GetUpgradeToNextLevelGunPiecesCountRequires(row, level);
    }

    /// <summary>Owned guns of the quality (or of any quality) that can be upgraded now.</summary>
    public int GetGunCanUpgradeCount(QualityColor quality, bool allQualities)
    {
        int count = 0;
        foreach (int gunId in Maps.Get(gunLevelMap, nameof(gunLevelMap)).Keys)
        {
            if ((allQualities || GunTable.GetQuality(GunTable.GetValueOrThrErr(gunId)) == quality) && CanGunUpgrade(gunId))
                count++;
        }
        return count;
    }
}
