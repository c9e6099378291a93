namespace Hunt.Engine;

/// <summary>Something a routine can yield to wait on; the scheduler asks every frame whether it is done.</summary>
public interface IRoutineWait
{
    /// <summary>True while the routine must go on waiting; asked once a frame.</summary>
    bool KeepWaiting { get; }
}

/// <summary>Waits the given scaled seconds.</summary>
public sealed class WaitForSeconds : IRoutineWait
{
    private readonly double end;

    /// <summary>Waits from now until the scaled clock has moved on by the seconds.</summary>
    public WaitForSeconds(float seconds) => end = Time.TimeSinceStartup + seconds;

    public bool KeepWaiting => Time.TimeSinceStartup < end - 1e-6;
}

/// <summary>Waits the given real seconds, ignoring the time scale.</summary>
public sealed class WaitForSecondsRealtime : IRoutineWait
{
    private readonly double end;

    /// <summary>Waits from now until the unscaled clock has moved on by the seconds.</summary>
    public WaitForSecondsRealtime(float seconds) => end = Time.UnscaledTime + seconds;

    public bool KeepWaiting => Time.UnscaledTime < end - 1e-6;
}

/// <summary>Waits the given number of frames.</summary>
public sealed class WaitForFrames : IRoutineWait
{
    private readonly int target;

    /// <summary>Waits from now for the number of frames; at least one.</summary>
    public WaitForFrames(int frames) => target = Time.FrameCount + Math.Max(1, frames);

    public bool KeepWaiting => Time.FrameCount < target;
}

/// <summary>Waits until a condition holds.</summary>
public sealed class WaitUntil : IRoutineWait
{
    private readonly Func<bool> condition;

    /// <summary>Waits until the condition, asked once a frame, is true.</summary>
    public WaitUntil(Func<bool> condition) => this.condition = condition;

    public bool KeepWaiting => !condition();
}

/// <summary>Waits while a condition holds.</summary>
public sealed class WaitWhile : IRoutineWait
{
    private readonly Func<bool> condition;

    /// <summary>Waits while the condition, asked once a frame, is true.</summary>
    public WaitWhile(Func<bool> condition) => this.condition = condition;

    public bool KeepWaiting => condition();
}
