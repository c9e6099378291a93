using Hunt.Engine;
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

// The whole game launched against the real server on a clock the test moves: the home's chest slots and the
// session's systems after a disconnect, pressed and checked as a player would meet them.
[Collection(nameof(ClientRoundTripTests))]
public sealed class HomeChestAgainstServerTests : IClassFixture<MetaServer>
{
    private readonly MetaServer server;

    public HomeChestAgainstServerTests(MetaServer server)
    {
        this.server = server;
    }

    [Fact]
    public void AfterADisconnectTheReloadBringsBackTheRecordTheChestGuardAndTheMailbox()
    {
        Launched(game =>
        {
            var record = LocalPlayerInfo.Current!;
            var session = new Session(record.UUID!, "", "");
            var (userData, chests, mail) = (UserDataSystem.Current, ChestSystem.Current, MailSystem.Current);
            // A mail that arrives while the game runs is in the inbox the reload pulls again.
            Run(game, server.SeedAsync(session, _ => { }, state => Hunt.Server.Functions.MailFunctions.Deliver(state, new JObject
            {
                ["uid"] = "welcome",
                ["title"] = "t",
                ["senderName"] = "s",
                ["receiveTime"] = server.Clock.UnixSeconds,
                ["message"] = "m",
                ["attachmentType"] = 0,
                ["attachmentCount"] = 0,
                ["attachmentId"] = 0,
                ["mailType"] = 0,
            })));

            Reload(game);

            Assert.NotNull(UserDataSystem.Current);
            Assert.NotSame(userData, UserDataSystem.Current);
            Assert.Equal(record.UUID, LocalPlayerInfo.Current!.UUID);
            Assert.Equal(1000, LocalPlayerInfo.Current.CoinCount);
            Assert.NotNull(ChestSystem.Current);
            Assert.NotSame(chests, ChestSystem.Current);
            Assert.NotSame(mail, MailSystem.Current);
            Assert.Contains(MailSystem.Current!.Mails, m => m.uid == "welcome");
            Assert.NotNull(BackendServerManager.Current?.Token);
            Assert.True(!game.Log.Lines.Any(l => l.Level == LogLevel.Error), string.Join(" | ", game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
        });
    }

    [Fact]
    public void AChestUnlockedFromTheHomeOnTheServersClockOpensWithTheSameRewardsOnBothSides()
    {
        Launched(game =>
        {
            var session = new Session(LocalPlayerInfo.Current!.UUID!, "", "");
            // The chest a won match leaves in the first slot; the client learns of it by logging in again.
            Run(game, server.SeedAsync(session, d => d["chapterWinChestsData"]![0] = new JObject
            {
                ["chestType"] = 1,
                ["level"] = 1,
                ["uid"] = "won",
                ["createTime"] = server.Clock.UnixSeconds,
                ["availableUnixTime"] = -1,
                ["unlockSecondsRequires"] = 18000,
            }));
            Reload(game);
            game.Step();
            Assert.Equal(("5h", "Unlock"), (SlotText("Time"), SlotText("Action/Label")));

            long start = server.Clock.UnixSeconds;
            Tap(game, Slot());
            // The slots take the next tap once the client has the unlock's answer too.
            Pump(game, () => (long)ServerChest(session)!["availableUnixTime"]! >= 0 && BackendServerManager.Current is { QueuedFunctionCount: 0, RunningFunction: null });
            Assert.Equal(start + 18000, (long)ServerChest(session)!["availableUnixTime"]!);
            Assert.True(LocalPlayerInfo.Current!.ChapterWinChestsData![0]!.IsStartUnlocking);
            game.Step();
            // The slot's countdown writes the time left; five hours left cost 25 diamonds, and the player has none: the tap only says so.
            Assert.Matches("^(5h 0m|4h 59m)$", SlotText("Time"));
            Assert.Equal("25", SlotText("Action/Label").Trim());
            Tap(game, Slot());
            Pump(game, () => Opened("CommonTipForm") != null);
            Assert.NotNull(Opened("CommonTipForm"));
            Assert.Equal("Not enough diamonds", CommonTipForm.Current!.text!.Content);
            Assert.Null(Opened(ChestOpenFormParts.Template));

            // The server's clock passes the unlock; the client reads it from the next answer.
            server.Clock.Advance(18000);
            Reload(game);
            var player = LocalPlayerInfo.Current!;
            var (coins, diamonds, bullets) = (player.CoinCount, player.DiamondCount, new Dictionary<int, int>(player.BulletCountMap!));
            game.Step();
            Assert.Equal(("Ready!", "Open"), (SlotText("Time"), SlotText("Action/Label")));

            Assert.Equal((Count(coins), Count(diamonds)), BarCounts());
            Tap(game, Slot());
            Pump(game, () => Opened(ChestOpenFormParts.Template)?.Transform.Find(ChestOpenFormParts.CollectButton)?.SceneObject.ActiveSelf == true);
            Assert.True(Opened(ChestOpenFormParts.Template) != null, "the chest did not open: " + string.Join(" | ", game.Log.Lines.Select(l => l.Message)));
            // The record is paid at once; the top bar keeps what it showed until the opening is over.
            game.Step();
            Assert.Equal((Count(coins), Count(diamonds)), BarCounts());
            Tap(game, Opened(ChestOpenFormParts.Template)!.Transform.Find(ChestOpenFormParts.CollectButton)!.SceneObject.GetComponent<Button>()!);
            Pump(game, () => Opened(ChestOpenFormParts.Template) == null);
            var result = (JObject)server.ServerState(session)["latestChestOpenResult"]!;
            var document = server.Document(session);
            player = LocalPlayerInfo.Current!;
            foreach (var (what, client, server, expected) in new (string, long, long, long)[]
            {
                ("coins", player.CoinCount, (long)document["coin"]!, coins + (long)result["coin"]!),
                ("diamonds", player.DiamondCount, (long)document["diamond"]!, diamonds + (long)result["diamond"]!),
            })
            {
                Assert.True(expected == client && expected == server, $"{what}: expected {expected}, client {client}, server {server}");
            }
            var bulletRewards = result["bulletRewards"]!.ToList();
            Assert.NotEmpty(bulletRewards);
            foreach (var reward in bulletRewards)
            {
                int id = (int)reward["bulletId"]!;
                int expected = bullets.GetValueOrDefault(id) + (int)reward["count"]!;
                Assert.Equal(expected, player.GetBulletCount(id));
                Assert.Equal(expected, (int)document["bulletCountMap"]![id.ToString(System.Globalization.CultureInfo.InvariantCulture)]!);
            }
            foreach (var reward in result["gunRewards"]!)
            {
                int id = (int)reward["gunId"]!;
                string key = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
                Assert.Equal((int?)document["gunCountMap"]![key] ?? 0, player.GetGunCount(id));
                Assert.Equal((int?)document["gunLevelMap"]![key] ?? 0, player.GetGunLevelSafely(id));
            }
            Assert.Null(player.ChapterWinChestsData![0]);
            Assert.Equal(JTokenType.Null, document["chapterWinChestsData"]![0]!.Type);
            // The opening was seen to its end, and the slot is empty on the home again.
            Assert.True(GameSaveSystem.Current!.LatestOpenedChestAnimationPlayComplete);
            game.Step();
            Assert.True(Opened("HomeForm")!.Transform.Find("ChestSlots/Slot0/Empty")!.SceneObject.ActiveSelf);
            // Then it counts up to the new amounts.
            var paid = (Count(player.CoinCount), Count(player.DiamondCount));
            Pump(game, () => BarCounts() == paid);
            Assert.Equal(paid, BarCounts());
            Assert.True(!game.Log.Lines.Any(l => l.Level == LogLevel.Error), string.Join(" | ", game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
        });
    }

    [Fact]
    public void AnOpeningWhoseRewardsWereNeverSeenIsShownAgainWhenTheHomeOpens()
    {
        Launched(game =>
        {
            var session = new Session(LocalPlayerInfo.Current!.UUID!, "", "");
            // The game went down during an opening: the server paid and kept the result, the save's flag stayed unset.
            Run(game, server.SeedAsync(session, _ => { }, state => state["latestChestOpenResult"] = new JObject
            {
                ["chestData"] = new JObject { ["chestType"] = 1, ["level"] = 1, ["uid"] = "seen-never", ["createTime"] = 0 },
                ["coin"] = 70,
                ["diamond"] = 3,
                ["gunRewards"] = new JArray(),
                ["newUnlockedGunIDs"] = new JArray(),
                ["bulletRewards"] = new JArray(),
            }));
            GameSaveSystem.Current!.LatestOpenedChestAnimationPlayComplete = false;

            Reload(game);
            Pump(game, () => Opened(ChestOpenFormParts.Template)?.Transform.Find(ChestOpenFormParts.CollectButton)?.SceneObject.ActiveSelf == true);

            var form = Opened(ChestOpenFormParts.Template);
            Assert.True(form != null, "the unseen opening was not shown again: " + string.Join(" | ", game.Log.Lines.Select(l => l.Message)));
            var counts = new List<string>();
            var rewards = form.Transform.Find(ChestOpenFormParts.Rewards)!;
            for (int i = 0; i < rewards.ChildCount; i++)
            {
                if (rewards.GetChild(i).SceneObject.ActiveSelf)
                    counts.Add(rewards.GetChild(i).Find(ChestOpenFormParts.Count)!.SceneObject.GetComponent<Text>()!.Content);
            }
            Assert.Equal(["x70", "x3"], counts);
            // Behind the opening the bar gives back what the record already counts, to count it in again.
            Pump(game, () => BarCoins() == 930);
            Tap(game, form.Transform.Find(ChestOpenFormParts.CollectButton)!.SceneObject.GetComponent<Button>()!);
            Pump(game, () => Opened(ChestOpenFormParts.Template) == null);
            Assert.True(GameSaveSystem.Current.LatestOpenedChestAnimationPlayComplete);
            // The coins and diamonds fly from their cards into the top bar.
            Assert.True(TopBarUtility.IsPlayingCoinDiamondObtainAnimation, "nothing flies into the top bar");
            // Showing it again pays nothing twice, and the bar ends on the record's counts: the sync after the
            // opening does not count what is still in the air a second time.
            Assert.Equal(1000, LocalPlayerInfo.Current!.CoinCount);
            // The bar counts them in: up, never down.
            var bar = (Count(1000), Count(LocalPlayerInfo.Current.DiamondCount));
            var shown = new List<long> { BarCoins() };
            Pump(game, () =>
            {
                shown.Add(BarCoins());
                return !TopBarUtility.IsPlayingCoinDiamondObtainAnimation && BarCounts() == bar;
            });
            game.Step(120);
            Assert.Equal(bar, BarCounts());
            Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second >= p.First), "the coins counted down: " + string.Join(",", shown.Distinct()));
            Assert.True(!game.Log.Lines.Any(l => l.Level == LogLevel.Error), string.Join(" | ", game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
        });
    }

    // Worked out from the shipped chest content map: the golden chest of level 2 is row 12, the epic chest of level 1
    // row 16; the bullet line shows the random bullets, the first of the three bullet counts that is above zero.
    [Theory]
    [InlineData(3, 2, "Golden Chest", "Level 2", new[] { "Rare gun cards x4", "Gun cards x8", "Bullets x11" }, false)]
    [InlineData(4, 1, "Epic Chest", "Level 1", new[] { "Epic gun cards x1", "Rare gun cards x3", "Gun cards x9", "Bullets x13" }, true)]
    public void TheInfoOfAHomeChestCardShowsWhatTheChestMayHoldAndLeavesTheChestAsItWas(int chestType, int level, string name, string levelLine, string[] lines, bool byCloseButton)
    {
        Launched(game =>
        {
            var session = new Session(LocalPlayerInfo.Current!.UUID!, "", "");
            Run(game, server.SeedAsync(session, d => d["chapterWinChestsData"]![0] = new JObject
            {
                ["chestType"] = chestType,
                ["level"] = level,
                ["uid"] = "won",
                ["createTime"] = server.Clock.UnixSeconds,
                ["availableUnixTime"] = -1,
                ["unlockSecondsRequires"] = 18000,
            }));
            Reload(game);
            game.Step();
            string action = SlotText("Action/Label");

            var info = Opened("HomeForm")!.Transform.Find("ChestSlots/Slot0/Info")!.SceneObject.GetComponent<Button>()!;
            Tap(game, info);
            Pump(game, () => Opened(ChestDetailFormParts.Template) != null);

            var detail = Opened(ChestDetailFormParts.Template)!;
            string DetailText(string path) => detail.Transform.Find(path)!.SceneObject.GetComponent<Text>()!.Content;
            Assert.Equal((name, levelLine), (DetailText(ChestDetailFormParts.WindowName), DetailText(ChestDetailFormParts.WindowLevel)));
            var shown = Enumerable.Range(0, lines.Length + 1)
                .Select(i => detail.Transform.Find(ChestDetailFormParts.LinePath(i))?.SceneObject)
                .Where(line => line is { ActiveSelf: true })
                .Select(line => line!.Transform.Find(ChestDetailFormParts.Label)!.SceneObject.GetComponent<Text>()!.Content + " " + line.Transform.Find(ChestDetailFormParts.Count)!.SceneObject.GetComponent<Text>()!.Content);
            Assert.Equal(lines, shown);
            // Looking inside neither unlocks nor opens the chest.
            Assert.False(LocalPlayerInfo.Current!.ChapterWinChestsData![0]!.IsStartUnlocking);
            Assert.Equal(action, SlotText("Action/Label"));

            if (byCloseButton)
            {
                Tap(game, detail.Transform.Find(ChestDetailFormParts.Close)!);
            }
            else
            {
                // The shade around the window, where no part of the window lies.
                var shade = detail.Transform.Find(ChestDetailFormParts.Shade)!;
                var corner = new System.Numerics.Vector2(30f, 30f);
                Pump(game, () => GameDriver.Touches(corner, shade));
                game.TapAt(corner);
            }
            Pump(game, () => Opened(ChestDetailFormParts.Template) == null);
            Assert.False(LocalPlayerInfo.Current!.ChapterWinChestsData![0]!.IsStartUnlocking);
            Assert.True(!game.Log.Lines.Any(l => l.Level == LogLevel.Error), string.Join(" | ", game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
        });
    }

    private static Button Slot() => Opened("HomeForm")!.Transform.Find("ChestSlots/Slot0")!.SceneObject.GetComponent<Button>()!;

    private static string SlotText(string path) => Text("ChestSlots/Slot0/" + path);

    private static string Count(long value) => value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    private static (string Coins, string Diamonds) BarCounts() =>
        (BarText(TopBarFormParts.CoinCount), BarText(TopBarFormParts.DiamondCount));

    private static long BarCoins() => long.Parse(BarText(TopBarFormParts.CoinCount), System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);

    private static string BarText(string path) =>
        Opened("TopBarForm")?.Transform.Find(path)?.SceneObject.GetComponent<Text>()?.Content ?? "(no top bar)";

    private static string Text(string path) => Opened("HomeForm")!.Transform.Find(path)!.SceneObject.GetComponent<Text>()!.Content;

    private JToken? ServerChest(Session session) => server.Document(session)["chapterWinChestsData"]![0];

    private static GameUIFormLogic? Opened(string typeName) => GameDriver.OpenedForm(typeName);

    // Launches the game of a returning player to its home screen with the inbox loaded, runs the body, and takes everything down again.
    private void Launched(Action<GameDriver> body) =>
        LaunchedGameState.AtHome(server.Server, returningPlayer: true, game =>
        {
            Pump(game, () => Opened("HomeForm") != null && MailSystem.Current is { InitialGetAllMailsComplete: true });
            body(game);
        });

    // A disconnect and its reload, as the game goes through them: the home comes back once the new mailbox has
    // loaded after the re-login, which refilled the record and read the server's clock.
    private static void Reload(GameDriver game)
    {
        var mail = MailSystem.Current;
        NetworkUtility.ForceDisconnectAndReLoginNow(false);
        Assert.IsType<DisconnectNode>(GameFlowSystem.CurrentNode);
        // The old mailbox stays until the reload removes it.
        Pump(game, () => Opened("HomeForm") != null && MailSystem.Current is { InitialGetAllMailsComplete: true } current && current != mail);
        Assert.True(Opened("HomeForm") != null, "the home did not come back after the reload");
    }

}
