using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>
/// Draws a frame into the window: the clear colour, the test pattern while nothing else draws, the frame
/// counter, the frame-rate counter while the game has it on, and reads the finished frame back when a screenshot is asked for.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IScreenCaptureBackend, IDisposable
{
    private readonly SceneRenderer scene = new();
    private readonly List<(string Path, int SuperSize)> screenshots = new();
    private readonly List<(Camera Camera, int Width, int Height, bool Transparent, string Path)> cameraCaptures = new();
    private TextFont? font;
    private UiCanvasDrawer? ui;
    private bool frameCaptureAsked;

    /// <summary>Colour the frame starts from (RGBA, 0..1).</summary>
    public Vector4 ClearColor { get; set; } = new(0.53f, 0.70f, 0.86f, 1f);

    /// <summary>With no camera in the world: a ground plane, boxes and spheres seen by a fixed camera; proof that the host draws.</summary>
    public bool ShowTestPattern { get; set; }

    /// <summary>Whether the screen may be anti-aliased when the quality level asks for it; off keeps pictures exact.</summary>
    public bool AllowAntialiasing
    {
        get => scene.AllowAntialiasing;
        set => scene.AllowAntialiasing = value;
    }

    /// <summary>Draws the frame number in the top left corner.</summary>
    public bool ShowFrameCounter { get; set; } = true;

    /// <summary>The last frame read back; null until a screenshot was taken.</summary>
    public CapturedImage? LastCapture { get; private set; }

    /// <summary>Full path of the last picture written; null until one was.</summary>
    public string? LastSavedPath { get; private set; }

    /// <summary>
    /// Waits, before presenting each frame, until the GL has carried out everything the frame asked of it, and
    /// times that wait (<see cref="LastGpuWaitSeconds"/>): for benchmarks that split the frame's CPU time from its
    /// GPU time. Off by default: the wait stalls the CPU that could start the next frame.
    /// </summary>
    public bool WaitForGpu { get; set; }

    /// <summary>Seconds the last frame waited for the GL with <see cref="WaitForGpu"/> on; 0 before then.</summary>
    public double LastGpuWaitSeconds { get; private set; }

    /// <summary>Where the last frame's drawing went, in stopwatch ticks.</summary>
    public RenderTimings LastTimings { get; private set; }

    /// <summary>The stopwatch timestamp at which a window of this process first presented a frame; 0 before.</summary>
    /// <remarks>Of the process, not of a run: a later run's window does not set it again.</remarks>
    public static long FirstFramePresentedTicks { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesRendered { get; private set; }

    /// <summary>Meshes drawn in the last frame, shadow casters included.</summary>
    public int DrawCalls => scene.DrawCalls;

    /// <summary>Instanced draws in the last frame (one per queued batch drawn).</summary>
    public int InstancedDrawCalls => scene.InstancedDrawCalls;

    /// <summary>Instances those draws drew.</summary>
    public int InstancesDrawn => scene.InstancesDrawn;

    /// <summary>UI graphics drawn in the last frame.</summary>
    public int UiGraphicsDrawn => ui?.GraphicsDrawn ?? 0;

    /// <summary>Cameras drawn in the last frame, overlays and form cameras included.</summary>
    public int CamerasDrawn => scene.CamerasDrawn;

    /// <summary>Meshes with a GPU copy now.</summary>
    public int GpuMeshCount => scene.Gpu.MeshCount;

    /// <summary>Textures with a GPU copy now (render textures not counted).</summary>
    public int GpuTextureCount => scene.Gpu.TextureCount;

    /// <summary>Render textures with a GPU target now.</summary>
    public int GpuTargetCount => scene.Gpu.TargetCount;

    /// <summary>Renderers the form cameras drew in the last frame (the models shown in forms).</summary>
    public int FormModelsDrawn => scene.FormModelsDrawn;

    /// <summary>Particles drawn in the last frame, over every camera.</summary>
    public int ParticlesDrawn => scene.ParticlesDrawn;

    /// <summary>Trail segments drawn in the last frame, over every camera.</summary>
    public int TrailSegmentsDrawn => scene.TrailSegmentsDrawn;

    /// <summary>Saves the next frame drawn as a PNG at path (folders are created).</summary>
    public void RequestScreenshot(string path) => CaptureScreenshot(path, 1);

    /// <summary>Reads the next frame drawn back into <see cref="LastCapture"/>, writing no file.</summary>
    public void RequestFrameCapture() => frameCaptureAsked = true;

    /// <inheritdoc />
    public void CaptureScreenshot(string path, int superSize) => screenshots.Add((Path.GetFullPath(path), Math.Max(1, superSize)));

    /// <inheritdoc />
    public void CaptureCamera(Camera camera, int width, int height, bool transparent, string path)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"a capture needs a positive size, got {width}x{height}");
        cameraCaptures.Add((camera, width, height, transparent, Path.GetFullPath(path)));
    }

    public void Render(World world)
    {
        long start = Stopwatch.GetTimestamp();
        font ??= new TextFont();
        RL.BeginDrawing();
        RL.ClearBackground(ToColor(ClearColor));
        bool drewCameras = scene.RenderFrame(world);
        if (!drewCameras && ShowTestPattern)
            TestPattern.Draw();
        long uiStart = Stopwatch.GetTimestamp();
        ui ??= new UiCanvasDrawer(scene.Gpu.Texture, scene.Gpu.Target, scene.DrawFormModels);
        ui.Draw();
        if (ShowFrameCounter)
            DrawFrameCounter();
        if (FrameRateCounter.Instance is { Enabled: true } counter)
            DrawFrameRate(counter);
        ServeCaptures();
        if (WaitForGpu)
        {
            Rlgl.DrawRenderBatchActive();
            long gpuStart = Stopwatch.GetTimestamp();
            GlFunctions.Finish();
            LastGpuWaitSeconds = Stopwatch.GetElapsedTime(gpuStart).TotalSeconds;
        }
        long presentStart = Stopwatch.GetTimestamp();
        RL.EndDrawing();
        long end = Stopwatch.GetTimestamp();
        LastTimings = new RenderTimings(presentStart - start, scene.ShadowTicks, scene.InstancedTicks, presentStart - uiStart, end - presentStart);
        if (FirstFramePresentedTicks == 0)
            FirstFramePresentedTicks = end;
        FramesRendered++;
    }

    public void Dispose()
    {
        font?.Dispose();
        font = null;
        ui?.Dispose();
        ui = null;
        scene.Dispose();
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

    // Small, in the top right corner, clear of the frame number on the left.
    private void DrawFrameRate(FrameRateCounter counter)
    {
        string text = counter.Text;
        const float size = 16f;
        const float pad = 6f;
        const float margin = 8f;
        var extent = font!.Measure(text, size);
        float left = Screen.Width - margin - extent.X - 2 * pad;
        RL.DrawRectangleRounded(new Rectangle(left, margin, extent.X + 2 * pad, extent.Y + pad), 0.4f, 6, new Color(0, 0, 0, 150));
        font.Draw(text, new Vector2(left + pad, margin + pad / 2), size, Color.White);
    }

    private void ServeCaptures()
    {
        foreach (var c in cameraCaptures.ToArray())
        {
            if (Component.IsAlive(c.Camera))
                Served(c.Path, () => Save(scene.RenderCameraToImage(c.Camera, c.Width, c.Height, c.Transparent), c.Path));
        }
        cameraCaptures.Clear();
        foreach (var (path, superSize) in screenshots.ToArray())
        {
            var main = Camera.Main ?? Camera.AllCameras.FirstOrDefault(c => c.RenderType == CameraRenderType.Base);
            if (superSize > 1 && main != null)
                Served(path, () => Save(scene.RenderCameraToImage(main, Screen.Width * superSize, Screen.Height * superSize, false), path));
            else
                Served(path, () => Capture(path));
        }
        screenshots.Clear();
        if (frameCaptureAsked)
        {
            frameCaptureAsked = false;
            Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            try
            {
                LastCapture = CapturedImage.FromImage(ref image);
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
    }

    // A picture that cannot be written (a read-only or missing folder) is reported; the frame still ends.
    private void Served(string path, Action write)
    {
        try
        {
            write();
            LastSavedPath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"could not save picture '{path}': {e.Message}");
        }
    }

    private static unsafe void Save(CapturedImage picture, string path)
    {
        fixed (byte* pixels = picture.Rgba)
        {
            var image = new Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            if (!RL.ExportImage(image, path))
                throw new IOException($"could not write picture '{path}'");
        }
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

/// <summary>
/// One frame's drawing in stopwatch ticks: the submission up to the present (shadows, instanced batches and the
/// UI are parts of it), and the present itself, where a software GL does most of its rasterising.
/// </summary>
public readonly record struct RenderTimings(long SubmitTicks, long ShadowTicks, long InstancedTicks, long UiTicks, long PresentTicks);
