using BenchmarkDotNet.Attributes;
using Hunt.Content;
using Hunt.Engine.Raylib;
using Hunt.Game;
using Hunt.Game.Rendering;

namespace Hunt.Bench;

/// <summary>
/// One frame of the first match scene in the window at each quality level: update, shadows, cameras, passes.
/// Needs a display (run under xvfb-run on a machine without one); software GL there gives relative numbers only.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 8)]
public class SceneFrameBenchmarks
{
    private RaylibHost? host;

    [Params(0, 1, 2)]
    public int QualityLevel { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            throw new InvalidOperationException("the scene benchmark opens a window: run it under xvfb-run");
        host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 0 });
        host.Renderer.ShowFrameCounter = false;
        GameBootstrap.Start(host);
        SceneAssetLauncher.Launch(host.World, TestMatchScene.Build(), QualityLevel);
        // The first frames upload meshes and compile shaders; they are not the steady state.
        host.Run(5);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public int Frame()
    {
        host!.RunFrame();
        return host.Renderer.DrawCalls;
    }
}
