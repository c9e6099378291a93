/*
 * Runs the walk benchmark once as a test, so that its call count and its freedom from allocation
 * are checked, with Cleanup in a finally block.
 */
using Hunt.Bench;

namespace Hunt.Game.Tests.Foundation;

public sealed class LightweightWalkBenchmarksTests
{
    [Fact]
    public void TheSteadyWalkCallsEveryComponentAndAllocatesNothing()
    {
        var bench = new LightweightWalkBenchmarks();
        bench.Setup();
        try
        {
            long before = bench.Calls;
            // Read last before the walk, so that nothing else is measured.
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            bench.WalkAll();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
            Assert.Equal(LightweightWalkBenchmarks.Behaviours * LightweightWalkBenchmarks.ComponentsEach, bench.Calls - before);
        }
        finally
        {
            bench.Cleanup();
        }
    }
}
