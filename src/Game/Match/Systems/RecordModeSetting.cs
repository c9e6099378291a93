using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Settings of the record-only build: which gun model the player's hunter shows and which bullet model every bullet shows.</summary>
public sealed class RecordModeSetting : SingletonSettingBase<RecordModeSetting>
{
    /// <summary>Gun table id whose gun model the player's hunter shows while the launch record's record-only mode is on. Default 1.</summary>
    [Authored]
    private int playerGunViewGunId = 1;

    /// <summary>Bullet table id whose entity every bullet factory shows while record-only mode is on. Default 1.</summary>
    [Authored]
    private int playerBulletViewBulletId = 1;

    public int PlayerGunViewGunId => playerGunViewGunId;

    public int PlayerBulletViewBulletId => playerBulletViewBulletId;
}
