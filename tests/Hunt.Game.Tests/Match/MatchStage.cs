using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Rendering;

namespace Hunt.Game.Tests.Match;

/// <summary>
/// A headless game with the framework over the built content and the systems a match needs of the foundation:
/// routines, entity shows, scenes, scene elements and the quality level (the main camera asks it for its size).
/// </summary>
public sealed class MatchStage : IDisposable
{
    public MatchStage()
    {
        Host = new HeadlessHost();
        EngineLog.Sink = Sink;
        CrashReporter.Service = new LocalCrashReportService();
        ReferencePool.ClearAll();
        var framework = new SceneObject("Framework");
        framework.AddComponent<BaseComponent>();
        var scenes = framework.AddComponent<SceneComponent>();
        var resources = framework.AddComponent<ResourceComponent>();
        GameAssetTypes.Register(resources.Manager.Types);
        scenes.Init(resources.Manager);
        framework.AddComponent<EventComponent>();
        Entities = framework.AddComponent<CustomEntityComponent>();
        Entities.Init(resources.Manager);
        framework.AddComponent<Framework>();
        Scenes = scenes;
        new SceneObject("LightweightBehaviourManager").AddComponent<LightweightBehaviourManager>();
        Systems = new SceneObject("SystemManager").AddComponent<SystemManager>();
        SystemManagerUtility.Append(new GameLogSystem());
        SystemManagerUtility.Append(new CoroutineSystem());
        SystemManagerUtility.Append(new EntityShowSystem());
        SystemManagerUtility.Append(new SceneSystem());
        SystemManagerUtility.Append(new SceneElementSystem());
        SystemManagerUtility.Append(new Hunt.Game.Shell.GameVariantSystem());
        SystemManagerUtility.Append(new QualityLevelSystem());
        ConfigTableLoader.LoadFromFolder(FolderResourceStore.DefaultContentRoot);
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Sink { get; } = new();

    public SystemManager Systems { get; }

    public CustomEntityComponent Entities { get; }

    public SceneComponent Scenes { get; }

    public IEnumerable<string> Errors => Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Runs frames until the task ends and returns its result (rethrowing its fault).</summary>
    public T Await<T>(Task<T> task, string what)
    {
        Host.StepUntilComplete(task, 600, what);
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task, string what)
    {
        Host.StepUntilComplete(task, 600, what);
        task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Host.Dispose();
        ProcessState.Reset();
    }
}
