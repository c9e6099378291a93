/*
 * Proves the scene benchmark can run outside its runner: set up, one frame at each of three
 * quality levels, and a cleanup that happens even when the check fails.
 */
using Hunt.Bench;

namespace Hunt.Window.Tests;

public sealed class SceneFrameBenchmarkTests
{
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheSceneBenchmarkRunsAFrameAtEachLevel(int level)
    {
        WindowFixture.SkipWithoutDisplay();
        var bench = new SceneFrameBenchmarks { QualityLevel = level };
        bench.Setup();
        try
        {
            Assert.True(bench.Frame() > 10, "the scene draws its meshes");
        }
        finally
        {
            bench.Cleanup();
        }
    }
}
