using Hunt.Game.Foundation;
using Hunt.Game.Record;

namespace Hunt.Game.Match;

/// <summary>
/// Records the local hunter's control of one round. This is the seam the match needs now: a recording starts
/// with the round's weapon, wind and the match seed (so a replay repeats the animals' random choices), and stops.
/// </summary>
public sealed class ControlRecordingSystem : GameSystem<ControlRecordingSystem>
{
    /// <summary>The record being made; null while not recording.</summary>
    public PlayerControlRecordData? CurrentRecord { get; private set; }

    /// <summary>The hunter whose control is recorded; null while not recording.</summary>
    public HunterEntity? RecordingHunter { get; private set; }

    /// <summary>The round's container the record belongs to.</summary>
    public object? RoundRouteContainer { get; private set; }

    /// <summary>The last record stopped, kept until the next start.</summary>
    public PlayerControlRecordData? LastRecord { get; private set; }

    public bool IsRecording => CurrentRecord != null;

    /// <summary>Starts a record of the hunter's control for the round, stamped with the current match seed.</summary>
    public void StartRecordPlayerControl(object? container, HunterEntity hunter, int gunId, int gunLevel, int bulletId, int windId)
    {
        ArgumentNullException.ThrowIfNull(hunter);
        RoundRouteContainer = container;
        RecordingHunter = hunter;
        CurrentRecord = new PlayerControlRecordData
        {
            RandomSeed = RandomSeedSystem.CurrentNotNull.CurrentSeed,
            GunId = gunId,
            GunLevel = gunLevel,
            BulletId = bulletId,
            WindId = windId,
            AllControlSegmentRecordsData = new(),
        };
    }

    /// <summary>Stops the running record; nothing when none runs.</summary>
    public void StopRecordPlayerControl()
    {
        if (CurrentRecord == null)
            return;
        LastRecord = CurrentRecord;
        CurrentRecord = null;
        RecordingHunter = null;
        RoundRouteContainer = null;
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        StopRecordPlayerControl();
    }
}
