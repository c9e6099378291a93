/*
 * Compares the record's own serializer with MessagePack's contractless resolver, for encoding and
 * for decoding. Setup builds one fixed round, copies it into a ControlRecordMirror and serializes
 * both, and refuses to go on unless the two byte arrays are identical. The encode benchmarks then
 * start from the prepared objects and the decode benchmarks from the prepared bytes, so neither
 * the copying nor the building is timed. The fields are filled by Setup and only read afterwards.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Hunt.Game.Record;
using MessagePack;
using MessagePack.Resolvers;

namespace Hunt.Bench;

/// <summary>Encode and decode of a full round's record (about 10 KB) beside the package's contractless path.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ControlRecordBenchmarks
{
    /// <summary>
    /// Shared by MirrorBytes and both contractless benchmarks, so the bytes checked in Setup are
    /// the ones measured. The UntrustedData setting matters on decoding, where it adds protections
    /// such as a nesting depth limit.
    /// </summary>
    private static readonly MessagePackSerializerOptions Contractless =
        MessagePackSerializerOptions.Standard.WithResolver(ContractlessStandardResolver.Instance).WithSecurity(MessagePackSecurity.UntrustedData);

    private PlayerControlRecordData record = null!;
    private ControlRecordMirror.Record mirror = null!;
    private byte[] recordBytes = null!;
    private byte[] mirrorBytes = null!;

    /// <summary>
    /// Readable only after Setup, which fills the array.
    /// </summary>
    public int RecordByteCount => recordBytes.Length;

    [GlobalSetup]
    public void Setup()
    {
        record = BuildRoundRecord();
        mirror = ControlRecordMirror.From(record);
        recordBytes = PlayerControlRecordSerializer.Serialize(record);
        // MirrorBytes makes its own mirror from the same record; its content equals the one kept
        // for the encode benchmark.
        mirrorBytes = MirrorBytes(record);
        // A ratio of two encoders is only fair when both write the same message.
        if (FirstDifference(recordBytes, mirrorBytes) is int at)
            throw new InvalidOperationException($"the contractless mirror writes {mirrorBytes.Length} B against the record's {recordBytes.Length} B, first differing at byte {at}: no ratio until they match");
    }

    /// <summary>The mirror's bytes for a record, under the contractless options the benchmark uses.</summary>
    public static byte[] MirrorBytes(PlayerControlRecordData record) => MessagePackSerializer.Serialize(ControlRecordMirror.From(record), Contractless);

    /// <summary>The first offset where the two byte strings differ (the shorter one's length when one is a prefix); null when equal.</summary>
    public static int? FirstDifference(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        // For 1 2 3 against 1 2 the common prefix is 2, which is not the length of the first, so
        // the result is 2. Two empty spans give 0 for all three lengths and count as equal.
        int common = a.CommonPrefixLength(b);
        return common == a.Length && common == b.Length ? null : common;
    }

    /// <summary>
    /// Baseline of the Encode category alone. Grouping by category is what lets Decode have a
    /// baseline of its own in the same class.
    /// </summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Encode")]
    public byte[] EncodeHandWritten() => PlayerControlRecordSerializer.Serialize(record);

    [Benchmark]
    [BenchmarkCategory("Encode")]
    public byte[] EncodeContractless() => MessagePackSerializer.Serialize(mirror, Contractless);

    /// <summary>
    /// Reads recordBytes while its rival reads mirrorBytes; Setup has shown them equal, so both
    /// decode the same message.
    /// </summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Decode")]
    public PlayerControlRecordData? DecodeHandWritten() => PlayerControlRecordSerializer.Deserialize(recordBytes);

    [Benchmark]
    [BenchmarkCategory("Decode")]
    public ControlRecordMirror.Record DecodeContractless() => MessagePackSerializer.Deserialize<ControlRecordMirror.Record>(mirrorBytes, Contractless);

    // Ten episodes of a busy round: every raise sampled seven times, half ending in a hit, the rest a miss or a release.
    public static PlayerControlRecordData BuildRoundRecord()
    {
        // Uses no clock or random source, so each call returns an equal record and results can be
        // compared between runs.
        var segments = new List<ControlSegmentRecordData>();
        // Each episode advances the time by 7 × 0.05 + 0.1 + 2.5 = 2.95 s. The first starts at
        // 1.25, samples from 1.30 to 1.60, ends at 1.70, and the second starts at 4.20.
        float time = 1.25f;
        for (int episode = 0; episode < 10; episode++)
        {
            // Cycles through 0 to 4, which stays inside the five entries of AnimalIdsV2 and
            // AnimalsKillResults below.
            int route = episode % 5;
            var segment = new ControlSegmentRecordData
            {
                StartAimAtomControlData = new StartAimAtomControlData { StartAimTime = time, AnimalIndex = route, AimInAnimalLocalPosition = new Vector3(0.1f * episode, 1.7f, -0.3f) },
                DraggingControlDataList = [],
            };
            for (int sample = 0; sample < 7; sample++)
            {
                time += 0.05f;
                segment.DraggingControlDataList.Add(new DraggingAtomControlData { DraggingTime = time, AnimalIndex = route, AimInAnimalLocalPosition = new Vector3(0.01f * sample, 1.7f, -0.3f + (0.02f * sample)) });
            }

            time += 0.1f;
            // Over episodes 0 to 9 this gives five hits (0, 2, 4, 6, 8), three misses (1, 5, 9)
            // and two releases (3, 7). Each segment gets exactly one ending and the other endings
            // are left unset.
            switch (episode % 4)
            {
                case 0:
                case 2:
                    // Only episodes 0 and 8 hit a critical part, with config index 0; the other
                    // hits carry -1. The triangle start index is a multiple of 3, for example 3 ×
                    // (1000 + 194) = 3582 in episode 2.
                    segment.HitFireAtomControlData = new HitFireAtomControlData
                    {
                        FireTime = time,
                        AnimalIndex = route,
                        AimInAnimalLocalPosition = new Vector3(0.12f, 1.69f, -0.05f),
                        HitMeshTriangleStartIndex = 3 * (1000 + (97 * episode)),
                        HitTriangleBarycentricPosition = new Vector3(0.2f, 0.3f, 0.5f),
                        BulletMoveTime = 0.37f,
                        IsHitCriticalPart = episode % 8 == 0,
                        HitCriticalPartConfigIndex = episode % 8 == 0 ? 0 : -1,
                        HitLocalNormalizedPositionInCriticalPartSpace = new Vector2(0.31f, -0.12f),
                        HitRemappedPrecision = 0.83f,
                        HitDistanceYard = 187.5f,
                        HitDirectionInTriangleSpace = new Vector3(0.01f, -0.02f, 0.99f),
                        Damage = 412,
                        RealDamage = 300,
                    };
                    break;
                case 1:
                    segment.NotHitFireAtomControlData = new NotHitFireAtomControlData { FireTime = time, AnimalIndex = -1, AimInAnimalLocalPosition = new Vector3(0.5f, 2, 0), IsFlickFire = true };
                    break;
                default:
                    segment.ReleaseAimAtomControlData = new ReleaseAimAtomControlData { ReleaseTime = time, AnimalIndex = 0 };
                    break;
            }

            segments.Add(segment);
            time += 2.5f;
        }

        // The route uid is above int.MaxValue (2,147,483,647), so the round also exercises the
        // unsigned range. RecordVersion and RecordUid are not set here and keep whatever the
        // record type gives them.
        return new PlayerControlRecordData
        {
            PlayerUid = "5f0c3a1e9b2d4c7f8a6e1d0b3c5a7e9f",
            GameVersion = "1.4.2",
            RecordDataSource = PlayerControlRecordDataSource.Player,
            AllControlSegmentRecordsData = segments,
            RandomSeed = 1_234_567,
            AnimalRouteUid = 3_000_000_017,
            AnimalIdsV2 = [1001, 1002, 1003, 1004, 1005],
            BulletId = 3,
            GunId = 12,
            GunLevel = 4,
            WindId = 2,
            AnimalsKillResults = [true, false, true, false, true],
            TotalScore = 1840,
            TotalAverageShowPrecision = 0.91f,
        };
    }
}
