using Hunt.Engine;
using Hunt.Framework;

namespace Hunt.Framework.Tests;

public sealed class ReferencePoolTests : IDisposable
{
    public ReferencePoolTests() => ReferencePool.ClearAll();

    public void Dispose() => ProcessState.Reset();

    [Fact]
    public void AReleasedObjectIsClearedAndHandedOutAgain()
    {
        var first = ReferencePool.Acquire<Counter>();
        first.Value = 5;
        ReferencePool.Release(first);
        Assert.Equal(0, first.Value);
        Assert.Same(first, ReferencePool.Acquire<Counter>());
        Assert.NotSame(first, ReferencePool.Acquire<Counter>());
    }

    [Fact]
    public void AReleaseAfterClearAllIsSafeAndASecondReleaseIsRefused()
    {
        var held = ReferencePool.Acquire<Counter>();
        ReferencePool.ClearAll();
        ReferencePool.Release(held);
        Assert.Equal(1, ReferencePool.GetFreeCount(typeof(Counter)));
        Assert.Throws<InvalidOperationException>(() => ReferencePool.Release(held));
        ReferencePool.Release(null);
    }

    [Fact]
    public void RequestThreadsAcquiringAndReleasingAtOnceNeverGetNullOrTheSameObject()
    {
        // The server runs the game's rules on many request threads at once, each acquiring and releasing event args.
        const int threads = 8, rounds = 20_000;
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            for (int i = 0; i < rounds && failures.IsEmpty; i++)
            {
                try
                {
                    var counter = ReferencePool.Acquire<Counter>();
                    if (counter == null)
                    {
                        failures.Enqueue("an acquire gave null");
                        return;
                    }
                    if (Interlocked.Exchange(ref counter.Owner, t + 1) != 0)
                        failures.Enqueue("one object was handed to two threads at once");
                    Interlocked.Exchange(ref counter.Owner, 0);
                    ReferencePool.Release(counter);
                }
                catch (Exception e)
                {
                    failures.Enqueue(e.GetType().Name + ": " + e.Message);
                }
            }
        });

        Assert.True(failures.IsEmpty, string.Join("; ", failures.Take(3)));
    }

    [Theory]
    [InlineData(typeof(Counter), true)]
    [InlineData(typeof(IReference), false)]
    [InlineData(typeof(BaseEventArgs), false)]
    [InlineData(typeof(string), false)]
    public void OnlyConcreteReferenceClassesArePooled(Type type, bool pooled) => Assert.Equal(pooled, ReferencePool.IsReferenceType(type));

    private sealed class Counter : IReference
    {
        public int Owner;

        public int Value { get; set; }

        public void Clear() => Value = 0;
    }
}
