/*
 * Checks how a density value turns a list of 400 grass renderers on and off. Each test hands the
 * list to GrassRenderer, calls ApplyDensity and then reads the Enabled flags. One test covers the
 * ends of the range, the other the repeatable pattern in between.
 */
using Hunt.Engine;
using Hunt.Game.Rendering;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Rendering.Grass;

public sealed class GrassRendererTests : IDisposable
{
    private readonly LaunchScene scene = new();
    private readonly GrassRenderer grass;
    private readonly MeshRenderer[] renderers;

    public GrassRendererTests()
    {
        renderers = Enumerable.Range(0, 400).Select(i => new SceneObject("tuft" + i).AddComponent<MeshRenderer>()).ToArray();
        grass = new SceneObject("Grass").AddComponent<GrassRenderer>();
    }

    public void Dispose()
    {
        scene.Dispose();
        ProcessState.Reset();
    }

    [Theory]
    [InlineData(-0.5f, 0)]
    [InlineData(0f, 0)]
    [InlineData(1f, 400)]
    [InlineData(1.5f, 400)]
    public void TheDensityIsClampedAndSwitchesTheRenderers(float density, int enabled)
    {
        grass.GrassMeshRenderers = renderers;
        grass.ApplyDensity(density);
        Assert.Equal(enabled, renderers.Count(r => r.Enabled));
    }

    [Fact]
    public void AnEmptyEntryTakesNoNumberOfTheSequence()
    {
        grass.GrassMeshRenderers = renderers;
        grass.ApplyDensity(0.5f);
        var expected = renderers.Select(r => r.Enabled).ToArray();
        // The half density need not hit exactly 200; 40 either way is accepted, because the
        // pattern matters here and not the count.
        Assert.InRange(expected.Count(e => e), 160, 240);

        // Nulls now sit at indexes 0 and 201. If a null used up a number, the renderers behind it
        // would get a different pattern.
        grass.GrassMeshRenderers = [null, .. renderers.Take(200), null, .. renderers.Skip(200)];
        foreach (var r in renderers)
            r.Enabled = false;
        grass.ApplyDensity(0.5f);
        Assert.Equal(expected, renderers.Select(r => r.Enabled));
    }
}
