/*
 * Shows which deviations from the usual MessagePack layout the record reader accepts: missing,
 * unknown or repeated keys, numbers in other encodings, and nil or empty parts. A case is a
 * listing of hex bytes and quoted text that Hex.Parse turns into a buffer; the record read from it
 * is reduced to a value by the case's selector and compared with the expected one. Input that must
 * be refused is not covered here.
 */
using System.Numerics;
using Hunt.Game.Record;

namespace Hunt.Game.Tests.Record;

public sealed class ControlRecordLenientReadTests
{
    /// <summary>
    /// An unfinished prefix: a map with one key whose value is an array of one element. A case
    /// appends exactly one segment map to complete it.
    /// </summary>
    private const string OneSegment = """81 bc "AllControlSegmentRecordsData" 91""";

    /// <summary>
    /// A case consists of a reason, a listing, a selector and the expected value. The byte before a
    /// quoted text carries its length, so a8 goes with the eight letters of GunLevel, and renaming
    /// a key means changing that byte as well. Several cases put GunLevel after the unknown value:
    /// it reads as 5 only if the skip ended at exactly the right byte.
    /// </summary>
    public static TheoryData<string, string, Func<PlayerControlRecordData, object?>, object?> Cases => new()
    {
        { "a missing key keeps its creation default", """81 a9 "PlayerUid" a1 "x" """, r => (r.PlayerUid, r.GunLevel, r.RecordVersion, r.BulletId, r.GunId), ("x", 1, 4, 1, 1) },
        { "an empty map is a default record", "80", r => (r.GunLevel, r.RecordVersion, r.AnimalIdsV2), (1, 4, (List<int>?)null) },
        { "an unknown map value is skipped whole", """82 a3 "Foo" 82 a1 "a" 91 90 a1 "b" 81 a1 "c" c0 a8 "GunLevel" 05""", r => r.GunLevel, 5 },
        { "an unknown array of strings, bytes and extensions is skipped whole", """82 a3 "Bar" 93 d9 03 "abc" c4 02 00 00 d6 01 00 00 00 00 a8 "GunLevel" 05""", r => r.GunLevel, 5 },
        { "a repeated key keeps the later value", """82 a8 "GunLevel" 05 a8 "GunLevel" 07""", r => r.GunLevel, 7 },
        { "keys are case-sensitive", """81 a8 "gunlevel" 05""", r => r.GunLevel, 1 },
        { "a float field takes float 64", """81 b9 "TotalAverageShowPrecision" cb 3f e0 00 00 00 00 00 00""", r => r.TotalAverageShowPrecision, 0.5f },
        { "a float field takes an integer", """81 b9 "TotalAverageShowPrecision" 01""", r => r.TotalAverageShowPrecision, 1f },
        { "a float field takes a negative integer", """81 b9 "TotalAverageShowPrecision" d0 df""", r => r.TotalAverageShowPrecision, -33f },
        { "an int field takes uint 8", """81 a8 "GunLevel" cc c8""", r => r.GunLevel, 200 },
        { "an int field takes int 16", """81 a6 "WindId" d1 ff 7f""", r => r.WindId, -129 },
        { "an int field takes a wider form that fits", """81 a8 "GunLevel" cf 00 00 00 00 00 00 00 05""", r => r.GunLevel, 5 },
        { "the route uid takes a positive int 8", """81 ae "AnimalRouteUid" d0 05""", r => r.AnimalRouteUid, 5u },
        { "an unknown source value is kept", """81 b0 "RecordDataSource" 09""", r => r.RecordDataSource, (PlayerControlRecordDataSource)9 },
        { "a nil hit atom reads absent and a nil sample list null", OneSegment + """82 b6 "HitFireAtomControlData" c0 b7 "DraggingControlDataList" c0""", r => (r.AllControlSegmentRecordsData![0].HitFireAtomControlData, r.AllControlSegmentRecordsData[0].DraggingControlDataList), ((HitFireAtomControlData?)null, (List<DraggingAtomControlData>?)null) },
        { "an empty segment map has no atoms", OneSegment + "80", r => r.AllControlSegmentRecordsData![0].StartAimAtomControlData, null },
        { "an empty atom map is all zero", OneSegment + """81 b7 "StartAimAtomControlData" 80""", r => r.AllControlSegmentRecordsData![0].StartAimAtomControlData, new StartAimAtomControlData() },
        { "an atom skips unknown keys and its vector takes float 64 and integers", OneSegment + """81 b7 "StartAimAtomControlData" 82 a3 "Foo" 92 01 02 b8 "AimInAnimalLocalPosition" 93 cb 3f e0 00 00 00 00 00 00 01 ff""", r => r.AllControlSegmentRecordsData![0].StartAimAtomControlData!.Value.AimInAnimalLocalPosition, new Vector3(0.5f, 1, -1) },
        { "a miss atom keeps the later of two flags", OneSegment + """81 b9 "NotHitFireAtomControlData" 82 ab "IsFlickFire" c3 ab "IsFlickFire" c2""", r => r.AllControlSegmentRecordsData![0].NotHitFireAtomControlData!.Value.IsFlickFire, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ReadsLeniently(string why, string listing, Func<PlayerControlRecordData, object?> field, object? expected)
    {
        PlayerControlRecordData? record = PlayerControlRecordSerializer.Deserialize(Hex.Parse(listing));

        // The selectors dereference the record, so a null one has to fail here first.
        Assert.NotNull(record);
        // The values are compared boxed, so the expected type must match exactly: a route uid
        // needs 5u, as a boxed int 5 does not equal a boxed uint 5. An absent nullable atom boxes
        // to null, and a present one to its plain struct, which is why both can be written
        // directly as expected values.
        Assert.True(Equals(expected, field(record)), $"{why}: read {field(record)}");
    }

    /// <summary>
    /// A nil in place of the whole record gives null, whereas an empty map gives a record with
    /// default values.
    /// </summary>
    [Fact]
    public void ANilRecordIsNoRecord() => Assert.Null(PlayerControlRecordSerializer.Deserialize(Hex.Parse("c0")));
}
