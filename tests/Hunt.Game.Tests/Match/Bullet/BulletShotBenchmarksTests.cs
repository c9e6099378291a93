using Hunt.Bench;

namespace Hunt.Game.Tests.Match.Bullet;

public sealed class BulletShotBenchmarksTests
{
    [Fact]
    public void TheBenchmarkShotHitsTheAimedDeerEveryTime()
    {
        var bench = new BulletShotBenchmarks();
        bench.Setup();
        try
        {
            var first = bench.Shot();
            var second = bench.Shot();
            var step = bench.HitStep();
            bench.FlightStep();
            var far = bench.FlightStep();

            Assert.NotNull(first);
            Assert.NotSame(first, second);
            Assert.Equal(3, second!.HitAnimalRouteIndex);
            Assert.Equal(3, step!.HitAnimalRouteIndex);
            Assert.NotEqual(System.Numerics.Vector3.Zero, far);
        }
        finally
        {
            bench.Cleanup();
        }
    }
}
