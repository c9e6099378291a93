namespace Hunt.Engine;

/// <summary>
/// The frame loop with a fixed frame length and no window: time moves one step per frame, so a run gives the
/// same result every time and goes as fast as the processor allows. Tests step it frame by frame.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private int framesRun;

    /// <summary>Creates a host whose frames each last frameSeconds (1/60 s by default).</summary>
    public HeadlessHost(float frameSeconds = 1f / 60f, IInputSource? input = null, IRenderer? renderer = null)
        : base(input ?? new NullInputSource(), renderer ?? new NullRenderer())
    {
        if (frameSeconds <= 0f)
            throw new ArgumentOutOfRangeException(nameof(frameSeconds), "a frame must last longer than zero");
        FrameSeconds = frameSeconds;
        MakeCurrent();
    }

    /// <summary>The length of every frame in seconds.</summary>
    public float FrameSeconds { get; }

    /// <summary>Runs one frame.</summary>
    public void StepFrame()
    {
        framesRun++;
        Loop.RunFrame(FrameSeconds);
    }

    /// <summary>Runs the given number of frames, stopping early if a quit is asked for.</summary>
    public void StepFrames(int count)
    {
        for (int i = 0; i < count && !IsStopping; i++)
            StepFrame();
    }

    /// <summary>Steps until the condition holds; throws naming what it waited for when the frames run out.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return i;
            StepFrame();
        }
        if (condition())
            return maxFrames;
        throw new TimeoutException($"waited {maxFrames} frames for {what}");
    }

    /// <summary>Steps until the task ends and returns it (rethrowing its fault); throws naming it after maxFrames.</summary>
    public Task StepUntilComplete(Task task, int maxFrames, string what)
    {
        StepUntil(() => task.IsCompleted, maxFrames, what);
        // One more pump so continuations posted by the completion have run.
        Context.Pump();
        return task;
    }

    protected override double RealtimeSeconds() => framesRun * (double)FrameSeconds;
}
