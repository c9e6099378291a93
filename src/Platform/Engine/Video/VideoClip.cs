using System.Buffers.Binary;
using System.IO.Compression;

namespace Hunt.Engine;

/// <summary>
/// A short looping clip in our own format: a sequence of RGB frames at a fixed rate. Each frame is stored as the
/// bytewise difference (xor) from the frame before it (the first from black), deflated: a demonstration whose
/// camera holds still changes few pixels a frame, so its frames pack small. Frames decode in order into one buffer;
/// a player that loops starts again from the first.
/// </summary>
public sealed class VideoClip
{
    /// <summary>The file name ending clips are written with.</summary>
    public const string Extension = ".hclip";

    /// <summary>The largest width and height a clip may have, which bounds what decoding one allocates.</summary>
    public const int MaxSide = 1024;

    public const int MaxFrameRate = 60;

    public const int MaxFrames = 3600;

    private static ReadOnlySpan<byte> Magic => "HCLP"u8;
    private const byte FormatVersion = 1;
    private const int HeaderBytes = 4 + 1 + 2 + 2 + 1 + 2;

    private readonly byte[] data;
    private readonly (int Offset, int Length)[] frames;

    private VideoClip(string name, int width, int height, int frameRate, byte[] data, (int, int)[] frames)
    {
        Name = name;
        Width = width;
        Height = height;
        FrameRate = frameRate;
        this.data = data;
        this.frames = frames;
    }

    /// <summary>The file the clip was read from, for messages.</summary>
    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Frames per second.</summary>
    public int FrameRate { get; }

    public int FrameCount => frames.Length;

    /// <summary>Seconds one pass of the clip lasts.</summary>
    public float Length => FrameCount / (float)FrameRate;

    /// <summary>Bytes of one decoded frame: three per pixel, top row first.</summary>
    public int FrameBytes => Width * Height * 3;

    /// <summary>Reads a clip file; a file that is not one fails with <see cref="InvalidDataException"/> naming it.</summary>
    public static VideoClip Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"clip '{path}': cannot be read: {e.Message}", e);
        }
        return Read(bytes, path);
    }

    /// <summary>
    /// Checks the header and the frame table of a clip's bytes; the frames themselves are checked as they decode.
    /// </summary>
    public static VideoClip Read(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var span = bytes.AsSpan();
        if (span.Length < HeaderBytes || !span[..4].SequenceEqual(Magic))
            throw Bad(name, "not a clip file");
        if (span[4] != FormatVersion)
            throw Bad(name, $"format version {span[4]}, this program reads {FormatVersion}");
        int width = BinaryPrimitives.ReadUInt16LittleEndian(span[5..]);
        int height = BinaryPrimitives.ReadUInt16LittleEndian(span[7..]);
        int rate = span[9];
        int count = BinaryPrimitives.ReadUInt16LittleEndian(span[10..]);
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
            throw Bad(name, $"size {width}x{height} is outside 1..{MaxSide}");
        if (rate is < 1 or > MaxFrameRate)
            throw Bad(name, $"frame rate {rate} is outside 1..{MaxFrameRate}");
        if (count is < 1 or > MaxFrames)
            throw Bad(name, $"{count} frames, outside 1..{MaxFrames}");
        var frames = new (int, int)[count];
        int at = HeaderBytes;
        for (int i = 0; i < count; i++)
        {
            if (span.Length - at < 4)
                throw Bad(name, $"the file ends before frame {i}");
            uint length = BinaryPrimitives.ReadUInt32LittleEndian(span[at..]);
            at += 4;
            if (length == 0 || length > (uint)(span.Length - at))
                throw Bad(name, $"frame {i} of {length} bytes runs past the end");
            frames[i] = (at, (int)length);
            at += (int)length;
        }
        if (at != span.Length)
            throw Bad(name, $"{span.Length - at} bytes after the last frame");
        return new VideoClip(name, width, height, rate, bytes, frames);
    }

    /// <summary>
    /// Turns <paramref name="frame"/> (holding the frame before <paramref name="index"/>, or anything for frame 0)
    /// into frame <paramref name="index"/>. A damaged frame fails with <see cref="InvalidDataException"/> naming the file.
    /// </summary>
    public void DecodeFrame(int index, Span<byte> frame)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, FrameCount);
        if (frame.Length != FrameBytes)
            throw new ArgumentException($"a frame of {Name} takes {FrameBytes} bytes, the buffer has {frame.Length}", nameof(frame));
        if (index == 0)
            frame.Clear();
        var (offset, length) = frames[index];
        byte[] delta = System.Buffers.ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            using var input = new MemoryStream(data, offset, length, writable: false);
            using var inflate = new DeflateStream(input, CompressionMode.Decompress);
            int done = 0;
            while (true)
            {
                int read = inflate.Read(delta, 0, Math.Min(delta.Length, frame.Length - done + 1));
                if (read == 0)
                    break;
                if (done + read > frame.Length)
                    throw Bad(Name, $"frame {index} holds more than {FrameBytes} bytes");
                Xor(frame.Slice(done, read), delta.AsSpan(0, read));
                done += read;
            }
            if (done != frame.Length)
                throw Bad(Name, $"frame {index} holds {done} bytes, not {FrameBytes}");
        }
        catch (InvalidDataException e) when (!e.Message.StartsWith("clip '", StringComparison.Ordinal))
        {
            throw Bad(Name, $"frame {index} is damaged: {e.Message}");
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(delta);
        }
    }

    /// <summary>Writes frames (RGB, top row first, each <c>width * height * 3</c> bytes) as a clip file.</summary>
    public static void Write(Stream stream, int width, int height, int frameRate, IReadOnlyList<byte[]> rgbFrames)
    {
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"a clip is 1..{MaxSide} on a side, got {width}x{height}");
        ArgumentOutOfRangeException.ThrowIfLessThan(frameRate, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(frameRate, MaxFrameRate);
        if (rgbFrames.Count is < 1 or > MaxFrames)
            throw new ArgumentOutOfRangeException(nameof(rgbFrames), $"a clip has 1..{MaxFrames} frames, got {rgbFrames.Count}");
        Span<byte> header = stackalloc byte[HeaderBytes];
        Magic.CopyTo(header);
        header[4] = FormatVersion;
        BinaryPrimitives.WriteUInt16LittleEndian(header[5..], (ushort)width);
        BinaryPrimitives.WriteUInt16LittleEndian(header[7..], (ushort)height);
        header[9] = (byte)frameRate;
        BinaryPrimitives.WriteUInt16LittleEndian(header[10..], (ushort)rgbFrames.Count);
        stream.Write(header);
        int size = width * height * 3;
        var previous = new byte[size];
        var delta = new byte[size];
        Span<byte> length = stackalloc byte[4];
        foreach (var frame in rgbFrames)
        {
            if (frame.Length != size)
                throw new ArgumentException($"every frame of a {width}x{height} clip takes {size} bytes, one has {frame.Length}", nameof(rgbFrames));
            frame.CopyTo(delta, 0);
            Xor(delta, previous);
            frame.CopyTo(previous, 0);
            using var packed = new MemoryStream();
            using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
                deflate.Write(delta);
            BinaryPrimitives.WriteUInt32LittleEndian(length, (uint)packed.Length);
            stream.Write(length);
            stream.Write(packed.GetBuffer(), 0, (int)packed.Length);
        }
    }

    private static void Xor(Span<byte> into, ReadOnlySpan<byte> with)
    {
        int i = 0;
        var wide = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(into);
        var wideWith = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(with[..into.Length]);
        for (; i < wide.Length; i++)
            wide[i] ^= wideWith[i];
        for (i *= 8; i < into.Length; i++)
            into[i] ^= with[i];
    }

    private static InvalidDataException Bad(string name, string what) => new($"clip '{name}': {what}");
}
