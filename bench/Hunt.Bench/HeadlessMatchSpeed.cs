using System.Diagnostics;
using System.Globalization;
using Hunt.Engine;
using Hunt.Game;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Record;
using Hunt.Game.Shell;

namespace Hunt.Bench;

/// <summary>
/// How many times real time a whole match runs headless: the launch, the home's play, every round's turns with
/// their animals, routes, the scripted player's shots and the opponent replaying the player's own records, to the
/// result. Reported against the wall clock and against the process's CPU time (per core).
/// </summary>
public static class HeadlessMatchSpeed
{
    public const string Option = "--match-speed";

    /// <summary>Fixed-step frames a match may take at most (20 minutes of play).</summary>
    public const int FrameLimit = 60 * 60 * 20;

    /// <param name="JitSeconds">Time the JIT spent compiling during the match, on every thread (tier-0, tier-up and on-stack replacement).</param>
    /// <param name="JitMethods">Methods compiled during the match.</param>
    /// <param name="GcPauseSeconds">Time the collector held the threads during the match.</param>
    public readonly record struct Result(string Outcome, int Frames, double GameSeconds, double WallSeconds, double CpuSeconds, double JitSeconds = 0, long JitMethods = 0, double GcPauseSeconds = 0)
    {
        public double TimesRealTime => GameSeconds / WallSeconds;

        public double TimesRealTimePerCore => GameSeconds / CpuSeconds;
    }

    public static int Run(string[] args)
    {
        int matches = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        for (int i = 0; i < matches; i++)
        {
            var result = Measure();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"match {i + 1}: {result.Outcome}, {result.Frames} frames = {result.GameSeconds:0.0} s of play in {result.WallSeconds:0.00} s wall, {result.CpuSeconds:0.00} s CPU: {result.TimesRealTime:0.0}x real time, {result.TimesRealTimePerCore:0.0}x per core (goal 100x per core cold, 150x warm); JIT {result.JitSeconds * 1000:0} ms for {result.JitMethods} methods, GC pauses {result.GcPauseSeconds * 1000:0} ms"));
        }
        return 0;
    }

    /// <summary>Plays one match over the built content in a fresh data folder, measured from the match's entry to its result.</summary>
    public static Result Measure(int frameLimit = FrameLimit)
    {
        string data = Path.Combine(Path.GetTempPath(), "hunt-match-speed-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Application.SetPersistentDataPath(data);
        try
        {
            using var host = new HeadlessHost();
            // Each match is a run of its own: the next one starts from the process's start, as a new launch does.
            using var runtime = GameBootstrap.Start(host, null, new LaunchOptions { Autoplay = true });
            var launch = runtime.Launch;
            var limit = Stopwatch.StartNew();
            while (GameFlowSystem.CurrentNode is not IMatchFlowNode { EnterTask.IsCompletedSuccessfully: true })
            {
                if (launch.StopMessage != null || limit.Elapsed > TimeSpan.FromSeconds(60))
                    throw new InvalidOperationException("the match was not entered: " + (launch.StopMessage ?? launch.CurrentStep ?? Autoplay.Stage));
                host.StepFrame();
            }
            var node = (IMatchFlowNode)GameFlowSystem.CurrentNode!;
            // The opponent replays the player's own record of the same round.
            node.OfflineOpponentRecords = (round, routeUid) =>
                ControlRecordStoreSystem.Current?.PlayerControlRecordsDataArray.LastOrDefault(r => r.AnimalRouteUid == routeUid);
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            var jit = System.Runtime.JitInfo.GetCompilationTime();
            long jitMethods = System.Runtime.JitInfo.GetCompiledMethodCount();
            var gcPause = GC.GetTotalPauseDuration();
            var wall = Stopwatch.StartNew();
            int frames = 0;
            while (Autoplay.Result == null && frames < frameLimit)
            {
                host.StepFrame();
                frames++;
            }
            wall.Stop();
            double cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
            return new Result(
                Autoplay.Result ?? "not over", frames, frames * (double)host.FrameSeconds, wall.Elapsed.TotalSeconds, cpuSeconds,
                (System.Runtime.JitInfo.GetCompilationTime() - jit).TotalSeconds,
                System.Runtime.JitInfo.GetCompiledMethodCount() - jitMethods,
                (GC.GetTotalPauseDuration() - gcPause).TotalSeconds);
        }
        finally
        {
            Application.SetPersistentDataPath(null);
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
