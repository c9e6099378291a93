/*
 * Checks the average of shown precisions weighted by final score, as KillScoreMath computes it.
 * Each row of Cases goes through Map, which gives every pair its own animal entity as key, and the
 * outcome is compared by exact float equality, so the expected values are already rounded to one
 * decimal. xUnit builds a new instance for each row, so each gets its own host and disposes it.
 */
using Hunt.Engine;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match.Scoring;

public sealed class KillScoreMathTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static Dictionary<AnimalEntity, AnimalKillResult> Map(params (float Shown, int Final)[] results)
    {
        var map = new Dictionary<AnimalEntity, AnimalKillResult>();
        foreach (var (shown, final) in results)
            map.Add(new SceneObject("animal").AddComponent<AnimalEntity>(), new AnimalKillResult { AverageDamageWeightedShowPrecision = shown, FinalScore = final });
        return map;
    }

    /// <summary>
    /// Each pair is the shown precision and the final score. With scores that sum to zero there is
    /// no weight to divide by, and 0 is expected.
    /// </summary>
    public static TheoryData<string, (float, int)[], float> Cases => new()
    {
        { "no animals", [], 0f },
        { "no score anywhere", [(10f, 0), (8f, 0)], 0f },
        { "one animal at 10", [(10f, 100)], 10f },
        // (10 x 0.1 x 100 + 8 x 0.1 x 1) / 101 = 0.998 shows 10.0, but one animal is below 10
        { "a shown 10 with one animal below it", [(10f, 100), (8f, 1)], 9.9f },
        { "an animal below 10 counts without a score", [(10f, 100), (8f, 0)], 9.9f },
        // (9 x 0.1 x 30 + 6 x 0.1 x 10) / 40 = 0.825 -> 8.3 (8.25 away from zero)
        { "weighted by the final scores", [(9f, 30), (6f, 10)], 8.3f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ScoreWeightedShownPrecision(string why, (float, int)[] results, float expected) =>
        Assert.True(expected == KillScoreMath.CalculateScoreWeightedAverageShowPrecision(Map(results)), why);
}
