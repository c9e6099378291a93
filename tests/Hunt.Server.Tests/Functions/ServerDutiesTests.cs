/*
 * Checks rules that show only over time or repetition, by seeding an account through the server's
 * store, calling functions with chosen request ids and reading the committed state back.
 * ServerDutiesTests shares one server whose clock moves forward by whole days and is not set back,
 * so its tests use fresh accounts and times relative to that clock. The restart test starts
 * servers of its own on a temporary folder. SqliteStoreBoundsTests works on the store directly,
 * without a server.
 */
using Hunt.Server.Hosting;
using Hunt.Server.Store;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests.Functions;

/// <summary>
/// What the server keeps doing over days of play: the daily advertisement allowance, one application of every call
/// however often it comes, a request id counter that never falls, and state that stays bounded.
/// </summary>
public sealed class ServerDutiesTests : IClassFixture<MetaServer>
{
    private readonly MetaServer server;

    public ServerDutiesTests(MetaServer server)
    {
        this.server = server;
    }

    /// <summary>
    /// Logs in with the account's private key and returns a copy of the session holding the new
    /// token; the uid and key stay as they were. Callers must go on with the returned session.
    /// </summary>
    private async Task<Session> LoggedInAgainAsync(Session session)
    {
        var login = await new ServerClient(server.Server).CallAsync("login", new JObject { ["userUid"] = session.Uid, ["requestId"] = -99, ["privateKey"] = session.PrivateKey });
        Assert.Equal(0, (int)login["code"]!);
        return session with { Token = (string)login["data"]!["userToken"]! };
    }

    /// <summary>
    /// With 0 days the spent allowance stays at 0. One day later it is back at 10, and after three
    /// days it is still 10, because missed days do not add up.
    /// </summary>
    [Theory]
    [InlineData("keepAlive", 0, 0)]
    [InlineData("keepAlive", 1, 10)]
    [InlineData("login", 0, 0)]
    [InlineData("login", 1, 10)]
    [InlineData("login", 3, 10)]
    public async Task TheAdvertisementAllowanceStartsFullOnTheFirstCallOfANewDay(string call, int days, int expected)
    {
        var session = await server.NewAccountAsync();
        // Spends the whole allowance first, so a 10 found later can come only from the daily
        // refill.
        await server.SeedAsync(session, doc => doc["advertisementData"] = new JObject { ["remainedRewardAdCountToday"] = 0 });

        server.Clock.Advance(days * 86_400L);
        if (call == "login")
            session = await LoggedInAgainAsync(session);
        else
            Assert.Equal(0, (int)(await server.CallAsync(session, "keepAlive", 1))["code"]!);

        Assert.Equal(expected, (int)server.Document(session)["advertisementData"]!["remainedRewardAdCountToday"]!);
        // Once a day: spent again the same day, it stays spent.
        await server.SeedAsync(session, doc => doc["advertisementData"] = new JObject { ["remainedRewardAdCountToday"] = 0 });
        // This call falls on the day already refilled. If the refill hung on the count being 0 and
        // not on the day, the count would be 10 again here.
        Assert.Equal(0, (int)(await server.CallAsync(session, "keepAlive", 2))["code"]!);
        Assert.Equal(0, (int)server.Document(session)["advertisementData"]!["remainedRewardAdCountToday"]!);
    }

    /// <summary>
    /// Request 2 equips gun 3, which request 1 has already equipped, so it leaves the document as
    /// it was. It must be remembered all the same: run again after request 3, it would put gun 3
    /// back in place of gun 1.
    /// </summary>
    [Fact]
    public async Task ACallThatChangedNothingIsNotAppliedAgainWhenItComesBackAfterALaterCall()
    {
        var session = await server.NewAccountAsync();
        // Gives the account guns 1 and 3, so that both can be equipped.
        await server.SeedAsync(session, doc => doc["gunLevelMap"] = new JObject { ["1"] = 1, ["3"] = 1 });

        foreach (var (id, gun) in new[] { (1L, 3), (2L, 3), (3L, 1) })
            Assert.Equal(0, (int)(await server.CallAsync(session, "weapon-equipGun", id, new JObject { ["gunId"] = gun }))["code"]!);
        // The same ids and parameters as before, sent in their first order after request 3 has
        // been applied.
        var second = await server.CallAsync(session, "weapon-equipGun", 2, new JObject { ["gunId"] = 3 });
        var third = await server.CallAsync(session, "weapon-equipGun", 3, new JObject { ["gunId"] = 1 });

        Assert.Equal(1, (int)server.Document(session)["equippedGunId"]!);
        // Each is answered as it was the first time.
        Assert.Equal((3, 1), ((int)second["data"]!["userData"]!["equippedGunId"]!, (int)third["data"]!["userData"]!["equippedGunId"]!));
    }

    /// <summary>
    /// Answers are kept for the newest id and the 1023 below it. With a gap of 1023 the newest is
    /// 1024 and request 1 is still answered from what was kept, so gun 1 stays. With 1024 the
    /// newest is 1025, request 1 is forgotten and runs as a new call, which equips gun 3.
    /// </summary>
    [Theory]
    [InlineData(1023, 1)]
    [InlineData(1024, 3)]
    public async Task AnAnswerFarBelowTheNewestIsNoLongerKept(long gap, int gunAfterTheFirstComesAgain)
    {
        var session = await server.NewAccountAsync();
        await server.SeedAsync(session, doc => doc["gunLevelMap"] = new JObject { ["1"] = 1, ["3"] = 1 });
        Assert.Equal(0, (int)(await server.CallAsync(session, "weapon-equipGun", 1, new JObject { ["gunId"] = 3 }))["code"]!);
        Assert.Equal(0, (int)(await server.CallAsync(session, "weapon-equipGun", 1 + gap, new JObject { ["gunId"] = 1 }))["code"]!);

        // The code is 0 whether the call is replayed or run again; the equipped gun tells the two
        // apart.
        Assert.Equal(0, (int)(await server.CallAsync(session, "weapon-equipGun", 1, new JObject { ["gunId"] = 3 }))["code"]!);

        Assert.Equal(gunAfterTheFirstComesAgain, (int)server.Document(session)["equippedGunId"]!);
    }

    [Fact]
    public async Task TheLoginsRequestIdNeverFallsAcrossARestart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hunt-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            Session session;
            // The inner block disposes the first server before the second opens the same folder,
            // so the second knows only what was written to disk.
            await using (var first = await ServerHost.StartAsync(ServerFixture.Options(folder)))
            {
                var client = new ServerClient(first);
                session = await client.NewAccountAsync();
                // Equipping the gun already equipped changes nothing.
                var same = await client.CallAsync("weapon-equipGun", ServerClient.Body(session, 57, new JObject { ["gunId"] = 1 }));
                Assert.Equal(0, (int)same["code"]!);
            }
            await using var second = await ServerHost.StartAsync(ServerFixture.Options(folder));
            var login = await new ServerClient(second).CallAsync("login", new JObject { ["userUid"] = session.Uid, ["requestId"] = -99, ["privateKey"] = session.PrivateKey });
            // Request 57 changed nothing in the document, yet its id must have been stored. A
            // login answering with a lower number would let the client reuse ids that are already
            // taken.
            Assert.True((long)login["data"]!["requestId"]! >= 57, login.ToString());
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Starting a match is what clears out old ones, so the test seeds a crowded state and then
    /// starts one match.
    /// </summary>
    [Fact]
    public async Task FinishedAndAbandonedMatchesLeaveTheAccountsState()
    {
        var session = await server.NewAccountAsync();
        long now = server.Clock.UnixSeconds;
        var matches = new JObject();
        // Start times rise with i, so done-0 is the oldest finished match and done-11 the newest.
        for (int i = 0; i < 12; i++)
            matches["done-" + i] = new JObject { ["chapterId"] = 1, ["matchId"] = 101, ["startTime"] = now - 100 + i, ["finished"] = true };
        matches["open-today"] = new JObject { ["chapterId"] = 1, ["matchId"] = 101, ["startTime"] = now - 100, ["finished"] = false };
        matches["open-two-days-ago"] = new JObject { ["chapterId"] = 1, ["matchId"] = 101, ["startTime"] = now - 2 * 86_400, ["finished"] = false };
        // The document is left untouched; the matches live in the server state, which is separate
        // from it.
        await server.SeedAsync(session, _ => { }, state => state["matches"] = matches);

        var start = await server.CallAsync(session, "match-startChapterMatch", 1, new JObject { ["chapterId"] = 1 });
        Assert.Equal(0, (int)start["code"]!);

        var kept = ((JObject)server.ServerState(session)["matches"]!).Properties().Select(p => p.Name).ToHashSet();
        // Range(5, 7) yields 5 to 11, the seven newest finished matches. With the open match of
        // today and the one just started that makes nine; done-0 to done-4 and the match left open
        // two days ago are gone.
        var expected = Enumerable.Range(5, 7).Select(i => "done-" + i).Append("open-today").Append((string)start["data"]!["huntingMatchNowUid"]!).ToHashSet();
        Assert.Equal(expected.Order(), kept.Order());
    }

    /// <summary>
    /// An empty list and a known product are accepted. An unknown product, an entry that is no
    /// text, a value that is no list and a missing parameter are each answered with -3.
    /// </summary>
    [Theory]
    [InlineData("""{"pendingPurchaseProductsNames":[]}""", 0)]
    [InlineData("""{"pendingPurchaseProductsNames":["hunt.diamonds.pack1"]}""", 0)]
    [InlineData("""{"pendingPurchaseProductsNames":["no.such.product"]}""", -3)]
    [InlineData("""{"pendingPurchaseProductsNames":[7]}""", -3)]
    [InlineData("""{"pendingPurchaseProductsNames":"hunt.diamonds.pack1"}""", -3)]
    [InlineData("{}", -3)]
    public async Task PendingPurchasesAreAnsweredWithTheDocument(string parameters, int code)
    {
        var session = await server.NewAccountAsync();
        var answer = await server.CallAsync(session, "iap-syncPendingPurchaseProducts", 1, JObject.Parse(parameters));
        Assert.True(code == (int)answer["code"]!, answer.ToString());
        if (code == 0)
            Assert.Equal(session.Uid, (string?)answer["data"]!["userData"]!["uuid"]);
    }
}

/// <summary>
/// Works ten accounts through a store that may keep three in memory, to show that dropping an
/// account loses no committed data and that its lock goes once the lease is disposed.
/// </summary>
public sealed class SqliteStoreBoundsTests
{
    [Fact]
    public async Task TheStoreKeepsAtMostItsBoundOfAccountsAndNoLockOfAnAccountNoCallHolds()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hunt-bounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block closes the store before the folder is deleted below.
            await using (var store = new SqliteServerStore(folder) { MaxKeptAccounts = 3 })
            {
                for (int i = 0; i < 10; i++)
                {
                    var account = new AccountRecord { Uid = "u" + i, PrivateKeyHash = "k", Document = new JObject { ["n"] = i }, CreatedUnixSeconds = 1 };
                    Assert.True(await store.CreateAccountAsync(account));
                    // The lease ends with each round of the loop, which is why no lock may be left
                    // once the loop is done.
                    await using var lease = (await store.OpenAccountAsync("u" + i))!;
                    lease.Account.Document["n"] = i * 10;
                    await lease.CommitAsync(new AccountWrite(lease.Account.Document.ToString(Newtonsoft.Json.Formatting.None), null, null));
                }
                Assert.InRange(store.KeptAccountCount, 1, 3);
                Assert.Equal(0, store.AccountLockCount);
                // One that left memory is read back as committed.
                Assert.Equal(0, (int)store.FindAccount("u0")!.Document["n"]!);
                // Account u9 was created with 9 and then committed as 90, so 90 proves that the
                // later write is the one read.
                Assert.Equal(90, (int)store.FindAccount("u9")!.Document["n"]!);
                // Reading accounts back loads them into memory again, and that must keep to the
                // bound as well.
                Assert.InRange(store.KeptAccountCount, 1, 3);
            }
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
