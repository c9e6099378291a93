/*
 * Runs TableRules over the authored tables, first as they stand and then with single values
 * spoiled in memory. The clean run shows that the content obeys the rules; the spoiled runs show
 * that a rule notices its fault and names the table, row and column. Each test reads the folder
 * afresh, and nothing is written back, so changes never carry over. The expected messages quote
 * real authored values, so editing the tables can require editing them too.
 */
using Hunt.Game.Data;

namespace Hunt.Content.Tests.Tables;

public sealed class TableRulesTests
{
    [Fact]
    public void AuthoredTablesKeepEveryRule()
    {
        // With a broken authored table this test fails, and cases below may still pass, because
        // they only look for their own problem.
        var report = TableRules.Check(AuthoredTables.ReadFolder(RepoPaths.Tables));

        Assert.Empty(report.Problems);
    }

    /// <summary>
    /// Each row holds a label, a change to the loaded tables and the text it must produce. Many
    /// texts depend on authored data: a gun with MaxLevel 5 needs 4 upgrade entries, one per step
    /// between levels, but 5 entries in its level arrays. Rounds are reported from 1, so index 1 of
    /// the sequence appears as round 2. Setting level 3 to 4 turns 1 to 5 into 1, 2, 4, 4, 5. The
    /// slow motion case alters the base row, yet the report names row 1, whose 1.1 now falls below
    /// it.
    /// </summary>
    public static TheoryData<string, Action<AuthoredTables>, string> Breaks => new()
    {
        { "short gun names", t => First<GunTableValue>(t).NameArray = ["a"], "Gun table, row Id 1, column NameArray: has 1 keys; needs 12" },
        { "upgrade pieces off by one", t => First<GunTableValue>(t).UpgradePiecesRequiresArray = [1], "Gun table, row Id 1, column UpgradePiecesRequiresArray: has 1 entries; MaxLevel 5 needs 4" },
        { "zero upgrade pieces", t => First<GunTableValue>(t).UpgradePiecesRequiresArray[0] = 0, "Gun table, row Id 1, column UpgradePiecesRequiresArray: every entry must be above 0" },
        { "level array too short", t => First<GunTableValue>(t).DamageLevelsArray = [1], "Gun table, row Id 1, column DamageLevelsArray: has 1 entries; MaxLevel 5 needs 5" },
        { "unknown gun property", t => First<GunTableValue>(t).ZoomTimeLevelsArray[2] = 99, "Gun table, row Id 1, column ZoomTimeLevelsArray: GunProperty has no row with Id 99" },
        { "unknown unlock chapter", t => First<GunTableValue>(t).UnlockChapterId = 42, "Gun table, row Id 1, column UnlockChapterId: Chapter has no row with Id 42" },
        { "gun quality", t => First<GunTableValue>(t).Quality = 5, "Gun table, row Id 1, column Quality: 5 is not a QualityColor" },
        { "base slow motion above a level", t => First<GunPropertyTableValue>(t).SlowMotionValue = 9f, "GunProperty table, row Id 1, column SlowMotionValue: 1.1 is below the base row's 9" },
        { "no base property row", t => First<GunPropertyTableValue>(t).Id = 50, "GunProperty table, column Id: ids must run 0..20; 0 is missing" },
        { "bullet prices per offer", t => First<BulletTableValue>(t).PurchaseDiamondPriceArray = [1], "Bullet table, row Id 1, column PurchaseDiamondPriceArray: has 1 prices; GameConst PurchaseBulletCountArray has 3 offers" },
        { "unknown bullet property", t => First<BulletTableValue>(t).SpeedLevel = 77, "Bullet table, row Id 1, column SpeedLevel: BulletProperty has no row with Id 77" },
        { "shown property type", t => First<BulletTableValue>(t).ShowPropertyTypesArray = [6], "Bullet table, row Id 1, column ShowPropertyTypesArray: 6 is not a BulletPropertyType" },
        { "no ammo", t => First<BulletTableValue>(t).Ammo = 0, "Bullet table, row Id 1, column Ammo: 0 must be above 0" },
        { "short bullet titles", t => First<BulletPropertyTableValue>(t).SpeedTitleArray = ["x"], "BulletProperty table, row Id 0, column SpeedTitleArray: has 1 keys; needs 3" },
        { "wind resistance above 1", t => First<BulletPropertyTableValue>(t).WindResistance = 1.5f, "BulletProperty table, row Id 0, column WindResistance: 1.5 is outside 0..1" },
        { "unknown animal in a round", t => First<MatchTableValue>(t).AnimalSequenceV2Array[1] = "1|99", "Match table, row Id 101, column AnimalSequenceV2Array: round 2: Animal has no row with Id 99" },
        { "empty piece in a round", t => First<MatchTableValue>(t).AnimalSequenceV2Array[0] = "1||2", "Match table, row Id 101, column AnimalSequenceV2Array: round 1: \"\" is not an animal id" },
        { "fewer rounds than the chapter", t => First<MatchTableValue>(t).AnimalSequenceV2Array = ["1"], "Match table, row Id 101, column AnimalSequenceV2Array: has 1 rounds; chapter 1 plays 3" },
        { "unknown wind", t => First<MatchTableValue>(t).WindId = 0, "Match table, row Id 101, column WindId: MatchWind has no row with Id 0" },
        { "scale outside 0..1", t => First<MatchTableValue>(t).HunterSlowMotionScale = 2f, "Match table, row Id 101, column HunterSlowMotionScale: 2 is outside 0..1" },
        { "unknown chapter tip", t => First<ChapterTableValue>(t).TipIdArray = [66], "Chapter table, row Id 1, column TipIdArray: ChapterTips has no row with Id 66" },
        { "unknown map match", t => First<ChampionshipMatchMapTableValue>(t).MatchIdArray = [5], "ChampionshipMatchMap table, row Id 1, column MatchIdArray: Match has no row with Id 5" },
        { "repeated Id", t => t.Rows<AnimalTableValue>()[1].Id = 1, "Animal table, row Id 1, column Id: repeats an earlier row's Id" },
        { "achievement level gap", t => t.Rows<AchievementTableValue>().First(r => r.Level == 3).Level = 4, "column Level: levels of type WonTrophy must run 1..5 once each; found 1, 2, 4, 4, 5" },
        { "achievement chapter", t => t.Rows<AchievementTableValue>().First(r => r.AchievementType == 7).Condition = 9, "column Condition: Chapter has no row with Id 9" },
        { "short chest names", t => First<ChestTableValue>(t).NameArray = ["a"], "Chest table, row Id 1, column NameArray: has 1 keys; needs 11" },
        { "unknown shop chest", t => First<ShopChestsTableValue>(t).ChestType = 9, "ShopChests table, row Id 1, column ChestType: Chest has no row with Id 9" },
        { "no diamond title", t => First<ShopDiamondTableValue>(t).TitleArray = [], "ShopDiamond table, row Id 1, column TitleArray: has no key" },
        { "unknown VIP bullet", t => First<VipConstTableValue>(t).SvipDailyRewardBulletId = 9, "VipConst table, column SvipDailyRewardBulletId: Bullet has no row with Id 9" },
        { "unknown reward chest level", t => First<GameConstTableValue>(t).AccountBindFBRewardChestLevel = 9, "GameConst table, column AccountBindFBRewardChestLevel: ChestContentMap has no row for chest type 2 at level 9" },
    };

    /// <summary>
    /// The first argument is unused in the body; it only labels the case in the test runner's
    /// output.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breaks))]
    public void BrokenRuleIsReportedWithTableRowAndColumn(string _, Action<AuthoredTables> breakIt, string problem)
    {
        // Loads a new copy for every case, since the change edits row objects and their arrays in
        // place.
        var tables = AuthoredTables.ReadFolder(RepoPaths.Tables);
        breakIt(tables);

        var report = TableRules.Check(tables);

        // Looks for the expected text inside any one problem, because a single change may break
        // several rules and some expected texts begin at the column.
        Assert.Contains(report.Problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void BrokenRulesFailTheBuildListingEachOne()
    {
        // Two faults in different tables show that checking carries on past the first one. The
        // count at the start of the message must be exactly 2, so these changes must not trip any
        // other rule, and the authored tables must be free of problems beforehand.
        var tables = AuthoredTables.ReadFolder(RepoPaths.Tables);
        First<BulletTableValue>(tables).Ammo = 0;
        First<ChestTableValue>(tables).NameArray = [];

        var error = Assert.Throws<InvalidDataException>(() => TableRules.Check(tables).ThrowIfAny());

        Assert.StartsWith("2 table rule(s) broken:", error.Message);
        Assert.Contains("Bullet table, row Id 1, column Ammo", error.Message);
        Assert.Contains("Chest table, row Id 1, column NameArray", error.Message);
    }

    /// <summary>
    /// Takes the first row in the order the tables hold, not the lowest Id. The messages above
    /// assume which row that is, such as Id 1 for guns, 0 for bullet properties and 101 for
    /// matches, so reordering a table's rows can break them. An empty table makes the index throw.
    /// </summary>
    private static T First<T>(AuthoredTables tables) => tables.Rows<T>()[0];
}
