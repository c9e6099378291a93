using System.Numerics;

namespace Hunt.Game.Rendering;

/// <summary>
/// The shadow-map camera for a volume of scale s: a 32-pixel-high (or wide) texture of the volume's aspect, an
/// orthographic box s.y high and s.z deep, and the shadow distance s.z.
/// </summary>
public readonly record struct ShadowMapCameraSetup(int TextureWidth, int TextureHeight, float OrthographicSize, float NearClipPlane, float FarClipPlane, float ShadowDistance)
{
    /// <summary>Pixels on the texture's short side.</summary>
    public const int ShortSide = 32;

    public const float NearPlane = 0.1f;

    /// <summary>The set-up for a volume scale; the long side is rounded half to even.</summary>
    public static ShadowMapCameraSetup For(Vector3 scale)
    {
        int width, height;
        if (scale.X >= scale.Y)
        {
            width = Side(scale.X / scale.Y);
            height = ShortSide;
        }
        else
        {
            width = ShortSide;
            height = Side(scale.Y / scale.X);
        }
        return new ShadowMapCameraSetup(width, height, scale.Y / 2f, NearPlane, scale.Z, scale.Z);
    }

    // A flat volume (a zero side) still gives a texture of at least one pixel.
    private static int Side(float ratio) =>
        float.IsFinite(ratio) ? Math.Max(1, (int)Math.Round(ratio * ShortSide, MidpointRounding.ToEven)) : ShortSide;
}
