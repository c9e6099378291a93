/*
 * Launches the whole game against the embedded server and follows it to the home screen and into
 * the first match. The test polls the static state the game publishes, such as the current flow
 * node and the backend manager, so each wait must finish before the next step reads it.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Testing;
using Hunt.Game.UI;

namespace Hunt.Server.Tests;

/// <summary>
/// Sharing the collection keeps these tests from running in parallel with others that use the same
/// static game state.
/// </summary>
[Collection(nameof(ClientRoundTripTests))]
public sealed class EmbeddedLaunchTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture server;

    public EmbeddedLaunchTests(ServerFixture server)
    {
        this.server = server;
    }

    [Fact]
    public void TheLaunchLogsInAndTheFirstMatchGetsItsOpponentRecordThroughTheBackend()
    {
        using var game = LaunchedGameState.Launch(server.Server, returningPlayer: true);
        // A stop message also ends the wait, so a failed launch is reported by the next assertion
        // with its reason.
        LaunchedGameState.Pump(game, () => game.Launch.StopMessage != null || (game.Launch.IsFinished && GameDriver.OpenedForm("HomeForm") != null), "the home screen");
        Assert.Null(game.Launch.StopMessage);
        Assert.NotNull(BackendServerManager.Current?.Token);
        // The hot update ran against the backend's content network and its screen made way for the game.
        Assert.Contains(game.Log.Lines, l => l.Message.Contains("resources at version", StringComparison.Ordinal) && l.Message.Contains("(offered)", StringComparison.Ordinal));
        Assert.False(HotUpdateForm.Instance!.RootCanvas.Enabled);

        LaunchedGameState.Tap(game, GameDriver.FormButton(HomeFormParts.Template, HomeFormParts.PlayButton)!);
        LaunchedGameState.Pump(game, () => GameFlowSystem.CurrentNode is IMatchFlowNode { OpponentRecord: not null }, "the opponent record of the first match");
        var node = (IMatchFlowNode)GameFlowSystem.CurrentNode!;
        // The record asked for is the one of the round's container, which both turns play.
        Assert.Equal(RouteGroupSystem.Current!.CurrentRoundRouteContainer!.GuidContainer.Guid, node.OpponentRecord!.AnimalRouteUid);
        // Errors that mention LocalizationSystem are tolerated; any other error line fails the
        // test.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error && !l.Message.Contains("LocalizationSystem", StringComparison.Ordinal));
    }
}
