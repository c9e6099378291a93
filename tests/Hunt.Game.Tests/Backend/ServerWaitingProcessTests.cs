/*
 * Starts waiting processes through ServerWaitingStarter, steps time with ScreenFixture and checks
 * which panel, dialog or disconnect results. A process first blocks input, shows its waiting info
 * after a delay, and opens the offline dialog if it is still running at its time limit. All
 * processes share one waiting form, one offline dialog and BlockHolderCount, so many tests check
 * that ending one process leaves alone what another still needs. Processes are disposed by their
 * owner, and a disconnect event ends them too.
 */
using Hunt.Game.Backend;
using Hunt.Game.Features;
using Hunt.Game.Tests.UI;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.Backend;

public sealed class ServerWaitingProcessTests : IDisposable
{
    private readonly ScreenFixture screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the current form; use it only while a form exists.
    /// </summary>
    private ServerWaitingForm Form => ServerWaitingForm.Current!;

    [Fact]
    public void ADisposalBeforeTheDelayShowsOnlyTheBlockAndTakesItAway()
    {
        // With a 2-second delay, the check at 1 second falls in the stage where input is blocked
        // but nothing is visible.
        var process = ServerWaitingStarter.StartGeneralServerWaiting(2f);
        screens.StepSeconds(1f);
        Assert.True(screens.WaitingFormShown);
        Assert.True(Form.invisibleBlockObject!.ActiveSelf);
        Assert.False(Form.waitingInfoRootObject!.ActiveSelf);

        process.Dispose();
        Assert.False(screens.WaitingFormShown);
        // 15 seconds is longer than a general wait takes to reach its dialog, so a timer left
        // running after Dispose would show up here.
        screens.StepSeconds(15f);
        Assert.False(screens.WaitingFormShown);
        Assert.False(OfflineForm.IsOpenOrOpening);
    }

    [Fact]
    public void DisposingOneOfTwoKeepsTheOthersBlockAndDialog()
    {
        var first = ServerWaitingStarter.StartGeneralServerWaiting(0f);
        var second = ServerWaitingStarter.StartGeneralServerWaiting(0f);
        screens.StepSeconds(1f);
        Assert.Equal(2, ServerWaitingProcessBase.BlockHolderCount);

        // The count drops from 2 to 1, and the form stays up until it reaches 0.
        first.Dispose();
        Assert.True(screens.WaitingFormShown);
        Assert.True(Form.waitingConnectingPanelObject!.ActiveSelf);

        // The second runs on to its dialog; a third ending now must leave that dialog up.
        screens.StepSeconds(10.5f);
        Assert.NotNull(OfflineForm.Current);
        // The second process owns the dialog, having waited 11.5 seconds by now. Only its own
        // disposal may close it.
        Assert.True(second.IsOfflineDialogShown);
        var third = ServerWaitingStarter.StartInfinityServerWaiting();
        screens.StepSeconds(0.5f);
        third.Dispose();
        screens.StepSeconds(1f);
        Assert.NotNull(OfflineForm.Current);

        second.Dispose();
        screens.StepSeconds(1f);
        Assert.Null(OfflineForm.Current);
        Assert.False(screens.WaitingFormShown);
        Assert.Equal(0, ServerWaitingProcessBase.BlockHolderCount);
    }

    [Fact]
    public void ASecondProcessReachingItsDialogWhileOneIsUpEndsWithoutASecond()
    {
        var general = ServerWaitingStarter.StartGeneralServerWaiting(0f);
        // A match wait runs much longer than a general one, about 75 seconds against about 10, so
        // the general process has its dialog up first.
        var match = ServerWaitingStarter.StartMatchServerWaiting(0f, silent: true);
        screens.StepSeconds(11f);
        Assert.True(general.IsOfflineDialogShown);
        // At 77 seconds in all, the match process has passed its own limit while the other dialog
        // is still open.
        screens.StepSeconds(66f);
        Assert.False(match.IsOfflineDialogShown);
        // Giving way to the open dialog must not be taken for a choice to log in again, so no
        // disconnect is asked for.
        Assert.Empty(screens.Disconnects);
        match.Dispose();
        general.Dispose();
    }

    [Fact]
    public void ClosingTheDialogWithoutAChoiceOpensItAgain()
    {
        var process = ServerWaitingStarter.StartGeneralServerWaiting(0f);
        screens.StepSeconds(10.5f);
        var dialog = OfflineForm.Current!;
        Assert.True(dialog.generalDisconnectHintPanel!.ActiveSelf);
        // Closes the form without pressing either button; the process sees no choice made and has
        // to ask again, or the player would be left behind the block.
        dialog.CloseSelf();
        screens.StepSeconds(1f);
        Assert.NotNull(OfflineForm.Current);
        process.Dispose();
    }

    [Fact]
    public void TheRetryButtonWaitsAgainAndTheReLoginButtonForcesANewLogin()
    {
        var process = ServerWaitingStarter.StartGeneralServerWaiting(0f);
        screens.StepSeconds(10.5f);
        // Retry closes the dialog and starts a new wait with its own panel; if that runs out as
        // well, the dialog returns.
        OfflineForm.Current!.retryButton!.Press();
        screens.StepSeconds(1f);
        Assert.Null(OfflineForm.Current);
        Assert.True(Form.waitingRetryConnectingPanelObject!.ActiveSelf);
        screens.StepSeconds(15f);
        OfflineForm.Current!.reLoginButton!.Press();
        screens.StepSeconds(1f);
        // The recorded value is false when the player chose the new login in the dialog, and true
        // when missing reachability forced the disconnect.
        Assert.Equal([false], screens.Disconnects);
        Assert.True(process.IsReLoginChosen);
        process.Dispose();
    }

    [Fact]
    public void ASilentMatchWaitShowsNoCountdownButStillOpensTheDialog()
    {
        var process = ServerWaitingStarter.StartMatchServerWaiting(0f, silent: true);
        // Brackets the limit of a match wait: no dialog at 74 seconds, one at 76.
        screens.StepSeconds(74f);
        Assert.False(Form.waitingConnectingInMatchPanelObject!.ActiveSelf);
        Assert.Null(OfflineForm.Current);
        screens.StepSeconds(2f);
        var dialog = OfflineForm.Current!;
        Assert.True(dialog.matchDisconnectHintPanel!.ActiveSelf);
        // In a match the dialog offers only the new login, so the retry button is hidden.
        Assert.False(dialog.retryButton!.SceneObject.ActiveSelf);
        dialog.reLoginButton!.Press();
        screens.StepSeconds(1f);
        Assert.Equal([false], screens.Disconnects);
        process.Dispose();
    }

    [Fact]
    public void TheInMatchCountdownCountsWholeSecondsDownToZeroAndStaysThere()
    {
        var process = ServerWaitingStarter.StartMatchServerWaiting(0f, silent: false);
        screens.Host.StepFrames(2);
        // Called on the form directly to replace the process's own countdown with one short enough
        // to watch to its end.
        Form.ShowWaitingConnectingInMatchInfo(3);
        var seen = new List<string>();
        // Five readings of a 3-second countdown, at about 0, 1.05, 2.1, 3.15 and 4.2 seconds. The
        // last two show that it stops at zero and does not go negative.
        for (int i = 0; i < 5; i++)
        {
            seen.Add(Form.waitingConnectingInMatchCountDownText!.Content);
            // A little over a second: the countdown's routine starts on the frame after the call.
            screens.StepSeconds(1.05f);
        }
        Assert.Equal(["3s", "2s", "1s", "0s", "0s"], seen);
        // After a countdown has run out and the form was hidden, the same form must still be able
        // to show another panel.
        Form.Hide();
        Form.ShowWaitingConnectingInfo();
        Assert.True(screens.WaitingFormShown);
        Assert.True(Form.waitingConnectingPanelObject!.ActiveSelf);
        process.Dispose();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheRecoveryIsReportedOnlyAfterADialogWithoutANewLogin(bool reachDialog, bool reported)
    {
        var process = ServerWaitingStarter.StartGeneralServerWaiting(0f);
        // 10.5 seconds is past the dialog's opening, 1 second is well before it.
        screens.StepSeconds(reachDialog ? 10.5f : 1f);
        process.Dispose();
        // A second Dispose must do nothing; otherwise the recovery would be logged twice and the
        // count below would be 2.
        process.Dispose();
        Assert.Equal(reported ? 1 : 0, screens.Ui.Game.Errors.Count(l => l.Contains("玩家从等待连接界面恢复", StringComparison.Ordinal)));
    }

    [Fact]
    public void StartingAStartedProcessRaises()
    {
        // The starter has already called StartProcess, so the explicit call below is the second
        // one.
        var process = ServerWaitingStarter.StartInfinityServerWaiting();
        var error = Assert.Throws<Hunt.Game.Foundation.GameLogicException>(process.StartProcess);
        Assert.Equal("GeneralServerWaitingBlock被重复开启", error.Message);
        process.Dispose();
    }

    [Fact]
    public void NoReachabilityAtTheCheckForcesTheDisconnectWithTheDialog()
    {
        // Set before the start, because the process asks the provider once its half-second delay
        // is over.
        InternetReachability.Provider = () => false;
        var process = ServerWaitingStarter.StartGeneralServerWaiting(0.5f);
        screens.StepSeconds(1f);
        // The disconnect comes within a second, without waiting for the offline dialog's time
        // limit.
        Assert.Equal([true], screens.Disconnects);
        process.Dispose();
    }

    [Fact]
    public void TheDisconnectEventEndsEveryRunningProcess()
    {
        var a = ServerWaitingStarter.StartGeneralServerWaiting(0f);
        var b = ServerWaitingStarter.StartInfinityServerWaiting();
        screens.StepSeconds(0.5f);
        screens.Ui.Game.Events.Fire(null, DisconnectEventArgs.Create());
        // Gives the fired event time to be delivered and both processes time to end.
        screens.Host.StepFrames(2);
        Assert.True(a.IsDisposed);
        Assert.True(b.IsDisposed);
        Assert.False(screens.WaitingFormShown);
    }

    [Fact]
    public void AnOwnersLateDisposeAfterADisconnectLeavesTheNextOwnersWaitRunning()
    {
        var stale = ServerWaitingStarter.StartMatchServerWaiting(0f, silent: false);
        screens.StepSeconds(0.5f);
        screens.Ui.Game.Events.Fire(null, DisconnectEventArgs.Create());
        screens.Host.StepFrames(2);
        Assert.True(stale.IsDisposed);

        // A new wait starts after the disconnect; the first owner's using then ends.
        var current = ServerWaitingStarter.StartMatchServerWaiting(0f, silent: false);
        screens.StepSeconds(0.5f);
        // The stale process has already ended through the event. Had its object been reused for
        // the current wait, this call would end that wait, so an object may return to the pool
        // only once its owner has disposed it.
        stale.Dispose();
        screens.StepSeconds(0.5f);
        Assert.True(current.IsStarted);
        Assert.False(current.IsDisposed);
        Assert.True(screens.WaitingFormShown);
        Assert.True(Form.waitingConnectingInMatchPanelObject!.ActiveSelf);

        current.Dispose();
        Assert.False(screens.WaitingFormShown);
        // Back in the pool both, once each: the next two starts take two distinct objects.
        var a = ServerWaitingStarter.StartMatchServerWaiting(0f, silent: true);
        var b = ServerWaitingStarter.StartMatchServerWaiting(0f, silent: true);
        // An object returned twice would be handed out twice, and a and b would then be the same
        // process.
        Assert.NotSame(a, b);
        a.Dispose();
        b.Dispose();
    }
}
