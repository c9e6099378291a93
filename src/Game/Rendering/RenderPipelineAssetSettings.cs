using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>The render pipeline's settings as the quality level system sees them; every value reads and writes straight through.</summary>
public sealed class RenderPipelineAssetSettings
{
    private readonly RenderPipelineSettings asset;

    public RenderPipelineAssetSettings(RenderPipelineSettings asset) => this.asset = asset;

    public float RenderScale
    {
        get => asset.RenderScale;
        set => asset.RenderScale = value;
    }

    /// <summary>Samples per pixel of the screen's anti-aliasing; 1 is none.</summary>
    public int MsaaSampleCount
    {
        get => asset.MsaaSampleCount;
        set => asset.MsaaSampleCount = value;
    }

    public bool HDR
    {
        get => asset.SupportsHdr;
        set => asset.SupportsHdr = value;
    }

    /// <summary>Whether the main light casts shadows.</summary>
    public bool Shadow
    {
        get => asset.SupportsMainLightShadows;
        set => asset.SupportsMainLightShadows = value;
    }

    public bool SoftShadow
    {
        get => asset.SupportsSoftShadows;
        set => asset.SupportsSoftShadows = value;
    }

    public float ShadowDistance
    {
        get => asset.ShadowDistance;
        set => asset.ShadowDistance = value;
    }

    public int MainLightShadowMapResolution
    {
        get => asset.MainLightShadowMapResolution;
        set => asset.MainLightShadowMapResolution = value;
    }

    public int AdditionalLightsShadowmapResolution
    {
        get => asset.AdditionalLightsShadowmapResolution;
        set => asset.AdditionalLightsShadowmapResolution = value;
    }

    /// <summary>Whether the shadow map is redrawn every frame (false: drawn once and reused).</summary>
    public bool UpdateShadowsEveryFrame
    {
        get => asset.UpdateShadowsEveryFrame;
        set => asset.UpdateShadowsEveryFrame = value;
    }

    /// <summary>Layers drawn into the reused shadow map.</summary>
    public int CachedShadowCasterLayers
    {
        get => asset.CachedShadowCasterLayers;
        set => asset.CachedShadowCasterLayers = value;
    }

    /// <summary>Layers drawn every frame over a copy of the reused shadow map.</summary>
    public int EveryFrameShadowCasterLayers
    {
        get => asset.EveryFrameShadowCasterLayers;
        set => asset.EveryFrameShadowCasterLayers = value;
    }
}
