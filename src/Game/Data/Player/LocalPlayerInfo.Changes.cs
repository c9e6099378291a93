namespace Hunt.Game.Data;

// Local-first changes: applied at once, before the server answers, each with its change event.
public partial class LocalPlayerInfo
{
    /// <summary>The record of the current user-data system; null while none exists. Fetch it again for each step.</summary>
    public static LocalPlayerInfo? Current => UserDataSystem.Current?.LocalPlayerInfo;

    /// <summary>Adds (or with a negative delta spends) coins, never below zero; earnings count in the history.</summary>
    public void IncreaseCoinLocally(long delta)
    {
        coin = Math.Max(0, coin + delta);
        if (delta > 0)
            Maps.Get(history, nameof(history)).TotalEarnedCoin += delta;
        PlayerEvents.Fire(this, CoinCountChangedEventArgs.Create(coin));
    }

    /// <summary>Adds (or spends) diamonds, never below zero; earnings count in the history.</summary>
    public void IncreaseDiamondLocally(int delta)
    {
        diamond = Math.Max(0, diamond + delta);
        if (delta > 0)
            Maps.Get(history, nameof(history)).TotalEarnedDiamond += delta;
        PlayerEvents.Fire(this, DiamondCountChangedEventArgs.Create(diamond));
    }

    /// <summary>
    /// Adds gun pieces. A gun not owned yet is obtained at level 1 once its pieces reach the unlock count, which is
    /// spent; true when this call obtained the gun.
    /// </summary>
    public bool IncreaseGunCountLocally(int gunId, int pieces)
    {
        var counts = Maps.Get(gunCountMap, nameof(gunCountMap));
        counts[gunId] = counts.GetValueOrDefault(gunId) + pieces;
        PlayerEvents.Fire(this, GunCountChangedEventArgs.Create());
        if (GetGunLevelSafely(gunId) != 0)
            return false;
        int held = GetGunCount(gunId);
        int unlock = GunTable.GetValueOrThrErr(gunId).UnlockPiecesRequires;
        if (held < unlock)
            return false;
        counts[gunId] = held - unlock;
        Maps.Get(gunLevelMap, nameof(gunLevelMap))[gunId] = 1;
        return true;
    }

    /// <summary>Adds bullets as given; nothing is floored or recorded in the history.</summary>
    public void IncreaseBulletCountLocally(int bulletId, int count)
    {
        var counts = Maps.Get(bulletCountMap, nameof(bulletCountMap));
        counts[bulletId] = counts.GetValueOrDefault(bulletId) + count;
        PlayerEvents.Fire(this, BulletCountIncreasedEventArgs.Create());
    }
}
