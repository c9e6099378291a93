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
    public static bool Fog
    {
        get => fog;
        set
        {
            fog = value;
            Registered();
        }
    }

    public static Vector4 FogColor

    {

        get => fogColor;

        set

        {

            fogColor = value;

            Registered();

        }

    }

    public static FogMode FogMode

    {

        get => fogMode;

        set

        {

            fogMode = value;

            Registered();

        }

    }

    /// <summary>Density for the exponential modes, per metre.</summary>
    public static float FogDensity
    {
        get => fogDensity;
        set
        {
            fogDensity = value;
            Registered();
        }
    }

    /// <summary>Where linear fog starts, in metres from the camera.</summary>
    public static float FogStartDistance
    {
        get => fogStartDistance;
        set
        {
            fogStartDistance = value;
            Registered();
        }
    }

    /// <summary>Where linear fog is complete, in metres from the camera.</summary>
    public static float FogEndDistance
    {
        get => fogEndDistance;
        set
        {
            fogEndDistance = value;
            Registered();
        }
    }

    /// <summary>Ambient light from above.</summary>
    public static Vector4 AmbientSkyColor
    {
        get => ambientSkyColor;
        set
        {
            ambientSkyColor = value;
            Registered();
        }
    }

    /// <summary>Ambient light from below.</summary>
    public static Vector4 AmbientGroundColor
    {
        get => ambientGroundColor;
        set
        {
            ambientGroundColor = value;
            Registered();
        }
    }

    /// <summary>Sky straight up.</summary>
    public static Vector4 SkyZenithColor
    {
        get => skyZenithColor;
        set
        {
            skyZenithColor = value;
            Registered();
        }
    }

    /// <summary>Sky at the horizon; usually brighter, and the fog colour matches it.</summary>
    public static Vector4 SkyHorizonColor
    {
        get => skyHorizonColor;
        set
        {
            skyHorizonColor = value;
            Registered();
        }
    }

    /// <summary>Below the horizon.</summary>
    public static Vector4 SkyGroundColor
    {
        get => skyGroundColor;
        set
        {
            skyGroundColor = value;
            Registered();
        }
    }

    /// <summary>The light that is the sun; null takes the first directional light.</summary>
    public static Light? Sun
    {
        get => sun;
        set
        {
            sun = value;
            Registered();
        }
    }

    private static bool fog;
    private static Vector4 fogColor;
    private static FogMode fogMode;
    private static float fogDensity;
    private static float fogStartDistance;
    private static float fogEndDistance;
    private static Vector4 ambientSkyColor;
    private static Vector4 ambientGroundColor;
    private static Vector4 skyZenithColor;
    private static Vector4 skyHorizonColor;
    private static Vector4 skyGroundColor;
    private static Light? sun;

    static RenderSettings() => Reset();

    // The scene's environment (and the run's sun) goes back to a clear day with the process state.
    private static void Registered() => ProcessState.Register(typeof(RenderSettings).FullName!, Reset);

    /// <summary>Back to a clear day with no fog; hosts call it when they are created.</summary>
    public static void Reset()
    {
        fog = false;
        fogColor = new Vector4(0.75f, 0.82f, 0.88f, 1f);
        fogMode = FogMode.ExponentialSquared;
        fogDensity = 0.01f;
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        ambientSkyColor = new Vector4(0.55f, 0.62f, 0.72f, 1f);
        ambientGroundColor = new Vector4(0.30f, 0.27f, 0.22f, 1f);
        skyZenithColor = new Vector4(0.33f, 0.55f, 0.85f, 1f);
        skyHorizonColor = new Vector4(0.78f, 0.86f, 0.93f, 1f);
        skyGroundColor = new Vector4(0.45f, 0.48f, 0.45f, 1f);
        sun = null;
    }
}
