using Hunt.Engine;
using Hunt.Testing;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Persistence;

/// <summary>A fresh temporary data folder, a pinned device identifier and the log captured, for one test.</summary>
public sealed class PersistenceScope : IDisposable
{
    public PersistenceScope(string deviceId = "device-1")
    {
        Directory.CreateDirectory(Folder);
        Application.SetPersistentDataPath(Folder);
        Application.SetDeviceUniqueIdentifier(deviceId);
        EngineLog.Sink = Sink;
        // Editor mode writes lines without the time prefix.
        EngineLog.IsEditor = true;
        DetachedSystems.Attach(new GameLogSystem());
    }

    // Memory-backed where the system has one: every save flushes files and folders to disk, and some tests save hundreds of times.
    public string Folder { get; } = Path.Combine(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "hunt-store-" + Guid.NewGuid().ToString("N"));

    public MemoryLogSink Sink { get; } = new();

    public IEnumerable<string> Errors => Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Dispose()
    {
        ProcessState.Reset();
        Directory.Delete(Folder, recursive: true);
    }
}
