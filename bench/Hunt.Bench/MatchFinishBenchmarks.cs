/*
 * Compares two ways to finish the same match, in process and without BenchmarkDotNet. Run calls
 * Setup, warms both paths, times them in alternating slices and prints the averages and their
 * ratio. Setup starts a server and prepares two template states: one with the match started, one
 * with the player's records also noted. Each timed call works on a deep clone of its template,
 * because finishing a match changes the state and a second finish must not see the first.
 */
using System.Diagnostics;
using System.Globalization;
using Hunt.Game.Record;
using Hunt.Server;
using Hunt.Server.Functions;
using Hunt.Server.Hosting;
using Hunt.Server.Store;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Bench;

/// <summary>
/// The finish of a three-round chapter match on the server, its function alone (no HTTP, no store write): paying a
/// match whose result is already known beside deciding it first from the round reports and the uploaded records (the
/// three uploads tie each record to its round, the finish checks the reports against them). Each is timed over many
/// calls on one thread, against the wall clock and the thread's processor time.
/// </summary>
public sealed class MatchFinishBenchmarks
{
    public const string Option = "--match-finish";

    public static int Run(string[] args)
    {
        // The option itself is args[0], so the call count is args[1]; without it 2000 calls are
        // timed per path.
        int calls = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2000;
        var bench = new MatchFinishBenchmarks();
        bench.Setup();
        try
        {
            // Warm: the paths run before the clock starts.
            for (int i = 0; i < 200; i++)
            {
                bench.FinishWithoutCheck();
                bench.VerifiedMatch();
            }
            // The two take turns in slices, so a machine that gets busier meanwhile weighs on both alike.
            double[] wall = new double[2], cpu = new double[2];
            // With the default 2000 calls, each path runs 400 calls per slice, in five turns.
            const int slices = 5;
            for (int slice = 0; slice < slices; slice++)
            {
                for (int which = 0; which < 2; which++)
                {
                    // This is the time of the whole process, so work on other threads during the
                    // slice, such as garbage collection, is counted too.
                    var processor = Process.GetCurrentProcess().TotalProcessorTime;
                    var clock = Stopwatch.StartNew();
                    for (int i = 0; i < calls / slices; i++)
                        _ = which == 0 ? bench.FinishWithoutCheck() : bench.VerifiedMatch();
                    wall[which] += clock.Elapsed.TotalMilliseconds;
                    cpu[which] += (Process.GetCurrentProcess().TotalProcessorTime - processor).TotalMilliseconds;
                }
            }
            string[] names = ["finish without the check (payment of a decided match)", "verified match (3 uploads tied to their rounds, the finish decided and paid)"];
            for (int which = 0; which < 2; which++)
            {
                // Totals are in milliseconds, hence the factor of 1000: 300 ms over 2000 calls
                // prints as 150.0 us each.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{names[which]}: {calls} calls, {wall[which] * 1000 / calls:0.0} us wall, {cpu[which] * 1000 / calls:0.0} us processor time each"));
            }
            // Index 1 is the verified path and 0 the payment alone, so 600 ms against 300 ms
            // prints 2.00x.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"verified / unchecked processor time: {cpu[1] / cpu[0]:0.00}x"));
            // Shows how busy the machine was, to judge the figures by; the file exists on Linux,
            // and elsewhere the line says unknown.
            Console.WriteLine("load average: " + (File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown"));
            return 0;
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private const string MatchUid = "bench-match";

    /// <summary>
    /// One entry per round in round order, so round r is at index r - 1. The text is the serialized
    /// form an upload carries.
    /// </summary>
    private readonly List<(PlayerControlRecordData Record, string Text)> records = new();
    private ServerHost server = null!;
    private string data = null!;
    /// <summary>
    /// The starter account document; Context clones it, so payments don't pile up on it.
    /// </summary>
    private JObject document = null!;
    /// <summary>
    /// Template for VerifiedMatch: the match begun and its opponents noted, but no player record
    /// yet.
    /// </summary>
    private JObject startedState = null!;
    /// <summary>
    /// Template for FinishWithoutCheck: the started state plus the player's record of each round.
    /// </summary>
    private JObject playedState = null!;
    private JObject finish = null!;
    private MatchRouteGroups routeGroups = null!;

    public void Setup()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        data = Path.Combine(Path.GetTempPath(), "hunt-bench-finish-" + Guid.NewGuid().ToString("N"));
        // The server's start loads the tables the functions read.
        server = ServerHost.StartAsync(new ServerOptions { DataFolder = data, RequestBodyKey = "bench-key", ContentFolder = content }).GetAwaiter().GetResult();
        routeGroups = MatchRouteGroups.Load(content);
        var library = OpponentRecordLibrary.Load(content);
        document = StarterDocument.Create("bench-player", 1_800_000_000, 1000);
        startedState = new JObject
        {
            ["matches"] = new JObject
            {
                [MatchUid] = new JObject
                {
                    ["chapterId"] = 1, ["matchId"] = 101, ["startTime"] = 1_800_000_000, ["finished"] = false,
                    ["opponent"] = new JObject { ["name"] = "AI Hunter", ["gunId"] = 1, ["gunLevel"] = 1, ["bulletId"] = 1 },
                    ["player"] = new JObject { ["gunId"] = 1, ["gunLevel"] = 1, ["bulletId"] = 1 },
                },
            },
        };
        var reports = new JArray();
        var uids = new JArray();
        // The number of routes sets the number of rounds, and with it the number of reports and
        // uploads.
        uint[] routes = routeGroups.RoundRouteUids("Meadow_A")!;
        for (int round = 1; round <= routes.Length; round++)
        {
            var shipped = library.Shipped(routes[round - 1]);
            // A shipped record plays the part of the player's own. Its ids and source are changed
            // before it is serialized below, so the uploaded text carries them as well.
            var record = PlayerControlRecordSerializer.FromBase64(shipped[0].DataBase64)!;
            record.RecordUid = "bench-" + round;
            record.PlayerUid = "bench-player";
            record.RecordDataSource = PlayerControlRecordDataSource.Player;
            records.Add((record, PlayerControlRecordSerializer.ToBase64(record)));
            // The reported figures are computed from the very record that is uploaded, so reports
            // and records agree when the finish compares them.
            var figures = MatchVerdict.FiguresOf(record);
            reports.Add(new JObject { ["round"] = round, ["score"] = figures.Score, ["kills"] = figures.Kills, ["shots"] = figures.Shots });
            uids.Add(record.RecordUid);
            // Notes the route's last shipped record as the opponent served in this round, writing
            // into the started state before it is cloned.
            MatchFunctions.NoteServedOpponent((JObject)startedState["matches"]![MatchUid]!, round, shipped[^1].DataBase64, record.TotalScore);
        }
        finish = new JObject { ["huntingMatchNowUid"] = MatchUid, ["roundReports"] = reports, ["controlRecordUids"] = uids };
        // Cloned after the opponents are noted and before the player's records are, so the started
        // state stays free of uploads.
        playedState = (JObject)startedState.DeepClone();
        var played = Context(playedState, new JObject());
        for (int round = 1; round <= records.Count; round++)
            MatchFunctions.NotePlayerRecord(played, MatchUid, round, PlayerControlRecordSerializer.FromBase64(records[round - 1].Text)!, records[round - 1].Text);
        // Makes sure the prepared match is accepted; otherwise the verified path would time a
        // refusal instead of a decision and payment.
        if (!MatchVerdict.Decide(played, (JObject)playedState["matches"]![MatchUid]!, reports, uids).Accepted)
            throw new InvalidOperationException("the benchmark's honest match was refused");
    }

    /// <summary>
    /// Stops the server before deleting its data folder. An IOException from the delete is ignored,
    /// so a leftover temporary folder does not fail a finished run.
    /// </summary>
    public void Cleanup()
    {
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The payment alone: trophies, coins, unlocks, chest and achievements of a match already decided.</summary>
    public JObject? FinishWithoutCheck()
    {
        // The clone is part of the timed call, here as in VerifiedMatch, so both figures include
        // copying a state.
        var state = (JObject)playedState.DeepClone();
        var context = Context(state, new JObject { ["huntingMatchNowUid"] = MatchUid });
        // Hands in a ready verdict, so neither the reports nor the records are examined.
        return MatchFunctions.PayFinishedMatch(context, MatchUid, (JObject)state["matches"]![MatchUid]!, new MatchVerdict.Result(true, 900, 800, null));
    }

    /// <summary>A checked match: each round's upload read and tied to its round, then the finish decided from the reports and paid.</summary>
    public JObject? VerifiedMatch()
    {
        var state = (JObject)startedState.DeepClone();
        var upload = Context(state, new JObject());
        // Decoding each record from its text is timed too, as part of handling the upload.
        for (int round = 1; round <= records.Count; round++)
        {
            string text = records[round - 1].Text;
            MatchFunctions.NotePlayerRecord(upload, MatchUid, round, PlayerControlRecordSerializer.FromBase64(text)!, text);
        }
        // A second context over the same state object, so the finish finds the records noted just
        // above.
        return MatchFunctions.FinishChapterMatch(Context(state, finish));
    }

    /// <summary>
    /// Passes the state on as it is, so callers clone it first when they need a fresh one, but
    /// clones the document itself. The clock is fixed 100 seconds after the match's start time,
    /// which keeps calls alike whenever the benchmark runs.
    /// </summary>
    private CallContext Context(JObject state, JObject request) => new()
    {
        FunctionName = "match-finishChapterMatch",
        Request = request,
        Account = new AccountRecord { Uid = "bench-player", PrivateKeyHash = "", TokenHash = "", Document = (JObject)document.DeepClone(), ServerState = state, CreatedUnixSeconds = 0 },
        Store = server.Store,
        NowUnixSeconds = 1_800_000_100,
        RouteGroups = routeGroups,
    };
}
