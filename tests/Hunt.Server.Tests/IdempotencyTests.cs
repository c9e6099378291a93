/*
 * Checks how the server treats request ids: a repeated call is answered from storage, a login
 * reports a counter the next session can start above, and calls for one account queue up. The
 * measure is the match entry fee of 100 coins, since the balance tells how many calls really took
 * effect. Tests that need a known balance set it through GiveCoinsAsync before their first call,
 * and most then log in or read the returned user data to see the result.
 */
using Hunt.Server.Store;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests;

public sealed class IdempotencyTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture server;

    public IdempotencyTests(ServerFixture server)
    {
        this.server = server;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public async Task ACallDeliveredSeveralTimesChangesTheServerOnce(int deliveries)
    {
        var session = await server.NewAccountAsync();
        await GiveCoinsAsync(session, 1000);
        JObject? first = null;
        for (int i = 0; i < deliveries; i++)
        {
            var body = ServerFixture.Body(session, 7, new JObject { ["chapterId"] = 1 });
            // The one thing that differs between deliveries; the equal match uids show that it
            // plays no part in recognising a repeat.
            body["retry"] = i;
            var answer = await server.CallAsync("match-startChapterMatch", body);
            first ??= answer;
            // The same answer every time, the same match uid included.
            Assert.Equal((string?)first["data"]!["huntingMatchNowUid"], (string?)answer["data"]!["huntingMatchNowUid"]);
        }

        var user = (JObject)first!["data"]!["userData"]!;
        // One fee from 1000, whether delivered once or five times; five real entries would leave
        // 500.
        Assert.Equal(900, (long)user["coin"]!);
        Assert.Equal(1, (int)user["chapterEnteredCountMap"]!["1"]!);
        // The first answer alone can't show what later deliveries did, so a login fetches the
        // current state. Its counter is the id of the call, 7.
        var login = await server.CallAsync("login", new JObject { ["userUid"] = session.Uid, ["requestId"] = -99, ["privateKey"] = session.PrivateKey });
        Assert.Equal(7, (long)login["data"]!["requestId"]!);
        Assert.Equal(900, (long)login["data"]!["userData"]!["coin"]!);
    }

    [Fact]
    public async Task TheSameIdWithOtherParametersIsAnotherCall()
    {
        var session = await server.NewAccountAsync();
        await GiveCoinsAsync(session, 1000);
        await server.CallAsync("match-startChapterMatch", ServerFixture.Body(session, 3, new JObject { ["chapterId"] = 1 }));
        // A stored call replayed with an id a new call already used: different parameters, so it is not the cached answer.
        var second = await server.CallAsync("match-startChapterMatch", ServerFixture.Body(session, 3, new JObject { ["chapterId"] = 1, ["note"] = "x" }));
        // Two fees paid. The stored answer of the first call would show 900.
        Assert.Equal(800, (long)second["data"]!["userData"]!["coin"]!);
    }

    [Fact]
    public async Task TheLoginsRequestIdNeverFallsAndStaysAtOrAboveEveryStoredAnswer()
    {
        var session = await server.NewAccountAsync();
        // Ids as a session and a replay send them: a change, calls that change nothing, an older stored call.
        var calls = new (string Function, long Id, JObject? Parameters, long AtLeast)[]
        {
            ("match-startChapterMatch", 5, new JObject { ["chapterId"] = 1 }, 5),
            ("keepAlive", 9, null, 5),
            ("match-startChapterMatch", 3, new JObject { ["chapterId"] = 1 }, 5),
            ("keepAlive", 2, null, 5),
            ("match-startChapterMatch", 12, new JObject { ["chapterId"] = 1 }, 12),
        };
        long last = 0;
        foreach (var (function, id, parameters, atLeast) in calls)
        {
            var answer = await server.CallAsync(function, ServerFixture.Body(session, id, parameters));
            Assert.Equal(0, (int)answer["code"]!);
            var login = await server.CallAsync("login", new JObject { ["userUid"] = session.Uid, ["requestId"] = -99, ["privateKey"] = session.PrivateKey });
            long counter = (long)login["data"]!["requestId"]!;
            Assert.True(counter >= atLeast && counter >= last, $"after {function} {id}: {counter}");
            last = counter;
            // The login hands out a token, and the next call is sent with that one.
            session = session with { Token = (string)login["data"]!["userToken"]! };
        }
        // The next session's ids start above the counter, so none of them meets a stored answer.
        var fresh = await server.CallAsync("match-startChapterMatch", ServerFixture.Body(session, last + 1, new JObject { ["chapterId"] = 1 }));
        // Ids 5, 3 and 12 each paid a fee and this call pays the fourth, 600 left of the starter's
        // 1000. A stored answer would show a higher balance.
        Assert.Equal(1000 - (4 * 100), (long)fresh["data"]!["userData"]!["coin"]!);
    }

    [Fact]
    public async Task TheDatabaseRunsInWalMode()
    {
        // A folder of its own gives this store a database apart from the one the running server
        // uses.
        var store = new SqliteServerStore(Path.Combine(server.DataFolder, "wal-check"));
        Assert.Equal("wal", store.JournalMode());
        await store.DisposeAsync();
    }

    [Fact]
    public async Task OneAccountsCallsRunOneAtATime()
    {
        var session = await server.NewAccountAsync();
        await GiveCoinsAsync(session, 5000);
        // Twenty different calls at once: each takes the fee from what the one before left.
        var calls = Enumerable.Range(1, 20).Select(id => server.CallAsync("match-startChapterMatch", ServerFixture.Body(session, id, new JObject { ["chapterId"] = 1 })));
        var answers = await Task.WhenAll(calls);
        Assert.All(answers, a => Assert.Equal(0, (int)a["code"]!));
        var login = await server.CallAsync("login", new JObject { ["userUid"] = session.Uid, ["requestId"] = -99, ["privateKey"] = session.PrivateKey });
        // 3000 left. Two calls working from the same balance would lose a fee and leave more.
        Assert.Equal(5000 - (20 * 100), (long)login["data"]!["userData"]!["coin"]!);
        Assert.Equal(20, (int)login["data"]!["userData"]!["chapterEnteredCountMap"]!["1"]!);
    }

    /// <summary>
    /// Sets the balance, does not add to it. The account must exist already, and the lease is given
    /// back when the method ends, before the test's own calls begin.
    /// </summary>
    private async Task GiveCoinsAsync(Session session, long coins)
    {
        // Through the server's own store: it keeps the accounts it has read.
        await using var lease = (await server.Server.Store.OpenAccountAsync(session.Uid))!;
        lease.Account.Document["coin"] = coins;
        await lease.CommitAsync(new AccountWrite(lease.Account.Document.ToString(Newtonsoft.Json.Formatting.None), lease.Account.ServerState.ToString(Newtonsoft.Json.Formatting.None), null));
    }
}
