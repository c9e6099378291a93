namespace Hunt.Engine;

/// <summary>What the graphics device can do, as the host reports it.</summary>
public static class GraphicsCapabilities
{
    /// <summary>A rough measure of the device's power; 45 by default (a desktop GL 3.3 device).</summary>
    public static int ShaderLevel { get => shaderLevelValue.Value; set => shaderLevelValue.Value = value; }

    private static readonly ProcessValue<int> shaderLevelValue = new("Hunt.Engine.GraphicsCapabilities.ShaderLevel", 45);

    /// <summary>Whether the display shows HDR; the desktop window reports false.</summary>
    public static bool SupportsHdrDisplay { get => supportsHdrDisplayValue.Value; set => supportsHdrDisplayValue.Value = value; }

    private static readonly ProcessValue<bool> supportsHdrDisplayValue = new("Hunt.Engine.GraphicsCapabilities.SupportsHdrDisplay", default);

    /// <summary>Whether depth runs from 1 (near) to 0 (far); false on GL.</summary>
    public static bool UsesReversedZBuffer { get => usesReversedZBufferValue.Value; set => usesReversedZBufferValue.Value = value; }

    private static readonly ProcessValue<bool> usesReversedZBufferValue = new("Hunt.Engine.GraphicsCapabilities.UsesReversedZBuffer", default);

    /// <summary>Whether one draw can place many copies of a mesh.</summary>
    public static bool SupportsInstancing { get => supportsInstancingValue.Value; set => supportsInstancingValue.Value = value; }

    private static readonly ProcessValue<bool> supportsInstancingValue = new("Hunt.Engine.GraphicsCapabilities.SupportsInstancing", true);

    /// <summary>Whether a shadow map's depth can be sampled raw as well as compared; GL 3.3 samples it raw.</summary>
    public static bool SupportsRawShadowDepthSampling { get => supportsRawShadowDepthSamplingValue.Value; set => supportsRawShadowDepthSamplingValue.Value = value; }

    private static readonly ProcessValue<bool> supportsRawShadowDepthSamplingValue = new("Hunt.Engine.GraphicsCapabilities.SupportsRawShadowDepthSampling", true);

    /// <summary>Whether render textures can hold half-float colour with alpha; GL 3.3 can.</summary>
    public static bool SupportsHalfFloatRenderTextures { get => supportsHalfFloatRenderTexturesValue.Value; set => supportsHalfFloatRenderTexturesValue.Value = value; }

    private static readonly ProcessValue<bool> supportsHalfFloatRenderTexturesValue = new("Hunt.Engine.GraphicsCapabilities.SupportsHalfFloatRenderTextures", true);

    public static void Reset()
    {
        SupportsHalfFloatRenderTextures = true;
        SupportsRawShadowDepthSampling = true;
        ShaderLevel = 45;
        SupportsHdrDisplay = false;
        UsesReversedZBuffer = false;
        SupportsInstancing = true;
    }
}
