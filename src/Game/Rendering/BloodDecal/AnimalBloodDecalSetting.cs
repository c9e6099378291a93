using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Rendering;

/// <summary>How wounds are painted: the texture size and one decal config per animal size.</summary>
public sealed class AnimalBloodDecalSetting : SingletonSettingBase<AnimalBloodDecalSetting>
{
    public const string AssetPath = "Setting/AnimalBloodDecalSetting.asset";

    /// <summary>How the wound canvas is laid over an animal's texture.</summary>
    [Authored]
    private BloodDecalBlendMaterial decalBlendMaterial = new();

    /// <summary>Width and height in pixels of the canvas and of every animal's blood-decal texture. Default 512.</summary>
    [Authored]
    private int decalTextureSize = 512;

    [Authored]
    private DecalConfig smallCaliberDecalConfig = new();

    [Authored]
    private DecalConfig mediumCaliberDecalConfig = new();

    [Authored]
    private DecalConfig largeCaliberDecalConfig = new();

    public BloodDecalBlendMaterial DecalBlendMaterial => decalBlendMaterial;

    public int DecalTextureSize => decalTextureSize;

    /// <summary>The config of a size; any other value fails naming "animalSize".</summary>
    public DecalConfig GetDecalConfig(AnimalSizeType animalSize) => animalSize switch
    {
        AnimalSizeType.Small => smallCaliberDecalConfig,
        AnimalSizeType.Medium => mediumCaliberDecalConfig,
        AnimalSizeType.Large => largeCaliberDecalConfig,
        _ => throw new ArgumentOutOfRangeException(nameof(animalSize), animalSize, "not an animal size"),
    };

    /// <summary>One caliber's wound.</summary>
    public sealed class DecalConfig
    {
        /// <summary>The wound's look, projected from the hit point along the bullet.</summary>
        [Authored]
        private BloodDecalMaterial decalMaterial = new();

        /// <summary>The wound's edge length in world units. Default 0.07.</summary>
        [Authored]
        private float decalSize = 0.07f;

        /// <summary>The splash played at the wound.</summary>
        [Authored]
        private BloodSplashEntity.SplashLook bloodSplashEntity = new();

        public BloodDecalMaterial DecalMaterial => decalMaterial;

        public float DecalSize => decalSize;

        public BloodSplashEntity.SplashLook BloodSplashEntity => bloodSplashEntity;
    }
}

/// <summary>A wound sprite: a dark core fading to a ragged rim inside the decal's unit square.</summary>
public sealed class BloodDecalMaterial
{
    /// <summary>Colour of the wound, linear RGB 0..1. Default a dark red.</summary>
    [Authored]
    private Vector3 color = new(0.3f, 0.015f, 0.02f);

    /// <summary>Alpha at the centre, 0..1. Default 0.95.</summary>
    [Authored]
    private float coreAlpha = 0.95f;

    /// <summary>Radius of the wound in the decal square (0.5 reaches its sides). Default 0.42.</summary>
    [Authored]
    private float radius = 0.42f;

    /// <summary>How far the rim's ragged lobes reach in and out, as a share of the radius. Default 0.22.</summary>
    [Authored]
    private float raggedness = 0.22f;

    public Vector3 Color => color;

    /// <summary>The wound at a point of the decal square (0..1 on both axes): colour and alpha.</summary>
    public Vector4 Sample(Vector2 uv)
    {
        var d = uv - new Vector2(0.5f);
        float r = d.Length();
        float angle = MathF.Atan2(d.Y, d.X);
        // Fixed lobes: the same wound shape everywhere, so a test can rely on the centre and the corners.
        float lobes = (MathF.Sin(angle * 5f) * 0.6f) + (MathF.Sin((angle * 9f) + 1.3f) * 0.4f);
        float edge = radius * (1f + (raggedness * lobes * 0.5f));
        if (r >= edge)
            return Vector4.Zero;
        float t = r / edge;
        float alpha = coreAlpha * (1f - (t * t * t));
        var c = Vector3.Lerp(color * 0.6f, color, t);
        return new Vector4(c, alpha);
    }
}

/// <summary>How the wound canvas is laid over an animal's texture: over it, at this opacity.</summary>
public sealed class BloodDecalBlendMaterial
{
    /// <summary>Share of the canvas's alpha that reaches the animal's texture, 0..1. Default 1.</summary>
    [Authored]
    private float opacity = 1f;

    public float Opacity => opacity;
}
