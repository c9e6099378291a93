using BenchmarkDotNet.Attributes;
using Hunt.Content;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game;
using Hunt.Game.Foundation;
using Hunt.Game.Rendering;

namespace Hunt.Bench;

/// <summary>
/// The valley's grass from the hunter's post, in the window: culling and batching it (the per-frame work of the
/// grass component) beside the draw of the same batches (a frame that only clears and draws them). The goal is
/// culling and batching at most a quarter of the draw. Needs a display (xvfb-run on a machine without one).
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class GrassBenchmarks
{
    private RaylibHost? host;
    private Camera? camera;
    private GrassInstancingComponent? grass;
    private InstancedDraw[] batches = Array.Empty<InstancedDraw>();
    private System.Numerics.Matrix4x4[][] batchMatrices = Array.Empty<System.Numerics.Matrix4x4[]>();

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            throw new InvalidOperationException("the grass benchmark opens a window: run it under xvfb-run");
        host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 0 });
        host.Renderer.ShowFrameCounter = false;
        GameBootstrap.Start(host);
        var eye = new SceneObject("Main Camera");
        eye.Transform.Position = TestMatchScene.HunterEye;
        eye.Transform.Rotation = TestMatchScene.HunterView;
        camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.NearClipPlane = 0.3f * TestMatchScene.WorldScale;
        camera.FarClipPlane = 700f * TestMatchScene.WorldScale;
        var material = new Material("Grass");
        material.Passes.Clear();
        material.Passes.Add(new MaterialPass("Forward", "Hunt/GrassInstanced") { CullBackFaces = false });
        var drawData = Array.ConvertAll(ValleyGrass.Tufts(), m => new InstancingDrawData(m, material));
        grass = new GrassInstancingComponent(TestMatchScene.GrassInstances().ToArray(), drawData);
        new SceneObject("Grass").AddComponent<LightweightBehaviour>().AddComponent(grass);
        // The batches of the post's view, kept to draw again each frame without culling.
        grass.Draw(camera);
        batches = Graphics.InstancedDraws.ToArray();
        batchMatrices = batches.Select(b => Graphics.MatricesOf(b).ToArray()).ToArray();
        Graphics.ClearFrameDraws();
        host.Run(5);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    /// <summary>Culls the valley's grass and queues its batches; returns the batches queued.</summary>
    [Benchmark]
    public int CullAndBatch()
    {
        grass!.Draw(camera!);
        int count = Graphics.InstancedDraws.Count;
        Graphics.ClearFrameDraws();
        return count;
    }

    /// <summary>A frame that draws the same batches: returns the instances drawn.</summary>
    [Benchmark]
    public int DrawInstances()
    {
        for (int i = 0; i < batches.Length; i++)
            Graphics.DrawMeshInstanced(batches[i].Mesh, 0, batches[i].Material, batchMatrices[i], 0, camera, false, true);
        host!.RunFrame();
        return host.Renderer.InstancesDrawn;
    }
}
