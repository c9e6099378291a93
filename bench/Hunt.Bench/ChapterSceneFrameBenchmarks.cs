using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Hunt.Content;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game;
using Hunt.Game.Rendering;

namespace Hunt.Bench;

/// <summary>
/// One frame of each chapter's landscape seen from its post (terrain, trees, rocks, instanced grass, the sun's
/// shadows, fog and sky), in the window at each quality level, the meadow among them so every later chapter stands
/// beside its cost. The landscape is built as the content build builds it and placed without the match around it.
/// Needs a display (run under xvfb-run on a machine without one).
/// </summary>
[Config(typeof(Config))]
[MemoryDiagnoser]
public class ChapterSceneFrameBenchmarks
{
    private RaylibHost? host;

    [Params("Scene_Meadow", "Scene_PineRidge", "Scene_Hollow", "Scene_Valley", "Scene_Taiga")]
    public string Scene { get; set; } = "Scene_Meadow";

    [Params(0, 1, 2)]
    public int QualityLevel { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            throw new InvalidOperationException("the chapter scene benchmark opens a window: run it under xvfb-run");
        var land = ChapterLandscape.ForScene(Scene);
        var chapter = ChapterRoutes.Read(Table("Chapter.json"), Table("Match.json")).Single(c => c.Landscape == land);
        var scene = TestMatchScene.BuildEnvironment(land);
        var camera = new SceneAssetObject
        {
            Name = TestMatchScene.MainCameraName,
            Tag = Camera.MainCameraTag,
            LocalPosition = TestMatchScene.HunterEyeOf(land),
            LocalRotation = TestMatchScene.HunterViewOf(land, chapter.MiddleMetres),
            Camera = new SceneAssetCamera { FieldOfView = 42.5f, NearClipPlane = 0.06f, FarClipPlane = 140f },
        };
        camera.Behaviours.Add("GameMainCamera");
        scene.Add(camera);
        host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 0 });
        host.Renderer.ShowFrameCounter = false;
        GameBootstrap.Start(host);
        BuiltSceneLauncher.Launch(host.World, scene, QualityLevel);
        // The first frames upload meshes and compile shaders; they are not the steady state.
        host.Run(10);
        host.Renderer.WaitForGpu = true;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        host = null;
    }

    [Benchmark]
    public int Frame()
    {
        host!.RunFrame();
        return host.Renderer.DrawCalls;
    }

    private static string Table(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "content", "tables", name);
            if (File.Exists(Path.Combine(dir.FullName, "Hunt.slnx")) && File.Exists(path))
                return path;
        }
        throw new FileNotFoundException("the repository's content/tables/" + name + " was not found above " + AppContext.BaseDirectory);
    }

    private sealed class Config : ManualConfig
    {
        public Config() => AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
    }
}
