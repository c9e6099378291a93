using System.Globalization;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;

namespace Hunt.Bench;

/// <summary>
/// A session of many matches in one process: the unattended run plays match after match (continue on each result
/// goes home, whose play starts the next), with a census of what is alive at the home after each. Reported as the
/// managed heap and the meshes and textures not released (what a window's GPU cache would still hold).
/// </summary>
public static class SessionMemory
{
    public const string Option = "--session-memory";

    /// <summary>What is alive once a match has ended and the home shows again.</summary>
    public readonly record struct Census(int Animals, int Objects, int Meshes, int Textures, int GpuMeshes, int GpuTextures, int GpuTargets, long HeapBytes)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Animals} animals, {Objects} objects, {Meshes} meshes, {Textures} textures, GPU {GpuMeshes}/{GpuTextures}/{GpuTargets}, heap {HeapBytes / 1e6:0.0} MB");
    }

    /// <summary>Plays the matches one after another on the host, taking a census at the home after each.</summary>
    public static List<Census> Play(GameHost host, Action step, int matches, Func<GameHost, (int, int, int)> gpu, Func<string> log, int quality = 0)
    {
        using var runtime = GameBootstrap.Start(host, null, new LaunchOptions { QualityLevel = quality, Autoplay = true });
        var launch = runtime.Launch;
        var census = new List<Census>();
        int resultFrame = -1;
        for (int match = 1; match <= matches; match++)
        {
            StepUntil(step, () => Autoplay.Stage == "result" && Autoplay.StageFrame > resultFrame, 60 * 60 * 20, () => "the result of match " + match + " (at " + Autoplay.Stage + ", " + launch.StopMessage + "; " + log() + ")");
            resultFrame = Autoplay.StageFrame;
            var press = host.World.FindAll<Button>().FirstOrDefault(b => b.SceneObject.Name == "ContinueButton" && b.SceneObject.ActiveInHierarchy)
                ?? throw new InvalidOperationException("the result of match " + match + " shows no continue button");
            press.Press();
            StepUntil(step, () => GameFlowSystem.CurrentNode is IHomeFlowNode { EnterTask.IsCompleted: true }, 60 * 60, () => "the home after match " + match);
            // The frame after the home's entry: what the match released is dropped by then.
            step();
            step();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var (gpuMeshes, gpuTextures, gpuTargets) = gpu(host);
            census.Add(new Census(host.World.Objects.Count(o => o.Components.Any(c => c is AnimalEntity)), host.World.Objects.Count, Mesh.UnreleasedCount, Texture2D.UnreleasedCount,
                gpuMeshes, gpuTextures, gpuTargets, GC.GetTotalMemory(forceFullCollection: true)));
        }
        return census;
    }

    private static void StepUntil(Action step, Func<bool> done, int frames, Func<string> what)
    {
        for (int i = 0; i < frames; i++)
        {
            if (done())
                return;
            step();
        }
        throw new TimeoutException("waited " + frames + " frames for " + what());
    }

    /// <summary>
    /// Plays the session headless, or with "--window" in a small window drawing one frame in
    /// <see cref="WindowDrawnFrameEvery"/>, where the census also counts the renderer's GPU copies.
    /// </summary>
    public static int Run(string[] args)
    {
        int matches = args.Length > 1 && args[1] != "--window" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
        bool window = args.Contains("--window");
        string data = Path.Combine(Path.GetTempPath(), "hunt-session-memory-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Application.SetPersistentDataPath(data);
        try
        {
            var census = window ? PlayInWindow(matches) : PlayHeadless(matches);
            for (int i = 0; i < census.Count; i++)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"after match {i + 1}: {census[i]}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(window ? "window" : "headless")}: heap after match 1: {census[0].HeapBytes / 1e6:0.0} MB, after match {matches}: {census[^1].HeapBytes / 1e6:0.0} MB; unreleased meshes {census[0].Meshes} -> {census[^1].Meshes}, textures {census[0].Textures} -> {census[^1].Textures}; GPU meshes {census[0].GpuMeshes} -> {census[^1].GpuMeshes}, textures {census[0].GpuTextures} -> {census[^1].GpuTextures}"));
            return 0;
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

    /// <summary>A window frame is drawn once in this many fixed steps: a match is some 8,000 of them.</summary>
    public const int WindowDrawnFrameEvery = 30;

    public static List<Census> PlayHeadless(int matches, Func<string>? log = null)
    {
        using var host = new HeadlessHost();
        return Play(host, host.StepFrame, matches, _ => (0, 0, 0), log ?? (() => ""));
    }

    /// <summary>
    /// The session in a small window at the lowest quality, drawing one frame in <see cref="WindowDrawnFrameEvery"/>:
    /// that still uploads everything that stays on screen for half a second, and a frame drawn before each census
    /// drops what was released since the last.
    /// </summary>
    public static List<Census> PlayInWindow(int matches, Func<string>? log = null)
    {
        using var host = new RaylibHost(new RaylibHostOptions { Width = 90, Height = 160, TargetFrameRate = 0, Antialias = false });
        var renderer = host.Renderer;
        host.Loop.Renderer = new EveryNthFrame(renderer, WindowDrawnFrameEvery);
        return Play(host, () => host.Loop.RunFrame(1f / 60f), matches, _ =>
        {
            renderer.Render(host.World);
            return (renderer.GpuMeshCount, renderer.GpuTextureCount, renderer.GpuTargetCount);
        }, log ?? (() => ""), quality: 2);
    }

    /// <summary>A renderer drawing one frame in n; the others run the game only.</summary>
    private sealed class EveryNthFrame(IRenderer inner, int n) : IRenderer
    {
        private int frame;

        public void Render(World world)
        {
            if (frame++ % n == 0)
                inner.Render(world);
        }
    }
}
