using System.Globalization;
using Hunt.Game.Data;
using Hunt.Game.Record;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Functions;

/// <summary>
/// Counts a finished match into the achievements: the trophies and matches from the match's end, the rest from the
/// player's round records the match's finish was checked against (none when it was refused).
/// </summary>
public static class AchievementProgress
{
    /// <summary>What a match's round records show, as the achievements count it.</summary>
    public readonly record struct Tally(int Small, int Medium, int Large, int PerfectKills, int HeadshotKills, int PerfectRounds);

    public static void OnMatchFinished(JObject document, int chapterId, bool isWin, int trophyChange, IReadOnlyList<PlayerControlRecordData> records, RecordReplayContent content)
    {
        if (document["achievements"] is not JArray entries)
            return;
        var tally = Count(records, content);
        foreach (var entry in entries.OfType<JObject>())
        {
            if ((bool?)entry["fullyCompleted"] == true || !AchievementTable.RowsById.TryGetValue((int?)entry["achievementId"] ?? 0, out var row))
                continue;
            int progress = (int?)entry["currentProgress"] ?? 0;
            bool inChapter = chapterId >= row.Condition;
            int? next = (AchievementConditionType)row.AchievementType switch
            {
                AchievementConditionType.WonTrophy when isWin && trophyChange > 0 => progress + trophyChange,
                AchievementConditionType.WonTrophyInChapter => (int?)document["chapterWinTrophyCountMap"]?[row.Condition.ToString(CultureInfo.InvariantCulture)] ?? 0,
                AchievementConditionType.CompleteChapterOrAboveMatch when inChapter => progress + 1,
                // The streak is the progress itself: a match lost in those chapters starts it again.
                AchievementConditionType.CompleteChapterOrAboveWinStreak when inChapter => isWin ? progress + 1 : 0,
                AchievementConditionType.KillSmallAnimalInChapterOrAbove when inChapter => progress + tally.Small,
                AchievementConditionType.KillMediumAnimalInChapterOrAbove when inChapter => progress + tally.Medium,
                AchievementConditionType.KillLargeAnimalInChapterOrAbove when inChapter => progress + tally.Large,
                AchievementConditionType.PerfectKillAnimalInChapterOrAbove when inChapter => progress + tally.PerfectKills,
                AchievementConditionType.KillAnimalWithHeadshotInChapterOrAbove when inChapter => progress + tally.HeadshotKills,
                AchievementConditionType.PerfectRoundCountInMatch => progress + tally.PerfectRounds,
                _ => null,
            };
            if (next is { } value && value != progress)
                entry["currentProgress"] = value;
        }
    }

    /// <summary>
    /// The kills of the records by the killed animal's size; the perfect kills (one hit, a perfect shot); the kills
    /// with a hit on the head; the perfect rounds (every animal of the round killed, each by a perfect kill).
    /// </summary>
    public static Tally Count(IReadOnlyList<PlayerControlRecordData> records, RecordReplayContent content)
    {
        int small = 0, medium = 0, large = 0, perfect = 0, headshot = 0, perfectRounds = 0;
        foreach (var record in records)
        {
            var ids = record.AnimalIdsV2;
            var kills = record.AnimalsKillResults;
            if (ids == null || kills == null)
                continue;
            var hits = (record.AllControlSegmentRecordsData ?? []).Where(s => s?.HitFireAtomControlData != null).Select(s => s.HitFireAtomControlData!.Value).ToList();
            int roundPerfect = 0;
            for (int route = 0; route < ids.Count && route < kills.Length; route++)
            {
                if (!kills[route])
                    continue;
                switch (AnimalTable.RowsById.TryGetValue(ids[route], out var animal) ? (AnimalSizeType)animal.SizeType : 0)
                {
                    case AnimalSizeType.Small:
                        small++;
                        break;
                    case AnimalSizeType.Medium:
                        medium++;
                        break;
                    case AnimalSizeType.Large:
                        large++;
                        break;
                }
                var onIt = hits.Where(h => h.AnimalIndex == route).ToList();
                if (onIt.Count == 1 && Math.Abs(onIt[0].HitRemappedPrecision - 1f) < 1e-5f)
                {
                    perfect++;
                    roundPerfect++;
                }
                var parts = content.Animals.TryGetValue(ids[route], out var shape) ? shape.CriticalPartTypes : [];
                if (onIt.Any(h => h.IsHitCriticalPart && h.HitCriticalPartConfigIndex >= 0 && h.HitCriticalPartConfigIndex < parts.Length
                    && parts[h.HitCriticalPartConfigIndex] == (int)Hunt.Game.Match.AnimalCriticalPartType.Head))
                    headshot++;
            }
            if (ids.Count > 0 && roundPerfect == ids.Count)
                perfectRounds++;
        }
        return new Tally(small, medium, large, perfect, headshot, perfectRounds);
    }
}
