using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>
/// The frame loop in a real window: portrait and resizable, the mouse as finger 0, real frame times. Closing the
/// window (or <see cref="Application.Quit"/>) ends <see cref="Run"/>; disposing runs the quitting hooks, destroys
/// the scene and closes the window and the audio device.
/// </summary>
public sealed class RaylibHost : GameHost
{
    // The window and the GL library live for the process, not for a run: no process state reset puts them back.
    private static bool windowOpen;
    private static bool glLibraryKept;
    private readonly RaylibInputSource? input;
    private readonly long framePeriodTicks;
    private readonly float stepSeconds;
    private double stepDebt;
    private long lastFrameTicks;
    private bool closed;

    /// <summary>Opens the window; throws when a window is already open or none can be opened (no display).</summary>
    public RaylibHost(RaylibHostOptions? options = null)
        : this(RefuseSecondWindow(options ?? new RaylibHostOptions()), new RaylibRenderer())
    {
    }

    /// <summary>Tries to open the window before reporting that no display is available.</summary>
    private const int WindowAttempts = 4;

    private RaylibHost(RaylibHostOptions options, RaylibRenderer renderer)
        : this(options, renderer, options.Input ?? new RaylibInputSource())
    {
    }

    private RaylibHost(RaylibHostOptions options, RaylibRenderer renderer, IInputSource input)
        : base(input, renderer)
    {
        // A scripted source (a test's) is read as it is; the window's own is polled between frames too.
        this.input = input as RaylibInputSource;
        framePeriodTicks = options.TargetFrameRate > 0 ? Stopwatch.Frequency / options.TargetFrameRate : 0;
        stepSeconds = options.TargetFrameRate > 0 ? 1f / options.TargetFrameRate : 0f;
        Renderer = renderer;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Anti-aliasing belongs to the quality level: the scene is drawn multisampled off screen when the level
        // asks for it, so the window itself is single-sampled.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        renderer.AllowAntialiasing = options.Antialias;
        OpenWindow(options);
        if (!RL.IsWindowReady())
        {
            closed = true;
            Dispose();
            throw new InvalidOperationException("could not open a window; is a display available (DISPLAY, or xvfb-run)?");
        }
        windowOpen = true;
        KeepGlLibraryLoaded();
        GlFunctions.Reload();
        RL.SetWindowMinSize(180, 320);
        // Escape is a game key (back), not a way to close the window.
        RL.SetExitKey(KeyboardKey.Null);
        // The loop paces itself, polling the window's events while it waits: raylib's own wait would poll once a
        // frame, and a click pressed and released inside that wait would never be seen.
        RL.SetTargetFPS(0);
        // A slow frame splits its wait for input too: once more before the drawing.
        if (this.input != null)
            Loop.AddHook(FramePhase.BeforeRender, this.input.PollEvents);
        UpdateScreenSize();
        ScreenCapture.Backend = renderer;
        FrameRateCounter.Instance = FrameRateCounter;
        Audio = RaylibAudio.Open();
        // After the destroys of the frame, so a destroyed source falls silent in the frame it went.
        Loop.AddHook(FramePhase.EndOfFrame, () => Audio.Update(World));
        MakeCurrent();
    }

    /// <summary>This window's frame-rate counter, the one the game switches on and off.</summary>
    public FrameRateCounter FrameRateCounter { get; } = new();

    /// <summary>The renderer drawing into this window.</summary>
    public RaylibRenderer Renderer { get; }

    /// <summary>The audio device playing the world's sources; silent when none opened.</summary>
    public RaylibAudio Audio { get; }

    /// <summary>The seconds a frame lasts at the target frame rate; 0 when the loop runs as fast as it can.</summary>
    public double FramePeriodSeconds => framePeriodTicks / (double)Stopwatch.Frequency;

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>True once the window's close button was pressed or a quit was asked for.</summary>
    public bool ShouldStop => IsStopping || closed || RL.WindowShouldClose();

    /// <summary>The most game steps one slow frame catches up on; a machine slower than that plays slower instead.</summary>
    public const int MaxStepsPerFrame = 20;

    /// <summary>
    /// Runs one frame lasting the real time since the previous one. At a target frame rate the game moves in whole
    /// steps of its period, as a headless run does (a slow frame runs the steps it missed and draws once), so a round
    /// played here replays step for step wherever its record is checked; uncapped, the frame is the real time.
    /// </summary>
    public void RunFrame()
    {
        WaitForFrameTime();
        long now = Stopwatch.GetTimestamp();
        float seconds = lastFrameTicks == 0 ? stepSeconds > 0f ? stepSeconds : 1f / 60f : (float)Stopwatch.GetElapsedTime(lastFrameTicks, now).TotalSeconds;
        lastFrameTicks = now;
        UpdateScreenSize();
        FramesRun++;
        FrameRateCounter.Sample(seconds);
        if (stepSeconds > 0f)
        {
            int steps = StepsFor(ref stepDebt, seconds, stepSeconds);
            for (int i = 1; i < steps; i++)
                Loop.RunFrame(stepSeconds, render: false);
            Loop.RunFrame(stepSeconds, render: true, drawnFrameRealSeconds: seconds);
        }
        else
        {
            Loop.RunFrame(seconds);
        }
        // The frame's drawing ended in the window's own event poll.
        input?.Sample();
    }

    /// <summary>
    /// The whole steps a frame of the given real length runs: at least one, the rest of the real time carried to the
    /// next frame (at most a step ahead of the clock), and no more than <see cref="MaxStepsPerFrame"/>.
    /// </summary>
    public static int StepsFor(ref double debt, double seconds, double step)
    {
        debt += seconds;
        int steps = Math.Max(1, (int)Math.Floor(debt / step + 0.5));
        if (steps > MaxStepsPerFrame)
        {
            debt = 0;
            return MaxStepsPerFrame;
        }
        debt = Math.Max(debt - steps * step, -step);
        return steps;
    }

    /// <summary>Runs one frame lasting the given seconds whatever the real time took: for pictures drawn at a fixed rate.</summary>
    public void RunFrame(float seconds)
    {
        lastFrameTicks = Stopwatch.GetTimestamp();
        UpdateScreenSize();
        FramesRun++;
        Loop.RunFrame(seconds);
        input?.Sample();
    }

    // Until the frame period since the last frame's start has passed, the window's events are polled about every
    // millisecond, so each press and release lands in the input queue on its own.
    private void WaitForFrameTime()
    {
        if (framePeriodTicks <= 0 || lastFrameTicks == 0)
            return;
        long due = lastFrameTicks + framePeriodTicks;
        while (true)
        {
            if (input != null)
                input.PollEvents();
            else
                RL.PollInputEvents();
            long left = due - Stopwatch.GetTimestamp();
            if (left <= 0)
                return;
            // raylib's wait: it sleeps most of the time and spins the last part.
            RL.WaitTime(Math.Min(0.001, left / (double)Stopwatch.Frequency));
        }
    }

    /// <summary>
    /// Runs frames until the window closes, a quit is asked for, or maxFrames have run; with a screenshot path the
    /// last of those frames is saved as a PNG. Returns the number of frames run.
    /// </summary>
    public int Run(int maxFrames = int.MaxValue, string? screenshotPath = null)
    {
        int ran = 0;
        while (ran < maxFrames && !ShouldStop)
        {
            if (screenshotPath != null && ran == maxFrames - 1)
                Renderer.RequestScreenshot(screenshotPath);
            RunFrame();
            ran++;
        }
        return ran;
    }

    protected override void OnDispose()
    {
        if (closed)
            return;
        closed = true;
        if (ScreenCapture.Backend == Renderer)
            ScreenCapture.Backend = null;
        if (FrameRateCounter.Instance == FrameRateCounter)
            FrameRateCounter.Instance = null;
        Renderer.Dispose();
        Audio.Dispose();
        RL.CloseWindow();
        windowOpen = false;
    }

    /// <summary>
    /// Opens the window, trying again when it does not open. The display is checked first: raylib's window start
    /// goes on into GL calls even when the windowing library could not open the display, so it is only called once
    /// the display is known to be there.
    /// </summary>
    private static void OpenWindow(RaylibHostOptions options)
    {
        if (!XDisplayConnection.DisplayNamed)
            return;
        for (int attempt = 1; ; attempt++)
        {
            if (XDisplayConnection.TryHold())
            {
                RL.InitWindow(options.Width, options.Height, options.Title);
                if (RL.IsWindowReady())
                    return;
            }
            if (attempt == WindowAttempts)
                return;
            // The host is built before any frame runs: a short wait for a busy display stalls no frame.
#pragma warning disable RS0030
            Thread.Sleep(100 * attempt);
#pragma warning restore RS0030
        }
    }

    // raylib's window start, had the windowing library failed anyway, would call GL through the function pointers the
    // last window loaded: with the GL library kept loaded those calls reach its stubs, which do nothing without a
    // context, instead of unmapped memory.
    private static void KeepGlLibraryLoaded()
    {
        if (!glLibraryKept && XDisplayConnection.UsesX)
            glLibraryKept = NativeLibrary.TryLoad("libGL.so.1", out _);
    }

    // Checked before the base constructor runs: it resets the engine state the open window's game is using.
    private static RaylibHostOptions RefuseSecondWindow(RaylibHostOptions options) =>
        windowOpen ? throw new InvalidOperationException("a window is already open; dispose the other RaylibHost first") : options;

    private static void UpdateScreenSize()
    {
        Screen.Width = RL.GetScreenWidth();
        Screen.Height = RL.GetScreenHeight();
    }
}
