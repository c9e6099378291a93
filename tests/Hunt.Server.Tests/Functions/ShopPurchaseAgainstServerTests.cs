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
        LaunchedGameState.AtHome(server.Server, "shop", returningPlayer: false, (host, sink) =>
        {
            var session = new Session(LocalPlayerInfo.Current!.UUID!, "", "");
            Run(host, server.SeedAsync(session, d => d["diamond"] = 300));
            ReLogin(host);
            long coins = (long)server.Document(session)["coin"]!;

            ShopForm.Open(new ShopFormOpenData { PanelType = ShopPanelType.Diamonds });
            Pump(host, () => ShopForm.Current is { IsFullScreen: true, IsFullFormBlockEnabled: false });
            Frames(host, 90);
            var shop = ShopForm.Current!;
            Assert.Equal("x80", CardText(shop, ShopPanelType.Diamonds, 0, "Amount"));
            Assert.Equal("$ 0.99", CardText(shop, ShopPanelType.Diamonds, 0, "Buy/Price"));
            Assert.False(shop.FindPanel(ShopPanelType.BonusPackage)!.Transform.Find("Cards") != null);

            // The store asks first; its confirmation buys, and the server grants the receipt once.
            Tap(host, Buy(shop, ShopPanelType.Diamonds, 0));
            Pump(host, () => UniversalTipForm.IsOpenOrOpening && UniversalTipForm.Current != null);
            Frames(host, 20);
            Tap(host, UniversalTipForm.Current!.EnumerateAllChildren<ConfirmButton>(true).Single(c => c.SceneObject.ActiveInHierarchy).button!);
            Pump(host, () => (int)server.Document(session)["diamond"]! == 380 && LocalPlayerInfo.Current!.DiamondCount == 380);
            Frames(host, 60);
            Assert.Equal((380, 380), ((int)server.Document(session)["diamond"]!, LocalPlayerInfo.Current!.DiamondCount));

            Show(host, shop, ShopPanelType.Coin);
            Assert.Equal("x5,000", CardText(shop, ShopPanelType.Coin, 1, "Amount"));
            Tap(host, Buy(shop, ShopPanelType.Coin, 1));
            Pump(host, () => (long)server.Document(session)["coin"]! == coins + 5000);
            Assert.Equal((coins + 5000, 330), ((long)server.Document(session)["coin"]!, (int)server.Document(session)["diamond"]!));
            Pump(host, () => LocalPlayerInfo.Current!.CoinCount == coins + 5000);
            Assert.Equal(coins + 5000, LocalPlayerInfo.Current!.CoinCount);

            // A chest opens at once in the chest form; collecting it lets the next opening start.
            Show(host, shop, ShopPanelType.Chests);
            Assert.Equal("60", CardText(shop, ShopPanelType.Chests, 0, "Buy/Price"));
            Tap(host, Buy(shop, ShopPanelType.Chests, 0));
            Pump(host, () => (int)server.Document(session)["diamond"]! == 270 && ChestOpenFormProxy.IsOpenOrOpening);
            Assert.Equal(270, (int)server.Document(session)["diamond"]!);
            var chestForm = Opened("ChestOpenForm")!;
            var collect = chestForm.Transform.Find("CollectButton")!.SceneObject;
            Pump(host, () => collect.ActiveInHierarchy);
            Frames(host, 10);
            Tap(host, collect.GetComponent<Button>()!);
            Pump(host, () => !ChestOpenFormProxy.IsOpenOrOpening);
            Assert.False(ChestOpenFormProxy.IsOpenOrOpening, "the chest form closed on collect");

            // The chest may have held bullet 2 too.
            int bullets = server.Document(session)["bulletCountMap"]?["2"]?.Value<int>() ?? 0;
            Show(host, shop, ShopPanelType.Bullets);
            Assert.Equal("x10", CardText(shop, ShopPanelType.Bullets, 0, "Amount"));
            Tap(host, Buy(shop, ShopPanelType.Bullets, 0));
            Pump(host, () => server.Document(session)["bulletCountMap"]?["2"]?.Value<int>() == bullets + 10);
            Assert.Equal((bullets + 10, 255), (server.Document(session)["bulletCountMap"]!["2"]!.Value<int>(), (int)server.Document(session)["diamond"]!));
            Assert.True(!sink.Lines.Any(l => l.Level == LogLevel.Error), string.Join(" | ", sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
        });
    }

    private static Transform Card(ShopForm shop, ShopPanelType panel, int index) =>
        shop.FindPanel(panel)!.Transform.Find("Cards/Card" + index)!;

    private static string CardText(ShopForm shop, ShopPanelType panel, int index, string path) =>
        Card(shop, panel, index).Find(path)!.SceneObject.GetComponent<Text>()!.Content;

    private static Button Buy(ShopForm shop, ShopPanelType panel, int index) =>
        Card(shop, panel, index).Find("Buy")!.SceneObject.GetComponent<Button>()!;

    private static void Show(HeadlessHost host, ShopForm shop, ShopPanelType panel)
    {
        Assert.True(shop.ScrollToPanel(panel));
        Frames(host, 90);
    }

    private static GameUIFormLogic? Opened(string typeName)
    {
        var forms = new List<GameUIFormLogic>();
        UIFormUtility.GetAllOpenedForms(forms);
        return forms.SingleOrDefault(f => f.GetType().Name == typeName);
    }

    // A finger's tap on the middle of the button, through the event system, so whatever lies above it takes it.
    // The tap waits (a bounded time) until the button is what a finger there would touch.
    private static void Tap(HeadlessHost host, Button button)
    {
        var rect = button.SceneObject.GetComponent<RectTransform>()!;
        var t = button.Transform;
        while (t.SceneObject.GetComponent<Canvas>() == null)
            t = t.Parent!;
        var canvas = t.SceneObject.GetComponent<Canvas>()!;
        Vector2 topLeft = default;
        bool Reachable()
        {
            topLeft = canvas.CanvasToScreen(rect.CanvasCenter);
            for (var hit = EventSystem.Raycast(topLeft)?.Transform; hit != null; hit = hit.Parent)
            {
                if (hit == button.Transform)
                    return true;
            }
            return false;
        }
        Pump(host, Reachable);
        Assert.True(Reachable(), button.Transform.GetHierarchyPath() + " cannot be touched: " + EventSystem.Raycast(topLeft)?.Transform.GetHierarchyPath());
        TapAt(host, topLeft);
    }

    private static void TapAt(HeadlessHost host, Vector2 topLeft)
    {
        // Not pointer 0: the frame's own mouse reading would lift that one elsewhere.
        EventSystem.Current!.ProcessPointer(7, topLeft, true);
        EventSystem.Current!.ProcessPointer(7, topLeft, false);
        host.StepFrame();
    }

    private static void ReLogin(HeadlessHost host)
    {
        BackendServerManager.Current!.RemoveSelf();
        var manager = SystemManagerUtility.Append(new BackendServerManager());
        Run(host, BackendLoginFlow.LoginAsync(manager));
    }

    private static void Frames(HeadlessHost host, int count)
    {
        for (int i = 0; i < count; i++)
            host.StepFrame();
    }

    private static void Run(HeadlessHost host, Task task)
    {
        Pump(host, () => task.IsCompleted);
        Assert.True(task.IsCompleted, "the call did not end within 30 s");
        task.GetAwaiter().GetResult();
    }
}
