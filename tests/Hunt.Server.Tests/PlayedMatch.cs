using Hunt.Game.Data;
using Hunt.Game.Record;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests;

/// <summary>
/// A chapter 1 match played over HTTP as the game plays it: started, then each round's opponent asked for and the
/// player's record uploaded. The player's records are the best the game ships for each round's route, so the honest
/// finish is a win (an opponent can at most tie it, and a tie goes to the player).
/// </summary>
public sealed class PlayedMatch
{
    private static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");

    private PlayedMatch(string uid, int matchId)
    {
        Uid = uid;
        MatchId = matchId;
    }

    public string Uid { get; }

    public int MatchId { get; }

    /// <summary>The uploaded records by round (1-based).</summary>
    public List<PlayerControlRecordData> Records { get; } = new();

    public JObject Start { get; private set; } = new();

    /// <summary>The reports an honest client sends: each record's score, kills and shots.</summary>
    public JArray HonestReports()
    {
        var reports = new JArray();
        for (int i = 0; i < Records.Count; i++)
        {
            var record = Records[i];
            int shots = record.AllControlSegmentRecordsData!.Count(s => s.HitFireAtomControlData != null || s.NotHitFireAtomControlData != null);
            reports.Add(new JObject { ["round"] = i + 1, ["score"] = record.TotalScore, ["kills"] = record.AnimalsKillResults!.Count(k => k), ["shots"] = shots });
        }
        return reports;
    }

    public JArray RecordUids() => new(Records.Select(r => r.RecordUid));

    /// <summary>The finish's parameters as an honest client sends them.</summary>
    public JObject HonestFinish() => new() { ["huntingMatchNowUid"] = Uid, ["roundReports"] = HonestReports(), ["controlRecordUids"] = RecordUids() };

    /// <summary>
    /// Starts and plays a match through <paramref name="call"/> (function, request id, parameters), request ids from
    /// <paramref name="firstRequestId"/> on; <paramref name="askedScore"/> is the player's score the opponent of a
    /// round is asked for with (null: the opponent plays first); <paramref name="chooseRow"/> may set the started
    /// match's row and name it; <paramref name="alter"/> changes a round's record before it goes up;
    /// <paramref name="recordFor"/> gives a route's record instead of the best shipped one.
    /// </summary>
    public static async Task<PlayedMatch> PlayAsync(
        Func<string, long, JObject, Task<JObject>> call, long firstRequestId, Func<int, int, int?>? askedScore = null, Func<string, Task<int>>? chooseRow = null,
        Action<int, PlayerControlRecordData>? alter = null, Func<uint, PlayerControlRecordData>? recordFor = null)
    {
        long id = firstRequestId;
        var start = await call("match-startChapterMatch", id++, new JObject { ["chapterId"] = 1 });
        Assert.Equal(0, (int)start["code"]!);
        var data = (JObject)start["data"]!;
        string uid = (string)data["huntingMatchNowUid"]!;
        var match = new PlayedMatch(uid, chooseRow != null ? await chooseRow(uid) : (int)data["matchId"]!) { Start = start };
        var routes = RouteUids(match.MatchId);
        for (int round = 1; round <= routes.Length; round++)
        {
            var record = recordFor?.Invoke(routes[round - 1]) ?? BestShipped(routes[round - 1]);
            record.RecordUid = "played-" + Guid.NewGuid().ToString("N");
            var query = new JObject { ["huntingMatchNowUid"] = match.Uid, ["round"] = round, ["animalRouteUid"] = routes[round - 1] };
            if (askedScore?.Invoke(round, record.TotalScore) is int asked)
                query["playerFinalScore"] = asked;
            var served = await call("ai-aiControlRecordDataQuery", id++, query);
            Assert.Equal(0, (int)served["code"]!);
            // Shooting second (the even matches), the player plays the opponent's seed.
            if (match.MatchId % 2 == 0)
                record.RandomSeed = PlayerControlRecordSerializer.FromBase64((string)served["data"]!["recordDataBase64"]!)!.RandomSeed;
            alter?.Invoke(round, record);
            var upload = await call("ai-uploadControlRecord", id++, new JObject
            {
                ["recordDataBase64"] = PlayerControlRecordSerializer.ToBase64(record),
                ["huntingMatchNowUid"] = match.Uid,
                ["round"] = round,
            });
            Assert.Equal(0, (int)upload["code"]!);
            match.Records.Add(record);
        }
        return match;
    }

    /// <summary>The round containers' route uids of a match row, from its built route group.</summary>
    public static uint[] RouteUids(int matchId)
    {
        string group = MatchTable.RowsById[matchId].RouteGroup;
        var prefab = JObject.Parse(File.ReadAllText(Path.Combine(ContentFolder, "Assets/Game/Entity/RouteGroup", group + ".prefab.json")));
        return prefab["children"]!.Select(c => (uint)c["components"]![0]!["fields"]!["guidContainer"]!["guid"]!).ToArray();
    }

    /// <summary>The highest-scoring record the game ships for a route, read afresh.</summary>
    public static PlayerControlRecordData BestShipped(uint routeUid) =>
        File.ReadAllLines(Path.Combine(ContentFolder, "Assets/Game/AiRecord", routeUid + ".txt"))
            .Where(l => l.Length > 0)
            .Select(l => PlayerControlRecordSerializer.FromBase64(l)!)
            .MaxBy(r => r.TotalScore)!;
}
