/*
 * Tests run a real server in memory of seeded accounts and check how it handles chests, the shop,
 * match rewards and mail. A test makes a fresh account, writes the starting state with SeedAsync,
 * sends functions by name through CallAsync, then checks both the answers and what the server
 * stored. The number passed with a call is its request id: a new id is a new request, while a
 * repeated id gets the earlier answer back without a second payment. Time moves through
 * server.Clock, so waits of hours are tested by advancing it.
 */
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests.Functions;

public sealed class ChestAndMailFunctionTests : IClassFixture<MetaServer>
{
    /// <summary>
    /// xUnit builds a new test class instance per test but shares this one server between them. A
    /// clock advanced by one test stays advanced for the next, so expected times are computed from
    /// the current clock and accounts are not reused.
    /// </summary>
    private readonly MetaServer server;

    public ChestAndMailFunctionTests(MetaServer server)
    {
        this.server = server;
    }

    /// <summary>
    /// An availableUnixTime of -1 marks a chest whose unlock has not begun; once begun it holds the
    /// end time. The wait of 18000 s is five hours. The uid joins type and level, so LockedChest(2)
    /// becomes "c-21", and two chests of equal type and level would share a uid.
    /// </summary>
    private static JObject LockedChest(int type = 1, int level = 1) =>
        new() { ["chestType"] = type, ["level"] = level, ["uid"] = "c-" + type + level, ["createTime"] = 0, ["availableUnixTime"] = -1, ["unlockSecondsRequires"] = 18000 };

    private static JObject Slot(int index) => new() { ["slotIndex"] = index };

    [Fact]
    public async Task AChestUnlocksOnTheServersClockAndOpensWithItsRewards()
    {
        var session = await server.NewAccountAsync();
        // Slots 0 and 1 are filled and slot 3 is left empty, which gives the calls below one chest
        // to start, one that must wait its turn and one slot with nothing in it.
        await server.SeedAsync(session, d =>
        {
            d["chapterWinChestsData"]![0] = LockedChest();
            d["chapterWinChestsData"]![1] = LockedChest(2);
        });
        long start = server.Clock.UnixSeconds;

        // The client's time is only a note: the server counts from its own clock.
        var unlock = await server.CallAsync(session, "chest-startUnlockChapterWinChest", 1, new JObject { ["slotIndex"] = 0, ["chestAvailableTime"] = 5 });
        // Slot 0 is already counting down, so a second chest cannot start; this depends on the
        // unlock above having gone first.
        var second = await server.CallAsync(session, "chest-startUnlockChapterWinChest", 2, Slot(1));
        var again = await server.CallAsync(session, "chest-startUnlockChapterWinChest", 3, Slot(0));
        var empty = await server.CallAsync(session, "chest-startUnlockChapterWinChest", 4, Slot(3));

        Assert.Equal(0, (int)unlock["code"]!);
        Assert.Equal(start + 18000, (long)server.Document(session)["chapterWinChestsData"]![0]!["availableUnixTime"]!);
        Assert.Equal("无法开始解锁新的章节胜利宝箱", (string)second["error"]!["message"]!);
        Assert.Contains("已经开始解锁了", (string)again["error"]!["message"]!, StringComparison.Ordinal);
        Assert.Contains("is null", (string)empty["error"]!["message"]!, StringComparison.Ordinal);

        // 17,000 s left: 17000 * 5 / 3600 = 23.6, so 24 diamonds, and the player has none.
        server.Clock.Advance(1000);
        var tooEarly = await server.CallAsync(session, "chest-openChapterWinChestNow", 5, Slot(0));
        Assert.Equal(-6, (int)tooEarly["code"]!);

        // 1000 + 17000 is exactly the 18000 s required, so this tests the boundary: a chest whose
        // end time equals now opens free of charge for a player with no diamonds.
        server.Clock.Advance(17000);
        var open = await server.CallAsync(session, "chest-openChapterWinChestNow", 6, Slot(0));
        // Id 6 is sent again on purpose, as a client would after losing an answer. The slot is
        // already empty by then, so only a replayed answer can match the first.
        var repeat = await server.CallAsync(session, "chest-openChapterWinChestNow", 6, Slot(0));

        Assert.Equal(0, (int)open["code"]!);
        Assert.Equal(open.ToString(), repeat.ToString());
        // Wooden level 1: 3 random gun pieces and 4 bullets of one bought kind.
        var result = (JObject)open["data"]!["openResult"]!;
        // Which guns come out is random, so only the total of pieces is fixed.
        Assert.Equal(3, result["gunRewards"]!.Sum(g => (int)g["count"]!));
        var bullet = result["bulletRewards"]!.Single();
        Assert.Equal(4, (int)bullet["count"]!);
        var doc = server.Document(session);
        // An opened slot keeps its place in the array as a JSON null. The indexer returns a token
        // for it, so the token's type is compared instead of testing for a C# null.
        Assert.Equal(JTokenType.Null, doc["chapterWinChestsData"]![0]!.Type);
        // Still 4 and not 8, which shows that the repeated request paid nothing.
        Assert.Equal(4, (int)doc["bulletCountMap"]![(string)bullet["bulletId"]!]!);
        Assert.Equal(0, (int)doc["diamond"]!);
        var latest = await server.CallAsync(session, "chest-getLatestOpenedChestOpenResult", 7);
        Assert.Equal(result.ToString(), latest["data"]!["chestOpenResult"]!.ToString());
    }

    [Fact]
    public async Task OpeningNowCostsTheRemainingTimesDiamonds()
    {
        var session = await server.NewAccountAsync();
        long now = server.Clock.UnixSeconds;
        await server.SeedAsync(session, d =>
        {
            d["diamond"] = 30;
            var chest = LockedChest();
            // This chest is seeded as already counting down, so no unlock call is needed first.
            chest["availableUnixTime"] = now + 2520;
            d["chapterWinChestsData"]![2] = chest;
        });

        var open = await server.CallAsync(session, "chest-openChapterWinChestNow", 1, Slot(2));

        // 2520 s: 3.5 rounds to 4.
        Assert.True((int)open["code"]! == 0, open.ToString());
        // 30 - 4 = 26. The price falls exactly on a half, so cutting off the fraction would charge
        // 3 and leave 27.
        Assert.Equal(26, (int)server.Document(session)["diamond"]!);
    }

    [Fact]
    public async Task AnAdvertisementTakesItsSecondsOffButNeverPastNow()
    {
        var session = await server.NewAccountAsync();
        long now = server.Clock.UnixSeconds;
        await server.SeedAsync(session, d =>
        {
            var far = LockedChest();
            far["availableUnixTime"] = now + 10000;
            var near = LockedChest(2);
            near["availableUnixTime"] = now + 600;
            d["chapterWinChestsData"]![0] = far;
            d["chapterWinChestsData"]![1] = near;
            d["chapterWinChestsData"]![2] = LockedChest(3);
        });

        // The client proposes an end time of 0, which the server ignores: it takes 1800 s off its
        // own value, leaving 8200 s to go.
        await server.CallAsync(session, "chest-accelerateChapterWinChestUnlock", 1, new JObject { ["slotIndex"] = 0, ["availableUnixTimeAfterAccelerate"] = 0 });
        // Only 600 s are left here, less than the 1800 s an advertisement takes off, so the end
        // time stops at now.
        await server.CallAsync(session, "chest-accelerateChapterWinChestUnlock", 2, Slot(1));
        var locked = await server.CallAsync(session, "chest-accelerateChapterWinChestUnlock", 3, Slot(2));

        var doc = server.Document(session);
        Assert.Equal(now + 10000 - 1800, (long)doc["chapterWinChestsData"]![0]!["availableUnixTime"]!);
        Assert.Equal(now, (long)doc["chapterWinChestsData"]![1]!["availableUnixTime"]!);
        // Read after all three calls, so the refused one on the locked chest is covered by this
        // count too.
        Assert.Equal(8, (int)doc["advertisementData"]!["remainedRewardAdCountToday"]!);
        Assert.Equal("章节胜利宝箱at slot 2还没有开始解锁", (string)locked["error"]!["message"]!);

        // Slot 0 still has 8200 s to run, so the used-up advertisements are the only thing left to
        // refuse the next call.
        await server.SeedAsync(session, d => d["advertisementData"]!["remainedRewardAdCountToday"] = 0);
        var noAds = await server.CallAsync(session, "chest-accelerateChapterWinChestUnlock", 4, Slot(0));
        Assert.Equal("今天已经没有可用广告次数", (string)noAds["error"]!["message"]!);
    }

    [Fact]
    public async Task ShopChestsAndTheFreeChestArePricedAndLimitedByTheServer()
    {
        var session = await server.NewAccountAsync();
        await server.SeedAsync(session, d => d["diamond"] = 100);

        // Shop chest 1 at chapter 1's level costs 60.
        var bought = await server.CallAsync(session, "shop-purchaseChest", 1, new JObject { ["shopChestTableId"] = 1 });
        // A new id makes this a second purchase and not a replay; the 40 diamonds left do not
        // cover 60.
        var broke = await server.CallAsync(session, "shop-purchaseChest", 2, new JObject { ["shopChestTableId"] = 1 });
        var free = await server.CallAsync(session, "chest-openFreeChest", 3);
        var freeAgain = await server.CallAsync(session, "chest-openFreeChest", 4);

        Assert.Equal(0, (int)bought["code"]!);
        // The shop's table id is not the chest type: entry 1 gives a chest of type 2.
        Assert.Equal(2, (int)bought["data"]!["openResult"]!["chestData"]!["chestType"]!);
        // 100 - 60 = 40, read after the free chest as well, so that one cost nothing.
        Assert.Equal(40, (int)server.Document(session)["diamond"]!);
        Assert.Equal(-6, (int)broke["code"]!);
        Assert.Equal(0, (int)free["code"]!);
        // The same code as for missing diamonds, so -6 alone does not tell a caller why a request
        // was refused.
        Assert.Equal(-6, (int)freeAgain["code"]!);
    }

    [Fact]
    public async Task AWonMatchPutsAChestInTheFirstEmptySlotAndCountsTheTrophies()
    {
        var session = await server.NewAccountAsync();
        // The match makes its own calls through this delegate, which ties them to the session. The
        // finish below needs an id those calls have not used, or it would get an old answer back.
        var match = await PlayedMatch.PlayAsync((function, id, parameters) => server.CallAsync(session, function, id, parameters), 1);

        var finish = await server.CallAsync(session, "match-finishChapterMatch", 20, match.HonestFinish());

        Assert.Equal(0, (int)finish["data"]!["chapterWinChestSlotIndex"]!);
        var doc = server.Document(session);
        Assert.Equal(1, (int)doc["chapterWinChestsData"]![0]!["chestType"]!);
        // The won chest arrives locked; its countdown waits for a separate unlock call.
        Assert.Equal(-1, (long)doc["chapterWinChestsData"]![0]!["availableUnixTime"]!);
        // Chapter 1 wins 30 trophies: type 1 counts them.
        Assert.Equal(30, (int)doc["achievements"]![0]!["currentProgress"]!);
    }

    /// <summary>
    /// The mail type follows from the attachment: 0 without one, 1 with one. In the test below
    /// attachment type 1 pays coins by count, and type 3 pays what chestContent holds.
    /// </summary>
    private static JObject Mail(string uid, long time, int attachmentType = 0, int count = 0, int id = 0, JObject? chest = null) => new()
    {
        ["uid"] = uid,
        ["title"] = "t",
        ["senderName"] = "s",
        ["receiveTime"] = time,
        ["message"] = "m",
        ["attachmentType"] = attachmentType,
        ["attachmentCount"] = count,
        ["attachmentId"] = id,
        ["mailType"] = attachmentType == 0 ? 0 : 1,
        ["chestContent"] = chest,
    };

    [Fact]
    public async Task AMailsAttachmentIsClaimedOnce()
    {
        var session = await server.NewAccountAsync();
        var chest = new JObject { ["coin"] = 70, ["diamond"] = 3, ["gunRewards"] = new JArray(new JObject { ["gunId"] = 2, ["count"] = 20 }), ["bulletRewards"] = new JArray() };
        // Mail lives in the server's own state and not in the player's document, so the first
        // delegate does nothing and the second delivers.
        await server.SeedAsync(session, _ => { }, state =>
        {
            Hunt.Server.Functions.MailFunctions.Deliver(state, Mail("coins", 100, 1, 250));
            Hunt.Server.Functions.MailFunctions.Deliver(state, Mail("chest", 200, 3, 1, 0, chest));
            Hunt.Server.Functions.MailFunctions.Deliver(state, Mail("note", 300));
        });
        var claim = new JObject { ["mailUid"] = "coins" };

        var first = await server.CallAsync(session, "mail-claimMailAttachment", 1, claim);
        var repeat = await server.CallAsync(session, "mail-claimMailAttachment", 1, claim);
        // A new id gets past the replay, so here it is the mail's own claimed mark that refuses.
        var twice = await server.CallAsync(session, "mail-claimMailAttachment", 2, claim);
        var note = await server.CallAsync(session, "mail-claimMailAttachment", 3, new JObject { ["mailUid"] = "note" });
        var box = await server.CallAsync(session, "mail-claimMailAttachment", 4, new JObject { ["mailUid"] = "chest" });

        Assert.Equal(0, (int)first["code"]!);
        Assert.Equal(first.ToString(), repeat.ToString());
        Assert.Contains("already claimed", (string)twice["error"]!["message"]!, StringComparison.Ordinal);
        Assert.Contains("no attachment", (string)note["error"]!["message"]!, StringComparison.Ordinal);
        // Gun 2 unlocks at 20 pieces.
        Assert.Equal(new[] { 2 }, box["data"]!["openResult"]!["newUnlockedGunIDs"]!.Select(t => (int)t));
        var doc = server.Document(session);
        // The starting 1000 coins, 250 from the coin mail and 70 from the chest, each counted once
        // despite the three claims of the coin mail.
        Assert.Equal(1000 + 250 + 70, (long)doc["coin"]!);
        Assert.Equal(3, (int)doc["diamond"]!);
        Assert.Equal(1, (int)doc["gunLevelMap"]!["2"]!);
        var mails = await server.CallAsync(session, "mail-pullLatestInboxMails", 5);
        Assert.All(mails["data"]!["mails"]!.Where(m => (string)m["uid"]! != "note"), m => Assert.True((bool)m["attachmentClaimed"]!));
    }

    [Fact]
    public async Task PagesAssembleNewestFirstAndAPollBringsOnlyNewerMail()
    {
        var session = await server.NewAccountAsync();
        await server.SeedAsync(session, _ => { }, state =>
        {
            // Halving i gives neighbours the same time: m00 and m01 both get 1000, m22 and m23 get
            // 1011, and m24 alone gets 1012. Order within a pair must then come from the uid.
            for (int i = 0; i < 25; i++)
                Hunt.Server.Functions.MailFunctions.Deliver(state, Mail("m" + i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture), 1000 + (i / 2)));
        });

        // As the mail system does: each page at the front in array order, the next cursor the list's first mail.
        var list = new List<JToken>();
        long id = 1;
        JObject? cursor = null;
        while (true)
        {
            var page = await server.CallAsync(session, "mail-pullAllInboxMails", id++, cursor);
            // Pages run from the oldest mail towards the newest, while inside a page the newest
            // comes first. Putting each page in front therefore keeps the whole list newest first.
            list.InsertRange(0, page["data"]!["mails"]!);
            if (!(bool)page["data"]!["maybeMore"]!)
                break;
            // Taken after the insert, so list[0] is the newest mail received so far. The uid goes
            // along because a page may end between two mails of the same time, where the time
            // alone would skip or repeat one.
            cursor = new JObject { ["cursorReceiveTime"] = list[0]["receiveTime"], ["cursorUid"] = list[0]["uid"] };
        }
        var poll = await server.CallAsync(session, "mail-pullLatestInboxMails", id++, new JObject { ["clientLatestMailReceiveTime"] = list[0]["receiveTime"], ["clientLatestMailUid"] = list[0]["uid"] });

        Assert.Equal(Enumerable.Range(0, 25).Reverse().Select(i => "m" + i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture)), list.Select(m => (string)m["uid"]!));
        Assert.Empty(poll["data"]!["mails"]!);
        await server.CallAsync(session, "mail-deletePlayerMail", id++, new JObject { ["mailUid"] = "m24" });
        // Deleting an unknown uid must leave the other mails alone: 25 less m24 is 24.
        await server.CallAsync(session, "mail-deletePlayerMail", id, new JObject { ["mailUid"] = "unknown" });
        Assert.Equal(24, ((JArray)server.ServerState(session)["mails"]!).Count);
    }
}
