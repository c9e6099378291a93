/*
 * Numbers the kinds of progress achievements count; the explicit values keep each number fixed
 * when members move.
 */
namespace Hunt.Game.Data;

/// <summary>The condition an achievement type counts.</summary>
public enum AchievementConditionType
{
    /// <summary>
    /// Zero is also what an unset field of this type holds.
    /// </summary>
    Undefined = 0,
    WonTrophy = 1,
    WonTrophyInChapter = 2,
    CompleteChapterOrAboveMatch = 3,
    CompleteChapterOrAboveWinStreak = 4,
    KillSmallAnimalInChapterOrAbove = 5,
    KillMediumAnimalInChapterOrAbove = 6,
    KillLargeAnimalInChapterOrAbove = 7,
    PerfectKillAnimalInChapterOrAbove = 8,
    KillAnimalWithHeadshotInChapterOrAbove = 9,
    PerfectRoundCountInMatch = 10,
}
