using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// One hunter's hits on one animal in one round, and what they earn: the damage-weighted shown precision, the kill
/// evaluation and the kill, precision and final scores. Scored once; later hits are kept but change nothing.
/// </summary>
public sealed class AnimalKillResult
{
    private bool scoreComputed;

    /// <summary>Every hit on the animal, in arrival order.</summary>
    public List<BulletHitAnimalInfo> RawBulletHitAnimalInfos { get; } = new();

    public AnimalTableValue? AnimalTableValue { get; set; }

    /// <summary>The hunter whose bullets these are; every hit must come from it.</summary>
    public HunterEntity? FireHunter { get; set; }

    /// <summary>The fire hunter's weapon, refreshed with every hit.</summary>
    public HunterWeaponInfo? FireHunterWeaponInfo { get; set; }

    public bool IsAnimalDead { get; set; }

    /// <summary>Real seconds since start-up at the killing hit.</summary>
    public float KillTime { get; set; }

    /// <summary>Shown precision (0 to 10, one decimal) of the damage-weighted mean precision.</summary>
    public float AverageDamageWeightedShowPrecision { get; set; }

    /// <summary>Mean shot offset in yards.</summary>
    public float AverageOffset { get; set; }

    /// <summary>Hits counted for scoring; 0 when they did no real damage.</summary>
    public int HitAnimalCount { get; set; }

    public int AnimalRouteIndex { get; set; }

    public KillEvaluation KillEvaluation { get; private set; }

    public int KillScore { get; set; }

    public int PrecisionScore { get; set; }

    public int FinalScore { get; set; }

    /// <summary>An empty result for the animal: its row and route, nothing else.</summary>
    public static AnimalKillResult CreateEmptyData(AnimalEntity animal)
    {
        ArgumentNullException.ThrowIfNull(animal);
        return new AnimalKillResult { AnimalTableValue = animal.AnimalTableValue, AnimalRouteIndex = animal.GetBelongsRouteIndex() };
    }

    public void AddBulletHitAnimalInfo(BulletHitAnimalInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        RawBulletHitAnimalInfos.Add(info);
        AnimalTableValue ??= info.HitAnimal?.AnimalTableValue;
        if (FireHunter == null)
            FireHunter = info.FireHunter;
        else if (!ReferenceEquals(FireHunter, info.FireHunter))
            throw new GameLogicException("收集到的bulletHitAnimalInfo中的FireHunter != 已经搜集到的FireHunter");
        FireHunterWeaponInfo = FireHunter?.GetWeaponInfo();
        if (info.IsAnimalDeadWithThisShot)
        {
            IsAnimalDead = true;
            KillTime = (float)Time.RealtimeSinceStartup;
        }
        if (info.HitAnimal != null)
            AnimalRouteIndex = info.HitAnimal.GetBelongsRouteIndex();
    }

    /// <summary>The kill's rating from the hits so far (the averages are worked out anew); the scores stay as they are.</summary>
    public KillEvaluation EvaluateKill() => EvaluateKill(out _);

    private KillEvaluation EvaluateKill(out int totalRealDamage)
    {
        UpdateAverages(out totalRealDamage);
        int n = HitAnimalCount;
        bool dead = IsAnimalDead;
        bool atTen = MathEx.Approximately(AverageDamageWeightedShowPrecision, 10f);
        if (n == 1)
            return atTen && dead ? KillEvaluation.PerfectKill : dead ? KillEvaluation.OneShotKill : KillEvaluation.None;
        return n >= 2 && atTen && dead ? KillEvaluation.BullsEye : KillEvaluation.None;
    }

    /// <summary>Computes the evaluation and the scores the first time; later calls change nothing.</summary>
    public void TryUpdateFinalScore()
    {
        if (scoreComputed)
            return;
        KillEvaluation = EvaluateKill(out int totalRealDamage);
        int n = HitAnimalCount;
        float p = AverageDamageWeightedShowPrecision;
        bool dead = IsAnimalDead;

        if (n == 0)
        {
            KillScore = 0;
            PrecisionScore = 0;
        }
        else
        {
            var row = AnimalTableValue ?? throw new GameLogicException("AnimalKillResult: no animal row to score against");
            var weapon = FireHunterWeaponInfo ?? throw new GameLogicException("AnimalKillResult: no weapon information of the fire hunter to score with");
            var factors = (HuntingSetting.Instance ?? throw new GameLogicException("HuntingSetting is not loaded: load it before the match starts")).FinalScoreCalculateParameters;
            float s = row.Score;
            float killWeight = row.KillScoreWeight;
            float precisionWeight = row.PrecisionScoreWeight;
            float health = row.HealthPoint;
            float addition = HunterWeaponFormula.GetWeaponScoreAddition(weapon);
            float factor = dead ? factors.GetKillAnimalShootScoreFactor(n) : factors.NotKillAnimalShootScoreFactor;

            // Single-precision products in this order: recorded opponents were scored the same way.
            float weighted = killWeight * s;
            weighted *= factor;
            float kill = (addition + 1f) * weighted;
            KillScore = ScoreRounding.RoundHalfToEven(kill);

            float precisionBase = precisionWeight * s;
            precisionBase *= p;
            precisionBase *= 0.1f;
            if (dead)
            {
                PrecisionScore = ScoreRounding.RoundHalfToEven(precisionBase);
            }
            else
            {
                float ratio = totalRealDamage / health;
                ratio = ratio < 0f ? 0f : Math.Min(ratio, 1f);
                PrecisionScore = ScoreRounding.RoundHalfToEven(precisionBase * ratio);
            }
        }
        scoreComputed = true;
        FinalScore = PrecisionScore + KillScore;
    }

    private void UpdateAverages(out int totalRealDamage)
    {
        AverageDamageWeightedShowPrecision = 0f;
        HitAnimalCount = 0;
        totalRealDamage = 0;
        foreach (var info in RawBulletHitAnimalInfos)
            totalRealDamage += info.RealDamage;
        // Hits that took no health count as none; the offset keeps its value.
        if (totalRealDamage == 0)
            return;
        float weightedPrecision = 0f;
        float offsets = 0f;
        int notPerfect = 0;
        foreach (var info in RawBulletHitAnimalInfos)
        {
            weightedPrecision += info.HitRemappedPrecision * info.RealDamage;
            offsets += info.ShotOffsetDistanceYard;
            if (!info.IsPerfectShot)
                notPerfect++;
        }
        int count = RawBulletHitAnimalInfos.Count;
        HitAnimalCount = count;
        float shown = Math.Min(GameUtility.RawPrecisionToShowPrecision(weightedPrecision / totalRealDamage), 10f);
        // A shown 10 needs every hit perfect.
        if (notPerfect >= 1 && MathEx.Approximately(shown, 10f))
            shown = 9.9f;
        AverageDamageWeightedShowPrecision = shown;
        AverageOffset = offsets / count;
    }
}
