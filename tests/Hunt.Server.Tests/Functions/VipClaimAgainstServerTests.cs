using System.Numerics;
using Hunt.Server.Functions;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;
using Hunt.Testing;
using Newtonsoft.Json.Linq;
using static Hunt.Server.Tests.LaunchedGameState;

namespace Hunt.Server.Tests.Functions;

// The whole game against the real server with the VIP functions switched on: the shop's VIP panel, its claim
// buttons pressed where a finger would press them, the item reward form and the server's once-a-day rule.
// The shipped VIP constants: VIP gives 20 diamonds and 5 of bullet 2 a day, SVIP 50 diamonds, 5 of bullet 3 and
// one piece of the one orange gun (4).
[Collection(nameof(ClientRoundTripTests))]
public sealed class VipClaimAgainstServerTests : IClassFixture<MetaServer>
{
    private readonly MetaServer server;

    public VipClaimAgainstServerTests(MetaServer server)
    {
        this.server = server;
    }

    private long Today => server.Clock.UnixSeconds / 86400;

    [Fact]
    public void AVipDayIsClaimedOnceAServerDayThroughTheItemRewardFormAndAnSvipClaimStartsOneWait()
    {
        Launched((game, session) =>
        {
            Run(game, server.SeedAsync(session, d => d["vipV3Data"]!["vipExpiredStandardDay"] = Today + 10));
            ReLogin(game);
            var record = LocalPlayerInfo.Current!;
            int bulletsBefore = record.GetBulletCount(2);
            var claim = OpenShopAtVip(game, "Vip");
            Assert.True(ClaimShown(claim), "today's VIP reward shows as claimable");

            Tap(game, claim);
            Pump(game, () => RewardForm() != null);
            Assert.True(RewardForm() != null, "the claim opened no reward form: " + string.Join(" | ", game.Log.Lines.Select(l => l.Message).TakeLast(5)));
            var form = RewardForm()!;
            Assert.Equal([("Diamond", 0, 20L), ("Bullet", 2, 5L)], Rewards(form));
            // The hidden card and one copy a reward.
            Assert.Equal(3, form.Transform.Find(ItemRewardFormParts.Rewards)!.ChildCount);
            Assert.Equal((20, bulletsBefore + 5), (record.DiamondCount, record.GetBulletCount(2)));
            Pump(game, () => (int)server.Document(session)["diamond"]! == 20);
            Assert.Equal(Today, (long)server.Document(session)["vipV3Data"]!["lastClaimVipRewardsStandardDay"]!);

            // A press anywhere dismisses it; the claim then finishes and the panel shows the day collected.
            TapScreenCentre(game);
            Pump(game, () => !ItemRewardFormHandle.IsOpenOrOpening && !ClaimShown(claim));
            Assert.False(ItemRewardFormHandle.IsOpenOrOpening, "the reward form closed on the press");
            Assert.False(ClaimShown(claim), "the panel shows today's reward collected");

            // A second press the same day opens nothing and sends nothing; the server refuses a direct repeat.
            Tap(game, claim);
            game.Step(30);
            Assert.False(ItemRewardFormHandle.IsOpenOrOpening);
            var signedIn = session with { Token = BackendServerManager.Current!.Token! };
            var repeat = Run(game, server.CallAsync(signedIn, "vipV3-claimVipV3DailyRewards", 900_000));
            Assert.Equal(ServerCodes.NotAllowed, (int)repeat["code"]!);
            Assert.Equal(20, (int)server.Document(session)["diamond"]!);

            // The next server day the panel turns claimable again by itself, and the claim pays again.
            server.Clock.Advance(86400);
            ReLogin(game);
            Pump(game, () => ClaimShown(claim));
            Assert.True(ClaimShown(claim), "a new server day makes the reward claimable");
            Tap(game, claim);
            Pump(game, () => ItemRewardFormHandle.IsOpenOrOpening);
            Pump(game, () => (int)server.Document(session)["diamond"]! == 40);
            Assert.Equal(40, (int)server.Document(session)["diamond"]!);
            TapScreenCentre(game);
            Pump(game, () => !ItemRewardFormHandle.IsOpenOrOpening);

            // SVIP: the server picks the gun, so its claim is the server's call, under exactly one wait.
            Run(game, server.SeedAsync(session, d => d["vipV3Data"]!["svipExpiredStandardDay"] = Today + 3));
            ReLogin(game);
            ShopForm.Close();
            game.Step(30);
            claim = OpenShopAtVip(game, "Svip");
            Pump(game, () => ClaimShown(claim));
            Assert.True(ClaimShown(claim), "today's SVIP reward shows as claimable");
            var started = new List<ServerWaitingProcessBase>();
            Action<ServerWaitingProcessBase> count = started.Add;
            ServerWaitingStarter.ProcessStarted += count;
            try
            {
                Tap(game, claim);
                Pump(game, () => RewardForm() != null);
            }
            finally
            {
                ServerWaitingStarter.ProcessStarted -= count;
            }

            Assert.Single(started);
            Assert.IsType<GeneralServerWaitingProcess>(started[0]);
            Assert.Equal(0, ServerWaitingProcessBase.BlockHolderCount);
            Assert.Equal([("Diamond", 0, 50L), ("Gun", 4, 1L), ("Bullet", 3, 5L)], Rewards(RewardForm()!));
            Assert.Equal(90, (int)server.Document(session)["diamond"]!);
            TapScreenCentre(game);
            Pump(game, () => !ItemRewardFormHandle.IsOpenOrOpening);
            Assert.False(ItemRewardFormHandle.IsOpenOrOpening);
            Assert.True(!game.Log.Lines.Any(l => l.Level == LogLevel.Error), string.Join(" | ", game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
        });
    }

    // The shop opened at its VIP panel; the tier's claim button.
    private static Button OpenShopAtVip(GameDriver game, string tier)
    {
        ShopForm.Open(new ShopFormOpenData { PanelType = ShopPanelType.VipV3 });
        Pump(game, () => ShopForm.Current is { } shop && !shop.IsFullFormBlockEnabled && shop.IsFullScreen);
        // The snap to the panel takes a second.
        game.Step(90);
        var panel = ShopForm.Current!.FindPanel(ShopPanelType.VipV3)!;
        Assert.True(panel.SceneObject.ActiveInHierarchy, "the VIP panel shows with the VIP functions on");
        return panel.Transform.Find(tier + "/ClaimState/ClaimButton")!.SceneObject.GetComponent<Button>()!;
    }

    // The downloaded form is known by its type name only: the game loads that code from its signed file.
    private static GameUIFormLogic? RewardForm()
    {
        var forms = new List<GameUIFormLogic>();
        UIFormUtility.GetAllOpenedForms(forms);
        return forms.SingleOrDefault(f => f.GetType().FullName == ItemRewardFormHandle.DynamicTypeName);
    }

    private static List<(string Kind, int Id, long Count)> Rewards(GameUIFormLogic form)
    {
        var cards = (System.Collections.IEnumerable)form.GetType().GetProperty("Rewards")!.GetValue(form)!;
        var list = new List<(string, int, long)>();
        foreach (var card in cards)
        {
            var t = card.GetType();
            list.Add((t.GetProperty("Kind")!.GetValue(card)!.ToString()!, (int)t.GetProperty("Id")!.GetValue(card)!, (long)t.GetProperty("Count")!.GetValue(card)!));
        }
        return list;
    }

    private static bool ClaimShown(Button claim) => claim.Transform.Find("Claim")!.SceneObject.ActiveInHierarchy;

    private void Launched(Action<GameDriver, Session> body)
    {
        GameUtility.VipFunctionSwitch = true;
        try
        {
            LaunchedGameState.AtHome(server.Server, returningPlayer: true, game => body(game, new Session(LocalPlayerInfo.Current!.UUID!, "", "")));
        }
        finally
        {
            GameUtility.VipFunctionSwitch = false;
        }
    }

    private static void TapScreenCentre(GameDriver game) => game.TapAt(new Vector2(Screen.Width / 2f, Screen.Height / 2f));

    // What the reload after a disconnect does to the connection: a new manager logs in and refills the record.
    private static void ReLogin(GameDriver game)
    {
        BackendServerManager.Current!.RemoveSelf();
        var manager = SystemManagerUtility.Append(new BackendServerManager());
        Run(game, BackendLoginFlow.LoginAsync(manager));
    }

}
