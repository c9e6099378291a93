/*
 * Checks which records the reader refuses. Both theories start from the same valid record of three
 * routes with one hit, apply a row's change, serialize it and read it back. Validation happens on
 * reading, so a broken record can still be written, and a refusal appears as a
 * MessagePackSerializationException from Deserialize. The Segment and Hit helpers let a row change
 * one value while the rest stays valid.
 */
using Hunt.Game.Record;
using MessagePack;

namespace Hunt.Game.Tests.Record;

public sealed class PlayerControlRecordValidatorTests
{
    /// <summary>
    /// With three routes the valid indexes are 0 to 2, so 3 is already too high. A hit must name an
    /// animal, whereas a raise, an aim sample or a miss may carry -1 for none, and -2 is refused.
    /// Nil segments are refused even when the record has no ids.
    /// </summary>
    public static TheoryData<string, Action<PlayerControlRecordData>, string> Rejected => new()
    {
        { "a hit past the last route", r => Hit(r, h => h with { AnimalIndex = 3 }), "segment 0 hit atom has AnimalIndex 3 outside the 3 animal routes" },
        { "a hit on no animal", r => Hit(r, h => h with { AnimalIndex = -1 }), "segment 0 hit atom has AnimalIndex -1" },
        { "a negative triangle", r => Hit(r, h => h with { HitMeshTriangleStartIndex = -3 }), "HitMeshTriangleStartIndex -3" },
        { "a critical part without an index", r => Hit(r, h => h with { IsHitCriticalPart = true, HitCriticalPartConfigIndex = -1 }), "HitCriticalPartConfigIndex -1" },
        { "a raise at a route past the last", r => Segment(r).StartAimAtomControlData = new StartAimAtomControlData { AnimalIndex = 5 }, "start-aim atom has AnimalIndex 5" },
        { "a raise below -1", r => Segment(r).StartAimAtomControlData = new StartAimAtomControlData { AnimalIndex = -2 }, "start-aim atom has AnimalIndex -2" },
        { "a failed raise past the last route", r => Segment(r).StartAimFailedAtomControlData = new StartAimFailedAtomControlData { AnimalIndex = 3 }, "start-aim-failed atom has AnimalIndex 3" },
        { "an aim sample past the last route", r => Segment(r).DraggingControlDataList = [new DraggingAtomControlData(), new DraggingAtomControlData { AnimalIndex = 9 }], "aim sample 1 has AnimalIndex 9" },
        { "a miss past the last route", r => Segment(r).NotHitFireAtomControlData = new NotHitFireAtomControlData { AnimalIndex = 3 }, "miss atom has AnimalIndex 3" },
        { "kill results shorter than the routes", r => r.AnimalsKillResults = [true, false], "AnimalsKillResults has 2 entries but the round has 3 animal routes" },
        { "no kill results", r => r.AnimalsKillResults = null, "AnimalsKillResults is nil but the round has 3 animal routes" },
        { "a nil segment", r => r.AllControlSegmentRecordsData!.Add(null!), "segment 1 is nil" },
        { "a nil segment in a record without ids", r => { r.AnimalIdsV2 = null; r.AllControlSegmentRecordsData!.Insert(0, null!); }, "segment 0 is nil" },
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void ARecordThatCouldBreakAReplayIsRejectedWhenRead(string why, Action<PlayerControlRecordData> breakIt, string message)
    {
        // Index 2 is the last valid route, and the critical part index of -1 is allowed because
        // IsHitCriticalPart is false. Without a row's change this record would be accepted.
        PlayerControlRecordData record = RecordFixtures.HitRecord(new HitFireAtomControlData { AnimalIndex = 2, HitCriticalPartConfigIndex = -1 });
        breakIt(record);
        // Stays outside Assert.Throws: writing the broken record must succeed, and only reading
        // may fail.
        byte[] bytes = PlayerControlRecordSerializer.Serialize(record);

        var error = Assert.Throws<MessagePackSerializationException>(() => PlayerControlRecordSerializer.Deserialize(bytes));

        // A row may give the full text after the prefix or just a telling part of it; the row's
        // reason is printed with the actual message on failure.
        Assert.True(error.Message == "control record rejected: " + message || error.Message.Contains(message, StringComparison.Ordinal), $"{why}: {error.Message}");
    }

    /// <summary>
    /// These rows mark where the checks stop. A release's index is not checked (7 passes with three
    /// routes), nor is a critical part index while its flag is false. Null ids switch off the route
    /// checks, so index 40 passes. Null kill results pass with zero routes but not with three.
    /// </summary>
    public static TheoryData<string, Action<PlayerControlRecordData>> Accepted => new()
    {
        { "the unbroken record", _ => { } },
        { "a raise and samples with no animal", r => { Segment(r).StartAimAtomControlData = new StartAimAtomControlData { AnimalIndex = -1 }; Segment(r).DraggingControlDataList = [new DraggingAtomControlData { AnimalIndex = -1 }]; } },
        { "a miss on no animal", r => { Segment(r).HitFireAtomControlData = null; Segment(r).NotHitFireAtomControlData = new NotHitFireAtomControlData { AnimalIndex = -1 }; } },
        { "a release with its meaningless index", r => { Segment(r).HitFireAtomControlData = null; Segment(r).ReleaseAimAtomControlData = new ReleaseAimAtomControlData { AnimalIndex = 7 }; } },
        { "an unused critical part index", r => Hit(r, h => h with { IsHitCriticalPart = false, HitCriticalPartConfigIndex = -9 }) },
        { "no ids, so never replayed", r => { r.AnimalIdsV2 = null; r.AnimalsKillResults = null; Hit(r, h => h with { AnimalIndex = 40 }); } },
        { "no segments yet", r => r.AllControlSegmentRecordsData = null },
        { "an empty round", r => { r.AnimalIdsV2 = []; r.AnimalsKillResults = null; r.AllControlSegmentRecordsData = null; } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void ARecordAReplayCanRunIsAccepted(string why, Action<PlayerControlRecordData> change)
    {
        PlayerControlRecordData record = RecordFixtures.HitRecord(new HitFireAtomControlData { AnimalIndex = 2, HitCriticalPartConfigIndex = -1 });
        change(record);

        // A refusal surfaces as the exception itself, which fails the test; the message covers
        // only a null result.
        Assert.True(PlayerControlRecordSerializer.Deserialize(PlayerControlRecordSerializer.Serialize(record)) is not null, why);
    }

    /// <summary>
    /// Relies on the first segment that HitRecord creates, so a row must call it before dropping
    /// the segment list.
    /// </summary>
    private static ControlSegmentRecordData Segment(PlayerControlRecordData record) => record.AllControlSegmentRecordsData![0];

    /// <summary>
    /// The hit is a nullable struct, so the changed copy has to be assigned back to take effect.
    /// Value throws once the hit is null, so rows that clear it do not call this afterwards.
    /// </summary>
    private static void Hit(PlayerControlRecordData record, Func<HitFireAtomControlData, HitFireAtomControlData> change) =>
        Segment(record).HitFireAtomControlData = change(Segment(record).HitFireAtomControlData!.Value);
}
