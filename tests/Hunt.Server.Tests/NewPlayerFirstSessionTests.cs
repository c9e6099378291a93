using System.Numerics;
using Hunt.Server.Tests.Functions;
using Hunt.Engine;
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

namespace Hunt.Server.Tests;

/// <summary>
/// A new player's first session against the real server, headless: the launch sends the new account through the
/// first-match guide (a scripted finger closes its windows and skips the control tutorial), the scripted hand of the
/// unattended run shoots the player's turns until a match is won, the chest it brings waits in its slot, unlocks on
/// the server's clock and is opened, and its rewards are in the server's document and the client's alike.
/// </summary>
[Collection(nameof(ClientRoundTripTests))]
public sealed class NewPlayerFirstSessionTests : IClassFixture<MetaServer>
{
    // The server picks the opponent's record near the player's own score, so about a third of the matches are lost,
    // some by a few points; a match takes seconds, and twelve lost in a row do not happen.
    private const int MatchLimit = 12;

    private readonly MetaServer server;

    public NewPlayerFirstSessionTests(MetaServer server)
    {
        this.server = server;
    }

    [Fact]
    public void TheFirstSessionRunsFromTheGuideThroughAWonMatchToAnOpenedChest()
    {
        using var game = LaunchedGameState.Launch(server.Server, returningPlayer: false, pauseEvery: 8);
        try
        {
            LaunchedGameState.Pump(game, () => game.Launch.StopMessage != null || game.Launch.IsFinished, "the launch");
            Assert.Null(game.Launch.StopMessage);
            Assert.IsType<FirstPvpGuideNode>(GameFlowSystem.CurrentNode);
            var session = new Session(LocalPlayerInfo.Current!.UUID!, "", "");
            Assert.False(LocalPlayerInfo.Current.TutorialData?.IsForceTutorialStepComplete("FirstPvp") ?? false);
            // The unattended run's hand shoots the player's turns; the guide's windows are left to the finger.
            Autoplay.Enabled = true;

            LaunchedGameState.Pump(game, () => FirstPvpTipForm.Current is { IsClosing: false } tip && tip.windowRoot!.LocalScale.X > 0.99f, "the tip window");
            game.TapAt(new Vector2(30f, 30f));
            LaunchedGameState.Pump(game, () => FirstPvpRuleDescriptionForm.Current is { } rule && rule.windowRoot!.LocalScale.X > 0.99f, "the rule window");
            game.TapAt(new Vector2(30f, 30f));
            LaunchedGameState.Pump(game, () => ControlAndRuleTutorialForm.Current is { } form && form.Transform.LocalScale.X > 0.99f && form.skipButton!.SceneObject.ActiveInHierarchy, "the control tutorial in the first match");
            var tutorial = ControlAndRuleTutorialForm.Current!;
            LaunchedGameState.Tap(game, tutorial.skipButton!);
            LaunchedGameState.Pump(game, () => ControlAndRuleTutorialForm.Current == null, "the tutorial's skip");
            LaunchedGameState.Pump(game, () => LocalPlayerInfo.Current!.TutorialData?.IsForceTutorialStepComplete("FirstPvp") == true, "the first-match step done");
            LaunchedGameState.Pump(game, () => server.Document(session)["tutorialData"]?["forceTutorialStepStatusMap"]?["FirstPvp"]?.Value<bool>() == true, "the step on the server");

            // Matches until one is won; the first one's result is explained by the hint.
            MatchBattleReport? won = null;
            var played = new List<(int MatchId, bool Won)>();
            for (int match = 1; match <= MatchLimit && won == null; match++)
            {
                // The result screen is up once the server's answer to the finish is in.
                LaunchedGameState.Pump(game, () => GameFlowSystem.CurrentNode is IMatchFlowNode { Result: not null } && Autoplay.Stage == "result", "the result of match " + match, seconds: 180);
                var node = (IMatchFlowNode)GameFlowSystem.CurrentNode!;
                var result = node.Result!;
                // The guide's home background went with the home: the match was in view.
                Assert.False(HomeBackgroundForm.IsOpenOrOpening);
                // Nor does the last turn's wind panel cover the result.
                Assert.False(HuntingMatchWindInfoForm.IsOpenOrOpening);
                if (match == 1)
                {
                    LaunchedGameState.Pump(game, () => TutorialFirstMatchResultHintForm.Current is { } hint && hint.windowRoot!.LocalScale.X > 0.99f, "the first match's result hint");
                    var hint = TutorialFirstMatchResultHintForm.Current!;
                    Assert.Equal(result.IsLocalPlayerWin, hint.winContentRoot!.ActiveSelf);
                    Assert.Equal(!result.IsLocalPlayerWin, hint.loseContentRoot!.ActiveSelf);
                    game.TapAt(new Vector2(30f, 30f));
                    LaunchedGameState.Pump(game, () => TutorialFirstMatchResultHintForm.Current == null, "the hint's close");
                }
                else
                {
                    Assert.Null(TutorialFirstMatchResultHintForm.Current);
                }
                Assert.Equal(result.IsLocalPlayerWin ? "gained" : "none", result.ChestGainFlag);
                played.Add((HuntingMatchInfoSystem.Current!.MatchTableValue!.Id, result.IsLocalPlayerWin));
                if (result.IsLocalPlayerWin)
                {
                    won = result;
                    // Stay home after this one.
                    Autoplay.Enabled = false;
                }
                // What the result's continue does.
                ((FlowNode)node).ExitNode(0);
                LaunchedGameState.Pump(game, () => GameFlowSystem.CurrentNode is IHomeFlowNode { EnterTask.IsCompleted: true }, "the home after match " + match);
            }
            Assert.True(won != null, "no match won in " + MatchLimit + ": " + string.Join(" | ", game.Log.Lines.Select(l => l.Message).Where(m => m.Contains("match over", StringComparison.Ordinal) || m.Contains("] round ", StringComparison.Ordinal))));

            Assert.Equal(ExpectedMatchReports(played), MatchReports(Path.Combine(game.DataFolder, ProcedureLaunch.AnalyticsFileName)));

            // The chest is in its slot on both sides, the chest system knows it as the latest one won.
            var player = LocalPlayerInfo.Current!;
            int slot = Array.FindIndex(player.ChapterWinChestsData!, c => c != null);
            Assert.True(slot >= 0, "no chest in the client's slots");
            var chest = player.ChapterWinChestsData![slot]!;
            Assert.Equal(chest.uid, (string?)server.Document(session)["chapterWinChestsData"]![slot]!["uid"]);
            Assert.Same(chest, ChestSystem.Current!.LatestObtainedChapterWinChestData);
            Assert.False(chest.IsStartUnlocking);

            // The finger on the home's chest card: a locked chest starts unlocking.
            TapSlot(game, slot);
            LaunchedGameState.Pump(game, () => (long?)server.Document(session)["chapterWinChestsData"]![slot]!["availableUnixTime"] >= 0, "the unlock's start on the server");
            long available = (long)server.Document(session)["chapterWinChestsData"]![slot]!["availableUnixTime"]!;
            Assert.Equal(server.Clock.UnixSeconds + chest.unlockSecondsRequires, available);
            server.Clock.Advance(chest.unlockSecondsRequires + 1);
            // The client's clock follows the server's answers: the next mail poll brings the new time.
            MailSystem.Current!.TryPullNewMails();
            LaunchedGameState.Pump(game, () => ServerTimeUtility.ServerUnixTimeSecond > available, "the server's time on the client");

            // Unlocked, the card opens it.
            var before = (JObject)server.Document(session).DeepClone();
            TapSlot(game, slot);
            LaunchedGameState.Pump(game, () => server.ServerState(session)["latestChestOpenResult"] is JObject && player.ChapterWinChestsData![slot] == null, "the opening");

            // Unlocked: nothing paid; the chest's contents added to what the document held.
            var after = server.Document(session);
            var open = (JObject)server.ServerState(session)["latestChestOpenResult"]!;
            Assert.Equal(JTokenType.Null, after["chapterWinChestsData"]![slot]!.Type);
            Assert.Equal((long)before["coin"]! + (long)open["coin"]!, (long)after["coin"]!);
            Assert.Equal((int)before["diamond"]! + (int)open["diamond"]!, (int)after["diamond"]!);
            foreach (var bullet in open["bulletRewards"] as JArray ?? [])
            {
                string id = ((int)bullet["bulletId"]!).ToString(System.Globalization.CultureInfo.InvariantCulture);
                Assert.Equal((int)(before["bulletCountMap"]![id] ?? 0) + (int)bullet["count"]!, (int)after["bulletCountMap"]![id]!);
            }
            Assert.True((long)open["coin"]! > 0 || (open["bulletRewards"] as JArray)?.Count > 0 || (open["gunRewards"] as JArray)?.Count > 0, "the chest gave nothing: " + open);

            // The client's record is the server's document.
            player = LocalPlayerInfo.Current!;
            var client = JObject.FromObject(player, UserDataDocument.Serializer);
            foreach (string key in new[] { "coin", "diamond", "gunLevelMap", "gunCountMap", "bulletCountMap", "chapterWinChestsData", "tutorialData" })
                Assert.True(JToken.DeepEquals(after[key], client[key]), key + ": the server has " + after[key] + ", the client " + client[key]);
            // Tolerated: the tutorial's missing videos, and a shot whose cast gave up after its passes.
            Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error && !l.Message.Contains("播放视频错误", StringComparison.Ordinal)
                && !l.Message.Contains("too many loop", StringComparison.Ordinal));
        }
        finally
        {
            Autoplay.Reset();
        }
    }

    // The home form is the downloaded code's: found among the open forms by its name, its cards by their path.
    // Every match: the matching, its start, the entry fee; a win: the trophies, the reward and the chest into the
    // first slot. The player starts with no trophies, so a loss takes none.
    private static List<string> ExpectedMatchReports(List<(int MatchId, bool Won)> played)
    {
        var chapter = ChapterTable.RowsById[1];
        var expected = new List<string>();
        foreach (var (matchId, won) in played)
        {
            expected.Add("qe_pub_progress_matchstart tour=1");
            expected.Add("qe_pri_progress_tour_start tour=1 match=" + matchId);
            expected.Add("qe_pub_progress_matchdone tour=1 match=" + matchId + " opponent=null opponent_type=ai");
            expected.Add("qe_pri_res type=coin sign=n amount_change=" + -chapter.EntryFee + " gain_source=chapter_entry_fee");
            if (!won)
                continue;
            expected.Add("qe_pri_res type=trophies sign=p amount_change=" + chapter.WinTrophyIncreaseCount + " gain_source=chapter_match");
            expected.Add("qe_pri_res type=coin sign=p amount_change=" + chapter.Reward + " gain_source=chapter_match_reward");
            expected.Add("qe_pri_tools_chest_drop");
            expected.Add("qe_pri_tools_chest type=gain chest_type=1 chest_tour=1 chest_source=chapter_win");
        }
        return expected;
    }

    // The match's lines of the analytics file, each as its name and parameters (the matching's seconds and the
    // slots' info left out: they vary).
    private static List<string> MatchReports(string path)
    {
        string[] names = ["qe_pub_progress_matchstart", "qe_pri_progress_tour_start", "qe_pub_progress_matchdone", "qe_pri_tools_chest_drop", "qe_pri_tools_chest"];
        string[] sources = ["chapter_entry_fee", "chapter_match", "chapter_match_reward"];
        var lines = new List<string>();
        foreach (var line in File.ReadAllLines(path))
        {
            var report = JObject.Parse(line);
            string name = (string)report["event"]!;
            var parameters = (JObject)report["parameters"]!;
            if (!names.Contains(name) && !(name == "qe_pri_res" && sources.Contains((string?)parameters["gain_source"])))
                continue;
            var parts = parameters.Properties().Where(p => p.Name is not ("matching_time" or "chest_info")).Select(p => p.Name + "=" + p.Value);
            lines.Add(string.Join(" ", parts.Prepend(name)));
        }
        return lines;
    }

    private static void TapSlot(GameDriver game, int slot)
    {
        Transform? card = null;
        LaunchedGameState.Pump(game, () => (card = GameDriver.OpenedForm("HomeForm")?.Transform.Find("ChestSlots/Slot" + slot)) is { SceneObject.ActiveInHierarchy: true }, "the home's chest card " + slot);
        LaunchedGameState.Tap(game, card!);
    }
}
