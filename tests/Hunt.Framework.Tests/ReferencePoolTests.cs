/*
 * Checks that the static reference pool clears and reuses released objects, refuses a double
 * release and accepts only suitable types. The pool is shared by the whole process, so each test
 * starts by emptying it and ends by resetting the process state.
 */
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
        // The pool held one free object and the line above took it, so this call has to create
        // another.
        Assert.NotSame(first, ReferencePool.Acquire<Counter>());
    }

    [Fact]
    public void AReleaseAfterClearAllIsSafeAndASecondReleaseIsRefused()
    {
        var held = ReferencePool.Acquire<Counter>();
        ReferencePool.ClearAll();
        // The object was handed out before the clear, yet its release is accepted and it becomes
        // the one free entry.
        ReferencePool.Release(held);
        Assert.Equal(1, ReferencePool.GetFreeCount(typeof(Counter)));
        Assert.Throws<InvalidOperationException>(() => ReferencePool.Release(held));
        // A null release is ignored and does not throw.
        ReferencePool.Release(null);
    }

    [Theory]
    [InlineData(typeof(Counter), true)]
    [InlineData(typeof(IReference), false)]
    [InlineData(typeof(BaseEventArgs), false)]
    [InlineData(typeof(string), false)]
    public void OnlyConcreteReferenceClassesArePooled(Type type, bool pooled) => Assert.Equal(pooled, ReferencePool.IsReferenceType(type));

    private sealed class Counter : IReference
    {
        public int Value { get; set; }

        public void Clear() => Value = 0;
    }
}
