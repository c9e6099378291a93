namespace Hunt.Engine.Tests.Rendering;

public sealed class ShadowLayerTests
{
    // Layers 0 (ground), 7 (animals) and 11 (hidden); the camera draws 0 and 7 unless said otherwise.
    [Theory]
    [InlineData(-1, 0, 0b1000_1000_0001, 0b1000_1000_0001, 0)]
    [InlineData(-1, 0b1000_0000, 0b1000_1000_0001, 0b1000_0000_0001, 0b1000_0000)]
    [InlineData(~0b1000_0000, 0, 0b1000_1000_0001, 0b1000_0000_0001, 0)]
    [InlineData(~0b1000_0000, 0b1000_0000, 0b0000_1000_0001, 0b0000_0000_0001, 0b1000_0000)]
    [InlineData(-1, 0b1000_0000, 0b0000_0000_0001, 0b0000_0000_0001, 0)]
    public void EveryFrameLayersLeaveTheReusedMapAndOnlyDrawnLayersCast(int cached, int everyFrame, int cullingMask, int reused, int moving)
    {
        var settings = new RenderPipelineSettings { CachedShadowCasterLayers = cached, EveryFrameShadowCasterLayers = everyFrame };
        Assert.Equal((reused, moving), (settings.ReusedShadowLayers(cullingMask), settings.EveryFrameShadowLayers(cullingMask)));
    }

    [Fact]
    public void NewSettingsDrawEveryLayerIntoTheReusedMapAndNoneEveryFrame()
    {
        var settings = new RenderPipelineSettings();
        Assert.Equal((-1, 0), (settings.ReusedShadowLayers(-1), settings.EveryFrameShadowLayers(-1)));
    }
}
