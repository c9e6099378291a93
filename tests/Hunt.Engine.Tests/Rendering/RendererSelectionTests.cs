/*
 * Tests how renderers are picked, ordered and matched with a material pass for drawing. Make
 * creates a renderer with a given layer, rendering mask, queue and distance, and
 * RendererSelection.Select filters and sorts such renderers as seen from the origin. ChoosePass is
 * tested apart, on bare materials. The last test covers the difference between a renderer's own
 * Material and its SharedMaterial.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests.Rendering;

public sealed class RendererSelectionTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Mesh cube = Cube();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One triangle is enough, as nothing is drawn. Its corners span -1 to 1 on each axis, so the
    /// bounds centre on the object's position and distances follow from that position.
    /// </summary>
    private static Mesh Cube()
    {
        var mesh = new Mesh("cube") { Vertices = new[] { -Vector3.One, Vector3.One, new Vector3(1, -1, 1) }, Triangles = new[] { 0, 1, 2 } };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// The viewpoint in these tests is the origin, so z is the distance used in sorting. Each
    /// renderer gets its own material because the queue is stored there.
    /// </summary>
    private MeshRenderer Make(string name, int layer, uint mask, int queue, float z)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = new Vector3(0f, 0f, z);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = cube;
        r.RenderingLayerMask = mask;
        r.SharedMaterial = new Material(name) { RenderQueue = queue };
        return r;
    }

    /// <summary>
    /// The first row passes each check (3 &amp; 2 is not zero), and the next three break one
    /// apiece: rendering mask, layer, queue. In the fifth, layer 31 and mask 512 both match, so
    /// queue 3000 alone refuses it. The last shows that 2500 still counts as opaque.
    /// </summary>
    public static TheoryData<int, uint, int, int, uint, bool> Filters => new()
    {
        // layer, renderer mask, queue | filter layer mask, filter rendering mask | taken
        { 7, 3u, 2000, 1 << 7, 2u, true },
        { 7, 1u, 2000, 1 << 7, 2u, false },
        { 6, 3u, 2000, 1 << 7, 2u, false },
        { 7, 3u, 3000, 1 << 7, 2u, false },
        { 31, 512u, 3000, 1 << 31, 512u | 1024u, false },
        { 0, 1u, 2500, -1, uint.MaxValue, true },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void FilterTakesOnlyMatchingLayerMaskAndQueue(int layer, uint mask, int queue, int layerMask, uint renderingMask, bool taken)
    {
        var r = Make("r", layer, mask, queue, 5f);
        // The culling mask of -1 has each bit set, so the filtering settings alone decide the
        // result.
        var items = RendererSelection.Select(new[] { r }, -1, new FilteringSettings(RenderQueueRange.Opaque, layerMask, renderingMask), SortMode.Opaque, Vector3.Zero);
        Assert.Equal(taken, items.Count == 1);
    }

    [Theory]
    [InlineData(SortMode.Opaque, "near,mid,far")]
    [InlineData(SortMode.Transparent, "far,mid,near")]
    public void SortsByQueueThenByDistanceForTheMode(SortMode sort, string expected)
    {
        // "early" is the farthest at 50 but has the lower queue, 2900. In the opaque row distance
        // alone would put it last, so its first place shows that the queue is compared before
        // distance.
        var renderers = new[] { Make("mid", 0, 1, 3000, 10f), Make("far", 0, 1, 3000, 20f), Make("near", 0, 1, 3000, 2f), Make("early", 0, 1, 2900, 50f) };
        var items = RendererSelection.Select(renderers, -1, new FilteringSettings(RenderQueueRange.Transparent), sort, Vector3.Zero);
        Assert.Equal("early," + expected, string.Join(",", items.Select(i => i.Renderer.Name)));
    }

    [Fact]
    public void CullingMaskAndDisabledRenderersAreLeftOut()
    {
        var hidden = Make("hidden", 5, 1, 2000, 1f);
        var off = Make("off", 0, 1, 2000, 1f);
        off.Enabled = false;
        // The mask clears just bit 5, which drops "hidden". "off" is on layer 0 and passes the
        // mask, so its disabled state is what must exclude it.
        var items = RendererSelection.Select(new Renderer[] { hidden, off }, ~(1 << 5), new FilteringSettings(RenderQueueRange.All), SortMode.Opaque, Vector3.Zero);
        Assert.Empty(items);
    }

    [Theory]
    [InlineData(false, 0, "Forward")]
    [InlineData(true, 2, "AnimalPreDepth")]
    [InlineData(true, 5, null)]
    public void ChoosesTheOverridePassOrPassZero(bool useOverride, int passIndex, string? expected)
    {
        var material = new Material("m");
        var overrideMaterial = new Material("pre");
        // A new material already holds a pass, as the "Forward" row shows. Left in place, it would
        // shift the indices by one and index 2 would give "Clear".
        overrideMaterial.Passes.Clear();
        overrideMaterial.Passes.AddRange(new[] { new MaterialPass("BackDepth", "Hunt/Depth"), new MaterialPass("Clear", "Hunt/Depth"), new MaterialPass("AnimalPreDepth", "Hunt/Depth") });
        // The index applies to the override material; without one, pass 0 of the renderer's
        // material is used. Index 5 lies past the three override passes and must give null, not an
        // exception or a fallback.
        var pass = RendererSelection.ChoosePass(material, useOverride ? overrideMaterial : null, passIndex);
        Assert.Equal(expected, pass?.Name);
    }

    [Fact]
    public void InstanceMaterialChangesStayOnTheRenderer()
    {
        var shared = new Material("shared") { Color = Vector4.One };
        var a = Make("a", 0, 1, 2000, 1f);
        var b = Make("b", 0, 1, 2000, 1f);
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // Reading Material gives this renderer a copy of its own, so the red stays off the shared
        // material and off b.
        a.Material!.Color = new Vector4(1, 0, 0, 1);
        Assert.Equal(Vector4.One, b.SharedMaterial!.Color);
        Assert.Equal(Vector4.One, shared.Color);
        // Repeated reads must return the same copy; a new one each time would lose earlier
        // changes.
        Assert.Same(a.Material, a.Material);
    }
}
