/*
 * Checks the achievement, chest, shop and constant rows and adds what is broken to the shared
 * RuleReport. Check collects the Ids that other rows may refer to, then tests array lengths and
 * references table by table. The two constant tables are read as single rows and reported without
 * an Id. Achievements go to CheckAchievements, which tests rows one at a time and then compares
 * the levels within each type.
 */
using Hunt.Game.Data;
using static Hunt.Content.TableRules;

namespace Hunt.Content;

/// <summary>Rules of the achievement, chest, shop and constant tables.</summary>
internal static class MetaTableRules
{
    public static void Check(AuthoredTables tables, RuleReport report)
    {
        var chapters = Ids<ChapterTableValue>(tables, r => r.Id);
        var chests = Ids<ChestTableValue>(tables, r => r.Id);
        var bullets = Ids<BulletTableValue>(tables, r => r.Id);
        // Kept as rows rather than an Id set, because the reward check below searches them by
        // chest type and level.
        var contents = tables.Rows<ChestContentMapTableValue>();

        CheckAchievements(tables.Rows<AchievementTableValue>(), chapters, report);
        // The length is a minimum, so extra keys pass; a shorter array would leave some usage
        // without a key.
        foreach (var chest in tables.Rows<ChestTableValue>())
            report.Check(chest.NameArray.Length >= 11, "Chest", chest.Id, "NameArray", $"has {chest.NameArray.Length} keys; needs 11, one per ChestNameUsage");
        foreach (var content in contents)
            CheckRefs(report, "ChestContentMap", content.Id, "ChestType", [content.ChestType], chests, "Chest");
        foreach (var offer in tables.Rows<ShopChestsTableValue>())
        {
            CheckRefs(report, "ShopChests", offer.Id, "ChestType", [offer.ChestType], chests, "Chest");
            report.Check(offer.DiamondPriceArray.Length > 0, "ShopChests", offer.Id, "DiamondPriceArray", "has no price");
        }
        foreach (var pack in tables.Rows<ShopDiamondTableValue>())
            report.Check(pack.TitleArray.Length >= 1, "ShopDiamond", pack.Id, "TitleArray", "has no key; needs one per ShopDiamondTitleUsage");

        // Single returns null when the table has no row. TableRules.Check reports that case, so
        // these checks are simply skipped.
        if (tables.Single<VipConstTableValue>() is { } vip)
        {
            CheckRefs(report, "VipConst", null, "UnlockVipFunctionChapterId", [vip.UnlockVipFunctionChapterId], chapters, "Chapter");
            CheckRefs(report, "VipConst", null, "VipDailyRewardBulletId", [vip.VipDailyRewardBulletId], bullets, "Bullet");
            CheckRefs(report, "VipConst", null, "SvipDailyRewardBulletId", [vip.SvipDailyRewardBulletId], bullets, "Bullet");
        }
        if (tables.Single<GameConstTableValue>() is { } game)
        {
            CheckRefs(report, "GameConst", null, "RecordModeFreeFeeChapterIdsArray", game.RecordModeFreeFeeChapterIdsArray, chapters, "Chapter");
            CheckRefs(report, "GameConst", null, "PlayerBattleChapterIdsArray", game.PlayerBattleChapterIdsArray, chapters, "Chapter");
            report.Check(game.ChestSlotAmount >= 1, "GameConst", null, "ChestSlotAmount", $"{game.ChestSlotAmount} is below 1");
            // Type and level must match on the same row. With rows for type 2 at level 1 and type
            // 3 at level 4, a reward of type 2 at level 4 is still reported.
            report.Check(contents.Any(c => c.ChestType == game.AccountBindFBRewardChestType && c.ChestLevel == game.AccountBindFBRewardChestLevel),
                "GameConst", null, "AccountBindFBRewardChestLevel",
                $"ChestContentMap has no row for chest type {game.AccountBindFBRewardChestType} at level {game.AccountBindFBRewardChestLevel}");
        }
    }

    private static void CheckAchievements(AchievementTableValue[] rows, HashSet<int> chapters, RuleReport report)
    {
        const string table = "Achievement";
        foreach (var row in rows)
        {
            report.Check(row.AchievementType is >= 1 and <= 10, table, row.Id, "AchievementType", $"{row.AchievementType} is not an AchievementConditionType (1..10)");
            report.Check(row.Objective > 0, table, row.Id, "Objective", $"{row.Objective} must be above 0");
            // The kinds that count within a chapter take the chapter id as their condition.
            if (row.AchievementType is >= 2 and <= 9)
                CheckRefs(report, table, row.Id, "Condition", [row.Condition], chapters, "Chapter");
        }
        foreach (var type in rows.GroupBy(r => r.AchievementType))
        {
            // Sorting lets position i be compared with level i + 1, so row order in the table does
            // not matter. Levels 1, 2, 4 fail at the third place, where 3 was due, and so do 1, 2,
            // 2.
            var levels = type.Select(r => r.Level).Order().ToArray();
            for (int i = 0; i < levels.Length; i++)
            {
                if (levels[i] != i + 1)
                {
                    // The level came from this group, so First finds a row; for a repeated level
                    // it names the earliest one in the table.
                    var row = type.First(r => r.Level == levels[i]);
                    report.Add(table, row.Id, "Level", $"levels of type {(AchievementConditionType)type.Key} must run 1..{levels.Length} once each; found {string.Join(", ", levels)}");
                    // One gap shifts the levels after it, so a type is reported once, with its
                    // whole list of levels.
                    break;
                }
            }
        }
    }
}
