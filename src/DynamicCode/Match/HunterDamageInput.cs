using Hunt.Game.Data;

namespace DynamicCode.Match;

/// <summary>Everything one hit's damage depends on.</summary>
/// <param name="FormulaType">The match row's damage formula: 0 standard, 1 staged.</param>
/// <param name="GunDamage">The gun's damage value at its level.</param>
/// <param name="BulletDamagePercentAddition">The bullet's damage bonus as a fraction (0.1 = +10 %).</param>
/// <param name="BulletDamageAddition">The bullet's damage bonus added after the percentage.</param>
/// <param name="RemappedPrecision">The hit's remapped precision, 0 to 1.</param>
/// <param name="DistanceYard">The shot's distance in yards.</param>
/// <param name="IsHitCriticalPart">Whether the hit is in a critical part (head or heart).</param>
/// <param name="Animal">The hit animal's damage columns.</param>
public readonly record struct HunterDamageInput(
    int FormulaType,
    float GunDamage,
    float BulletDamagePercentAddition,
    float BulletDamageAddition,
    float RemappedPrecision,
    float DistanceYard,
    bool IsHitCriticalPart,
    AnimalDamageColumns Animal)
{
    /// <summary>
    /// The inputs of a hit read from the tables: the match's formula, the gun's damage at its level (levels start
    /// at 1), the bullet's damage bonus and the animal's columns. A missing row raises its table's lookup error.
    /// </summary>
    public static HunterDamageInput FromTables(
        int matchId, int gunId, int gunLevel, int bulletId, int animalId, float remappedPrecision, float distanceYard, bool isHitCriticalPart)
    {
        var gun = GunTable.GetValueOrThrErr(gunId);
        if (gunLevel < 1 || gunLevel > gun.DamageLevelsArray.Length)
            throw new Hunt.Game.Foundation.GameLogicException($"gun {gunId} has no damage for level {gunLevel}");
        var gunDamage = GunPropertyTable.GetValueOrThrErr(gun.DamageLevelsArray[gunLevel - 1]).DamageValue;
        var bonus = BulletPropertyTable.GetValueOrThrErr(BulletTable.GetValueOrThrErr(bulletId).DamageLevel);
        return new HunterDamageInput(
            MatchTable.GetValueOrThrErr(matchId).DamageFormulaType,
            gunDamage,
            bonus.DamagePercentAddition,
            bonus.DamageAddition,
            remappedPrecision,
            distanceYard,
            isHitCriticalPart,
            AnimalDamageColumns.FromRow(AnimalTable.GetValueOrThrErr(animalId)));
    }
}
