using System.Globalization;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The numbers a gun at a level and a bullet give the match: zoom, zoom time, slow motion, speed, score, wind, penetration.</summary>
/// <remarks>
/// Level L reads entry L - 1 of the Gun row's level arrays; GunProperty row 0 is the base the blends start from.
/// Arithmetic stays in single precision so every device gets the same numbers.
/// </remarks>
public static partial class HunterWeaponFormula
{
    private const int BaseGunPropertyId = 0;

    /// <summary>Aim field of view in degrees; the round's allowed value is a floor (a smaller FOV zooms more).</summary>
    public static float GetHunterAimZoomScale(GunTableValue gun, int gunLevel, float allowedMaxZoomScaleValue)
    {
        var row = LevelRow(gun, gunLevel, gun.ZoomScaleLevelsArray, "gun {0} level {1} zoom scale level index out of range {2}");
        return Math.Max(allowedMaxZoomScaleValue, row.ZoomScaleValue);
    }

    /// <summary>The magnification shown to the player.</summary>
    public static float GetHunterAimZoomScaleShowValue(GunTableValue gun, int gunLevel) =>
        LevelRow(gun, gunLevel, gun.ZoomScaleLevelsArray, "gun {0} level {1} zoom scale level index out of range {2}").ZoomScaleShowValue;

    /// <summary>Seconds of zoomed aim: the match's scale blends from the base row's time (0) to the gun's (1).</summary>
    public static float GetHunterAimZoomTime(GunTableValue gun, int gunLevel, MatchTableValue match)
    {
        var row = LevelRow(gun, gunLevel, gun.ZoomTimeLevelsArray, "gun {0} level {1} zoom time level index out of range {2}");
        float t0 = GunPropertyTable.GetValueOrThrErr(BaseGunPropertyId).ZoomTimeValue;
        return t0 + (row.ZoomTimeValue - t0) * match.HunterZoomTimeScale;
    }

    public static float GetHunterAimZoomTime(GunTableValue gun, int gunLevel, int matchId) =>
        GetHunterAimZoomTime(gun, gunLevel, MatchTable.GetValueOrThrErr(matchId));

    /// <summary>The engine time scale while aiming: 1 over the slow motion blended from the base row by the match's scale.</summary>
    public static float GetHunterAimTimeScale(GunTableValue gun, int gunLevel, MatchTableValue match)
    {
        var row = LevelRow(gun, gunLevel, gun.SlowMotionLevelsArray, "gun {0} level {1} slow motion level index out of range {2}");
        float s0 = GunPropertyTable.GetValueOrThrErr(BaseGunPropertyId).SlowMotionValue;
        float s = row.SlowMotionValue;
        if (s0 > s)
            throw new GameLogicException("GunPropertyTable中,有SlowMotionValue小于0级的数值");
        float slowMotion = s0 + (s - s0) * match.HunterSlowMotionScale;
        // Zero would give an infinite time scale and a negative one a backwards clock: both are broken rows.
        if (!(slowMotion > 0f))
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture,
                "gun {0} level {1} match {2}: blended slow motion {3} must be above 0; check GunProperty SlowMotionValue and Match HunterSlowMotionScale",
                gun.Id, gunLevel, match.Id, slowMotion));
        return 1f / slowMotion;
    }

    /// <summary>Muzzle speed in world units per second before the bullet's soft cap and the round's cap.</summary>
    public static float CalculateHunterBulletSpeed(GunTableValue gun, int gunLevel, BulletTableValue bullet)
    {
        var row = LevelRow(gun, gunLevel, gun.BulletSpeedLevelsArray, "gun  {0} level {1} bullet speed level index out of range {2}");
        var speed = BulletPropertyTable.GetValueOrThrErr(bullet.SpeedLevel);
        return speed.SpeedAddition + row.BulletSpeedValue * (speed.SpeedPercentAddition + 1f);
    }

    /// <summary>
    /// The speed a fired bullet starts with: above the match's standard speed it is compressed (never reaching twice the
    /// standard), then held under the round's cap.
    /// </summary>
    public static float LimitBulletSpeed(float speed, float standardBulletSpeed, float allowedMaxBulletSpeed)
    {
        if (speed > standardBulletSpeed)
            speed = standardBulletSpeed + standardBulletSpeed * (1f - standardBulletSpeed / speed);
        return Math.Min(speed, allowedMaxBulletSpeed);
    }

    /// <summary>The gun's score bonus at a level, as a fraction.</summary>
    public static float GetGunScoreAddition(int gunId, int gunLevel)
    {
        var gun = GunTable.GetValueOrThrErr(gunId);
        return LevelRow(gun, gunLevel, gun.ScoreBonusLevelsArray, "gun {0} level {1} score bonus level index out of range {2}").ScoreBonus;
    }

    /// <summary>The bullet's score bonus, as a fraction.</summary>
    public static float GetBulletScoreAddition(int bulletId) =>
        BulletPropertyTable.GetValueOrThrErr(BulletTable.GetValueOrThrErr(bulletId).ScoreAdditionLevel).ScoreAddition;

    /// <summary>Gun and bullet score bonuses of one side's weapon, added.</summary>
    public static float GetWeaponScoreAddition(HunterWeaponInfo weaponInfo) =>
        GetWeaponScoreAddition(weaponInfo.GunId, weaponInfo.GunLevel, weaponInfo.BulletId);

    /// <summary>Gun and bullet score bonuses added.</summary>
    public static float GetWeaponScoreAddition(int gunId, int gunLevel, int bulletId) =>
        GetGunScoreAddition(gunId, gunLevel) + GetBulletScoreAddition(bulletId);

    /// <summary>The share of the wind's forward force the bullet removes (0 to 1), with its BulletProperty level.</summary>
    public static float GetBulletWindResistance(int bulletId, out int level)
    {
        level = BulletTable.GetValueOrThrErr(bulletId).WindResistanceLevel;
        return BulletPropertyTable.GetValueOrThrErr(level).WindResistance;
    }

    /// <summary>How deep the bullet goes into an animal, in world units, from the loaded hunting settings.</summary>
    public static float CalculateBulletPenetrationDistance(BulletTableValue bullet)
    {
        var setting = HuntingSetting.Instance ?? throw new GameLogicException("HuntingSetting is not loaded: load it before the match starts");
        return CalculateBulletPenetrationDistance(setting.BulletParameters.PenetrationDistance, bullet);
    }

    /// <summary>How deep the bullet goes into an animal, in world units, from the setting's base distance.</summary>
    public static float CalculateBulletPenetrationDistance(float penetrationDistance, BulletTableValue bullet) =>
        penetrationDistance * (BulletPropertyTable.GetValueOrThrErr(bullet.PenetrationLevel).PenetrationAddition + 1f);

    private static GunPropertyTableValue LevelRow(GunTableValue gun, int gunLevel, int[] levels, string message)
    {
        int index = gunLevel - 1;
        if (index < 0 || index >= levels.Length)
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, message, gun.Id, gunLevel, levels.Length));
        return GunPropertyTable.GetValueOrThrErr(levels[index]);
    }
}
