namespace Hunt.Engine;

/// <summary>
/// One frame in a fixed order on the main thread: input; fixed steps on scaled time; the update walk
/// (framework components first by their execution order); task continuations and routines; animation;
/// the late-update walk; render; end-of-frame destroys.
/// </summary>
public sealed class FrameLoop
{
    private readonly Dictionary<FramePhase, List<Action>> hooks = new();
    private readonly List<Action> running = new();
    private float fixedAccumulator;

    /// <summary>Runs frames over the world with the given input, renderer and main-thread context.</summary>
    public FrameLoop(World world, IInputSource input, IRenderer renderer, MainThreadSynchronizationContext context)
    {
        World = world;
        Input = input;
        Renderer = renderer;
        Context = context;
    }

    /// <summary>The scene objects the walks go over.</summary>
    public World World { get; }

    /// <summary>Where each frame's input is read from.</summary>
    public IInputSource Input { get; }

    /// <summary>What draws the frame at its end.</summary>
    public IRenderer Renderer { get; set; }

    /// <summary>The context whose continuations each frame runs.</summary>
    public MainThreadSynchronizationContext Context { get; }

    /// <summary>The most fixed steps one frame may run, so a slow frame cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Adds a callback to a phase; callbacks of one phase run in the order added.</summary>
    public void AddHook(FramePhase phase, Action hook)
    {
        if (!hooks.TryGetValue(phase, out var list))
            hooks[phase] = list = new List<Action>();
        list.Add(hook);
    }

    /// <summary>Removes a callback from a phase; nothing when it was not added.</summary>
    public void RemoveHook(FramePhase phase, Action hook)
    {
        if (hooks.TryGetValue(phase, out var list))
            list.Remove(hook);
    }

    /// <summary>
    /// Runs one frame that lasted the given real seconds. A window moving the game in whole steps runs the steps it
    /// catches up on without render, and gives the step it draws the real seconds its frame took.
    /// </summary>
    public void RunFrame(float unscaledDeltaSeconds, bool render = true, float drawnFrameRealSeconds = 0f)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        try
        {
            Time.BeginFrame(unscaledDeltaSeconds);
            Time.SetDrawing(!render, render ? drawnFrameRealSeconds : 0f);
            Input.Poll(InputState.Current);
            EventSystem.Current?.Process(InputState.Current);
            RunHooks(FramePhase.Input);

            World.RunStarts();
            fixedAccumulator += Time.DeltaTime;
            int steps = 0;
            while (fixedAccumulator + 1e-6f >= Time.FixedDeltaTime && Time.FixedDeltaTime > 0f)
            {
                fixedAccumulator -= Time.FixedDeltaTime;
                if (++steps > MaxFixedStepsPerFrame)
                {
                    fixedAccumulator = 0f;
                    break;
                }
                Time.InFixedTimeStep = true;
                try
                {
                    World.RunFixedUpdate();
                    Physics.Simulate();
                    RunHooks(FramePhase.FixedStep);
                }
                finally
                {
                    Time.InFixedTimeStep = false;
                }
            }

            RunHooks(FramePhase.BeforeUpdate);
            World.RunStarts();
            World.RunUpdate();

            Routines.Update();
            Tweens.Update();
            FrameTasks.Update();
            Context.Pump();

            RunHooks(FramePhase.Animation);
            World.RunLateUpdate();
            RunHooks(FramePhase.BeforeRender);
            if (render)
                Renderer.Render(World);
            World.ProcessDestroys();
            RunHooks(FramePhase.EndOfFrame);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private void RunHooks(FramePhase phase)
    {
        if (!hooks.TryGetValue(phase, out var list))
            return;
        // The hooks of this run are copied into one reused buffer (a hook may add or remove hooks while it runs)
        // rather than into a new array every phase of every frame.
        int start = running.Count;
        running.AddRange(list);
        int end = running.Count;
        try
        {
            for (int i = start; i < end; i++)
            {
                try
                {
                    running[i]();
                }
                catch (Exception e)
                {
                    World.ExceptionReporter(e, $"{phase} hook");
                }
            }
        }
        finally
        {
            running.RemoveRange(start, end - start);
        }
    }
}
