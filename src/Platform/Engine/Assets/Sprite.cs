using System.Buffers.Binary;

namespace Hunt.Engine;

/// <summary>An image for the UI: the encoded PNG and its size in pixels (0 when the header is unreadable).</summary>
public sealed class Sprite
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Wraps encoded PNG bytes, reading the size from the header.</summary>
    public Sprite(string name, byte[] pngBytes)
    {
        Name = name;
        PngBytes = pngBytes;
        var span = pngBytes.AsSpan();
        // Width and height are the first two fields of the IHDR chunk that follows the signature.
        if (span.Length >= 24 && span[..8].SequenceEqual(PngSignature))
        {
            Width = BinaryPrimitives.ReadInt32BigEndian(span[16..20]);
            Height = BinaryPrimitives.ReadInt32BigEndian(span[20..24]);
        }
    }

    /// <summary>The asset's file name without folders.</summary>
    public string Name { get; }

    /// <summary>The encoded image.</summary>
    public byte[] PngBytes { get; }

    /// <summary>Width in pixels; 0 when the header is unreadable.</summary>
    public int Width { get; }

    /// <summary>Height in pixels; 0 when the header is unreadable.</summary>
    public int Height { get; }

    public override string ToString() => Name;
}
