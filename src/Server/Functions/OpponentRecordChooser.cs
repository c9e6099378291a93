using Hunt.Game.Record;

namespace Hunt.Server.Functions;

/// <summary>
/// Picks the opponent's record among the candidates of a round by the choice rules: one filter is drawn by weight
/// from the rule that applies, the candidates it lets through are drawn from evenly, and when it lets none through
/// the rule's fallback filter is used, then any candidate.
/// </summary>
public static class OpponentRecordChooser
{
    /// <summary>A record the choice can take: its score and average show precision (0..1) as stored.</summary>
    public readonly record struct Candidate(string DataBase64, int Score, float AveragePrecision);

    /// <summary>
    /// The player's expected score for a round: the score the player made in that round, which the query carries
    /// when the player played first; a round scored 0 counts as 1, so the ratio to it stays defined.
    /// </summary>
    public static float ExpectedScore(int playerRoundScore) => Math.Max(playerRoundScore, 1);

    /// <summary>The opponent plays first: filters over the record's precision alone. Null without candidates.</summary>
    public static Candidate? ChooseAiFirst(IReadOnlyList<Candidate> candidates, AiFirstAiRecordChooseRule rule, Random random)
    {
        ArgumentNullException.ThrowIfNull(rule);
        if (candidates.Count == 0)
            return null;
        var drawn = DrawByWeight(rule.FilterConfigs, f => f.Weight, random);
        return PickWhere(candidates, c => drawn != null && Passes(drawn, c), random)
            ?? PickWhere(candidates, c => Passes(rule.SecureFilterConfig, c), random)
            ?? candidates[random.Next(candidates.Count)];
    }

    /// <summary>
    /// The player played first: the rule of the player's precision band (0..1) relates each record to the player's
    /// score and precision. A precision outside every band is chosen as if the opponent played first.
    /// </summary>
    public static Candidate? ChooseLocalPlayerFirst(IReadOnlyList<Candidate> candidates, LocalPlayerFirstAiRecordChooseRule rule, AiFirstAiRecordChooseRule aiFirst,
        int playerScore, float playerPrecision, Random random)
    {
        ArgumentNullException.ThrowIfNull(rule);
        if (candidates.Count == 0)
            return null;
        var band = Array.Find(rule.Rules, r => r.PlayerShowPrecision.Contain(playerPrecision));
        if (band == null)
            return ChooseAiFirst(candidates, aiFirst, random);
        float expected = ExpectedScore(playerScore);
        var drawn = DrawByWeight(band.AIFilterConfigs, f => f.Weight, random);
        return PickWhere(candidates, c => drawn != null && Passes(drawn, c, expected, playerPrecision), random)
            ?? PickWhere(candidates, c => Passes(band.SecureAIFilterConfig, c, expected, playerPrecision), random)
            ?? candidates[random.Next(candidates.Count)];
    }

    public static bool Compare(ShowPrecisionComparisonType type, float record, float player) => type switch
    {
        ShowPrecisionComparisonType.Less => record < player,
        ShowPrecisionComparisonType.LessEqual => record <= player,
        ShowPrecisionComparisonType.GreaterEqual => record >= player,
        ShowPrecisionComparisonType.Greater => record > player,
        _ => true,
    };

    private static bool Passes(AiFirstAiRecordChooseRule.AIFilterConfig filter, Candidate c) => filter.ShowPrecisionRange.Contain(c.AveragePrecision);

    private static bool Passes(LocalPlayerFirstAiRecordChooseRule.Rule.AIFilterConfig filter, Candidate c, float expected, float playerPrecision) =>
        filter.ScoreRatioTpPlayerExpectationRange.Contain(c.Score / expected)
        && filter.ShowPrecisionRange.Contain(c.AveragePrecision)
        && Compare(filter.ShowPrecisionComparisonTypeToPlayerShowPrecision, c.AveragePrecision, playerPrecision);

    /// <summary>One item drawn with probability weight / total; items of weight 0 or less are never drawn. Null when none can be.</summary>
    public static T? DrawByWeight<T>(IReadOnlyList<T> items, Func<T, int> weight, Random random)
        where T : class
    {
        long total = 0;
        foreach (var item in items)
            total += Math.Max(weight(item), 0);
        if (total == 0)
            return null;
        long pick = random.NextInt64(total);
        foreach (var item in items)
        {
            long w = Math.Max(weight(item), 0);
            if (pick < w)
                return item;
            pick -= w;
        }
        return null;
    }

    private static Candidate? PickWhere(IReadOnlyList<Candidate> candidates, Func<Candidate, bool> passes, Random random)
    {
        var passing = candidates.Where(passes).ToList();
        return passing.Count == 0 ? null : passing[random.Next(passing.Count)];
    }
}
