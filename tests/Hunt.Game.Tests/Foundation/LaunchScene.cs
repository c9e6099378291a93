/*
 * Builds in its constructor a small scene in which event, log and system code can run headless,
 * and hands the pieces to tests through get-only properties. The host is made first, then the
 * static log sink and crash report service are pointed at this instance's own objects. That state
 * belongs to the process, so two live scenes would share it. Dispose takes down the host and then
 * resets the process state for the next test.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

/// <summary>A headless host with the launch scene's three objects, a log system and a memory log sink.</summary>
public sealed class LaunchScene : IDisposable
{
    public LaunchScene(bool withLog = true)
    {
        Host = new HeadlessHost();
        EngineLog.Sink = Sink;
        CrashReporter.Service = Reports;
        ReferencePool.ClearAll();
        var framework = new SceneObject("Framework");
        Events = framework.AddComponent<EventComponent>();
        framework.AddComponent<Framework>();
        Manager = new SceneObject("LightweightBehaviourManager").AddComponent<LightweightBehaviourManager>();
        Systems = new SceneObject("SystemManager").AddComponent<SystemManager>();
        // Left out when a test needs the state before any log system exists, or wants to append
        // and remove its own.
        if (withLog)
            SystemManagerUtility.Append(new GameLogSystem());
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Sink { get; } = new();

    public LocalCrashReportService Reports { get; } = new();

    public EventComponent Events { get; }

    public LightweightBehaviourManager Manager { get; }

    public SystemManager Systems { get; }

    public IEnumerable<string> Errors => Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>A fresh behaviour on its own object.</summary>
    public LightweightBehaviour NewBehaviour(string name = "b") => new SceneObject(name).AddComponent<LightweightBehaviour>();

    public void Dispose()
    {
        Host.Dispose();
        ProcessState.Reset();
    }
}
