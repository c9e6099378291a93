/*
 * Sends match and control-record calls straight to a test server, with no game client between, and
 * checks the answers and the stored state. A test makes its own accounts, starts chapter 1 and
 * passes the match uid from that answer to the later calls. Code 0 means success; the refusals
 * checked are -6 for a locked chapter or another account's match, and -3 for an unreadable record.
 */
using Hunt.Game.Record;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests;

/// <summary>
/// xUnit builds one ServerFixture for the class and a new class instance for each test. Uploaded
/// records and accounts therefore outlive the test that made them, and tests stay apart by using
/// new accounts.
/// </summary>
public sealed class MatchAndRecordTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture server;

    public MatchAndRecordTests(ServerFixture server)
    {
        this.server = server;
    }

    /// <summary>
    /// Checks the code first, so a refused start fails here with its code and not later on a
    /// missing uid.
    /// </summary>
    private async Task<string> StartAsync(Session session, long id)
    {
        var start = await server.CallAsync("match-startChapterMatch", ServerFixture.Body(session, id, new JObject { ["chapterId"] = 1 }));
        Assert.Equal(0, (int)start["code"]!);
        return (string)start["data"]!["huntingMatchNowUid"]!;
    }

    [Fact]
    public async Task FeesRewardsAndTimesComeFromTheTablesAndTheServerClockNeverFromTheClient()
    {
        var session = await server.NewAccountAsync();
        // Taken before the first match call and again after the last, in whole Unix seconds; each
        // time the server states must lie between the two, ends included.
        long before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // What a tampered client might claim: a free entry, a huge reward, its own coins and a clock years ahead.
        var claims = new JObject
        {
            ["clientTime"] = 4_102_444_800, ["startTime"] = 4_102_444_800, ["serverTime"] = 4_102_444_800, ["entryFee"] = 0, ["coin"] = 999_999,
            ["rewardCoin"] = 99_999, ["reward"] = 99_999, ["trophyChange"] = 500,
        };
        // The claims are merged into each call PlayAsync sends through this delegate; the finish
        // is sent separately and gets them again.
        var played = await PlayedMatch.PlayAsync((function, id, parameters) => server.CallAsync(function, ServerFixture.Body(session, id, parameters).Merged(claims)), 1);
        var start = played.Start;
        string match = played.Uid;
        var finish = await server.CallAsync("match-finishChapterMatch", ServerFixture.Body(session, 20, played.HonestFinish()).Merged(claims));
        long after = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        // Chapter 1: entry fee 100, reward 200, 30 trophies for a win.
        Assert.Equal(100, (int)start["data"]!["entryFee"]!);
        // A new account holds 1000 coins, so the fee of 100 leaves 900; the reward of 200 then
        // makes the 1100 checked at the finish.
        Assert.Equal(900, (long)start["data"]!["userData"]!["coin"]!);
        Assert.Equal((200, 30, 1100L, 30), ((int)finish["data"]!["rewardCoin"]!, (int)finish["data"]!["trophyChange"]!, (long)finish["data"]!["userData"]!["coin"]!, (int)finish["data"]!["userData"]!["trophy"]!));
        // Read from the server's store, so the time it kept is checked as well as those it
        // answered. The claimed 4,102,444,800 would fall far above the range.
        long startTime = (long)server.Server.Store.FindAccount(session.Uid)!.ServerState["matches"]![match]!["startTime"]!;
        foreach (long time in new[] { (long)start["serverTime"]!, (long)finish["serverTime"]!, startTime })
            Assert.InRange(time, before, after);
    }

    [Fact]
    public async Task AChapterThatIsLockedCannotBeStarted()
    {
        var session = await server.NewAccountAsync();
        var start = await server.CallAsync("match-startChapterMatch", ServerFixture.Body(session, 1, new JObject { ["chapterId"] = 2 }));
        Assert.Equal(-6, (int)start["code"]!);
        // Logging in again reads the coins back: still 1000, so the refused start took no fee.
        var login = await server.CallAsync("login", new JObject { ["userUid"] = session.Uid, ["requestId"] = -99, ["privateKey"] = session.PrivateKey });
        Assert.Equal(1000, (long)login["data"]!["userData"]!["coin"]!);
    }

    [Fact]
    public async Task AnotherAccountsMatchIsNeverFound()
    {
        var owner = await server.NewAccountAsync();
        var other = await server.NewAccountAsync();
        string match = await StartAsync(owner, 1);

        // The uid names a match that exists, started by the owner just before; the account asking
        // is what differs.
        var query = await server.CallAsync("ai-aiControlRecordDataQuery", ServerFixture.Body(other, 1, new JObject { ["huntingMatchNowUid"] = match, ["round"] = 1, ["animalRouteUid"] = 5 }));
        var finish = await server.CallAsync("match-finishChapterMatch", ServerFixture.Body(other, 2, new JObject { ["huntingMatchNowUid"] = match, ["isWin"] = true }));

        Assert.Equal(-6, (int)query["code"]!);
        Assert.Equal(-6, (int)finish["code"]!);
    }

    [Fact]
    public async Task AnotherPlayersUploadThatFitsTheRulesBestIsServedAndNeverToItsUploader()
    {
        var uploader = await server.NewAccountAsync();
        var player = await server.NewAccountAsync();
        // Calls the server directly instead of through StartAsync because the match id is needed
        // too, to choose the route.
        var start = await server.CallAsync("match-startChapterMatch", ServerFixture.Body(player, 1, new JObject { ["chapterId"] = 1 }));
        string match = (string)start["data"]!["huntingMatchNowUid"]!;
        // Chapter 1's matches 101 and 102 play the route groups whose first rounds are the containers 1001 and 2001.
        uint route = (int)start["data"]!["matchId"]! == 101 ? 1001u : 2001u;
        // A shipped record serves as the template, so the upload is well formed and belongs to the
        // route asked for; only its uid and two totals are changed.
        var record = PlayerControlRecordSerializer.FromBase64(File.ReadLines(Path.Combine(AppContext.BaseDirectory, "content", "Assets/Game/AiRecord", route + ".txt")).First())!;
        record.RecordUid = "uploaded-one";
        // Far above what the shipped records score: only it lies in the rule's score ratios of a player who made 12,500.
        record.TotalScore = 10_000;
        record.TotalAverageShowPrecision = 0f;
        var upload = await server.CallAsync("ai-uploadControlRecord", ServerFixture.Body(uploader, 1, new JObject { ["recordDataBase64"] = PlayerControlRecordSerializer.ToBase64(record) }));
        Assert.Equal(0, (int)upload["code"]!);

        var found = await QueryAfterThePlayer(player, match, route, 2);
        // The test never sets PlayerUid, so finding the uploader's uid there shows that the server
        // stamped the record with the calling account.
        Assert.Equal(("uploaded-one", uploader.Uid), (found.RecordUid, found.PlayerUid));
        // The uploader is not given its own record back, even where it fits best.
        var own = await server.CallAsync("match-startChapterMatch", ServerFixture.Body(uploader, 2, new JObject { ["chapterId"] = 1 }));
        // Worked out anew because the uploader's match may be the other one of the two.
        uint ownRoute = (int)own["data"]!["matchId"]! == 101 ? 1001u : 2001u;
        var mine = await QueryAfterThePlayer(uploader, (string)own["data"]!["huntingMatchNowUid"]!, ownRoute, 3);
        Assert.NotEqual("uploaded-one", mine.RecordUid);
    }

    /// <summary>
    /// Score and precision are the same for whoever asks, so the two queries do not differ in how
    /// the player did.
    /// </summary>
    private async Task<PlayerControlRecordData> QueryAfterThePlayer(Session session, string match, uint route, long id)
    {
        var query = await server.CallAsync("ai-aiControlRecordDataQuery", ServerFixture.Body(session, id, new JObject
        {
            ["huntingMatchNowUid"] = match, ["round"] = 1, ["animalRouteUid"] = route, ["playerFinalScore"] = 12_500, ["playerAverageShowPrecision"] = 0.3f,
        }));
        // Assert.True with the whole answer as its message shows the server's error on failure,
        // where comparing codes would show only a number.
        Assert.True((int)query["code"]! == 0, query.ToString());
        return PlayerControlRecordSerializer.FromBase64((string)query["data"]!["recordDataBase64"]!)!;
    }

    /// <summary>
    /// The first text is not valid base64; the second is, but decodes to three bytes that make no
    /// record. Both must end in the same refusal, not in a server error.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("AAAA")]
    public async Task AnUnreadableRecordIsRefused(string text)
    {
        var session = await server.NewAccountAsync();
        var upload = await server.CallAsync("ai-uploadControlRecord", ServerFixture.Body(session, 1, new JObject { ["recordDataBase64"] = text }));
        Assert.Equal(-3, (int)upload["code"]!);
    }

    private Task<JObject> Query(Session session, string match, long id) =>
        server.CallAsync("ai-aiControlRecordDataQuery", ServerFixture.Body(session, id, new JObject { ["huntingMatchNowUid"] = match, ["round"] = 1, ["animalRouteUid"] = 77 }));
}
