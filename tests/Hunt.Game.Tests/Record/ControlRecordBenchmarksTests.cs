/*
 * Keeps the control record benchmarks honest by running them as ordinary tests. Setup builds the
 * record, after which the hand-written and contractless paths are run once and their results
 * checked. The mirror type used for comparison must produce the same bytes as the real serializer,
 * and the helper that locates a mismatch is tested by itself.
 */
using Hunt.Bench;
using Hunt.Game.Record;

namespace Hunt.Game.Tests.Record;

public sealed class ControlRecordBenchmarksTests
{
    [Fact]
    public void EveryBenchmarkRunsOnceOnARecordOfAboutTenKilobytes()
    {
        var bench = new ControlRecordBenchmarks();
        bench.Setup();

        byte[] encoded = bench.EncodeHandWritten();
        // The accepted size is 8192 to 12288 bytes, both included. Growing or shrinking the
        // benchmark record past that fails here.
        Assert.InRange(bench.RecordByteCount, 8 * 1024, 12 * 1024);
        Assert.Equal(encoded.Length, bench.RecordByteCount);
        Assert.NotEmpty(bench.EncodeContractless());
        // Ten segments must come back from both decoders, so a decoder that skips the list cannot
        // pass as fast.
        Assert.Equal(10, bench.DecodeHandWritten()!.AllControlSegmentRecordsData!.Count);
        Assert.Equal(10, bench.DecodeContractless().AllControlSegmentRecordsData!.Count);
    }

    public static TheoryData<string> Records => new() { "round", "full", "default" };

    // The encode ratio compares like with like only when the mirror writes the record's own bytes.
    [Theory]
    [MemberData(nameof(Records))]
    public void TheMirrorWritesTheRecordsBytes(string name)
    {
        // The rows carry names and the record is built here. A name without its own arm falls
        // through to the default record, so a new row needs a new arm.
        var record = name switch
        {
            "round" => ControlRecordBenchmarks.BuildRoundRecord(),
            "full" => RecordFixtures.FullRecord(),
            _ => new PlayerControlRecordData(),
        };

        byte[] expected = PlayerControlRecordSerializer.Serialize(record);
        byte[] mirror = ControlRecordBenchmarks.MirrorBytes(record);

        Assert.Equal(expected, mirror);
    }

    /// <summary>
    /// Null means equal arrays. When one array is a prefix of the other, the answer is the shorter
    /// length: 1 2 against 1 2 3 gives 2.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, new byte[] { 1, 2, 3 }, null)]
    [InlineData(new byte[] { 1, 2, 3 }, new byte[] { 1, 9, 3 }, 1)]
    [InlineData(new byte[] { 1, 2 }, new byte[] { 1, 2, 3 }, 2)]
    [InlineData(new byte[] { }, new byte[] { 0 }, 0)]
    public void TheFirstDifferenceIsTheFirstUnequalOffset(byte[] a, byte[] b, int? at) =>
        Assert.Equal(at, ControlRecordBenchmarks.FirstDifference(a, b));
}
