using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Hunt.Engine.Raylib;
using Hunt.Game;
using Hunt.Game.Match;
using Hunt.Game.Shell;

namespace Hunt.Bench;

/// <summary>
/// One frame of chapter 1's first match, reached the way the product reaches it (the launch, the game flow, the
/// scene switch), in the window at each quality level. Each frame waits for the GL before presenting, so the
/// columns split the frame into its CPU time (update, culling, draw submission, present) and its GPU wait.
/// Runs in this process (the split is read back from the frames it ran). Needs a display (run under xvfb-run on
/// a machine without one); software GL there gives relative numbers only. Each level runs with the scene's shadow
/// cache as the level sets it and without it (the shadow map drawn every frame, as the normal shadow type does).
/// </summary>
[Config(typeof(Config))]
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    /// <summary>Frames the launch may take to reach the match before the setup gives up.</summary>
    public const int LaunchFrameLimit = 1200;

    private static readonly Dictionary<(int, bool), Split> Splits = new();
    private readonly Stopwatch clock = new();
    private RaylibHost? host;
    private GameRuntime? runtime;

    [Params(0, 1, 2)]
    public int QualityLevel { get; set; }

    [Params(true, false)]
    public bool ShadowCache { get; set; } = true;

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            throw new InvalidOperationException("the scene benchmark opens a window: run it under xvfb-run");
        host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 0 });
        host.Renderer.ShowFrameCounter = false;
        runtime = GameBootstrap.Start(host, null, new LaunchOptions { QualityLevel = QualityLevel, Autoplay = true });
        var launch = runtime.Launch;
        int frames = 0;
        while (GameMainCamera.Current == null || host.World.FindAll<AnimalEntity>().Count == 0)
        {
            if (launch.StopMessage != null)
                throw new InvalidOperationException("the launch stopped before the match: " + launch.StopMessage);
            if (++frames > LaunchFrameLimit)
                throw new TimeoutException($"the launch did not reach the first match with its animals in {LaunchFrameLimit} frames (step: {launch.CurrentStep})");
            host.RunFrame();
        }
        if (!ShadowCache && Hunt.Game.Foundation.QualitySetting.Instance?.Configs[QualityLevel].ShadowType != Hunt.Game.Foundation.ShadowMode.Off)
        {
            Hunt.Game.Rendering.ShadowMapCacheManager.Current?.EnableShadowCache(Hunt.Game.Foundation.ShadowMode.Normal);
            Hunt.Game.Rendering.ShadowCasterLayers.Apply(new Hunt.Game.Rendering.RenderPipelineAssetSettings(Hunt.Engine.RenderPipelineSettings.Current!), Hunt.Game.Foundation.ShadowMode.Normal);
        }
        // The first frames of the match upload meshes and compile shaders; they are not the steady state.
        host.Run(10);
        host.Renderer.WaitForGpu = true;
        Splits[(QualityLevel, ShadowCache)] = new Split();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The next quality level's run starts from the process's start.
        runtime?.Dispose();
        runtime = null;
        host?.Dispose();
        host = null;
    }

    [Benchmark]
    public int Frame()
    {
        clock.Restart();
        host!.RunFrame();
        double total = clock.Elapsed.TotalSeconds;
        Splits[(QualityLevel, ShadowCache)].Add(total - host.Renderer.LastGpuWaitSeconds, host.Renderer.LastGpuWaitSeconds);
        return host.Renderer.DrawCalls;
    }

    /// <summary>The mean CPU and GPU-wait milliseconds of the frames run at a level; null before any.</summary>
    public static (double CpuMs, double GpuMs)? MeanSplit(int level, bool shadowCache = true) =>
        Splits.TryGetValue((level, shadowCache), out var s) && s.Frames > 0 ? (s.CpuSeconds / s.Frames * 1000, s.GpuSeconds / s.Frames * 1000) : null;

    private sealed class Split
    {
        public double CpuSeconds;
        public double GpuSeconds;
        public int Frames;

        public void Add(double cpu, double gpu)
        {
            CpuSeconds += cpu;
            GpuSeconds += gpu;
            Frames++;
        }
    }

    private sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
            AddColumn(new SplitColumn(gpu: false), new SplitColumn(gpu: true));
        }
    }

    /// <summary>The mean CPU or GPU-wait time of a level's frames, in milliseconds.</summary>
    private sealed class SplitColumn(bool gpu) : IColumn
    {
        public string Id => gpu ? "GpuWait" : "CpuTime";

        public string ColumnName => gpu ? "GPU wait ms" : "CPU ms";

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Custom;

        public int PriorityInCategory => gpu ? 1 : 0;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Dimensionless;

        public string Legend => gpu ? "The share of the mean frame spent waiting for the GL to finish, in milliseconds" : "The share of the mean frame besides the GL wait, in milliseconds";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        // The split is measured over every frame the level ran (pilot and warm-up too), so it is applied as a share
        // of the measured mean: the two columns add up to the Mean column.
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            if (benchmarkCase.Parameters["QualityLevel"] is not int level || benchmarkCase.Parameters["ShadowCache"] is not bool cache
                || MeanSplit(level, cache) is not { } split
                || summary[benchmarkCase]?.ResultStatistics is not { } stats)
                return "-";
            double meanMs = stats.Mean / 1e6;
            double share = (gpu ? split.GpuMs : split.CpuMs) / (split.CpuMs + split.GpuMs);
            return (meanMs * share).ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
        }

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }
}
