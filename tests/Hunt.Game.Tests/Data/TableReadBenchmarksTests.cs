/*
 * Checks the benchmark code itself, so that its timings compare equal work and the fresh-process
 * measurement really runs.
 */
using Hunt.Bench;

namespace Hunt.Game.Tests.Data;

public sealed class TableReadBenchmarksTests
{
    [Fact]
    public void BothReadersGiveTheSameRows()
    {
        var bench = new TableReadBenchmarks();
        // Setup comes before the readers, which take no input of their own.
        bench.Setup();

        var guns = bench.GunTableReader();
        var animals = bench.AnimalTableReader();

        Assert.Equal(TableReadBenchmarks.RowsPerTable, guns.Length);
        Assert.Equal(TableReadBenchmarks.RowsPerTable, animals.Length);
        // The readers return different row types, so table rows are copied into mirror types
        // first; strict comparison also rejects extra members.
        Assert.Equivalent(guns.Select(TableRowMirrors.From<TableRowMirrors.Gun>), bench.GunMemoryPack(), strict: true);
        Assert.Equivalent(animals.Select(TableRowMirrors.From<TableRowMirrors.Animal>), bench.AnimalMemoryPack(), strict: true);
    }

    [Fact]
    public void TheFreshProcessLoadRunsAndReportsATime()
    {
        var times = FreshTableLoad.Measure(runs: 1);

        // One run has to yield exactly one pair of times.
        var (wallMs, cpuMs) = Assert.Single(times);
        Assert.True(wallMs > 0 && cpuMs > 0, $"wall {wallMs} ms, processor {cpuMs} ms");
    }
}
