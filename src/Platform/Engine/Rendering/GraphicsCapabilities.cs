namespace Hunt.Engine;

/// <summary>What the graphics device can do, as the host reports it.</summary>
public static class GraphicsCapabilities
{
    /// <summary>A rough measure of the device's power; 45 by default (a desktop GL 3.3 device).</summary>
    public static int ShaderLevel { get; set; } = 45;

    /// <summary>Whether the display shows HDR; the desktop window reports false.</summary>
    public static bool SupportsHdrDisplay { get; set; }

    /// <summary>Whether depth runs from 1 (near) to 0 (far); false on GL.</summary>
    public static bool UsesReversedZBuffer { get; set; }

    /// <summary>Whether one draw can place many copies of a mesh.</summary>
    public static bool SupportsInstancing { get; set; } = true;

    /// <summary>Whether a shadow map's depth can be sampled raw as well as compared; GL 3.3 samples it raw.</summary>
    public static bool SupportsRawShadowDepthSampling { get; set; } = true;

    /// <summary>Whether render textures can hold half-float colour with alpha; GL 3.3 can.</summary>
    public static bool SupportsHalfFloatRenderTextures { get; set; } = true;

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
