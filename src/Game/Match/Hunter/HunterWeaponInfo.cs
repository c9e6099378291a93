namespace Hunt.Game.Match;

/// <summary>The weapon combination of one side of a match: gun id, gun level and bullet id.</summary>
public sealed class HunterWeaponInfo
{
    public HunterWeaponInfo(int gunId, int gunLevel, int bulletId)
    {
        GunId = gunId;
        GunLevel = gunLevel;
        BulletId = bulletId;
    }

    public int GunId { get; set; }

    /// <summary>1 to the gun's MaxLevel; 0 means the gun was never obtained, which no formula accepts.</summary>
    public int GunLevel { get; set; }

    public int BulletId { get; set; }

    public override string ToString() => $"gun {GunId} level {GunLevel} bullet {BulletId}";
}
