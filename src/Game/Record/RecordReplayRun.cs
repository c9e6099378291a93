using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Record;

/// <summary>
/// A headless replay of a player's round records, asked for by the program: the match row, the weapon the rounds
/// were played with and each round's record. Each record's inputs are played on the player's hunter and the round
/// is recorded again; its result is what those shots did.
/// </summary>
public static class RecordReplayRun
{
    /// <summary>
    /// The match, the player's weapon and each round's record. Where the opponent shoots first, its turn of the round
    /// is played before the player's, as the match played it: the player's animals are those it left, on its seed.
    /// </summary>
    public sealed record Request(int MatchId, int GunId, int GunLevel, int BulletId, IReadOnlyList<RoundRecord> Rounds)
    {
        /// <summary>The opponent's weapon (gun, level, bullet), for the turns it plays first.</summary>
        public (int GunId, int GunLevel, int BulletId) OpponentWeapon { get; init; }
    }

    /// <summary>A round's record, and the opponent's record served for it when the opponent shot first.</summary>
    public sealed record RoundRecord(int Round, PlayerControlRecordData Record, PlayerControlRecordData? OpponentFirst = null);

    /// <summary>
    /// What a replayed round gave: its score, kills and shots, the animal route each shot hit (-1 a miss) in shot
    /// order, the routes killed, and the record's fires that had no aim to fire from.
    /// </summary>
    public sealed record RoundResult(int Round, int Score, int Kills, int Shots, int[] Hits, bool[] Killed, int DroppedFires);

    public static Request? Current { get; set; }

    public static List<RoundResult> Results { get; } = new();

    /// <summary>Set when the replay could not run; the program reports it.</summary>
    public static string? Failure { get; set; }

    public static bool IsComplete { get; set; }

    public static void Reset()
    {
        Current = null;
        Results.Clear();
        Failure = null;
        IsComplete = false;
    }

    /// <summary>The hits a record states, in shot order: the hit animal route, -1 for a miss.</summary>
    public static int[] StatedHits(PlayerControlRecordData record) =>
        (record.AllControlSegmentRecordsData ?? [])
            .Where(s => s != null && (s.HitFireAtomControlData != null || s.NotHitFireAtomControlData != null))
            .Select(s => s.HitFireAtomControlData is { } hit ? hit.AnimalIndex : -1)
            .ToArray();

    /// <summary>
    /// How far a replayed score may lie from the recorded one. The same shots hit the same animals, but a turn's clock
    /// can drift by part of a frame against the match's (a frame of slow motion more or less), and a hit landing a
    /// hair apart scores a point or two apart.
    /// </summary>
    public static int ScoreTolerance(int recordedScore) => Math.Max(2, Math.Abs(recordedScore) / 50);

    /// <summary>
    /// Why a replayed round does not stand for its record: its shots hit other animals than the record states (or
    /// none), it killed others, it scored more than a point or two otherwise, or a recorded fire had no aim; null when it stands.
    /// </summary>
    public static string? Mismatch(PlayerControlRecordData record, RoundResult replayed)
    {
        var stated = StatedHits(record);
        if (replayed.DroppedFires > 0)
            return replayed.DroppedFires + " of the record's shots were fired from no aim";
        if (!stated.AsSpan().SequenceEqual(replayed.Hits))
            return "its shots hit [" + string.Join(",", replayed.Hits) + "] where the record states [" + string.Join(",", stated) + "]";
        if (!(record.AnimalsKillResults ?? []).AsSpan().SequenceEqual(replayed.Killed))
            return "its shots killed other animals than the record states";
        if (Math.Abs(record.TotalScore - replayed.Score) > ScoreTolerance(record.TotalScore))
            return "its shots scored " + replayed.Score + " where the record states " + record.TotalScore;
        return null;
    }

    /// <summary>A request as one JSON line: the records as Base64 texts.</summary>
    public static string WriteRequest(Request request)
    {
        var rounds = new JArray();
        foreach (var round in request.Rounds)
        {
            var entry = new JObject { ["round"] = round.Round, ["record"] = PlayerControlRecordSerializer.ToBase64(round.Record) };
            if (round.OpponentFirst != null)
                entry["opponentFirst"] = PlayerControlRecordSerializer.ToBase64(round.OpponentFirst);
            rounds.Add(entry);
        }
        return new JObject
        {
            ["matchId"] = request.MatchId,
            ["gunId"] = request.GunId,
            ["gunLevel"] = request.GunLevel,
            ["bulletId"] = request.BulletId,
            ["opponentGunId"] = request.OpponentWeapon.GunId,
            ["opponentGunLevel"] = request.OpponentWeapon.GunLevel,
            ["opponentBulletId"] = request.OpponentWeapon.BulletId,
            ["rounds"] = rounds,
        }.ToString(Formatting.None);
    }

    /// <summary>Reads a request line; a broken one fails with what is wrong.</summary>
    public static Request ReadRequest(string line)
    {
        var json = JObject.Parse(line);
        var rounds = new List<RoundRecord>();
        foreach (var token in json["rounds"] as JArray ?? throw new FormatException("a replay request needs \"rounds\""))
        {
            var record = PlayerControlRecordSerializer.FromBase64((string?)token["record"])
                ?? throw new FormatException("a replay request's round has no record");
            var opponent = token["opponentFirst"] is JValue { Type: JTokenType.String } text ? PlayerControlRecordSerializer.FromBase64((string?)text) : null;
            rounds.Add(new RoundRecord((int)token["round"]!, record, opponent));
        }
        return new Request((int)json["matchId"]!, (int)json["gunId"]!, (int)json["gunLevel"]!, (int)json["bulletId"]!, rounds)
        {
            OpponentWeapon = ((int?)json["opponentGunId"] ?? 0, (int?)json["opponentGunLevel"] ?? 0, (int?)json["opponentBulletId"] ?? 0),
        };
    }

    /// <summary>The results as one JSON line, in a fixed layout: two runs of one request give the same bytes.</summary>
    public static string WriteResults(IEnumerable<RoundResult> results, string? failure)
    {
        var list = new JArray();
        foreach (var r in results)
        {
            list.Add(new JObject
            {
                ["round"] = r.Round,
                ["score"] = r.Score,
                ["kills"] = r.Kills,
                ["shots"] = r.Shots,
                ["hits"] = new JArray(r.Hits),
                ["killed"] = new JArray(r.Killed),
                ["droppedFires"] = r.DroppedFires,
            });
        }
        var answer = new JObject { ["rounds"] = list };
        if (failure != null)
            answer["failure"] = failure;
        return answer.ToString(Formatting.None);
    }

    public static (List<RoundResult> Results, string? Failure) ReadResults(string line)
    {
        var json = JObject.Parse(line);
        var results = new List<RoundResult>();
        foreach (var r in json["rounds"] as JArray ?? new JArray())
        {
            results.Add(new RoundResult((int)r["round"]!, (int)r["score"]!, (int)r["kills"]!, (int)r["shots"]!,
                (r["hits"] as JArray ?? new JArray()).Select(t => (int)t).ToArray(),
                (r["killed"] as JArray ?? new JArray()).Select(t => (bool)t).ToArray(),
                (int)r["droppedFires"]!));
        }
        return (results, (string?)json["failure"]);
    }
}
