/*
 * Checks two bounds on the server's work: how many accounts one address may make in a minute, and
 * how much is logged while the store fails. The first test calls a started host through a client.
 * The second builds the dispatcher itself, so that it can put SwitchedStore beneath it and read
 * its log from ListLogger. Both take their time from a clock the test advances, so neither waits
 * for real time to pass.
 */
using Hunt.Server.Functions;
using Hunt.Server.Hosting;
using Hunt.Server.Store;
using Hunt.Server.Tests.Functions;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests;

/// <summary>What a caller that is not logged in, or a database that is down, can make the server do.</summary>
public sealed class BoundedWorkTests : IAsyncDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "hunt-bounded-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Starts half a minute in: advancing 30 seconds from 10:00:30 lands on 10:01:00, the first
    /// moment of the next minute.
    /// </summary>
    private readonly MovableClock clock = new(new DateTimeOffset(2026, 12, 30, 10, 0, 30, TimeSpan.Zero));

    public async ValueTask DisposeAsync()
    {
        await Task.Yield();
        // The tests dispose their server or store before this runs, so the folder is no longer in
        // use when it is deleted.
        if (Directory.Exists(dataFolder))
            Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>
    /// With neither uid nor key the login asks for a new account, so each such call counts against
    /// the limit.
    /// </summary>
    private static JObject NewAccountLogin() => new() { ["userUid"] = null, ["requestId"] = -99, ["privateKey"] = null, ["deviceId"] = "d" };

    [Fact]
    public async Task LoginsThatMakeAccountsAreLimitedPerAddressAndMinuteAndTheAccountsThereStillLogIn()
    {
        var options = ServerFixture.Options(dataFolder, clock);
        // The fixture's options are copied into a new object to add a limit of 3, which the loop
        // below uses up exactly; the fourth new account is then refused.
        await using var server = await ServerHost.StartAsync(new ServerOptions
        {
            DataFolder = options.DataFolder,
            RequestBodyKey = options.RequestBodyKey,
            ContentFolder = options.ContentFolder,
            Clock = clock,
            NewAccountsPerLoopbackAddressPerMinute = 3,
        });
        var client = new ServerClient(server);
        var made = new List<Session>();
        for (int i = 0; i < 3; i++)
            made.Add(await client.NewAccountAsync());

        var refused = await client.CallAsync("login", NewAccountLogin());
        Assert.Equal(-6, (int)refused["code"]!);
        Assert.Null(refused["data"]);

        // An account made this minute logs in with its key: only making accounts is limited.
        var again = await client.CallAsync("login", new JObject { ["userUid"] = made[0].Uid, ["requestId"] = -99, ["privateKey"] = made[0].PrivateKey });
        Assert.Equal(0, (int)again["code"]!);

        clock.Advance(30);
        var nextMinute = await client.CallAsync("login", NewAccountLogin());
        Assert.Equal(0, (int)nextMinute["code"]!);
    }

    [Fact]
    public async Task WhileTheStoreIsDownTheFirstFaultIsLoggedWithItsStackAndTheRestAreCounted()
    {
        var options = ServerFixture.Options(dataFolder, clock);
        // A server's start loads the tables the functions read.
        await (await ServerHost.StartAsync(ServerFixture.Options(Path.Combine(dataFolder, "tables")))).DisposeAsync();
        var log = new ListLogger();
        await using var store = new SwitchedStore(new SqliteServerStore(dataFolder));
        var dispatcher = new ServerDispatcher(store, options, ServerFunctions.Create(options), log);
        // The session has to be made while the store still works, because the keepAlive calls
        // below need its uid and token.
        var login = JObject.Parse(await dispatcher.DispatchAsync("login", NewAccountLogin()));
        var data = (JObject)login["data"]!;
        var session = new Session((string)data["userUid"]!, (string)data["userToken"]!, (string)data["privateKey"]!);

        store.Down = true;
        // Each call carries its own request id, so it counts as a new request. The caller gets an
        // answer with code -500; the exception does not leave the dispatcher.
        for (int i = 1; i <= 500; i++)
        {
            var answer = JObject.Parse(await dispatcher.DispatchAsync("keepAlive", ServerClient.Body(session, i)));
            Assert.Equal(-500, (int)answer["code"]!);
        }
        // The clock has not moved during the 500 calls, so the first one is logged and the other
        // 499 are only counted.
        var first = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, first.Level);
        Assert.IsType<IOException>(first.Exception);

        // The next fault after 11 seconds writes the count. Calls 2 to 500 make 499, and call 501
        // itself brings it to the 500 in the message.
        clock.Advance(11);
        await dispatcher.DispatchAsync("keepAlive", ServerClient.Body(session, 501));
        Assert.Equal(2, log.Lines.Count);
        Assert.Null(log.Lines[1].Exception);
        Assert.Contains("500 more calls failed", log.Lines[1].Message, StringComparison.Ordinal);

        store.Down = false;
        var back = JObject.Parse(await dispatcher.DispatchAsync("keepAlive", ServerClient.Body(session, 502)));
        Assert.Equal(0, (int)back["code"]!);
        // The first success after the faults adds one line, so the log also tells when the trouble
        // ended.
        Assert.Equal(3, log.Lines.Count);
        Assert.Contains("succeed again", log.Lines[2].Message, StringComparison.Ordinal);

        // A fault after the recovery is news again: its stack is logged.
        store.Down = true;
        await dispatcher.DispatchAsync("keepAlive", ServerClient.Body(session, 503));
        Assert.IsType<IOException>(log.Lines[3].Exception);
    }

    private sealed record LogLine(LogLevel Level, string Message, Exception? Exception);

    private sealed class ListLogger : ILogger
    {
        public List<LogLine> Lines { get; } = new();

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // The message is formatted at once and kept with its exception, so a test can tell a
            // fault logged with its stack from a summary line.
            lock (Lines)
                Lines.Add(new LogLine(logLevel, formatter(state, exception), exception));
        }
    }

    // A store whose database can be taken away: every call then fails as a dropped connection does.
    private sealed class SwitchedStore(IServerStore inner) : IServerStore
    {
        public bool Down { get; set; }

        /// <summary>
        /// Called first in the account and record methods, so a call made while the store is down
        /// never reaches the inner store. The methods that return a task throw from the call
        /// itself, before there is a task to await.
        /// </summary>
        private void ThrowWhenDown()
        {
            if (Down)
                throw new IOException("the database is not reachable");
        }

        public AccountRecord? FindAccount(string uid)
        {
            ThrowWhenDown();
            return inner.FindAccount(uid);
        }

        public Task<bool> CreateAccountAsync(AccountRecord account)
        {
            ThrowWhenDown();
            return inner.CreateAccountAsync(account);
        }

        public Task<IAccountLease?> OpenAccountAsync(string uid)
        {
            ThrowWhenDown();
            return inner.OpenAccountAsync(uid);
        }

        public void AddControlRecord(ControlRecordEntry entry)
        {
            ThrowWhenDown();
            inner.AddControlRecord(entry);
        }

        public IReadOnlyList<ControlRecordEntry> FindControlRecords(uint routeUid, int limit)
        {
            ThrowWhenDown();
            return inner.FindControlRecords(routeUid, limit);
        }

        /// <summary>
        /// Passes through even while the store is down: the test ends in that state, and the inner
        /// store must still be closed.
        /// </summary>
        public ValueTask DisposeAsync() => inner.DisposeAsync();
    }
}
