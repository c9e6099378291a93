using Hunt.Server.Tests.Functions;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Testing;
using Newtonsoft.Json.Linq;
using Hunt.Game.UI;

namespace Hunt.Server.Tests;

/// <summary>A returning player launched against the real server: the home's coins and diamonds are the top bar's.</summary>
[Collection(nameof(ClientRoundTripTests))]
public sealed class TopBarAtHomeTests : IClassFixture<MetaServer>
{
    private readonly MetaServer server;

    public TopBarAtHomeTests(MetaServer server)
    {
        this.server = server;
    }

    [Fact]
    public async Task TheHomeOpensTheTopBarWithTheServersCoinsAndDiamonds()
    {
        var session = await ReturningPlayerAsync(coins: 12345, diamonds: 67);
        using var game = GameDriver.Headless(new GameDriverOptions
        {
            Launch = new LaunchOptions { BackendDomain = server.Server.Domain },
            PauseEvery = 1,
            // Its keys in the device's save: the launch logs in to it and goes home.
            BeforeLaunch = _ => new JsonPersistenceFileHandler(GameSaveSystem.FileName).Save(new GameSaveData { userUid = session.Uid, userPrivateKey = session.PrivateKey }),
        });

        game.RunToHome(maxFrames: 3000);
        game.Step(2);

        var bar = GameDriver.OpenedForm("TopBarForm");
        Assert.True(bar != null, "no top bar over the home");
        Assert.Null(GameDriver.OpenedForm("TopBarForm2"));
        Assert.Equal(("12,345", "67"), (Text(bar, TopBarFormParts.CoinCount), Text(bar, TopBarFormParts.DiamondCount)));
        // The home itself no longer shows them: the bar's counters are the ones that count up.
        Assert.Null(GameDriver.OpenedForm("HomeForm")!.Transform.Find("Wallet/Coins"));

        // The weapon screen's title and close button stand where the bar would: the bar goes while it is up.
        game.TapWhenTouchable(GameDriver.FormButton(HomeBottomFormParts.Template, HomeBottomFormParts.Weapon)!);
        game.StepUntil(() => GameDriver.OpenedForm(WeaponFormParts.Template) != null && GameDriver.OpenedForm("TopBarForm") == null, 300, "the weapon screen without the top bar");
        game.TapWhenTouchable(GameDriver.FormButton(WeaponFormParts.Template, WeaponFormParts.CloseButton)!);
        game.StepUntil(() => GameDriver.OpenedForm(WeaponFormParts.Template) == null && GameDriver.OpenedForm("TopBarForm") != null, 300, "the top bar back over the home");
        bar = GameDriver.OpenedForm("TopBarForm")!;
        Assert.Equal(("12,345", "67"), (Text(bar, TopBarFormParts.CoinCount), Text(bar, TopBarFormParts.DiamondCount)));
    }

    private static string Text(Hunt.Game.UI.GameUIFormLogic form, string path) =>
        form.Transform.Find(path)?.SceneObject.GetComponent<Text>()?.Content ?? "(no " + path + ")";

    // An account past the first match's guide with the given purse.
    private async Task<Session> ReturningPlayerAsync(long coins, int diamonds)
    {
        var session = await server.NewAccountAsync();
        var done = await server.CallAsync(session, "tutorial-completeForceTutorialStep", 1, new JObject { ["forceTutorialStepName"] = "FirstPvp" });
        Assert.Equal(0, (int)done["code"]!);
        await server.SeedAsync(session, d =>
        {
            d["coin"] = coins;
            d["diamond"] = diamonds;
        });
        return session;
    }
}
