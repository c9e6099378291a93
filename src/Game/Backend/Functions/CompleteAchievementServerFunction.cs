/*
 * Claims a completed achievement level: it pays the diamonds and turns the same entry into the
 * next level. The static Run starts the function; PrepareRunLocalLogic checks and announces the
 * completion, and OnRunLocalLogic checks again and applies. The player has one entry in use per
 * type, found through the achievement table.
 */
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>Claims the diamonds of an achievement type's completed level and moves the entry to the next level.</summary>
public sealed class CompleteAchievementServerFunction : ServerFunction
{
    private readonly int achievementType;

    public CompleteAchievementServerFunction(int achievementType)
    {
        this.achievementType = achievementType;
    }

    public override string FunctionName => "achievement-completeAchievement";

    public static void Run(int achievementType) => new CompleteAchievementServerFunction(achievementType).Run();

    protected override void BuildParameters(JObject parameters) => parameters["achievementType"] = achievementType;

    /// <summary>
    /// Check runs as the argument, so a refused claim throws before an event is created. The event
    /// is built from the entry before Apply moves it on.
    /// </summary>
    public override void PrepareRunLocalLogic(LocalPlayerInfo player) =>
        PlayerEvents.Fire(this, AchievementCompletedEventArgs.Create(Check(player, achievementType)));

    public override void OnRunLocalLogic(LocalPlayerInfo player) => Apply(player, Check(player, achievementType));

    /// <summary>The player's entry of the type, when its current level is completed and not yet the last claimed.</summary>
    public static PlayerAchievementData Check(LocalPlayerInfo player, int achievementType)
    {
        // Entries store an achievement id, not a type, so the type comes from each entry's table
        // row. A null list counts as empty and ends in the same error as no match.
        var entry = Array.Find(player.Achievements ?? [], a => AchievementTable.GetValueOrThrErr(a.AchievementId).AchievementType == achievementType)
            ?? throw new GameLogicException(RuleText.F("玩家现在没有{0}的任务数据", (AchievementConditionType)achievementType));
        // After the last level, Apply sets only this flag and leaves id and progress alone, so
        // this test is what stops a second payment.
        if (entry.FullyCompleted)
            throw new GameLogicException("任务" + JsonConvert.SerializeObject(entry, Formatting.Indented) + "已经全部完成");
        if (!entry.IsCurrentLevelCompleted)
            throw new GameLogicException("任务" + JsonConvert.SerializeObject(entry, Formatting.Indented) + "还没有完成");
        return entry;
    }

    /// <summary>Pays the level's diamonds, then moves to the next level or marks the type fully completed.</summary>
    public static void Apply(LocalPlayerInfo player, PlayerAchievementData entry)
    {
        var row = AchievementTable.GetValueOrThrErr(entry.AchievementId);
        player.IncreaseDiamondLocally(row.DiamondReward);
        var next = AchievementTable.GetNextLevelTableValue(entry.AchievementId);
        if (next == null)
        {
            entry.FullyCompleted = true;
            return;
        }
        // This must run before MaxProgress is overwritten, since the first arm subtracts the old
        // goal: 13 of 10 carries 3 over to the next level. Chapter trophies are read afresh for
        // the next level's chapter, or 0 if none are recorded. The range arm depends on the enum's
        // numeric order, so a type placed between its bounds restarts at 0.
        entry.CurrentProgress = (AchievementConditionType)next.AchievementType switch
        {
            AchievementConditionType.WonTrophy or AchievementConditionType.PerfectRoundCountInMatch => entry.CurrentProgress - entry.MaxProgress,
            AchievementConditionType.WonTrophyInChapter => player.ChapterWinTrophyCountMap?.GetValueOrDefault(next.Condition) ?? 0,
            >= AchievementConditionType.CompleteChapterOrAboveMatch and <= AchievementConditionType.KillAnimalWithHeadshotInChapterOrAbove => 0,
            var other => throw new ArgumentOutOfRangeException(nameof(entry), other, "achievement type without a progress rule"),
        };
        entry.AchievementId = next.Id;
        entry.MaxProgress = next.Objective;
    }
}
