/*
 * Rasterises flat shapes into a square pixel buffer and encodes that buffer as a PNG. Every shape
 * ends in Cover, which counts how many sample points of each pixel pass an inside test and blends
 * the colour by that share; lines and paths are built from polygons and circles first. The buffer
 * is the only state and each shape blends over what is there, so call order is stacking order.
 * ToPng only reads it, so it comes after the last shape.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace Hunt.Content;

/// <summary>
/// A small painter for the UI's flat icons: filled polygons, ellipses and thick lines in a unit square (y down),
/// drawn with 4x4 supersampling and written as an 8-bit RGBA PNG.
/// </summary>
public sealed class IconCanvas
{
    private const int Samples = 4;
    private readonly int size;
    /// <summary>
    /// Row by row, index y * size + x, starting fully transparent. Colours are multiplied by their
    /// alpha so that soft edges over empty pixels keep their hue instead of darkening.
    /// </summary>
    private readonly Vector4[] pixels;

    public IconCanvas(int size)
    {
        this.size = size;
        pixels = new Vector4[size * size];
    }

    /// <summary>Fills a polygon (even-odd), points in 0..1 of the square.</summary>
    public void Polygon(Vector4 color, params Vector2[] points)
    {
        // The box only limits the pixels tested. The + 1 is there because Cover excludes its upper
        // bounds. At least one point is required, or Min throws.
        float min = points.Min(p => p.Y) * size, max = points.Max(p => p.Y) * size;
        float minX = points.Min(p => p.X) * size, maxX = points.Max(p => p.X) * size;
        Cover(color, (int)minX, (int)maxX + 1, (int)min, (int)max + 1, p => Inside(points, p));
    }

    /// <summary>Fills an ellipse with centre and radii in 0..1, turned by degrees.</summary>
    public void Ellipse(Vector4 color, Vector2 center, Vector2 radii, float degrees = 0f)
    {
        // The larger radius bounds the ellipse at any turn.
        float r = MathF.Max(radii.X, radii.Y) * size;
        float cos = MathF.Cos(degrees * MathF.PI / 180f), sin = MathF.Sin(degrees * MathF.PI / 180f);
        Cover(color, (int)(center.X * size - r), (int)(center.X * size + r) + 1, (int)(center.Y * size - r), (int)(center.Y * size + r) + 1, p =>
        {
            var d = p - center;
            // Turns the offset back into the ellipse's own axes. With y down, positive degrees
            // turn the shape clockwise on screen.
            float x = (d.X * cos) + (d.Y * sin), y = (-d.X * sin) + (d.Y * cos);
            return (x * x / (radii.X * radii.X)) + (y * y / (radii.Y * radii.Y)) <= 1f;
        });
    }

    public void Circle(Vector4 color, Vector2 center, float radius) => Ellipse(color, center, new Vector2(radius));

    /// <summary>A line of a width (in 0..1) with round ends.</summary>
    public void Line(Vector4 color, Vector2 from, Vector2 to, float width)
    {
        var dir = to - from;
        // Half the width to each side of the line. The two ends must differ, since a zero
        // direction has no normal.
        var normal = Vector2.Normalize(new Vector2(-dir.Y, dir.X)) * (width / 2f);
        Polygon(color, from + normal, to + normal, to - normal, from - normal);
        Circle(color, from, width / 2f);
        Circle(color, to, width / 2f);
    }

    /// <summary>A line through several points.</summary>
    public void Path(Vector4 color, float width, params Vector2[] points)
    {
        // Neighbouring segments share a point, so their round ends form the joint; fewer than two
        // points draw nothing.
        for (int i = 1; i < points.Length; i++)
            Line(color, points[i - 1], points[i], width);
    }

    public byte[] ToPng()
    {
        // Each PNG row is one filter byte plus four bytes per pixel: 1025 bytes for size 256. The
        // filter byte stays 0, meaning unfiltered.
        var raw = new byte[(size * 4 + 1) * size];
        for (int y = 0; y < size; y++)
        {
            int row = y * (size * 4 + 1);
            for (int x = 0; x < size; x++)
            {
                var c = pixels[(y * size) + x];
                // Stored premultiplied while painting; written straight.
                float a = c.W;
                var straight = a > 0f ? new Vector3(c.X, c.Y, c.Z) / a : Vector3.Zero;
                int at = row + 1 + (x * 4);
                raw[at] = Byte(straight.X);
                raw[at + 1] = Byte(straight.Y);
                raw[at + 2] = Byte(straight.Z);
                raw[at + 3] = Byte(a);
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        // Bit depth 8 and colour type 6 (RGBA); the last three bytes stay 0 for the standard
        // compression and filtering, without interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        using (var data = new MemoryStream())
        {
            // Must be disposed before data is read, because closing it writes the final compressed
            // block and checksum.
            using (var z = new ZLibStream(data, CompressionLevel.Optimal, leaveOpen: true))
                z.Write(raw);
            Chunk(png, "IDAT", data.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private void Cover(Vector4 color, int x0, int x1, int y0, int y1, Func<Vector2, bool> inside)
    {
        var premultiplied = new Vector4(color.X * color.W, color.Y * color.W, color.Z * color.W, color.W);
        for (int y = Math.Max(0, y0); y < Math.Min(size, y1); y++)
        {
            for (int x = Math.Max(0, x0); x < Math.Min(size, x1); x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // Samples sit at the centres of a 4x4 grid, at 0.125, 0.375, 0.625 and
                        // 0.875 of the pixel, scaled to the unit square.
                        var p = new Vector2((x + ((sx + 0.5f) / Samples)) / size, (y + ((sy + 0.5f) / Samples)) / size);
                        if (inside(p))
                            hits++;
                    }
                }
                if (hits == 0)
                    continue;
                float coverage = hits / (float)(Samples * Samples);
                ref var dst = ref pixels[(y * size) + x];
                // With 8 of 16 hits an opaque colour gives half of itself plus half of the old
                // pixel.
                dst = (premultiplied * coverage) + (dst * (1f - (color.W * coverage)));
            }
        }
    }

    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            // Counts edges crossed to the right of p. The strict comparison on both ends skips
            // horizontal edges, so the division never meets zero, and counts a shared vertex once.
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) && p.X < ((poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y)) + poly[i].X)
                inside = !inside;
        }
        return inside;
    }

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>
    /// The length covers the data alone, while the checksum covers type and data; type must be four
    /// ASCII letters.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        png.Write(word);
    }

    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
