namespace Hunt.Framework;

/// <summary>One level of the framework log: a delegate that receives its lines.</summary>
public sealed class LogWrapper
{
    /// <summary>Where lines go; null drops them.</summary>
    public FrameworkLog.LogDelegate? logDelegate;

    /// <summary>A level writing to the delegate (null drops lines).</summary>
    public LogWrapper(FrameworkLog.LogDelegate? logDelegate) => this.logDelegate = logDelegate;

    /// <summary>Passes the line to the delegate when one is set.</summary>
    public void InternalLog(string message) => logDelegate?.Invoke(message);
}
