/*
 * Measures this program's window against a blank raylib window and prints the ratios. Run is the
 * parent: it calls Child for one measurement at a time, and Child starts the same executable again
 * with ChildOption, which brings the new process back through Run into RunChild. The two processes
 * share only text: the child writes "peer-value name number" lines with Report, and Child collects
 * them into a dictionary that Run reads by name. A name changed on one side must change on the
 * other, or the lookup throws.
 */
using System.Diagnostics;
using System.Globalization;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using RL = Raylib_cs.Raylib;

namespace Hunt.Bench;

/// <summary>
/// The window beside its peer, a blank Raylib-cs window of the same size and flags drawing only its clear colour:
/// chapter 1's first match uncapped at each quality level (median and p90 frame, where the frame goes, bytes a
/// frame, peak memory), and the process start to the first drawn frame (the real program's road: the embedded
/// server, the window, the launch). Every measurement runs in a fresh child process of its own, ours and the
/// peer's one after the other, so each pair sees the same load. Needs a display (xvfb-run).
/// </summary>
public static class WindowPeers
{
    /// <summary>
    /// Child passes this first, so the new process comes back to Run with ChildOption in args[1]
    /// and the measurement's name in args[2].
    /// </summary>
    public const string Option = "--window-peers";
    private const string ChildOption = "--window-peer-child";
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// Covers the whole life of a child, its launch and shutdown included, so a large frame count
    /// has to fit in it as well.
    /// </summary>
    private static readonly TimeSpan ChildLimit = TimeSpan.FromSeconds(240);

    public static int Run(string[] args)
    {
        // Tested before the display check and the frame count, because a child's args[1] is
        // ChildOption and would not parse as a number.
        if (args.Length >= 3 && args[1] == ChildOption)
            return RunChild(args);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            // Checked once here, so a missing display gives one clear line and exit code 2 instead
            // of a failed child with its whole output.
            Console.Error.WriteLine("the window peers open windows: run them under xvfb-run");
            return 2;
        }
        // "--window-peers [frames]" measures everything; "--window-peers start" only the start.
        bool startOnly = args.Length > 1 && args[1] == "start";
        int frames = args.Length > 1 && !startOnly ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300;
        var blankStart = Child("blank-start");
        var gameStart = Child("game-start");
        Console.WriteLine(Line($"start to first drawn frame: ours {gameStart["first-frame-ms"]:0} ms, blank window {blankStart["first-frame-ms"]:0} ms: {gameStart["first-frame-ms"] / blankStart["first-frame-ms"]:0.00}x (goal 2x)"));
        // A start-only run loops over an empty list, so it goes straight on to the load average.
        foreach (int level in startOnly ? [] : new[] { 0, 1, 2 })
        {
            // The blank window is measured again for each level, right before the match, so that
            // both numbers of a ratio come from the same moment's load.
            var blank = Child("blank-frames", frames.ToString(CultureInfo.InvariantCulture));
            var match = Child("match-frames", frames.ToString(CultureInfo.InvariantCulture), level.ToString(CultureInfo.InvariantCulture));
            // Level 1 has no goal: NaN marks that, and the line below then leaves the goal text
            // out.
            double goal = level == 0 ? 12 : level == 2 ? 6 : double.NaN;
            // The goal goes through Line separately because two joined interpolated strings are a
            // plain string, which no longer converts to FormattableString.
            Console.WriteLine(Line($"quality {level}: ours median {match["median-ms"]:0.00} ms, p90 {match["p90-ms"]:0.00} ms ({match["p90-ms"] / match["median-ms"]:0.00}x the median, goal 1.3x); blank window median {blank["median-ms"]:0.00} ms, p90 {blank["p90-ms"]:0.00} ms: {match["median-ms"] / blank["median-ms"]:0.0}x") + (double.IsNaN(goal) ? "" : Line($" (goal {goal:0}x)")));
            Console.WriteLine(Line($"  where the frame goes (mean ms): update {match["update-ms"]:0.00}, draw submission {match["submit-ms"]:0.00} (of it shadows {match["shadow-ms"]:0.00}, grass {match["grass-ms"]:0.00}, UI {match["ui-ms"]:0.00}), driver and swap {match["present-ms"]:0.00}; {match["bytes-per-frame"]:0} B allocated a frame"));
            Console.WriteLine(Line($"  peak memory: ours {match["peak-mb"]:0} MB, blank window {blank["peak-mb"]:0} MB: {match["peak-mb"] / blank["peak-mb"]:0.00}x (goal 1.5x)"));
        }
        // Read after the measurements, as a hint of how busy the machine was; systems without this
        // file print "unknown".
        Console.WriteLine("load average: " + (File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown"));
        return 0;
    }

    /// <summary>
    /// Takes a FormattableString so the numbers are still unformatted here and get a decimal point
    /// whatever the machine's culture.
    /// </summary>
    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    // Runs one measurement in a new process of this program and reads back its "name value" lines.
    private static Dictionary<string, double> Child(params string[] what)
    {
        // Each child gets an empty data folder of its own, handed over in HUNT_DATA_DIR, so
        // nothing saved by one measurement reaches the next. The finally block removes it after
        // failures too.
        string data = Directory.CreateTempSubdirectory("hunt-window-peer-").FullName;
        try
        {
            // Started under the dotnet host, the process path is dotnet itself, which needs the
            // assembly's path as its first argument; a native executable needs only the options.
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
                start.ArgumentList.Add(typeof(WindowPeers).Assembly.Location);
            start.ArgumentList.Add(Option);
            start.ArgumentList.Add(ChildOption);
            foreach (string a in what)
                start.ArgumentList.Add(a);
            start.Environment["HUNT_DATA_DIR"] = data;
            using var child = Process.Start(start)!;
            // Both pipes are read while the child runs. Waiting first could hang: a child that
            // fills a pipe blocks on its write and never exits.
            var stdoutTask = child.StandardOutput.ReadToEndAsync();
            var stderrTask = child.StandardError.ReadToEndAsync();
            if (!child.WaitForExit(ChildLimit))
            {
                // The whole tree goes, so that no process the child started keeps the display or
                // the data folder busy.
                child.Kill(entireProcessTree: true);
                throw new TimeoutException($"the {string.Join(' ', what)} measurement did not end within {ChildLimit.TotalSeconds:0} s");
            }
            child.WaitForExit();
            string stdout = stdoutTask.GetAwaiter().GetResult(), stderr = stderrTask.GetAwaiter().GetResult();
            var values = new Dictionary<string, double>();
            foreach (string line in stdout.Split('\n'))
            {
                // Log lines mixed into the output are skipped, since only three words starting
                // with "peer-value" count: "peer-value peak-mb 212.5" stores 212.5 under
                // "peak-mb". Trim also drops a carriage return, and a repeated name keeps its last
                // value.
                var parts = line.Trim().Split(' ');
                if (parts.Length == 3 && parts[0] == "peer-value")
                    values[parts[1]] = double.Parse(parts[2], CultureInfo.InvariantCulture);
            }
            // A child that exits with 0 but reported nothing counts as failed too; the message
            // carries both streams, as they are shown nowhere else.
            if (child.ExitCode != 0 || values.Count == 0)
                throw new InvalidOperationException($"the {string.Join(' ', what)} measurement failed (exit {child.ExitCode}):\n{stdout}\n{stderr}");
            return values;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// "R" writes enough digits to read back the same double, and the invariant culture matches the
    /// parse in Child. NaN survives the trip as well.
    /// </summary>
    private static void Report(string name, double value) =>
        Console.WriteLine("peer-value " + name + " " + value.ToString("R", CultureInfo.InvariantCulture));

    /// <summary>
    /// Runs the one measurement named in args[2], with the frame count in args[3] and the quality
    /// level in args[4] where needed. A result other than 0 makes the parent throw.
    /// </summary>
    private static int RunChild(string[] args)
    {
        switch (args[2])
        {
            case "blank-start":
                OpenBlankWindow();
                DrawBlankFrame();
                Report("first-frame-ms", SinceProcessStart(Stopwatch.GetTimestamp()));
                RL.CloseWindow();
                return 0;
            case "game-start":
            {
                // The program itself, as a player starts it, for one frame.
                int exit = Hunt.App.Program.Main(["--frames", "1"]);
                // Zero ticks mean no frame was presented, so an exit code of 0 is turned into 1
                // rather than reporting a time that was not measured.
                if (exit != 0 || RaylibRenderer.FirstFramePresentedTicks == 0)
                    return exit == 0 ? 1 : exit;
                // Main has already shut the game down here, so the time is worked out from the
                // stored timestamp and leaves the shutdown out.
                Report("first-frame-ms", SinceProcessStart(RaylibRenderer.FirstFramePresentedTicks));
                return 0;
            }
            case "blank-frames":
            {
                int frames = int.Parse(args[3], CultureInfo.InvariantCulture);
                OpenBlankWindow();
                // Sixty untimed frames let the window settle, the same number MeasureMatch passes
                // to its host before timing.
                for (int i = 0; i < 60; i++)
                    DrawBlankFrame();
                var times = new double[frames];
                for (int i = 0; i < frames; i++)
                {
                    long t = Stopwatch.GetTimestamp();
                    DrawBlankFrame();
                    times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                }
                ReportFrames(times);
                Report("peak-mb", PeakMegabytes());
                RL.CloseWindow();
                return 0;
            }
            case "match-frames":
                return MeasureMatch(int.Parse(args[3], CultureInfo.InvariantCulture), int.Parse(args[4], CultureInfo.InvariantCulture));
            default:
                Console.Error.WriteLine("unknown measurement " + args[2]);
                return 2;
        }
    }

    // The same size and window flags as the game's host; raylib's own frame pacing off, as the uncapped host has it.
    private static void OpenBlankWindow()
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        // raylib reads these flags when it creates the window, so they must be set before
        // InitWindow.
        RL.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow);
        RL.InitWindow(Width, Height, "Hunt");
        // InitWindow returns nothing, so this is where a failed opening is noticed.
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("no window opened; is a display available?");
        RL.SetTargetFPS(0);
    }

    /// <summary>
    /// EndDrawing swaps the buffers, so a timed blank frame includes the driver's and the swap's
    /// share, as a match frame does.
    /// </summary>
    private static void DrawBlankFrame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(135, 179, 219, 255));
        RL.EndDrawing();
    }

    /// <summary>
    /// Autoplay brings the launch into a match without input. Timing starts only once a camera and
    /// at least one animal exist and the warm-up has run, so loading is not counted as frame time.
    /// </summary>
    private static int MeasureMatch(int frames, int level)
    {
        using var host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 0 });
        host.Renderer.ShowFrameCounter = false;
        using var runtime = GameBootstrap.Start(host, null, new LaunchOptions { QualityLevel = level, Autoplay = true });
        var launch = runtime.Launch;
        for (int i = 0; GameMainCamera.Current == null || host.World.FindAll<AnimalEntity>().Count == 0; i++)
        {
            // A stopped launch would never fulfil the loop's condition, so its own message is
            // raised at once instead of a timeout later.
            if (launch.StopMessage != null)
                throw new InvalidOperationException("the launch stopped before the match: " + launch.StopMessage);
            if (i > SceneFrameBenchmarks.LaunchFrameLimit)
                throw new TimeoutException($"the launch did not reach the first match with its animals in {SceneFrameBenchmarks.LaunchFrameLimit} frames (step: {launch.CurrentStep})");
            host.RunFrame();
        }
        // The first frames of the match upload meshes and compile shaders; they are not the steady state.
        host.Run(60);
        var times = new double[frames];
        double update = 0, submit = 0, shadow = 0, grass = 0, ui = 0, present = 0;
        long bytes = 0;
        // Milliseconds in one Stopwatch tick: at a frequency of 1,000,000,000 it is 0.000001.
        double tick = 1000.0 / Stopwatch.Frequency;
        for (int i = 0; i < frames; i++)
        {
            // Read outside the timed span, and for this thread only: what worker threads allocate
            // is not in the figure.
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            host.RunFrame();
            long ticks = Stopwatch.GetTimestamp() - t;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            var r = host.Renderer.LastTimings;
            times[i] = ticks * tick;
            // Update is whatever submission and presenting leave over: a 10 ms frame with 4 ms
            // submitted and 3 ms presented gives 3 ms. Shadow, grass and UI are parts of
            // submission, so they are not subtracted again.
            update += (ticks - r.SubmitTicks - r.PresentTicks) * tick;
            submit += r.SubmitTicks * tick;
            shadow += r.ShadowTicks * tick;
            grass += r.InstancedTicks * tick;
            ui += r.UiTicks * tick;
            present += r.PresentTicks * tick;
        }
        ReportFrames(times);
        // These are means while ReportFrames gives a median, so update, submission and present add
        // up to the mean frame, not to the median printed beside them.
        Report("update-ms", update / frames);
        Report("submit-ms", submit / frames);
        Report("shadow-ms", shadow / frames);
        Report("grass-ms", grass / frames);
        Report("ui-ms", ui / frames);
        Report("present-ms", present / frames);
        Report("bytes-per-frame", bytes / (double)frames);
        Report("peak-mb", PeakMegabytes());
        return 0;
    }

    /// <summary>
    /// Needs at least one time. Of 300 sorted times the median is index 150, the upper of the two
    /// middle ones, and p90 is index 270. The caller's array keeps its order.
    /// </summary>
    private static void ReportFrames(double[] times)
    {
        var sorted = times.Order().ToArray();
        Report("median-ms", sorted[sorted.Length / 2]);
        Report("p90-ms", sorted[(int)(sorted.Length * 0.9)]);
    }

    /// <summary>
    /// Turns a Stopwatch timestamp into wall-clock time by stepping back from now: taken 200 ms ago
    /// in a process started 1000 ms ago, it gives 800.
    /// </summary>
    private static double SinceProcessStart(long timestamp)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var at = DateTime.UtcNow - Stopwatch.GetElapsedTime(timestamp);
        return (at - started).TotalMilliseconds;
    }

    // The resident set's high-water mark, as the kernel keeps it.
    private static double PeakMegabytes()
    {
        // The value is the second word of the line, in kB: 524288 becomes 512 MB. Without such a
        // line the result is NaN.
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        }
        return double.NaN;
    }
}
