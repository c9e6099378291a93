namespace Hunt.Engine;

/// <summary>A picture in memory (RGBA bytes, top row first) that the renderer uploads when it first draws it.</summary>
public sealed class Texture2D
{
    private static int unreleasedCount;

    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, got {width}x{height}");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
        Interlocked.Increment(ref unreleasedCount);
    }


    /// <summary>Textures made in this process and not yet released: what a GPU cache may still hold.</summary>
    public static int UnreleasedCount => Volatile.Read(ref unreleasedCount);

    /// <summary>True once released: the renderer drops its GPU copy at the next frame.</summary>
    public bool IsReleased { get; private set; }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel; call <see cref="Apply"/> after changing them.</summary>
    public byte[] Pixels { get; }

    /// <summary>Smooth (bilinear) sampling; false samples the nearest pixel.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Bumped by <see cref="Apply"/>; the renderer re-uploads when it changes.</summary>
    public int Version { get; private set; }

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a = 255)
    {
        int i = ((y * Width) + x) * 4;
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    /// <summary>
    /// Says the texture is no longer drawn, so the renderer frees its GPU copy at the next frame. The pixels stay
    /// readable; a released texture drawn again is uploaded again and dropped again. Releasing twice does nothing.
    /// </summary>
    public void Release()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        Interlocked.Decrement(ref unreleasedCount);
    }

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => Version++;
}
