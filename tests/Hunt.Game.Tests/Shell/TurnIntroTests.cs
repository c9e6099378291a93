using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Match;
using Hunt.Testing;

namespace Hunt.Game.Tests.Shell;

/// <summary>Each turn of chapter 1's first match opens with its animals' cards and, in a wind, the wind panel.</summary>
public sealed class TurnIntroTests
{
    // Match 101's first round is "3|2|1": by health, highest first, the deer (120), the fox (60), the rabbit (40).
    private static readonly string[][] FirstRoundCards =
    [
        ["Deer", "HP 120", "Score 100"],
        ["Red Fox", "HP 60", "Score 80"],
        ["Rabbit", "HP 40", "Score 60"],
    ];

    private static string[][] Cards(HuntingMatchAnimalTurnForm form) =>
        form.Cards.Select(c => new[] { c.animalNameText!.Content, c.animalHpText!.Content, c.animalScoreText!.Content }).ToArray();

    [Fact]
    public void InAStillWindTheAnimalsGoOnceTheCardsAreGoneAndNoWindPanelOpens()
    {
        using var game = GameDriver.Headless();
        var node = game.EnterFirstMatch();
        game.StepUntil(() => HuntingMatchAnimalTurnForm.Current != null, 300, "the animals' turn");
        Assert.Equal(FirstRoundCards, Cards(HuntingMatchAnimalTurnForm.Current!));
        // The cards show for 3 s; the animals wait under them.
        game.Step(150);
        Assert.True(MatchScreens.IsAnimalTurnShowing);
        Assert.Equal(0, node.RoundsStarted);
        game.StepUntil(() => !MatchScreens.IsAnimalTurnShowing, 300, "the cards' close");
        game.StepUntil(() => node.RoundsStarted == 1, 120, "the first round's activation");
        Assert.False(HuntingMatchWindInfoForm.IsOpenOrOpening);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void InAWindEachTurnWaitsForTheCardsThenForTheWindOnTheShootersSide()
    {
        using var game = GameDriver.Headless();
        game.RunLaunch();
        var row = MatchTable.GetValueOrThrErr(101);
        int shipped = row.WindId;
        try
        {
            // Wind 3: shown force 3.0 from 90 degrees; the new player's first bullet has no wind resistance.
            row.WindId = 3;
            var node = game.EnterFirstMatch();
            game.StepUntil(() => HuntingMatchAnimalTurnForm.Current != null, 300, "the animals' turn");
            Assert.Equal(FirstRoundCards, Cards(HuntingMatchAnimalTurnForm.Current!));
            game.StepUntil(() => !MatchScreens.IsAnimalTurnShowing, 600, "the cards' close");
            Assert.Equal(0, node.RoundsStarted);

            // The player shoots first in match 101: the left panel, resting at the centre, then on its side.
            game.StepUntil(() => HuntingMatchWindInfoForm.Current is { IsWindInfoPanelAnimationComplete: false }, 120, "the wind's fade-in");
            var wind = HuntingMatchWindInfoForm.Current!;
            Assert.True(wind.leftWindInfoPanel!.SceneObject.ActiveSelf);
            Assert.False(wind.rightWindInfoPanel!.SceneObject.ActiveSelf);
            Assert.Equal("3.0", wind.leftWindInfoPanel.WithoutResistance!.windForceText!.Content);
            game.Step(60);
            Assert.Equal(0, node.RoundsStarted);
            game.StepUntil(() => node.RoundsStarted == 1, 600, "the first round's activation after the wind");
            Assert.True(wind.IsWindInfoPanelAnimationComplete);
            Assert.Equal(wind.LeftAnchorPoint!.Transform.Position.X, wind.leftWindInfoPanel.Transform.Position.X, 1);

            // The player's animals walk out; the opponent's turn brings its cards and the right panel.
            foreach (var animal in node.Animals)
                animal.AddComponent(new AnimalEscapedMarkerComponent());
            game.StepUntil(() => node.RoundReports.Count == 1, 600, "the player's round report");
            game.StepUntil(() => HuntingMatchAnimalTurnForm.Current != null, 300, "the opponent's animals' turn");
            game.StepUntil(() => wind.rightWindInfoPanel.SceneObject.ActiveSelf, 600, "the opponent's wind");
            Assert.False(wind.leftWindInfoPanel.SceneObject.ActiveSelf);
            Assert.Equal(1, node.RoundsStarted);
            game.StepUntil(() => node.RoundsStarted == 2, 600, "the opponent's activation");
            Assert.Equal(wind.RightAnchorPoint!.Transform.Position.X, wind.rightWindInfoPanel.Transform.Position.X, 1);
            Assert.Empty(game.Errors);
        }
        finally
        {
            row.WindId = shipped;
        }
    }
}
