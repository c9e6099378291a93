using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;

namespace Hunt.Game.Tests.Shell;

/// <summary>
/// The real launch, headless, over the built content (or a store over it) with a temporary data folder and a memory
/// log; disposing forgets what the launch left process-wide.
/// </summary>
internal sealed class LaunchedGame : IDisposable
{
    private readonly Action<Exception, string> reporter = World.ExceptionReporter;
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "hunt-launch-" + Guid.NewGuid().ToString("N"));

    public LaunchedGame(IResourceStore? store = null, LaunchOptions? options = null, IInputSource? input = null)
    {
        Host = new HeadlessHost(input: input);
        Directory.CreateDirectory(dataFolder);
        Application.SetPersistentDataPath(dataFolder);
        DeviceIdentifier.Reset();
        JsonPersistenceFileHandler.ResetKey();
        ResourceUtility.Reset();
        ReferencePool.ClearAll();
        EngineLog.Sink = Sink;
        DynamicCodeBridge.ResetForTests();
        BuildInAppInfo.ResetForTests();
        ResetSettings();
        Launch = GameBootstrap.Start(Host, store, options);
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Sink { get; } = new();

    public ProcedureLaunch Launch { get; }

    public IEnumerable<string> Errors => Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Runs frames until the launch has finished or stopped.</summary>
    public void RunLaunch()
    {
        try
        {
            Host.StepUntil(() => Launch.IsFinished || Launch.StopMessage != null, 600, "the launch");
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + " (still at " + Launch.CurrentStep + ", waiting for " + (GameFlowSystem.CurrentNode as IEnteringFlowNode)?.Waiting + "; log: " + string.Join(" | ", Sink.Lines.Select(l => l.Message)) + ")", e);
        }
    }

    /// <summary>Runs the launch to the home screen, presses play, then runs frames until the match node has entered the match.</summary>
    public IMatchFlowNode EnterFirstMatch()
    {
        RunLaunch();
        Assert.Null(Launch.StopMessage);
        var home = Assert.IsAssignableFrom<IHomeFlowNode>(GameFlowSystem.CurrentNode);
        home.Play(1);
        Host.StepUntil(() => GameFlowSystem.CurrentNode is IMatchFlowNode { EnterTask: not null }, 600, "the match node");
        var node = (IMatchFlowNode)GameFlowSystem.CurrentNode!;
        Host.StepUntilComplete(node.EnterTask!, 600, "the first match").GetAwaiter().GetResult();
        return node;
    }

    public void Dispose()
    {
        Host.Dispose();
        World.ExceptionReporter = reporter;
        GameLogSystem.DetachForTests();
        Framework.Reset();
        FrameworkComponents.Reset();
        EngineLog.Reset();
        DynamicCodeBridge.ResetForTests();
        BuildInAppInfo.ResetForTests();
        AnalyticsService.Reset();
        GameMainCamera.ResetForTests();
        UniqueSceneElement<SceneParameters>.ResetCurrent();
        ModelLibrary.Reset();
        ResetSettings();
        DeveloperSwitch.Enabled = false;
        Application.SetPersistentDataPath(null);
        DeviceIdentifier.Reset();
        if (Directory.Exists(dataFolder))
            Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>Drops every settings instance the launch loads, and the code setting.</summary>
    public static void ResetSettings()
    {
        foreach (var type in ProcedureLaunch.Settings.Select(s => s.Setting).Append(typeof(DynamicCodeSetting)))
            typeof(SingletonSettingBase<>).MakeGenericType(type).GetMethod("SetInstance")!.Invoke(null, [null]);
    }
}
