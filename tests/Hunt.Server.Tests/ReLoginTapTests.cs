/*
 * Brings the launched headless game to its home, breaks the connection and checks the road back.
 * One test forces the disconnect, with or without the offline dialog, and then taps play, which
 * must enter a match. The other takes the network away twice in a row, to show that the watch for
 * it runs after the launch and again after a reload. Both read static game state such as
 * GameFlowSystem and OfflineForm, so they share a collection, whose tests do not run in parallel.
 */
using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.UI;
using Hunt.Server.Tests.Functions;
using Hunt.Testing;
using static Hunt.Server.Tests.LaunchedGameState;

namespace Hunt.Server.Tests;

/// <summary>After every road back from a disconnect the home takes the player's taps again.</summary>
[Collection(nameof(ClientRoundTripTests))]
public sealed class ReLoginTapTests : IClassFixture<MetaServer>
{
    private readonly MetaServer server;

    public ReLoginTapTests(MetaServer server)
    {
        this.server = server;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterTheReloadAPlayTapOnTheHomeStartsTheMatch(bool throughTheOfflineDialog)
    {
        AtHome(server.Server, returningPlayer: true, game =>
        {
            var home = Opened("HomeForm")!;
            NetworkUtility.ForceDisconnectAndReLoginNow(throughTheOfflineDialog);
            Assert.IsType<DisconnectNode>(GameFlowSystem.CurrentNode);
            if (throughTheOfflineDialog)
            {
                // The window scales in: a tap lands where the button stands once it has settled.
                Pump(game, () => OfflineForm.Current is { windowRoot.LocalScale.X: > 0.999f, reLoginButton: { } button } && GameDriver.IsTouchable(button.Transform));
                // Read again after the wait, so a dialog that never opened fails with a message of
                // its own and not on a null reference.
                var logIn = OfflineForm.Current?.reLoginButton ?? throw new Xunit.Sdk.XunitException("the offline dialog did not open");
                Assert.True(GameDriver.IsTouchable(logIn.Transform), "the offline dialog's Log In cannot be touched: the tap meets " + GameDriver.HitAt(logIn.Transform));
                game.Tap(logIn.Transform);
                Pump(game, () => !OfflineForm.IsOpenOrOpening);
                Assert.False(OfflineForm.IsOpenOrOpening, "the offline dialog stayed after Log In; " + string.Join(" | ", game.Log.Lines.TakeLast(8).Select(l => l.Message)));
            }
            // The home node alone is not enough: its entering must have finished and its form must
            // be open before the button can be looked for.
            Pump(game, () => GameFlowSystem.CurrentNode is IHomeFlowNode and IEnteringFlowNode { EnterTask.IsCompleted: true } && Opened("HomeForm") != null);
            Assert.True(GameFlowSystem.CurrentNode is IHomeFlowNode, "the flow did not come back home: at " + GameFlowSystem.CurrentNode?.Name + "; " + string.Join(" | ", game.Log.Lines.TakeLast(8).Select(l => l.Message)));
            // Play() searches the open form on each check, so a button from before the reload is
            // not held on to.
            Pump(game, () => Play() is { } play && GameDriver.IsTouchable(play));
            var play = Play() ?? throw new Xunit.Sdk.XunitException("the home has no play button after the reload");
            Assert.True(GameDriver.IsTouchable(play), "the home's play cannot be touched after the reload: the tap meets " + GameDriver.HitAt(play));
            Assert.False(BlackForm.Current!.blackImage!.Enabled, "the black mask is still up");

            game.Tap(play);
            Pump(game, () => GameFlowSystem.CurrentNode is IMatchFlowNode);
            Assert.True(GameFlowSystem.CurrentNode is IMatchFlowNode, "play did not start the match: at " + GameFlowSystem.CurrentNode?.Name);
        });
    }

    [Fact]
    public void TheDisconnectWatchRunsAtTheHomeFromTheLaunchOnAndAgainAfterAReload()
    {
        AtHome(server.Server, returningPlayer: true, game =>
        {
            try
            {
                // The first pass tests the watch set up by the launch, the second the one set up
                // by the first pass's reload. Each pass must therefore end back at the home.
                for (int pass = 0; pass < 2; pass++)
                {
                    Assert.IsType<NotInMatchDisconnectHandler>(AppFocusDisconnectSystem.Current);
                    // Five seconds without a network end in the disconnect with its dialog.
                    InternetReachability.Provider = () => false;
                    // 360 steps are six seconds at 60 steps a second, one second more than the
                    // watch needs.
                    game.Step(6 * 60);
                    Assert.IsType<DisconnectNode>(GameFlowSystem.CurrentNode);
                    // Null takes the test's override away, so the network is back before closing
                    // the dialog sends the game to log in again.
                    InternetReachability.Provider = null;
                    Pump(game, () => OfflineForm.Current is { windowRoot.LocalScale.X: > 0.999f });
                    // Nobody taps Log In here: closing the dialog must by itself lead back to the
                    // home.
                    OfflineForm.Current!.CloseSelfWithAnimation();
                    Pump(game, () => GameFlowSystem.CurrentNode is IHomeFlowNode and IEnteringFlowNode { EnterTask.IsCompleted: true } && Opened("HomeForm") != null);
                    Assert.True(GameFlowSystem.CurrentNode is IHomeFlowNode, "the flow did not come back home: at " + GameFlowSystem.CurrentNode?.Name);
                }
            }
            finally
            {
                // The provider is static, so a failed assert must not leave later tests without a
                // network.
                InternetReachability.Provider = null;
            }
        });
    }

    /// <summary>
    /// Null while the home form is not open or has no such button, which lets the waits above poll
    /// it.
    /// </summary>
    private static Transform? Play() => Opened(HomeFormParts.Template)?.Transform.Find(HomeFormParts.PlayButton);

    private static GameUIFormLogic? Opened(string typeName) => GameDriver.OpenedForm(typeName);
}
