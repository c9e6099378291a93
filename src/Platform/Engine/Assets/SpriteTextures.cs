/*
 * Decodes a sprite's PNG bytes into a texture and remembers the result per sprite. A lookup that
 * misses the cache runs the decoder, which walks the chunks, joins the compressed image data,
 * inflates it in one go and then undoes the row filters from top to bottom. Each row is rebuilt
 * from the decoded row above it, so rows cannot be handled out of order.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;

namespace Hunt.Engine;

/// <summary>
/// Turns a sprite's PNG into a texture the UI can draw, once per sprite. Reads what the content builder writes:
/// 8-bit RGB or RGBA, not interlaced, any of the five row filters.
/// </summary>
public static class SpriteTextures
{
    /// <summary>
    /// Keys are held weakly and compared by reference, so an entry does not keep its sprite alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Sprite, Texture2D> Cache = new();

    /// <summary>The sprite's texture; null (logged) when its PNG is of a kind this reader does not take.</summary>
    public static Texture2D? Get(Sprite sprite)
    {
        if (Cache.TryGetValue(sprite, out var texture))
            return texture;
        try
        {
            texture = Decode(sprite.Name, sprite.PngBytes);
        }
        catch (InvalidDataException e)
        {
            // A failure is not cached, so asking again for the same sprite decodes and logs again.
            EngineLog.Error("sprite " + sprite.Name + ": " + e.Message);
            return null;
        }
        Cache.AddOrUpdate(sprite, texture);
        return texture;
    }

    /// <summary>Decodes the PNG bytes; raises <see cref="InvalidDataException"/> for a kind it does not read.</summary>
    public static Texture2D Decode(string name, byte[] png)
    {
        var span = png.AsSpan();
        // 33 bytes is the 8-byte signature plus a whole IHDR chunk: 4 length, 4 type, 13 data and
        // 4 checksum.
        if (span.Length < 33 || span[1] != (byte)'P' || span[2] != (byte)'N' || span[3] != (byte)'G')
            throw new InvalidDataException("not a PNG");
        int at = 8, width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        while (at + 8 <= span.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(span[at..]);
            var type = span.Slice(at + 4, 4);
            // The 12 extra bytes are the length, type and checksum around the data; the checksum
            // is stepped over, not verified.
            if (length < 0 || at + 12 + length > span.Length)
                throw new InvalidDataException("a chunk runs past the end");
            var data = span.Slice(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bytes 8, 9 and 12 of IHDR are bit depth, colour type (2 is RGB, 6 is RGBA) and
                // interlace method.
                if (data[8] != 8 || data[12] != 0 || (data[9] != 2 && data[9] != 6))
                    throw new InvalidDataException("only 8-bit RGB or RGBA without interlacing is read");
                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                // One compressed stream may be split over several IDAT chunks, so they are joined
                // before inflating.
                idat.Write(data);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
            at += 12 + length;
        }
        // This also catches a file without IHDR, whose size is still 0, and bounds the buffers
        // allocated below.
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
            throw new InvalidDataException("size " + width + "x" + height + " is out of range");
        int stride = width * channels;
        // Each row starts with a filter byte: a 2x2 RGB image has stride 6 and 14 raw bytes, with
        // row 1 starting at byte 7.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var inflate = new ZLibStream(idat, CompressionMode.Decompress))
            inflate.ReadExactly(raw);
        var texture = new Texture2D(width, height, name);
        // Starts as zeros, which the PNG filters expect above the first row; the swap at the end
        // of each row then makes the decoded row the previous one.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, row, 0, stride);
            Unfilter(filter, row, previous, channels);
            for (int x = 0; x < width; x++)
            {
                int i = x * channels;
                texture.SetPixel(x, y, row[i], row[i + 1], row[i + 2], channels == 4 ? row[i + 3] : (byte)255);
            }
            (previous, row) = (row, previous);
        }
        texture.Apply();
        return texture;
    }

    private static void Unfilter(int filter, byte[] row, byte[] up, int bpp)
    {
        for (int i = 0; i < row.Length; i++)
        {
            // Left (a) and upper left (c) count as 0 in the first pixel. Decoding in place from
            // left to right means a is already a decoded byte.
            int a = i >= bpp ? row[i - bpp] : 0;
            int b = up[i];
            int c = i >= bpp ? up[i - bpp] : 0;
            // The sum keeps its low 8 bits, as PNG filtering requires: 200 + 100 gives 44.
            row[i] = (byte)(row[i] + filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException("unknown row filter " + filter),
            });
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and 20 is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
