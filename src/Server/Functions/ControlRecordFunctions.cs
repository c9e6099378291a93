using Hunt.Game.Data;
using Hunt.Game.Record;
using MessagePack;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Functions;

/// <summary>
/// The opponent records: players upload theirs, and the query picks, by the choice rules, one of another player's or
/// one the game ships for the route. With none there, a plain stand-in record (aim at the first animal, miss) keeps
/// the match playable.
/// </summary>
public static class ControlRecordFunctions
{
    private const int Candidates = 20;

    /// <summary>The refusal reason of an upload whose text is no record.</summary>
    public const string UnreadableRecord = "record-unreadable";

    public static JObject? Query(CallContext context)
    {
        string matchUid = context.Parameter<string>("huntingMatchNowUid");
        int round = context.Parameter<int>("round");
        uint routeUid = context.Parameter<uint>("animalRouteUid");
        var match = MatchFunctions.FindMatch(context, matchUid);
        var opponent = (JObject)match["opponent"]!;
        int[]? animals = RoundAnimals((int)match["matchId"]!, round);
        int gunId = (int)opponent["gunId"]!, gunLevel = (int)opponent["gunLevel"]!, bulletId = (int)opponent["bulletId"]!;
        var candidates = new List<OpponentRecordChooser.Candidate>();
        foreach (var entry in context.Store.FindControlRecords(routeUid, Candidates))
        {
            if (entry.UploaderUid == context.Account.Uid)
                continue;
            var record = PlayerControlRecordSerializer.FromBase64(entry.DataBase64);
            if (record != null && record.CheckContent(routeUid, animals, gunId, gunLevel, bulletId))
                candidates.Add(new(entry.DataBase64, entry.Score, entry.AveragePrecision));
        }
        foreach (var (record, text) in context.Opponents.Shipped(routeUid))
        {
            if (record.CheckContent(routeUid, animals, gunId, gunLevel, bulletId))
                candidates.Add(new(text, record.TotalScore, record.TotalAverageShowPrecision));
        }
        // The same match and round choose the same record when asked again.
        var random = new Random(Hunt.Game.Match.GameUtility.GetDeterministicHashCode(matchUid) ^ round);
        var chosen = context.Request["playerFinalScore"] != null
            ? OpponentRecordChooser.ChooseLocalPlayerFirst(candidates, context.Opponents.LocalPlayerFirstRule, context.Opponents.AiFirstRule,
                context.Parameter<int>("playerFinalScore"), context.OptionalParameter("playerAverageShowPrecision", 0f), random)
            : OpponentRecordChooser.ChooseAiFirst(candidates, context.Opponents.AiFirstRule, random);
        string found = chosen?.DataBase64
            ?? (animals == null ? "" : PlayerControlRecordSerializer.ToBase64(StandIn(routeUid, animals, gunId, gunLevel, bulletId, context.NowUnixSeconds)));
        MatchFunctions.NoteServedOpponent(match, round, found, context.Request["playerFinalScore"] != null ? context.Parameter<int>("playerFinalScore") : null);
        return new JObject { ["recordDataBase64"] = found, ["isOpponentDisconnect"] = false };
    }

    public static JObject? Upload(CallContext context)
    {
        string text = context.Parameter<string>("recordDataBase64");
        PlayerControlRecordData? record;
        try
        {
            // Read without the reader's own checks: the replay check below covers them against the content, and names each.
            record = PlayerControlRecordSerializer.DeserializeUnchecked(Convert.FromBase64String(text));
        }
        catch (Exception e) when (e is MessagePackSerializationException or FormatException)
        {
            throw new ServerRefusal(ServerCodes.BadParameter, "the record cannot be read: " + e.Message, UnreadableRecord);
        }
        if (record == null)
            throw new ServerRefusal(ServerCodes.BadParameter, "the record is empty", UnreadableRecord);
        string? matchUid = context.OptionalParameter<string?>("huntingMatchNowUid", null);
        // The uploader is the caller, whatever the record says.
        record.PlayerUid = context.Account.Uid;
        record.RecordDataSource = PlayerControlRecordDataSource.Player;
        string stored = PlayerControlRecordSerializer.ToBase64(record);
        // A record of a match's round is what that match's finish is checked against.
        if (matchUid != null)
            MatchFunctions.NotePlayerRecord(context, matchUid, context.Parameter<int>("round"), record, stored);
        // Stored records are served to other players: one their replay could not play is refused here (and the
        // refusal keeps the match as it was). A round the player never raised the gun in still counts for its own
        // match's finish, but is no opponent for anyone.
        var refusal = ControlRecordReplayCheck.Check(record, context.Opponents.ReplayContent);
        bool opponent = refusal == null;
        if (refusal is { } refused && (refused.Reason != ControlRecordReplayCheck.NoSegments || matchUid == null))
            throw new ServerRefusal(ServerCodes.BadParameter, refused.Message, refused.Reason);
        if (opponent)
            context.Store.AddControlRecord(new Store.ControlRecordEntry(0, record.AnimalRouteUid, context.Account.Uid, record.TotalScore, record.TotalAverageShowPrecision,
            stored));
        return null;
    }

    /// <summary>The animal ids of the round (1-based) of that match row, or null when it has no such round.</summary>
    public static int[]? RoundAnimals(int matchId, int round)
    {
        if (!MatchTable.RowsById.TryGetValue(matchId, out var row))
            return null;
        var sequences = MatchAnimalSequence.GetAnimalSequenceIds(row);
        return sequences != null && round >= 1 && round <= sequences.Length ? sequences[round - 1] : null;
    }

    private static PlayerControlRecordData StandIn(uint routeUid, int[] animals, int gunId, int gunLevel, int bulletId, long now) => new()
    {
        PlayerUid = "",
        GameVersion = "",
        RecordUid = "standin-" + routeUid.ToString(System.Globalization.CultureInfo.InvariantCulture),
        RecordDataSource = PlayerControlRecordDataSource.Admin_Editor,
        AllControlSegmentRecordsData =
        [
            new ControlSegmentRecordData
            {
                StartAimAtomControlData = new StartAimAtomControlData { StartAimTime = 2f, AnimalIndex = 0, AimInAnimalLocalPosition = System.Numerics.Vector3.Zero },
                NotHitFireAtomControlData = new NotHitFireAtomControlData { FireTime = 3f, AnimalIndex = -1, AimInAnimalLocalPosition = System.Numerics.Vector3.Zero },
            },
        ],
        RandomSeed = (int)(now & 0x7fffffff),
        AnimalRouteUid = routeUid,
        AnimalIdsV2 = [.. animals],
        BulletId = bulletId,
        GunId = gunId,
        GunLevel = gunLevel,
        AnimalsKillResults = new bool[animals.Length],
        TotalScore = 0,
        TotalAverageShowPrecision = 0,
    };
}
