/*
 * Checks the animal, match, chapter and championship map rows against each other and adds what is
 * broken to the shared RuleReport. Check first builds Id sets and lookups, then walks the tables,
 * leaving the columns of a single match to CheckMatch. The map rows join the other tables: TypeID
 * points to a chapter and MatchIdArray to the matches it can play, so the round counts can only be
 * compared there. Nothing here throws for a broken rule; the caller decides what to do with the
 * report.
 */
using System.Globalization;
using Hunt.Game.Data;
using static Hunt.Content.TableRules;

namespace Hunt.Content;

/// <summary>Rules of the animal, match and chapter tables.</summary>
internal static class MatchTableRules
{
    public static void Check(AuthoredTables tables, RuleReport report)
    {
        var animals = Ids<AnimalTableValue>(tables, r => r.Id);
        var banners = Ids<MatchBannerTableValue>(tables, r => r.Id);
        var winds = Ids<MatchWindTableValue>(tables, r => r.Id);
        var tips = Ids<ChapterTipsTableValue>(tables, r => r.Id);
        // ToDictionary throws on a repeated key, so rows are grouped and the first of each Id is
        // kept. TableRules.Check has already reported the repeat, and this pass can go on to find
        // other problems.
        var matches = tables.Rows<MatchTableValue>().GroupBy(r => r.Id).ToDictionary(g => g.Key, g => g.First());
        var chapters = tables.Rows<ChapterTableValue>().GroupBy(r => r.Id).ToDictionary(g => g.Key, g => g.First());

        // Goes over the raw rows, so animals that share an Id are all checked, whereas matches and
        // chapters are checked once per Id.
        foreach (var animal in tables.Rows<AnimalTableValue>())
        {
            report.Check(animal.SizeType is >= 1 and <= 3, "Animal", animal.Id, "SizeType", $"{animal.SizeType} is not an AnimalSizeType (1..3)");
            report.Check(animal.HealthPoint > 0, "Animal", animal.Id, "HealthPoint", $"{animal.HealthPoint} must be above 0");
            report.Check(animal.EntityName.Length > 0, "Animal", animal.Id, "EntityName", "is empty");
        }
        foreach (var match in matches.Values)
            CheckMatch(match, animals, banners, winds, report);
        foreach (var chapter in chapters.Values)
        {
            report.Check(chapter.Round >= 1, "Chapter", chapter.Id, "Round", $"{chapter.Round} is below 1");
            CheckRefs(report, "Chapter", chapter.Id, "TipIdArray", chapter.TipIdArray, tips, "ChapterTips");
        }
        foreach (var map in tables.Rows<ChampionshipMatchMapTableValue>())
        {
            const string table = "ChampionshipMatchMap";
            CheckRefs(report, table, map.Id, "PreviewAnimalIdArray", map.PreviewAnimalIdArray, animals, "Animal");
            CheckRefs(report, table, map.Id, "MatchIdArray", map.MatchIdArray, matches.Keys.ToHashSet(), "Match");
            // TypeID names the chapter whose match pool this row is; every match must cover that chapter's rounds.
            if (!chapters.TryGetValue(map.TypeID, out var chapter))
            {
                report.Add(table, map.Id, "TypeID", $"Chapter has no row with Id {map.TypeID}");
                // Without the chapter there is no round count to compare with, so the rest of this
                // row's checks are skipped.
                continue;
            }
            report.Check(map.MatchIdArray.Length > 0, table, map.Id, "MatchIdArray", "is empty; the chapter has no match to play");
            foreach (var matchId in map.MatchIdArray)
            {
                // An unknown match id was already reported by CheckRefs above, so it is passed
                // over here. A match listed for several chapters must be long enough for all of
                // them: with 3 rounds it suits a chapter of 3 but is reported for one of 5. Extra
                // rounds are allowed.
                if (matches.TryGetValue(matchId, out var match))
                    report.Check(match.AnimalSequenceV2Array.Length >= chapter.Round, "Match", matchId, "AnimalSequenceV2Array",
                        $"has {match.AnimalSequenceV2Array.Length} rounds; chapter {chapter.Id} plays {chapter.Round}");
            }
        }
        // The reverse of the TypeID check: a chapter that no map row points to would otherwise go
        // unnoticed.
        foreach (var chapter in chapters.Values)
            report.Check(tables.Rows<ChampionshipMatchMapTableValue>().Any(m => m.TypeID == chapter.Id), "Chapter", chapter.Id, "Id",
                "no ChampionshipMatchMap row (TypeID) lists the chapter's matches");
    }

    private static void CheckMatch(MatchTableValue match, HashSet<int> animals, HashSet<int> banners, HashSet<int> winds, RuleReport report)
    {
        const string table = "Match";
        int id = match.Id;
        report.Check(match.Scene.Length > 0, table, id, "Scene", "is empty");
        report.Check(match.RouteGroup.Length > 0, table, id, "RouteGroup", "is empty");
        // A single id is wrapped in a one-element list so that CheckRefs serves both scalar and
        // array columns.
        CheckRefs(report, table, id, "BannerId", [match.BannerId], banners, "MatchBanner");
        CheckRefs(report, table, id, "WindId", [match.WindId], winds, "MatchWind");
        CheckRange(report, table, id, "HunterZoomTimeScale", match.HunterZoomTimeScale, 0f, 1f);
        CheckRange(report, table, id, "HunterSlowMotionScale", match.HunterSlowMotionScale, 0f, 1f);
        // Invariant culture keeps the decimal point in the message the same on machines with other
        // regional settings.
        report.Check(match.StandardBulletSpeed > 0f, table, id, "StandardBulletSpeed", string.Create(CultureInfo.InvariantCulture, $"{match.StandardBulletSpeed} must be above 0"));
        report.Check(match.AnimalSequenceV2Array.Length > 0, table, id, "AnimalSequenceV2Array", "has no rounds");
        for (int round = 0; round < match.AnimalSequenceV2Array.Length; round++)
        {
            // One entry is one round, with its animal ids joined by '|': "3|7" is checked as
            // animals 3 and 7. Splitting an empty entry gives one empty piece, which does not
            // parse and is reported, so a round cannot be blank. Messages count rounds from 1.
            foreach (var piece in match.AnimalSequenceV2Array[round].Split('|'))
            {
                if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int animal))
                    report.Add(table, id, "AnimalSequenceV2Array", $"round {round + 1}: \"{piece}\" is not an animal id (ids are joined by '|')");
                else
                    report.Check(animals.Contains(animal), table, id, "AnimalSequenceV2Array", $"round {round + 1}: Animal has no row with Id {animal}");
            }
        }
    }
}
