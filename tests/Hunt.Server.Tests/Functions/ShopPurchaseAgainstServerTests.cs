/*
 * Plays a returning player's client against a real backend and compares what the shop shows and
 * does with the document the server commits. Each test seeds diamonds in the server's store, logs
 * the client in again to load them, opens the shop and taps cards through the small helpers at the
 * end. Pump runs the game until a condition holds, and Step runs it for a fixed number of steps so
 * that movement can settle. The class shares a test collection with the other whole-game tests,
 * which keeps them from running at the same time.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;
using Hunt.Testing;
using Newtonsoft.Json.Linq;
using static Hunt.Server.Tests.LaunchedGameState;

namespace Hunt.Server.Tests.Functions;

// The whole game against the real server: the shop's cards, filled from the shipped tables, pressed where a finger
// would press them. Diamond pack 1 gives 80 diamonds through the store; coin package 2 gives 5000 coins for 50
// diamonds; the wooden chest costs 60 at chapter level 1; bullet 2's first pack is 10 for 15 diamonds.
[Collection(nameof(ClientRoundTripTests))]
public sealed class ShopPurchaseAgainstServerTests : IClassFixture<MetaServer>
{
    private readonly MetaServer server;

    public ShopPurchaseAgainstServerTests(MetaServer server)
    {
        this.server = server;
    }

    [Fact]
    public void EachShopCardBuysOnceThroughTheStoreOrItsServerFunction()
    {
        LaunchedGameState.AtHome(server.Server, returningPlayer: true, game =>
        {
            // Only the uid matters here: seeding and reading go through the server's store, so the
            // token and private key can stay empty.
            var session = new Session(LocalPlayerInfo.Current!.UUID!, "", "");
            Run(game, server.SeedAsync(session, d => d["diamond"] = 300));
            // The seed changed only the server's side; the client sees the 300 diamonds once it
            // has logged in again.
            ReLogin(game);
            // The starting coins are read and not assumed, so the later checks look at the
            // difference.
            long coins = (long)server.Document(session)["coin"]!;

            ShopForm.Open(new ShopFormOpenData { PanelType = ShopPanelType.Diamonds });
            // Waits until the shop fills the screen and has lifted its input block, since a tap
            // before that would not reach a card.
            Pump(game, () => ShopForm.Current is { IsFullScreen: true, IsFullFormBlockEnabled: false });
            game.Step(90);
            var shop = ShopForm.Current!;
            Assert.Equal("x80", CardText(shop, ShopPanelType.Diamonds, 0, "Amount"));
            Assert.Equal("$ 0.99", CardText(shop, ShopPanelType.Diamonds, 0, "Buy/Price"));
            Assert.False(shop.FindPanel(ShopPanelType.BonusPackage)!.Transform.Find("Cards") != null);

            // The store asks first; its confirmation buys, and the server grants the receipt once.
            Tap(game, Buy(shop, ShopPanelType.Diamonds, 0));
            Pump(game, () => UniversalTipForm.IsOpenOrOpening && UniversalTipForm.Current != null);
            game.Step(20);
            // Single also checks that exactly one confirm button is showing; it throws on none or
            // several.
            Tap(game, UniversalTipForm.Current!.EnumerateAllChildren<ConfirmButton>(true).Single(c => c.SceneObject.ActiveInHierarchy).button!);
            // 300 + 80 = 380, awaited at the server and in the client, because the client learns
            // of the grant only after the server has committed it.
            Pump(game, () => (int)server.Document(session)["diamond"]! == 380 && LocalPlayerInfo.Current!.DiamondCount == 380);
            // Leaves time for an unwanted second grant, which would bring the count to 460, before
            // the numbers are checked again.
            game.Step(60);
            Assert.Equal((380, 380), ((int)server.Document(session)["diamond"]!, LocalPlayerInfo.Current!.DiamondCount));

            Show(game, shop, ShopPanelType.Coin);
            Assert.Equal("x5,000", CardText(shop, ShopPanelType.Coin, 1, "Amount"));
            // Cards are counted from 0, so index 1 is coin package 2.
            Tap(game, Buy(shop, ShopPanelType.Coin, 1));
            Pump(game, () => (long)server.Document(session)["coin"]! == coins + 5000);
            // 380 - 50 = 330 diamonds are left, and the coins rise by 5000.
            Assert.Equal((coins + 5000, 330), ((long)server.Document(session)["coin"]!, (int)server.Document(session)["diamond"]!));
            Pump(game, () => LocalPlayerInfo.Current!.CoinCount == coins + 5000);
            Assert.Equal(coins + 5000, LocalPlayerInfo.Current!.CoinCount);

            // A chest opens at once in the chest form; collecting it lets the next opening start.
            Show(game, shop, ShopPanelType.Chests);
            Assert.Equal("60", CardText(shop, ShopPanelType.Chests, 0, "Buy/Price"));
            Tap(game, Buy(shop, ShopPanelType.Chests, 0));
            // The chest takes 60 of the 330 diamonds. Both the payment and the opening form are
            // awaited, as the one happens at the server and the other in the client.
            Pump(game, () => (int)server.Document(session)["diamond"]! == 270 && ChestOpenFormProxy.IsOpenOrOpening);
            Assert.Equal(270, (int)server.Document(session)["diamond"]!);
            var chestForm = Opened(ChestOpenFormParts.Template)!;
            var collect = chestForm.Transform.Find(ChestOpenFormParts.CollectButton)!.SceneObject;
            // The collect button exists before it can be used, so the tap waits until it is
            // active.
            Pump(game, () => collect.ActiveInHierarchy);
            game.Step(10);
            Tap(game, collect.GetComponent<Button>()!);
            Pump(game, () => !ChestOpenFormProxy.IsOpenOrOpening);
            Assert.False(ChestOpenFormProxy.IsOpenOrOpening, "the chest form closed on collect");

            // The chest may have held bullet 2 too.
            int bullets = server.Document(session)["bulletCountMap"]?["2"]?.Value<int>() ?? 0;
            Show(game, shop, ShopPanelType.Bullets);
            Assert.Equal("x10", CardText(shop, ShopPanelType.Bullets, 0, "Amount"));
            Tap(game, Buy(shop, ShopPanelType.Bullets, 0));
            Pump(game, () => server.Document(session)["bulletCountMap"]?["2"]?.Value<int>() == bullets + 10);
            // 270 - 15 = 255 diamonds, and ten more bullets than were counted after the chest.
            Assert.Equal((bullets + 10, 255), (server.Document(session)["bulletCountMap"]!["2"]!.Value<int>(), (int)server.Document(session)["diamond"]!));
            Assert.True(!game.Log.Lines.Any(l => l.Level == LogLevel.Error), string.Join(" | ", game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
        });
    }

    // Bullet 2's first pack costs 15: with 10 diamonds the card says so, sends the player on to the diamond packs and
    // reports the jump with the 5 missing; nothing is bought.
    [Fact]
    public void BulletsTheDiamondsDoNotPayForJumpToTheDiamondPacksAndReportWhatIsMissing()
    {
        LaunchedGameState.AtHome(server.Server, returningPlayer: true, game =>
        {
            var session = new Session(LocalPlayerInfo.Current!.UUID!, "", "");
            Run(game, server.SeedAsync(session, d => d["diamond"] = 10));
            // Without this login the client would go by its old diamond count and not by the 10
            // just seeded.
            ReLogin(game);
            // A missing map or entry counts as 0 bullets, here and in the comparison at the end.
            int bullets = server.Document(session)["bulletCountMap"]?["2"]?.Value<int>() ?? 0;

            ShopForm.Open(new ShopFormOpenData { PanelType = ShopPanelType.Bullets });
            Pump(game, () => ShopForm.Current is { IsFullScreen: true, IsFullFormBlockEnabled: false });
            var shop = ShopForm.Current!;
            Show(game, shop, ShopPanelType.Bullets);
            // The panels stand side by side; the one in view is centred.
            float Gap(ShopPanelType panel) => Math.Abs(GameDriver.ScreenPoint(shop.FindPanel(panel)!.Transform).X - Screen.Width / 2f);
            // Fixes the starting point; without it the check after the press could pass with the
            // diamond packs already in view.
            Assert.True(Gap(ShopPanelType.Bullets) < Gap(ShopPanelType.Diamonds), "the bullets are in view before the press");

            Tap(game, Buy(shop, ShopPanelType.Bullets, 0));
            game.Step(90);

            Assert.True(Gap(ShopPanelType.Diamonds) < Gap(ShopPanelType.Bullets), "the diamond packs came into view");
            // The analytics file holds one JSON object per line. Events of other kinds are
            // filtered out, and the rest are flattened to the event name followed by its
            // name=value pairs.
            var lines = File.ReadAllLines(Path.Combine(game.DataFolder, ProcedureLaunch.AnalyticsFileName)).Select(JObject.Parse)
                .Where(l => ((string)l["event"]!).StartsWith("qe_pri_tools_bullet", StringComparison.Ordinal))
                .Select(l => l["event"] + " " + string.Join(" ", ((JObject)l["parameters"]!).Properties().Select(p => p.Name + "=" + p.Value)));
            // Exactly one such event is expected, with 15 - 10 = 5 diamonds missing. A second
            // report, or one for a purchase, would fail the comparison.
            Assert.Equal(["qe_pri_tools_bullet_lackdiamond bullet_id=2 diamond_lack=5"], lines);
            Assert.Equal((10, bullets), ((int)server.Document(session)["diamond"]!, server.Document(session)["bulletCountMap"]?["2"]?.Value<int>() ?? 0));
        });
    }

    private static Transform Card(ShopForm shop, ShopPanelType panel, int index) =>
        shop.FindPanel(panel)!.Transform.Find("Cards/Card" + index)!;

    /// <summary>
    /// The path starts at the card, so "Buy/Price" reads the price text on its buy button.
    /// </summary>
    private static string CardText(ShopForm shop, ShopPanelType panel, int index, string path) =>
        Card(shop, panel, index).Find(path)!.SceneObject.GetComponent<Text>()!.Content;

    private static Button Buy(ShopForm shop, ShopPanelType panel, int index) =>
        Card(shop, panel, index).Find("Buy")!.SceneObject.GetComponent<Button>()!;

    /// <summary>
    /// Scrolls to the panel and lets the movement end, because taps land at screen positions and a
    /// card still moving could be missed.
    /// </summary>
    private static void Show(GameDriver game, ShopForm shop, ShopPanelType panel)
    {
        Assert.True(shop.ScrollToPanel(panel));
        game.Step(90);
    }

    private static GameUIFormLogic? Opened(string typeName) => GameDriver.OpenedForm(typeName);

    /// <summary>
    /// Replaces the backend manager with a new one and logs in through it, which makes the client
    /// load the document as the server now holds it. The old manager is removed first so that two
    /// are not registered at once.
    /// </summary>
    private static void ReLogin(GameDriver game)
    {
        BackendServerManager.Current!.RemoveSelf();
        var manager = SystemManagerUtility.Append(new BackendServerManager());
        Run(game, BackendLoginFlow.LoginAsync(manager));
    }

}
