namespace Hunt.Engine;

/// <summary>The render pipeline's quality switches; the renderer reads them each frame.</summary>
public sealed class RenderPipelineSettings
{
    /// <summary>The settings in use; null only when a test removes them.</summary>
    public static RenderPipelineSettings? Current { get => currentValue.Value; set => currentValue.Value = value; }

    private static readonly ProcessValue<RenderPipelineSettings?> currentValue = ProcessValue<RenderPipelineSettings?>.Fresh("Hunt.Engine.RenderPipelineSettings.Current", () => new());

    /// <summary>Factor on the size of cameras that draw to the screen; 1 by default.</summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>Samples per pixel for the cameras that draw to the screen: 1 (no anti-aliasing, the default), 2, 4 or 8.</summary>
    public int MsaaSampleCount { get; set; } = 1;

    /// <summary>HDR colour targets; only honoured where the display supports HDR.</summary>
    public bool SupportsHdr { get; set; }

    /// <summary>Whether the main light casts shadows at all.</summary>
    public bool SupportsMainLightShadows { get; set; } = true;

    /// <summary>Filtered (soft) shadow edges; off gives hard edges.</summary>
    public bool SupportsSoftShadows { get; set; } = true;

    /// <summary>How far from the camera shadows are drawn, in world units.</summary>
    public float ShadowDistance { get; set; } = 60f;

    /// <summary>Size of the main light's shadow map in pixels.</summary>
    public int MainLightShadowMapResolution { get; set; } = 2048;

    /// <summary>Size of other lights' shadow maps in pixels (no other light casts shadows yet).</summary>
    public int AdditionalLightsShadowmapResolution { get; set; } = 512;

    /// <summary>
    /// When false the shadow map is drawn once and then reused until <see cref="ShadowMapVersion"/> changes, for
    /// scenes whose casters stand still; true redraws it every frame.
    /// </summary>
    public bool UpdateShadowsEveryFrame { get; set; } = true;

    /// <summary>Bump to have a reused shadow map drawn again.</summary>
    public int ShadowMapVersion { get; set; }

    /// <summary>Layers (bit per layer) whose renderers are drawn into the reused shadow map; every layer by default.</summary>
    public int CachedShadowCasterLayers { get; set; } = ~0;

    /// <summary>
    /// Layers drawn every frame over a copy of the reused map, for casters that move in a scene that does not;
    /// none by default. A layer named here is left out of the reused map.
    /// </summary>
    public int EveryFrameShadowCasterLayers { get; set; }

    /// <summary>The layers of a camera's culling mask whose casters go into the reused shadow map.</summary>
    public int ReusedShadowLayers(int cullingMask) => cullingMask & CachedShadowCasterLayers & ~EveryFrameShadowCasterLayers;

    /// <summary>The layers of a camera's culling mask whose casters are drawn every frame over a copy of the reused map.</summary>
    public int EveryFrameShadowLayers(int cullingMask) => cullingMask & EveryFrameShadowCasterLayers;

    /// <summary>
    /// The shadow map kept over a fixed box by the scene's shadow cache; null draws the map in front of the view
    /// camera as the settings above say.
    /// </summary>
    public CachedShadowMap? CachedShadowMap { get; set; }

    /// <summary>Fresh settings; hosts call it when they are created.</summary>
    public static void Reset() => Current = new RenderPipelineSettings();
}
