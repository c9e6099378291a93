using Hunt.Game.Data;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Functions;

/// <summary>Counts a finished match into the achievements whose conditions the server can tell from the match's end.</summary>
public static class AchievementProgress
{
    public static void OnMatchFinished(JObject document, int chapterId, bool isWin, int trophyChange)
    {
        if (document["achievements"] is not JArray entries)
            return;
        foreach (var entry in entries.OfType<JObject>())
        {
            if ((bool?)entry["fullyCompleted"] == true || !AchievementTable.RowsById.TryGetValue((int?)entry["achievementId"] ?? 0, out var row))
                continue;
            int progress = (int?)entry["currentProgress"] ?? 0;
            switch ((AchievementConditionType)row.AchievementType)
            {
                case AchievementConditionType.WonTrophy when isWin && trophyChange > 0:
                    entry["currentProgress"] = progress + trophyChange;
                    break;
                case AchievementConditionType.WonTrophyInChapter:
                    entry["currentProgress"] = (int?)document["chapterWinTrophyCountMap"]?[row.Condition.ToString(System.Globalization.CultureInfo.InvariantCulture)] ?? 0;
                    break;
                case AchievementConditionType.CompleteChapterOrAboveMatch when chapterId >= row.Condition:
                    entry["currentProgress"] = progress + 1;
                    break;
            }
        }
    }
}
