/*
 * Times the server's replay check by replaying one recorded match repeatedly and dividing the
 * totals by the match count. Run has RecordedMatch launch the game's program to write the route
 * records, then passes the resulting request to a ProcessRoundReplayer, while Check throws if a
 * replay differs from the records. UncheckedFinishCpuMs afterwards supplies the baseline from
 * MatchFinishBenchmarks. The recording and the replayer share one temporary work directory, which
 * Run deletes on success and failure alike.
 */
using System.Diagnostics;
using System.Globalization;
using Hunt.Game.Record;
using Hunt.Server.Functions;

namespace Hunt.Bench;

/// <summary>
/// What the replay check costs a finished match: the three rounds of chapter 1's first match, recorded by the game's
/// recording tool, replayed in the game's program as the server replays them (one process a match, its launch
/// included), beside the payment of a match whose result is already known (the finish call without the check).
/// Processor time is the replay process's own, as it reports it, plus the server side's.
/// </summary>
public static class MatchReplayBenchmark
{
    public const string Option = "--match-replay";

    public static int Run(string[] args)
    {
        // args[0] is the option itself, so the match count is args[1] and the program's path
        // args[2].
        int matches = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        string program = args.Length > 2 ? args[2] : BuiltProgram();
        string work = Directory.CreateTempSubdirectory("hunt-bench-replay-").FullName;
        try
        {
            var request = RecordedMatch(program, work);
            var replayer = new ProcessRoundReplayer(program, work, TimeSpan.FromSeconds(300), 1);
            // This replay stays out of the totals: a failure or mismatch shows before timing
            // starts, and the first launch's one-time costs are not averaged in.
            Check(replayer.Replay(request), request);
            double wall = 0, replayCpu = 0, serverCpu = 0;
            for (int i = 0; i < matches; i++)
            {
                // Covers this process while Replay runs. The replay process's own time comes from
                // replay.ProcessorTime, so the two can be added without overlap.
                var processor = Process.GetCurrentProcess().TotalProcessorTime;
                var clock = Stopwatch.StartNew();
                var replay = replayer.Replay(request);
                wall += clock.Elapsed.TotalMilliseconds;
                serverCpu += (Process.GetCurrentProcess().TotalProcessorTime - processor).TotalMilliseconds;
                replayCpu += replay.ProcessorTime.TotalMilliseconds;
                Check(replay, request);
            }
            // Milliseconds per call: 0.05 would print as 50.0 us, and beside a verified match of
            // 400 ms the ratio would be 8000x.
            double unchecked_ = UncheckedFinishCpuMs(2000);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"verified match (3 rounds replayed in a process of its own): {matches} matches, {wall / matches:0} ms wall, {(replayCpu + serverCpu) / matches:0} ms processor time each ({replayCpu / matches:0} ms the replay process, {serverCpu / matches:0.0} ms the server side)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"finish without the check (payment of a decided match): {unchecked_ * 1000:0.0} us processor time each"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"verified / unchecked processor time: {(replayCpu + serverCpu) / matches / unchecked_:0}x"));
            Console.WriteLine("load average: " + (File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown"));
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// Pairs results with requested rounds by number, so their order does not matter. Single throws
    /// when a round has no result or more than one, so a missing round cannot pass as a match.
    /// </summary>
    private static void Check(RoundReplay replay, RecordReplayRun.Request request)
    {
        if (replay.Failure != null)
            throw new InvalidOperationException("the replay failed: " + replay.Failure);
        foreach (var round in request.Rounds)
        {
            var result = replay.Results.Single(r => r.Round == round.Round);
            if (RecordReplayRun.Mismatch(round.Record, result) is { } mismatch)
                throw new InvalidOperationException("round " + round.Round + " did not replay: " + mismatch);
        }
    }

    /// <summary>
    /// The 200 calls before the first reading let the JIT settle. Processor time is read around the
    /// whole loop and divided by calls, since one finish may be shorter than the counter can
    /// resolve.
    /// </summary>
    private static double UncheckedFinishCpuMs(int calls)
    {
        var bench = new MatchFinishBenchmarks();
        bench.Setup();
        try
        {
            for (int i = 0; i < 200; i++)
                bench.FinishWithoutCheck();
            var processor = Process.GetCurrentProcess().TotalProcessorTime;
            for (int i = 0; i < calls; i++)
                bench.FinishWithoutCheck();
            return (Process.GetCurrentProcess().TotalProcessorTime - processor).TotalMilliseconds / calls;
        }
        finally
        {
            bench.Cleanup();
        }
    }

    // Chapter 1's first match, each round with the record this build's recording tool makes for its route.
    private static RecordReplayRun.Request RecordedMatch(string program, string work)
    {
        string records = Path.Combine(work, "records");
        var start = new ProcessStartInfo("dotnet") { ArgumentList = { program, "--record-opponents", records }, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["HUNT_DATA_DIR"] = Directory.CreateDirectory(Path.Combine(work, "recording-data")).FullName;
        using var process = Process.Start(start)!;
        // Both pipes are drained while the tool runs; a child that fills an unread pipe blocks on
        // its next write and would run into the time limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(300)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the recording tool did not end within 300 s");
        }
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException("the recording tool exited " + process.ExitCode + ": " + output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult());
        uint[] routes = MatchRouteGroups.Load(Path.Combine(AppContext.BaseDirectory, "content")).RoundRouteUids("Meadow_A")!;
        // The route at index 0 becomes round 1, and its record is the first line of the file named
        // by its uid: uid 12 is read from 12.txt. Check relies on these round numbers.
        return new RecordReplayRun.Request(101, 1, 1, 1, [.. routes.Select((route, i) => new RecordReplayRun.RoundRecord(i + 1,
            PlayerControlRecordSerializer.FromBase64(File.ReadLines(Path.Combine(records, route.ToString(CultureInfo.InvariantCulture) + ".txt")).First())!))]);
    }

    // The game's program as the build leaves it beside this one in the source tree.
    private static string BuiltProgram()
    {
        // The last two folders of the output path name the configuration and the framework, so a
        // Release build of this program looks for a Release build of the game.
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        string framework = here.Name, configuration = here.Parent!.Name;
        var root = here;
        // Climbs until a folder holds Hunt.slnx. If none does, root ends as null and the path
        // starts at the current directory instead.
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Hunt.slnx")))
            root = root.Parent;
        string program = Path.Combine(root?.FullName ?? ".", "src", "App", "bin", configuration, framework, "Hunt.dll");
        return File.Exists(program) ? program : throw new FileNotFoundException("the game's program is not built at " + program + "; name it: " + Option + " MATCHES PROGRAM");
    }
}
