using Hunt.Server.Hosting;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests;

/// <summary>The process-wide state a whole launched game reads and leaves behind, for the tests that launch it
/// against a real server.</summary>
internal static class LaunchedGameState
{
    /// <summary>A fresh device with its data in <paramref name="data"/>: no key, resource, pooled object or bridge
    /// left from an earlier launch.</summary>
    public static void Prepare(string data)
    {
        Directory.CreateDirectory(data);
        Application.SetPersistentDataPath(data);
        DeviceIdentifier.Reset();
        JsonPersistenceFileHandler.ResetKey();
        ResourceUtility.Reset();
        ReferencePool.ClearAll();
        DynamicCodeBridge.ResetForTests();
        BuildInAppInfo.ResetForTests();
        RequestBodyObfuscator.ResetKey();
    }

    /// <summary>
    /// A device that has played before, with its data in <paramref name="data"/>: an account of the server that is past
    /// the first match's tutorial, and its uid and key in the device's save, so the launch logs in to it and goes home.
    /// </summary>
    public static void PrepareReturningPlayer(string data, ServerHost server)
    {
        Prepare(data);
        var client = new ServerClient(server);
        var session = client.NewAccountAsync().WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        var done = client.CallAsync("tutorial-completeForceTutorialStep", ServerClient.Body(session, 1, new JObject { ["forceTutorialStepName"] = "FirstPvp" }))
            .WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        Assert.Equal(0, (int)done["code"]!);
        new JsonPersistenceFileHandler(GameSaveSystem.FileName).Save(new GameSaveData { userUid = session.Uid, userPrivateKey = session.PrivateKey });
    }

    /// <summary>
    /// Launches the whole game against <paramref name="server"/> on a fresh device (a returning player's when asked),
    /// runs it to the home screen, runs the body with its host and log, and takes everything down again, the device's
    /// data folder too.
    /// </summary>
    public static void AtHome(ServerHost server, string name, bool returningPlayer, Action<HeadlessHost, MemoryLogSink> body, IInputSource? input = null)
    {
        string data = Path.Combine(Path.GetTempPath(), "hunt-" + name + "-" + Guid.NewGuid().ToString("N"));
        if (returningPlayer)
            PrepareReturningPlayer(data, server);
        else
            Prepare(data);
        var sink = new MemoryLogSink();
        EngineLog.Sink = sink;
        var reporter = World.ExceptionReporter;
        try
        {
            using var host = new HeadlessHost(input: input);
            var launch = GameBootstrap.Start(host, null, new LaunchOptions { BackendDomain = server.Domain });
            Pump(host, () => launch.StopMessage != null || (launch.IsFinished && GameFlowSystem.CurrentNode is IHomeFlowNode));
            Assert.True(launch.IsFinished, "the launch did not finish: at " + launch.CurrentStep + "; " + string.Join(" | ", sink.Lines.Select(l => l.Message)));
            body(host, sink);
        }
        finally
        {
            World.ExceptionReporter = reporter;
            Reset();
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>Steps the launched game until <paramref name="done"/> holds or 30 s have passed: real HTTP runs
    /// under the frames, so the bound is the clock, not a frame count.</summary>
    public static void Pump(HeadlessHost host, Func<bool> done)
    {
        var limit = DateTime.UtcNow.AddSeconds(30);
        while (!done() && DateTime.UtcNow < limit)
        {
            host.StepFrame();
            Thread.Sleep(1);
        }
        host.Context.Pump();
    }

    /// <summary>Takes down what the launch set up: the framework, the log, the bridge, the addresses and every
    /// shipped setting it loaded.</summary>
    public static void Reset()
    {
        GameLogSystem.DetachForTests();
        Game.Framework.Reset();
        FrameworkComponents.Reset();
        EngineLog.Reset();
        DynamicCodeBridge.ResetForTests();
        BuildInAppInfo.ResetForTests();
        BackendServerManager.LaunchDomain = null;
        ResourceHotUpdateSystem.ContentNetworkDomain = null;
        foreach (var type in ProcedureLaunch.Settings.Select(s => s.Setting).Append(typeof(DynamicCodeSetting)))
            typeof(SingletonSettingBase<>).MakeGenericType(type).GetMethod("SetInstance")!.Invoke(null, [null]);
        Application.SetPersistentDataPath(null);
        DeviceIdentifier.Reset();
    }
}
