using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>
/// Draws a frame into the window: the clear colour, the test pattern while nothing else draws, the frame
/// counter, and reads the finished frame back when a screenshot is asked for.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private TextFont? font;
    private string? pendingScreenshot;

    /// <summary>Colour the frame starts from (RGBA, 0..1).</summary>
    public Vector4 ClearColor { get; set; } = new(0.53f, 0.70f, 0.86f, 1f);

    /// <summary>Draws a ground plane, boxes and spheres in front of a fixed camera; proof that the host draws.</summary>
    public bool ShowTestPattern { get; set; }

    /// <summary>Draws the frame number in the top left corner.</summary>
    public bool ShowFrameCounter { get; set; } = true;

    /// <summary>The last frame read back; null until a screenshot was taken.</summary>
    public CapturedImage? LastCapture { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesRendered { get; private set; }

    /// <summary>Saves the next frame drawn as a PNG at path (folders are created).</summary>
    public void RequestScreenshot(string path) => pendingScreenshot = Path.GetFullPath(path);

    public void Render(World world)
    {
        font ??= new TextFont();
        RL.BeginDrawing();
        RL.ClearBackground(ToColor(ClearColor));
        if (ShowTestPattern)
            TestPattern.Draw();
        if (ShowFrameCounter)
            DrawFrameCounter();
        if (pendingScreenshot != null)
            Capture(pendingScreenshot);
        pendingScreenshot = null;
        RL.EndDrawing();
        FramesRendered++;
    }

    public void Dispose()
    {
        font?.Dispose();
        font = null;
    }

    internal static Color ToColor(Vector4 c) => new(
        (byte)Math.Clamp(c.X * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.Y * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.Z * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.W * 255f + 0.5f, 0f, 255f));

    private void DrawFrameCounter()
    {
        string text = "frame " + Time.FrameCount.ToString(CultureInfo.InvariantCulture);
        const float size = 28f;
        var extent = font!.Measure(text, size);
        RL.DrawRectangleRounded(new Rectangle(8, 8, extent.X + 24, extent.Y + 12), 0.4f, 6, new Color(0, 0, 0, 150));
        font.Draw(text, new Vector2(20, 14), size, Color.White);
    }

    private unsafe void Capture(string path)
    {
        // Read before the buffers swap: after the swap the back buffer's content is undefined.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            LastCapture = CapturedImage.FromImage(ref image);
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            if (!RL.ExportImage(image, path))
                throw new IOException($"could not write screenshot '{path}'");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
