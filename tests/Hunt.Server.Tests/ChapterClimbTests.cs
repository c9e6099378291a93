/*
 * Plays and queries chapter matches with accounts whose trophies are seeded on the server.
 * ClimbedToAsync prepares the account for all three tests. One autoplays a whole match in the
 * launched client, one talks to the server alone for 25 gun and bullet pairs, and one taps through
 * the chapter card on the home. Launch puts the account's credentials into the client's save, so
 * the game logs in to the seeded account. The autoplay test reads the match and its rounds from
 * the game's log, so the two patterns at the end must follow the wording of those messages.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Hunt.Engine;
using Hunt.Game;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;
using Hunt.Server.Tests.Functions;
using Hunt.Testing;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests;

/// <summary>
/// The trophy climb leads somewhere: a player whose trophies passed a chapter's threshold plays that chapter's match
/// in its own scene against an opponent that scores, and the home enters the chapter the player picks.
/// </summary>
[Collection(nameof(ClientRoundTripTests))]
public sealed partial class ChapterClimbTests : IClassFixture<MetaServer>
{
    private readonly MetaServer server;

    public ChapterClimbTests(MetaServer server)
    {
        this.server = server;
    }

    /// <summary>A player past the first match's guide, with the trophies of a chapter's threshold and the chapters they unlock.</summary>
    private async Task<Session> ClimbedToAsync(int chapter)
    {
        var session = await server.NewAccountAsync().WaitAsync(TimeSpan.FromSeconds(30));
        var rows = (ChapterTable.Rows ?? []).OrderBy(c => c.Id).ToArray();
        // Ten trophies above the threshold put the player past it, not on it. Single throws when
        // the chapter's id is missing from the table or occurs twice.
        int trophies = rows.Single(c => c.Id == chapter).UnlockRequiresTrophyCount + 10;
        await server.SeedAsync(session, doc =>
        {
            doc["trophy"] = trophies;
            doc["coin"] = 200000;
            // The unlocked chapters are worked out from the same trophy count, so the seeded
            // document agrees with itself; a later chapter whose threshold lies within those ten
            // trophies is unlocked as well.
            doc["unlockedChapterIds"] = new JArray(rows.Where(c => c.UnlockRequiresTrophyCount <= trophies).Select(c => c.Id));
        }).WaitAsync(TimeSpan.FromSeconds(30));
        // This uses request id 1; later calls on the same session go on with higher ids.
        var done = await server.CallAsync(session, "tutorial-completeForceTutorialStep", 1, new JObject { ["forceTutorialStepName"] = "FirstPvp" }).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(0, (int)done["code"]!);
        return session;
    }

    /// <summary>
    /// The save is written before the launch logs in. Without it the game would start with no
    /// account and none of the seeded trophies.
    /// </summary>
    private GameDriver Launch(Session session, bool autoplay) => GameDriver.Headless(new GameDriverOptions
    {
        Launch = new LaunchOptions { BackendDomain = server.Server.Domain, Autoplay = autoplay },
        // The launch and the server answer in real time.
        PauseEvery = autoplay ? 0 : 1,
        BeforeLaunch = _ => new JsonPersistenceFileHandler(GameSaveSystem.FileName).Save(new GameSaveData { userUid = session.Uid, userPrivateKey = session.PrivateKey }),
    });

    [Theory]
    [InlineData(1, "Scene_Meadow")]
    [InlineData(2, "Scene_PineRidge")]
    [InlineData(3, "Scene_Hollow")]
    [InlineData(4, "Scene_Valley")]
    [InlineData(5, "Scene_Taiga")]
    public async Task APlayerPastAChaptersThresholdPlaysItsMatchToTheResultAgainstAnOpponentThatScores(int chapter, string scene)
    {
        var session = await ClimbedToAsync(chapter);
        using var game = Launch(session, autoplay: true);
        try
        {
            // A launch that stops or an autoplay that fails also ends the wait, so the two
            // assertions below show the reason instead of a timeout.
            LaunchedGameState.Pump(game, () => (GameFlowSystem.CurrentNode is IMatchFlowNode { Result: not null } && Autoplay.Stage == "result") || game.Launch.StopMessage != null || Autoplay.Failure != null, "the match's result", seconds: 120);
            Assert.Null(game.Launch.StopMessage);
            Assert.Null(Autoplay.Failure);
            Assert.Equal(chapter, HuntingMatchContext.Current!.ChapterTableValue!.Id);
            // Single also fails when a second match was entered, so the ids read here belong to
            // the one match that was played.
            var entered = game.Log.Lines.Select(l => EnteredLine().Match(l.Message)).Single(m => m.Success);
            Assert.Equal(chapter, int.Parse(entered.Groups["chapter"].Value, CultureInfo.InvariantCulture));
            var row = MatchTable.RowsById[int.Parse(entered.Groups["match"].Value, CultureInfo.InvariantCulture)];
            Assert.Equal(scene, row.Scene);
            Assert.Equal(row.RouteGroup, entered.Groups["group"].Value);

            var opponent = game.Log.Lines.Select(l => RoundLine().Match(l.Message)).Where(m => m.Success && m.Groups["side"].Value == "the opponent").ToArray();
            // The opponent may be one round short of the table's sequences: a row with three
            // sequences needs at least two opponent lines.
            Assert.True(opponent.Length >= row.AnimalSequenceV2Array.Length - 1, "the opponent played " + opponent.Length + " rounds");
            // Single rounds may end with 0 points, but an opponent that never scores fails.
            Assert.Contains(opponent, m => int.Parse(m.Groups["points"].Value, CultureInfo.InvariantCulture) > 0);
            // The two phrases mean "does not match" and "cannot find one that meets the
            // conditions"; neither may turn up in the log of a match whose records fit.
            Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("不匹配", StringComparison.Ordinal) || l.Message.Contains("无法找到符合条件", StringComparison.Ordinal));
            // The server paid the match of that chapter.
            Assert.Equal(1, (int?)server.Document(session)["chapterCompletedCountMap"]?[chapter.ToString(CultureInfo.InvariantCulture)]);
        }
        finally
        {
            // Autoplay's stage and failure are static, so they would otherwise carry over into the
            // next case, even after a failed one.
            Autoplay.Reset();
        }
    }

    public static TheoryData<int, int> EveryGunAndBullet()
    {
        var pairs = new TheoryData<int, int>();
        for (int gun = 1; gun <= 5; gun++)
        {
            for (int bullet = 1; bullet <= 5; bullet++)
                pairs.Add(gun, bullet);
        }
        return pairs;
    }

    [Theory]
    [MemberData(nameof(EveryGunAndBullet))]
    public async Task WhateverThePlayerCarriesEveryRoundOfEveryChapterServesARecordForTheOpponentsWeapon(int gun, int bullet)
    {
        var session = await ClimbedToAsync(5);
        string g = gun.ToString(CultureInfo.InvariantCulture);
        // A second seeding replaces the equipment only. The count and level maps are keyed by the
        // id as text, and the carried gun and bullet are given a stock so that the player owns
        // what is equipped.
        await server.SeedAsync(session, doc =>
        {
            doc["equippedGunId"] = gun;
            doc["equippedBulletId"] = bullet;
            doc["gunCountMap"] = new JObject { [g] = 10 };
            doc["gunLevelMap"] = new JObject { [g] = 1 };
            doc["bulletCountMap"] = new JObject { [bullet.ToString(CultureInfo.InvariantCulture)] = 50 };
        }).WaitAsync(TimeSpan.FromSeconds(30));
        // Starts above the id 1 that ClimbedToAsync used and rises by one with each call, across
        // all chapters.
        long request = 10;
        foreach (var chapter in (ChapterTable.Rows ?? []).Select(c => c.Id).Order())
        {
            var start = await server.CallAsync(session, "match-startChapterMatch", request++, new JObject { ["chapterId"] = chapter }).WaitAsync(TimeSpan.FromSeconds(30));
            Assert.True((int)start["code"]! == 0, "chapter " + chapter + ": " + start);
            var data = start["data"]!;
            var opponent = data["opponent"]!;
            int matchId = (int)data["matchId"]!;
            // The expected routes come from the built content, not from the server's answer.
            // Rounds count from 1 and the array from 0, so round 1 plays rounds[0].
            var rounds = Content.MatchRounds[matchId];
            var scores = new List<int>();
            for (int round = 1; round <= rounds.Length; round++)
            {
                var query = await server.CallAsync(session, "ai-aiControlRecordDataQuery", request++, new JObject
                {
                    ["huntingMatchNowUid"] = (string)data["huntingMatchNowUid"]!, ["round"] = round, ["animalRouteUid"] = rounds[round - 1],
                }).WaitAsync(TimeSpan.FromSeconds(30));
                var record = Hunt.Game.Record.PlayerControlRecordSerializer.FromBase64((string?)query["data"]?["recordDataBase64"]);
                Assert.True(record != null, $"match {matchId} round {round}: no record: {query}");
                var animals = Hunt.Server.Functions.ControlRecordFunctions.RoundAnimals(matchId, round)!;
                // The weapon is the one named when the match started, so each round's record must
                // fit that same gun, level and bullet as well as the round's own route and
                // animals.
                Assert.True(record.CheckContent(rounds[round - 1], animals, (int)opponent["gunId"]!, (int)opponent["gunLevel"]!, (int)opponent["bulletId"]!),
                    $"match {matchId} round {round}: the record does not fit the round and the opponent's weapon {opponent.ToString(Newtonsoft.Json.Formatting.None)}");
                scores.Add(record.TotalScore);
            }
            // A record that scores 0 is accepted for a round, but not for all rounds of a match.
            Assert.True(scores.Any(s => s > 0), $"match {matchId}: every served record scores 0");
        }
    }

    /// <summary>
    /// Static, so the content is loaded once and shared, although xUnit makes a new instance of the
    /// class for each of the 25 cases.
    /// </summary>
    private static readonly Hunt.Game.Record.RecordReplayContent Content = Hunt.Game.Record.RecordReplayContent.Load(Path.Combine(AppContext.BaseDirectory, "content"));

    [Fact]
    public async Task TheHomeStepsAmongTheUnlockedChaptersAndPlayEntersTheOneChosen()
    {
        var session = await ClimbedToAsync(3);
        using var game = Launch(session, autoplay: false);
        var home = game.RunToHome();
        // Both helpers look the card up again at each call, so a text read after a tap is the
        // current one.
        Transform Card(string name) => home.Transform.Find("ChapterCard/" + name)!;
        string Shown() => Card("Chapter").SceneObject.GetComponent<Text>()!.Content;

        // The highest chapter unlocked comes first; past it there is nothing to step to.
        Assert.Equal(LocalizationUtility.GetChapterName(3), Shown());
        Assert.Equal("70-130 yds", Card("Range").SceneObject.GetComponent<Text>()!.Content);
        Assert.False(Card("Next").SceneObject.ActiveInHierarchy);
        // Two taps lead from chapter 3 over 2 to 1, where the button for the previous chapter goes
        // away; one tap on Next then selects 2.
        LaunchedGameState.Tap(game, Card("Previous"));
        LaunchedGameState.Tap(game, Card("Previous"));
        Assert.Equal(LocalizationUtility.GetChapterName(1), Shown());
        Assert.False(Card("Previous").SceneObject.ActiveInHierarchy);
        LaunchedGameState.Tap(game, Card("Next"));
        Assert.Equal(LocalizationUtility.GetChapterName(2), Shown());

        // Chapter 2 is neither the lowest nor the one shown first, so a Play button that ignored
        // the choice would enter another chapter and fail below.
        LaunchedGameState.Tap(game, home.Transform.Find(HomeFormParts.PlayButton)!);
        LaunchedGameState.Pump(game, () => HuntingMatchContext.Current?.ChapterTableValue != null || game.Launch.StopMessage != null, "the chosen chapter's match", seconds: 60);
        Assert.Equal(2, HuntingMatchContext.Current!.ChapterTableValue!.Id);
        // The server counted the entry too, under the chosen chapter's id.
        Assert.Equal(1, (int?)server.Document(session)["chapterEnteredCountMap"]?["2"]);
    }

    [GeneratedRegex(@"match (?<match>\d+) of chapter (?<chapter>\d+) entered with route group (?<group>\w+)")]
    private static partial Regex EnteredLine();

    /// <summary>
    /// The points may carry a minus sign, so a round with a negative score is still counted as
    /// played.
    /// </summary>
    [GeneratedRegex(@"round (?<round>\d+) of (?<side>the player|the opponent): (?<points>-?\d+) points")]
    private static partial Regex RoundLine();
}
