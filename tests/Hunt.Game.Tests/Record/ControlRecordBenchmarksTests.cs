using Hunt.Bench;

namespace Hunt.Game.Tests.Record;

public sealed class ControlRecordBenchmarksTests
{
    [Fact]
    public void EveryBenchmarkRunsOnceOnARecordOfAboutTenKilobytes()
    {
        var bench = new ControlRecordBenchmarks();
        bench.Setup();

        byte[] encoded = bench.EncodeHandWritten();
        Assert.InRange(bench.RecordByteCount, 8 * 1024, 12 * 1024);
        Assert.Equal(encoded.Length, bench.RecordByteCount);
        Assert.NotEmpty(bench.EncodeContractless());
        Assert.Equal(10, bench.DecodeHandWritten()!.AllControlSegmentRecordsData!.Count);
        Assert.Equal(10, bench.DecodeContractless().AllControlSegmentRecordsData!.Count);
    }
}
