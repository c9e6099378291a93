using Hunt.Bench;

namespace Hunt.Window.Tests;

public sealed class HitGeometryBenchmarkTests
{
    // Both sides of each pair run once on the posed deer: ours and raylib's skinning, ours and raylib's ray test
    // (the segment runs through the body, so both find it), and the ground probe with and without the tree.
    [SkippableFact]
    public void EveryHitGeometryBenchmarkRunsOnce()
    {
        WindowFixture.SkipWithoutDisplay();
        var bench = new HitGeometryBenchmarks();
        bench.Setup();
        try
        {
            Assert.True(bench.VertexCount > 1000);
            bench.SkinPositions();
            bench.SkinPositionsAndNormals();
            bench.RaylibSkinPositions();
            bench.RaylibSkinPositionsAndNormals();
            Assert.True(bench.LineCast(), "our cast hits the body");
            Assert.True(bench.RaylibRayCollisionMesh(), "raylib's cast hits the body");
            Assert.Equal(bench.GroundProbeScan(), bench.GroundProbe());
        }
        finally
        {
            bench.Cleanup();
        }
    }
}
