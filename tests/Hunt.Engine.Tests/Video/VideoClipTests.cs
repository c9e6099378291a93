/*
 * Checks the clip format and its player with tiny clips made in memory. FrameOf gives each frame
 * known pixels, ClipBytes packs them through VideoClip.Write, and ClipFile stores the bytes where
 * a path is needed. Faults in the header or frame table must fail the read, while a bad frame body
 * comes to light when that frame is decoded. The player tests step a host of 0.05 seconds a frame
 * and look at the pictures the target texture hands out and the errors the player reports.
 */
using System.Buffers.Binary;
using Hunt.Engine;

namespace Hunt.Engine.Tests.Video;

public sealed class VideoClipTests : IDisposable
{
    /// <summary>
    /// A frame is 4 x 3 pixels of three bytes, the 36 bytes named in the messages below.
    /// </summary>
    private const int W = 4, H = 3, Rate = 10, Frames = 5;
    /// <summary>
    /// The test framework makes a new instance for each test, so each has its own folder and file
    /// names cannot clash.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("hunt-clip-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Frame i: a colour of its own per frame, with a gradient across so the difference from frame to frame varies.
    private static byte[] FrameOf(int i)
    {
        var rgb = new byte[W * H * 3];
        for (int p = 0; p < W * H; p++)
        {
            // Nothing wraps for the five frames: red goes up to 160, green down to 95, and blue
            // reaches 220 at pixel 11.
            rgb[p * 3] = (byte)(i * 40);
            rgb[(p * 3) + 1] = (byte)(255 - (i * 40));
            rgb[(p * 3) + 2] = (byte)(p * 20);
        }
        return rgb;
    }

    private static byte[] ClipBytes(int frames = Frames)
    {
        using var stream = new MemoryStream();
        VideoClip.Write(stream, W, H, Rate, Enumerable.Range(0, frames).Select(FrameOf).ToArray());
        return stream.ToArray();
    }

    private string ClipFile(byte[] bytes, string name = "Demo.hclip")
    {
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void FramesComeBackAsWrittenInOrderAndAfterALoop()
    {
        var clip = VideoClip.Read(ClipBytes(), "Demo.hclip");
        Assert.Equal((W, H, Rate, Frames), (clip.Width, clip.Height, clip.FrameRate, clip.FrameCount));
        Assert.Equal(0.5f, clip.Length, 5);
        var frame = new byte[clip.FrameBytes];
        // The jump from 4 back to 0 is what a loop does. One buffer serves all the calls, and
        // after each it must hold the whole picture, whatever the frame before left there.
        foreach (int i in new[] { 0, 1, 2, 3, 4, 0, 1 })
        {
            clip.DecodeFrame(i, frame);
            Assert.Equal(FrameOf(i), frame);
        }
    }

    // Byte offsets: 0 magic, 4 version, 5 width, 7 height, 9 rate, 10 frame count, 12 the first frame's length.
    public static TheoryData<string, Func<byte[], byte[]>, string> BadFiles() => new()
    {
        { "empty", _ => [], "not a clip file" },
        { "other magic", b => { b[0] = (byte)'X'; return b; }, "not a clip file" },
        { "newer version", b => { b[4] = 2; return b; }, "format version 2" },
        { "zero width", b => { BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(5), 0); return b; }, "size 0x3" },
        { "too tall", b => { BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(7), 5000); return b; }, "size 4x5000" },
        { "no rate", b => { b[9] = 0; return b; }, "frame rate 0" },
        { "no frames", b => { BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(10), 0); return b; }, "0 frames" },
        { "more frames than stored", b => { BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(10), Frames + 1); return b; }, "before frame 5" },
        { "frame past the end", b => { BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(12), 1_000_000); return b; }, "frame 0 of 1000000 bytes runs past the end" },
        { "cut short", b => b[..^3], "runs past the end" },
        { "bytes after", b => [.. b, 1, 2], "2 bytes after the last frame" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileFailsItsReadNamingTheFileAndTheFault(string what, Func<byte[], byte[]> damage, string expected)
    {
        // Each row damages a fresh array, so changing it in place cannot spill into another row.
        var e = Assert.Throws<InvalidDataException>(() => VideoClip.Load(ClipFile(damage(ClipBytes()), "Bad.hclip")));
        Assert.Contains("Bad.hclip", e.Message, StringComparison.Ordinal);
        // A plain Contains would not say which row failed; this puts its name and the real message
        // in the report.
        Assert.True(e.Message.Contains(expected, StringComparison.Ordinal), what + ": " + e.Message);
    }

    /// <summary>
    /// The sizes stand on both sides of the 36 bytes a frame needs: 24 is short, and 37 is one byte
    /// too many.
    /// </summary>
    [Theory]
    [InlineData(1, "frame 0 holds 24 bytes, not 36")]
    [InlineData(2, "frame 0 holds more than 36 bytes")]
    [InlineData(3, "frame 0 is damaged")]
    public void AFrameThatDoesNotInflateToItsSizeFailsAsItDecodes(int kind, string expected)
    {
        // A file whose frame table holds, but whose first frame is too short, too long or not deflate data.
        byte[] frame = kind switch
        {
            1 => Deflated(new byte[24]),
            2 => Deflated(new byte[37]),
            _ => [0xff, 0xff, 0xff, 0xff],
        };
        // The first 12 bytes are the header, with a frame count of 1. A length that matches the
        // new body follows, so Read accepts the clip and the fault waits for DecodeFrame.
        var bytes = ClipBytes(1)[..12].Concat(BitConverter.GetBytes(frame.Length)).Concat(frame).ToArray();
        var clip = VideoClip.Read(bytes, "Short.hclip");
        var e = Assert.Throws<InvalidDataException>(() => clip.DecodeFrame(0, new byte[clip.FrameBytes]));
        Assert.StartsWith("clip 'Short.hclip': ", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    private static byte[] Deflated(byte[] raw)
    {
        using var packed = new MemoryStream();
        // The deflate stream writes its last data when it is disposed, so it has to close before
        // ToArray is called.
        using (var deflate = new System.IO.Compression.DeflateStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(raw);
        return packed.ToArray();
    }

    [Fact]
    public void ThePlayerShowsTheFrameOfTheTimeIntoItsTextureAndLoops()
    {
        using var host = new HeadlessHost(0.05f);
        var player = new SceneObject("video").AddComponent<VideoPlayer>();
        var target = new RenderTexture(W, H, 0);
        var errors = new List<string>();
        // The handler is attached before the url is set and Play is called, so an error from
        // either is caught.
        player.ErrorReceived += errors.Add;
        player.TargetTexture = target;
        player.Url = ClipFile(ClipBytes());
        player.Play();
        Assert.True(player.IsPlaying);
        Assert.True(target.IsCreated);

        // 10 frames a second at 0.05 s a step: a new frame every other step, back to the first after half a second.
        var seen = new List<int>();
        for (int step = 0; step < 12; step++)
        {
            // A picture is handed out once; until the next frame is drawn this returns null.
            // Twelve looks, at 0 to 0.55 seconds, therefore find six pictures.
            var picture = target.TakePendingPicture();
            if (picture != null)
            {
                seen.Add(player.Frame);
                var expected = FrameOf(player.Frame);
                // The clip's three bytes a pixel become four, with full alpha added. Blue also
                // shows the row order: a flipped picture would start with pixel 8 and blue 160
                // instead of 0.
                Assert.Equal(new[] { expected[0], expected[1], expected[2], (byte)255 }, picture.Pixels[..4]);
                // The last byte is alpha, so the last blue, 220, is the one before it.
                Assert.Equal(expected[^1], picture.Pixels[^2]);
            }
            host.StepFrame();
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 0 }, seen);
        Assert.Empty(errors);
    }

    [Fact]
    public void AMissingOrDamagedClipIsReportedOnceAndDrawsNothing()
    {
        using var host = new HeadlessHost(0.05f);
        var player = new SceneObject("video").AddComponent<VideoPlayer>();
        var target = new RenderTexture(W, H, 0);
        var errors = new List<string>();
        player.ErrorReceived += errors.Add;
        player.TargetTexture = target;

        player.Url = Path.Combine(folder, "Missing.hclip");
        player.Play();
        // Several frames pass, to show that the error is not repeated on each.
        host.StepFrames(3);
        Assert.Equal(["video file not found: " + player.Url], errors);

        // A frame table that holds with a last frame that does not: found when the clip reaches it, then it stops.
        var bytes = ClipBytes(2);
        // The byte lies in the data of frame 1, the last one. Its stored length stays right, so
        // the clip loads and starts to play.
        bytes[^2] ^= 0x5a;
        player.Url = ClipFile(bytes, "Damaged.hclip");
        player.Play();
        Assert.True(player.IsPlaying);
        // Six steps are 0.3 seconds, well past the 0.1 at which frame 1 is due.
        host.StepFrames(6);
        Assert.False(player.IsPlaying);
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("clip '" + player.Url + "': frame 1", errors[1], StringComparison.Ordinal);
        // This test takes no pictures along the way, so one of frame 0 left waiting would turn up
        // here.
        Assert.Null(target.TakePendingPicture());
        Assert.Equal(System.Numerics.Vector4.Zero, target.PendingClearColor);
    }
}
