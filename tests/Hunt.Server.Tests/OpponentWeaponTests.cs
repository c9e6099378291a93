/*
 * Checks the opponent's side of a match from two ends. One theory speaks to the server directly:
 * it starts a match, asks for each round's opponent record and checks that the record fits the
 * round and the opponent's weapon. The other launches the headless game on autoplay against the
 * same server and reads the rounds back from the game's log. Both begin with EquippedAsync, which
 * must write the weapon into the new account's document before a match is started.
 */
using System.Text.RegularExpressions;
using Hunt.Server.Functions;
using Hunt.Server.Tests.Functions;
using Hunt.Engine;
using Hunt.Game;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Record;
using Hunt.Game.Shell;
using Hunt.Testing;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests;

/// <summary>
/// Whatever the player carries, the opponent plays real records: the server gives it the weapon its records were made
/// with, and both sides of every round play on one seed.
/// </summary>
[Collection(nameof(ClientRoundTripTests))]
public sealed partial class OpponentWeaponTests : IClassFixture<MetaServer>
{
    private static readonly RecordReplayContent Content = RecordReplayContent.Load(Path.Combine(AppContext.BaseDirectory, "content"));
    private readonly MetaServer server;

    public OpponentWeaponTests(MetaServer server)
    {
        this.server = server;
    }

    /// <summary>
    /// Gives 25 pairs with the bullet running fastest: (1, 1), (1, 2) and so on to (5, 5). Each
    /// pair becomes a test case with an account of its own.
    /// </summary>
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

    private async Task<Session> EquippedAsync(int gun, int bullet)
    {
        var session = await server.NewAccountAsync();
        // Equipping needs the counts and the level to agree with the ids, so all five fields are
        // set together. Gun 3 with bullet 4 gives gunCountMap {"3": 10}, gunLevelMap {"3": 1} and
        // bulletCountMap {"4": 50}. Each map is replaced whole, which leaves the account just this
        // gun and this bullet.
        await server.SeedAsync(session, doc =>
        {
            doc["equippedGunId"] = gun;
            doc["equippedBulletId"] = bullet;
            doc["gunCountMap"] = new JObject { [gun.ToString(System.Globalization.CultureInfo.InvariantCulture)] = 10 };
            doc["gunLevelMap"] = new JObject { [gun.ToString(System.Globalization.CultureInfo.InvariantCulture)] = 1 };
            doc["bulletCountMap"] = new JObject { [bullet.ToString(System.Globalization.CultureInfo.InvariantCulture)] = 50 };
        });
        return session;
    }

    [Theory]
    [MemberData(nameof(EveryGunAndBullet))]
    public async Task EveryRoundServesARecordTheOpponentsWeaponCanReplayAndOneOfThemScores(int gun, int bullet)
    {
        var session = await EquippedAsync(gun, bullet);
        var start = await server.CallAsync(session, "match-startChapterMatch", 1, new JObject { ["chapterId"] = 1 });
        Assert.True((int)start["code"]! == 0, start.ToString());
        var data = start["data"]!;
        var opponent = data["opponent"]!;
        int matchId = (int)data["matchId"]!;
        var rounds = Content.MatchRounds[matchId];
        Assert.NotEmpty(rounds);

        var scores = new List<int>();
        for (int round = 1; round <= rounds.Length; round++)
        {
            // The start used request id 1, so round 1 asks with id 2, round 2 with id 3. Rounds
            // count from 1 while the route array counts from 0, hence round - 1.
            var query = await server.CallAsync(session, "ai-aiControlRecordDataQuery", 1 + round, new JObject
            {
                ["huntingMatchNowUid"] = (string)data["huntingMatchNowUid"]!, ["round"] = round, ["animalRouteUid"] = rounds[round - 1],
            });
            var record = PlayerControlRecordSerializer.FromBase64((string?)query["data"]?["recordDataBase64"]);
            Assert.True(record != null, "round " + round + ": no record: " + query);
            var animals = ControlRecordFunctions.RoundAnimals(matchId, round)!;
            // The weapon compared is the one the start's answer gave the opponent, not the
            // player's, so the check holds for whatever pair the player carries.
            Assert.True(record.CheckContent(rounds[round - 1], animals, (int)opponent["gunId"]!, (int)opponent["gunLevel"]!, (int)opponent["bulletId"]!),
                "round " + round + ": the record's weapon " + (record.GunId, record.GunLevel, record.BulletId) + " is not the opponent's " + opponent.ToString(Newtonsoft.Json.Formatting.None));
            scores.Add(record.TotalScore);
        }
        // A single record may score 0; the match as a whole may not. Scores of 0, 120, 0 pass,
        // while 0, 0, 0 fail.
        Assert.True(scores.Any(s => s > 0), "every served record scores 0: " + string.Join(", ", scores));
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(5, 2)]
    public async Task AnAutoplayMatchWithAnotherWeaponMeetsAnOpponentThatScoresOnTheSameSeeds(int gun, int bullet)
    {
        var session = await EquippedAsync(gun, bullet).WaitAsync(TimeSpan.FromSeconds(30));
        // Past the first match's guide: the launch goes home and the unattended run presses play.
        var done = await server.CallAsync(session, "tutorial-completeForceTutorialStep", 1, new JObject { ["forceTutorialStepName"] = "FirstPvp" }).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(0, (int)done["code"]!);
        using var game = GameDriver.Headless(new GameDriverOptions
        {
            Launch = new LaunchOptions { BackendDomain = server.Server.Domain, Autoplay = true },
            BeforeLaunch = _ => new JsonPersistenceFileHandler(GameSaveSystem.FileName).Save(new GameSaveData { userUid = session.Uid, userPrivateKey = session.PrivateKey }),
        });
        try
        {
            // A stop message also ends the wait, so a launch that failed is reported by the next
            // assert with its message and not as a timeout.
            LaunchedGameState.Pump(game, () => (GameFlowSystem.CurrentNode is IMatchFlowNode { Result: not null } && Autoplay.Stage == "result") || game.Launch.StopMessage != null, "the match's result", seconds: 90);
            Assert.Null(game.Launch.StopMessage);
            var weapon = HuntingMatchContext.Current!.LocalPlayerWeaponInfo!;
            Assert.Equal((gun, bullet), (weapon.GunId, weapon.BulletId));

            var turns = game.Log.Lines.Select(l => RoundLine().Match(l.Message)).Where(m => m.Success).ToArray();
            // The loop below would pass on an empty set, so the number of round lines is checked
            // first.
            Assert.True(turns.Length >= 2, "no rounds played: " + string.Join(" | ", game.Log.Lines.Select(l => l.Message)));
            // Each side logs its own line for a round. Two lines of round 1 with seeds 7 and 7
            // pass; 7 and 8 leave two distinct seeds and fail.
            foreach (var round in turns.GroupBy(m => m.Groups["round"].Value))
                Assert.True(round.Select(m => m.Groups["seed"].Value).Distinct().Count() == 1, "round " + round.Key + " was played on more than one seed: " + string.Join(" | ", round.Select(m => m.Value)));
            Assert.Contains(turns, m => m.Groups["side"].Value == "the opponent" && int.Parse(m.Groups["points"].Value, System.Globalization.CultureInfo.InvariantCulture) > 0);
            // The two phrases mean "does not match" and "cannot find one that meets the
            // conditions"; neither may appear in the log.
            Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("不匹配", StringComparison.Ordinal) || l.Message.Contains("无法找到符合条件", StringComparison.Ordinal));
        }
        finally
        {
            // Autoplay is static and outlives the game, so it is reset even when an assert fails,
            // or its stage would carry over into later tests.
            Autoplay.Reset();
        }
    }

    /// <summary>
    /// Reads a line such as "round 2 of the opponent: 120 points, 1 kills, 2 shots, seed -5" into
    /// round 2, side "the opponent", points 120 and seed -5. Lines that do not match are dropped,
    /// so a change to the log's wording shows up as "no rounds played".
    /// </summary>
    [GeneratedRegex(@"round (?<round>\d+) of (?<side>the player|the opponent): (?<points>-?\d+) points, \d+ kills, \d+ shots, seed (?<seed>-?\d+)")]
    private static partial Regex RoundLine();
}
