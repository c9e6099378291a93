using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Server.Tests;

/// <summary>The game's backend client on a headless host, pointed at a running server, with its own data folder.</summary>
internal sealed class ClientScene : IDisposable
{
    public ClientScene(string serverDomain)
    {
        Directory.CreateDirectory(DataFolder);
        Application.SetPersistentDataPath(DataFolder);
        Application.SetDeviceUniqueIdentifier("client-device");
        EngineLog.Sink = Sink;
        Host = new HeadlessHost();
        ReferencePool.ClearAll();
        new SceneObject("LightweightBehaviourManager").AddComponent<LightweightBehaviourManager>();
        new SceneObject("SystemManager").AddComponent<SystemManager>();
        SystemManagerUtility.Append(new GameLogSystem());
        Save = SystemManagerUtility.Append(new GameSaveSystem());
        BackendServerManager.LaunchDomain = serverDomain;
        Manager = SystemManagerUtility.Append(new BackendServerManager());
    }

    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "hunt-client-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }

    public MemoryLogSink Sink { get; } = new();

    public GameSaveSystem Save { get; }

    public BackendServerManager Manager { get; private set; }

    public IEnumerable<string> Errors => Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Runs frames until the task ends (real HTTP, so real time passes too), at most 20 s.</summary>
    public Task<T> Run<T>(Task<T> task)
    {
        // Synchronous on purpose: the host's context runs continuations only when a frame pumps it, so an await
        // here would wait for a frame that never comes.
        var limit = DateTime.UtcNow.AddSeconds(20);
        while (!task.IsCompleted && DateTime.UtcNow < limit)
        {
            Host.StepFrame();
            Thread.Sleep(1);
        }
        Host.Context.Pump();
        Assert.True(task.IsCompleted, "the call did not end within 20 s");
        return task;
    }

    /// <summary>A new manager, as after a reconnect.</summary>
    public BackendServerManager Reconnect()
    {
        // Let a write of the stored calls end first, as a reconnect a frame later would.
        var limit = DateTime.UtcNow.AddSeconds(5);
        while (Manager.PersistenceStore is { IsSaving: true } && DateTime.UtcNow < limit)
        {
            Thread.Sleep(1);
            Host.StepFrame();
        }
        Manager.RemoveSelf();
        Manager = SystemManagerUtility.Append(new BackendServerManager());
        return Manager;
    }

    public void Dispose()
    {
        Host.Dispose();
        ProcessState.Reset();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
