using System.Globalization;
using Hunt.Game.Data;
using Hunt.Game.Record;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Functions;

/// <summary>
/// The server's verdict on a finished match: each round's report must be the one its uploaded record gives (score,
/// kills, shots), and the opponent's score is that of the record served for the round. Any report that does not
/// stand refuses the whole match.
/// </summary>
public static class MatchVerdict
{
    public sealed record Result(bool Accepted, int PlayerScore, int OpponentScore, string? Refusal)
    {
        public static Result Refused(string reason) => new(false, 0, 0, reason);
    }

    /// <summary>A round's figures as a report states them and as a record gives them.</summary>
    public readonly record struct RoundFigures(int Score, int Kills, int Shots)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"score {Score}, kills {Kills}, shots {Shots}");
    }

    /// <summary>The figures a record states: its score, the animals it killed and the shots its segments fired.</summary>
    public static RoundFigures FiguresOf(PlayerControlRecordData record) => new(
        record.TotalScore,
        record.AnimalsKillResults?.Count(k => k) ?? 0,
        record.AllControlSegmentRecordsData?.Count(s => s != null && (s.HitFireAtomControlData != null || s.NotHitFireAtomControlData != null)) ?? 0);

    /// <summary>The rounds a match of that row in that chapter plays: the chapter's, at most as many as the row has animal sequences.</summary>
    public static int RoundCount(JObject match)
    {
        int chapterRounds = ChapterTable.RowsById.TryGetValue((int)match["chapterId"]!, out var chapter) ? chapter.Round : 0;
        int sequences = MatchTable.RowsById.TryGetValue((int)match["matchId"]!, out var row) ? MatchAnimalSequence.GetAnimalSequenceIds(row)?.Length ?? 0 : 0;
        return Math.Max(0, Math.Min(chapterRounds, sequences));
    }

    public static Result Decide(CallContext context, JObject match, JToken? reports, JToken? recordUids)
    {
        int rounds = RoundCount(match);
        if (reports is not JArray { Count: > 0 } reportList)
            return Result.Refused("the finish carries no round reports");
        var stated = new Dictionary<int, RoundFigures>();
        foreach (var token in reportList)
        {
            if (!TryReadReport(token, out int round, out var figures))
                return Result.Refused("a round report is not {round, score, kills, shots}");
            if (round < 1 || round > rounds || !stated.TryAdd(round, figures))
                return Result.Refused("round " + round.ToString(CultureInfo.InvariantCulture) + " is reported twice or is not a round of the match");
        }
        var uids = recordUids is JArray list ? list.Where(t => t.Type == JTokenType.String).Select(t => (string)t!).ToHashSet(StringComparer.Ordinal) : [];
        var matchRecords = new HashSet<string>(StringComparer.Ordinal);
        int playerScore = 0, opponentScore = 0;
        for (int round = 1; round <= rounds; round++)
        {
            string name = "round " + round.ToString(CultureInfo.InvariantCulture);
            var entry = MatchFunctions.Round(match, round);
            if (!stated.TryGetValue(round, out var report))
                return Result.Refused(name + " has no report");
            if (entry["player"] is not JObject player || (string?)player["recordUid"] is not { } uid)
                return Result.Refused(name + " has no uploaded record");
            matchRecords.Add(uid);
            if (!uids.Contains(uid))
                return Result.Refused(name + "'s record " + uid + " is not among the finish's records");
            var given = new RoundFigures((int)player["score"]!, (int)player["kills"]!, (int)player["shots"]!);
            // The recording drops a shot still in flight when the round's recording stops, which the round counted.
            if (report.Score != given.Score || report.Kills != given.Kills || report.Shots - given.Shots is not (0 or 1))
                return Result.Refused(name + "'s report (" + report + ") does not match its record (" + given + ")");
            playerScore += given.Score;
            if (entry["opponent"] is not JObject)
            {
                // Not asked for during the match: the server chooses it now, as the query would have.
                ControlRecordFunctions.Query(context.WithRequest(new JObject
                {
                    ["huntingMatchNowUid"] = context.Request["huntingMatchNowUid"],
                    ["round"] = round,
                    ["animalRouteUid"] = (uint)player["routeUid"]!,
                }));
            }
            var opponent = MatchFunctions.Round(match, round)["opponent"];
            // The opponent was chosen to suit the player's score of the round: the score asked with is the record's.
            if ((int?)opponent?["askedWithPlayerScore"] is int asked && asked != given.Score)
                return Result.Refused(name + "'s opponent was asked for with a score of " + asked.ToString(CultureInfo.InvariantCulture) + ", not the record's " + given.Score.ToString(CultureInfo.InvariantCulture));
            // Shooting second, the player sees the animals of the opponent's seed.
            if (!MatchFunctions.PlayerShootsFirst((int)match["matchId"]!) && (int?)opponent?["seed"] != (int)player["seed"]!)
                return Result.Refused(name + "'s record was not played with the seed of the opponent's record served for it");
            opponentScore += (int?)opponent?["score"] ?? 0;
        }
        if (uids.FirstOrDefault(u => !matchRecords.Contains(u)) is { } stranger)
            return Result.Refused("record " + stranger + " was not uploaded for this match");
        if (context.Replayer is { } replayer)
        {
            var (replayedScore, refusal) = Replay(replayer, match, rounds);
            if (refusal != null)
                return Result.Refused(refusal);
            playerScore = replayedScore;
        }
        return new Result(true, playerScore, opponentScore, null);
    }

    /// <summary>
    /// Plays each round's uploaded record headless with the match's row, the round's seed and route and the player's
    /// weapon, and takes a round only when the shots its inputs fire hit and kill what the record states, for its
    /// score. The score paid is the replay's. Answers the refusal of the first round that does not stand.
    /// </summary>
    public static (int Score, string? Refusal) Replay(IRoundReplayer replayer, JObject match, int rounds)
    {
        var weapon = match["player"] as JObject;
        var opponentWeapon = match["opponent"] as JObject;
        bool playerFirst = MatchFunctions.PlayerShootsFirst((int)match["matchId"]!);
        var records = new List<RecordReplayRun.RoundRecord>();
        for (int round = 1; round <= rounds; round++)
        {
            var entry = MatchFunctions.Round(match, round);
            var record = Kept(entry["player"]?["record"]);
            if (record == null)
                return (0, "round " + round.ToString(CultureInfo.InvariantCulture) + "'s record was not kept for its replay");
            // Shooting second, the player hunted what the opponent's turn left: that turn is played first.
            var first = playerFirst ? null : Kept(entry["opponent"]?["record"]);
            records.Add(new RecordReplayRun.RoundRecord(round, record, first));
        }
        var request = new RecordReplayRun.Request((int)match["matchId"]!, (int?)weapon?["gunId"] ?? records[0].Record.GunId,
            (int?)weapon?["gunLevel"] ?? records[0].Record.GunLevel, (int?)weapon?["bulletId"] ?? records[0].Record.BulletId, records)
        {
            OpponentWeapon = ((int?)opponentWeapon?["gunId"] ?? 0, (int?)opponentWeapon?["gunLevel"] ?? 0, (int?)opponentWeapon?["bulletId"] ?? 0),
        };
        var replay = replayer.Replay(request);
        if (replay.Failure != null)
            return (0, "the rounds' records could not be replayed: " + replay.Failure);
        int score = 0;
        foreach (var round in records)
        {
            string name = "round " + round.Round.ToString(CultureInfo.InvariantCulture);
            if (replay.Results.FirstOrDefault(r => r.Round == round.Round) is not { } result)
                return (0, name + " was not replayed");
            if (RecordReplayRun.Mismatch(round.Record, result) is { } mismatch)
                return (0, name + "'s record does not replay to what it states: " + mismatch);
            score += result.Score;
        }
        return (score, null);
    }

    private static PlayerControlRecordData? Kept(JToken? text) =>
        text is JValue { Type: JTokenType.String } ? PlayerControlRecordSerializer.FromBase64((string?)text) : null;

    private static bool TryReadReport(JToken token, out int round, out RoundFigures figures)
    {
        round = 0;
        figures = default;
        if (token is not JObject report || !TryInt(report["round"], out round) || !TryInt(report["score"], out int score)
            || !TryInt(report["kills"], out int kills) || !TryInt(report["shots"], out int shots))
            return false;
        figures = new RoundFigures(score, kills, shots);
        return true;
    }

    private static bool TryInt(JToken? token, out int value)
    {
        value = 0;
        if (token is not JValue { Type: JTokenType.Integer, Value: long wide } || wide is < int.MinValue or > int.MaxValue)
            return false;
        value = (int)wide;
        return true;
    }
}
