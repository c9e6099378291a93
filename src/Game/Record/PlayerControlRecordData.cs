using Newtonsoft.Json;

namespace Hunt.Game.Record;

/// <summary>
/// The replayable account of how one player hunted one round: the round and weapon in play, every aiming episode,
/// and the outcome. Property order is the wire order.
/// </summary>
public sealed class PlayerControlRecordData
{
    /// <summary>The layout version the recorder writes.</summary>
    public const int CurrentRecordVersion = 4;

    public string? PlayerUid { get; set; }

    /// <summary>Version text of the recording build (three dot-separated numbers).</summary>
    public string? GameVersion { get; set; }

    public int RecordVersion { get; set; } = CurrentRecordVersion;

    /// <summary>Identifier of the stored record; set by the backend, never by the client.</summary>
    public string? RecordUid { get; set; }

    public PlayerControlRecordDataSource RecordDataSource { get; set; }

    /// <summary>Episodes in the order they ended; null until the first one completes.</summary>
    public List<ControlSegmentRecordData>? AllControlSegmentRecordsData { get; set; }

    public int RandomSeed { get; set; }

    /// <summary>Guid of the round route container that was played.</summary>
    public uint AnimalRouteUid { get; set; }

    /// <summary>Animal ids loaded into that container, in the container's order.</summary>
    public List<int>? AnimalIdsV2 { get; set; }

    public int BulletId { get; set; } = 1;

    public int GunId { get; set; } = 1;

    public int GunLevel { get; set; } = 1;

    /// <summary>MatchWind table id of the match.</summary>
    public int WindId { get; set; }

    /// <summary>One entry per animal route of the container; true when the recorded player killed that route's animal.</summary>
    public bool[]? AnimalsKillResults { get; set; }

    public int TotalScore { get; set; }

    /// <summary>Score-weighted average show precision × 0.1, clamped to [0, 1].</summary>
    public float TotalAverageShowPrecision { get; set; }

    /// <summary>
    /// True when the record was made for the same round layout and weapon. Wind, seed and versions are not compared;
    /// a missing id list on either side never matches.
    /// </summary>
    public bool CheckContent(uint animalRouteUid, IReadOnlyList<int>? animalIds, int gunId, int gunLevel, int bulletId)
    {
        if (AnimalIdsV2 is null || animalIds is null || animalIds.Count != AnimalIdsV2.Count)
        {
            return false;
        }

        for (int i = 0; i < animalIds.Count; i++)
        {
            if (animalIds[i] != AnimalIdsV2[i])
            {
                return false;
            }
        }

        return animalRouteUid == AnimalRouteUid && gunId == GunId && gunLevel == GunLevel && bulletId == BulletId;
    }

    /// <summary>Kept for callers that recycle records; a record holds nothing that needs releasing.</summary>
    public void Clear()
    {
    }

    public override string ToString() =>
        AtomText.Format("Random Seed {0}, Animal Route UID {1}, Animal Id {2}, ", RandomSeed, AnimalRouteUid, JsonConvert.SerializeObject(AnimalIdsV2))
        + AtomText.Format("Gun Id {0}, Gun Level {1}, Bullet Id {2},Wind id {3}", GunId, GunLevel, BulletId, WindId);
}
