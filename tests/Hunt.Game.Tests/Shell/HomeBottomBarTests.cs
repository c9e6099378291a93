using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.UI;
using Hunt.Testing;

namespace Hunt.Game.Tests.Shell;

/// <summary>The home's bottom bar on the real launch: Shop, Weapons and Home pressed as a player would, and the jump to a shop panel.</summary>
public sealed class HomeBottomBarTests
{
    private static GameUIFormLogic? Opened(string typeName) => GameDriver.OpenedForm(typeName);

    private static Transform Bar(string button) => Opened(HomeBottomFormParts.Template)!.Transform.Find(HomeBottomFormParts.ButtonPath(button))!;

    private static string Highlighted() =>
        string.Join(",", new[] { HomeBottomFormParts.ShopButton, HomeBottomFormParts.HomeButton, HomeBottomFormParts.WeaponButton }.Where(b => Bar(b).Find(HomeBottomFormParts.Select)!.SceneObject.ActiveSelf));

    private static GameDriver AtHome()
    {
        var game = GameDriver.Headless();
        game.RunLaunch();
        Assert.True(game.Launch.IsFinished, game.Launch.StopMessage);
        game.StepUntil(() => Opened("HomeForm") != null && Opened(HomeBottomFormParts.Template) != null, 300, "the home and its bar");
        return game;
    }

    [Fact]
    public void ShopThenWeaponsThenHomeSwitchTheScreenOverTheHome()
    {
        using var game = AtHome();
        var events = new RecordingSink();
        AnalyticsService.Sink = events;
        Assert.Equal(HomeBottomFormParts.HomeButton, Highlighted());
        Assert.Equal("Shop", Bar(HomeBottomFormParts.ShopButton).Find(HomeBottomFormParts.Label)!.SceneObject.GetComponent<Text>()!.Content);

        // Each press: the screen that should be open, the ones that should not, the highlight, the screen report.
        var steps = new[]
        {
            (HomeBottomFormParts.ShopButton, "ShopForm", WeaponFormParts.Template, HomeBottomFormParts.ShopButton, ("shop", "home_bottom")),
            (HomeBottomFormParts.WeaponButton, WeaponFormParts.Template, "ShopForm", HomeBottomFormParts.WeaponButton, ("gun", "null")),
            (HomeBottomFormParts.HomeButton, (string?)null, WeaponFormParts.Template, HomeBottomFormParts.HomeButton, ("home", "null")),
        };
        foreach (var (button, open, closed, highlight, report) in steps)
        {
            events.Shows.Clear();
            game.TapWhenTouchable(Bar(button));
            game.StepUntil(() => (open == null || Opened(open) != null) && Opened(closed) == null, 300, "the screens after " + button);
            Assert.Equal(highlight, Highlighted());
            Assert.Equal([report], events.Shows);
            Assert.NotNull(Opened("HomeForm"));
        }
        Assert.Null(Opened("ShopForm"));

        // The home below still works: its mail button opens the mailbox once the other screens are gone.
        game.TapWhenTouchable(Opened(HomeFormParts.Template)!.Transform.Find(HomeFormParts.MailButton)!);
        game.StepUntil(() => Opened(MailFormParts.Template) != null, 300, "the mailbox");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ClosingTheWeaponScreenItselfPutsTheHighlightBackOnHome()
    {
        using var game = AtHome();
        game.TapWhenTouchable(Bar(HomeBottomFormParts.WeaponButton));
        game.StepUntil(() => Opened(WeaponFormParts.Template) != null, 300, "the weapon screen");
        game.TapWhenTouchable(Opened(WeaponFormParts.Template)!.Transform.Find(WeaponFormParts.CloseButton)!);
        game.StepUntil(() => Opened(WeaponFormParts.Template) == null, 300, "the weapon screen to close");
        game.Step(2);
        Assert.Equal(HomeBottomFormParts.HomeButton, Highlighted());

        // Shop again after the screen closed itself: the home follows the press, not the state it had.
        game.TapWhenTouchable(Bar(HomeBottomFormParts.ShopButton));
        game.StepUntil(() => Opened("ShopForm") != null, 300, "the shop");
        Assert.Equal(HomeBottomFormParts.ShopButton, Highlighted());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AJumpFromTheHomeOpensTheShopAtThePanelAndReportsItsReason()
    {
        using var game = AtHome();
        var events = new RecordingSink();
        AnalyticsService.Sink = events;
        var jump = GameUtility.RunJumpToShopPanelAsync(ShopSection.Coin, "no_coins");
        game.StepUntil(() => jump.IsCompleted, 600, "the jump to the shop");
        Assert.True(jump.IsCompletedSuccessfully, jump.Exception?.GetBaseException().Message);
        Assert.NotNull(Opened("ShopForm"));
        Assert.Equal(HomeBottomFormParts.ShopButton, Highlighted());
        Assert.Equal([("shop", "no_coins")], events.Shows);

        // Home on the bar after the jump closes the shop.
        game.TapWhenTouchable(Bar(HomeBottomFormParts.HomeButton));
        game.StepUntil(() => Opened("ShopForm") == null, 300, "the shop to close");
        Assert.Equal(HomeBottomFormParts.HomeButton, Highlighted());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheShopFadesOutThePanelsOutOfItsViewAndBringsThemBackAsTheFingerScrolls()
    {
        using var game = AtHome();
        game.TapWhenTouchable(Bar(HomeBottomFormParts.ShopButton));
        game.StepUntil(() => ShopForm.Current is { animator: { } a } && a.Transform.LocalScale.X >= 0.999f, 300, "the shop's open animation");
        game.Step();
        var shop = ShopForm.Current!;
        float Alpha(ShopPanelType type) => shop.FindPanel(type)!.canvasGroup!.Alpha;
        string Alphas() => string.Join(",", new[] { ShopPanelType.BonusPackage, ShopPanelType.Chests, ShopPanelType.Bullets, ShopPanelType.Diamonds, ShopPanelType.Coin }.Select(t => Alpha(t).ToString(System.Globalization.CultureInfo.InvariantCulture)));

        // At the start the first panel fills the view and the edge of the second shows; the rest are faded out.
        Assert.Equal("1,1,0,0,0", Alphas());

        // A slow swipe to the left by one panel (held before the lift): the chests fill the view, and the bullets come into it.
        var centre = GameDriver.ScreenPoint(shop.scrollSnapController!.viewRectRoot!);
        float step = GameDriver.ScreenPoint(shop.FindPanel(ShopPanelType.Chests)!).X - centre.X;
        game.Drag(centre + new System.Numerics.Vector2(step / 2f, 0f), centre - new System.Numerics.Vector2(step / 2f, 0f), steps: 12, holdFrames: 20);
        game.StepUntil(() => Alpha(ShopPanelType.Bullets) == 1f && !shop.scrollSnapController.IsSnappingToTarget, 300, "the bullets panel to come into view");
        game.Step(60);
        // The first panel's last strip at the view's edge may go either way; the others are clear.
        Assert.EndsWith(",1,1,0,0", Alphas());
        Assert.Empty(game.Errors);
    }

    private sealed class RecordingSink : IAnalyticsSink
    {
        public List<(string Type, string Source)> Shows { get; } = new();

        public void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters)
        {
            if (name == "qe_pri_sys_uishow")
                Shows.Add(((string)parameters["type"]!, (string)parameters["enter_source"]!));
        }
    }
}
