/*
 * Builds the JSON document a new account begins with, called by the login when a request brings no
 * private key. It reads the static configuration tables, shapes them into id-keyed maps and lists,
 * and returns one new object tree. Nothing is saved here: the login stores the result with the
 * account and sends it in its answer.
 */
using Hunt.Game.Data;
using Newtonsoft.Json.Linq;

namespace Hunt.Server;

/// <summary>A new player's document, from the configuration tables: starter weapons owned and equipped, chapter 1 open.</summary>
public static class StarterDocument
{
    public static JObject Create(string uid, long nowUnixSeconds, long coins)
    {
        // Without the constants no account is made: this throws before the login reaches the
        // store, and the caller gets a server fault.
        var constants = GameConstTable.Value ?? throw new InvalidOperationException("the GameConst table is not loaded");
        // Starter ids in table order. With none flagged the first row's id is taken, and with no
        // rows 1, so the array is never empty and guns[0] below exists.
        var guns = (GunTable.Rows ?? []).Where(g => g.IsStarterGun).Select(g => g.Id).DefaultIfEmpty(GunTable.Rows?.FirstOrDefault()?.Id ?? 1).ToArray();
        var bullets = (BulletTable.Rows ?? []).Where(b => b.DefaultBullet).Select(b => b.Id).DefaultIfEmpty(BulletTable.Rows?.FirstOrDefault()?.Id ?? 1).ToArray();
        var gunLevels = new JObject();
        foreach (int gun in guns)
            gunLevels[gun.ToString(System.Globalization.CultureInfo.InvariantCulture)] = 1;
        // Default bullets are listed with a count of 0, even the one equipped below.
        var bulletCounts = new JObject();
        foreach (int bullet in bullets)
            bulletCounts[bullet.ToString(System.Globalization.CultureInfo.InvariantCulture)] = 0;
        var achievements = new JArray();
        // One entry per achievement type, its lowest level: of levels 1, 2 and 3 only level 1 is
        // added, with its own objective. Sorting by type keeps the order independent of the
        // table's.
        foreach (var first in (AchievementTable.Rows ?? []).GroupBy(a => a.AchievementType).Select(g => g.OrderBy(a => a.Level).First()).OrderBy(a => a.AchievementType))
            achievements.Add(new JObject { ["achievementId"] = first.Id, ["currentProgress"] = 0, ["maxProgress"] = first.Objective, ["fullyCompleted"] = false });
        var chests = new JArray();
        // Each slot is a JSON null, so 3 slots give [null,null,null]; an amount of 0 gives an
        // empty array.
        for (int i = 0; i < constants.ChestSlotAmount; i++)
            chests.Add(JValue.CreateNull());
        return new JObject
        {
            ["name"] = "Hunter",
            ["headPic"] = "",
            ["coin"] = coins,
            ["diamond"] = 0,
            ["trophy"] = 0,
            ["signUpTime"] = nowUnixSeconds,
            ["uuid"] = uid,
            ["chapterWinTrophyCountMap"] = new JObject(),
            ["unlockedChapterIds"] = new JArray(1),
            ["pendingUnlockAnimationChapterId"] = -1,
            ["chapterEnteredCountMap"] = new JObject(),
            ["chapterCompletedCountMap"] = new JObject(),
            ["equippedGunId"] = guns[0],
            ["gunLevelMap"] = gunLevels,
            ["gunCountMap"] = new JObject(),
            ["equippedBulletId"] = bullets[0],
            ["bulletCountMap"] = bulletCounts,
            ["tutorialData"] = new JObject { ["forceTutorialStepStatusMap"] = new JObject() },
            ["chapterWinChestsData"] = chests,
            ["history"] = new JObject(),
            ["achievements"] = achievements,
            ["iapProductPurchasedCountMap"] = new JObject(),
            ["advertisementData"] = new JObject { ["remainedRewardAdCountToday"] = constants.EachDayWatchRewardAdMaxCount },
            ["vipV3Data"] = new JObject
            {
                ["vipExpiredStandardDay"] = -1,
                ["svipExpiredStandardDay"] = -1,
                ["lastClaimVipRewardsStandardDay"] = -1,
                ["lastClaimSVipRewardsStandardDay"] = -1,
            },
        };
    }
}
