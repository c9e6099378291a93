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
using Hunt.Testing;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests;

/// <summary>The local server goes away in the middle of a match and comes back on the same address.</summary>
[Collection(nameof(ClientRoundTripTests))]
public sealed class ServerOutageMatchTests
{
    [Fact]
    public void AStoppedServerFreezesTheMatchBehindTheWaitingFormUntilItIsBackAndTheCallGoesThroughOnce()
    {
        string serverData = Path.Combine(Path.GetTempPath(), "hunt-outage-server-" + Guid.NewGuid().ToString("N"));
        ServerHost? server = null;
        try
        {
            server = Wait(ServerHost.StartAsync(ServerFixture.Options(serverData)), null, "the server's start");
            string address = server.Address;
            using var game = LaunchedGameState.Launch(server, returningPlayer: true);
            LaunchedGameState.Pump(game, () => game.Launch.StopMessage != null || GameDriver.OpenedForm("HomeForm") != null, "the home screen");
            Assert.Null(game.Launch.StopMessage);
            LaunchedGameState.Tap(game, GameDriver.FormButton("HomeForm", "PlayButton")!);
            LaunchedGameState.Pump(game, () => GameFlowSystem.CurrentNode is IMatchFlowNode { RoundsStarted: > 0 }, "the match's first round");
            var node = (IMatchFlowNode)GameFlowSystem.CurrentNode!;
            var backend = BackendServerManager.Current!;
            long fee = ChapterTable.GetValueOrThrErr(Chapter).EntryFee;
            // With the server up the call goes through at once and the match never stops.
            var before = Wait(MatchServerCall.RunAsync(StartCall(backend)), game, "the first call");
            long coinBefore = (long)before!["userData"]!["coin"]!;

            Wait(server.DisposeAsync().AsTask(), game, "the server's stop");
            var call = MatchServerCall.RunAsync(StartCall(backend));
            // The waiting shows after its delay of real seconds, and the match stands still.
            game.StepUntil(() => TimeScaleSystem.Current?.NetworkTimeScale == 0f, 400, "the match frozen");
            game.Step(2);
            Assert.True(ServerWaitingForm.Current is { CanvasVisibility: true }, "the waiting form shows");
            Assert.True(ServerWaitingForm.Current!.waitingConnectingInMatchPanelObject!.ActiveSelf);
            Assert.Equal(0f, Time.TimeScale);
            var animal = node!.Animals.First(a => a.SceneObject.ActiveInHierarchy);
            var at = animal.Transform.Position;
            double frozenAt = Time.TimeSinceStartup;
            game.Step(30);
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
            server = Wait(ServerHost.StartAsync(sameAddress), game, "the server's restart");
            var answer = Wait(call, game, "the call after the restart");
            Assert.Equal(coinBefore - fee, (long)answer!["userData"]!["coin"]!);
            Assert.Equal(1f, Time.TimeScale);
            Assert.False(ServerWaitingForm.Current is { CanvasVisibility: true }, "the waiting form is gone");
            Assert.Same(backend, BackendServerManager.Current);
            // The match's clock runs again (its animals may be walking, standing or gone by now).
            double resumedAt = Time.TimeSinceStartup;
            game.Step(30);
            Assert.True(Time.TimeSinceStartup - resumedAt > 0.4, "the match's clock runs again");
        }
        finally
        {
            if (server != null)
                Wait(server.DisposeAsync().AsTask(), null, "the server's stop");
            // A failure while frozen must not leave the next test's clock standing.
            Time.TimeScale = 1f;
            ServerWaitingProcessBase.ResetForTests();
        }
    }

    private const int Chapter = 1;

    // The start of a chapter's match: it takes the entry fee, so an answer's coins tell how often it went through.
    private static Task<JObject?> StartCall(BackendServerManager backend) =>
        backend.CommonCloudFunctionInvokeAsync("match-startChapterMatch", new JObject { ["chapterId"] = Chapter });

    private static T Wait<T>(Task<T> task, GameDriver? game, string what)
    {
        Wait((Task)task, game, what);
        return task.GetAwaiter().GetResult();
    }

    private static void Wait(Task task, GameDriver? game, string what)
    {
        var limit = DateTime.UtcNow.AddSeconds(40);
        while (!task.IsCompleted)
        {
            Assert.True(DateTime.UtcNow < limit, "timed out waiting for " + what);
            game?.Step();
            Thread.Sleep(1);
        }
        task.GetAwaiter().GetResult();
    }
}
