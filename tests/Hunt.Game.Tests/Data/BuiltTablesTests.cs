/*
 * Loads the built content tables from the output folder and checks that they agree with each
 * other. The constructor fills the static tables before each test. Two tests call LoadAll again
 * with a reader that spoils one file, to check the error text; the others walk the rows. Most id
 * checks rely on GetValueOrThrErr throwing when a row is missing, so their results are dropped.
 */
using Hunt.Game.Data;

namespace Hunt.Game.Tests.Data;

/// <summary>Loads the tables the content build wrote next to the tests and follows every id they hold.</summary>
public sealed class BuiltTablesTests
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    public BuiltTablesTests() => ConfigTableLoader.LoadFromFolder(ContentRoot);

    [Fact]
    public void EveryTableFileIsBuilt()
    {
        // Goes by the list of registered tables, so a newly registered table is covered without a
        // change here.
        foreach (var table in ConfigTables.All)
            Assert.True(File.Exists(Path.Combine(ContentRoot, table.AssetPath)), table.AssetPath);
        Assert.NotNull(GameConstTable.Value);
        Assert.NotNull(VipConstTable.Value);
    }

    [Fact]
    public void MissingTableFileFailsNamingTheTable()
    {
        // Only the Match file fails; the other paths are read from disk, so the error can only be
        // about that table. The reader's own exception is wrapped, with its text kept at the end.
        var error = Assert.Throws<InvalidDataException>(() => ConfigTableLoader.LoadAll(path =>
            path.EndsWith("/Match.bytes", StringComparison.Ordinal) ? throw new FileNotFoundException("not there") : File.ReadAllBytes(Path.Combine(ContentRoot, path))));

        Assert.Equal("Match table: cannot read \"Assets/Game/DataTable/Match.bytes\": not there", error.Message);
    }

    [Fact]
    public void DamagedTableFileFailsNamingTheFile()
    {
        // Keeps just the first 9 bytes of the Gun file, so the read succeeds and the parsing
        // fails.
        var error = Assert.Throws<InvalidDataException>(() => ConfigTableLoader.LoadAll(path =>
            path.EndsWith("/Gun.bytes", StringComparison.Ordinal) ? File.ReadAllBytes(Path.Combine(ContentRoot, path))[..9] : File.ReadAllBytes(Path.Combine(ContentRoot, path))));

        Assert.StartsWith("Gun table: ", error.Message, StringComparison.Ordinal);
        Assert.EndsWith(" (\"Assets/Game/DataTable/Gun.bytes\")", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryIdTheTablesUseResolves()
    {
        foreach (var gun in GunTable.Rows!)
        {
            // The call is itself the check: it throws if the gun names a chapter that does not
            // exist.
            ChapterTable.GetValueOrThrErr(gun.UnlockChapterId);
            foreach (var level in gun.ZoomScaleLevelsArray.Concat(gun.ZoomTimeLevelsArray).Concat(gun.SlowMotionLevelsArray)
                         .Concat(gun.DamageLevelsArray).Concat(gun.BulletSpeedLevelsArray).Concat(gun.ScoreBonusLevelsArray))
                GunPropertyTable.GetValueOrThrErr(level);
        }
        foreach (var bullet in BulletTable.Rows!)
        {
            // Goes through the whole enum, so a new property type needs a valid level on every
            // bullet.
            foreach (BulletPropertyType type in Enum.GetValues<BulletPropertyType>())
                BulletPropertyTable.GetValueOrThrErr(BulletTable.GetPropertyLevel(bullet, type));
        }
        foreach (var match in MatchTable.Rows!)
        {
            MatchBannerTable.GetValueOrThrErr(match.BannerId);
            MatchWindTable.GetValueOrThrErr(match.WindId);
            // Flattens the rounds into a single list of animal ids. A match with no sequences
            // gives null and fails here.
            foreach (var animal in MatchAnimalSequence.GetAnimalSequenceIds(match)!.SelectMany(r => r))
                AnimalTable.GetValueOrThrErr(animal);
        }
        foreach (var chapter in ChapterTable.Rows!)
        {
            foreach (var tip in chapter.TipIdArray)
                ChapterTipsTable.GetValueOrThrErr(tip);
        }
        foreach (var map in ChampionshipMatchMapTable.Rows!)
        {
            // TypeID is used as a chapter id, and that chapter's round count sets the least number
            // of sequences below.
            var chapter = ChapterTable.GetValueOrThrErr(map.TypeID);
            foreach (var animal in map.PreviewAnimalIdArray)
                AnimalTable.GetValueOrThrErr(animal);
            // Each round needs its own sequence: with a chapter of 3 rounds, a match with 2
            // sequences fails and one with 4 passes.
            foreach (var matchId in map.MatchIdArray)
                Assert.True(MatchTable.GetValueOrThrErr(matchId).AnimalSequenceV2Array.Length >= chapter.Round, $"match {matchId}");
        }
        foreach (var content in ChestContentMapTable.Rows!)
            ChestTable.GetValueOrThrErr(content.ChestType);
        foreach (var offer in ShopChestsTable.Rows!)
            ChestTable.GetValueOrThrErr(offer.ChestType);
        // A row must either lead to a next level or be the highest of its type, so no upgrade
        // chain may end early.
        foreach (var row in AchievementTable.Rows!)
            Assert.True(AchievementTable.GetNextLevelTableValue(row.Id) != null || row.Level == AchievementTable.MaxAchievementLevel(AchievementTable.GetAchievementType(row)));
        var game = GameConstTable.Value!;
        foreach (var chapter in game.RecordModeFreeFeeChapterIdsArray.Concat(game.PlayerBattleChapterIdsArray))
            ChapterTable.GetValueOrThrErr(chapter);
        ChestTable.GetValueOrThrErr(game.AccountBindFBRewardChestType);
        var vip = VipConstTable.Value!;
        ChapterTable.GetValueOrThrErr(vip.UnlockVipFunctionChapterId);
        BulletTable.GetValueOrThrErr(vip.VipDailyRewardBulletId);
        BulletTable.GetValueOrThrErr(vip.SvipDailyRewardBulletId);
    }

    [Fact]
    public void ChaptersUnlockInTurn()
    {
        var unlocks = ChapterTable.Rows!.Select(c => c.UnlockRequiresTrophyCount).ToArray();

        Assert.True(unlocks.Length >= 3);
        Assert.Equal(0, unlocks[0]);
        // Being equal to its sorted copy shows that the row order is ascending, but this still
        // lets equal neighbours through.
        Assert.Equal(unlocks.Order(), unlocks);
        // Rules out equal counts: 0, 5, 5 passes the order check and fails here. Together the two
        // checks make the counts strictly rising.
        Assert.Equal(unlocks.Length, unlocks.Distinct().Count());
    }

    [Fact]
    public void EveryGunLevelHasItsPiecesAndScore()
    {
        foreach (var gun in GunTable.Rows!)
        {
            // The comparisons bind tighter than ==, so this reads (pieces > 0) == (level <
            // MaxLevel). Levels below the top must cost pieces, and the top level must cost none.
            // Level 0, the step that obtains the gun, is included.
            for (int level = 0; level <= gun.MaxLevel; level++)
                Assert.True(GunTable.GetUpgradeToNextLevelGunPiecesCountRequires(gun, level) > 0 == level < gun.MaxLevel, $"gun {gun.Id} level {level}");
            // Nothing is compared; the call only has to return without throwing for the top level.
            GunTable.GetCultivateScore(gun, gun.MaxLevel);
        }
    }
}
