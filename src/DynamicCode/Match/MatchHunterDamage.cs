/*
 * Turns a hit record into a damage number: the running match supplies the formula, the hit
 * supplies weapon, animal, precision and distance, and a missing piece throws instead of counting
 * as zero.
 */
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace DynamicCode.Match;

/// <summary>The damage of one bullet hit in the running match, from the hit record as far as it is built.</summary>
public static class MatchHunterDamage
{
    public static int ForHit(BulletHitAnimalInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var match = HuntingMatchInfoSystem.CurrentNotNull.MatchTableValue
            ?? throw new GameLogicException("CalculateMatchHunterDamage: the match information has no MatchTableValue");
        var weapon = info.HunterWeaponInfo ?? throw new GameLogicException("CalculateMatchHunterDamage: the hit has no weapon information");
        var animal = info.HitAnimalTableValue ?? throw new GameLogicException("CalculateMatchHunterDamage: the hit has no animal row");
        // Rows are looked up by id here, so an unknown id or gun level throws. Having a critical
        // part config is what makes the hit critical.
        var input = HunterDamageInput.FromTables(
            match.Id, weapon.GunId, weapon.GunLevel, weapon.BulletId, animal.Id, info.HitRemappedPrecision, info.HitDistanceYard, info.HitCriticalPartConfig != null);
        return MatchHunterDamageFormula.CalculateHitDamage(input);
    }
}
