namespace Hunt.Engine;

/// <summary>The frame clock, advanced by the frame loop. Times are in seconds.</summary>
public static class Time
{
    private static float timeScale = 1f;
    private static float frameDelta;
    private static float frameUnscaledDelta;

    /// <summary>Scaled seconds since the last frame; the fixed step while inside a fixed step.</summary>
    public static float DeltaTime => InFixedTimeStep ? FixedDeltaTime : frameDelta;

    /// <summary>Real seconds since the last frame, ignoring the time scale.</summary>
    public static float UnscaledDeltaTime => InFixedTimeStep ? FixedUnscaledDeltaTime : frameUnscaledDelta;

    /// <summary>Scale applied to the passage of time; 0 pauses scaled time. Never negative.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be zero or positive");
            timeScale = value;
            Registered();
        }
    }

    /// <summary>Scaled seconds between fixed steps; 0.02 by default.</summary>
    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            fixedDeltaTime = value;
            Registered();
        }
    }

    private static float fixedDeltaTime = 0.02f;
    private static float maximumDeltaTime = 1f / 3f;
    private static Func<double> realtimeSource = () => 0d;

    /// <summary>Real seconds a fixed step stands for at the current time scale.</summary>
    public static float FixedUnscaledDeltaTime => timeScale > 0f ? FixedDeltaTime / timeScale : FixedDeltaTime;

    /// <summary>The longest frame counted, so a stall cannot run hundreds of fixed steps.</summary>
    public static float MaximumDeltaTime
    {
        get => maximumDeltaTime;
        set
        {
            maximumDeltaTime = value;
            Registered();
        }
    }

    /// <summary>Frames started since start-up; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Scaled seconds since start-up, at the start of this frame.</summary>
    public static double TimeSinceStartup { get; private set; }

    /// <summary>Unscaled seconds since start-up, at the start of this frame.</summary>
    public static double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start-up, read now from the host's clock.</summary>
    public static double RealtimeSinceStartup => RealtimeSource();

    /// <summary>True while the fixed-update walk runs.</summary>
    public static bool InFixedTimeStep { get; internal set; }

    /// <summary>True on a step a window runs without drawing it, catching up on a slow frame.</summary>
    public static bool IsCatchUpStep { get; private set; }

    /// <summary>
    /// Where a window moves the game in whole steps, the real seconds of the frame this step draws; 0 where the
    /// frame's length is the step's own. Measures of the frame rate the player sees read this.
    /// </summary>
    public static float DrawnFrameRealSeconds { get; private set; }

    internal static Func<double> RealtimeSource
    {
        get => realtimeSource;
        set
        {
            realtimeSource = value;
            Registered();
        }
    }

    // The clock of a run (its host's real-time source, a test's scale or step) goes back with the process state.
    private static void Registered() => ProcessState.Register(typeof(Time).FullName!, Reset);

    /// <summary>Starts a frame that lasted the given real seconds.</summary>
    internal static void BeginFrame(float unscaledDelta)
    {
        IsCatchUpStep = false;
        DrawnFrameRealSeconds = 0f;
        frameUnscaledDelta = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        frameDelta = frameUnscaledDelta * timeScale;
        FrameCount++;
        UnscaledTime += frameUnscaledDelta;
        TimeSinceStartup += frameDelta;
    }

    /// <summary>Marks the frame just begun as a step a window runs undrawn, or gives the real length of the frame it draws.</summary>
    internal static void SetDrawing(bool catchUpStep, float drawnFrameRealSeconds)
    {
        IsCatchUpStep = catchUpStep;
        DrawnFrameRealSeconds = drawnFrameRealSeconds;
    }

    /// <summary>Back to the start-up state; hosts call it when they are created.</summary>
    public static void Reset()
    {
        timeScale = 1f;
        frameDelta = 0f;
        frameUnscaledDelta = 0f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
        FrameCount = 0;
        TimeSinceStartup = 0;
        UnscaledTime = 0;
        InFixedTimeStep = false;
        IsCatchUpStep = false;
        DrawnFrameRealSeconds = 0f;
        realtimeSource = () => 0d;
    }
}
