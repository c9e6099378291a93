/*
 * Calls the server's functions one by one and checks both the answer and the account document they
 * leave behind. Each test makes a new account, seeds its document up to the edge of the rule in
 * question, sends calls with chosen request ids and then reads the document back. A repeated id
 * with the same parameters gets the stored answer, so a test that wants a second real attempt must
 * send a new id. The accounts are separate, but the server and its clock are shared through the
 * class fixture, so a test that moves the clock has to move it back.
 */
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests.Functions;

// The starter document (shipped tables): gun 1 owned at level 1, bullet 1 equipped, 1000 coins, no diamonds, 10 ads.
public sealed class WeaponAndProgressFunctionTests : IClassFixture<MetaServer>
{
    private readonly MetaServer server;

    public WeaponAndProgressFunctionTests(MetaServer server)
    {
        this.server = server;
    }

    /// <summary>
    /// Most seeds with a price or limit sit one step on the wrong side of it: 59 diamonds for a 60
    /// diamond pack, 499 coins or 19 pieces where 500 and 20 are needed, 2001 coins over a cap of
    /// 2000. A change to the tables therefore has to be followed here. The message is matched as a
    /// fragment, which lets a row name just the id or figure that tells its check from others with
    /// code -6.
    /// </summary>
    public static TheoryData<string, string, string, int, string> Refusals => new()
    {
        // function, parameters, seed (document members), code, part of the message
        { "weapon-equipGun", """{"gunId":2}""", "{}", -6, "还没有获得枪 2" },
        { "weapon-equipGun", """{"gunId":99}""", "{}", -3, "99" },
        { "weapon-equipBullet", """{"bulletId":2}""", "{}", -6, "要装备的子弹2数量不足,now: 0" },
        { "weapon-purchaseBullet", """{"bulletId":2,"purchaseIndex":1,"needSwitchToBullet":true}""", """{"diamond":59}""", -6, "钻石不够,无法购买子弹2, purchase index 1" },
        { "weapon-purchaseBullet", """{"bulletId":2,"purchaseIndex":3,"needSwitchToBullet":false}""", """{"diamond":9999}""", -6, "purchase index 3" },
        { "weapon-upgradeGun", """{"gunId":2}""", "{}", -6, "枪2没有解锁,无法升级" },
        // Coins are checked before pieces: both short, the coins are named.
        { "weapon-upgradeGun", """{"gunId":1}""", """{"coin":499,"gunCountMap":{"1":3}}""", -6, "枪1升级需要金币500,金币不足无法升级" },
        { "weapon-upgradeGun", """{"gunId":1}""", """{"coin":500,"gunCountMap":{"1":19}}""", -6, "枪1升级需要数量20,数量不足无法升级" },
        { "weapon-upgradeGun", """{"gunId":1}""", """{"coin":99999,"gunCountMap":{"1":999},"gunLevelMap":{"1":5}}""", -6, "枪1已经到达最大等级5,无法升级" },
        { "achievement-completeAchievement", """{"achievementType":1}""", "{}", -6, "还没有完成" },
        { "achievement-completeAchievement", """{"achievementType":77}""", "{}", -6, "玩家现在没有77的任务数据" },
        { "vipV3-claimVipV3DailyRewards", "{}", "{}", -6, "当前不是vip v3" },
        { "vipV3-claimSVipV3DailyRewards", "{}", "{}", -6, "当前不是svip v3" },
        { "vipV2-claimSVipV2DailyRewards", "{}", "{}", -6, "second-edition" },
        { "shop-purchaseCoinBonusPackage", """{"packageId":2,"getByRewardAd":false}""", """{"diamond":49}""", -6, "购买金币礼包,但是钻石不足. need 50" },
        { "shop-purchaseCoinBonusPackage", """{"packageId":1,"getByRewardAd":true}""", """{"coin":2001}""", -6, "超过了允许的上限2000" },
        { "shop-purchaseCoinBonusPackage", """{"packageId":1,"getByRewardAd":true}""", """{"advertisementData":{"remainedRewardAdCountToday":0}}""", -6, "今日已经没有剩余广告次数了" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task ARefusedCallAnswersItsCheckAndChangesNothing(string function, string parameters, string seed, int code, string message)
    {
        var session = await server.NewAccountAsync();
        // Merge works member by member, so {"gunCountMap":{"1":3}} sets gun 1 and leaves the rest
        // of the starter document as it was.
        await server.SeedAsync(session, d => d.Merge(JObject.Parse(seed)));
        // Taken after the seeding, or the seed itself would count as a change. The whole document
        // is compared as text, so a refusal that touched any member fails.
        string before = server.Document(session).ToString();

        var answer = await server.CallAsync(session, function, 1, JObject.Parse(parameters));

        Assert.Equal(code, (int)answer["code"]!);
        Assert.Contains(message, (string)answer["error"]!["message"]!, StringComparison.Ordinal);
        Assert.Equal(before, server.Document(session).ToString());
    }

    [Fact]
    public async Task EquippingNeedsAnOwnedGunAndAHeldOrFirstQualityBullet()
    {
        var session = await server.NewAccountAsync();
        // An entry in gunLevelMap is enough to own gun 3. Bullet 4 is equipped first because the
        // starter document already has bullet 1 equipped, and the last assertion would then hold
        // even if the equip call did nothing.
        await server.SeedAsync(session, d =>
        {
            d["gunLevelMap"]!["3"] = 2;
            d["bulletCountMap"]!["4"] = 3;
            d["equippedBulletId"] = 4;
        });

        Assert.Equal(0, (int)(await server.CallAsync(session, "weapon-equipGun", 1, new JObject { ["gunId"] = 3 }))["code"]!);
        // Bullet 1 is of the first quality: none held is enough.
        Assert.Equal(0, (int)(await server.CallAsync(session, "weapon-equipBullet", 2, new JObject { ["bulletId"] = 1 }))["code"]!);
        var doc = server.Document(session);
        Assert.Equal(3, (int)doc["equippedGunId"]!);
        Assert.Equal(1, (int)doc["equippedBulletId"]!);
    }

    [Fact]
    public async Task ABulletPackIsPricedByTheTableAndARepeatedIdChargesOnce()
    {
        var session = await server.NewAccountAsync();
        await server.SeedAsync(session, d => d["diamond"] = 100);
        // Pack 1 of bullet 2: 50 bullets for 60 diamonds. A price in the request is no parameter of the function.
        var parameters = new JObject { ["bulletId"] = 2, ["purchaseIndex"] = 1, ["needSwitchToBullet"] = false, ["price"] = 1 };

        // 100 - 60 leaves 40 diamonds; had the requested price of 1 counted, 99 would be left.
        var first = await server.CallAsync(session, "weapon-purchaseBullet", 5, parameters);
        // Same id and same parameters. Run anew, it would find 40 diamonds for a 60 diamond pack
        // and be refused, so the equal answers below show that the stored one came back.
        var again = await server.CallAsync(session, "weapon-purchaseBullet", 5, parameters);

        Assert.Equal(0, (int)first["code"]!);
        Assert.Equal(first.ToString(), again.ToString());
        var doc = server.Document(session);
        Assert.Equal(40, (int)doc["diamond"]!);
        Assert.Equal(50, (int)doc["bulletCountMap"]!["2"]!);
        // needSwitchToBullet was false, so the purchase leaves the starter's bullet 1 equipped.
        Assert.Equal(1, (int)doc["equippedBulletId"]!);

        // A new id makes this a purchase of its own. Pack 0 costs 15 diamonds, 40 down to 25, and
        // the flag now equips the bullet bought.
        var switched = await server.CallAsync(session, "weapon-purchaseBullet", 6, new JObject { ["bulletId"] = 2, ["purchaseIndex"] = 0, ["needSwitchToBullet"] = true });
        Assert.Equal(0, (int)switched["code"]!);
        Assert.Equal(2, (int)server.Document(session)["equippedBulletId"]!);
        Assert.Equal(25, (int)server.Document(session)["diamond"]!);
    }

    [Fact]
    public async Task AnUpgradeSpendsTheTablesCoinsAndPieces()
    {
        var session = await server.NewAccountAsync();
        // Five pieces more than the 20 that level 1 asks for, so the test can tell spending the
        // price (5 left) from emptying the pile (0 left).
        await server.SeedAsync(session, d => d["gunCountMap"]!["1"] = 25);

        var answer = await server.CallAsync(session, "weapon-upgradeGun", 1, new JObject { ["gunId"] = 1 });

        Assert.Equal(0, (int)answer["code"]!);
        // Read from the answer, not the store: the caller is sent the updated document. The
        // starter's 1000 coins less 500 leave 500.
        var doc = (JObject)answer["data"]!["userData"]!;
        Assert.Equal(500, (long)doc["coin"]!);
        Assert.Equal(2, (int)doc["gunLevelMap"]!["1"]!);
        Assert.Equal(5, (int)doc["gunCountMap"]!["1"]!);
    }

    [Fact]
    public async Task AnAchievementIsClaimedLevelByLevelUntilFullyCompleted()
    {
        var session = await server.NewAccountAsync();
        // Type 1 (trophies won), level 1 needs 100: 120 won carries 20 over to level 2 (300).
        await server.SeedAsync(session, d => d["achievements"]![0]!["currentProgress"] = 120);

        var first = await server.CallAsync(session, "achievement-completeAchievement", 1, new JObject { ["achievementType"] = 1 });
        // Sent under its own id, so it is judged afresh: the 20 carried over fall short of 300 and
        // it is refused with -6.
        var early = await server.CallAsync(session, "achievement-completeAchievement", 2, new JObject { ["achievementType"] = 1 });

        Assert.Equal(0, (int)first["code"]!);
        // Read after both calls, so it also shows that the refused claim left the progress at 20
        // and paid nothing beyond level 1's 10 diamonds.
        var entry = server.Document(session)["achievements"]![0]!;
        Assert.Equal((2, 20, 300, false), ((int)entry["achievementId"]!, (int)entry["currentProgress"]!, (int)entry["maxProgress"]!, (bool)entry["fullyCompleted"]!));
        Assert.Equal(10, (int)server.Document(session)["diamond"]!);
        Assert.Equal(-6, (int)early["code"]!);

        // The last level (5, 2000 trophies, 100 diamonds) claimed: fully completed, and nothing more to claim.
        await server.SeedAsync(session, d => d["achievements"]![0] = new JObject { ["achievementId"] = 5, ["currentProgress"] = 2000, ["maxProgress"] = 2000, ["fullyCompleted"] = false });
        // The 100 diamonds of the last level come on top of the 10 from level 1, which makes the
        // 110 checked below.
        var last = await server.CallAsync(session, "achievement-completeAchievement", 3, new JObject { ["achievementType"] = 1 });
        var after = await server.CallAsync(session, "achievement-completeAchievement", 4, new JObject { ["achievementType"] = 1 });

        Assert.Equal(0, (int)last["code"]!);
        Assert.True((bool)server.Document(session)["achievements"]![0]!["fullyCompleted"]!);
        Assert.Equal(110, (int)server.Document(session)["diamond"]!);
        Assert.Contains("已经全部完成", (string)after["error"]!["message"]!, StringComparison.Ordinal);
    }

    [Fact]
    public async Task TheVipDailyRewardIsClaimedOnceAServerDay()
    {
        var session = await server.NewAccountAsync();
        // Whole days since the Unix epoch by the server's clock, the same count the document's day
        // members hold.
        long today = server.Clock.UnixSeconds / 86400;
        // Three days ahead, so the VIP is still running when the clock moves on to the next day.
        await server.SeedAsync(session, d => d["vipV3Data"]!["vipExpiredStandardDay"] = today + 3);

        var first = await server.CallAsync(session, "vipV3-claimVipV3DailyRewards", 1);
        // The new id matters: under id 1 the stored success would come back and the once-a-day
        // rule would not be reached.
        var second = await server.CallAsync(session, "vipV3-claimVipV3DailyRewards", 2);
        Assert.Equal(0, (int)first["code"]!);
        Assert.Equal("今天的vip奖励已经领取过了", (string)second["error"]!["message"]!);

        server.Clock.Advance(86400);
        var nextDay = await server.CallAsync(session, "vipV3-claimVipV3DailyRewards", 3);
        // The fixture's clock serves the other tests of the class too, so the day is taken back
        // before the assertions, where a failure would end the test.
        server.Clock.Advance(-86400);

        Assert.Equal(0, (int)nextDay["code"]!);
        var doc = server.Document(session);
        // Two paid claims of 20 diamonds and 5 bullets; the refused one in between adds nothing.
        Assert.Equal(40, (int)doc["diamond"]!);
        Assert.Equal(10, (int)doc["bulletCountMap"]!["2"]!);
        Assert.Equal(today + 1, (long)doc["vipV3Data"]!["lastClaimVipRewardsStandardDay"]!);
    }

    [Fact]
    public async Task TheSvipDailyRewardGivesDiamondsBulletsAndAnOrangeGunsPiece()
    {
        var session = await server.NewAccountAsync();
        // The expiry day is today itself, which pins the boundary: the last day still counts as
        // SVIP.
        await server.SeedAsync(session, d => d["vipV3Data"]!["svipExpiredStandardDay"] = server.Clock.UnixSeconds / 86400);

        var answer = await server.CallAsync(session, "vipV3-claimSVipV3DailyRewards", 1);

        Assert.Equal(0, (int)answer["code"]!);
        // The server chooses the gun, so the answer has to name it; Single also fails if more than
        // one kind is given. The piece is then looked up under the same id in gunCountMap.
        var guns = (JArray)answer["data"]!["rewardGunData"]!;
        Assert.Equal(4, (int)guns.Single()["gunId"]!);
        Assert.Equal(1, (int)guns.Single()["count"]!);
        var doc = server.Document(session);
        Assert.Equal(50, (int)doc["diamond"]!);
        Assert.Equal(5, (int)doc["bulletCountMap"]!["3"]!);
        Assert.Equal(1, (int)doc["gunCountMap"]!["4"]!);
    }

    [Fact]
    public async Task ACoinPackageCostsItsDiamondsOrOneAdvertisement()
    {
        var session = await server.NewAccountAsync();
        await server.SeedAsync(session, d => d["diamond"] = 60);

        Assert.Equal(0, (int)(await server.CallAsync(session, "shop-purchaseCoinBonusPackage", 1, new JObject { ["packageId"] = 2, ["getByRewardAd"] = false }))["code"]!);
        var doc = server.Document(session);
        // 1000 + 5000 coins, and 60 - 50 diamonds.
        Assert.Equal((6000L, 10), ((long)doc["coin"]!, (int)doc["diamond"]!));

        // Exactly the cap for the advertisement package: 2000 is still allowed, while the refusal
        // table has 2001 turned down. The package adds 1000 coins and takes one of the 10
        // advertisements.
        await server.SeedAsync(session, d => d["coin"] = 2000);
        Assert.Equal(0, (int)(await server.CallAsync(session, "shop-purchaseCoinBonusPackage", 2, new JObject { ["packageId"] = 1, ["getByRewardAd"] = true }))["code"]!);
        doc = server.Document(session);
        Assert.Equal((3000L, 9), ((long)doc["coin"]!, (int)doc["advertisementData"]!["remainedRewardAdCountToday"]!));
    }

    [Fact]
    public async Task TheNameIsUnescapedCheckedAndChangedOnceADay()
    {
        var session = await server.NewAccountAsync();
        // Spaces and letters outside ASCII make the escaped form differ from the name, so the
        // stored name matches only if the server unescapes it.
        string name = "Jäger 猎人 Ω";

        var first = await server.CallAsync(session, "changePlayerName", 1, new JObject { ["newNameEncoded"] = Uri.EscapeDataString(name) });
        var soon = await server.CallAsync(session, "changePlayerName", 2, new JObject { ["newNameEncoded"] = "Other" });
        // The cooldown from the first change is still running here, yet the answer is too_long:
        // the length is judged before the cooldown.
        var tooLong = await server.CallAsync(session, "changePlayerName", 3, new JObject { ["newNameEncoded"] = new string('a', 17) });

        // A rejected name is reported inside the result, through success and rejectReason, so
        // these checks look there and not at the answer's code.
        Assert.True((bool)first["data"]!["result"]!["success"]!);
        Assert.Equal(name, (string)server.Document(session)["name"]!);
        Assert.Equal("cooldown", (string)soon["data"]!["result"]!["rejectReason"]!);
        Assert.Equal("too_long", (string)tooLong["data"]!["result"]!["rejectReason"]!);
    }

    [Fact]
    public async Task TutorialStepsAndTheUnlockAnimationAreRecorded()
    {
        var session = await server.NewAccountAsync();
        // Seeded with a chapter so that the -1 checked below, which stands for nothing pending,
        // can come only from the confirm call.
        await server.SeedAsync(session, d => d["pendingUnlockAnimationChapterId"] = 2);

        await server.CallAsync(session, "tutorial-completeForceTutorialStep", 1, new JObject { ["forceTutorialStepName"] = "FirstPvp" });
        await server.CallAsync(session, "chapter-confirmChapterUnlockAnimationComplete", 2);
        // Only a successful answer carrying the user data is asked for here; the two calls before
        // it are judged by what they wrote to the document.
        var refresh = await server.CallAsync(session, "giftPackage-refreshGiftPackageData", 3);

        var doc = server.Document(session);
        Assert.True((bool)doc["tutorialData"]!["forceTutorialStepStatusMap"]!["FirstPvp"]!);
        Assert.Equal(-1, (int)doc["pendingUnlockAnimationChapterId"]!);
        Assert.Equal(0, (int)refresh["code"]!);
        Assert.NotNull(refresh["data"]!["userData"]);
    }
}
