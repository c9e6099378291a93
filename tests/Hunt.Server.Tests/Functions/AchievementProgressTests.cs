using System.Numerics;
using Hunt.Game.Record;
using Hunt.Server.Functions;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests.Functions;

/// <summary>
/// A finished match counted into every achievement type. The round records: a rabbit (small, id 1) killed by one
/// perfect head shot, a deer (medium, id 3) killed by two hits and a moose (large, id 6) missed; and a round of one fox
/// (small, id 2) killed by one perfect heart shot, a perfect round.
/// </summary>
public sealed class AchievementProgressTests : IClassFixture<ServerFixture>
{
    // The fixture's server has loaded the tables.
    public AchievementProgressTests(ServerFixture server) => _ = server;

    private static HitFireAtomControlData Hit(int animal, float precision, int part = -1) => new()
    {
        AnimalIndex = animal, HitRemappedPrecision = precision, IsHitCriticalPart = part >= 0, HitCriticalPartConfigIndex = part, HitTriangleBarycentricPosition = Vector3.One / 3f,
    };

    private static PlayerControlRecordData Round(int[] animals, bool[] kills, params HitFireAtomControlData[] hits) => new()
    {
        AnimalIdsV2 = [.. animals],
        AnimalsKillResults = kills,
        AllControlSegmentRecordsData = hits.Select(h => new ControlSegmentRecordData { StartAimAtomControlData = new StartAimAtomControlData { AnimalIndex = h.AnimalIndex }, HitFireAtomControlData = h }).ToList(),
    };

    private static readonly PlayerControlRecordData[] Records =
    [
        Round([1, 3, 6], [true, true, false], Hit(0, 1f, part: 0), Hit(1, 0.5f), Hit(1, 0.7f)),
        Round([2], [true], Hit(0, 1f, part: 1)),
    ];

    private static RecordReplayContent Content()
    {
        var content = new RecordReplayContent();
        // Part 0 the head, part 1 the heart, as the shipped animals have them.
        foreach (int animal in new[] { 1, 2, 3, 6 })
            content.AddAnimal(animal, new RecordReplayContent.AnimalShape(300, [1, 2]));
        return content;
    }

    [Theory]
    // achievement row (type, its Condition), chapter, won, progress before, progress after
    [InlineData(12, 2, true, 1, 2)] // type 4, chapter 1 or above: the streak grows
    [InlineData(12, 2, false, 1, 0)] // lost: the streak starts again
    [InlineData(14, 2, true, 1, 1)] // type 4 of chapter 3 or above: chapter 2 does not count
    [InlineData(15, 1, false, 4, 6)] // type 5: the rabbit and the fox
    [InlineData(18, 2, true, 0, 1)] // type 6 of chapter 2 or above: the deer
    [InlineData(18, 1, true, 0, 0)] // chapter 1 lies below
    [InlineData(21, 4, true, 0, 0)] // type 7: the moose got away
    [InlineData(24, 1, true, 0, 2)] // type 8: the rabbit and the fox, one perfect shot each; the deer took two
    [InlineData(27, 1, true, 0, 1)] // type 9: the rabbit's head; the fox was hit in the heart
    [InlineData(30, 1, false, 2, 3)] // type 10: the fox's round
    [InlineData(3, 1, true, 10, 40)] // type 1: the 30 trophies won
    [InlineData(3, 1, false, 10, 10)]
    public void EveryTypeCountsWhatTheMatchsRecordsShow(int achievementId, int chapter, bool won, int before, int after)
    {
        var document = new JObject
        {
            ["achievements"] = new JArray { new JObject { ["achievementId"] = achievementId, ["currentProgress"] = before, ["fullyCompleted"] = false } },
            ["chapterWinTrophyCountMap"] = new JObject(),
        };

        AchievementProgress.OnMatchFinished(document, chapter, won, won ? 30 : -10, Records, Content());

        Assert.Equal(after, (int)document["achievements"]![0]!["currentProgress"]!);
    }
}
