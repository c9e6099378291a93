/*
 * Checks the account and control record store through its public calls, with most tests run once
 * for each kind that TestStores offers. The usual path is to open a store, create an account, take
 * a lease with OpenAccountAsync, change the lease's working copy and commit it with an
 * AccountWrite, then read it back through a new lease or a reopened store. A lease holds the
 * account's lock, so it has to end before the same account is leased again. The SQLite tests also
 * look into the database file on a connection of their own, to check how answers, document
 * versions and older layouts are kept.
 */
using Hunt.Server.Hosting;
using Hunt.Server.Store;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests;

/// <summary>What every store must do, run against each kind; a second PostgreSQL store stands for another server process.</summary>
public sealed class StoreTests
{
    public static TheoryData<string> Kinds => TestStores.Kinds;

    /// <summary>
    /// HighestRequestId is left unset and so starts at 0, which the first test checks after
    /// reopening.
    /// </summary>
    private static AccountRecord NewAccount(string uid, long coin = 10) => new()
    {
        Uid = uid,
        PrivateKeyHash = "key-hash",
        TokenHash = "token-hash",
        Document = new JObject { ["coin"] = coin, ["name"] = "Hunter" },
        ServerState = new JObject { ["matches"] = new JObject() },
        CreatedUnixSeconds = 1_800_000_000,
    };

    /// <summary>
    /// Writes JSON without whitespace, so documents can be compared and embedded in answers
    /// character for character.
    /// </summary>
    private static string Text(JObject value) => value.ToString(Formatting.None);

    /// <summary>
    /// Turns the working copy into text at the moment of the call, so changes to the account must
    /// be made before it. AccountWrite.MarksOnly is the counterpart that carries no documents.
    /// </summary>
    private static AccountWrite Everything(AccountRecord account, CachedResponse? response = null) => new(Text(account.Document), Text(account.ServerState), response);

    /// <summary>
    /// A second creation under the same uid must return false and change nothing: the coin read at
    /// the end is the first account's 10, not the 99 of the refused one.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task AnAccountIsMadeOnceAndReadBackAfterTheStoreOpensAgain(string kind)
    {
        await using var place = TestStores.For(kind);
        var store = await place.OpenAsync();
        // Quotes and a statement in the uid are only data: every value goes in as a parameter.
        const string uid = "x'); DROP TABLE accounts; --";

        Assert.True(await store.CreateAccountAsync(NewAccount(uid)));
        Assert.False(await store.CreateAccountAsync(NewAccount(uid, coin: 99)));
        Assert.Null(store.FindAccount("no-such-uid"));
        Assert.Null(await store.OpenAccountAsync("no-such-uid"));
        // Closing first makes the values below come from storage and not from anything the open
        // store still holds in memory.
        await place.CloseAsync(store);

        var found = (await place.OpenAsync()).FindAccount(uid)!;
        Assert.Equal(("key-hash", "token-hash", 0L, 1_800_000_000L), (found.PrivateKeyHash, found.TokenHash, found.HighestRequestId, found.CreatedUnixSeconds));
        Assert.Equal(10, (long)found.Document["coin"]!);
        Assert.NotNull(found.ServerState["matches"]);
    }

    /// <summary>
    /// Three ways to end a lease are compared: a full commit saves documents, mark and answer; a
    /// marks-only commit saves the mark and the answer; disposal without a commit saves nothing.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task ACommitWritesTheMarksAlwaysTheDocumentsWhenGivenAndADroppedLeaseNothing(string kind)
    {
        await using var place = TestStores.For(kind);
        var store = await place.OpenAsync();
        await store.CreateAccountAsync(NewAccount("a"));

        // Each step changes the working copy, then commits it whole, commits only the marks, or drops the lease.
        var steps = new (string How, long Coin, long Id, long CoinAfter, long HighestAfter, long StateAfter)[]
        {
            ("everything", 5, 9, 5, 9, 9),
            ("marks only", 7, 10, 5, 10, 9),
            ("dropped", 8, 11, 5, 10, 9),
            ("everything", 6, 12, 6, 12, 12),
        };
        foreach (var (how, coin, id, coinAfter, highestAfter, stateAfter) in steps)
        {
            // The block ends the lease before the next one is opened on the same account, which
            // would otherwise wait for it.
            await using (var lease = (await store.OpenAccountAsync("a"))!)
            {
                lease.Account.Document["coin"] = coin;
                lease.Account.ServerState["last"] = id;
                lease.Account.HighestRequestId = id;
                var response = new CachedResponse("a", id, "fp-" + id, "{\"code\":0,\"n\":" + id + "}");
                if (how == "everything")
                    await lease.CommitAsync(Everything(lease.Account, response));
                else if (how == "marks only")
                    await lease.CommitAsync(AccountWrite.MarksOnly(response));
            }
            // The next call works on what was committed, in this store and in a fresh one.
            await using (var next = (await store.OpenAccountAsync("a"))!)
            {
                // Uses True with a message so that a failure names the row; a plain Equal would
                // show only the two numbers.
                Assert.True(coinAfter == (long)next.Account.Document["coin"]!, how + " " + id);
                Assert.Equal(highestAfter, next.Account.HighestRequestId);
                Assert.Equal(stateAfter, (long)next.Account.ServerState["last"]!);
                // The dropped row's answer must be missing, while the marks-only row's is stored
                // although its documents were not.
                Assert.Equal(how == "dropped" ? null : "fp-" + id, (await next.FindResponseAsync(id))?.Fingerprint);
            }
            Assert.Equal(coinAfter, (long)store.FindAccount("a")!.Document["coin"]!);
        }
        await place.CloseAsync(store);
        var reopened = await place.OpenAsync();
        Assert.Equal(6, (long)reopened.FindAccount("a")!.Document["coin"]!);
        await using var last = (await reopened.OpenAccountAsync("a"))!;
        // Id 10 belongs to the marks-only row, so its answer has to survive a reopening without a
        // document write.
        Assert.Equal("{\"code\":0,\"n\":10}", (await last.FindResponseAsync(10))!.Response);
    }

    /// <summary>
    /// Request ids are counted per account, so two accounts can use the same number. The answer
    /// stored for "a" under id 3 must not turn up when "b" asks for id 3.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task AStoredAnswerIsFoundOnlyForItsOwnAccount(string kind)
    {
        await using var place = TestStores.For(kind);
        var store = await place.OpenAsync();
        await store.CreateAccountAsync(NewAccount("a"));
        await store.CreateAccountAsync(NewAccount("b"));
        await using (var lease = (await store.OpenAccountAsync("a"))!)
        {
            lease.Account.HighestRequestId = 3;
            await lease.CommitAsync(AccountWrite.MarksOnly(new CachedResponse("a", 3, "fp", "{\"code\":0}")));
        }

        await using var other = (await store.OpenAccountAsync("b"))!;
        Assert.Null(await other.FindResponseAsync(3));
    }

    /// <summary>
    /// Storing id 2 + KeptAnswerIds must remove answers 1 and 2. Answer 2 lies exactly
    /// KeptAnswerIds below the new one, so the boundary itself is deleted too. The answer of "b"
    /// under id 1 stays, since the clean-up concerns one account.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task StoringAnAnswerDeletesTheAccountsAnswersTooFarBelowIt(string kind)
    {
        await using var place = TestStores.For(kind);
        var store = await place.OpenAsync();
        await store.CreateAccountAsync(NewAccount("a"));
        await store.CreateAccountAsync(NewAccount("b"));
        foreach (var (uid, id) in new[] { ("a", 1L), ("a", 2L), ("b", 1L), ("a", 2L + IServerStore.KeptAnswerIds) })
        {
            await using var lease = (await store.OpenAccountAsync(uid))!;
            // Keeps the mark from moving down, should the rows above ever be put in another order.
            lease.Account.HighestRequestId = Math.Max(lease.Account.HighestRequestId, id);
            await lease.CommitAsync(AccountWrite.MarksOnly(new CachedResponse(uid, id, "fp", "{\"code\":0}")));
        }

        await using (var a = (await store.OpenAccountAsync("a"))!)
        {
            Assert.Null(await a.FindResponseAsync(1));
            Assert.Null(await a.FindResponseAsync(2));
            Assert.NotNull(await a.FindResponseAsync(2 + IServerStore.KeptAnswerIds));
        }
        await using var b = (await store.OpenAccountAsync("b"))!;
        Assert.NotNull(await b.FindResponseAsync(1));
    }

    /// <summary>
    /// Forty concurrent calls each add 1 to a coin: every fourth goes to "beside" (10 calls) and
    /// the others to "shared" (30 calls). A lost update would leave a smaller sum. With two stores,
    /// i % 2 picks the store, so "shared" is contended from both while "beside" is reached through
    /// the second alone.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task AnAccountsCallsWaitForEachOtherInEveryProcess(string kind)
    {
        await using var place = TestStores.For(kind);
        // SQLite belongs to one process; PostgreSQL is shared by two stores, as by two server processes.
        var stores = kind == TestStores.Postgres ? new[] { await place.OpenAsync(), await place.OpenAsync() } : [await place.OpenAsync()];
        await stores[0].CreateAccountAsync(NewAccount("shared", coin: 0));
        await stores[0].CreateAccountAsync(NewAccount("beside", coin: 0));

        // Read, let the others run, write one more: without the lease's lock increments are lost.
        var calls = Enumerable.Range(0, 40).Select(i => Task.Run(async () =>
        {
            await using var lease = (await stores[i % stores.Length].OpenAccountAsync(i % 4 == 3 ? "beside" : "shared"))!;
            long coin = (long)lease.Account.Document["coin"]!;
            // Widens the gap between read and write, so calls that did not wait for each other
            // would very likely overlap and lose an increment.
            await Task.Delay(1);
            lease.Account.Document["coin"] = coin + 1;
            await lease.CommitAsync(Everything(lease.Account));
        }));
        await Task.WhenAll(calls);

        // Read through the last store, which with PostgreSQL has to see the commits made by the
        // first one as well.
        Assert.Equal(30, (long)stores[^1].FindAccount("shared")!.Document["coin"]!);
        Assert.Equal(10, (long)stores[^1].FindAccount("beside")!.Document["coin"]!);
    }

    /// <summary>
    /// Three records go to route 5 and two to other routes. With a limit of 2 the query must return
    /// "third" and then "second", leaving out both the oldest one and the other routes.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task ControlRecordsComeNewestFirstByRouteUpToTheLimit(string kind)
    {
        await using var place = TestStores.For(kind);
        var store = await place.OpenAsync();
        // The leading 0 is only a placeholder id; the comparison of the two found ids below relies
        // on the store giving out rising ones.
        store.AddControlRecord(new ControlRecordEntry(0, 5, "u1", 10, 0.5f, "first"));
        store.AddControlRecord(new ControlRecordEntry(0, 6, "u2", 20, 0.25f, "other route"));
        store.AddControlRecord(new ControlRecordEntry(0, 5, "u3", 30, 0.75f, "second"));
        // uint.MaxValue does not fit a signed 32-bit integer, so this record shows that the route
        // survives storage without being cut or turned negative.
        store.AddControlRecord(new ControlRecordEntry(0, uint.MaxValue, "u4", 40, 1f, "highest route"));
        store.AddControlRecord(new ControlRecordEntry(0, 5, "u5", 50, 1f, "third"));

        var found = store.FindControlRecords(5, 2);

        Assert.Equal([("third", "u5", 50, 1f), ("second", "u3", 30, 0.75f)], found.Select(r => (r.DataBase64, r.UploaderUid, r.Score, r.AveragePrecision)));
        Assert.True(found[0].Id > found[1].Id);
        Assert.Equal(["highest route"], store.FindControlRecords(uint.MaxValue, 10).Select(r => r.DataBase64));
        Assert.Empty(store.FindControlRecords(7, 10));
    }

    /// <summary>
    /// Runs whole servers over the store: one for SQLite, two sharing one database for PostgreSQL.
    /// Each request id must take effect once, whichever server it reaches and however often it is
    /// delivered.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task ServersSharingTheStoreRunEachCallOnceAndAnAccountsCallsInTurn(string kind)
    {
        await using var place = TestStores.For(kind);
        string folder = Path.Combine(Path.GetTempPath(), "hunt-backend-" + Guid.NewGuid().ToString("N"));
        var options = ServerFixture.Options(folder, postgres: kind == TestStores.Postgres ? place.PostgresPlace() : null);
        var servers = new List<ServerHost> { await ServerHost.StartAsync(options) };
        if (kind == TestStores.Postgres)
            servers.Add(await ServerHost.StartAsync(options));
        try
        {
            var clients = servers.Select(s => new ServerClient(s)).ToArray();
            var session = await clients[0].NewAccountAsync();
            // Ten calls at once spread over the servers, then the last delivered again to every server.
            var calls = Enumerable.Range(1, 10).Select(id => clients[id % clients.Length].CallAsync("match-startChapterMatch", ServerClient.Body(session, id, new JObject { ["chapterId"] = 1 })));
            Assert.All(await Task.WhenAll(calls), a => Assert.Equal(0, (int)a["code"]!));
            foreach (var client in clients)
            {
                // The same id and body as before, so the answer must be a success again although
                // the coins are used up. A repeat that was run anew would also raise the entered
                // count checked below.
                var again = await client.CallAsync("match-startChapterMatch", ServerClient.Body(session, 10, new JObject { ["chapterId"] = 1 }));
                Assert.Equal(0, (int)again["code"]!);
            }

            // Logs in through the last server, which must know the results of the calls the other
            // one handled. The returned request id is 10, the highest one used.
            var login = await clients[^1].CallAsync("login", new JObject { ["userUid"] = session.Uid, ["requestId"] = -99, ["privateKey"] = session.PrivateKey });
            // 1000 to start, less ten entry fees of 100.
            Assert.Equal(0, (long)login["data"]!["userData"]!["coin"]!);
            Assert.Equal(10, (int)login["data"]!["userData"]!["chapterEnteredCountMap"]!["1"]!);
            Assert.Equal(10, (long)login["data"]!["requestId"]!);
        }
        finally
        {
            foreach (var server in servers)
                await server.DisposeAsync();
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
    /// Stores one large answer, checks in the file that it is a blob less than a third of its text
    /// size, and reads it back. The row is then rewritten as plain text, and reading must return
    /// the same answer.
    /// </summary>
    [Fact]
    public async Task AStoredAnswerIsKeptPackedAndAnAnswerAnOlderFileKeptAsTextStillReads()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hunt-packed-" + Guid.NewGuid().ToString("N"));
        // A document-sized answer with text beyond ASCII, as the answers carry.
        string answer = "{\"code\":0,\"serverTime\":1800000000,\"data\":{\"userData\":{\"name\":\"Jäger 猎人\",\"history\":["
            + string.Join(",", Enumerable.Range(0, 300).Select(i => "{\"round\":" + i + ",\"score\":" + i * 7 % 101 + "}")) + "]}}}";
        try
        {
            var store = new SqliteServerStore(folder);
            await store.CreateAccountAsync(NewAccount("a"));
            var lease = (await store.OpenAccountAsync("a"))!;
            lease.Account.HighestRequestId = 7;
            await lease.CommitAsync(AccountWrite.MarksOnly(new CachedResponse("a", 7, "fingerprint", answer)));
            await store.DisposeAsync();

            long storedBytes, textBytes = System.Text.Encoding.UTF8.GetByteCount(answer);
            // Pooling is off so that disposing of the connection really closes the file. The store
            // in FindAsync opens the same file while this connection is still open.
            using (var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(folder, SqliteServerStore.FileName) + ";Pooling=False"))
            {
                connection.Open();
                using var size = connection.CreateCommand();
                size.CommandText = "SELECT typeof(response), length(response) FROM responses WHERE uid = 'a' AND request_id = 7;";
                using (var reader = size.ExecuteReader())
                {
                    Assert.True(reader.Read());
                    Assert.Equal("blob", reader.GetString(0));
                    storedBytes = reader.GetInt64(1);
                }
                Assert.True(storedBytes * 3 < textBytes, $"the answer of {textBytes} bytes was kept in {storedBytes}");
                Assert.Equal(answer, await FindAsync(folder, 7));

                // An answer a file written before answers were packed holds as text.
                using var older = connection.CreateCommand();
                older.CommandText = "UPDATE responses SET response = $text WHERE uid = 'a' AND request_id = 7;";
                older.Parameters.AddWithValue("$text", answer);
                older.ExecuteNonQuery();
            }
            Assert.Equal(answer, await FindAsync(folder, 7));
        }
        finally
        {
            // Pooled connections can keep the database file open, which on Windows would make the
            // deletion fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }

        // Opens a store of its own for each read, so the answer comes from the file and not from
        // memory. The lease is disposed on leaving the try block, before the finally block closes
        // the store.
        static async Task<string?> FindAsync(string folder, long requestId)
        {
            var store = new SqliteServerStore(folder);
            try
            {
                await using var lease = (await store.OpenAccountAsync("a"))!;
                return (await lease.FindResponseAsync(requestId))?.Response;
            }
            finally
            {
                await store.DisposeAsync();
            }
        }
    }
    /// <summary>
    /// New commits go to the write-ahead log first, and the main file grows only when a checkpoint
    /// copies them over. The test therefore watches the main file's length while the store stays
    /// open, since closing it could bring on a checkpoint by itself.
    /// </summary>
    [Fact]
    public async Task CommitsReachTheDatabaseFileWhileTheStoreStaysOpen()
    {
        // The writer leaves checkpoints to a loop of their own; without it the log would only ever grow.
        string folder = Path.Combine(Path.GetTempPath(), "hunt-checkpoint-" + Guid.NewGuid().ToString("N"));
        var store = new SqliteServerStore(folder);
        try
        {
            string file = Path.Combine(folder, SqliteServerStore.FileName);
            long before = new FileInfo(file).Length;
            // 200 rows with more than 2000 characters each make a document of over 400,000
            // characters, well above the 262,144 bytes of growth waited for below.
            var rows = Enumerable.Range(0, 200).Select(i => new JObject { ["i"] = i, ["text"] = Guid.NewGuid().ToString("N") + new string('x', 2000) });
            var account = NewAccount("a");
            account.Document["history"] = new JArray(rows);
            await store.CreateAccountAsync(account);
            // Each commit changes the coin and writes the whole document again, so the log has
            // plenty to copy.
            for (int id = 1; id <= 50; id++)
            {
                var lease = (await store.OpenAccountAsync("a"))!;
                lease.Account.Document["coin"] = id;
                lease.Account.HighestRequestId = id;
                await lease.CommitAsync(Everything(lease.Account));
            }
            var limit = System.Diagnostics.Stopwatch.StartNew();
            // Checkpoints run in the background, so the length is polled for up to 20 s rather
            // than checked once.
            while (new FileInfo(file).Length < before + 256 * 1024 && limit.Elapsed < TimeSpan.FromSeconds(20))
                await Task.Delay(50);
            Assert.True(new FileInfo(file).Length >= before + 256 * 1024, $"the database file stayed at {new FileInfo(file).Length} bytes for 20 s after the commits: nothing was checkpointed");
        }
        finally
        {
            await store.DisposeAsync();
            Directory.Delete(folder, recursive: true);
        }
    }
    /// <summary>
    /// Both calls commit only marks, so the account's document is not rewritten. The mark must
    /// nevertheless be 30 after reopening, and the answer stored under that id must still be found.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task TheRequestIdMarkOfACallThatStoredOnlyItsAnswerHoldsAfterTheStoreOpensAgain(string kind)
    {
        await using var place = TestStores.For(kind);
        var store = await place.OpenAsync();
        await store.CreateAccountAsync(NewAccount("a"));
        foreach (long id in new long[] { 12, 30 })
        {
            var lease = (await store.OpenAccountAsync("a"))!;
            lease.Account.HighestRequestId = id;
            await lease.CommitAsync(AccountWrite.MarksOnly(new CachedResponse("a", id, "fingerprint", "{\"code\":0}")));
        }
        await place.CloseAsync(store);

        // A later session's ids must start above every stored answer, or they would meet one.
        var reopened = await place.OpenAsync();
        Assert.Equal(30, reopened.FindAccount("a")!.HighestRequestId);
        await using var again = (await reopened.OpenAccountAsync("a"))!;
        Assert.Equal("{\"code\":0}", (await again.FindResponseAsync(30))?.Response);
    }

    // Answers as the dispatcher writes them: the document last, so a stored one can keep it once per version.
    private static string Answer(long serverTime, string documentJson) => "{\"code\":0,\"serverTime\":" + serverTime + ",\"data\":{\"gunId\":1,\"userData\":" + documentJson + "}}";

    /// <summary>
    /// Later calls change the account's document, but an answer given again must be the exact text
    /// stored at the time: answer 1 still shows coin 10 after call 7 has made it 13. This guards
    /// stores that keep the document apart from the answer.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task AnAnswerGivenAgainCarriesTheDocumentAsItWasWhenItWasStored(string kind)
    {
        await using var place = TestStores.For(kind);
        var store = await place.OpenAsync();
        await store.CreateAccountAsync(NewAccount("a"));
        // (request id, coin the call leaves, whether the answer carries the document)
        var calls = new (long Id, long Coin, bool Carries)[] { (1, 10, true), (2, 10, true), (3, 11, true), (4, 11, false), (5, 12, false), (6, 12, true), (7, 13, true) };
        var stored = new Dictionary<long, string>();
        foreach (var (id, coin, carries) in calls)
        {
            await using var lease = (await store.OpenAccountAsync("a"))!;
            lease.Account.Document["coin"] = coin;
            lease.Account.HighestRequestId = id;
            string document = Text(lease.Account.Document);
            string answer = carries ? Answer(1_800_000_000 + id, document) : "{\"code\":-6,\"error\":{\"message\":\"no\"},\"serverTime\":" + id + "}";
            // The expected text is kept here as it was sent, so the comparison does not depend on
            // how the store takes it apart.
            stored[id] = answer;
            await lease.CommitAsync(new AccountWrite(document, Text(lease.Account.ServerState), new CachedResponse("a", id, "fp-" + id, answer)));
        }
        // The first pass reads from the store that wrote the answers, the second from one opened
        // afresh on the same data.
        foreach (var reopen in new[] { false, true })
        {
            if (reopen)
            {
                await place.CloseAsync(store);
                store = await place.OpenAsync();
            }
            await using var lease = (await store.OpenAccountAsync("a"))!;
            foreach (var (id, _, _) in calls)
                Assert.Equal(stored[id], (await lease.FindResponseAsync(id))?.Response);
            Assert.Equal(13, (long)lease.Account.Document["coin"]!);
        }
    }

    /// <summary>
    /// Counts the rows of the documents table after each commit, to show that answers share a
    /// stored document version and that versions no longer needed go away.
    /// </summary>
    [Fact]
    public async Task TheSqliteStoreKeepsEachDocumentVersionOnceAndDropsTheOnesNoKeptAnswerCarries()
    {
        await using var place = TestStores.For(TestStores.Sqlite);
        var store = (SqliteServerStore)await place.OpenAsync();
        var account = NewAccount("a");
        // Two hundred history entries make the document far larger than the text around it, so a
        // copy inside an answer would show clearly in the length check at the end.
        account.Document["history"] = new JArray(Enumerable.Range(0, 200).Select(i => new JObject { ["round"] = i, ["score"] = i * 7 % 101 }));
        await store.CreateAccountAsync(account);
        // (request id, coin, document versions the file then holds)
        var steps = new (long Id, long Coin, long Versions)[] { (1, 10, 1), (2, 10, 1), (3, 10, 1), (4, 11, 2), (5, 11, 2), (6 + IServerStore.KeptAnswerIds, 11, 2), (7 + IServerStore.KeptAnswerIds, 12, 2), (8 + IServerStore.KeptAnswerIds, 12, 2), (9 + 2 * IServerStore.KeptAnswerIds, 13, 1) };
        foreach (var (id, coin, versions) in steps)
        {
            await using (var lease = (await store.OpenAccountAsync("a"))!)
            {
                lease.Account.Document["coin"] = coin;
                lease.Account.HighestRequestId = id;
                string document = Text(lease.Account.Document);
                await lease.CommitAsync(new AccountWrite(document, Text(lease.Account.ServerState), new CachedResponse("a", id, "fp", Answer(id, document))));
            }
            // Counted on a separate connection once the lease has ended, so only committed rows
            // are seen.
            Assert.Equal(versions, Scalar(store.FilePath, "SELECT count(*) FROM documents WHERE uid = 'a';"));
        }
        // The answers hold only the text around the document, not a copy of it each.
        Assert.True(Scalar(store.FilePath, "SELECT max(length(response)) FROM responses;") < 200, "an answer kept a copy of its document");
        await place.CloseAsync(store);
    }

    /// <summary>
    /// Builds a database file by hand in one of two older layouts and opens it with the current
    /// store. Layout 0 has no document versions; layout 1 adds them, together with an answer stored
    /// without its document. The accounts and answers must read back unchanged, and new answers
    /// must be accepted.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public async Task AFileOfAnEarlierLayoutOpensWithItsAccountsAndAnswersAndTakesNewOnes(int layout)
    {
        await using var place = TestStores.For(TestStores.Sqlite);
        string folder = Path.Combine(Path.GetTempPath(), "hunt-layout-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, SqliteServerStore.FileName);
        string document = "{\"coin\":10,\"name\":\"J\u00e4ger\"}";
        string asText = Answer(5, document), packed = Answer(6, document), around = Answer(4, document);
        try
        {
            // The file as a build before wrote it: at first no document versions, answers as text or packed whole;
            // then an answer that carries the document held as the text around it.
            using (var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + file + ";Pooling=False"))
            {
                connection.Open();
                using var make = connection.CreateCommand();
                make.CommandText = """
                    PRAGMA journal_mode=WAL;
                    CREATE TABLE accounts (uid TEXT PRIMARY KEY, private_key_hash TEXT NOT NULL, token_hash TEXT,
                        highest_request_id INTEGER NOT NULL, document TEXT NOT NULL, server_state TEXT NOT NULL, created INTEGER NOT NULL);
                    CREATE TABLE responses (uid TEXT NOT NULL, request_id INTEGER NOT NULL, fingerprint TEXT NOT NULL,
                        response TEXT NOT NULL, PRIMARY KEY (uid, request_id));
                    CREATE TABLE control_records (id INTEGER PRIMARY KEY AUTOINCREMENT, route_uid INTEGER NOT NULL,
                        uploader_uid TEXT NOT NULL, score INTEGER NOT NULL, average_precision REAL NOT NULL, data TEXT NOT NULL);
                    CREATE INDEX control_records_route ON control_records (route_uid, id);
                    INSERT INTO accounts VALUES ('a', 'key-hash', 'token-hash', 6, $document, '{}', 1800000000);
                    INSERT INTO responses VALUES ('a', 5, 'fp-5', $text);
                    INSERT INTO responses VALUES ('a', 6, 'fp-6', $packed);
                    """;
                make.Parameters.AddWithValue("$document", document);
                make.Parameters.AddWithValue("$text", asText);
                // The response column is declared TEXT, but SQLite stores a blob in such a column
                // as a blob, so packed and plain answers can sit side by side.
                make.Parameters.AddWithValue("$packed", StoredAnswer.Pack(packed));
                make.ExecuteNonQuery();
                if (layout == 1)
                {
                    using var first = connection.CreateCommand();
                    first.CommandText = """
                        ALTER TABLE accounts ADD COLUMN document_version INTEGER NOT NULL DEFAULT 0;
                        ALTER TABLE responses ADD COLUMN document_version INTEGER;
                        ALTER TABLE responses ADD COLUMN document_at INTEGER;
                        CREATE TABLE documents (uid TEXT NOT NULL, version INTEGER NOT NULL, document BLOB NOT NULL, PRIMARY KEY (uid, version));
                        INSERT INTO documents VALUES ('a', 0, $document);
                        INSERT INTO responses VALUES ('a', 4, 'fp-4', $around, 0, $at);
                        PRAGMA user_version = 1;
                        """;
                    // Answer ends with the document and two closing braces, so taking both lengths
                    // from the end gives the position where the document starts. Here the text has
                    // 82 characters and the document 26, so at is 82 - 2 - 26 = 54. The stored
                    // text is the answer with those 26 characters cut out, and document_at
                    // remembers where they go back in.
                    int at = around.Length - 2 - document.Length;
                    first.Parameters.AddWithValue("$document", StoredAnswer.Pack(document));
                    first.Parameters.AddWithValue("$around", around[..at] + around[(at + document.Length)..]);
                    first.Parameters.AddWithValue("$at", at);
                    first.ExecuteNonQuery();
                }
            }
            // The first opening meets the old file and adds answer 7; the second meets the file as
            // the first one left it, which shows that the upgrade lasts and is not harmful when
            // the store opens again.
            for (int opening = 0; opening < 2; opening++)
            {
                var store = new SqliteServerStore(folder);
                try
                {
                    await using var lease = (await store.OpenAccountAsync("a"))!;
                    // The mark is 6 in the hand-made file and 7 once the first opening has
                    // committed, hence 6 + opening. The document must not change, as that commit
                    // writes only marks.
                    Assert.Equal((6L + opening, document), (lease.Account.HighestRequestId, lease.CommittedDocumentJson));
                    Assert.Equal(asText, (await lease.FindResponseAsync(5))?.Response);
                    Assert.Equal(packed, (await lease.FindResponseAsync(6))?.Response);
                    // Answer 4 is inserted for layout 1 alone, so for layout 0 the lookup must
                    // find nothing.
                    Assert.Equal(layout == 1 ? around : null, (await lease.FindResponseAsync(4))?.Response);
                    if (opening == 0)
                    {
                        lease.Account.HighestRequestId = 7;
                        await lease.CommitAsync(AccountWrite.MarksOnly(new CachedResponse("a", 7, "fp-7", Answer(7, document))));
                    }
                    else
                    {
                        Assert.Equal(Answer(7, document), (await lease.FindResponseAsync(7))?.Response);
                    }
                }
                finally
                {
                    await store.DisposeAsync();
                }
            }
            // Whichever layout the file began with, it must end up marked with the current schema
            // version.
            Assert.Equal(SqliteServerStore.SchemaVersion, Scalar(file, "PRAGMA user_version;"));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Runs a query for one number on a short-lived connection without pooling, so it holds no lock
    /// or handle on the file afterwards. A query with no rows gives 0, since Convert turns null
    /// into 0, while an SQL NULL, such as max() over an empty table, throws.
    /// </summary>
    private static long Scalar(string file, string sql)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + file + ";Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
