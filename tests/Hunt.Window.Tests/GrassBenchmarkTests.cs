/*
 * Runs the grass benchmark's culling and drawing once each on a window, between its Setup and
 * Cleanup, and requires at least three batches and over a thousand tufts, so that it cannot pass
 * by measuring an empty view.
 */
using Hunt.Bench;

namespace Hunt.Window.Tests;

public sealed class GrassBenchmarkTests
{
    [SkippableFact]
    public void TheGrassBenchmarkCullsBatchesAndDrawsTheValleysGrass()
    {
        WindowFixture.SkipWithoutDisplay();
        var bench = new GrassBenchmarks();
        bench.Setup();
        try
        {
            int batches = bench.CullAndBatch();
            int drawn = bench.DrawInstances();
            Assert.True(batches >= 3, $"each tuft kind draws at least one batch, not {batches} drawn {drawn}");
            Assert.True(drawn > 1000, $"thousands of tufts in view, not {drawn}");
        }
        finally
        {
            bench.Cleanup();
        }
    }
}
