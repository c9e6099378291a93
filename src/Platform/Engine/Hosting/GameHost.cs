using System.Diagnostics;

namespace Hunt.Engine;

/// <summary>
/// Owns the world and the frame loop and resets the engine's process-wide state when created.
/// Subclasses decide how long a frame lasts and whether a window exists.
/// </summary>
public abstract class GameHost : IDisposable
{
    private readonly SynchronizationContext? previousContext;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private bool disposed;

    protected GameHost(IInputSource input, IRenderer renderer)
    {
        // Frame tasks, routines, tweens, colliders, shader globals and pooled render textures register their own
        // resets when first used: the previous run's go back with the process state, not with the next host.
        Time.Reset();
        Application.Reset();
        Canvas.Reset();
        EventSystem.Current = new EventSystem();
        InputState.Current = new InputState();
        RenderSettings.Reset();
        RenderPipelineSettings.Reset();
        GraphicsCapabilities.Reset();
        Screen.Reset();
        ScreenCapture.Backend = null;
        // A host that can draw the counter installs its own.
        FrameRateCounter.Instance = null;
        World = new World();
        World.Current = World;
        Context = new MainThreadSynchronizationContext();
        Loop = new FrameLoop(World, input, renderer, Context);
        Loop.AddHook(FramePhase.Animation, PlayableDirector.UpdateAll);
        Loop.AddHook(FramePhase.Animation, AnimationPlayer.UpdateAll);
        Loop.AddHook(FramePhase.EndOfFrame, Graphics.ClearFrameDraws);
        Graphics.ClearFrameDraws();
        Time.RealtimeSource = RealtimeSeconds;
        previousContext = SynchronizationContext.Current;
        // Code run between frames (a test body, start-up) posts its continuations to the frame loop too.
        SynchronizationContext.SetSynchronizationContext(Context);
        Application.IsPlaying = true;
    }

    /// <summary>The running host; null when none exists.</summary>
    public static GameHost? Current { get => current.Value; private set => current.Value = value; }

    private static readonly ProcessValue<GameHost?> current = new("Hunt.Engine.GameHost.Current", null);

    /// <summary>The scene objects of the running game.</summary>
    public World World { get; }

    /// <summary>The loop that runs each frame.</summary>
    public FrameLoop Loop { get; }

    /// <summary>The main thread's context; continuations posted to it run in the frame.</summary>
    public MainThreadSynchronizationContext Context { get; }

    /// <summary>True once the host has been asked to stop (quit or window closed).</summary>
    public bool IsStopping => Application.QuitRequested;

    /// <summary>Makes this host the current one; done by the subclasses' constructors.</summary>
    protected void MakeCurrent() => Current = this;

    /// <summary>Real seconds since the host started; headless hosts count fixed steps instead.</summary>
    protected virtual double RealtimeSeconds() => clock.Elapsed.TotalSeconds;

    /// <summary>Runs the quitting hooks, destroys every object and restores the previous context.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Application.BeginQuit();
        World.DestroyAll();
        OnDispose();
        FrameTasks.Reset();
        Routines.Reset();
        Tweens.Reset();
        EventSystem.Current = null;
        Application.IsPlaying = false;
        if (World.Current == World)
            World.Current = null;
        if (Current == this)
            Current = null;
        SynchronizationContext.SetSynchronizationContext(previousContext);
        GC.SuppressFinalize(this);
    }

    protected virtual void OnDispose()
    {
    }
}
