/*
 * Checks that RunParallelFor covers its whole range before returning, passes on failures, nests,
 * and allocates nothing once warm. The jobs are small structs holding a NativeArray; the array's
 * copies share one memory, so what a job adds is visible in the test's own variable. Most slots
 * are counters, so a skipped or repeated index shows as a wrong number.
 */
using Hunt.Engine;

namespace Hunt.Engine.Tests;

public sealed class JobsTests
{
    [Fact]
    public void AFailingIndexFailsTheRunOnTheCallingThreadAndTheNextRunStillWorks()
    {
        var e = Assert.Throws<AggregateException>(() => Jobs.RunParallelFor(new FailAt { Index = 700 }, 1000, 16));
        // The job's own exception is carried inside the AggregateException. The second run then
        // shows that the failure left the workers usable.
        Assert.Equal("index 700", e.InnerException!.Message);

        using var output = new NativeArray<int>(1000);
        Jobs.RunParallelFor(new Count { Output = output }, 1000, 16);
        Assert.All(output.ToArray(), v => Assert.Equal(1, v));
    }

    [Fact]
    public void AJobStartedInsideAJobRunsToTheEndToo()
    {
        using var output = new NativeArray<int>(64 * 64);
        Jobs.RunParallelFor(new Outer { Output = output }, 64, 4);
        Assert.All(output.ToArray(), v => Assert.Equal(1, v));
    }

    [Fact]
    public void AWarmRunAllocatesNothing()
    {
        using var output = new NativeArray<int>(5000);
        // The warm-up run, which may allocate. With the 20 measured runs each slot ends at 21.
        Jobs.RunParallelFor(new Count { Output = output }, 5000, 64);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
            Jobs.RunParallelFor(new Count { Output = output }, 5000, 64);
        // Measured before Assert.All and ToArray, which allocate themselves. The counter covers
        // the calling thread only.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(output.ToArray(), v => Assert.Equal(21, v));
    }

    [Fact]
    public void AWarmUpThatRanOnOneThreadLeavesNothingToMakeForTheFirstParallelRun()
    {
        // Inside another job a run cannot claim the workers and runs alone: that is the warm-up a busy frame gets.
        using var output = new NativeArray<int>(64 * 64);
        // A single outer index runs OnlyHere over the whole array from inside a job, which brings
        // each slot to 1. The measured run below is the first made from outside and brings it to
        // 2.
        Jobs.RunParallelFor(new OuterOnce { Output = output }, 1, 1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Jobs.RunParallelFor(new OnlyHere { Output = output }, 64 * 64, 64);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(output.ToArray(), v => Assert.Equal(2, v));
    }

    private struct OuterOnce : IJobParallelFor
    {
        public NativeArray<int> Output;

        public readonly void Execute(int index) => Jobs.RunParallelFor(new OnlyHere { Output = Output }, 64 * 64, 64);
    }

    // Used by one test only, so no other test has run it in parallel before.
    private struct OnlyHere : IJobParallelFor
    {
        public NativeArray<int> Output;

        public readonly void Execute(int index) => Output[index]++;
    }

    private struct FailAt : IJobParallelFor
    {
        public int Index;

        public readonly void Execute(int index)
        {
            if (index == Index)
                throw new InvalidOperationException("index " + index);
        }
    }

    private struct Count : IJobParallelFor
    {
        public NativeArray<int> Output;

        public readonly void Execute(int index) => Output[index]++;
    }

    private struct Outer : IJobParallelFor
    {
        public NativeArray<int> Output;

        /// <summary>
        /// Gives each outer index its own stretch of 64 slots: index 2 fills 128 to 191. No two
        /// rows share a slot, so the plain increments in Row do not race.
        /// </summary>
        public readonly void Execute(int index) => Jobs.RunParallelFor(new Row { Output = Output, Start = index * 64 }, 64, 8);
    }

    private struct Row : IJobParallelFor
    {
        public NativeArray<int> Output;
        public int Start;

        public readonly void Execute(int index) => Output[Start + index]++;
    }
}
