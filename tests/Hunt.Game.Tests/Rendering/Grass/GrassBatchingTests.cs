/*
 * Checks how grass instances are culled, thinned and grouped into instanced draws, by reading the
 * draws that a component queues in the static Graphics list. Attach puts a component on a new
 * behaviour in a launch scene, and DrawOnce clears the list, draws for one camera and returns mesh
 * names and counts. Since the list is shared, it is cleared before each measured draw and again in
 * Dispose. Two tests leave the direct path: one steps a host frame to reach the late update, the
 * other changes the density through a quality event.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Rendering;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Rendering.Grass;

public sealed class GrassBatchingTests : IDisposable
{
    private readonly LaunchScene scene = new();
    private readonly Camera camera;
    /// <summary>
    /// An instance picks its mesh and material by its index into this array, so groups 0 and 1 are
    /// the valid ones.
    /// </summary>
    private readonly InstancingDrawData[] drawData = [new(new Mesh("tuft0"), new Material("grass0")), new(new Mesh("tuft1"), new Material("grass1"))];

    public GrassBatchingTests()
    {
        camera = new SceneObject("camera").AddComponent<Camera>();
        camera.FarClipPlane = 1000f;
    }

    public void Dispose()
    {
        scene.Dispose();
        Graphics.ClearFrameDraws();
    }

    /// <summary>Instances in a row 50 ahead of the camera (seen) or 50 behind it (culled).</summary>
    private static GrassInstanceData Tuft(int group, int index, bool seen) => new()
    {
        InstancingDrawDataIndex = group,
        Position = new Vector3(0, 0, seen ? 50 : -50),
        BoundsCenter = new Vector3(0, 0, seen ? 50 : -50),
        BoundsSize = Vector3.One,
        Matrix = Matrix4x4.CreateTranslation(index, 0, seen ? 50 : -50),
    };

    private GrassInstancingComponent Attach(params GrassInstanceData[] instances)
    {
        var component = new GrassInstancingComponent(instances, drawData);
        scene.NewBehaviour().AddComponent(component);
        return component;
    }

    /// <summary>
    /// The predicate gets the instance index counted from start, not the position in the group;
    /// without one the whole group is visible.
    /// </summary>
    private static GrassInstanceData[] Group(int group, int count, int start = 0, Func<int, bool>? seen = null) =>
        Enumerable.Range(start, count).Select(i => Tuft(group, i, seen?.Invoke(i) ?? true)).ToArray();

    private List<(string Mesh, int Count)> DrawOnce(GrassInstancingComponent grass)
    {
        Graphics.ClearFrameDraws();
        grass.Draw(camera);
        return Graphics.InstancedDraws.Select(d => (d.Mesh.Name, d.Count)).ToList();
    }

    [Fact]
    public void TwentyFiveHundredVisibleInstancesDrawInBatchesOf1001And1001And498()
    {
        var grass = Attach(Group(0, 2500));
        Assert.Equal([("tuft0", 1001), ("tuft0", 1001), ("tuft0", 498)], DrawOnce(grass));
        var draw = Graphics.InstancedDraws[0];
        Assert.Equal((camera, 0, false, true), (draw.Camera, draw.Layer, draw.CastShadows, draw.ReceiveShadows));
        // The eighth matrix carries x = 7, so instances keep their order inside a batch.
        Assert.Equal(new Vector3(7, 0, 50), Graphics.MatricesOf(draw)[7].Translation);
    }

    [Fact]
    public void AWarmCullingAndBatchingPassAllocatesNothing()
    {
        var grass = Attach([.. Group(0, 2500), .. Group(1, 700, 2500, i => i % 3 == 0)]);
        // Two passes run before measuring, so buffers and other first-use work are not charged to
        // the warm ones.
        DrawOnce(grass);
        DrawOnce(grass);
        // The runtime may allocate once on this thread mid-pass on a loaded machine (the first wait that blocks for
        // the job workers, a method tiering up); the pass's own allocation shows in every pass, so the best one counts.
        var passes = new List<(long Cull, long Draw)>(5);
        for (int pass = 0; pass < 5; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            grass.Cull(camera);
            long afterCull = GC.GetAllocatedBytesForCurrentThread();
            // The cull figure is already taken here, so clearing the list counts towards the draw
            // figure and must not allocate either.
            Graphics.ClearFrameDraws();
            grass.Draw(camera);
            passes.Add((afterCull - before, GC.GetAllocatedBytesForCurrentThread() - afterCull));
        }
        Assert.True(passes.Contains((0L, 0L)), "every warm pass allocated: " + string.Join(", ", passes));
    }

    [Fact]
    public void AGroupWhoseLastInstanceIsCulledDrawsNoEmptyBatch()
    {
        // The 1001 visible instances fill one batch exactly. The culled one after them leaves
        // nothing over, and a zero-count draw must not follow.
        var grass = Attach(Group(0, 1002, seen: i => i < 1001));
        Assert.Equal([("tuft0", 1001)], DrawOnce(grass));
    }

    [Fact]
    public void EachMeshAndMaterialPairDrawsItsOwnVisibleInstances()
    {
        // Group 1 comes first in the array, yet tuft0 is drawn first: draws follow the draw data
        // index. Culling results keep the array order, with true meaning culled, so only the
        // second entry is set.
        var grass = Attach([.. Group(1, 3, 0, i => i != 1), .. Group(0, 2, 3)]);
        Assert.Equal([("tuft0", 2), ("tuft1", 2)], DrawOnce(grass));
        Assert.Equal([false, true, false, false, false], grass.CullingResults!.ToArray());
    }

    /// <summary>A renderer that draws frames (and reads nothing).</summary>
    private sealed class DrawingRenderer : IRenderer
    {
        public void Render(World world)
        {
        }
    }

    [Theory]
    [InlineData(true, 3, 2)]
    [InlineData(false, 0, 0)]
    public void TheLateUpdateCullsAndQueuesTheMainCamerasGrassOnlyWhenTheHostDrawsFrames(bool drawing, int queued, int culled)
    {
        SystemManagerUtility.Append(new QualityLevelSystem(new QualitySetting(), new GameSaveData { qualityInit = true }));
        var grass = Attach(Group(0, 5, seen: i => i < 3));
        camera.SceneObject.AddComponent<GameMainCamera>();
        if (drawing)
            scene.Host.Loop.Renderer = new DrawingRenderer();
        int seen = 0;
        // The hook adds up what is queued by the time rendering would start. Without a renderer
        // both numbers are 0, which shows that culling was skipped too, as two of the five
        // instances are out of view.
        scene.Host.Loop.AddHook(FramePhase.BeforeRender, () => seen += Graphics.InstancedDraws.Sum(d => d.Count));
        scene.Host.StepFrame();
        Assert.Equal((queued, culled), (seen, grass.CullingResults!.ToArray().Count(c => c)));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1200)]
    public void DensityZeroDrawsNothingAndOneDrawsEveryVisibleInstance(float density, int drawn)
    {
        var grass = Attach(Group(0, 1200));
        grass.ApplyDensity(density);
        // The sum is needed because 1200 instances span two batches, 1001 and 199.
        Assert.Equal(drawn, DrawOnce(grass).Sum(d => d.Count));
    }

    [Fact]
    public void AQualityChangeThinsAgainUntilTheComponentIsDetached()
    {
        static Hunt.Game.Foundation.QualitySetting.QualityConfig Density(float density)
        {
            var config = new Hunt.Game.Foundation.QualitySetting.QualityConfig();
            Hunt.Framework.AssetTypeRegistry.PopulateAuthored(config, Newtonsoft.Json.Linq.JObject.FromObject(new { grassDensity = density }));
            return config;
        }

        var grass = Attach(Group(0, 300));
        scene.Events.FireNow(this, Hunt.Game.Foundation.QualityChangedEventArgs.Create(2, Density(0f)));
        Assert.Empty(DrawOnce(grass));
        // Once detached, the component must ignore the event. Density 1 would otherwise enable the
        // instances again, so their flags staying false proves it no longer listens.
        grass.RemoveSelf();
        scene.Events.FireNow(this, Hunt.Game.Foundation.QualityChangedEventArgs.Create(0, Density(1f)));
        Assert.All(grass.Instances.ToArray(), i => Assert.False(i.Enabled));
    }

    [Fact]
    public void TheSameSeedThinsTheSameInstancesEveryTime()
    {
        var first = Attach(Group(0, 1000));
        var second = Attach(Group(0, 1000));
        first.ApplyDensity(0.5f);
        second.ApplyDensity(0.5f);
        var flags = first.Instances.ToArray().Select(i => i.Enabled).ToArray();
        Assert.Equal(flags, second.Instances.ToArray().Select(i => i.Enabled));
        // Around 500 of 1000 should remain. For independent draws the standard deviation is about
        // 16, so 80 either way leaves wide room while still catching a wrong density.
        Assert.InRange(flags.Count(f => f), 420, 580);
    }
}
