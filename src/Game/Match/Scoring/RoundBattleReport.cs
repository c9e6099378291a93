using System.Globalization;
using Hunt.Game.Data;

namespace Hunt.Game.Match;

/// <summary>One player's round: the per-animal results it was built from and what they add up to.</summary>
public sealed class RoundBattleReport
{
    /// <summary>Scores every result and adds them up; missing results are skipped.</summary>
    public RoundBattleReport(int round, PlayerInfo? playerInfo, Dictionary<AnimalEntity, AnimalKillResult> eachAnimalBulletHitInfoMap, int fireCount, int aimCount)
    {
        ArgumentNullException.ThrowIfNull(eachAnimalBulletHitInfoMap);
        Round = round;
        PlayerInfo = playerInfo;
        // The given dictionary, not a copy: callers that reuse theirs pass a copy.
        EachAnimalBulletHitInfoMap = eachAnimalBulletHitInfoMap;
        FireCount = fireCount;
        AimCount = aimCount;

        float precisionSum = 0f;
        int hits = 0;
        foreach (var result in eachAnimalBulletHitInfoMap.Values)
        {
            if (result == null)
                continue;
            result.TryUpdateFinalScore();
            var list = result.RawBulletHitAnimalInfos;
            foreach (var info in list)
            {
                TotalHitDamage += info.Damage;
                precisionSum += info.HitRemappedPrecision;
                hits++;
            }
            if (list.Count == 0)
                continue;
            HitAnimalCount += list.Count;
            if (list[^1].IsAnimalDeadWithThisShot)
            {
                KillCount++;
                if (list.Count == 1 && list[0].IsPerfectShot)
                    PerfectKillCount++;
            }
        }
        if (hits > 0)
        {
            AverageHitShowPrecision = GameUtility.RawPrecisionToShowPrecision(precisionSum / hits);
            AverageDamage = ScoreRounding.RoundHalfToEven((float)TotalHitDamage / hits);
        }
        AverageScoreWeightedHitShowPrecision = KillScoreMath.CalculateScoreWeightedAverageShowPrecision(eachAnimalBulletHitInfoMap);
        foreach (var result in eachAnimalBulletHitInfoMap.Values)
        {
            if (result is { RawBulletHitAnimalInfos.Count: > 0 })
            {
                FireHunterWeaponInfo = result.RawBulletHitAnimalInfos[0].HunterWeaponInfo;
                break;
            }
        }
        foreach (var result in eachAnimalBulletHitInfoMap.Values)
        {
            if (result == null)
                continue;
            result.TryUpdateFinalScore();
            FinalScore += result.FinalScore;
        }
    }

    public int Round { get; }

    /// <summary>Whose round it was.</summary>
    public PlayerInfo? PlayerInfo { get; }

    public Dictionary<AnimalEntity, AnimalKillResult> EachAnimalBulletHitInfoMap { get; }

    /// <summary>Shown precision of the plain mean of every hit's precision.</summary>
    public float AverageHitShowPrecision { get; }

    public float AverageScoreWeightedHitShowPrecision { get; }

    /// <summary>Sum of the hits' formula damage (not the real damage).</summary>
    public int TotalHitDamage { get; }

    /// <summary>Total damage per hit, halves to even.</summary>
    public int AverageDamage { get; }

    public HitAccurateEvaluation AverageHitAccurateEvaluation { get; } = HitAccurateEvaluation.Nice;

    public int FinalScore { get; }

    public int FireCount { get; }

    public int AimCount { get; }

    /// <summary>Animals whose last hit killed them.</summary>
    public int KillCount { get; }

    /// <summary>Animals killed by one hit that was a perfect shot.</summary>
    public int PerfectKillCount { get; }

    /// <summary>Hits over all animals.</summary>
    public int HitAnimalCount { get; }

    /// <summary>The weapon of the first hit in route order; null without hits.</summary>
    public HunterWeaponInfo? FireHunterWeaponInfo { get; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "战报,最终分数：{0}", FinalScore);
}
