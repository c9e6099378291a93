using System.Numerics;

namespace Hunt.Engine;

public enum LightType
{
    Directional,
    Point,
    Spot,
}

/// <summary>How a light's shadows are filtered; none casts no shadows.</summary>
public enum LightShadows
{
    None,
    Hard,
    Soft,
}

/// <summary>A light; the renderer lights the scene with the main directional light (the sun).</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>Colour, RGBA 0..1; white by default.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Multiplier on the colour; 1 by default.</summary>
    public float Intensity { get; set; } = 1f;

    public LightShadows Shadows { get; set; } = LightShadows.Soft;

    /// <summary>How dark shadows are, 0 (none) to 1 (full); 1 by default.</summary>
    public float ShadowStrength { get; set; } = 1f;

    /// <summary>Renderers whose rendering-layer mask shares a bit with this are lit by it.</summary>
    public uint RenderingLayerMask { get; set; } = uint.MaxValue;

    /// <summary>The direction the light shines in (the object's forward).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary><see cref="RenderSettings.Sun"/> when it is alive and enabled, else the first enabled directional light.</summary>
    public static Light? Main
    {
        get
        {
            var sun = RenderSettings.Sun;
            if (sun != null && sun.IsActiveAndEnabled)
                return sun;
            var world = World.Current;
            if (world == null)
                return null;
            // Read every frame by the renderer: one reused list instead of a new one each time.
            world.FindAll(Found);
            Light? first = null;
            foreach (var light in Found)
            {
                if (light.Type == LightType.Directional)
                {
                    first = light;
                    break;
                }
            }
            Found.Clear();
            return first;
        }
    }

    private static readonly List<Light> Found = new();
}
