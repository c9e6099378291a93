/*
 * Sends game log output to an in-memory sink that tests can query. The sink, the editor flag and
 * the attached log system are process-wide, so the scope has to be disposed to reset them.
 */
using Hunt.Engine;
using Hunt.Testing;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Data;

/// <summary>Switches game logging on into memory for one test.</summary>
public sealed class TableLogScope : IDisposable
{
    public TableLogScope()
    {
        EngineLog.Sink = Sink;
        EngineLog.IsEditor = true;
        DetachedSystems.Attach(new GameLogSystem());
    }

    public MemoryLogSink Sink { get; } = new();

    /// <summary>
    /// Evaluated on each enumeration, so it also shows errors logged after it was obtained.
    /// </summary>
    public IEnumerable<string> Errors => Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Dispose()
    {
        ProcessState.Reset();
    }
}
