using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests.Rendering;

public sealed class ShadowRedrawRuleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("no directional sun: nothing, the cache stays undrawn", false, true, false, false, ShadowFrameStep.None)]
    [InlineData("static, not complete, camera on: drawn", true, true, false, false, ShadowFrameStep.DrawKept)]
    [InlineData("updatable, not complete: drawn whole first", true, true, false, true, ShadowFrameStep.DrawKept)]
    [InlineData("not complete and the camera off: nothing", true, false, false, false, ShadowFrameStep.None)]
    [InlineData("static complete (camera switched off): only read", true, false, true, false, ShadowFrameStep.ReadKept)]
    [InlineData("updatable complete: animals over a copy every frame", true, true, true, true, ShadowFrameStep.DrawMovingOverCopy)]
    [InlineData("updatable complete with its camera off: only read", true, false, true, true, ShadowFrameStep.ReadKept)]
    public void ACachedMapIsDrawnUntilCompleteThenReadOrUpdated(string what, bool sun, bool cameraOn, bool complete, bool updatable, ShadowFrameStep expected) =>
        Assert.True(expected == ShadowRedrawRule.ForCache(sun, cameraOn, complete, updatable), what);

    public static TheoryData<string, ShadowRedrawRule.ViewMapState, bool, bool, bool> ViewCases()
    {
        var drawn = new ShadowRedrawRule.ViewMapState(true, 3, 0x7f, 2048, new Vector3(0, 0, 10), Vector3.Normalize(new Vector3(0, -1, 1)));
        return new TheoryData<string, ShadowRedrawRule.ViewMapState, bool, bool, bool>
        {
            { "nothing changed", drawn, false, false, true },
            { "asked to redraw every frame", drawn, true, false, false },
            { "the kept map holds moving casters", drawn, false, true, false },
            { "version bumped", drawn with { Version = 4 }, false, false, false },
            { "caster layers changed", drawn with { CasterLayers = 0xff }, false, false, false },
            { "resolution changed", drawn with { Size = 1024 }, false, false, false },
            // The shadow distance is 60: 15 % is 9 units.
            { "focus moved 8 units", drawn with { Focus = new Vector3(0, 0, 18) }, false, false, true },
            { "focus moved 10 units", drawn with { Focus = new Vector3(0, 0, 20) }, false, false, false },
            { "the sun turned", drawn with { Direction = Vector3.Normalize(new Vector3(0.1f, -1, 1)) }, false, false, false },
        };
    }

    [Theory]
    [MemberData(nameof(ViewCases))]
    public void AViewFittedMapIsReusedOnlyWhileNothingItWasDrawnWithChanged(string what, ShadowRedrawRule.ViewMapState now, bool everyFrame, bool holdsMoving, bool reused)
    {
        var drawn = new ShadowRedrawRule.ViewMapState(true, 3, 0x7f, 2048, new Vector3(0, 0, 10), Vector3.Normalize(new Vector3(0, -1, 1)));
        Assert.True(reused == ShadowRedrawRule.ReuseViewMap(drawn, now, everyFrame, holdsMoving, 60f), what);
    }

    [Fact]
    public void AnInvalidMapIsNeverReused()
    {
        var state = new ShadowRedrawRule.ViewMapState(false, 0, -1, 2048, Vector3.Zero, -Vector3.UnitY);
        Assert.False(ShadowRedrawRule.ReuseViewMap(state, state with { Valid = true }, false, false, 60f));
    }

    [Fact]
    public void OnlyADrawThatHeldCastersCompletesACache()
    {
        int completions = 0;
        var cache = new CachedShadowMap(new SceneObject("shadow camera").AddComponent<Camera>(), updatable: false) { CachedMapDrawn = () => completions++ };
        cache.ReportCachedDraw(0);
        Assert.Equal((1, 0), (cache.CachedDraws, completions));
        cache.ReportCachedDraw(12);
        Assert.Equal((2, 1), (cache.CachedDraws, completions));
    }
}
