using Hunt.Game.Data;

namespace DynamicCode.Match;

/// <summary>The animal row's damage columns that the match damage formula reads.</summary>
/// <param name="DamageThreshold">Standard formula: the remapped precision at which a hit counts as a good hit.</param>
/// <param name="StagedThreshold1">Staged formula: precision where the first band starts; below it the floor factor applies.</param>
/// <param name="StagedThreshold2">Staged formula: precision where the second band starts.</param>
/// <param name="StagedThreshold3">Staged formula: precision where the third band starts (it ends at 1).</param>
/// <param name="DamageThresholdFactor1">Standard formula: factor of a hit below the threshold.</param>
/// <param name="DamageThresholdFactor2">Standard formula: factor of a hit at or above the threshold, and of a critical hit.</param>
/// <param name="StagedFactors">Staged formula: six factors, a start and an end factor for each of the three bands.</param>
/// <param name="DamageReduceRate">Fraction of the damage lost per 100 yards of distance.</param>
/// <param name="MinDamageThresholdFactorResult">The smallest factor a hit that counts can get.</param>
/// <param name="MinDamagePrecision">Below this remapped precision a hit does no damage.</param>
public readonly record struct AnimalDamageColumns(
    float DamageThreshold,
    float StagedThreshold1,
    float StagedThreshold2,
    float StagedThreshold3,
    float DamageThresholdFactor1,
    float DamageThresholdFactor2,
    float[] StagedFactors,
    float DamageReduceRate,
    float MinDamageThresholdFactorResult,
    float MinDamagePrecision)
{
    /// <summary>The columns of an animal row.</summary>
    public static AnimalDamageColumns FromRow(AnimalTableValue row) => new(
        row.DamageThreshold,
        row.STDamageThreshold1,
        row.STDamageThreshold2,
        row.STDamageThreshold3,
        row.DamageThresholdFactor1,
        row.DamageThresholdFactor2,
        new[]
        {
            row.STDamageThresholdFactor1, row.STDamageThresholdFactor2, row.STDamageThresholdFactor3,
            row.STDamageThresholdFactor4, row.STDamageThresholdFactor5, row.STDamageThresholdFactor6,
        },
        row.DamageReduceRate,
        row.MinDamageThresholdFactorResult,
        row.MinDamagePrecision);
}
