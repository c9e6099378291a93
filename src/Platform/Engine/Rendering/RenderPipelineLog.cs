namespace Hunt.Engine;

/// <summary>The render pipeline's log front: each level goes to a settable delegate (the engine log by default).</summary>
public static class RenderPipelineLog
{
    /// <summary>Receives one log line.</summary>
    public delegate void LogDelegate(string message);

    private static LogDelegate? info;
    private static LogDelegate? warning;
    private static LogDelegate? error;

    static RenderPipelineLog() => Reset();

    /// <summary>Sends info lines to the delegate; null drops them.</summary>
    public static void SetInfoLogWrapper(LogDelegate? logDelegate) => info = logDelegate;

    /// <summary>Sends warning lines to the delegate; null drops them.</summary>
    public static void SetWarningLogWrapper(LogDelegate? logDelegate) => warning = logDelegate;

    /// <summary>Sends error lines to the delegate; null drops them.</summary>
    public static void SetErrorLogWrapper(LogDelegate? logDelegate) => error = logDelegate;

    /// <summary>Writes an info line of the pipeline.</summary>
    public static void Info(string message) => info?.Invoke(message);

    /// <summary>Writes a warning line of the pipeline.</summary>
    public static void Warning(string message) => warning?.Invoke(message);

    /// <summary>Writes an error line of the pipeline.</summary>
    public static void Error(string message) => error?.Invoke(message);

    /// <summary>Back to the engine log at each level.</summary>
    public static void Reset()
    {
        info = EngineLog.Info;
        warning = EngineLog.Warning;
        error = EngineLog.Error;
    }
}
