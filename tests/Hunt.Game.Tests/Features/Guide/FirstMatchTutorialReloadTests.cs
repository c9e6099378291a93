using System.Numerics;
using Hunt.Game.Backend;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.UI;
using Hunt.Testing;

namespace Hunt.Game.Tests.Features.Guide;

/// <summary>
/// A disconnect during the first match's tutorial: the reload ends the session and the tutorial step with it, so the
/// home after the re-login is the player's, not the step's next instruction.
/// </summary>
public sealed class FirstMatchTutorialReloadTests
{
    [Fact]
    public void TheHomeAfterTheReloadIsNotMaskedByTheTutorialOfTheEndedMatch()
    {
        using var game = GameDriver.Headless();
        game.RunLaunch();
        var graph = GameFlowSystem.Current!.FlowGraph!;
        graph.SwitchRunningNode(graph.FlowNodes.OfType<FirstPvpGuideNode>().Single(), null);
        game.StepUntil(() => FirstPvpTipForm.Current is { IsClosing: false } tip && tip.windowRoot!.LocalScale.X > 0.99f, 600, "the tip window");
        game.TapAt(new Vector2(30f, 30f));
        game.StepUntil(() => FirstPvpRuleDescriptionForm.Current is { } rule && rule.windowRoot!.LocalScale.X > 0.99f, 600, "the rule window");
        game.TapAt(new Vector2(30f, 30f));
        game.StepUntil(() => ControlAndRuleTutorialForm.Current != null, 60 * 60, "the control tutorial in the first match");

        NetworkUtility.ForceDisconnectAndReLoginNow(false);
        game.StepUntil(() => GameFlowSystem.CurrentNode is IHomeFlowNode { EnterTask.IsCompleted: true } && GameDriver.OpenedForm("HomeForm") != null, 60 * 60, "the home after the reload");
        // The step would have opened its mask within the frames the reload's closing took; a few seconds more.
        game.Step(60 * 3);

        Assert.False(TutorialMaskForm.IsOpenOrOpening, "the ended match's tutorial masks the home");
        var play = GameDriver.OpenedForm("HomeForm")!.Transform.Find(HomeFormParts.PlayButton)!;
        Assert.True(GameDriver.IsTouchable(play), "the home's play cannot be touched after the reload: the tap meets " + GameDriver.HitAt(play));
        Assert.DoesNotContain(game.Errors, e => e.Contains("first-match tutorial", StringComparison.Ordinal));
    }
}
