using Hunt.Game.Foundation;

namespace DynamicCode.Match;

/// <summary>
/// The damage of one bullet hit: the weapon's damage, scaled by a precision factor from the animal's columns and by
/// the distance. A critical part always takes the best factor. Never below zero.
/// </summary>
public static class MatchHunterDamageFormula
{
    public const int StandardFormula = 0;
    public const int StagedFormula = 1;

    public static int Calculate(in HunterDamageInput input)
    {
        var animal = input.Animal;
        float precision = Clamp01(input.RemappedPrecision);
        if (precision < animal.MinDamagePrecision && !input.IsHitCriticalPart)
            return 0;

        float weapon = Math.Max(0f, input.GunDamage) * Math.Max(0f, 1f + input.BulletDamagePercentAddition) + input.BulletDamageAddition;
        float factor = input.FormulaType switch
        {
            StandardFormula => StandardFactor(precision, input.IsHitCriticalPart, animal),
            StagedFormula => StagedFactor(precision, input.IsHitCriticalPart, animal),
            _ => throw new GameLogicException($"unknown damage formula type {input.FormulaType}"),
        };
        factor = Math.Max(factor, animal.MinDamageThresholdFactorResult);
        float distance = Math.Max(0f, input.DistanceYard);
        float keep = Clamp01(1f - Math.Max(0f, animal.DamageReduceRate) * distance / 100f);

        double damage = Math.Round((double)weapon * Math.Max(0f, factor) * keep, MidpointRounding.ToEven);
        if (double.IsNaN(damage) || damage <= 0)
            return 0;
        return damage >= int.MaxValue ? int.MaxValue : (int)damage;
    }

    /// <summary>
    /// The damage a hit does: the formula, but never below 1. A hit that counts must leave a trace in the animal's
    /// real damage, or a kill forced after the maximum hit count would score as no hits at all.
    /// </summary>
    public static int CalculateHitDamage(in HunterDamageInput input) => Math.Max(1, Calculate(input));

    private static float StandardFactor(float precision, bool critical, in AnimalDamageColumns animal) =>
        critical || precision >= animal.DamageThreshold ? animal.DamageThresholdFactor2 : animal.DamageThresholdFactor1;

    // Three bands [t1, t2), [t2, t3), [t3, 1]; each runs linearly from its start factor to its end factor.
    private static float StagedFactor(float precision, bool critical, in AnimalDamageColumns animal)
    {
        var f = animal.StagedFactors;
        if (f == null || f.Length != 6)
            throw new GameLogicException("the staged damage formula needs six factors");
        if (critical)
            return f[5];
        float t1 = animal.StagedThreshold1, t2 = animal.StagedThreshold2, t3 = animal.StagedThreshold3;
        if (precision < t1)
            return animal.MinDamageThresholdFactorResult;
        if (precision < t2)
            return Lerp(f[0], f[1], (precision - t1) / (t2 - t1));
        if (precision < t3)
            return Lerp(f[2], f[3], (precision - t2) / (t3 - t2));
        return t3 >= 1f ? f[5] : Lerp(f[4], f[5], (precision - t3) / (1f - t3));
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
