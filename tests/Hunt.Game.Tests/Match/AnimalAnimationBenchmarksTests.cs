/*
 * Runs the benchmark's setup, a single pass and cleanup as a test, expecting over 1000 vertices
 * and a first vertex away from the origin.
 */
using Hunt.Bench;

namespace Hunt.Game.Tests.Match;

public sealed class AnimalAnimationBenchmarksTests
{
    [Fact]
    public void TheBenchmarkAnimatesAndSkinsAWholeAnimalOnce()
    {
        var bench = new AnimalAnimationBenchmarks();
        bench.Setup();
        try
        {
            bench.AnimateAndSkin();
            Assert.True(bench.VertexCount > 1000);
            Assert.NotEqual(System.Numerics.Vector3.Zero, bench.FirstVertex);
        }
        finally
        {
            bench.Cleanup();
        }
    }
}
