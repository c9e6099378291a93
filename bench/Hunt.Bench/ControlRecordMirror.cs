/*
 * Copies a control record into plain classes and structs that MessagePack's contractless resolver
 * can serialize without attributes. The public From converts the record and calls the private From
 * for each segment, which converts the nested aim, drag and ending data. The resolver writes
 * objects as maps keyed by member name, so names, order and value types here decide the bytes.
 * ControlRecordBenchmarks compares those bytes with the record's own in its setup and throws when
 * they differ, so a change to the record's written shape must be repeated here.
 */
using System.Numerics;
using Hunt.Game.Record;

namespace Hunt.Bench;

/// <summary>
/// A plain copy of the control record's shape, serialized by the package's contractless resolver: the yardstick
/// for the hand-written formatters. Its members are the record's, named and ordered as the record writes them, so
/// both write the same bytes and the two encoders do the same work.
/// </summary>
public static class ControlRecordMirror
{
    /// <summary>
    /// Null collections stay null instead of becoming empty, because MessagePack writes nil and an
    /// empty array differently. The lists and the array are new ones, so the mirror does not share
    /// them with the record. A member added to Record must also be assigned here, or it is written
    /// with its default value.
    /// </summary>
    public static Record From(PlayerControlRecordData r) => new()
    {
        PlayerUid = r.PlayerUid,
        GameVersion = r.GameVersion,
        RecordVersion = r.RecordVersion,
        RecordUid = r.RecordUid,
        RecordDataSource = (int)r.RecordDataSource,
        AllControlSegmentRecordsData = r.AllControlSegmentRecordsData?.Select(From).ToList(),
        RandomSeed = r.RandomSeed,
        AnimalRouteUid = r.AnimalRouteUid,
        AnimalIdsV2 = r.AnimalIdsV2 is null ? null : [.. r.AnimalIdsV2],
        BulletId = r.BulletId,
        GunId = r.GunId,
        GunLevel = r.GunLevel,
        WindId = r.WindId,
        AnimalsKillResults = r.AnimalsKillResults?.ToArray(),
        TotalScore = r.TotalScore,
        TotalAverageShowPrecision = r.TotalAverageShowPrecision,
    };

    /// <summary>
    /// Each pattern unwraps an optional part and yields null when it is absent, so a missing part
    /// is written as nil and not as a struct full of zeros.
    /// </summary>
    private static Segment From(ControlSegmentRecordData s) => new()
    {
        StartAimAtomControlData = s.StartAimAtomControlData is { } a ? new StartAim { StartAimTime = a.StartAimTime, AnimalIndex = a.AnimalIndex, AimInAnimalLocalPosition = a.AimInAnimalLocalPosition } : null,
        StartAimFailedAtomControlData = s.StartAimFailedAtomControlData is { } f ? new StartAimFailed { StartAimTime = f.StartAimTime, AnimalIndex = f.AnimalIndex } : null,
        DraggingControlDataList = s.DraggingControlDataList?.Select(d => new Dragging { DraggingTime = d.DraggingTime, AnimalIndex = d.AnimalIndex, AimInAnimalLocalPosition = d.AimInAnimalLocalPosition }).ToList(),
        HitFireAtomControlData = s.HitFireAtomControlData is { } h ? new Hit
        {
            FireTime = h.FireTime,
            AnimalIndex = h.AnimalIndex,
            AimInAnimalLocalPosition = h.AimInAnimalLocalPosition,
            HitMeshTriangleStartIndex = h.HitMeshTriangleStartIndex,
            HitTriangleBarycentricPosition = h.HitTriangleBarycentricPosition,
            BulletMoveTime = h.BulletMoveTime,
            IsHitCriticalPart = h.IsHitCriticalPart,
            HitCriticalPartConfigIndex = h.HitCriticalPartConfigIndex,
            HitLocalNormalizedPositionInCriticalPartSpace = h.HitLocalNormalizedPositionInCriticalPartSpace,
            IsFlickFire = h.IsFlickFire,
            HitRemappedPrecision = h.HitRemappedPrecision,
            HitDistanceYard = h.HitDistanceYard,
            HitDirectionInTriangleSpace = h.HitDirectionInTriangleSpace,
            Damage = h.Damage,
            RealDamage = h.RealDamage,
        } : null,
        NotHitFireAtomControlData = s.NotHitFireAtomControlData is { } m ? new Miss { FireTime = m.FireTime, AnimalIndex = m.AnimalIndex, AimInAnimalLocalPosition = m.AimInAnimalLocalPosition, IsFlickFire = m.IsFlickFire } : null,
        ReleaseAimAtomControlData = s.ReleaseAimAtomControlData is { } r ? new Release { ReleaseTime = r.ReleaseTime, AnimalIndex = r.AnimalIndex } : null,
    };

    /// <summary>
    /// Property order is part of the format: moving one changes the bytes even though every value
    /// stays the same. The class names are not written, so Record and the nested types may have
    /// short names.
    /// </summary>
    public sealed class Record
    {
        public string? PlayerUid { get; set; }
        public string? GameVersion { get; set; }
        public int RecordVersion { get; set; }
        public string? RecordUid { get; set; }
        /// <summary>
        /// Holds the enum's numeric value, cast in From.
        /// </summary>
        public int RecordDataSource { get; set; }
        public List<Segment>? AllControlSegmentRecordsData { get; set; }
        public int RandomSeed { get; set; }
        /// <summary>
        /// Unsigned like its source; the benchmark's 3,000,000,017 would not fit an int.
        /// </summary>
        public uint AnimalRouteUid { get; set; }
        public List<int>? AnimalIdsV2 { get; set; }
        public int BulletId { get; set; }
        public int GunId { get; set; }
        public int GunLevel { get; set; }
        public int WindId { get; set; }
        /// <summary>
        /// An array here and a list in AnimalIdsV2 make no difference to the bytes, as MessagePack
        /// writes both as arrays.
        /// </summary>
        public bool[]? AnimalsKillResults { get; set; }
        public int TotalScore { get; set; }
        public float TotalAverageShowPrecision { get; set; }
    }

    /// <summary>
    /// All six keys are written for each segment, with nil for the absent parts. A segment that
    /// ends in a hit therefore still carries the miss and release keys.
    /// </summary>
    public sealed class Segment
    {
        public StartAim? StartAimAtomControlData { get; set; }
        /// <summary>
        /// Stays null throughout the round from BuildRoundRecord, so there it adds only its key and
        /// a nil.
        /// </summary>
        public StartAimFailed? StartAimFailedAtomControlData { get; set; }
        public List<Dragging>? DraggingControlDataList { get; set; }
        public Hit? HitFireAtomControlData { get; set; }
        public Miss? NotHitFireAtomControlData { get; set; }
        public Release? ReleaseAimAtomControlData { get; set; }
    }

    /// <summary>
    /// The parts are structs, so Segment marks an absent one with a nullable type, and the copies
    /// of present ones need no heap object each.
    /// </summary>
    public struct StartAim
    {
        public float StartAimTime { get; set; }
        public int AnimalIndex { get; set; }
        public Vector3 AimInAnimalLocalPosition { get; set; }
    }

    public struct StartAimFailed
    {
        public float StartAimTime { get; set; }
        public int AnimalIndex { get; set; }
    }

    /// <summary>
    /// The most frequent part in the benchmark's round: 10 episodes of 7 samples give 70 of these.
    /// </summary>
    public struct Dragging
    {
        public float DraggingTime { get; set; }
        public int AnimalIndex { get; set; }
        public Vector3 AimInAnimalLocalPosition { get; set; }
    }

    public struct Miss
    {
        public float FireTime { get; set; }
        public int AnimalIndex { get; set; }
        public Vector3 AimInAnimalLocalPosition { get; set; }
        /// <summary>
        /// Last here but between the critical-part position and the precision in Hit; the two
        /// orders follow their own source types and cannot be unified.
        /// </summary>
        public bool IsFlickFire { get; set; }
    }

    public struct Release
    {
        public float ReleaseTime { get; set; }
        public int AnimalIndex { get; set; }
    }

    /// <summary>
    /// The largest part, with fifteen members. A new one needs its property at the position where
    /// the record writes it, and its assignment in the segment's From. If only the assignment is
    /// missing, the setup check notices it just when the benchmark's round holds a value other than
    /// the default.
    /// </summary>
    public struct Hit
    {
        public float FireTime { get; set; }
        public int AnimalIndex { get; set; }
        public Vector3 AimInAnimalLocalPosition { get; set; }
        public int HitMeshTriangleStartIndex { get; set; }
        public Vector3 HitTriangleBarycentricPosition { get; set; }
        public float BulletMoveTime { get; set; }
        public bool IsHitCriticalPart { get; set; }
        public int HitCriticalPartConfigIndex { get; set; }
        public Vector2 HitLocalNormalizedPositionInCriticalPartSpace { get; set; }
        public bool IsFlickFire { get; set; }
        public float HitRemappedPrecision { get; set; }
        public float HitDistanceYard { get; set; }
        public Vector3 HitDirectionInTriangleSpace { get; set; }
        public int Damage { get; set; }
        public int RealDamage { get; set; }
    }
}
