using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match.Scoring;

/// <summary>
/// Kill evaluations and scores worked out by hand in single precision. Deer-like row: Score 100, kill weight 0.6,
/// precision weight 0.4, health 120; kill factors 1.5 / 1.2 / 1.0, 0.5 when the animal lived. Gun 1 at level 1 with
/// bullet 1 adds 0.01 to the kill score; gun 5 at level 5 with bullet 5 adds 0.15 + 0.1 = 0.25.
/// </summary>
public sealed class AnimalKillResultTests : IDisposable
{
    private static readonly HunterWeaponInfo Rifle = new(1, 1, 1);
    private static readonly HunterWeaponInfo Best = new(5, 5, 5);

    public AnimalKillResultTests() => ScoringFixture.Load();

    public void Dispose() => ScoringFixture.Unload();

    public static TheoryData<string, ScoreCase> Cases => new()
    {
        // why, hits (precision, real damage), dead, score, kill weight, precision weight, best weapon, evaluation, kill, precision, shown precision
        // 60 x 1.5 = 90, x 1.01 = 90.9 -> 91; 40 x 10 x 0.1 = 40
        { "one perfect killing shot", new([(1f, 120)], true, 100, 0.6f, 0.4f, false, KillEvaluation.PerfectKill, 91, 40, 10f) },
        // 40 x 9.8 x 0.1 = 39.2 -> 39
        { "one killing shot at 0.98", new([(0.98f, 120)], true, 100, 0.6f, 0.4f, false, KillEvaluation.OneShotKill, 91, 39, 9.8f) },
        // 60 x 1.2 x 1.01 = 72.72 -> 73
        { "two perfect shots, the second kills", new([(1f, 60), (1f, 60)], true, 100, 0.6f, 0.4f, false, KillEvaluation.BullsEye, 73, 40, 10f) },
        // 60 x 0.5 x 1.01 = 30.3 -> 30; 40 x 60/120 = 20
        { "two perfect shots, the animal lives", new([(1f, 30), (1f, 30)], false, 100, 0.6f, 0.4f, false, KillEvaluation.None, 30, 20, 10f) },
        { "one perfect shot, the animal lives", new([(1f, 60)], false, 100, 0.6f, 0.4f, false, KillEvaluation.None, 30, 20, 10f) },
        // (60 + 59.76) / 120 = 0.998 shows 10.0, but one hit is not perfect: 9.9; 40 x 9.9 x 0.1 = 39.6 -> 40
        { "1.0 and 0.996 average to a shown 10", new([(1f, 60), (0.996f, 60)], true, 100, 0.6f, 0.4f, false, KillEvaluation.None, 73, 40, 9.9f) },
        // five shots take the third factor: 60 x 1.0 x 1.01 = 60.6 -> 61; 40 x 5 x 0.1 = 20
        { "more shots than factors", new([(0.5f, 24), (0.5f, 24), (0.5f, 24), (0.5f, 24), (0.5f, 24)], true, 100, 0.6f, 0.4f, false, KillEvaluation.None, 61, 20, 5f) },
        // 1.25 x (0.1 x 100 x 1.0) = 12.5 -> 12 (even)
        { "kill score 12.5", new([(0.5f, 40), (0.5f, 40), (0.5f, 40)], true, 100, 0.1f, 0f, true, KillEvaluation.None, 12, 0, 5f) },
        // 1.25 x (0.1 x 108 x 1.0) = 13.5 -> 14 (even)
        { "kill score 13.5", new([(0.5f, 40), (0.5f, 40), (0.5f, 40)], true, 108, 0.1f, 0f, true, KillEvaluation.None, 14, 0, 5f) },
        // 0.5 x 25 x 10 x 0.1 = 12.5 -> 12; 0.5 x 27 x 10 x 0.1 = 13.5 -> 14
        { "precision score 12.5", new([(1f, 120)], true, 25, 0f, 0.5f, false, KillEvaluation.PerfectKill, 0, 12, 10f) },
        { "precision score 13.5", new([(1f, 120)], true, 27, 0f, 0.5f, false, KillEvaluation.PerfectKill, 0, 14, 10f) },
        // 40 x 8 x 0.1 = 32, half the health taken: 16
        { "half the health taken", new([(0.8f, 60)], false, 100, 0.6f, 0.4f, false, KillEvaluation.None, 30, 16, 8f) },
        { "more than the health taken counts as all of it", new([(0.8f, 200)], false, 100, 0.6f, 0.4f, false, KillEvaluation.None, 30, 32, 8f) },
        { "hits that took no health count as none", new([(1f, 0), (1f, 0)], true, 100, 0.6f, 0.4f, false, KillEvaluation.None, 0, 0, 0f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EvaluationAndScoresFollowTheHits(string why, ScoreCase c)
    {
        var result = ScoringFixture.Result(ScoringFixture.Row(c.Score, c.KillWeight, c.PrecisionWeight), c.BestWeapon ? Best : Rifle, c.Dead, c.Hits);

        result.TryUpdateFinalScore();

        Assert.True(
            (c.Evaluation, c.KillScore, c.PrecisionScore, c.KillScore + c.PrecisionScore, c.Shown)
                == (result.KillEvaluation, result.KillScore, result.PrecisionScore, result.FinalScore, result.AverageDamageWeightedShowPrecision),
            $"{why}: got {result.KillEvaluation}, {result.KillScore} + {result.PrecisionScore} = {result.FinalScore}, shown {result.AverageDamageWeightedShowPrecision}");
    }

    [Fact]
    public void HitsWithoutRealDamageLeaveTheCountAtZeroAndTheOffsetAsItWas()
    {
        var result = ScoringFixture.Result(ScoringFixture.Row(), Rifle, true, (1f, 0));
        result.AverageOffset = 3.5f;

        result.TryUpdateFinalScore();

        Assert.Equal((0, 3.5f), (result.HitAnimalCount, result.AverageOffset));
    }

    [Fact]
    public void AverageOffsetIsThePlainMeanOfTheHits()
    {
        var result = ScoringFixture.Result(ScoringFixture.Row(), Rifle, false);
        result.RawBulletHitAnimalInfos.Add(ScoringFixture.Hit(0.5f, 10, offsetYards: 1f));
        result.RawBulletHitAnimalInfos.Add(ScoringFixture.Hit(0.5f, 30, offsetYards: -4f));

        result.TryUpdateFinalScore();

        Assert.Equal((2, -1.5f), (result.HitAnimalCount, result.AverageOffset));
    }

    [Fact]
    public void ASecondScoringAfterMoreHitsChangesNothing()
    {
        var result = ScoringFixture.Result(ScoringFixture.Row(), Rifle, true, (1f, 120));
        result.TryUpdateFinalScore();

        result.RawBulletHitAnimalInfos.Add(ScoringFixture.Hit(0.2f, 50));
        result.TryUpdateFinalScore();

        Assert.Equal((KillEvaluation.PerfectKill, 131, 1), (result.KillEvaluation, result.FinalScore, result.HitAnimalCount));
    }

    [Fact]
    public void AKillWithoutAuthoredFactorsFailsNamingTheArray()
    {
        HuntingSetting.SetInstance(new HuntingSetting());
        var result = ScoringFixture.Result(ScoringFixture.Row(), Rifle, true, (1f, 120));

        var e = Assert.Throws<Hunt.Game.Foundation.GameLogicException>(result.TryUpdateFinalScore);

        Assert.Contains("killAnimalShootScoreFactors", e.Message);
    }

    /// <summary>Hits as (precision, real damage), the last one killing when dead; the row's score and weights; the expected outcome.</summary>
    public sealed record ScoreCase(
        (float, int)[] Hits, bool Dead, int Score, float KillWeight, float PrecisionWeight, bool BestWeapon,
        KillEvaluation Evaluation, int KillScore, int PrecisionScore, float Shown);
}
