/*
 * Checks the gun, bullet and property rows and adds what is broken to the shared RuleReport. Check
 * gathers the Ids that guns and bullets refer to, plus the number of bullet offers from the game
 * constants, and passes them to the private methods. A gun's level arrays hold GunProperty Ids and
 * a bullet's level columns hold BulletProperty Ids, so those references are checked from the gun
 * and bullet side. The property rows then have their own values tested.
 */
using Hunt.Game.Data;
using static Hunt.Content.TableRules;

namespace Hunt.Content;

/// <summary>Rules of the gun and bullet tables.</summary>
internal static class WeaponTableRules
{
    public static void Check(AuthoredTables tables, RuleReport report)
    {
        var chapters = Ids<ChapterTableValue>(tables, r => r.Id);
        var properties = Ids<GunPropertyTableValue>(tables, r => r.Id);
        var bulletProperties = Ids<BulletPropertyTableValue>(tables, r => r.Id);
        CheckGuns(tables.Rows<GunTableValue>(), chapters, properties, report);
        CheckGunProperties(tables.Rows<GunPropertyTableValue>(), report);
        // If the constants row is absent the count falls back to 0, and bullets that have prices
        // are then reported as well as the missing row.
        int offers = tables.Single<GameConstTableValue>()?.PurchaseBulletCountArray.Length ?? 0;
        CheckBullets(tables.Rows<BulletTableValue>(), bulletProperties, offers, report);
        foreach (var row in tables.Rows<BulletPropertyTableValue>())
        {
            const string table = "BulletProperty";
            // Pairs each array with its column name so that the message points at the right
            // column.
            foreach (var (column, titles) in new[]
            {
                ("DamageTitleArray", row.DamageTitleArray), ("SpeedTitleArray", row.SpeedTitleArray),
                ("PenetrationTitleArray", row.PenetrationTitleArray), ("ScoreBonusTitleArray", row.ScoreBonusTitleArray),
            })
                report.Check(titles.Length >= 3, table, row.Id, column, $"has {titles.Length} keys; needs 3, one per BulletPropertyTitleUsage");
            CheckRange(report, table, row.Id, "WindResistance", row.WindResistance, 0f, 1f);
        }
    }

    private static void CheckGuns(GunTableValue[] guns, HashSet<int> chapters, HashSet<int> properties, RuleReport report)
    {
        const string table = "Gun";
        foreach (var gun in guns)
        {
            int id = gun.Id;
            // MaxLevel sets the expected length of the arrays below, so one wrong value here can
            // cause several reports.
            int max = gun.MaxLevel;
            report.Check(gun.NameArray.Length >= 12, table, id, "NameArray", $"has {gun.NameArray.Length} keys; needs 12, one per GunNameUsage");
            report.Check(gun.Quality is >= 1 and <= 4, table, id, "Quality", $"{gun.Quality} is not a QualityColor (1..4)");
            report.Check(gun.DisplayStatus is 0 or 1, table, id, "DisplayStatus", $"{gun.DisplayStatus} is not a GunObtainStatus (0 or 1)");
            CheckRefs(report, table, id, "UnlockChapterId", [gun.UnlockChapterId], chapters, "Chapter");
            report.Check(max >= 1, table, id, "MaxLevel", $"{max} is below 1");
            report.Check(gun.UnlockPiecesRequires > 0, table, id, "UnlockPiecesRequires", "must be above 0: piece progress is divided by it");
            // Upgrades lie between levels, so there is one fewer than levels: MaxLevel 5 needs
            // exactly 4 entries. A MaxLevel of 0 would ask for -1, which no array can match, so
            // this reports too.
            report.Check(gun.UpgradePiecesRequiresArray.Length == max - 1, table, id, "UpgradePiecesRequiresArray",
                $"has {gun.UpgradePiecesRequiresArray.Length} entries; MaxLevel {max} needs {max - 1}");
            // All is true for an empty array, so a gun with MaxLevel 1 and no upgrades passes.
            report.Check(gun.UpgradePiecesRequiresArray.All(p => p > 0), table, id, "UpgradePiecesRequiresArray", "every entry must be above 0: piece progress is divided by it");
            // Unlike the pieces array, this one may be longer than the number of upgrades.
            report.Check(gun.UpgradeCoinRequiresArray.Length >= max - 1, table, id, "UpgradeCoinRequiresArray",
                $"has {gun.UpgradeCoinRequiresArray.Length} entries; MaxLevel {max} needs at least {max - 1}");
            // One score per level, the first included, so the length is MaxLevel itself and not
            // one less.
            report.Check(gun.LevelCultivateScoresArray.Length == max, table, id, "LevelCultivateScoresArray",
                $"has {gun.LevelCultivateScoresArray.Length} entries; MaxLevel {max} needs {max}");
            foreach (var (column, levels) in new[]
            {
                ("ZoomScaleLevelsArray", gun.ZoomScaleLevelsArray), ("ZoomTimeLevelsArray", gun.ZoomTimeLevelsArray),
                ("SlowMotionLevelsArray", gun.SlowMotionLevelsArray), ("DamageLevelsArray", gun.DamageLevelsArray),
                ("BulletSpeedLevelsArray", gun.BulletSpeedLevelsArray), ("ScoreBonusLevelsArray", gun.ScoreBonusLevelsArray),
            })
            {
                report.Check(levels.Length == max, table, id, column, $"has {levels.Length} entries; MaxLevel {max} needs {max}");
                // The entries are Ids of GunProperty rows, not the values themselves, so each must
                // exist there.
                CheckRefs(report, table, id, column, levels, properties, "GunProperty");
            }
        }
    }

    private static void CheckGunProperties(GunPropertyTableValue[] rows, RuleReport report)
    {
        const string table = "GunProperty";
        var ids = rows.Select(r => r.Id).ToHashSet();
        // The row count fixes the range the Ids must fill. Rows 0, 1, 3 make three rows, so 0..2
        // is required and 2 is reported missing; a repeated Id leaves a gap in the same way. The
        // report has no row Id because the row in question does not exist.
        for (int level = 0; level < rows.Length; level++)
            report.Check(ids.Contains(level), table, null, "Id", $"ids must run 0..{rows.Length - 1}; {level} is missing (row 0 is the base level)");
        // Found by Id and not by position, so the base row may stand anywhere in the table. When
        // it is absent from a table that has rows, the loop above has reported 0 as missing and
        // the comparison below is skipped.
        var baseRow = rows.FirstOrDefault(r => r.Id == 0);
        foreach (var row in rows)
        {
            report.Check(row.SlowMotionValue > 0f, table, row.Id, "SlowMotionValue", "must be above 0: the aim time scale is its inverse");
            report.Check(row.ZoomScaleValue > 0f, table, row.Id, "ZoomScaleValue", "must be above 0: it is a field of view");
            report.Check(row.BulletSpeedValue > 0f, table, row.Id, "BulletSpeedValue", "must be above 0");
            // The base row is compared with itself here and passes, since equal values are
            // allowed.
            if (baseRow != null)
                report.Check(row.SlowMotionValue >= baseRow.SlowMotionValue, table, row.Id, "SlowMotionValue", $"{row.SlowMotionValue} is below the base row's {baseRow.SlowMotionValue}");
        }
    }

    private static void CheckBullets(BulletTableValue[] bullets, HashSet<int> properties, int offers, RuleReport report)
    {
        const string table = "Bullet";
        foreach (var bullet in bullets)
        {
            int id = bullet.Id;
            report.Check(bullet.NameArray.Length >= 10, table, id, "NameArray", $"has {bullet.NameArray.Length} keys; needs 10, one per BulletNameUsage");
            // Bullets allow one quality more than guns, whose range ends at 4.
            report.Check(bullet.Quality is >= 1 and <= 5, table, id, "Quality", $"{bullet.Quality} is not an ExtendedQualityColor (1..5)");
            report.Check(bullet.PurchaseType is >= 0 and <= 2, table, id, "PurchaseType", $"{bullet.PurchaseType} is not a BulletPurchaseType (0..2)");
            // These five columns hold BulletProperty Ids, so the upper limit is set by the rows of
            // that table and not by a fixed number.
            CheckRefs(report, table, id, "DamageLevel", [bullet.DamageLevel], properties, "BulletProperty");
            CheckRefs(report, table, id, "SpeedLevel", [bullet.SpeedLevel], properties, "BulletProperty");
            CheckRefs(report, table, id, "PenetrationLevel", [bullet.PenetrationLevel], properties, "BulletProperty");
            CheckRefs(report, table, id, "ScoreAdditionLevel", [bullet.ScoreAdditionLevel], properties, "BulletProperty");
            CheckRefs(report, table, id, "WindResistanceLevel", [bullet.WindResistanceLevel], properties, "BulletProperty");
            // Prices are matched to the purchase offers by count, so adding an offer to GameConst
            // means adding a price to every bullet. The length must be equal; extra prices are
            // reported too.
            report.Check(bullet.PurchaseDiamondPriceArray.Length == offers, table, id, "PurchaseDiamondPriceArray",
                $"has {bullet.PurchaseDiamondPriceArray.Length} prices; GameConst PurchaseBulletCountArray has {offers} offers");
            // An empty list passes, and a repeated type is not reported.
            foreach (var type in bullet.ShowPropertyTypesArray)
                report.Check(type is >= 1 and <= 5, table, id, "ShowPropertyTypesArray", $"{type} is not a BulletPropertyType (1..5)");
            report.Check(bullet.Ammo > 0, table, id, "Ammo", $"{bullet.Ammo} must be above 0");
        }
    }
}
