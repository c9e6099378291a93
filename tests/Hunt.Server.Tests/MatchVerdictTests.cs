/*
 * Plays whole chapter matches against a server and checks what its finish and record upload calls
 * accept, answer and store. Each test makes a new account, binds its session with Caller, lets
 * PlayedMatch play a match through those calls, then sends an honest or altered request.
 * Assertions look at both the answer and the account in the store, since a refusal must also leave
 * the right coins, trophies and chests behind. The server is shared by the tests of the class, and
 * new accounts keep their absolute balances independent of each other.
 */
using Hunt.Game.Record;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests;

/// <summary>The finish is paid from the reports the uploaded records bear out; the client's word on the result is never taken.</summary>
public sealed class MatchVerdictTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture server;

    public MatchVerdictTests(ServerFixture server)
    {
        this.server = server;
    }

    /// <summary>
    /// Binds the session once, so PlayedMatch and the tests pass only the function, the request id
    /// and the parameters. The id matters: a repeated one stands for the same request sent again.
    /// </summary>
    private Func<string, long, JObject, Task<JObject>> Caller(Session session) =>
        (function, id, parameters) => server.CallAsync(function, ServerFixture.Body(session, id, parameters));

    [Fact]
    public async Task AnHonestMatchIsPaidOnceHoweverOftenItIsFinished()
    {
        var session = await server.NewAccountAsync();
        var call = Caller(session);
        var match = await PlayedMatch.PlayAsync(call, 1);

        // The match is finished three times in two ways: again has a new id and so is a separate
        // request, while sameId repeats id 100. Neither may pay a second time.
        var finish = await call("match-finishChapterMatch", 100, match.HonestFinish());
        var again = await call("match-finishChapterMatch", 101, match.HonestFinish());
        var sameId = await call("match-finishChapterMatch", 100, match.HonestFinish());

        // 1000 to start, 100 entry fee, 200 reward and 30 trophies for a win of chapter 1.
        Assert.Equal(0, (int)finish["code"]!);
        Assert.True((bool)finish["data"]!["isWin"]!);
        // The expected score is summed from the records, not read from the reports that were sent.
        Assert.Equal(match.Records.Sum(r => r.TotalScore), (int)finish["data"]!["playerScore"]!);
        foreach (var answer in new[] { finish, again, sameId })
        {
            Assert.Equal(0, (int)answer["code"]!);
            // 1000 - 100 + 200 = 1100 coins. A second payment would show here as 1300 coins and 60
            // trophies.
            Assert.Equal((1100L, 30), ((long)answer["data"]!["userData"]!["coin"]!, (int)answer["data"]!["userData"]!["trophy"]!));
            Assert.Equal(0, (int)answer["data"]!["chapterWinChestSlotIndex"]!);
        }
        var doc = server.Server.Store.FindAccount(session.Uid)!.Document;
        Assert.Equal(1, (int)doc["chapterCompletedCountMap"]!["1"]!);
        // Only object tokens are counted, because a slot without a chest is still an element of
        // the array.
        Assert.Equal(1, ((JArray)doc["chapterWinChestsData"]!).Count(c => c.Type == JTokenType.Object));
        // The records' texts leave the match once it is decided.
        var state = server.Server.Store.FindAccount(session.Uid)!.ServerState["matches"]![match.Uid]!;
        Assert.True((bool)state["finished"]!);
        Assert.DoesNotContain("\"record\"", state.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task AShotStillInFlightWhenTheRecordingStoppedIsCountedByTheRoundAlone()
    {
        var session = await server.NewAccountAsync();
        var call = Caller(session);
        var match = await PlayedMatch.PlayAsync(call, 1);
        var finish = match.HonestFinish();
        // The recording drops the episode of a bullet in flight at its stop; the round's own count has it.
        var report = ((JArray)finish["roundReports"]!)[2];
        // The report is a live token inside finish, so this edits the request itself. One extra
        // shot is the most these tests show being accepted; the tampering case that adds two is
        // refused.
        report["shots"] = (int)report["shots"]! + 1;

        var answer = await call("match-finishChapterMatch", 100, finish);

        Assert.Equal(0, (int)answer["code"]!);
        Assert.Equal(match.Records.Sum(r => r.TotalScore), (int)answer["data"]!["playerScore"]!);
    }

    /// <summary>Makes the account's match one of the given row, as if the start had drawn it.</summary>
    private Func<string, Task<int>> Row(Session session, int matchId) => async match =>
    {
        // The lease has to be committed before it is disposed at the end of the method. The
        // matchId is changed in the lease's own state, and the commit then takes the document and
        // the state as complete texts, the document unchanged.
        await using var lease = (await server.Server.Store.OpenAccountAsync(session.Uid))!;
        lease.Account.ServerState["matches"]![match]!["matchId"] = matchId;
        await lease.CommitAsync(new Store.AccountWrite(lease.Account.Document.ToString(Newtonsoft.Json.Formatting.None), lease.Account.ServerState.ToString(Newtonsoft.Json.Formatting.None), null));
        return matchId;
    };

    /// <summary>Each way a finish can claim more than its records bear out, and what the refusal names.</summary>
    public static TheoryData<string, string> Tamperings => new()
    {
        { "isWin alone", "no round reports" },
        { "no reports", "no round reports" },
        { "a score above its record", "round 1's report" },
        { "kills above its record", "round 2's report" },
        { "shots below its record", "round 3's report" },
        { "two shots above its record", "round 3's report" },
        { "a round left out", "round 3 has no report" },
        { "a round twice", "reported twice" },
        { "a record uid left out", "not among the finish's records" },
        { "a record uid of no upload", "was not uploaded for this match" },
        { "a report that is no number", "is not {round, score, kills, shots}" },
        { "the opponent asked for with a lower score", "asked for with a score of 0" },
        { "shooting second with a seed of its own", "round 2's record was not played with the seed" },
    };

    /// <summary>
    /// Each case breaks one thing in an otherwise honest match, so the message must name exactly
    /// that fault. The names are the keys of the switch below and must match it letter for letter.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tamperings))]
    public async Task AFinishTheRecordsDoNotBearOutIsRefusedAndCountsAsLost(string tampering, string named)
    {
        var session = await server.NewAccountAsync();
        var call = Caller(session);
        bool ownSeed = tampering == "shooting second with a seed of its own";
        // Two cases cheat while playing, not in the finish: one states a score of 0 for round 1,
        // the other moves the match to row 102 and raises the seed of round 2's record by one. For
        // the rest these arguments are null and the play is honest.
        var match = await PlayedMatch.PlayAsync(
            call,
            1,
            tampering == "the opponent asked for with a lower score" ? (round, score) => round == 1 ? 0 : score : null,
            ownSeed ? Row(session, 102) : null,
            ownSeed ? (round, record) => record.RandomSeed = round == 2 ? record.RandomSeed + 1 : record.RandomSeed : null);
        // Without this the lowered score case would prove nothing: if round 1 really scored 0,
        // asking with 0 would be the truth.
        Assert.True(match.Records[0].TotalScore > 0, "the shipped record of round 1 scores");
        var finish = match.HonestFinish();
        var reports = (JArray)finish["roundReports"]!;
        // The edits go straight into finish through its live tokens. The two cases that cheated
        // during play have no branch here and send their finish unaltered.
        switch (tampering)
        {
            case "isWin alone":
                // The whole finish is replaced, leaving only the match and the claimed win.
                finish = new JObject { ["huntingMatchNowUid"] = match.Uid, ["isWin"] = true };
                break;
            case "no reports":
                finish["roundReports"] = new JArray();
                finish["isWin"] = true;
                break;
            case "a score above its record":
                reports[0]["score"] = (int)reports[0]["score"]! + 50;
                break;
            case "kills above its record":
                reports[1]["kills"] = (int)reports[1]["kills"]! + 1;
                break;
            case "shots below its record":
                // One shot fewer is refused although one more is allowed: the tolerance goes one
                // way only, since a recording can miss a shot but the round cannot have fewer than
                // were recorded.
                reports[2]["shots"] = (int)reports[2]["shots"]! - 1;
                break;
            case "two shots above its record":
                reports[2]["shots"] = (int)reports[2]["shots"]! + 2;
                break;
            case "a round left out":
                // Index 2 is round 3, the round the refusal names.
                reports.RemoveAt(2);
                break;
            case "a round twice":
                reports.Add(reports[0].DeepClone());
                break;
            case "a record uid left out":
                ((JArray)finish["controlRecordUids"]!).RemoveAt(1);
                break;
            case "a record uid of no upload":
                ((JArray)finish["controlRecordUids"]!).Add("never-uploaded");
                break;
            case "a report that is no number":
                // A wrong type must end in an ordinary refusal that settles the match, like a
                // wrong number does.
                reports[0]["score"] = "lots";
                break;
        }

        var refused = await call("match-finishChapterMatch", 100, finish);
        // Refused for good: the match is closed, an honest finish afterwards is refused too and pays nothing.
        var honest = await call("match-finishChapterMatch", 101, match.HonestFinish());

        Assert.Equal(-6, (int)refused["code"]!);
        Assert.Contains(named, (string)refused["error"]!["message"]!, StringComparison.Ordinal);
        Assert.Equal(-6, (int)honest["code"]!);
        // The same message shows that the honest finish is not judged afresh but gets the verdict
        // already reached.
        Assert.Equal((string)refused["error"]!["message"]!, (string)honest["error"]!["message"]!);
        // Both say the refusal settles the match, and carry the loss as paid with the document.
        foreach (var answer in new[] { refused, honest })
        {
            Assert.Equal("matchCountedLost", (string?)answer["error"]!["reason"]);
            Assert.False((bool)answer["data"]!["isWin"]!);
            // A slot index of -1 means that no chest was given.
            Assert.Equal((0L, -1), ((long)answer["data"]!["rewardCoin"]!, (int)answer["data"]!["chapterWinChestSlotIndex"]!));
            // 1000 - 100 = 900: the entry fee is not returned. A loss in chapter 1 costs 10
            // trophies, but this account has none, so the count stays at 0.
            Assert.Equal((900L, 0), ((long)answer["data"]!["userData"]!["coin"]!, (int)answer["data"]!["userData"]!["trophy"]!));
        }
        var doc = server.Server.Store.FindAccount(session.Uid)!.Document;
        Assert.Equal((900L, 0), ((long)doc["coin"]!, (int)doc["trophy"]!));
        // A refused match still counts as completed, and only once although two finishes were
        // sent.
        Assert.Equal(1, (int)doc["chapterCompletedCountMap"]!["1"]!);
        Assert.DoesNotContain(((JArray)doc["chapterWinChestsData"]!), c => c.Type == JTokenType.Object);
    }

    [Fact]
    public async Task ALostMatchTakesTrophiesEvenWhenRefused()
    {
        var session = await server.NewAccountAsync();
        var call = Caller(session);
        // The win comes first so that there are trophies to lose; an account at 0 could not show
        // the deduction.
        var won = await PlayedMatch.PlayAsync(call, 1);
        Assert.Equal(0, (int)(await call("match-finishChapterMatch", 100, won.HonestFinish()))["code"]!);
        var cheated = await PlayedMatch.PlayAsync(call, 200);

        var refused = await call("match-finishChapterMatch", 300, new JObject { ["huntingMatchNowUid"] = cheated.Uid, ["isWin"] = true });

        // 30 won, then 10 lost for chapter 1; two entry fees, one reward.
        Assert.Equal(-6, (int)refused["code"]!);
        var doc = server.Server.Store.FindAccount(session.Uid)!.Document;
        // Coins: 1000 - 100 + 200 - 100 = 1000. Trophies: 0 + 30 - 10 = 20.
        Assert.Equal((1000L, 20), ((long)doc["coin"]!, (int)doc["trophy"]!));
    }

    /// <summary>
    /// In these cases -3 answers a request that lacks a uid or names a round that does not exist,
    /// and -6 one that conflicts with the match or the account.
    /// </summary>
    public static TheoryData<string, int, string> BadUploads => new()
    {
        { "animals not those of the round", -6, "animals are not those of round 1" },
        { "no uid", -3, "needs a uid" },
        { "a second record for the round", -6, "has its record already" },
        { "a round the match does not have", -3, "has no round 4" },
        { "a match of another account", -6, "no match" },
        { "the route of another round", -6, "is not that of round 1" },
        { "another bullet than the match's", -6, "gun, level and bullet" },
    };

    [Theory]
    [MemberData(nameof(BadUploads))]
    public async Task AMatchRoundTakesOnlyItsOwnOneRecord(string fault, int code, string named)
    {
        var session = await server.NewAccountAsync();
        var call = Caller(session);
        var match = await PlayedMatch.PlayAsync(call, 1);
        var other = await server.NewAccountAsync();
        var foreign = await PlayedMatch.PlayAsync(Caller(other), 1);
        // The round trip through the serializer makes a separate copy, so the edits below leave
        // the played match's record alone.
        var record = PlayerControlRecordSerializer.FromBase64(PlayerControlRecordSerializer.ToBase64(match.Records[0]))!;
        // A new uid keeps a repeated uid from being the cause of the refusal. With no further
        // change this is already the case of a second record for round 1, which therefore has no
        // branch below.
        record.RecordUid = "another-" + Guid.NewGuid().ToString("N");
        var upload = new JObject { ["huntingMatchNowUid"] = match.Uid, ["round"] = 1 };
        switch (fault)
        {
            case "animals not those of the round":
                // A match none of whose rounds has a record yet.
                var fresh = await call("match-startChapterMatch", 100, new JObject { ["chapterId"] = 1 });
                upload["huntingMatchNowUid"] = fresh["data"]!["huntingMatchNowUid"];
                // The ids stay the same and only their order changes, so the order is part of what
                // is compared.
                record.AnimalIdsV2!.Reverse();
                break;
            case "no uid":
                // Round 1 of this match already has its record, so the expected message also shows
                // that the uid is checked before the taken round.
                record.RecordUid = "";
                break;
            case "a round the match does not have":
                upload["round"] = 4;
                break;
            case "a match of another account":
                // The call is still made with the first account's session, for which the other
                // account's match does not exist.
                upload["huntingMatchNowUid"] = foreign.Uid;
                break;
            case "the route of another round":
            case "another bullet than the match's":
                var fresh2 = await call("match-startChapterMatch", 100, new JObject { ["chapterId"] = 1 });
                upload["huntingMatchNowUid"] = fresh2["data"]!["huntingMatchNowUid"];
                // The new match may be of another row, so a shipped record for its own first route
                // is taken. It fits round 1 in everything but the one field changed next.
                record = PlayedMatch.BestShipped(PlayedMatch.RouteUids((int)fresh2["data"]!["matchId"]!)[0]);
                record.RecordUid = "another-" + Guid.NewGuid().ToString("N");
                if (fault == "the route of another round")
                    record.AnimalRouteUid = PlayedMatch.RouteUids((int)fresh2["data"]!["matchId"]!)[1];
                else
                    record.BulletId = 2;
                break;
        }
        // Serialized last, so that the upload contains the edits made above.
        upload["recordDataBase64"] = PlayerControlRecordSerializer.ToBase64(record);

        var answer = await call("ai-uploadControlRecord", 500, upload);

        Assert.Equal(code, (int)answer["code"]!);
        // Several faults share the code -6, so only the message shows that the intended check
        // refused.
        Assert.Contains(named, (string)answer["error"]!["message"]!, StringComparison.Ordinal);
    }
}
