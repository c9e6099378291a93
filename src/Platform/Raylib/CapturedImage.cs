using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>An RGBA picture read back from the window or a PNG file, top row first.</summary>
public sealed class CapturedImage
{
    public CapturedImage(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes for {width}x{height}, got {rgba.Length}", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel (red, green, blue, alpha), rows from the top.</summary>
    public byte[] Rgba { get; }

    /// <summary>The pixel at x (from the left) and y (from the top).</summary>
    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>Reads a PNG file; throws naming the file when it cannot be read.</summary>
    public static CapturedImage LoadPng(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"picture '{path}' does not exist", path);
        var image = Raylib_cs.Raylib.LoadImage(path);
        if (image.Width <= 0)
            throw new InvalidDataException($"picture '{path}' could not be decoded");
        try
        {
            return FromImage(ref image);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    internal static unsafe CapturedImage FromImage(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        return new CapturedImage(image.Width, image.Height, bytes);
    }
}
