using System.Collections.Concurrent;
using System.Numerics;
using Hunt.Game;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Record;
using Hunt.Game.Shell;
using Hunt.Server.Hosting;
using Hunt.Testing;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests;

/// <summary>
/// A server that replays a finished match's round records in the game's program before it pays: the records the
/// game made are paid, a record whose stated hits its aim never made is refused, the match lost, and the refusal
/// logged with the account and the match.
/// </summary>
[Collection(nameof(ClientRoundTripTests))]
public sealed class MatchReplayTests : IAsyncLifetime
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "hunt-replay-server-" + Guid.NewGuid().ToString("N"));
    private readonly LineLog log = new();
    private readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(300) };
    private ServerHost server = null!;

    public async Task InitializeAsync() => server = await ServerHost.StartAsync(new ServerOptions
    {
        DataFolder = dataFolder,
        RequestBodyKey = ServerFixture.BodyKey,
        ContentFolder = Path.Combine(AppContext.BaseDirectory, "content"),
        ReplayProgram = AppProgram(),
        ExtraLogProvider = log,
    });

    public async Task DisposeAsync()
    {
        http.Dispose();
        await server.DisposeAsync();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The built game program, found beside the solution as the server finds it beside itself.</summary>
    public static string AppProgram()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        string framework = here.Name, configuration = here.Parent!.Name;
        var root = here;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Hunt.slnx")))
            root = root.Parent;
        Assert.True(root != null, "no Hunt.slnx above " + AppContext.BaseDirectory);
        string program = Path.Combine(root!.FullName, "src", "App", "bin", configuration, framework, "Hunt.dll");
        Assert.True(File.Exists(program), "the app is not built at " + program);
        return program;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AMatchIsPaidOnlyWhenItsRecordsReplayToTheHitsTheyState(bool forged)
    {
        var client = new ServerClient(server, http);
        var session = await client.NewAccountAsync();
        Task<JObject> Call(string function, long id, JObject parameters) => client.CallAsync(function, ServerClient.Body(session, id, parameters));
        // The first match of chapter 1, where the player shoots first on the seed of its own record.
        var match = await PlayedMatch.PlayAsync(Call, 1, chooseRow: Row(session, 101), recordFor: Recorded, alter: (round, record) =>
        {
            if (!forged || round != 2)
                return;
            // Every hit's aim fifteen metres to the animal's side; the hits, kills and score it states are left.
            foreach (var segment in record.AllControlSegmentRecordsData!)
            {
                if (segment.HitFireAtomControlData is { } hit)
                    segment.HitFireAtomControlData = hit with { AimInAnimalLocalPosition = hit.AimInAnimalLocalPosition + new Vector3(3f, 0f, 0f) };
            }
        });

        var finish = await Call("match-finishChapterMatch", 100, match.HonestFinish());

        var doc = server.Store.FindAccount(session.Uid)!.Document;
        if (!forged)
        {
            Assert.True((int)finish["code"]! == 0, finish.ToString());
            int stated = match.Records.Sum(r => r.TotalScore);
            Assert.InRange((int)finish["data"]!["playerScore"]!, stated - match.Records.Sum(r => RecordReplayRun.ScoreTolerance(r.TotalScore)), stated + match.Records.Sum(r => RecordReplayRun.ScoreTolerance(r.TotalScore)));
            return;
        }
        Assert.Equal(-6, (int)finish["code"]!);
        Assert.Contains("round 2's record does not replay to what it states: its shots hit", (string)finish["error"]!["message"]!, StringComparison.Ordinal);
        // Lost: the entry fee gone, no reward, no chest.
        Assert.Equal(900L, (long)doc["coin"]!);
        Assert.Equal(1, (int)doc["chapterCompletedCountMap"]!["1"]!);
        Assert.DoesNotContain(((JArray)doc["chapterWinChestsData"]!), c => c.Type == JTokenType.Object);
        Assert.Contains(log.Lines, l => l.Contains(session.Uid, StringComparison.Ordinal) && l.Contains(match.Uid, StringComparison.Ordinal) && l.Contains("counted as lost", StringComparison.Ordinal));
        // Finished once: the same refusal again, not a second replay.
        var again = await Call("match-finishChapterMatch", 101, match.HonestFinish());
        Assert.Equal(-6, (int)again["code"]!);
    }

    [Fact]
    public async Task AMatchTheGamePlaysUnattendedIsReplayedAndPaid()
    {
        var client = new ServerClient(server, http);
        var session = await client.NewAccountAsync();
        // Past the first match's guide: the launch goes home and the unattended run presses play.
        var done = await client.CallAsync("tutorial-completeForceTutorialStep", ServerClient.Body(session, 1, new JObject { ["forceTutorialStepName"] = "FirstPvp" }));
        Assert.Equal(0, (int)done["code"]!);
        using var game = GameDriver.Headless(new GameDriverOptions
        {
            Launch = new LaunchOptions { BackendDomain = server.Domain, Autoplay = true },
            BeforeLaunch = _ => new JsonPersistenceFileHandler(GameSaveSystem.FileName).Save(new GameSaveData { userUid = session.Uid, userPrivateKey = session.PrivateKey }),
        });
        try
        {
            LaunchedGameState.Pump(game, () => (GameFlowSystem.CurrentNode is IMatchFlowNode { Result: not null } && Autoplay.Stage == "result") || game.Launch.StopMessage != null, "the match's result", seconds: 300);
            Assert.Null(game.Launch.StopMessage);
        }
        finally
        {
            Autoplay.Reset();
        }
        var matches = (JObject)server.Store.FindAccount(session.Uid)!.ServerState["matches"]!;
        var match = (JObject)Assert.Single(matches.Properties()).Value;
        Assert.True(match["answer"] is JObject, "the finish was refused: " + match["refusal"] + " | " + string.Join(" | ", log.Lines));
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("the server decided match", StringComparison.Ordinal));
    }

    private string? recordsFolder;

    // The record this build's recording tool makes for a route: the game's own play, on the simulation the server replays.
    private PlayerControlRecordData Recorded(uint route) =>
        PlayerControlRecordSerializer.FromBase64(File.ReadLines(Path.Combine(recordsFolder ??= Record(), route + ".txt")).First())!;

    // Into the test's own data folder, which goes with the test.
    private string Record()
    {
        string folder = Directory.CreateDirectory(Path.Combine(dataFolder, "recording")).FullName;
        var start = new System.Diagnostics.ProcessStartInfo("dotnet")
        {
            ArgumentList = { AppProgram(), "--record-opponents", Path.Combine(folder, "records") },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["HUNT_DATA_DIR"] = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        using var process = System.Diagnostics.Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(240)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the recording tool did not end within 240 s");
        }
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException("the recording tool exited " + process.ExitCode + ": " + stdout.Result + stderr.Result);
        return Path.Combine(folder, "records");
    }

    private Func<string, Task<int>> Row(Session session, int matchId) => async match =>
    {
        await using var lease = (await server.Store.OpenAccountAsync(session.Uid))!;
        lease.Account.ServerState["matches"]![match]!["matchId"] = matchId;
        await lease.CommitAsync(new Store.AccountWrite(lease.Account.Document.ToString(Newtonsoft.Json.Formatting.None), lease.Account.ServerState.ToString(Newtonsoft.Json.Formatting.None), null));
        return matchId;
    };

    /// <summary>The server's log lines at warning and above.</summary>
    private sealed class LineLog : ILoggerProvider, ILogger
    {
        public ConcurrentQueue<string> Lines { get; } = new();

        public ILogger CreateLogger(string categoryName) => this;

        public void Dispose()
        {
        }

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
                Lines.Enqueue(formatter(state, exception));
        }
    }
}
