namespace Hunt.Engine;

/// <summary>Severity of an engine log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Receives every line written to the engine's log output.</summary>
public interface ILogSink
{
    /// <summary>Takes one line at a level.</summary>
    void Write(LogLevel level, string message);
}

/// <summary>Writes info to standard output and warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info)
            Console.Out.WriteLine(message);
        else
            Console.Error.WriteLine(message);
    }
}

/// <summary>The engine's log output at three levels; the sink is swappable so tests can read the lines.</summary>
public static class EngineLog
{
    private static ILogSink sink = new ConsoleLogSink();

    /// <summary>Where lines go; never null (setting null restores the console sink).</summary>
    public static ILogSink Sink
    {
        get => sink;
        set
        {
            sink = value ?? new ConsoleLogSink();
            Registered();
        }
    }

    /// <summary>Whether the game runs inside an editor; always false for the desktop build, settable by tests.</summary>
    public static bool IsEditor
    {
        get => isEditor;
        set
        {
            isEditor = value;
            Registered();
        }
    }

    /// <summary>Supplies the local wall-clock time for log prefixes; tests pin it.</summary>
    public static Func<DateTime> LocalNow
    {
        get => localNow;
        set
        {
            localNow = value;
            Registered();
        }
    }

    private static bool isEditor;
    private static Func<DateTime> localNow = () => DateTime.Now;

    private static void Registered() => ProcessState.Register(typeof(EngineLog).FullName!, Reset);

    /// <summary>Writes an info line.</summary>
    public static void Info(string message) => sink.Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => sink.Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => sink.Write(LogLevel.Error, message);

    /// <summary>Restores the console sink, the non-editor mode and the real clock.</summary>
    public static void Reset()
    {
        sink = new ConsoleLogSink();
        isEditor = false;
        localNow = () => DateTime.Now;
    }
}
