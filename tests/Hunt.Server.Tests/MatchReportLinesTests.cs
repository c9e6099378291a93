using System.Globalization;
using System.Numerics;
using Hunt.Server.Tests.Functions;
using Hunt.Engine;
using Hunt.Game;
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Testing;
using Newtonsoft.Json.Linq;
using Hunt.Game.UI;
using static Hunt.Server.Tests.LaunchedGameState;

namespace Hunt.Server.Tests;

/// <summary>
/// Matches against the real server, played by the test's own finger: play pressed on the home, every turn of the
/// player shot by a press on the view, a drag of the cross onto the nearest animal's heart and a lift, continue
/// pressed on the result. The lines each match adds to the player's analytics file are read back, in order, and
/// checked against what the server's document says the match did: the entry fee and the reward in its coins, the
/// trophies it gave or took, the chest in its slots.
/// </summary>
[Collection(nameof(ClientRoundTripTests))]
public sealed class MatchReportLinesTests : IClassFixture<MetaServer>
{
    private static readonly Vector2 PressPoint = new(270f, 480f);

    private readonly MetaServer server;

    public MatchReportLinesTests(MetaServer server)
    {
        this.server = server;
    }

    // The server picks the opponent near the player's own score, so matches are won and lost; the loop plays on
    // until it has checked a won one, within a few.
    private const int MatchLimit = 4;

    [Fact]
    public void MatchesPlayedByHandWriteTheirMatchingFeeTrophiesRewardAndChestAsTheServerCountedThem()
    {
        var chapter = ChapterTable.RowsById[1];
        AtHome(server.Server, returningPlayer: true, game =>
        {
            var session = new Session(LocalPlayerInfo.Current!.UUID!, "", "");
            // Enough trophies that a lost match takes some; a later loss may find none left to take.
            Run(game, server.SeedAsync(session, d => d["trophy"] = chapter.LoseTrophyDecreaseCount + 1));
            ReLogin(game);
            string path = Path.Combine(game.DataFolder, ProcedureLaunch.AnalyticsFileName);
            var outcomes = new List<bool>();
            for (int match = 1; match <= MatchLimit && !outcomes.Contains(true); match++)
            {
                outcomes.Add(PlayAndCheck(game, session, path, chapter, match));
                Tap(game, GameDriver.OpenedForm(MatchResultFormParts.Template)!.Transform.Find(MatchResultFormParts.Continue)!);
                Pump(game, () => GameFlowSystem.CurrentNode is IHomeFlowNode { EnterTask.IsCompleted: true } && GameDriver.OpenedForm("HomeForm") != null, "the home after match " + match);
            }
            Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error && !l.Message.Contains("too many loop", StringComparison.Ordinal));
        });
    }

    // One match from the home's play to its result; true when it was won.
    private bool PlayAndCheck(GameDriver game, Session session, string path, ChapterTableValue chapter, int match)
    {
        var before = (JObject)server.Document(session).DeepClone();
        int linesBefore = File.ReadAllLines(path).Length;
        var clock = System.Diagnostics.Stopwatch.StartNew();

        Tap(game, GameDriver.OpenedForm(HomeFormParts.Template)!.Transform.Find(HomeFormParts.PlayButton)!);
        Pump(game, () => GameFlowSystem.CurrentNode is IMatchFlowNode { EnterTask.IsCompleted: true }, "match " + match + " after play", seconds: 120);
        var node = (IMatchFlowNode)GameFlowSystem.CurrentNode!;
        int matchId = HuntingMatchInfoSystem.Current!.MatchTableValue!.Id;
        int shots = PlayByHand(game, node);
        Pump(game, () => GameDriver.OpenedForm(MatchResultFormParts.Template) != null, "the result of match " + match, seconds: 120);
        double seconds = clock.Elapsed.TotalSeconds;
        Assert.True(shots > 0, "the finger fired no shot in match " + match);

        var after = server.Document(session);
        var lines = File.ReadAllLines(path).Skip(linesBefore).Select(JObject.Parse).ToList();
        // The time the matching took is the player's own clock's: it lies within the test's.
        var done = lines.Single(l => (string?)l["event"] == "qe_pub_progress_matchdone");
        Assert.InRange((double)done["parameters"]!["matching_time"]!, 0.0, seconds);

        long coinChange = (long)after["coin"]! - (long)before["coin"]!;
        int trophyChange = (int)after["trophy"]! - (int)before["trophy"]!;
        bool won = node.Result!.IsLocalPlayerWin;
        Assert.Equal(won, trophyChange > 0);
        var expected = new List<string>
        {
            "qe_pub_progress_matchstart tour=1",
            "qe_pri_progress_tour_start tour=1 match=" + matchId,
            "qe_pub_progress_matchdone tour=1 match=" + matchId + " opponent=null opponent_type=ai",
            "qe_pri_res type=coin sign=n amount_change=" + Number(-chapter.EntryFee) + " gain_source=chapter_entry_fee",
        };
        if (((JArray)after["unlockedChapterIds"]!).Count > (((JArray?)before["unlockedChapterIds"])?.Count ?? 0))
            expected.Add("qe_pri_progress_tour_unlock");
        // A loss with no trophies left takes none, and a change of none is not reported.
        if (trophyChange != 0)
            expected.Add("qe_pri_res type=trophies sign=" + (trophyChange > 0 ? "p" : "n") + " amount_change=" + Number(trophyChange) + " gain_source=chapter_match");
        // The fee left the coins when the match began, the reward came with its end.
        long reward = coinChange + chapter.EntryFee;
        if (reward != 0)
            expected.Add("qe_pri_res type=coin sign=p amount_change=" + Number(reward) + " gain_source=chapter_match_reward");
        var slotsBefore = (JArray)before["chapterWinChestsData"]!;
        var slots = (JArray)after["chapterWinChestsData"]!;
        int slot = Enumerable.Range(0, slots.Count).FirstOrDefault(i => slots[i].Type == JTokenType.Object && slotsBefore[i].Type != JTokenType.Object, -1);
        Assert.Equal(won, slot >= 0);
        if (slot >= 0)
        {
            expected.Add("qe_pri_tools_chest_drop");
            // The slots as they stand once the new chest is in: every chest with its seconds, the new one locked.
            var info = Enumerable.Range(0, slots.Count).Where(i => slots[i].Type == JTokenType.Object)
                .Select(i => (i + 1) + "," + slots[i]["chestType"] + "," + ((long)slots[i]["availableUnixTime"]! < 0 ? (long)slots[i]["unlockSecondsRequires"]! : Math.Max(0, (long)slots[i]["availableUnixTime"]! - server.Clock.UnixSeconds)));
            expected.Add("qe_pri_tools_chest type=gain chest_type=" + slots[slot]["chestType"] + " chest_tour=" + slots[slot]["level"] + " chest_source=chapter_win chest_info=" + string.Join(";", info));
        }
        Assert.Equal(expected, lines.Select(Line));
        return won;
    }

    // Every turn of the player: wait for a live animal in view, then shoot its heart. Ends with the match's result.
    internal static int PlayByHand(GameDriver game, IMatchFlowNode node)
    {
        var hunter = SceneParameters.Current!.PlayerHunter!;
        int shots = 0;
        while (true)
        {
            Pump(game, () => node.Result != null || Ready(hunter), "the player's next shot or the result", seconds: 180);
            if (node.Result != null)
                return shots;
            Shoot(game, hunter);
            shots++;
        }
    }

    private static bool Ready(HunterEntity hunter) =>
        HunterStateBase.GetState(hunter) is PlayerObserveState && !hunter.IsOutOfAmmo && hunter.GetViewFocusTargetAnimal() is { IsDead: false, IsEscaped: false };

    private static void Shoot(GameDriver game, HunterEntity hunter)
    {
        game.Press(PressPoint);
        game.StepUntil(() => HunterStateBase.GetState(hunter) is PlayerAimState { IsAimAnimationCompleted: true } or not (PlayerAimState or PlayerObserveState), 600, "the scope");
        for (int frame = 0; frame < 90 && HunterStateBase.GetState(hunter) is PlayerAimState && hunter.GetViewFocusTargetAnimal() is { } target; frame++)
        {
            var heart = target.HeartCriticalPartConfig?.CenterPoint?.Position ?? target.Transform.Position;
            var at = AIControlRecordPlayer.WorldToViewport(hunter.Camera!, heart);
            // Screen pixels from the top left: y runs down; one screen of finger is the whole view.
            game.MoveTo(PressPoint + new Vector2((at.X - 0.5f) * Screen.Width, -(at.Y - 0.5f) * Screen.Height));
            if (HunterStateBase.AimCross is { } cross && Vector2.Distance(cross.GetCrossCenterViewportPosition(), at) <= 0.002f)
                break;
        }
        game.Release();
        game.StepUntil(() => HunterStateBase.GetState(hunter) is not (PlayerAimState or HunterFireState), 900, "the shot's end");
    }

    // A line as its name and its parameters in order, numbers as the file holds them.
    private static string Line(JObject line) =>
        string.Join(" ", ((JObject)line["parameters"]!).Properties().Where(p => p.Name != "matching_time").Select(p => p.Name + "=" + p.Value.ToString(Newtonsoft.Json.Formatting.None).Trim('"')).Prepend((string)line["event"]!));

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static void ReLogin(GameDriver game)
    {
        BackendServerManager.Current!.RemoveSelf();
        var manager = SystemManagerUtility.Append(new BackendServerManager());
        Run(game, BackendLoginFlow.LoginAsync(manager));
    }
}
