/*
 * Supplies the records and expected bytes that the other record tests share. Two listings in the
 * notation of Hex.Parse describe a default and a fully populated record, and FullRecord builds the
 * object that the second listing encodes, so the two must be edited together. HitRecord gives the
 * validator tests a small valid record to break. Both builders return a new object on each call,
 * so a test may alter its copy without affecting another.
 */
using System.Numerics;
using Hunt.Game.Record;

namespace Hunt.Game.Tests.Record;

/// <summary>Records and their byte forms, the bytes worked out by hand from the format's layout tables.</summary>
internal static class RecordFixtures
{
    /// <summary>
    /// The map header de 00 10 announces 16 entries, one more than the short one-byte map form can
    /// hold. A key's header is a0 plus its length, so the 9 letters of "PlayerUid" give a9 and the
    /// 16 of "RecordDataSource" give b0. c0 is nil, and ca opens a 32-bit float, which takes five
    /// bytes even for zero. Entry order matters because the test compares the whole sequence.
    /// </summary>
    public const string DefaultRecordListing = """
        de 00 10
        a9 "PlayerUid" c0
        ab "GameVersion" c0
        ad "RecordVersion" 04
        a9 "RecordUid" c0
        b0 "RecordDataSource" 00
        bc "AllControlSegmentRecordsData" c0
        aa "RandomSeed" 00
        ae "AnimalRouteUid" 00
        ab "AnimalIdsV2" c0
        a8 "BulletId" 01
        a5 "GunId" 01
        a8 "GunLevel" 01
        a6 "WindId" 00
        b2 "AnimalsKillResults" c0
        aa "TotalScore" 00
        b9 "TotalAverageShowPrecision" ca 00 00 00 00
        """;

    /// <summary>
    /// Base64 of the same 240 bytes as DefaultRecordListing, so both constants change together. As
    /// 240 divides by three, the text is 320 characters long and has no padding.
    /// </summary>
    public const string DefaultRecordBase64 =
        "3gAQqVBsYXllclVpZMCrR2FtZVZlcnNpb27ArVJlY29yZFZlcnNpb24EqVJlY29yZFVpZMCwUmVjb3JkRGF0YVNvdXJjZQC8QWxsQ29udHJvbFNlZ21lbnRSZWNvcmRzRGF0YcCqUmFuZG9tU2VlZACuQW5pbWFsUm91dGVVaWQAq0FuaW1hbElkc1YywKhCdWxsZXRJZAGlR3VuSWQBqEd1bkxldmVsAaZXaW5kSWQAskFuaW1hbHNLaWxsUmVzdWx0c8CqVG90YWxTY29yZQC5VG90YWxBdmVyYWdlU2hvd1ByZWNpc2lvbsoAAAAA";

    /// <summary>The bytes of <see cref="FullRecord"/>.</summary>
    public const string FullRecordListing = """
        de 00 10
        a9 "PlayerUid" a2 "p1"
        ab "GameVersion" a5 "1.2.3"
        ad "RecordVersion" 04
        a9 "RecordUid" d9 20 "0123456789abcdef0123456789abcdef"   # 32 bytes: str8
        b0 "RecordDataSource" 01
        bc "AllControlSegmentRecordsData" 93
          # segment 0: aim, two samples, hit
          86
          b7 "StartAimAtomControlData" 83
            ac "StartAimTime" ca 3f 80 00 00
            ab "AnimalIndex" 01
            b8 "AimInAnimalLocalPosition" 93 ca 3f 00 00 00 ca bf 80 00 00 ca 40 00 00 00
          bd "StartAimFailedAtomControlData" c0
          b7 "DraggingControlDataList" 92
            83 ac "DraggingTime" ca 3f c0 00 00
               ab "AnimalIndex" 01
               b8 "AimInAnimalLocalPosition" 93 ca 00 00 00 00 ca 00 00 00 00 ca 00 00 00 00
            83 ac "DraggingTime" ca 40 00 00 00
               ab "AnimalIndex" ff
               b8 "AimInAnimalLocalPosition" 93 ca 3e 80 00 00 ca 3e 80 00 00 ca 3e 80 00 00
          b6 "HitFireAtomControlData" 8f
            a8 "FireTime" ca 40 40 00 00
            ab "AnimalIndex" 01
            b8 "AimInAnimalLocalPosition" 93 ca 3f 00 00 00 ca bf 80 00 00 ca 40 00 00 00
            b9 "HitMeshTriangleStartIndex" cd 01 2c
            be "HitTriangleBarycentricPosition" 93 ca 3e 80 00 00 ca 3f 00 00 00 ca 3e 80 00 00
            ae "BulletMoveTime" ca 3d cc cc cd
            b1 "IsHitCriticalPart" c3
            ba "HitCriticalPartConfigIndex" 01
            d9 2d "HitLocalNormalizedPositionInCriticalPartSpace" 92 ca 3f 40 00 00 ca bf 40 00 00
            ab "IsFlickFire" c2
            b4 "HitRemappedPrecision" ca 3f 80 00 00
            af "HitDistanceYard" ca 42 c8 00 00
            bb "HitDirectionInTriangleSpace" 93 ca 00 00 00 00 ca 00 00 00 00 ca bf 80 00 00
            a6 "Damage" cc c8
            aa "RealDamage" cc 96
          b9 "NotHitFireAtomControlData" c0
          b9 "ReleaseAimAtomControlData" c0
          # segment 1: aim, no samples, miss
          86
          b7 "StartAimAtomControlData" 83
            ac "StartAimTime" ca 41 20 00 00
            ab "AnimalIndex" 00
            b8 "AimInAnimalLocalPosition" 93 ca 3f 80 00 00 ca 3f 80 00 00 ca 3f 80 00 00
          bd "StartAimFailedAtomControlData" c0
          b7 "DraggingControlDataList" c0
          b6 "HitFireAtomControlData" c0
          b9 "NotHitFireAtomControlData" 84
            a8 "FireTime" ca 41 30 00 00
            ab "AnimalIndex" ff
            b8 "AimInAnimalLocalPosition" 93 ca 3f 80 00 00 ca 3f 80 00 00 ca 3f 80 00 00
            ab "IsFlickFire" c3
          b9 "ReleaseAimAtomControlData" c0
          # segment 2: a failed raise and a release
          86
          b7 "StartAimAtomControlData" c0
          bd "StartAimFailedAtomControlData" 82
            ac "StartAimTime" ca 41 40 00 00
            ab "AnimalIndex" ff
          b7 "DraggingControlDataList" c0
          b6 "HitFireAtomControlData" c0
          b9 "NotHitFireAtomControlData" c0
          b9 "ReleaseAimAtomControlData" 82
            ab "ReleaseTime" ca 41 50 00 00
            ab "AnimalIndex" 00
        aa "RandomSeed" d2 ff ff 63 c0                 # -40000
        ae "AnimalRouteUid" ce ee 6b 28 00             # 4,000,000,000
        ab "AnimalIdsV2" 93 03 cc c8 cd 01 2c          # 3, 200, 300
        a8 "BulletId" 02
        a5 "GunId" cc 80                               # 128
        a8 "GunLevel" 03
        a6 "WindId" ff                                 # -1
        b2 "AnimalsKillResults" 93 c2 c3 c2
        aa "TotalScore" ce 00 01 11 70                 # 70000
        b9 "TotalAverageShowPrecision" ca 3f 80 00 00  # 1, never an integer
        """;

    /// <summary>
    /// Counterpart of FullRecordListing, value by value. Several numbers sit where the encoding
    /// changes: GunId 128 is the first to need cc, WindId -1 fits in the single byte ff, RandomSeed
    /// -40000 needs d2 with four bytes, and the 32-letter RecordUid is one past the short string
    /// limit, hence d9 20. It must also satisfy the reader's checks, since tests deserialize it:
    /// three ids go with three kill results, and animal indexes stay below 3, with -1 only where no
    /// animal is allowed.
    /// </summary>
    public static PlayerControlRecordData FullRecord() => new()
    {
        PlayerUid = "p1",
        GameVersion = "1.2.3",
        RecordVersion = 4,
        RecordUid = "0123456789abcdef0123456789abcdef",
        RecordDataSource = PlayerControlRecordDataSource.Player,
        AllControlSegmentRecordsData =
        [
            new ControlSegmentRecordData
            {
                // StartAimTime 1 is still written as a float, ca 3f 80 00 00, and the vector as a
                // three-element array whose -1 is bf 80 00 00. Atoms a segment does not set, such
                // as the failed raise here, remain null; their keys are written all the same with
                // c0, so a segment has six entries (86) whatever it holds.
                StartAimAtomControlData = new StartAimAtomControlData { StartAimTime = 1, AnimalIndex = 1, AimInAnimalLocalPosition = new Vector3(0.5f, -1, 2) },
                DraggingControlDataList =
                [
                    new DraggingAtomControlData { DraggingTime = 1.5f, AnimalIndex = 1, AimInAnimalLocalPosition = Vector3.Zero },
                    new DraggingAtomControlData { DraggingTime = 2, AnimalIndex = -1, AimInAnimalLocalPosition = new Vector3(0.25f) },
                ],
                HitFireAtomControlData = new HitFireAtomControlData
                {
                    FireTime = 3,
                    AnimalIndex = 1,
                    AimInAnimalLocalPosition = new Vector3(0.5f, -1, 2),
                    HitMeshTriangleStartIndex = 300,
                    HitTriangleBarycentricPosition = new Vector3(0.25f, 0.5f, 0.25f),
                    BulletMoveTime = 0.1f,
                    IsHitCriticalPart = true,
                    HitCriticalPartConfigIndex = 1,
                    HitLocalNormalizedPositionInCriticalPartSpace = new Vector2(0.75f, -0.75f),
                    IsFlickFire = false,
                    HitRemappedPrecision = 1,
                    HitDistanceYard = 100,
                    HitDirectionInTriangleSpace = new Vector3(0, 0, -1),
                    Damage = 200,
                    RealDamage = 150,
                },
            },
            new ControlSegmentRecordData
            {
                StartAimAtomControlData = new StartAimAtomControlData { StartAimTime = 10, AnimalIndex = 0, AimInAnimalLocalPosition = Vector3.One },
                NotHitFireAtomControlData = new NotHitFireAtomControlData { FireTime = 11, AnimalIndex = -1, AimInAnimalLocalPosition = Vector3.One, IsFlickFire = true },
            },
            new ControlSegmentRecordData
            {
                StartAimFailedAtomControlData = new StartAimFailedAtomControlData { StartAimTime = 12, AnimalIndex = -1 },
                ReleaseAimAtomControlData = new ReleaseAimAtomControlData { ReleaseTime = 13, AnimalIndex = 0 },
            },
        ],
        RandomSeed = -40000,
        AnimalRouteUid = 4_000_000_000,
        AnimalIdsV2 = [3, 200, 300],
        BulletId = 2,
        GunId = 128,
        GunLevel = 3,
        WindId = -1,
        AnimalsKillResults = [false, true, false],
        TotalScore = 70000,
        TotalAverageShowPrecision = 1,
    };

    /// <summary>A valid record of three routes with one segment holding one hit, for tests that break one value.</summary>
    public static PlayerControlRecordData HitRecord(HitFireAtomControlData hit) => new()
    {
        AnimalIdsV2 = [1, 2, 3],
        AnimalsKillResults = [false, false, false],
        AllControlSegmentRecordsData =
        [
            new ControlSegmentRecordData
            {
                // Takes the hit's index at the moment of construction. A test that later changes
                // the hit leaves this atom at its valid value, so the reader's error names the hit
                // and not the raise. With a starting index of 2, breaking the hit to 3 still
                // leaves 2 here.
                StartAimAtomControlData = new StartAimAtomControlData { AnimalIndex = hit.AnimalIndex },
                HitFireAtomControlData = hit,
            },
        ],
    };
}
