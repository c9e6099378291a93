using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>
/// Owns the pipeline's cached shadow map while a cache is in use: hands it to the renderer, marks it complete once
/// the renderer reports a draw that held casters (never before, so a scene without a directional sun does not
/// claim a cache it never drew), and takes it back on dispose.
/// </summary>
public abstract class CacheShadowMapProcessorBase : IDisposable
{
    public const string CompleteMessage = "shadow map cache complete";

    private readonly Action onShadowMapCachedComplete;
    private bool disposed;

    protected CacheShadowMapProcessorBase(Camera shadowMapCamera, bool softShadow, Func<Camera?> viewCameraGetter, Action onShadowMapCachedComplete, bool updatable)
    {
        ShadowMapCamera = shadowMapCamera;
        ViewCameraGetter = viewCameraGetter;
        this.onShadowMapCachedComplete = onShadowMapCachedComplete;
        CachedShadowMap = new CachedShadowMap(shadowMapCamera, updatable) { SoftShadow = softShadow, CachedMapDrawn = OnShadowMapCacheComplete };
        if (RenderPipelineSettings.Current is { } pipeline)
            pipeline.CachedShadowMap = CachedShadowMap;
    }

    public Camera ShadowMapCamera { get; }

    /// <summary>The camera that shows the scene (the game's main camera); null when there is none.</summary>
    public Func<Camera?> ViewCameraGetter { get; }

    /// <summary>What the renderer draws and reads.</summary>
    public CachedShadowMap CachedShadowMap { get; }

    public bool SoftShadow
    {
        get => CachedShadowMap.SoftShadow;
        set => CachedShadowMap.SoftShadow = value;
    }

    public bool IsShadowMapCachedComplete => CachedShadowMap.IsComplete;

    public bool IsDisposed => disposed;

    /// <summary>Once only: marks the cache complete, logs it and runs the completion of the processor's kind.</summary>
    public void OnShadowMapCacheComplete()
    {
        if (CachedShadowMap.IsComplete || disposed)
            return;
        CachedShadowMap.IsComplete = true;
        RenderPipelineLog.Info(CompleteMessage);
        onShadowMapCachedComplete();
    }

    public virtual void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        CachedShadowMap.CachedMapDrawn = null;
        if (RenderPipelineSettings.Current is { } pipeline && ReferenceEquals(pipeline.CachedShadowMap, CachedShadowMap))
            pipeline.CachedShadowMap = null;
    }
}

/// <summary>Draws the shadow map once and reuses it: the animals cast no shadow.</summary>
public sealed class StaticCacheShadowMapProcessor : CacheShadowMapProcessorBase
{
    public StaticCacheShadowMapProcessor(Camera shadowMapCamera, bool softShadow, Func<Camera?> viewCameraGetter, Action onComplete)
        : base(shadowMapCamera, softShadow, viewCameraGetter, onComplete, updatable: false)
    {
    }
}

/// <summary>Draws the still scene once, then the animals every frame over a copy of it.</summary>
public sealed class UpdatableCacheShadowMapProcessor : CacheShadowMapProcessorBase
{
    public UpdatableCacheShadowMapProcessor(Camera shadowMapCamera, bool softShadow, Func<Camera?> viewCameraGetter, Action onComplete)
        : base(shadowMapCamera, softShadow, viewCameraGetter, onComplete, updatable: true)
    {
    }
}

/// <summary>The one processor in use.</summary>
public static class ShadowMapCacheUtility
{
    public static CacheShadowMapProcessorBase? CurrentCacheShadowMapProcessor
    {
        get => current;
        internal set
        {
            current = value;
            ProcessState.Register(typeof(ShadowMapCacheUtility).FullName!, Reset);
        }
    }

    private static CacheShadowMapProcessorBase? current;

    /// <summary>Disposes and forgets the processor; the process state's reset does too.</summary>
    public static void Reset()
    {
        current?.Dispose();
        current = null;
    }
}
