namespace Hunt.Engine;

/// <summary>Keeps every line in memory; for tests and the in-game console.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    /// <summary>Every line written since the last clear, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (lines)
            lines.Add((level, message));
    }

    /// <summary>Forgets every line.</summary>
    public void Clear()
    {
        lock (lines)
            lines.Clear();
    }
}
