using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Shell;
using Hunt.Game.UI;
using Hunt.Testing;

namespace Hunt.Game.Tests.Shell;

/// <summary>The chest opening plays its timeline: its parts come in one by one and the form covers the home.</summary>
public sealed class ChestOpeningTimelineTests
{
    private static GameUIFormLogic? Opened(string typeName) => GameDriver.OpenedForm(typeName);

    private static bool Shown(GameUIFormLogic form, string part) => form.Transform.Find(part)!.SceneObject.ActiveSelf;

    // The opening's timeline: full-screen from 0.2 s, the glow from 0.3 s, the title from 0.45 s, the chest's name
    // from 0.55 s, held at its end (0.8 s).
    [Theory]
    [InlineData(0.1, false, false, false, false)]
    [InlineData(0.27, true, false, false, false)]
    [InlineData(0.4, true, true, false, false)]
    [InlineData(0.5, true, true, true, false)]
    [InlineData(0.7, true, true, true, true)]
    public void EachOpeningBringsItsPartsInOnTimeAndCoversTheHome(double at, bool fullScreen, bool glow, bool title, bool name)
    {
        using var game = GameDriver.Headless();
        game.RunLaunch();
        game.StepUntil(() => Opened("HomeForm") != null, 300, "the home form");
        var home = Opened("HomeForm")!;
        var result = new ChestOpenResult { chestData = new ChestData(2, 1), bulletRewards = [new ChestOpenBulletReward { bulletId = 1, count = 3 }] };

        // Twice: a reopened form plays its opening from the start again.
        for (int opening = 0; opening < 2; opening++)
        {
            ChestOpenFormProxy.Open(new ChestOpenFormProxy.OpenedChestOpenData(result));
            game.StepUntil(() => ChestOpenFormProxy.CurrentForm != null, 300, "the chest opening");
            var form = ChestOpenFormProxy.CurrentForm!;
            var director = form.SceneObject.GetComponent<PlayableDirector>()!;
            game.StepUntil(() => director.IsPlaying && director.Time >= at, 300, "the opening at " + at + " s");
            Assert.Equal(
                (fullScreen, fullScreen, glow, title, name),
                (form.IsFullScreen, home.IsCoveredByAboveForm, Shown(form, ChestOpenFormParts.Glow), Shown(form, ChestOpenFormParts.Title), Shown(form, ChestOpenFormParts.ChestName)));

            form.CloseSelf();
            game.Step(2);
            Assert.False(home.IsCoveredByAboveForm);
        }
        Assert.Empty(game.Errors);
    }

    // The chest kinds' body colours (wooden, silver, golden, epic), as the home's slots and the shop's cards draw them.
    [Theory]
    [InlineData(false, 1, 0.6f, 0.38f, 0.2f)]
    [InlineData(false, 2, 0.7f, 0.74f, 0.78f)]
    [InlineData(true, 3, 0.95f, 0.7f, 0.2f)]
    [InlineData(true, 4, 0.6f, 0.36f, 0.86f)]
    public void TheOpeningChestWearsItsKindsColours(bool paidBefore, int chestType, float r, float g, float b)
    {
        using var game = GameDriver.Headless();
        game.RunLaunch();
        game.StepUntil(() => Opened("HomeForm") != null, 300, "the home form");
        // A chest shown again after the game went down names its kind in its result; one being opened, in its open data.
        var result = new ChestOpenResult { chestData = new ChestData(chestType, 1), bulletRewards = [new ChestOpenBulletReward { bulletId = 1, count = 3 }] };
        if (paidBefore)
            ChestOpenFormProxy.Open(new ChestOpenFormProxy.OpenedChestOpenData(result));
        else
            ChestOpenFormProxy.Open(new ChestOpenFormProxy.PendingChestOpenData(chestType, () => null));
        game.StepUntil(() => ChestOpenFormProxy.CurrentForm != null, 300, "the chest opening");
        var body = ChestOpenFormProxy.CurrentForm!.Transform.Find("Chest/Body")!.SceneObject.GetComponent<UIImage>()!.Color;
        Assert.Equal((r, g, b), (MathF.Round(body.X, 2), MathF.Round(body.Y, 2), MathF.Round(body.Z, 2)));
        Assert.Empty(game.Errors);
    }
}
