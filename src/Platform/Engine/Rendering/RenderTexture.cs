using System.Numerics;

namespace Hunt.Engine;

/// <summary>Colour formats of a render texture.</summary>
public enum RenderTextureFormat
{
    /// <summary>8 bits per channel.</summary>
    Default,

    /// <summary>16-bit float channels, for HDR rendering.</summary>
    DefaultHdr,
}

/// <summary>
/// A texture cameras render into. It is data until <see cref="Create"/>; the renderer makes the GPU target then,
/// and frees it after <see cref="Release"/>.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, int depthBits, RenderTextureFormat format = RenderTextureFormat.Default)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"a render texture needs a positive size, got {width}x{height}");
        if (depthBits is not (0 or 16 or 24 or 32))
            throw new ArgumentOutOfRangeException(nameof(depthBits), depthBits, "depth bits are 0, 16, 24 or 32");
        Width = width;
        Height = height;
        DepthBits = depthBits;
        Format = format;
    }

    public string Name { get; set; } = "RenderTexture";

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bits of the depth buffer; 0 for none.</summary>
    public int DepthBits { get; }

    public RenderTextureFormat Format { get; }

    /// <summary>True between <see cref="Create"/> and <see cref="Release"/>.</summary>
    public bool IsCreated { get; private set; }

    /// <summary>True once released; a released texture is never drawn into again.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Colour (RGBA 0..1) the colour and depth are cleared to before anything next draws into the texture; null for none.</summary>
    public Vector4? PendingClearColor { get; private set; }

    /// <summary>
    /// Clears colour and depth before the next draw into the texture. The renderer does it between its own targets,
    /// so no other target is disturbed.
    /// </summary>
    public void Clear(Vector4 color) => PendingClearColor = color;

    /// <summary>The pending clear colour, forgotten; the renderer calls it as it clears.</summary>
    public Vector4? TakePendingClear()
    {
        var color = PendingClearColor;
        PendingClearColor = null;
        return color;
    }

    /// <summary>A picture waiting to be copied into the texture (a video frame); null for none.</summary>
    public Texture2D? PendingPicture { get; private set; }

    /// <summary>
    /// Copies a picture over the whole texture before anything next draws from it; the renderer does it, so the
    /// picture's pixels may change again once it is taken.
    /// </summary>
    public void CopyPicture(Texture2D picture) => PendingPicture = picture;

    /// <summary>The pending picture, forgotten; the renderer calls it as it copies.</summary>
    public Texture2D? TakePendingPicture()
    {
        var picture = PendingPicture;
        PendingPicture = null;
        return picture;
    }

    /// <summary>Marks the texture ready; the GPU target is made when first drawn into.</summary>
    public bool Create()
    {
        if (IsReleased)
            return false;
        IsCreated = true;
        return true;
    }

    /// <summary>Frees the texture; the renderer drops its GPU target at the next frame.</summary>
    public void Release()
    {
        IsCreated = false;
        IsReleased = true;
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
