/*
 * Checks how each shadow mode splits the caster layers between a shadow map that is kept and one
 * drawn anew each frame, by applying the mode to fresh pipeline settings and reading the two masks
 * back.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Rendering;

namespace Hunt.Game.Tests.Rendering;

public sealed class ShadowCasterLayersTests
{
    private const int Animals = 1 << 7;

    [Theory]
    [InlineData(ShadowMode.Off, true, -1, 0)]
    [InlineData(ShadowMode.Normal, true, -1, 0)]
    [InlineData(ShadowMode.StaticShadowMap, false, ~Animals, 0)]
    [InlineData(ShadowMode.UpdatableShadowMap, false, ~Animals, Animals)]
    public void EachShadowTypeSplitsTheCasters(ShadowMode mode, bool redrawEveryFrame, int reused, int everyFrame)
    {
        var pipeline = new RenderPipelineSettings();
        ShadowCasterLayers.Apply(new RenderPipelineAssetSettings(pipeline), mode);
        Assert.Equal(redrawEveryFrame, pipeline.UpdateShadowsEveryFrame);
        // Passing -1, with all 32 bits set, lets the whole split show: ~Animals is every layer but
        // 7.
        Assert.Equal((reused, everyFrame), (pipeline.ReusedShadowLayers(-1), pipeline.EveryFrameShadowLayers(-1)));
    }

    [Fact]
    public void AnUnknownShadowTypeIsRefusedNamingIt()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => ShadowCasterLayers.Apply(new RenderPipelineAssetSettings(new RenderPipelineSettings()), (ShadowMode)7));
        Assert.Equal("shadowType", e.ParamName);
    }
}
