using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

public static partial class HunterWeaponFormula
{
    /// <summary>
    /// The aim field of view of the hunter's gun at its level, in degrees, never below the cap of the round whose
    /// route the watched animal walks (a smaller FOV is a stronger zoom).
    /// </summary>
    public static float GetHunterAimZoomScale(HunterEntity hunter)
    {
        ArgumentNullException.ThrowIfNull(hunter);
        var target = hunter.GetViewFocusTargetAnimal()
            ?? throw new GameLogicException("猎人" + hunter.Transform.GetHierarchyPath() + "没有瞄准的动物");
        var round = target.GetBelongsRoute()?.OwnerRoundRouteContainer
            ?? throw new GameLogicException("猎人" + hunter.Transform.GetHierarchyPath() + "瞄准的动物" + target.Transform.GetHierarchyPath() + "没有归属道路信息");
        var gun = LoadedGun(hunter);
        return GetHunterAimZoomScale(gun.GunTableValue!, gun.GunLevel, round.AllowedMaxZoomScaleValue);
    }

    /// <summary>The magnification shown for the hunter's gun at its level.</summary>
    public static float GetHunterAimZoomScaleShowValue(HunterEntity hunter)
    {
        var gun = LoadedGun(hunter);
        return GetHunterAimZoomScaleShowValue(gun.GunTableValue!, gun.GunLevel);
    }

    public static float GetHunterAimZoomTime(HunterEntity hunter, int matchId) =>
        GetHunterAimZoomTime(hunter, MatchTable.GetValueOrThrErr(matchId));

    public static float GetHunterAimZoomTime(HunterEntity hunter, MatchTableValue match)
    {
        var gun = LoadedGun(hunter);
        return GetHunterAimZoomTime(gun.GunTableValue!, gun.GunLevel, match);
    }

    public static float GetHunterAimTimeScale(HunterEntity hunter, MatchTableValue match)
    {
        var gun = LoadedGun(hunter);
        return GetHunterAimTimeScale(gun.GunTableValue!, gun.GunLevel, match);
    }

    /// <summary>Muzzle speed of the hunter's gun and bullet, before the bullet's soft cap and the round's cap.</summary>
    public static float CalculateHunterBulletSpeed(HunterEntity hunter)
    {
        var gun = LoadedGun(hunter);
        var bullet = hunter.BulletTableValue
            ?? throw new GameLogicException("hunter " + hunter.Transform.GetHierarchyPath() + " has no bullet: the match sets it before the hunter fires");
        return CalculateHunterBulletSpeed(gun.GunTableValue!, gun.GunLevel, bullet);
    }

    /// <summary>The score bonus of the hunter's gun at its level.</summary>
    public static float GetHunterScoreAddition(HunterEntity hunter)
    {
        var gun = LoadedGun(hunter);
        return GetGunScoreAddition(gun.GunTableValue!.Id, gun.GunLevel);
    }

    /// <summary>
    /// True while the hunter fires or waits for its bullet; false for null.
    /// </summary>
    public static bool IsInFiringState(HunterEntity? hunter) =>
        HunterStateBase.GetState(hunter) is HunterFireState or HunterAfterFireState;

    private static GunEntity LoadedGun(HunterEntity hunter)
    {
        ArgumentNullException.ThrowIfNull(hunter);
        var gun = hunter.GunEntity;
        if (gun?.GunTableValue == null)
            throw new GameLogicException("hunter " + hunter.Transform.GetHierarchyPath() + " has no gun loaded: load it with HunterLoadSystem first");
        return gun;
    }
}
