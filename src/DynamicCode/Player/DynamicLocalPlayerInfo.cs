/*
 * Fills the members inherited from LocalPlayerInfo in the constructor, so a new record can be read
 * and added to without null checks on them.
 */
using Hunt.Game.Data;
using Hunt.Game.Features;

namespace DynamicCode.Player;

/// <summary>The local player record as this code creates it: every collection present and empty until user data arrives.</summary>
public sealed class DynamicLocalPlayerInfo : LocalPlayerInfo
{
    public DynamicLocalPlayerInfo()
    {
        chapterWinTrophyCountMap = new Dictionary<int, int>();
        unlockedChapterIds = new HashSet<int>();
        chapterEnteredCountMap = new Dictionary<int, int>();
        chapterCompletedCountMap = new Dictionary<int, int>();
        gunLevelMap = new Dictionary<int, int>();
        gunCountMap = new Dictionary<int, int>();
        bulletCountMap = new Dictionary<int, int>();
        tutorialData = new TutorialData();
        // Array.Empty has length zero and cannot grow, so chest data arrives only by assigning
        // another array; the element type allows null entries, which readers must check for.
        chapterWinChestsData = Array.Empty<ChapterWinChestData?>();
        history = new PlayerHistory();
        achievements = Array.Empty<PlayerAchievementData>();
        iapProductPurchasedCountMap = new Dictionary<string, int>();
        advertisementData = new AdvertisementData();
        vipV3Data = new VipV3Info();
    }
}
