using System.Globalization;
using Hunt.Game.Data;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Functions;

/// <summary>
/// Chapter matches: the start takes the entry fee and fixes the match (row, seed, opponent); the finish pays the
/// reward once. Prices and rewards come from the tables, never from the client.
/// </summary>
public static class MatchFunctions
{
    public static JObject? StartChapterMatch(CallContext context)
    {
        int chapterId = context.Parameter<int>("chapterId");
        if (!ChapterTable.RowsById.TryGetValue(chapterId, out var chapter))
            throw new ServerRefusal(ServerCodes.BadParameter, "no chapter " + chapterId);
        var doc = context.Document;
        if (doc["unlockedChapterIds"] is not JArray unlocked || !unlocked.Any(id => (int)id == chapterId))
            throw new ServerRefusal(ServerCodes.NotAllowed, "chapter " + chapterId + " is locked");
        long coin = (long)(doc["coin"] ?? 0);
        if (coin < chapter.EntryFee)
            throw new ServerRefusal(ServerCodes.NotAllowed, "not enough coins for the entry fee of chapter " + chapterId);
        var rows = (MatchTable.Rows ?? []).Where(m => m.Id / 100 == chapterId).OrderBy(m => m.Id).ToArray();
        if (rows.Length == 0)
            throw new ServerRefusal(ServerCodes.NotAllowed, "chapter " + chapterId + " has no match");
        int seed = Random.Shared.Next();
        var match = rows[seed % rows.Length];
        string matchUid = Secrets.NewUid();

        doc["coin"] = coin - chapter.EntryFee;
        Increment(Map(doc, "chapterEnteredCountMap"), chapterId);
        var weapon = ControlRecordFunctions.OpponentWeapon(context, match.Id, new((int)doc["equippedGunId"]!, 1, (int)doc["equippedBulletId"]!));
        var opponent = new JObject { ["name"] = "AI Hunter", ["gunId"] = weapon.GunId, ["gunLevel"] = weapon.GunLevel, ["bulletId"] = weapon.BulletId };
        Matches(context)[matchUid] = new JObject
        {
            ["chapterId"] = chapterId,
            ["matchId"] = match.Id,
            ["startTime"] = context.NowUnixSeconds,
            ["finished"] = false,
            ["opponent"] = opponent,
        };
        return new JObject
        {
            ["huntingMatchNowUid"] = matchUid,
            ["chapterId"] = chapterId,
            ["matchId"] = match.Id,
            ["randomSeed"] = seed,
            ["windId"] = match.WindId,
            ["entryFee"] = chapter.EntryFee,
            ["opponent"] = opponent.DeepClone(),
        };
    }

    public static JObject? FinishChapterMatch(CallContext context)
    {
        string matchUid = context.Parameter<string>("huntingMatchNowUid");
        bool isWin = context.Parameter<bool>("isWin");
        var match = FindMatch(context, matchUid);
        if ((bool)match["finished"]!)
            throw new ServerRefusal(ServerCodes.NotAllowed, "match " + matchUid + " is already finished");
        match["finished"] = true;
        int chapterId = (int)match["chapterId"]!;
        var chapter = ChapterTable.RowsById[chapterId];
        var doc = context.Document;
        int trophy = (int)(doc["trophy"] ?? 0);
        int trophyChange = isWin ? chapter.WinTrophyIncreaseCount : -Math.Min(trophy, chapter.LoseTrophyDecreaseCount);
        long reward = isWin ? chapter.Reward : 0;
        doc["trophy"] = trophy + trophyChange;
        doc["coin"] = (long)(doc["coin"] ?? 0) + reward;
        Increment(Map(doc, "chapterCompletedCountMap"), chapterId);
        if (isWin)
            Increment(Map(doc, "chapterWinTrophyCountMap"), chapterId, chapter.WinTrophyIncreaseCount);
        var unlocked = doc["unlockedChapterIds"] as JArray ?? new JArray();
        doc["unlockedChapterIds"] = unlocked;
        foreach (var next in (ChapterTable.Rows ?? []).OrderBy(c => c.Id))
        {
            if (next.UnlockRequiresTrophyCount <= trophy + trophyChange && !unlocked.Any(id => (int)id == next.Id))
            {
                unlocked.Add(next.Id);
                doc["pendingUnlockAnimationChapterId"] = next.Id;
            }
        }
        int? chestSlot = isWin ? ChestFunctions.GiveChapterWinChest(doc, chapterId, context.NowUnixSeconds) : null;
        AchievementProgress.OnMatchFinished(doc, chapterId, isWin, trophyChange);
        return new JObject { ["isWin"] = isWin, ["trophyChange"] = trophyChange, ["rewardCoin"] = reward, ["chapterWinChestSlotIndex"] = chestSlot ?? -1 };
    }

    /// <summary>The caller's own match of that uid; another account's match is never found.</summary>
    public static JObject FindMatch(CallContext context, string matchUid) =>
        Matches(context)[matchUid] as JObject ?? throw new ServerRefusal(ServerCodes.NotAllowed, "no match " + matchUid);

    private static JObject Matches(CallContext context)
    {
        if (context.Account.ServerState["matches"] is not JObject matches)
            context.Account.ServerState["matches"] = matches = new JObject();
        return matches;
    }

    private static JObject Map(JObject doc, string name)
    {
        if (doc[name] is not JObject map)
            doc[name] = map = new JObject();
        return map;
    }

    private static void Increment(JObject map, int key, int by = 1)
    {
        string name = key.ToString(CultureInfo.InvariantCulture);
        map[name] = (int)(map[name] ?? 0) + by;
    }
}
