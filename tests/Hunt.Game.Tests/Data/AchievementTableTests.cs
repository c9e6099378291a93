/*
 * Checks achievement level lookups, and one chest name lookup, on small tables built in memory.
 * Load writes rows with the table's own schema and parses them back, so the lookups run on data in
 * the real file format. The tables are static, so each test loads its own rows before asking
 * anything.
 */
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Data;

public sealed class AchievementTableTests : IDisposable
{
    private readonly TableLogScope log = new();

    public void Dispose() => log.Dispose();

    private static void Load(params (int Id, AchievementConditionType Type, int Level)[] rows)
    {
        AchievementTable.Parse(AchievementTable.Schema.Write(
            rows.Select(r => new AchievementTableValue { Id = r.Id, AchievementType = (int)r.Type, Level = r.Level }).ToArray()));
        // Must follow Parse, because the map of highest levels is built from the rows just loaded.
        AchievementTable.InitAchievementTypeMaxLevelMap();
    }

    [Fact]
    public void LevelsOfATypeInAnyFileOrder()
    {
        Load((12, AchievementConditionType.WonTrophy, 2), (11, AchievementConditionType.WonTrophy, 1), (13, AchievementConditionType.WonTrophy, 3),
            (20, AchievementConditionType.PerfectRoundCountInMatch, 1));

        Assert.Equal(3, AchievementTable.MaxAchievementLevel(AchievementConditionType.WonTrophy));
        Assert.Equal(1, AchievementTable.MaxAchievementLevel(AchievementConditionType.PerfectRoundCountInMatch));
        // Row 12 is level 2, so its next is row 13 at level 3, although row 12 comes first in the
        // file.
        Assert.Equal(13, AchievementTable.GetNextLevelTableValue(12)!.Id);
        Assert.Equal(12, AchievementTable.GetNextLevelTableValue(11)!.Id);
        Assert.Null(AchievementTable.GetNextLevelTableValue(13));
        // The only level of its type is also its last, so there is no next row.
        Assert.Null(AchievementTable.GetNextLevelTableValue(20));
    }

    [Fact]
    public void RepeatedLevelGivesTheEarlierRow()
    {
        // Rows 3 and 2 both hold level 2. Row 3 wins because it comes earlier in the file,
        // although its id is higher.
        Load((1, AchievementConditionType.WonTrophy, 1), (3, AchievementConditionType.WonTrophy, 2), (2, AchievementConditionType.WonTrophy, 2));

        Assert.Equal(3, AchievementTable.GetNextLevelTableValue(1)!.Id);
    }

    [Fact]
    public void TypeWithoutRowsHasNoMaxLevel()
    {
        Load((1, AchievementConditionType.WonTrophy, 1));

        var error = Assert.Throws<GameLogicException>(() => AchievementTable.MaxAchievementLevel(AchievementConditionType.KillLargeAnimalInChapterOrAbove));
        Assert.Equal("没有KillLargeAnimalInChapterOrAbove的最大等级信息", error.Message);
        Assert.Equal("Achievement表没有id 9,请检查", Assert.Throws<KeyNotFoundException>(() => AchievementTable.GetNextLevelTableValue(9)).Message);
    }

    [Fact]
    public void ChestNameForAUsagePastItsNamesIsEmpty()
    {
        // Eight names fill indexes 0 to 7, and FreeReward points past them. The lookup returns an
        // empty name and logs one error instead of throwing.
        ChestTable.Parse(ChestTable.Schema.Write(new ChestTableValue { Id = 2, NameArray = ["c0", "c1", "c2", "c3", "c4", "c5", "c6", "c7"] }));

        Assert.Equal("", ChestTable.GetLocalizedName(2, ChestNameUsage.FreeReward));
        Assert.Single(log.Errors);
    }
}
