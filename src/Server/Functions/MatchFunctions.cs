using System.Globalization;
using Hunt.Game.Data;
using Hunt.Game.Record;
using Microsoft.Extensions.Logging;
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
        // The weapon the player's rounds must be recorded with.
        int gunId = (int)doc["equippedGunId"]!;
        var player = new JObject { ["gunId"] = gunId, ["gunLevel"] = (int?)doc["gunLevelMap"]?[gunId.ToString(CultureInfo.InvariantCulture)] ?? 1, ["bulletId"] = (int)doc["equippedBulletId"]! };
        PruneMatches(Matches(context), context.NowUnixSeconds);
        Matches(context)[matchUid] = new JObject
        {
            ["chapterId"] = chapterId,
            ["matchId"] = match.Id,
            ["startTime"] = context.NowUnixSeconds,
            ["finished"] = false,
            ["opponent"] = opponent,
            ["player"] = player,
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

    /// <summary>
    /// Decides the match from the round reports checked against the player's uploaded records and the opponent's
    /// records served for the match, and pays that; the client's own verdict is never read. A finish whose reports do
    /// not stand is refused and the match counts as lost. A finished match answers every later finish with its
    /// stored answer and pays nothing again.
    /// </summary>
    public static JObject? FinishChapterMatch(CallContext context)
    {
        string matchUid = context.Parameter<string>("huntingMatchNowUid");
        var match = FindMatch(context, matchUid);
        if ((bool)match["finished"]!)
            return StoredFinish(match, matchUid);
        var verdict = MatchVerdict.Decide(context, match, context.Request["roundReports"], context.Request["controlRecordUids"]);
        return PayFinishedMatch(context, matchUid, match, verdict);
    }

    /// <summary>Pays a decided match, closes it and keeps its answer; a refused verdict is paid as a loss and refuses the call.</summary>
    public static JObject PayFinishedMatch(CallContext context, string matchUid, JObject match, MatchVerdict.Result verdict)
    {
        bool isWin = verdict.Accepted && verdict.PlayerScore >= verdict.OpponentScore;
        match["finished"] = true;
        // The achievements count what the checked records show; the records' texts were kept for that and the check only.
        var played = new List<Hunt.Game.Record.PlayerControlRecordData>();
        if (match["rounds"] is JObject rounds)
        {
            foreach (var round in rounds.Properties())
            {
                if (verdict.Accepted && round.Value["player"]?["record"] is JValue { Type: JTokenType.String } text
                    && Hunt.Game.Record.PlayerControlRecordSerializer.FromBase64((string?)text) is { } record)
                    played.Add(record);
                (round.Value["player"] as JObject)?.Remove("record");
                (round.Value["opponent"] as JObject)?.Remove("record");
            }
        }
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
        AchievementProgress.OnMatchFinished(doc, chapterId, isWin, trophyChange, played, context.Opponents.ReplayContent);
        var answer = new JObject
        {
            ["isWin"] = isWin,
            ["playerScore"] = verdict.PlayerScore,
            ["opponentScore"] = verdict.OpponentScore,
            ["trophyChange"] = trophyChange,
            ["rewardCoin"] = reward,
            ["chapterWinChestSlotIndex"] = chestSlot ?? -1,
        };
        if (!verdict.Accepted)
        {
            context.Logger.LogWarning("match {Match} of account {Account} refused and counted as lost: {Reason}", matchUid, context.Account.Uid, verdict.Refusal);
            match["refusal"] = verdict.Refusal;
            match["lostAnswer"] = answer.DeepClone();
            throw CountedLost(matchUid, verdict.Refusal!, answer, keepsChanges: true);
        }
        match["answer"] = answer.DeepClone();
        return answer;
    }

    private static JObject StoredFinish(JObject match, string matchUid)
    {
        if (match["refusal"] is JValue { Type: JTokenType.String } refusal)
            throw CountedLost(matchUid, (string)refusal!, match["lostAnswer"] as JObject, keepsChanges: false);
        if (match["answer"] is JObject answer)
            return (JObject)answer.DeepClone();
        throw new ServerRefusal(ServerCodes.NotAllowed, "match " + matchUid + " is already finished");
    }

    // The refusal is the match's settled outcome: it names itself so and carries the loss as it was paid.
    private static ServerRefusal CountedLost(string matchUid, string reason, JObject? answer, bool keepsChanges) =>
        new(ServerCodes.NotAllowed, RefusalMessage(matchUid, reason), Hunt.Game.Backend.RefusalReasons.MatchCountedLost)
        {
            KeepsChanges = keepsChanges,
            Members = (JObject?)answer?.DeepClone(),
        };

    private static string RefusalMessage(string matchUid, string reason) => "match " + matchUid + " counts as lost: " + reason;

    /// <summary>Finished matches kept for a finish sent again (its answer); older ones leave the account's state.</summary>
    public const int KeptFinishedMatches = 7;

    /// <summary>Seconds after its start an unfinished match is taken as abandoned and leaves the account's state.</summary>
    public const long AbandonedMatchSeconds = 86_400;

    // The state is written whole with every change, so it holds only the matches a call may still name.
    private static void PruneMatches(JObject matches, long now)
    {
        var finished = new List<(string Uid, long Start)>();
        foreach (var match in matches.Properties().ToList())
        {
            long start = (long?)match.Value["startTime"] ?? 0;
            if ((bool?)match.Value["finished"] == true)
                finished.Add((match.Name, start));
            else if (now - start > AbandonedMatchSeconds)
                match.Remove();
        }
        foreach (var (uid, _) in finished.OrderByDescending(m => m.Start).Skip(KeptFinishedMatches))
            matches.Remove(uid);
    }

    /// <summary>The caller's own match of that uid; another account's match is never found.</summary>
    public static JObject FindMatch(CallContext context, string matchUid) =>
        Matches(context)[matchUid] as JObject ?? throw new ServerRefusal(ServerCodes.NotAllowed, "no match " + matchUid);

    /// <summary>
    /// Ties an uploaded record to its match's round: the round's animals, a record uid, an open match and one record a
    /// round (the same one again is taken as a repeat).
    /// </summary>
    public static void NotePlayerRecord(CallContext context, string matchUid, int round, PlayerControlRecordData record, string stored)
    {
        var match = FindMatch(context, matchUid);
        if ((bool)match["finished"]!)
            throw new ServerRefusal(ServerCodes.NotAllowed, "match " + matchUid + " is already finished");
        if (round < 1 || round > MatchVerdict.RoundCount(match))
            throw new ServerRefusal(ServerCodes.BadParameter, "match " + matchUid + " has no round " + round);
        if (string.IsNullOrEmpty(record.RecordUid) || record.RecordUid.Length > 64)
            throw new ServerRefusal(ServerCodes.BadParameter, "a match's record needs a uid of 1 to 64 characters");
        var animals = ControlRecordFunctions.RoundAnimals((int)match["matchId"]!, round) ?? [];
        if (record.AnimalIdsV2 == null || !record.AnimalIdsV2.SequenceEqual(animals))
            throw new ServerRefusal(ServerCodes.NotAllowed, "the record's animals are not those of round " + round + " of match " + matchUid);
        string matchRound = "round " + round + " of match " + matchUid;
        int matchId = (int)match["matchId"]!;
        if (MatchTable.RowsById.TryGetValue(matchId, out var row) && context.RouteGroups.RoundRouteUids(row.RouteGroup) is { } routes
            && (round > routes.Length || routes[round - 1] != record.AnimalRouteUid))
            throw new ServerRefusal(ServerCodes.NotAllowed, "the record's route " + record.AnimalRouteUid + " is not that of " + matchRound);
        if (match["player"] is JObject weapon
            && (record.GunId != (int)weapon["gunId"]! || record.GunLevel != (int)weapon["gunLevel"]! || record.BulletId != (int)weapon["bulletId"]!))
            throw new ServerRefusal(ServerCodes.NotAllowed, "the record's gun, level and bullet are not those the player took into match " + matchUid);
        var entry = Round(match, round);
        if (entry["player"] is JObject earlier)
        {
            if ((string?)earlier["recordUid"] == record.RecordUid && (string?)earlier["record"] == stored)
                return;
            throw new ServerRefusal(ServerCodes.NotAllowed, "round " + round + " of match " + matchUid + " has its record already");
        }
        var figures = MatchVerdict.FiguresOf(record);
        entry["player"] = new JObject
        {
            ["recordUid"] = record.RecordUid,
            ["routeUid"] = record.AnimalRouteUid,
            ["seed"] = record.RandomSeed,
            ["score"] = figures.Score,
            ["kills"] = figures.Kills,
            ["shots"] = figures.Shots,
            ["record"] = stored,
        };
    }

    /// <summary>The player shoots first in the odd matches of a chapter, the opponent in the even ones.</summary>
    public static bool PlayerShootsFirst(int matchId) => matchId % 2 == 1;

    /// <summary>Keeps what the opponent's record served for a round scores: the match's finish counts it.</summary>
    public static void NoteServedOpponent(JObject match, int round, string served, int? askedWithPlayerScore)
    {
        if ((bool)match["finished"]! || round < 1 || round > MatchVerdict.RoundCount(match))
            return;
        PlayerControlRecordData? record = null;
        try
        {
            record = string.IsNullOrEmpty(served) ? null : PlayerControlRecordSerializer.FromBase64(served);
        }
        catch (Exception e) when (e is FormatException or MessagePack.MessagePackSerializationException)
        {
        }
        Round(match, round)["opponent"] = new JObject
        {
            ["recordUid"] = record?.RecordUid ?? "",
            ["routeUid"] = record?.AnimalRouteUid ?? 0,
            ["seed"] = record?.RandomSeed ?? 0,
            ["score"] = record?.TotalScore ?? 0,
            ["askedWithPlayerScore"] = askedWithPlayerScore,
            // Kept for the replay of the player's round when the opponent shot first; it leaves with the finish.
            ["record"] = record != null ? served : null,
        };
    }

    /// <summary>The match's entry for a round (1-based), made when missing.</summary>
    public static JObject Round(JObject match, int round)
    {
        if (match["rounds"] is not JObject rounds)
            match["rounds"] = rounds = new JObject();
        string key = round.ToString(CultureInfo.InvariantCulture);
        if (rounds[key] is not JObject entry)
            rounds[key] = entry = new JObject();
        return entry;
    }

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
