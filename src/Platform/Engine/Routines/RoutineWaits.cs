namespace Hunt.Engine;

/// <summary>Something a routine can yield to wait on; the scheduler asks every frame whether it is done.</summary>
public interface IRoutineWait
{
    /// <summary>True once the routine may go on.</summary>
    bool KeepWaiting { get; }
}

/// <summary>Waits the given scaled seconds.</summary>
public sealed class WaitForSeconds : IRoutineWait
{
    private readonly double end;

    public WaitForSeconds(float seconds) => end = Time.TimeSinceStartup + seconds;

    public bool KeepWaiting => Time.TimeSinceStartup < end - 1e-6;
}

/// <summary>Waits the given real seconds, ignoring the time scale.</summary>
public sealed class WaitForSecondsRealtime : IRoutineWait
{
    private readonly double end;

    public WaitForSecondsRealtime(float seconds) => end = Time.UnscaledTime + seconds;

    public bool KeepWaiting => Time.UnscaledTime < end - 1e-6;
}

/// <summary>Waits the given number of frames.</summary>
public sealed class WaitForFrames : IRoutineWait
{
    private readonly int target;

    public WaitForFrames(int frames) => target = Time.FrameCount + Math.Max(1, frames);

    public bool KeepWaiting => Time.FrameCount < target;
}

/// <summary>Waits until a condition holds.</summary>
public sealed class WaitUntil : IRoutineWait
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;

    public bool KeepWaiting => !condition();
}

/// <summary>Waits while a condition holds.</summary>
public sealed class WaitWhile : IRoutineWait
{
    private readonly Func<bool> condition;

    public WaitWhile(Func<bool> condition) => this.condition = condition;

    public bool KeepWaiting => condition();
}
