using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>Sums over a round's kill results.</summary>
public static class KillScoreMath
{
    /// <summary>
    /// The shown precision of the results' precisions weighted by their final scores; 0 when the scores sum to 0 or
    /// less. A shown 10 becomes 9.9 when any result, whatever its score, is not at 10. Reads the scores as they stand.
    /// </summary>
    public static float CalculateScoreWeightedAverageShowPrecision(Dictionary<AnimalEntity, AnimalKillResult> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        float weighted = 0f;
        int scores = 0;
        int notAtTen = 0;
        foreach (var result in map.Values)
        {
            if (result == null)
                continue;
            float p = result.AverageDamageWeightedShowPrecision;
            weighted += p * 0.1f * result.FinalScore;
            scores += result.FinalScore;
            if (!MathEx.Approximately(p, 10f))
                notAtTen++;
        }
        if (scores <= 0)
            return 0f;
        float shown = GameUtility.RawPrecisionToShowPrecision(weighted / scores);
        shown = shown < 0f ? 0f : Math.Min(shown, 10f);
        if (MathEx.Approximately(shown, 10f) && notAtTen > 0)
            shown = 9.9f;
        return shown;
    }
}
