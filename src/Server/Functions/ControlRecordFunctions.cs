using Hunt.Game.Data;
using Hunt.Game.Record;
using MessagePack;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Functions;

/// <summary>
/// The opponent records: players upload theirs, and the query picks, by the choice rules, one of another player's or
/// one the game ships for the route.
/// </summary>
public static class ControlRecordFunctions
{
    private const int Candidates = 20;

    /// <summary>The refusal reason of an upload whose text is no record.</summary>
    public const string UnreadableRecord = "record-unreadable";

    /// <summary>The weapon a record was made with, which its replay's hunter must carry.</summary>
    public readonly record struct Weapon(int GunId, int GunLevel, int BulletId)
    {
        public static Weapon Of(PlayerControlRecordData record) => new(record.GunId, record.GunLevel, record.BulletId);
    }

    private sealed record RouteRecord(PlayerControlRecordData Record, string DataBase64, int Score, float Precision);

    public static JObject? Query(CallContext context)
    {
        string matchUid = context.Parameter<string>("huntingMatchNowUid");
        int round = context.Parameter<int>("round");
        uint routeUid = context.Parameter<uint>("animalRouteUid");
        var match = MatchFunctions.FindMatch(context, matchUid);
        var opponent = (JObject)match["opponent"]!;
        int[]? animals = RoundAnimals((int)match["matchId"]!, round);
        var weapon = new Weapon((int)opponent["gunId"]!, (int)opponent["gunLevel"]!, (int)opponent["bulletId"]!);
        var all = animals == null ? [] : RouteRecords(context, routeUid, animals);
        var fitting = all.Where(r => Weapon.Of(r.Record) == weapon).ToList();
        // The opponent's weapon was chosen at the start to fit the records of as many rounds as could be; a round
        // none of them fits takes the records made with the nearest weapon, served as carried by this opponent: a
        // replay reproduces each hit from the record itself, whatever the gun.
        bool nearest = fitting.Count == 0;
        var pool = nearest ? Nearest(all, weapon) : fitting;
        var candidates = pool.Select(r => new OpponentRecordChooser.Candidate(r.DataBase64, r.Score, r.Precision)).ToList();
        // The same match and round choose the same record when asked again.
        var random = new Random(Hunt.Game.Match.GameUtility.GetDeterministicHashCode(matchUid) ^ round);
        var chosen = context.Request["playerFinalScore"] != null
            ? OpponentRecordChooser.ChooseLocalPlayerFirst(candidates, context.Opponents.LocalPlayerFirstRule, context.Opponents.AiFirstRule,
                context.Parameter<int>("playerFinalScore"), context.OptionalParameter("playerAverageShowPrecision", 0f), random)
            : OpponentRecordChooser.ChooseAiFirst(candidates, context.Opponents.AiFirstRule, random);
        string found = chosen?.DataBase64 ?? "";
        if (chosen is { } near && nearest)
        {
            // A copy: the shipped records are shared by every call.
            var record = PlayerControlRecordSerializer.FromBase64(near.DataBase64)!;
            (record.GunId, record.GunLevel, record.BulletId) = (weapon.GunId, weapon.GunLevel, weapon.BulletId);
            found = PlayerControlRecordSerializer.ToBase64(record);
        }
        MatchFunctions.NoteServedOpponent(match, round, found, context.Request["playerFinalScore"] != null ? context.Parameter<int>("playerFinalScore") : null);
        return new JObject { ["recordDataBase64"] = found, ["isOpponentDisconnect"] = false };
    }

    /// <summary>
    /// The weapon the opponent carries through a match: the player's when every round has a record made with it,
    /// otherwise the weapon the records of the most rounds were made with (the player's among equals, then the
    /// lowest gun, bullet and level), so the opponent's replays fit as many rounds as the records allow.
    /// </summary>
    public static Weapon OpponentWeapon(CallContext context, int matchId, Weapon player)
    {
        var rounds = context.Opponents.ReplayContent.MatchRounds.GetValueOrDefault(matchId) ?? [];
        var covered = new Dictionary<Weapon, int>();
        for (int round = 0; round < rounds.Length; round++)
        {
            if (RoundAnimals(matchId, round + 1) is not { } animals)
                continue;
            foreach (var weapon in RouteRecords(context, rounds[round], animals).Select(r => Weapon.Of(r.Record)).Distinct())
                covered[weapon] = covered.GetValueOrDefault(weapon) + 1;
        }
        int most = covered.Count == 0 ? 0 : covered.Values.Max();
        if (most == 0 || covered.GetValueOrDefault(player) == most)
            return player;
        return covered.Where(p => p.Value == most).Select(p => p.Key).OrderBy(w => w.GunId).ThenBy(w => w.BulletId).ThenBy(w => w.GunLevel).First();
    }

    // Every record the route may serve for the round's animals, whatever its weapon: the other players' newest
    // uploads and the shipped ones.
    private static List<RouteRecord> RouteRecords(CallContext context, uint routeUid, int[] animals)
    {
        var found = new List<RouteRecord>();
        foreach (var entry in context.Store.FindControlRecords(routeUid, Candidates))
        {
            if (entry.UploaderUid == context.Account.Uid)
                continue;
            var record = PlayerControlRecordSerializer.FromBase64(entry.DataBase64);
            if (record != null && record.CheckContent(routeUid, animals, record.GunId, record.GunLevel, record.BulletId))
                found.Add(new(record, entry.DataBase64, entry.Score, entry.AveragePrecision));
        }
        foreach (var (record, text) in context.Opponents.Shipped(routeUid))
        {
            if (record.CheckContent(routeUid, animals, record.GunId, record.GunLevel, record.BulletId))
                found.Add(new(record, text, record.TotalScore, record.TotalAverageShowPrecision));
        }
        return found;
    }

    // The records of the weapon nearest the one carried: the same gun and bullet before the same gun before the
    // same bullet, then the nearest level.
    private static List<RouteRecord> Nearest(List<RouteRecord> records, Weapon weapon)
    {
        if (records.Count == 0)
            return records;
        (int Rank, int Levels) Distance(RouteRecord r) =>
            ((r.Record.GunId == weapon.GunId ? 0 : 2) + (r.Record.BulletId == weapon.BulletId ? 0 : 1), Math.Abs(r.Record.GunLevel - weapon.GunLevel));
        var best = records.Min(Distance);
        return records.Where(r => Distance(r) == best).ToList();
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
}
