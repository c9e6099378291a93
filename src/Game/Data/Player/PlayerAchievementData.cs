using Newtonsoft.Json;

namespace Hunt.Game.Data;

/// <summary>The player's progress in one achievement type.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class PlayerAchievementData
{
    [JsonProperty] private int achievementId;
    [JsonProperty] private int currentProgress;
    [JsonProperty] private int maxProgress;
    [JsonProperty] private bool fullyCompleted;

    /// <summary>Id of the achievement row of the current level.</summary>
    public int AchievementId
    {
        get => achievementId;
        set => achievementId = value;
    }

    public int CurrentProgress
    {
        get => currentProgress;
        set => currentProgress = value;
    }

    /// <summary>Progress the current level needs.</summary>
    public int MaxProgress
    {
        get => maxProgress;
        set => maxProgress = value;
    }

    /// <summary>The last level has been completed and claimed.</summary>
    public bool FullyCompleted
    {
        get => fullyCompleted;
        set => fullyCompleted = value;
    }

    public bool IsCurrentLevelCompleted => currentProgress >= maxProgress;

    /// <summary>Whether the achievement type has a level above the current one; raises for an unknown row or type.</summary>
    public bool ThereIsNextLevel
    {
        get
        {
            var row = AchievementTable.GetValueOrThrErr(achievementId);
            return row.Level < AchievementTable.MaxAchievementLevel(AchievementTable.GetAchievementType(row));
        }
    }
}
