using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Tests.Foundation;

/// <summary>
/// The launch scene over in-memory assets: framework object (events, resources, scenes, entities), lightweight
/// manager, system manager with the log, routine and variant systems, a temporary data folder and a memory log.
/// </summary>
public sealed class GameFixture : IDisposable
{

    public GameFixture(IResourceStore? store = null)
    {
        Host = new HeadlessHost(input: Finger);
        Directory.CreateDirectory(DataFolder);
        Application.SetPersistentDataPath(DataFolder);
        Application.SetDeviceUniqueIdentifier("test-device");
        DeviceIdentifier.Reset();
        JsonPersistenceFileHandler.ResetKey();
        ResourceUtility.Reset();
        EngineLog.Sink = Sink;
        // Editor mode: lines without the time prefix, and no crash reports sent.
        EngineLog.IsEditor = true;
        World.ExceptionReporter = (e, where) => Reported.Add(where + ": " + e.Message);
        CrashReporter.Service = new LocalCrashReportService();
        ReferencePool.ClearAll();

        var framework = new SceneObject("Framework");
        Events = framework.AddComponent<EventComponent>();
        Resources = framework.AddComponent<ResourceComponent>();
        Resources.Manager = new ResourceManager(store ?? Store, GameAssetTypes.Register(new AssetTypeRegistry()));
        Scenes = framework.AddComponent<SceneComponent>();
        Entities = framework.AddComponent<CustomEntityComponent>();
        framework.AddComponent<Framework>();
        new SceneObject("LightweightBehaviourManager").AddComponent<LightweightBehaviourManager>();
        new SceneObject("SystemManager").AddComponent<SystemManager>();
        SystemManagerUtility.Append(new GameLogSystem());
        SystemManagerUtility.Append(new CoroutineSystem());
        SystemManagerUtility.Append(new GameVariantSystem());
    }

    public HeadlessHost Host { get; }

    /// <summary>What the host reads as the mouse in each frame's input phase.</summary>
    public ScriptedInputSource Finger { get; } = new();

    /// <summary>Presses and lifts pointer 0 at a screen point (pixels from the top left), a frame each, through the input phase.</summary>
    public void TapAt(System.Numerics.Vector2 topLeft)
    {
        Finger.SetPointer(topLeft, true);
        Host.StepFrame();
        Finger.SetPointer(topLeft, false);
        Host.StepFrame();
    }

    public MemoryResourceStore Store { get; } = new();

    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "hunt-game-" + Guid.NewGuid().ToString("N"));

    public MemoryLogSink Sink { get; } = new();

    /// <summary>Exceptions handed to the engine's reporter (hooks, routines, forgotten tasks).</summary>
    public List<string> Reported { get; } = new();

    public EventComponent Events { get; }

    public ResourceComponent Resources { get; }

    public SceneComponent Scenes { get; }

    public CustomEntityComponent Entities { get; }

    public IEnumerable<string> Errors => Lines(LogLevel.Error);

    public IEnumerable<string> Lines(LogLevel level) => Sink.Lines.Where(l => l.Level == level).Select(l => l.Message);

    public T Append<T>(T system)
        where T : SystemBase => SystemManagerUtility.Append(system);

    // Tests must let fire-and-forget work end (step until it does): the test runner waits for it before disposing.

    /// <summary>Steps until the task ends, then returns it for awaiting (its fault or cancellation rethrows there).</summary>
    public Task Run(Task task, string what, int maxFrames = 20) => Host.StepUntilComplete(task, maxFrames, what);

    public void Dispose()
    {
        Host.Dispose();
        ProcessState.Reset();
        Directory.Delete(DataFolder, recursive: true);
    }
}
