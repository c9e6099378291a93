/*
 * Follows a forced disconnect through a running flow graph. The disconnect enters its node, whose
 * sequence ends the open server waits, shows an offline dialog, waits for the re-login button,
 * reloads the game and moves on to the next node. Forms and fades advance only when the test steps
 * the host, so the steps between the assertions are part of the order being checked. A second test
 * runs the reload alone with its black fade interrupted.
 */
using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Tests.UI;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.Backend;

public sealed class DisconnectNodeTests : IDisposable
{
    private readonly ScreenFixture screens = new();

    /// <summary>
    /// Numbers in the graph are positions in flowNodes: the entrance is 0, and port [2] leads from
    /// the disconnect to the second re-login. The graph has to be stored before the flow system is
    /// appended and starts.
    /// </summary>
    public DisconnectNodeTests()
    {
        // Entered first: a re-login without a backend leaves at once; the disconnect goes on to a second one.
        screens.Ui.Game.Store.Add("Assets/Game/FlowGraph/Game.asset", """
            {"type": "FlowGraph", "name": "Game", "data": {"entranceNode": 0, "flowNodes": [
              {"type": "ReLoginNode", "name": "Start"},
              {"type": "DisconnectNode", "name": "Disconnect", "ports": [2]},
              {"type": "ReLoginNode", "name": "ReLogin"}]}}
            """);
        var flow = screens.Ui.Game.Append(new GameFlowSystem());
        screens.Host.StepUntil(() => flow.StartTask!.IsCompleted, 20, "the flow's start");
        // Without a handler the forced disconnect goes to the flow.
        NetworkUtility.DisconnectHandler = null;
    }

    public void Dispose() => screens.Dispose();

    [Fact]
    public void AForcedDisconnectEndsTheWaitsShowsItsOwnDialogAfterTheirsHasClosedThenReloadsAndGoesOn()
    {
        var waiting = ServerWaitingStarter.StartGeneralServerWaiting(0f);
        screens.StepSeconds(10.5f);
        Assert.True(waiting.IsOfflineDialogShown);
        // Frozen time stands for a paused game; the disconnect has to set the scale back to 1.
        Time.TimeScale = 0f;

        NetworkUtility.ForceDisconnectAndReLoginNow(true);
        // No frame is stepped before this, so the node must be entered within the call itself.
        var node = Assert.IsType<DisconnectNode>(GameFlowSystem.CurrentNode);
        Assert.Equal(1f, Time.TimeScale);
        screens.Host.StepFrames(2);
        Assert.True(waiting.IsDisposed);
        Assert.False(screens.WaitingFormShown);

        // The waiting's own dialog closes first; the disconnect's opens after it, with the re-login button only.
        screens.StepSeconds(1f);
        var dialog = OfflineForm.Current!;
        var data = dialog.GetFormOpenData<OfflineForm.OfflineFormOpenData>()!;
        Assert.Equal(DisconnectReason.NetworkNotAvailable, data.disconnectType);
        Assert.Equal((true, false), (data.showReLoginButton, data.showRetryButton));
        Assert.Equal(0, BlackForm.Current!.BlockCount);

        dialog.reLoginButton!.Press();
        screens.StepSeconds(2f);
        Assert.True(node.SequenceTask!.IsCompletedSuccessfully);
        // The second re-login node also leaves at once and has no port, so the flow ends without a
        // current node.
        Assert.Null(GameFlowSystem.CurrentNode);
        Assert.NotNull(BlackForm.Current);
        Assert.Null(ServerWaitingForm.Current);
    }

    [Fact]
    public void AReloadWhoseBlackFadeIsCutOffStillEnds()
    {
        var reload = Hunt.Game.Match.GameUtility.ReloadGameAsync();
        screens.Host.StepFrame();
        // Cuts off the fade the reload has just started. A reload that waited for that fade to
        // finish would hang.
        BlackForm.Current!.HideBlackMask(0.2f, null);
        screens.StepSeconds(2f);
        Assert.True(reload.IsCompletedSuccessfully, "reload " + reload.Status);
    }
}
