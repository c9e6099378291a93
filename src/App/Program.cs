using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.App;

public static class Program
{
    /// <summary>The heading of the screen a stopped launch shows.</summary>
    public const string StoppedTitle = "The game could not start";

    public static int Main(string[] args)
    {
        // The shipped levels are read only to check a level asked for: the read costs the start a settings decode.
        var options = AppOptions.Parse(args, args.Contains("--quality") ? ShippedQualityLevelCount() : null, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine("Hunt: " + error);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        // SIGTERM and SIGINT end the run as a closed window does: the loop stops, the game saves what it saves
        // on quit, then the embedded server finishes its requests and closes its store.
        using var signals = new Hunt.Server.Hosting.StopSignals(signal =>
        {
            stopSignal = signal;
            stopRequested = true;
            Hunt.Engine.Application.Quit();
        });
        // The embedded backend starts beside the window and the boot; the launch awaits it as a step of its own,
        // so a failure of its start is shown like any other step's.
        var embedded = options.BackendDomain == null ? new EmbeddedServer() : null;
        embedded?.Begin();
        try
        {
            var launch = new LaunchOptions
            {
                QualityLevel = options.Quality,
                BackendDomain = options.BackendDomain,
                StartBackend = embedded == null ? null : embedded.StartAsync,
                Autoplay = options.Autoplay,
                AutoplayPictures = options.ScreenshotFolder != null,
                Developer = options.Developer,
            };
            if (options.ReplayRounds)
                return ReplayRounds(Console.In, Console.Out, launch);
            if (options.RecordOpponentsFolder != null)
                return RecordOpponents(options.RecordOpponentsFolder, options.Skill, launch);
            if (options.Autoplay)
                return options.Headless ? RunAutoplayHeadless(launch) : RunAutoplayWindow(options, launch);
            return options.Headless ? RunHeadless(options, launch) : RunWindow(options, launch);
        }
        finally
        {
            embedded?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    // Set on the signal's thread, read by the frame loop: the signal first, then the flag that publishes it.
    private static System.Runtime.InteropServices.PosixSignal stopSignal;
    private static volatile bool stopRequested;

    /// <summary>True once a stop signal came; the loops end as they do for a closed window.</summary>
    private static bool StopRequested => stopRequested;

    /// <summary>The line a run stopped by a signal ends with, and its exit code: the stop was asked for.</summary>
    private static int StoppedBySignal(int frames)
    {
        Console.WriteLine($"Hunt: stopped on {Hunt.Server.Hosting.StopSignals.NameOf(stopSignal)} after {frames} frames");
        return 0;
    }

    private static int RunHeadless(AppOptions options, LaunchOptions launchOptions) => RunHeadless(options.Frames!.Value, launchOptions);

    /// <summary>How long a headless run waits, past its frames, for the launch to finish or stop.</summary>
    private static readonly TimeSpan LaunchFinishLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Runs the launch headless for the given frames over the built content (or the given store), and on until the
    /// launch has finished: 0 when it ran them all, 1 as soon as the launch stopped or when it never finished.
    /// </summary>
    public static int RunHeadless(int frames, LaunchOptions launchOptions, IResourceStore? content = null)
    {
        using var host = new HeadlessHost();
        using var runtime = GameBootstrap.Start(host, content, launchOptions);
        var launch = runtime.Launch;
        int ran = 0;
        while (ran < frames && launch.StopMessage == null && !StopRequested)
        {
            host.StepFrame();
            ran++;
        }
        // Fixed-step frames outrun the launch's real-time waits (the backend login, file loads), so a short run
        // would end before the launch did and exit 0 on a launch that was about to stop: finish it first.
        var deadline = System.Diagnostics.Stopwatch.StartNew();
        while (!launch.IsFinished && launch.StopMessage == null && !StopRequested)
        {
            if (deadline.Elapsed > LaunchFinishLimit)
            {
                Console.Error.WriteLine(
                    $"Hunt: the launch was still at {launch.CurrentStep ?? "its start"} {LaunchFinishLimit.TotalSeconds:0} s after {ran} frames");
                return 1;
            }
            host.StepFrame();
            ran++;
            // The launch is waiting on real time: give it that instead of spinning frames. This is between frames,
            // not inside one, so the ban on sleeping does not apply.
#pragma warning disable RS0030
            Thread.Sleep(1);
#pragma warning restore RS0030
        }
        // The launch has logged its stop line already; the exit code says it too.
        if (launch.StopMessage != null)
            return 1;
        if (StopRequested)
            return StoppedBySignal(ran);
        Console.WriteLine($"Hunt: ran {Time.FrameCount} frames headless");
        return 0;
    }

    /// <summary>Frames an unattended match may take at most (fixed 60 a second: 20 minutes of play).</summary>
    public const int AutoplayFrameLimit = 60 * 60 * 20;

    /// <summary>Plays one match headless: 0 once its result is shown, 1 when the launch stopped or the match never ended.</summary>
    public static int RunAutoplayHeadless(LaunchOptions launchOptions, IResourceStore? content = null)
    {
        using var host = new HeadlessHost();
        using var runtime = GameBootstrap.Start(host, content, launchOptions);
        var launch = runtime.Launch;
        int ran = 0;
        var launchClock = System.Diagnostics.Stopwatch.StartNew();
        while (Autoplay.Result == null && Autoplay.Failure == null && launch.StopMessage == null && ran < AutoplayFrameLimit && !StopRequested)
        {
            if (!launch.IsFinished && launchClock.Elapsed > LaunchFinishLimit)
            {
                Console.Error.WriteLine($"Hunt: the launch was still at {launch.CurrentStep ?? "its start"} {LaunchFinishLimit.TotalSeconds:0} s after {ran} frames");
                return 1;
            }
            host.StepFrame();
            ran++;
            // The launch and the backend answer in real time: while either is awaited, give them that time.
            if (!launch.IsFinished || Autoplay.Stage != "match")
            {
#pragma warning disable RS0030
                Thread.Sleep(1);
#pragma warning restore RS0030
            }
        }
        return AutoplayExit(launch, ran);
    }

    /// <summary>
    /// Runs the chapter AI recording headless over every match of the Match table, from the home screen through the
    /// flow's recording node, and writes the records: 0 once written, 1 when the launch stopped or the run never ended.
    /// </summary>
    public static int RecordOpponents(string folder, float skill, LaunchOptions launchOptions, IResourceStore? content = null)
    {
        using var host = new HeadlessHost();
        using var runtime = GameBootstrap.Start(host, content, launchOptions);
        var launch = runtime.Launch;
        var launchClock = System.Diagnostics.Stopwatch.StartNew();
        while (!(launch.IsFinished && (GameFlowSystem.CurrentNode is IHomeFlowNode || Hunt.Game.Features.FirstPvpTipForm.Current != null)))
        {
            if (launch.StopMessage != null)
                return 1;
            if (launchClock.Elapsed > LaunchFinishLimit)
            {
                Console.Error.WriteLine($"Hunt: the launch was still at {launch.CurrentStep ?? "its start"} after {LaunchFinishLimit.TotalSeconds:0} s");
                return 1;
            }
            host.StepFrame();
#pragma warning disable RS0030
            Thread.Sleep(1);
#pragma warning restore RS0030
        }
        // The shipped chapters: the matches whose scene the content holds.
        var store = content ?? new FolderResourceStore(FolderResourceStore.DefaultContentRoot);
        int[] matches = (Hunt.Game.Data.MatchTable.Rows ?? [])
            .Where(m => store.TryRead(AssetPathUtility.GetCommonAssetPath("Scene/" + m.Scene + ".scene.json"), out _, out _))
            .Select(m => m.Id).Order().ToArray();
        Hunt.Game.Record.ChapterAiRecordingRun.Reset();
        Hunt.Game.Record.ChapterAiRecordingRun.Current = new Hunt.Game.Record.ChapterAiRecordingRun.Request(Path.GetFullPath(folder), matches, skill);
        bool inGuide = Hunt.Game.Features.FirstPvpTipForm.Current != null;
        // A new account starts in the first-match guide, but the recording plays no tutorial: the guide's match
        // context goes before the recording makes its own, and its windows after the guide was left.
        if (inGuide && Hunt.Game.Match.HuntingMatchContext.Current is { } guideContext)
            SystemManager.Current?.RemoveComponent(guideContext);
        GameFlowSystem.DirectSwitchToNode<Hunt.Game.Record.RecordMatchAiNode>(null);
        if (inGuide)
        {
            Hunt.Game.Features.FirstPvpTipForm.Close();
            Hunt.Game.UI.HomeBackgroundForm.Close();
        }
        int ran = 0;
        int limit = AutoplayFrameLimit * Math.Max(1, matches.Length);
        while (!Hunt.Game.Record.ChapterAiRecordingRun.IsComplete && ran < limit)
        {
            host.StepFrame();
            ran++;
        }
        if (!Hunt.Game.Record.ChapterAiRecordingRun.IsComplete)
        {
            Console.Error.WriteLine($"Hunt: the recording did not end in {ran} frames");
            return 1;
        }
        Console.WriteLine($"Hunt: recorded {Hunt.Game.Record.ChapterAiRecordingRun.RecordCount} rounds of {matches.Length} matches into {Path.GetFullPath(folder)} ({ran} frames)");
        return 0;
    }

    /// <summary>The start of the line that carries a replay's results; the log may write other lines around it.</summary>
    public const string ReplayResultPrefix = Hunt.Server.Functions.ProcessRoundReplayer.ResultPrefix;

    /// <summary>
    /// Reads one replay request line, launches headless to the home screen, plays the request's round records on the
    /// player's hunter through the recording node and writes the results as one line: 0 once written, 1 when the
    /// request was broken, the launch stopped or the replay never ended.
    /// </summary>
    public static int ReplayRounds(TextReader input, TextWriter output, LaunchOptions launchOptions, IResourceStore? content = null)
    {
        Hunt.Game.Record.RecordReplayRun.Request request;
        try
        {
            request = Hunt.Game.Record.RecordReplayRun.ReadRequest(input.ReadLine() ?? throw new FormatException("no request line"));
        }
        catch (Exception e) when (e is FormatException or Newtonsoft.Json.JsonException or InvalidCastException or ArgumentException or MessagePack.MessagePackSerializationException)
        {
            Console.Error.WriteLine("Hunt: the replay request is broken: " + e.Message);
            return 1;
        }
        using var host = new HeadlessHost();
        using var runtime = GameBootstrap.Start(host, content, launchOptions);
        var launch = runtime.Launch;
        if (!ReachHome(host, launch))
            return 1;
        Hunt.Game.Record.RecordReplayRun.Reset();
        Hunt.Game.Record.RecordReplayRun.Current = request;
        LeaveGuide();
        GameFlowSystem.DirectSwitchToNode<Hunt.Game.Record.RecordMatchAiNode>(null);
        int ran = 0;
        while (!Hunt.Game.Record.RecordReplayRun.IsComplete && ran < AutoplayFrameLimit)
        {
            host.StepFrame();
            ran++;
        }
        if (!Hunt.Game.Record.RecordReplayRun.IsComplete)
        {
            Console.Error.WriteLine($"Hunt: the replay did not end in {ran} frames");
            return 1;
        }
        output.WriteLine(ReplayResultPrefix + Hunt.Game.Record.RecordReplayRun.WriteResults(Hunt.Game.Record.RecordReplayRun.Results, Hunt.Game.Record.RecordReplayRun.Failure));
        // What the replay cost, for the server's benchmark: the launch and the rounds.
        output.WriteLine(Hunt.Server.Functions.ProcessRoundReplayer.ProcessorTimePrefix
            + System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture));
        output.Flush();
        return 0;
    }

    // Steps the launch to the home screen (or a new account's first-match guide); false when it stopped or took too long.
    private static bool ReachHome(HeadlessHost host, ProcedureLaunch launch)
    {
        var launchClock = System.Diagnostics.Stopwatch.StartNew();
        while (!(launch.IsFinished && (GameFlowSystem.CurrentNode is IHomeFlowNode || Hunt.Game.Features.FirstPvpTipForm.Current != null)))
        {
            if (launch.StopMessage != null)
                return false;
            if (launchClock.Elapsed > LaunchFinishLimit)
            {
                Console.Error.WriteLine($"Hunt: the launch was still at {launch.CurrentStep ?? "its start"} after {LaunchFinishLimit.TotalSeconds:0} s");
                return false;
            }
            host.StepFrame();
#pragma warning disable RS0030
            Thread.Sleep(1);
#pragma warning restore RS0030
        }
        return true;
    }

    // A new account starts in the first-match guide, which plays no part in a headless run of matches: its match
    // context goes before the run makes its own.
    private static void LeaveGuide()
    {
        if (Hunt.Game.Features.FirstPvpTipForm.Current == null)
            return;
        if (Hunt.Game.Match.HuntingMatchContext.Current is { } guideContext)
            SystemManager.Current?.RemoveComponent(guideContext);
        Hunt.Game.Features.FirstPvpTipForm.Close();
        Hunt.Game.UI.HomeBackgroundForm.Close();
    }

    /// <summary>Frames the result stays up before an unphotographed window run ends.</summary>
    private const int ResultHoldFrames = 120;

    private static int RunAutoplayWindow(AppOptions options, LaunchOptions launchOptions)
    {
        RaylibHost host;
        try
        {
            host = new RaylibHost();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("Hunt: " + e.Message);
            return 1;
        }
        using (host)
        {
            using var runtime = GameBootstrap.Start(host, null, launchOptions);
            var launch = runtime.Launch;
            host.Renderer.ShowFrameCounter = false;
            var pictures = new StagePictures(options.ScreenshotFolder);
            int ran = 0;
            int resultFrames = 0;
            // A photographed run goes on past the result through its walk of the home's screens.
            while (!host.ShouldStop && !StopRequested && launch.StopMessage == null && Autoplay.Failure == null && ran < AutoplayFrameLimit
                && (Autoplay.Pictures ? !Autoplay.WalkFinished : resultFrames < ResultHoldFrames))
            {
                pictures.BeforeFrame(host.Renderer);
                host.RunFrame();
                pictures.AfterFrame(host.Renderer);
                ran++;
                if (Autoplay.Result != null)
                    resultFrames++;
            }
            if (launch.StopMessage != null)
            {
                using var screen = new ErrorScreen(StoppedTitle, launch.StopMessage);
                screen.Run(host, 1, null);
            }
            return AutoplayExit(launch, ran);
        }
    }

    private static int AutoplayExit(ProcedureLaunch launch, int frames)
    {
        if (launch.StopMessage != null)
            return 1;
        if (StopRequested && Autoplay.Result == null)
            return StoppedBySignal(frames);
        if (Autoplay.Failure != null)
        {
            Console.Error.WriteLine("Hunt: " + Autoplay.Failure);
            return 1;
        }
        if (Autoplay.Result == null)
        {
            Console.Error.WriteLine($"Hunt: the match was not over after {frames} frames (at {Autoplay.Stage ?? "the launch"})");
            return 1;
        }
        Console.WriteLine($"Hunt: match over: {Autoplay.Result} ({frames} frames)");
        return 0;
    }

    private static int RunWindow(AppOptions options, LaunchOptions launchOptions)
    {
        RaylibHost host;
        try
        {
            host = new RaylibHost();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("Hunt: " + e.Message);
            return 1;
        }
        using (host)
        {
            using var runtime = GameBootstrap.Start(host, null, launchOptions);
            var launch = runtime.Launch;
            host.Renderer.ShowFrameCounter = false;
            int frames = options.Frames ?? int.MaxValue;
            int ran = 0;
            while (ran < frames && !host.ShouldStop && !StopRequested && launch.StopMessage == null)
            {
                if (options.ScreenshotPath != null && ran == frames - 1)
                    host.Renderer.RequestScreenshot(options.ScreenshotPath);
                host.RunFrame();
                ran++;
            }
            if (launch.StopMessage != null)
            {
                using var screen = new ErrorScreen(StoppedTitle, launch.StopMessage);
                string? saved = screen.Run(host, Math.Max(1, frames - ran), options.ScreenshotPath);
                if (saved != null)
                    Console.WriteLine($"Hunt: saved {saved}");
                return 1;
            }
            if (StopRequested)
                return StoppedBySignal(ran);
            if (options.ScreenshotPath == null)
                return 0;
            string path = Path.GetFullPath(options.ScreenshotPath);
            if (host.Renderer.LastSavedPath != path)
            {
                Console.Error.WriteLine($"Hunt: no screenshot saved at {path} (the window closed first, or the file could not be written)");
                return 1;
            }
            Console.WriteLine($"Hunt: saved {path}");
            return 0;
        }
    }

    /// <summary>How many quality levels the shipped settings hold; null when they cannot be read (the launch then says why).</summary>
    private static int? ShippedQualityLevelCount()
    {
        const string path = "Assets/Game/Setting/QualitySetting.asset";
        var store = new FolderResourceStore(FolderResourceStore.DefaultContentRoot);
        if (!store.TryRead(path, out var bytes, out _))
            return null;
        try
        {
            return AssetDecoder.Decode(path, bytes, typeof(QualitySetting), GameAssetTypes.Register(new AssetTypeRegistry())) is QualitySetting setting
                ? setting.Configs.Count
                : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
