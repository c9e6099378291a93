/*
 * Checks the mapping between the user-data JSON document and LocalPlayerInfo in both directions,
 * and the questions the record answers from it. Read fills a new record from a document through
 * UserDataDocument.Populate; UserDataDocument.Serializer writes one back. Further tests populate a
 * filled record again to show that absent keys keep their values, present collections are
 * replaced, and a failed read leaves the record as it was.
 */
using Hunt.Game.Data;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.Data.Player;

public sealed class UserDataDocumentTests
{
    /// <summary>
    /// The file is read from the test output directory and parsed anew on each call, so one test's
    /// document is not shared with another.
    /// </summary>
    private static JObject Fixture() =>
        JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "Player", "Fixtures", "userData.json")));

    private static LocalPlayerInfo Read(JObject document)
    {
        var record = new LocalPlayerInfo();
        UserDataDocument.Populate(document, record);
        return record;
    }

    [Fact]
    public void EveryFieldIsReadFromItsKey()
    {
        var r = Read(Fixture());

        // The coin value is beyond the 32-bit range, so a narrowing to int anywhere on the way
        // would show here.
        Assert.Equal(("Rosa", "portrait_07", 12345678901L, 321, 88), (r.PlayerName, r.PortraitTextureName, r.CoinCount, r.DiamondCount, r.TrophyCount));
        Assert.Equal((1767225600L, "u-5f1c", 3), (r.SignUpTime, r.UUID, r.PendingUnlockAnimationChapterId));
        Assert.Equal(new Dictionary<int, int> { [1] = 30, [2] = 12 }, r.ChapterWinTrophyCountMap);
        Assert.Equal(new HashSet<int> { 1, 2, 3 }, r.UnlockedChapterIds);
        Assert.Equal(new Dictionary<int, int> { [1] = 9, [2] = 4 }, r.ChapterMatchStartedCountMap);
        Assert.Equal(new Dictionary<int, int> { [1] = 8, [2] = 3 }, r.ChapterMatchCompleteCountMap);
        Assert.Equal((1002, 2001), (r.EquippedGunId, r.EquippedBulletId));
        Assert.Equal(new Dictionary<int, int> { [1001] = 3, [1002] = 1 }, r.GunLevelMap);
        Assert.Equal(new Dictionary<int, int> { [1001] = 14, [1003] = 6 }, r.GunCountMap);
        Assert.Equal(new Dictionary<int, int> { [2001] = 40, [2002] = 5 }, r.BulletCountMap);
        Assert.Equal(new Dictionary<string, bool> { ["FirstMatch"] = true, ["UpgradeGun"] = false }, r.TutorialData!.forceTutorialStepStatusMap);

        var chests = r.ChapterWinChestsData!;
        Assert.Equal(3, chests.Length);
        Assert.Equal((2, 1767300000L, 10800L), (chests[0]!.chestType, chests[0]!.availableUnixTime, chests[0]!.unlockSecondsRequires));
        // An empty slot stays in the array as null, so the chest after it keeps its position.
        Assert.Null(chests[1]);
        Assert.Equal((11, -1L, 3600L), (chests[2]!.chestType, chests[2]!.availableUnixTime, chests[2]!.unlockSecondsRequires));

        var h = r.History!;
        Assert.Equal((99999999999L, 1200, 40, 25, 0.625f), (h.TotalEarnedCoin, h.TotalEarnedDiamond, h.TotalMatchCount, h.WonMatchCount, h.MatchWonPercentage));
        Assert.Equal((130, 2, 7, 0.81f, 210), (h.HighestTrophyCount, h.CurrentMatchWinStreak, h.BestMatchWinStreak, h.MatchAverageHitPrecision, h.TotalAnimalKillAmount));
        Assert.Equal((33, 18, 27, 19.99f, 2, 4), (h.PerfectAnimalKillAmount, h.HeadShotTimes, h.HeartShotTimes, h.AccumulateMoneyPaid, h.MoneyPaidCount, h.BestRankId));
        Assert.Equal((2.5f, 0.6f, 0.77f, 0.35f), (h.LatestChapterMatchAverageChapter, h.LatestChapterMatchAverageWinRate, h.LatestChapterMatchAveragePrecision, h.LatestChapterMatchOneShotKillRoundRate));

        Assert.Equal(new[] { (101, 10, 10, false), (205, 3, 5, false), (309, 50, 50, true) },
            r.Achievements!.Select(a => (a.AchievementId, a.CurrentProgress, a.MaxProgress, a.FullyCompleted)));
        Assert.Equal(new Dictionary<string, int> { ["vip_monthly"] = 2, ["coins_small"] = 1 }, r.IAPProductPurchasedCountMap);
        Assert.Equal(4, r.AdvertisementData!.RemainedRewardAdCountToday);
        var vip = r.VipV3Data!;
        // The value -1 is read as it stands; VipV3Info treats such an expiry as neither active nor
        // expired.
        Assert.Equal((20460L, -1L, 20455L, -1L), (vip.VipExpiredStandardDay, vip.SvipExpiredStandardDay, vip.LastClaimVipRewardsStandardDay, vip.LastClaimSVipRewardsStandardDay));
    }

    [Fact]
    public void WritingGivesBackExactlyTheDocumentKeys()
    {
        var fixture = Fixture();

        // Through text, as the document travels: floats are written in their shortest form.
        var written = JObject.Parse(JObject.FromObject(Read(fixture), UserDataDocument.Serializer).ToString());

        // Names are compared first, sorted, so a missing or extra key fails with a readable list
        // before the deep comparison of values.
        Assert.Equal(fixture.Properties().Select(p => p.Name).Order(), written.Properties().Select(p => p.Name).Order());
        Assert.True(JToken.DeepEquals(fixture, written), written.ToString(Formatting.None));
    }

    [Fact]
    public void AbsentKeysKeepTheirValues()
    {
        var record = Read(Fixture());

        // The record already holds the fixture, so the name "Rosa" can only have come from the
        // first read.
        UserDataDocument.Populate(JObject.Parse("""{ "headPic": "p3", "coin": 5 }"""), record);

        Assert.Equal(("p3", 5L, "Rosa"), (record.PortraitTextureName, record.CoinCount, record.PlayerName));
    }

    [Fact]
    public void PresentCollectionsReplaceTheOldOnesWhole()
    {
        var record = Read(Fixture());
        // The old map is held on to so the test can tell a new dictionary from one changed in
        // place.
        var oldLevels = record.GunLevelMap!;

        UserDataDocument.Populate(JObject.Parse("""{ "gunLevelMap": { "1005": 2 } }"""), record);

        // Merging, which Json.NET does by default when it populates an existing dictionary, would
        // have left 1001, 1002 and 1005.
        Assert.Equal(new Dictionary<int, int> { [1005] = 2 }, record.GunLevelMap);
        // Code that still holds the earlier map sees its two entries unchanged.
        Assert.Equal(2, oldLevels.Count);
    }

    [Fact]
    public void ADocumentThatDoesNotFitChangesNothing()
    {
        var record = Read(Fixture());
        // A JSON snapshot is needed because the record is the very object that a partial read
        // would alter.
        var before = JObject.FromObject(record, UserDataDocument.Serializer);
        // The first members fit; the last one does not.
        var bad = JObject.Parse("""{ "coin": 7, "gunLevelMap": { "1005": 2 }, "trophy": "many" }""");

        // "many" cannot become a number. By then an in-place read would already have stored coin 7
        // and the new gun map, so the document has to be converted in full before the record
        // changes.
        Assert.ThrowsAny<JsonException>(() => UserDataDocument.Populate(bad, record));

        Assert.True(JToken.DeepEquals(before, JObject.FromObject(record, UserDataDocument.Serializer)));
    }

    [Fact]
    public void TheRecordAnswersItsQuestionsFromTheDocument()
    {
        var r = Read(Fixture());

        // Done is 8 + 3 = 11 and started is 9 + 4 = 13 over both chapters; chapter 2 alone was
        // started 4 times, and 3 is the highest unlocked chapter.
        Assert.Equal((11, 13, 4, 3), (r.PlayerTotalMatchDoneCount, r.PlayerTotalMatchStartedCount, r.GetChapterEnteredCount(2), r.MaxChapterId));
        // Achievement 101 stands at 10 of 10 but is not marked fully completed, so 309 is the one
        // counted. The null slot keeps the chests from being full, and the chest whose time is -1
        // is not counted as unlocking.
        Assert.Equal((1, false, 1), (r.CompletedAchievementCount(), r.IsChapterWinChestSlotsFull(), r.CurrentUnlockingChapterWinChestCount()));
        Assert.Equal((2, 0), (r.GetIAPProductPurchasedCount("vip_monthly"), r.GetIAPProductPurchasedCount("none")));
        // Gun 1003 has pieces but no entry in the level map, for which the safe lookup answers 0.
        Assert.Equal((3, 0, true, false), (r.GetGunLevel(1001), r.GetGunLevelSafely(1003), r.IsEquippedGun(1002), r.IsEquippedBullet(2002)));
    }

    [Fact]
    public void QueriesThatAllowMissingCollectionsAnswerZero()
    {
        // Nothing is populated here, so these queries have to cope with collections that were
        // never set.
        var r = new LocalPlayerInfo();

        Assert.Equal((0, 0, false, 0), (r.PlayerTotalMatchDoneCount, r.PlayerTotalMatchStartedCount, r.IsChapterWinChestSlotsFull(), r.GetIAPProductPurchasedCount("x")));
    }
}
