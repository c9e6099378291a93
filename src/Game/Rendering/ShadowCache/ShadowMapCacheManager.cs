using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Rendering;

/// <summary>
/// The scene's shadow-map cache: by the quality level's shadow type it leaves shadows to the renderer
/// (<see cref="ShadowMode.Off"/>, <see cref="ShadowMode.Normal"/>), draws them once from an orthographic camera
/// over the play area and reuses them (<see cref="ShadowMode.StaticShadowMap"/>), or draws the still scene once
/// and the animals every frame over a copy (<see cref="ShadowMode.UpdatableShadowMap"/>). While a cache is
/// complete the main camera draws no shadow map of its own.
/// </summary>
public sealed class ShadowMapCacheManager : UniqueSceneElement<ShadowMapCacheManager>
{
    /// <summary>Every layer but the animals'.</summary>
    public const int StaticCullingMask = ~(1 << GameLayers.Animal);

    /// <summary>The animals' layer alone.</summary>
    public const int AnimalCullingMask = 1 << GameLayers.Animal;

    /// <summary>Path below this object of the orthographic camera that draws the cached map.</summary>
    [Authored]
    private string shadowMapCamera = "ShadowMapCamera";

    /// <summary>Path below this object of the box to cover: scale x and y the view's width and height, z its depth.</summary>
    [Authored]
    private string shadowMapCameraVolume = "ShadowMapCameraVolume";

    /// <summary>The main light's shadow-map resolution while a cache is used, in pixels. Default 2048.</summary>
    [Authored]
    private int shadowMapResolution = 2048;

    private readonly EventHandler<GameEventArgs> onMainCameraEnabled;
    private readonly EventHandler<GameEventArgs> onMainCameraDisabled;
    private readonly EventHandler<GameEventArgs> onQualityChanged;
    private RenderTexture? cameraTexture;
    private bool subscribed;

    public ShadowMapCacheManager()
    {
        onMainCameraEnabled = OnMainCameraEnabled;
        onMainCameraDisabled = (_, _) => { };
        onQualityChanged = OnQualityChanged;
    }

    public Camera? ShadowMapCamera { get; private set; }

    public Transform? ShadowMapCameraVolume { get; private set; }

    public int ShadowMapResolution => shadowMapResolution;

    /// <summary>The small colour texture that gives the shadow camera its aspect; null while no cache is set up.</summary>
    public RenderTexture? CameraTexture => cameraTexture;

    /// <summary>Uses a camera and volume made in code (scenes built by tests).</summary>
    public void SetCameraAndVolume(Camera camera, Transform volume)
    {
        ShadowMapCamera = camera;
        ShadowMapCameraVolume = volume;
        camera.ShadowMapOnly = true;
    }

    protected override void Awake()
    {
        base.Awake();
        if (ShadowMapCamera == null && !string.IsNullOrEmpty(shadowMapCamera))
        {
            var camera = Transform.Find(shadowMapCamera)?.SceneObject.GetComponent<Camera>()
                ?? throw new InvalidDataException("ShadowMapCacheManager on '" + Name + "': no camera at '" + shadowMapCamera + "'");
            var volume = Transform.Find(shadowMapCameraVolume)
                ?? throw new InvalidDataException("ShadowMapCacheManager on '" + Name + "': no volume at '" + shadowMapCameraVolume + "'");
            SetCameraAndVolume(camera, volume);
            camera.Enabled = false;
        }
        var events = Framework.EventComponent;
        if (events != null)
        {
            events.Subscribe(MainCameraEnabledEventArgs.EventId, onMainCameraEnabled);
            events.Subscribe(MainCameraDisabledEventArgs.EventId, onMainCameraDisabled);
            events.Subscribe(QualityChangedEventArgs.EventId, onQualityChanged);
            subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        try
        {
            var events = Framework.EventComponent;
            if (subscribed && events != null)
            {
                events.Unsubscribe(MainCameraEnabledEventArgs.EventId, onMainCameraEnabled);
                events.Unsubscribe(MainCameraDisabledEventArgs.EventId, onMainCameraDisabled);
                events.Unsubscribe(QualityChangedEventArgs.EventId, onQualityChanged);
            }
            subscribed = false;
            ShadowMapCacheUtility.Reset();
        }
        finally
        {
            base.OnDestroy();
        }
    }

    /// <summary>The current quality level's shadow type, or <see cref="ShadowMode.Normal"/> without a quality level.</summary>
    public void EnableShadowCache() => EnableShadowCache(QualityLevelSystem.Current?.CurrentConfig?.ShadowType ?? ShadowMode.Normal);

    /// <summary>Switches to the cache of a shadow type; a value outside the four fails naming "shadowType".</summary>
    public void EnableShadowCache(ShadowMode shadowType)
    {
        switch (shadowType)
        {
            case ShadowMode.Off:
            case ShadowMode.Normal:
                DisableShadowMapCache();
                break;
            case ShadowMode.StaticShadowMap:
                EnableStaticShadowMapCache();
                break;
            case ShadowMode.UpdatableShadowMap:
                EnableUpdatableShadowMapCache();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shadowType), shadowType, "not a shadow type");
        }
    }

    /// <summary>Disposes the processor, turns the shadow camera off and lets the main camera draw shadows again.</summary>
    public void DisableShadowMapCache()
    {
        ShadowMapCacheUtility.Reset();
        if (ShadowMapCamera != null)
        {
            ShadowMapCamera.Enabled = false;
            ShadowMapCamera.TargetTexture = null;
        }
        if (GameMainCamera.Current is { } main)
            main.Camera.RenderShadows = true;
        cameraTexture?.Release();
        cameraTexture = null;
    }

    public void EnableStaticShadowMapCache()
    {
        if (ShadowMapCacheUtility.CurrentCacheShadowMapProcessor is StaticCacheShadowMapProcessor)
            return;
        Enable(camera => new StaticCacheShadowMapProcessor(camera, SoftShadowOfQuality(), ViewCamera, () =>
        {
            camera.Enabled = false;
            StopMainCameraShadows();
        }));
    }

    public void EnableUpdatableShadowMapCache()
    {
        if (ShadowMapCacheUtility.CurrentCacheShadowMapProcessor is UpdatableCacheShadowMapProcessor)
            return;
        Enable(camera => new UpdatableCacheShadowMapProcessor(camera, SoftShadowOfQuality(), ViewCamera, () =>
        {
            camera.CullingMask = AnimalCullingMask;
            StopMainCameraShadows();
        }));
    }

    private void Enable(Func<Camera, CacheShadowMapProcessorBase> make)
    {
        var camera = ShadowMapCamera ?? throw new GameLogicException("ShadowMapCacheManager " + Name + " 没有设置shadowMapCamera");
        SetupShadowMapCamera();
        ShadowMapCacheUtility.CurrentCacheShadowMapProcessor?.Dispose();
        ShadowMapCacheUtility.CurrentCacheShadowMapProcessor = null;
        var processor = make(camera);
        camera.CullingMask = StaticCullingMask;
        camera.Enabled = true;
        ShadowMapCacheUtility.CurrentCacheShadowMapProcessor = processor;
    }

    private void SetupShadowMapCamera()
    {
        var camera = ShadowMapCamera!;
        var volume = ShadowMapCameraVolume ?? throw new GameLogicException("ShadowMapCacheManager " + Name + " 没有设置shadowMapCameraVolume");
        var setup = ShadowMapCameraSetup.For(volume.LocalScale);
        if (cameraTexture == null)
        {
            // Only its size matters: the camera never draws a picture, so the texture is never made on the GPU.
            cameraTexture = new RenderTexture(setup.TextureWidth, setup.TextureHeight, 0) { Name = "ShadowMapCameraTexture" };
            camera.TargetTexture = cameraTexture;
        }
        camera.Orthographic = true;
        camera.OrthographicSize = setup.OrthographicSize;
        camera.NearClipPlane = setup.NearClipPlane;
        camera.FarClipPlane = setup.FarClipPlane;
        camera.Transform.Position = volume.TransformPoint(new System.Numerics.Vector3(0f, 0f, -0.5f));
        camera.Transform.Rotation = volume.Rotation;
        if (QualityLevelSystem.Current is { } quality)
        {
            quality.MainLightShadowMapResolution = shadowMapResolution;
            quality.ShadowDistance = setup.ShadowDistance;
        }
    }

    private static bool SoftShadowOfQuality() => QualityLevelSystem.Current?.CurrentConfig?.EnableSoftShadow ?? true;

    private static Camera? ViewCamera() => GameMainCamera.Current?.Camera;

    private static void StopMainCameraShadows()
    {
        if (GameMainCamera.Current is { } main)
            main.Camera.RenderShadows = false;
    }

    private void OnMainCameraEnabled(object? sender, GameEventArgs e)
    {
        if (e is not MainCameraEnabledEventArgs { EnabledMainCamera: { } main })
            return;
        main.Camera.RenderShadows = ShadowMapCacheUtility.CurrentCacheShadowMapProcessor is not { IsShadowMapCachedComplete: true };
    }

    private void OnQualityChanged(object? sender, GameEventArgs e)
    {
        if (e is not QualityChangedEventArgs { QualityConfig: { } config })
            return;
        EnableShadowCache(config.ShadowType);
        if (ShadowMapCacheUtility.CurrentCacheShadowMapProcessor is { } processor)
            processor.SoftShadow = config.EnableSoftShadow;
    }
}
