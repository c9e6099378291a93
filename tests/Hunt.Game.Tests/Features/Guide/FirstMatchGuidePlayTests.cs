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
/// scripted finger: taps on the guide's windows and the tutorial's buttons, a tap in the mask's hole, then a press,
/// drag and release on the match's touch surface that fires the first shot.
/// </summary>
public sealed class FirstMatchGuidePlayTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Headless();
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

        game.StepUntil(() => FirstPvpTipForm.Current is { IsClosing: false } tip && tip.windowRoot!.LocalScale.X > 0.99f, 600, "the tip window");
        game.TapAt(new Vector2(30f, 30f));
        game.StepUntil(() => FirstPvpRuleDescriptionForm.Current is { } rule && rule.windowRoot!.LocalScale.X > 0.99f, 600, "the rule window");
        game.TapAt(new Vector2(30f, 30f));

        // The tutorial step plays the first chapter from the home and teaches the controls once the match is in.
        try
        {
            game.StepUntil(() => ControlAndRuleTutorialForm.Current != null, 60 * 60, "the control tutorial in the first match");
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + " (at " + GameFlowSystem.CurrentNode?.Name + "; log: " + string.Join(" | ", game.Log.Lines.Select(l => l.Message)) + ")", e);
        }
        Assert.NotNull(ControlForm.Current);
        for (int step = 0; step < 6; step++)
        {
            var next = WaitForNextButton();
            game.Tap(next);
            // The pressed panel begins to leave before the next step is looked for.
            var panel = next.Transform.Parent!;
            for (int frame = 0; frame < 60 && Settled(panel) && panel.SceneObject.GetComponent<ControlTipPanel>() is not { IsClickNext: true }; frame++)
                game.Step();
        }
        game.StepUntil(() => ControlAndRuleTutorialForm.Current == null, 120, "the tutorial's close");

        game.StepUntil(() => TutorialMaskForm.Current is { maskImage.Enabled: true } m && m.HoleSize.X < 700f, 600, "the mask's hole over the view");
        var mask = TutorialMaskForm.Current!;
        Assert.True(mask.textBubble!.bubbleRoot!.SceneObject.ActiveSelf);
        var hole = mask.GuideRect;
        game.TapAt(new Vector2(hole.X + hole.Width / 2f, Screen.Height - (hole.Y + hole.Height / 2f)));
        game.StepUntil(() => TutorialMaskForm.Current == null, 120, "the mask's close");
        Assert.True(LocalPlayerInfo.Current!.TutorialData!.IsForceTutorialStepComplete("FirstPvp"));

        // The player's own first shot: press on the view, wait for the scope, drag, lift.
        var hunter = SceneParameters.Current!.PlayerHunter!;
        game.StepUntil(() => HunterStateBase.GetState(hunter) is PlayerObserveState, 900, "observing");
        var press = new Vector2(270f, 480f);
        game.Press(press);
        game.StepUntil(() => HunterStateBase.GetState(hunter) is PlayerAimState { IsAimAnimationCompleted: true }, 600, "the scope");
        for (int i = 1; i <= 10; i++)
            game.MoveTo(press + new Vector2(2f * i, -1f * i));
        game.Release();
        game.StepUntil(() => shots > 0, 60, "the first shot");
        Assert.DoesNotContain(game.Errors, l => !l.Contains("播放视频错误", StringComparison.Ordinal));
    }

    private Button WaitForNextButton()
    {
        Button? found = null;
        game.StepUntil(() => (found = ShownNext()) != null, 600, "a tutorial step waiting for next");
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
