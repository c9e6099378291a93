using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.UI;
using Hunt.Testing;

namespace Hunt.Game.Tests.Features.Guide;

/// <summary>
/// A new player's first-match guide, launched headless with the built content and code, played through by a
/// scripted finger the host reads each frame: taps on the guide's windows and the tutorial's buttons, a tap in the
/// mask's hole, then a press, drag and release on the match's touch surface that fires the first shot. The player
/// reads each tip a while before tapping on, and nothing of the turn may start or show while an instruction is up.
/// </summary>
public sealed class FirstMatchGuidePlayTests : IDisposable
{
    // A player reading a tip before tapping on.
    private const int ReadingFrames = 60 * 4;

    private readonly GameDriver game = GameDriver.Headless();
    private readonly List<string> overlaps = new();
    private int shots;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheGuideTakesANewPlayerThroughTheTutorialIntoTheFirstShot()
    {
        game.RunLaunch();
        Assert.Null(game.Launch.StopMessage);
        Hunt.Game.Framework.EventComponent!.Subscribe(BulletFiredEventArgs.EventId, (_, _) => shots++);
        var graph = GameFlowSystem.Current!.FlowGraph!;
        var guide = graph.FlowNodes.OfType<FirstPvpGuideNode>().Single();
        graph.SwitchRunningNode(guide, null);

        Step(() => FirstPvpTipForm.Current is { IsClosing: false } tip && tip.windowRoot!.LocalScale.X > 0.99f, 600, "the tip window");
        game.TapAt(new Vector2(30f, 30f));
        Step(() => FirstPvpRuleDescriptionForm.Current is { } rule && rule.windowRoot!.LocalScale.X > 0.99f, 600, "the rule window");
        game.TapAt(new Vector2(30f, 30f));

        // The tutorial step plays the first chapter from the home and teaches the controls once the match is in.
        try
        {
            Step(() => ControlAndRuleTutorialForm.Current != null, 60 * 60, "the control tutorial in the first match");
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + " (at " + GameFlowSystem.CurrentNode?.Name + "; log: " + string.Join(" | ", game.Log.Lines.Select(l => l.Message)) + ")", e);
        }
        Assert.NotNull(ControlForm.Current);
        var match = (IMatchFlowNode)GameFlowSystem.CurrentNode!;
        for (int step = 0; step < 6; step++)
        {
            var next = WaitForNextButton();
            Read();
            game.Tap(next);
            // The pressed panel begins to leave before the next step is looked for.
            var panel = next.Transform.Parent!;
            for (int frame = 0; frame < 60 && Settled(panel) && panel.SceneObject.GetComponent<ControlTipPanel>() is not { IsClickNext: true }; frame++)
                StepFrame();
        }
        Step(() => ControlAndRuleTutorialForm.Current == null, 120, "the tutorial's close");

        Step(() => TutorialMaskForm.Current is { maskImage.Enabled: true } m && m.HoleSize.X < 700f, 600, "the mask's hole over the view");
        var mask = TutorialMaskForm.Current!;
        Assert.True(mask.textBubble!.bubbleRoot!.SceneObject.ActiveSelf);
        var hole = mask.GuideRect;
        Read();
        game.TapAt(new Vector2(hole.X + hole.Width / 2f, Screen.Height - (hole.Y + hole.Height / 2f)));
        Step(() => TutorialMaskForm.Current == null, 120, "the mask's close");
        Assert.True(LocalPlayerInfo.Current!.TutorialData!.IsForceTutorialStepComplete("FirstPvp"));

        // The turn comes once the teaching is over: its cards, then the animals.
        Step(() => MatchScreens.IsAnimalTurnShowing, 60 * 30, "the turn's animal cards");
        Assert.Equal(0, match.RoundsStarted);

        // The player's own first shot: press on the view, wait for the scope, drag, lift.
        var hunter = SceneParameters.Current!.PlayerHunter!;
        Step(() => HunterStateBase.GetState(hunter) is PlayerObserveState, 60 * 30, "observing");
        var press = new Vector2(270f, 480f);
        game.Press(press);
        Step(() => HunterStateBase.GetState(hunter) is PlayerAimState { IsAimAnimationCompleted: true }, 600, "the scope");
        for (int i = 1; i <= 10; i++)
            game.MoveTo(press + new Vector2(2f * i, -1f * i));
        game.Release();
        Step(() => shots > 0, 60, "the first shot");

        Step(() => match.RoundReports.Count > 0, 60 * 300, "the first round's report");
        Assert.True(match.RoundReports[0].FireCount >= 1, "the first round's report counts " + match.RoundReports[0].FireCount + " shots");
        Assert.Empty(overlaps);
        Assert.DoesNotContain(game.Errors, l => !l.Contains("播放视频错误", StringComparison.Ordinal));
    }

    // Each frame: the tutorial's instructions come one at a time, and the turn neither starts nor shows under them.
    private void CheckScreen()
    {
        var shown = new List<string>();
        if (ControlAndRuleTutorialForm.Current != null)
            shown.Add("the control tutorial");
        if (TutorialMaskForm.IsOpenOrOpening)
            shown.Add("the mask");
        if (TutorialLevelForm.Current != null)
            shown.Add("the round notice");
        if (MatchScreens.IsAnimalTurnShowing)
            shown.Add("the animal cards");
        bool teaching = shown.Count > 0 && !shown.SequenceEqual(["the animal cards"]);
        int started = (GameFlowSystem.CurrentNode as IMatchFlowNode)?.RoundsStarted ?? 0;
        if ((shown.Count > 1 || (teaching && started > 0)) && overlaps.Count < 5)
            overlaps.Add(string.Join(" + ", shown) + " with " + started + " turns started");
    }

    private void Step(Func<bool> until, int maxFrames, string what) =>
        game.StepUntil(() =>
        {
            CheckScreen();
            return until();
        }, maxFrames, what);

    private void StepFrame()
    {
        game.Step();
        CheckScreen();
    }

    private void Read()
    {
        for (int i = 0; i < ReadingFrames; i++)
            StepFrame();
    }

    private Button WaitForNextButton()
    {
        Button? found = null;
        Step(() => (found = ShownNext()) != null, 600, "a tutorial step waiting for next");
        return found!;
    }

    private static Button? ShownNext()
    {
        var form = ControlAndRuleTutorialForm.Current;
        if (form == null)
            return null;
        if (Settled(form.scoreCalculateTipPanel?.Transform))
            return form.scoreCalculateTipPanel!.nextButton;
        var window = form.howToPlayWindow!;
        if (Settled(window.scopeTimerTipPanel?.Transform))
            return window.scopeTimerTipPanel!.nextButton;
        var panel = window.ShownPanel;
        return panel != null && panel.SceneObject.ActiveInHierarchy && !panel.IsClickNext && MathF.Abs(panel.Transform.LocalPosition.X) < 0.01f
            && window.Transform.LocalScale.X > 0.99f
                && window.SceneObject.GetComponentsInChildren<ControlTipPanel>().Count == 1 ? panel.nextButton : null;
    }

    private static bool Settled(Transform? t) => t != null && t.SceneObject.ActiveInHierarchy && t.LocalScale.X > 0.99f && t.LocalScale.X < 1.01f;
}
