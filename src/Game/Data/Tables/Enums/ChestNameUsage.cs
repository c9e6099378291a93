/*
 * Picks one of a chest's localized names; ChestTable casts the value straight to the index, so
 * numbers must match array positions.
 */
namespace Hunt.Game.Data;

/// <summary>Index into a chest's NameArray.</summary>
public enum ChestNameUsage
{
    Undefined = -1,
    Home = 0,
    Shop = 1,
    MatchFinalEvaluation = 2,
    GiftPackage3Card = 3,
    GiftPackage4Card = 4,
    TaskAchievementSingle = 5,
    TaskAchievementPlural = 6,
    ChestDetail = 7,
    FreeReward = 8,
    EmailAttribute = 9,
    SeasonTourRewardCard = 10,
}
