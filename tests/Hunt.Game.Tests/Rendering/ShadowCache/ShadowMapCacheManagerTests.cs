/*
 * Tests the cached shadow map: how its camera is fitted to a volume, which processor serves each
 * shadow mode, and when the main camera gives up its own shadows. The constructor builds a small
 * scene with a volume, a shadow camera, the manager and a main camera. A test then calls
 * EnableShadowCache or fires an event, and plays the renderer by calling ReportCachedDraw with a
 * number of casters. The active processor is held in a static utility and its map in
 * RenderPipelineSettings, so both are checked along with the cameras.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Rendering;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Rendering.ShadowCache;

public sealed class ShadowMapCacheManagerTests : IDisposable
{
    private readonly LaunchScene scene = new();
    private readonly ShadowMapCacheManager manager;
    private readonly Camera shadowCamera;
    private readonly Camera mainCamera;

    public ShadowMapCacheManagerTests()
    {
        SystemManagerUtility.Append(new SceneElementSystem());
        RenderPipelineSettings.Reset();
        var root = new SceneObject("ShadowMapCache");
        var volume = new SceneObject("Volume");
        volume.Transform.SetParent(root.Transform, false);
        // The scale is the volume's size: 200 wide, 100 high and 300 deep. Its centre is at height
        // 50, so it stands on the ground.
        volume.Transform.LocalScale = new Vector3(200, 100, 300);
        volume.Transform.Position = new Vector3(0, 50, 0);
        shadowCamera = new SceneObject("ShadowCamera").AddComponent<Camera>();
        shadowCamera.Transform.SetParent(root.Transform, false);
        var behaviour = new SceneObject("ShadowMapCacheManager");
        behaviour.Transform.SetParent(root.Transform, false);
        // The camera and volume are given before the element wakes, as a scene built in code does.
        manager = behaviour.AddComponent(Prepared(shadowCamera, volume.Transform));
        var main = new SceneObject("Main");
        mainCamera = main.AddComponent<Camera>();
        main.AddComponent<GameMainCamera>();
        mainCamera.Enabled = true;
    }

    /// <summary>
    /// Hands over the camera and the volume before AddComponent, so that they are already there
    /// when the manager wakes.
    /// </summary>
    private static ShadowMapCacheManager Prepared(Camera camera, Transform volume)
    {
        var m = new ShadowMapCacheManager();
        m.SetCameraAndVolume(camera, volume);
        return m;
    }

    public void Dispose()
    {
        ProcessState.Reset();
        RenderPipelineSettings.Reset();
        scene.Dispose();
    }

    /// <summary>
    /// Read anew on each use, because switching the mode replaces or clears it. A test that needs
    /// the old processor must keep it in a local first.
    /// </summary>
    private static CacheShadowMapProcessorBase? Current => ShadowMapCacheUtility.CurrentCacheShadowMapProcessor;

    [Fact]
    public void TheShadowCameraCoversTheVolumeFromTheMiddleOfItsBackFace()
    {
        manager.EnableShadowCache(ShadowMode.StaticShadowMap);
        // The short side is 32 pixels, and the long one follows the aspect: 200 / 100 × 32 = 64.
        Assert.Equal((64, 32), (manager.CameraTexture!.Width, manager.CameraTexture.Height));
        // The orthographic size is half the height, 100 / 2 = 50, and the far plane is the full
        // depth of 300.
        Assert.Equal((true, 50f, 0.1f, 300f), (shadowCamera.Orthographic, shadowCamera.OrthographicSize, shadowCamera.NearClipPlane, shadowCamera.FarClipPlane));
        // Half the depth behind the centre: z = 0 - 300 / 2 = -150, at the centre's height of 50.
        Assert.Equal(new Vector3(0, 50, -150), shadowCamera.Transform.Position);
        Assert.True(shadowCamera.ShadowMapOnly);
        Assert.Equal((ShadowMapCacheManager.StaticCullingMask, true), (shadowCamera.CullingMask, shadowCamera.Enabled));
    }

    [Theory]
    [InlineData(200f, 100f, 64, 32)]
    [InlineData(100f, 200f, 32, 64)]
    // 81 / 64 × 32 = 40.5, rounded half to even.
    [InlineData(81f, 64f, 40, 32)]
    // 83 / 64 × 32 = 41.5 → 42.
    [InlineData(83f, 64f, 42, 32)]
    public void TheCameraTextureHasTheVolumesAspectOnA32PixelShortSide(float x, float y, int width, int height)
    {
        // The setup is worked out from the size alone. The orthographic size is half of y even
        // where y is the longer side.
        var setup = ShadowMapCameraSetup.For(new Vector3(x, y, 300));
        Assert.Equal((width, height, y / 2f, 300f), (setup.TextureWidth, setup.TextureHeight, setup.OrthographicSize, setup.ShadowDistance));
    }

    [Fact]
    public void EnablingTheStaticCacheTwiceKeepsTheFirstProcessor()
    {
        // Asking again for the running mode must not start over, as a new processor would have to
        // draw and complete its map again.
        manager.EnableShadowCache(ShadowMode.StaticShadowMap);
        var first = Current;
        manager.EnableShadowCache(ShadowMode.StaticShadowMap);
        Assert.IsType<StaticCacheShadowMapProcessor>(first);
        Assert.Same(first, Current);
    }

    [Fact]
    public void SwitchingFromUpdatableToStaticDisposesTheUpdatableProcessorFirst()
    {
        manager.EnableShadowCache(ShadowMode.UpdatableShadowMap);
        // Kept in a local because Current points to the static processor after the switch.
        var updatable = Current!;
        manager.EnableShadowCache(ShadowMode.StaticShadowMap);
        Assert.True(updatable.IsDisposed);
        Assert.IsType<StaticCacheShadowMapProcessor>(Current);
        // The pipeline must use the new processor's map and not keep the one of the disposed
        // processor.
        Assert.Same(Current!.CachedShadowMap, RenderPipelineSettings.Current!.CachedShadowMap);
    }

    [Theory]
    [InlineData(ShadowMode.Off)]
    [InlineData(ShadowMode.Normal)]
    public void OffAndNormalDisposeTheCacheAndGiveTheMainCameraItsShadowsBack(ShadowMode mode)
    {
        manager.EnableShadowCache(ShadowMode.StaticShadowMap);
        var processor = Current!;
        // A draw with casters completes the cache, which turns the main camera's shadows off.
        // Without this step the check that they come back would prove nothing.
        processor.CachedShadowMap.ReportCachedDraw(5);
        Assert.False(mainCamera.RenderShadows);
        manager.EnableShadowCache(mode);
        Assert.True(processor.IsDisposed);
        Assert.Null(Current);
        Assert.Null(RenderPipelineSettings.Current!.CachedShadowMap);
        Assert.Equal((true, false), (mainCamera.RenderShadows, shadowCamera.Enabled));
    }

    [Fact]
    public void AShadowTypeOutsideTheFourFailsNamingShadowType()
    {
        // The cast makes a value that none of Off, Normal, StaticShadowMap and UpdatableShadowMap
        // has.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => manager.EnableShadowCache((ShadowMode)7));
        Assert.Equal("shadowType", e.ParamName);
    }

    [Fact]
    public void TheCacheCompletesOnlyAfterADrawThatHeldCasters()
    {
        var lines = new List<string>();
        // The wrapper is global, so it is taken off in the finally block even when an assertion
        // fails.
        RenderPipelineLog.SetInfoLogWrapper(lines.Add);
        try
        {
            manager.EnableShadowCache(ShadowMode.StaticShadowMap);
            var processor = Current!;
            // The renderer drew nothing (no directional sun, no casters): the main camera keeps its own shadows.
            processor.CachedShadowMap.ReportCachedDraw(0);
            Assert.Equal((false, true, true), (processor.IsShadowMapCachedComplete, mainCamera.RenderShadows, shadowCamera.Enabled));
            // The first draw with casters completes the cache. The second one must change nothing
            // and log no second message.
            processor.CachedShadowMap.ReportCachedDraw(3);
            processor.CachedShadowMap.ReportCachedDraw(3);
            // Once the static map is complete the shadow camera has no more work and is switched
            // off, and the main camera stops drawing its own shadows.
            Assert.Equal((true, false, false), (processor.IsShadowMapCachedComplete, mainCamera.RenderShadows, shadowCamera.Enabled));
            Assert.Equal([CacheShadowMapProcessorBase.CompleteMessage], lines);
        }
        finally
        {
            RenderPipelineLog.Reset();
        }
    }

    [Fact]
    public void AnUpdatableCacheKeepsDrawingTheAnimalsOnceComplete()
    {
        manager.EnableShadowCache(ShadowMode.UpdatableShadowMap);
        // Unlike the static cache, the shadow camera stays on after completion. Its mask narrows
        // to the animals, which are drawn over a copy of the finished map.
        Current!.CachedShadowMap.ReportCachedDraw(4);
        Assert.Equal((ShadowMapCacheManager.AnimalCullingMask, true, false), (shadowCamera.CullingMask, shadowCamera.Enabled, mainCamera.RenderShadows));
        Assert.Equal(ShadowFrameStep.DrawMovingOverCopy, ShadowRedrawRule.ForCache(true, shadowCamera.IsActiveAndEnabled, Current.IsShadowMapCachedComplete, Current.CachedShadowMap.Updatable));
    }

    [Fact]
    public void AMainCameraEnabledAfterTheCacheCompletedDrawsNoShadowsOfItsOwn()
    {
        manager.EnableShadowCache(ShadowMode.StaticShadowMap);
        Current!.CachedShadowMap.ReportCachedDraw(1);
        var second = new SceneObject("Main 2");
        var camera = second.AddComponent<Camera>();
        var main = second.AddComponent<GameMainCamera>();
        // Set to true on purpose, so that a false afterwards can come only from the event.
        camera.RenderShadows = true;
        // FireNow runs the handlers within the call, so no frame has to be stepped before the
        // check.
        scene.Events.FireNow(this, MainCameraEnabledEventArgs.Create(main));
        Assert.False(camera.RenderShadows);
    }

    [Fact]
    public void AQualityChangeSwitchesTheCacheAndItsSoftShadow()
    {
        var config = new QualitySetting.QualityConfig(30, 720, false, ShadowMode.UpdatableShadowMap);
        // The constructor call above sets no soft shadow value, so it is filled in by its field
        // name, as authored data would be.
        Hunt.Framework.AssetTypeRegistry.PopulateAuthored(config, Newtonsoft.Json.Linq.JObject.FromObject(new { enableSoftShadow = false }));
        scene.Events.FireNow(this, QualityChangedEventArgs.Create(1, config));
        Assert.IsType<UpdatableCacheShadowMapProcessor>(Current);
        Assert.False(Current!.SoftShadow);
    }

    [Fact]
    public void WithoutRawDepthSamplingAnUpdatableConfigReadsAndBecomesStatic()
    {
        // Must be off before ShadowType is first read.
        GraphicsCapabilities.SupportsRawShadowDepthSampling = false;
        var config = new QualitySetting.QualityConfig(30, 720, false, ShadowMode.UpdatableShadowMap);
        Assert.Equal(ShadowMode.StaticShadowMap, config.ShadowType);
        // Turning support back on does not bring the updatable mode back: the earlier read has
        // changed the config itself.
        GraphicsCapabilities.SupportsRawShadowDepthSampling = true;
        Assert.Equal(ShadowMode.StaticShadowMap, config.ShadowType);
    }

    [Fact]
    public void DestroyingTheManagerDisposesTheProcessor()
    {
        manager.EnableShadowCache(ShadowMode.UpdatableShadowMap);
        var processor = Current!;
        // Destroys at once, so the processor must already be disposed and its map cleared when the
        // call returns.
        SceneObject.DestroyImmediate(manager.SceneObject);
        Assert.True(processor.IsDisposed);
        Assert.Null(RenderPipelineSettings.Current!.CachedShadowMap);
    }
}
