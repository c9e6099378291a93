using Hunt.Server.Hosting;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests;

/// <summary>The local server goes away in the middle of a match and comes back on the same address.</summary>
[Collection(nameof(ClientRoundTripTests))]
public sealed class ServerOutageMatchTests
{
    [Fact]
    public void AStoppedServerFreezesTheMatchBehindTheWaitingFormUntilItIsBackAndTheCallGoesThroughOnce()
    {
        string data = Path.Combine(Path.GetTempPath(), "hunt-outage-" + Guid.NewGuid().ToString("N"));
        string serverData = Path.Combine(Path.GetTempPath(), "hunt-outage-server-" + Guid.NewGuid().ToString("N"));
        var sink = new MemoryLogSink();
        EngineLog.Sink = sink;
        var reporter = World.ExceptionReporter;
        ServerHost? server = null;
        try
        {
            server = Wait(ServerHost.StartAsync(ServerFixture.Options(serverData)), null, "the server's start");
            LaunchedGameState.PrepareReturningPlayer(data, server);
            string address = server.Address;
            using var host = new HeadlessHost();
            var launch = GameBootstrap.Start(host, null, new LaunchOptions { BackendDomain = server.Domain });
            IMatchFlowNode? node = null;
            bool pressed = false;
            Until(host, () =>
            {
                if (launch.IsFinished && !pressed && GameFlowSystem.CurrentNode is IHomeFlowNode home)
                {
                    home.Play(Chapter);
                    pressed = true;
                }
                node = GameFlowSystem.CurrentNode as IMatchFlowNode;
                return launch.StopMessage != null || node?.RoundsStarted > 0;
            }, "the match's first round");
            Assert.Null(launch.StopMessage);
            var backend = BackendServerManager.Current!;
            long fee = ChapterTable.GetValueOrThrErr(Chapter).EntryFee;
            // With the server up the call goes through at once and the match never stops.
            var before = Wait(MatchServerCall.RunAsync(StartCall(backend)), host, "the first call");
            long coinBefore = (long)before!["userData"]!["coin"]!;

            Wait(server.DisposeAsync().AsTask(), host, "the server's stop");
            var call = MatchServerCall.RunAsync(StartCall(backend));
            // The waiting shows after its delay of real seconds, and the match stands still.
            host.StepUntil(() => TimeScaleSystem.Current?.NetworkTimeScale == 0f, 400, "the match frozen");
            host.StepFrames(2);
            Assert.True(ServerWaitingForm.Current is { CanvasVisibility: true }, "the waiting form shows");
            Assert.True(ServerWaitingForm.Current!.waitingConnectingInMatchPanelObject!.ActiveSelf);
            Assert.Equal(0f, Time.TimeScale);
            var animal = node!.Animals.First(a => a.SceneObject.ActiveInHierarchy);
            var at = animal.Transform.Position;
            double frozenAt = Time.TimeSinceStartup;
            host.StepFrames(30);
            Assert.Equal(frozenAt, Time.TimeSinceStartup);
            // Standing still: no more than a settle on the ground, where a walking animal covers a good part of a metre.
            Assert.True(System.Numerics.Vector3.Distance(at, animal.Transform.Position) < 0.01f, "the animal stands still");
            Assert.False(call.IsCompleted);

            var sameAddress = new ServerOptions
            {
                DataFolder = serverData,
                RequestBodyKey = ServerFixture.BodyKey,
                ContentFolder = Path.Combine(AppContext.BaseDirectory, "content"),
                Urls = [address],
            };
            server = Wait(ServerHost.StartAsync(sameAddress), host, "the server's restart");
            var answer = Wait(call, host, "the call after the restart");
            Assert.Equal(coinBefore - fee, (long)answer!["userData"]!["coin"]!);
            Assert.Equal(1f, Time.TimeScale);
            Assert.False(ServerWaitingForm.Current is { CanvasVisibility: true }, "the waiting form is gone");
            Assert.Same(backend, BackendServerManager.Current);
            // The match's clock runs again (its animals may be walking, standing or gone by now).
            double resumedAt = Time.TimeSinceStartup;
            host.StepFrames(30);
            Assert.True(Time.TimeSinceStartup - resumedAt > 0.4, "the match's clock runs again");
        }
        finally
        {
            if (server != null)
                Wait(server.DisposeAsync().AsTask(), null, "the server's stop");
            // A failure while frozen must not leave the next test's clock standing.
            Time.TimeScale = 1f;
            ServerWaitingProcessBase.ResetForTests();
            World.ExceptionReporter = reporter;
            LaunchedGameState.Reset();
        }
    }

    private const int Chapter = 1;

    // The start of a chapter's match: it takes the entry fee, so an answer's coins tell how often it went through.
    private static Task<JObject?> StartCall(BackendServerManager backend) =>
        backend.CommonCloudFunctionInvokeAsync("match-startChapterMatch", new JObject { ["chapterId"] = Chapter });

    // Real HTTP under the frames: bounded by the clock, not by a frame count.
    private static void Until(HeadlessHost host, Func<bool> done, string what)
    {
        var limit = DateTime.UtcNow.AddSeconds(40);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < limit, "timed out waiting for " + what);
            host.StepFrame();
            Thread.Sleep(1);
        }
    }

    private static T Wait<T>(Task<T> task, HeadlessHost? host, string what)
    {
        Wait((Task)task, host, what);
        return task.GetAwaiter().GetResult();
    }

    private static void Wait(Task task, HeadlessHost? host, string what)
    {
        var limit = DateTime.UtcNow.AddSeconds(40);
        while (!task.IsCompleted)
        {
            Assert.True(DateTime.UtcNow < limit, "timed out waiting for " + what);
            host?.StepFrame();
            Thread.Sleep(1);
        }
        task.GetAwaiter().GetResult();
    }
}
