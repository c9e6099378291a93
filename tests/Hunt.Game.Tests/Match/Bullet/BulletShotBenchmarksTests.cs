/*
 * Checks that the bullet-shot benchmark does the work it is meant to time, and that a warmed-up
 * run allocates only what a hit leaves behind. Setup has to run before the measured methods and
 * Cleanup after them, also when an assertion fails, hence the try and finally. Allocated measures
 * both the expected objects and the runs, so the two byte counts can be compared directly.
 */
using System.Runtime.CompilerServices;
using Hunt.Bench;
using Hunt.Game.Match;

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
            // A repeated shot must hit again and return a record of its own, not the first one
            // handed out twice.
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

    public enum Path
    {
        Shot,
        HitStep,
        FlightStep,
    }

    // What outlives a shot: its hit record, and the fire ray (with one aim entry per deer) that the record points to.
    [Theory]
    [InlineData(Path.Shot, true, true)]
    [InlineData(Path.HitStep, true, false)]
    [InlineData(Path.FlightStep, false, false)]
    public void AWarmShotAllocatesNothingButWhatItsHitKeeps(Path path, bool keepsHitRecord, bool keepsFireRay)
    {
        var bench = new BulletShotBenchmarks();
        bench.Setup();
        try
        {
            Action run = path switch
            {
                Path.Shot => () => bench.Shot(),
                Path.HitStep => () => bench.HitStep(),
                _ => () => bench.FlightStep(),
            };
            // The expected bytes are measured, not written as a number, so they follow the
            // runtime's object layout. Shot expects record plus ray, HitStep the record alone and
            // FlightStep 0. GetUninitializedObject runs no constructor, so only the record itself
            // is counted.
            long kept = (keepsHitRecord ? Allocated(() => RuntimeHelpers.GetUninitializedObject(typeof(BulletHitAnimalInfo))) : 0)
                + (keepsFireRay ? Allocated(() => new BulletFireRayComponent().SetFireRay(bench.FireRay, bench.Animals)) : 0);
            for (int i = 0; i < 3; i++)
                run();

            // Best of five: the runtime may allocate on this thread now and then (a method's tier-up).
            long best = long.MaxValue;
            // Each round calls run four times, once unmeasured and three times measured.
            for (int i = 0; i < 5; i++)
                best = Math.Min(best, Allocated(run));

            Assert.Equal(kept, best);
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private static long Allocated(Action action)
    {
        // This first call is not measured; it takes the one-time costs, such as static
        // initialisation. The counter below covers this thread only, and the smallest of three
        // readings drops stray allocations.
        action();
        long best = long.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            action();
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return best;
    }
}
