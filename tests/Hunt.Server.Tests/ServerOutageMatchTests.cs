/*
 * Plays a launched game against a real server, stops that server during round 1 and starts it
 * again on the same address and data folder. While it is gone, the match must freeze on its own
 * calls behind the waiting form; afterwards it must go on in the same flow node with the same
 * backend manager. The game advances only when stepped, so the test drives it through
 * LaunchedGameState.Pump, game.Step and the local Wait helpers, which step frames while a task is
 * pending.
 */
using Hunt.Server.Hosting;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;
using Hunt.Testing;

namespace Hunt.Server.Tests;

/// <summary>The local server goes away in the middle of a match and comes back on the same address.</summary>
[Collection(nameof(ClientRoundTripTests))]
public sealed class ServerOutageMatchTests
{
    [Fact]
    public void AServerStoppedInRoundOneFreezesTheMatchOnItsOwnCallsBehindTheWaitingFormUntilItIsBack()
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
            // The tap starts a match, and waiting for a started round ensures that the outage
            // falls inside it and not in the steps leading up to it.
            LaunchedGameState.Tap(game, GameDriver.FormButton(HomeFormParts.Template, HomeFormParts.PlayButton)!);
            LaunchedGameState.Pump(game, () => GameFlowSystem.CurrentNode is IMatchFlowNode { RoundsStarted: > 0 }, "the match's first round");
            var node = (IMatchFlowNode)GameFlowSystem.CurrentNode!;
            var backend = BackendServerManager.Current!;

            // The player's turn of round 1 plays on; its end uploads the record and fetches the opponent's, both
            // the match's own calls, with no server to answer.
            Wait(server.DisposeAsync().AsTask(), game, "the server's stop");
            LaunchedGameState.Pump(game, () => TimeScaleSystem.Current?.NetworkTimeScale == 0f, "the match frozen on its own calls");
            game.Step(2);
            Assert.True(ServerWaitingForm.Current is { CanvasVisibility: true }, "the waiting form shows");
            Assert.True(ServerWaitingForm.Current!.waitingConnectingInMatchPanelObject!.ActiveSelf);
            Assert.Equal(0f, Time.TimeScale);
            Assert.Equal(1, node!.RoundsStarted);
            // With the time scale at 0 this clock must stand still, so 30 further steps have to
            // leave it at exactly the same value and the round count at 1.
            double frozenAt = Time.TimeSinceStartup;
            game.Step(30);
            Assert.Equal(frozenAt, Time.TimeSinceStartup);
            Assert.Equal(1, node.RoundsStarted);

            // The client goes on calling the address it was launched with, so the new host must
            // listen there, and the old data folder lets it recognise the account and its match.
            var sameAddress = new ServerOptions
            {
                DataFolder = serverData,
                RequestBodyKey = ServerFixture.BodyKey,
                ContentFolder = Path.Combine(AppContext.BaseDirectory, "content"),
                Urls = [address],
            };
            server = Wait(ServerHost.StartAsync(sameAddress), game, "the server's restart");
            // The answers come on the calls' next attempts; the opponent's turn starts on the fetched record.
            LaunchedGameState.Pump(game, () => node.RoundsStarted >= 2 || GameFlowSystem.CurrentNode is not IMatchFlowNode, "the opponent's turn after the restart");
            // Pump also stops when the match is left, so this check tells a resumed match from an
            // aborted one.
            Assert.Same(node, GameFlowSystem.CurrentNode);
            Assert.Equal(2, node.RoundsStarted);
            Assert.NotNull(node.OpponentRecord);
            Assert.Equal(1f, Time.TimeScale);
            Assert.Equal(0, MatchServerCall.FrozenCallCount);
            Assert.False(ServerWaitingForm.Current is { CanvasVisibility: true }, "the waiting form is gone");
            Assert.False(OfflineForm.IsOpenOrOpening, "the offline dialog came up");
            Assert.Same(backend, BackendServerManager.Current);
            double resumedAt = Time.TimeSinceStartup;
            game.Step(30);
            Assert.True(Time.TimeSinceStartup - resumedAt > 0.4, "the match's clock runs again");
        }
        finally
        {
            // The game is declared inside the try block and is already disposed here, so no frames
            // are stepped during this wait.
            if (server != null)
                Wait(server.DisposeAsync().AsTask(), null, "the server's stop");
            // A failure while frozen must not leave the next test's clock standing (the driver put back the rest).
            Time.TimeScale = 1f;
        }
    }

    private const int Chapter = 1;

    /// <summary>
    /// The cast picks the non-generic overload; without it the call would resolve to this method
    /// again and recurse without end.
    /// </summary>
    private static T Wait<T>(Task<T> task, GameDriver? game, string what)
    {
        Wait((Task)task, game, what);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Polls instead of blocking, because a task may need the game's frames to go on while it runs.
    /// A null game just sleeps between checks.
    /// </summary>
    private static void Wait(Task task, GameDriver? game, string what)
    {
        var limit = DateTime.UtcNow.AddSeconds(40);
        while (!task.IsCompleted)
        {
            Assert.True(DateTime.UtcNow < limit, "timed out waiting for " + what);
            game?.Step();
            Thread.Sleep(1);
        }
        // Rethrows the task's own exception, not an AggregateException, so a failed start or stop
        // shows its real cause.
        task.GetAwaiter().GetResult();
    }
}
