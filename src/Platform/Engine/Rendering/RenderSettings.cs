using System.Numerics;

namespace Hunt.Engine;

/// <summary>How distance fades into the fog colour.</summary>
public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}

/// <summary>The scene's environment: fog, ambient light, the sky gradient and the sun. Colours are RGBA 0..1.</summary>
public static class RenderSettings
{
    public static bool Fog { get; set; }

    public static Vector4 FogColor { get; set; }

    public static FogMode FogMode { get; set; }

    /// <summary>Density for the exponential modes, per metre.</summary>
    public static float FogDensity { get; set; }

    /// <summary>Where linear fog starts, in metres from the camera.</summary>
    public static float FogStartDistance { get; set; }

    /// <summary>Where linear fog is complete, in metres from the camera.</summary>
    public static float FogEndDistance { get; set; }

    /// <summary>Ambient light from above.</summary>
    public static Vector4 AmbientSkyColor { get; set; }

    /// <summary>Ambient light from below.</summary>
    public static Vector4 AmbientGroundColor { get; set; }

    /// <summary>Sky straight up.</summary>
    public static Vector4 SkyZenithColor { get; set; }

    /// <summary>Sky at the horizon; usually brighter, and the fog colour matches it.</summary>
    public static Vector4 SkyHorizonColor { get; set; }

    /// <summary>Below the horizon.</summary>
    public static Vector4 SkyGroundColor { get; set; }

    /// <summary>The light that is the sun; null takes the first directional light.</summary>
    public static Light? Sun { get; set; }

    static RenderSettings() => Reset();

    /// <summary>Back to a clear day with no fog; hosts call it when they are created.</summary>
    public static void Reset()
    {
        Fog = false;
        FogColor = new Vector4(0.75f, 0.82f, 0.88f, 1f);
        FogMode = FogMode.ExponentialSquared;
        FogDensity = 0.01f;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        AmbientSkyColor = new Vector4(0.55f, 0.62f, 0.72f, 1f);
        AmbientGroundColor = new Vector4(0.30f, 0.27f, 0.22f, 1f);
        SkyZenithColor = new Vector4(0.33f, 0.55f, 0.85f, 1f);
        SkyHorizonColor = new Vector4(0.78f, 0.86f, 0.93f, 1f);
        SkyGroundColor = new Vector4(0.45f, 0.48f, 0.45f, 1f);
        Sun = null;
    }
}
