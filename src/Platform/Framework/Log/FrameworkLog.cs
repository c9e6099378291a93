using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>The framework's log front: one wrapper per level, null when that level is off.</summary>
public static class FrameworkLog
{
    /// <summary>Receives one log line.</summary>
    public delegate void LogDelegate(string message);

    // The defaults (the engine's log) are what a process starts with and what its reset puts back.
    private static readonly ProcessValue<LogWrapper?> info = ProcessValue<LogWrapper?>.Fresh("Hunt.Framework.FrameworkLog.Info", () => new LogWrapper(EngineLog.Info));
    private static readonly ProcessValue<LogWrapper?> warning = ProcessValue<LogWrapper?>.Fresh("Hunt.Framework.FrameworkLog.Warning", () => new LogWrapper(EngineLog.Warning));
    private static readonly ProcessValue<LogWrapper?> error = ProcessValue<LogWrapper?>.Fresh("Hunt.Framework.FrameworkLog.Error", () => new LogWrapper(EngineLog.Error));

    /// <summary>Info lines; null drops them.</summary>
    public static LogWrapper? Info { get => info.Value; private set => info.Value = value; }

    /// <summary>Warning lines; null drops them.</summary>
    public static LogWrapper? Warning { get => warning.Value; private set => warning.Value = value; }

    /// <summary>Error lines; null drops them.</summary>
    public static LogWrapper? Error { get => error.Value; private set => error.Value = value; }

    /// <summary>Sends info lines to the delegate.</summary>
    public static void SetInfoLogWrapper(LogDelegate logDelegate) => Info = new LogWrapper(logDelegate);

    /// <summary>Sends warning lines to the delegate.</summary>
    public static void SetWarningLogWrapper(LogDelegate logDelegate) => Warning = new LogWrapper(logDelegate);

    /// <summary>Sends error lines to the delegate.</summary>
    public static void SetErrorLogWrapper(LogDelegate logDelegate) => Error = new LogWrapper(logDelegate);

    /// <summary>Drops info lines.</summary>
    public static void ClearInfoLogWrapper() => Info = null;

    /// <summary>Drops warning lines.</summary>
    public static void ClearWarningLogWrapper() => Warning = null;

    /// <summary>Drops error lines.</summary>
    public static void ClearErrorLogWrapper() => Error = null;

    /// <summary>Back to the defaults: each level writes to the engine's log output at that level.</summary>
    public static void Reset()
    {
        SetInfoLogWrapper(EngineLog.Info);
        SetWarningLogWrapper(EngineLog.Warning);
        SetErrorLogWrapper(EngineLog.Error);
    }
}
