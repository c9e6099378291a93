using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Testing;

namespace Hunt.Game.Tests.Shell;

/// <summary>A reload in the middle of a match (the disconnect's) takes what the match loaded with it.</summary>
public sealed class MatchReloadTests
{
    [Fact]
    public void AReloadDuringAMatchLeavesNoneOfItsGroupsOrAnimals()
    {
        using var game = GameDriver.Headless();
        var node = game.EnterFirstMatch();
        var player = SceneParameters.Current!.PlayerHunter!;
        game.StepUntil(() => HunterStateBase.GetState(player) is PlayerObserveState, 900, "the player's turn");
        var animal = node.Animals[0];
        var groups = MatchScope.Current!.EntityGroups.ToArray();
        Assert.Contains(AnimalRoute.AnimalEntityGroup, groups);

        // What the reload does: every system but those that live for the whole run goes, in the order they came.
        SystemManager.Current!.RemoveAllSystemsExceptTag(SystemTag.Bit0);
        game.Step(2);

        var entities = Framework.EntityComponent!.Manager;
        Assert.Null(MatchScope.Current);
        Assert.DoesNotContain(groups, entities.HasEntityGroup);
        Assert.True(animal.SceneObject.IsDestroyed, "the animal outlived the reload");
        Assert.DoesNotContain(game.Host.World.Objects, o => o.Components.Any(c => c is AnimalEntity));
        // The node's own routine runs on (and fails to ready its next route) until the flow leaves the node, which
        // the disconnect does first on the real road; the release itself reports nothing.
        Assert.DoesNotContain(game.Errors, e => e.Contains("could not release", StringComparison.Ordinal) || e.Contains("Entity group", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFrameRateCounterFollowsTheDebugSwitchAfterAReloadAsBefore()
    {
        using var game = GameDriver.Headless();
        game.RunToHome();
        // A window host installs a counter; the headless one draws none.
        FrameRateCounter.Instance = new FrameRateCounter();
        NetworkUtility.ForceDisconnectAndReLoginNow(false);
        game.StepUntil(() => GameFlowSystem.CurrentNode is IHomeFlowNode { EnterTask.IsCompleted: true } && GameDriver.OpenedForm("HomeForm") != null, 60 * 60, "the home after the reload");

        DebugConsoleVariables.EnableDebugInfo.Value = true;

        Assert.True(FrameRateCounter.Instance.Enabled, "the debug switch no longer shows the frame-rate counter after the reload");
    }
}
