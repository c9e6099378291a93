using Hunt.Game.Data;

namespace Hunt.Game.Features;

/// <summary>The achievement screen's order and count.</summary>
public static class AchievementList
{
    /// <summary>Claimable first, then in progress, then fully completed, each by id (ids stay below 1000).</summary>
    public static int OrderKey(PlayerAchievementData record)
    {
        bool claimable = record.IsCurrentLevelCompleted && !record.FullyCompleted;
        return record.AchievementId - (claimable ? 1000 : 0) - (record.FullyCompleted ? 0 : 1000);
    }

    public static List<PlayerAchievementData> Ordered(IEnumerable<PlayerAchievementData> records) =>
        records.OrderBy(OrderKey).ToList();

    /// <summary>Completed levels: the level below the current one, or every level once fully completed; out of all rows.</summary>
    public static (int Completed, int Total) CompletionCount(IEnumerable<PlayerAchievementData> records)
    {
        int done = 0;
        foreach (var record in records)
        {
            int level = AchievementTable.GetValueOrThrErr(record.AchievementId).Level;
            done += record.FullyCompleted ? level : level - 1;
        }
        return (done, AchievementTable.Rows?.Length ?? 0);
    }

    /// <summary>Progress over the maximum, 0 to 1; a maximum of 0 or less counts as done, never NaN.</summary>
    public static float Fraction(int progress, int max) => max <= 0 ? 1f : Math.Clamp(progress / (float)max, 0f, 1f);
}
