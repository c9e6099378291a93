/*
 * Covers two object pools: SpawnPool, which takes a factory and callbacks, and the static
 * TypedObjectPool, which is asked by type. MakePool wires the callbacks to write the action and
 * the item's ID into calls. Tests clear that list after their setup, so it then holds just the
 * callbacks of the step under test.
 */
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class SpawnPoolTests
{
    private readonly List<string> calls = new();

    /// <summary>
    /// Without withDestroy the pool gets null as its destroy action, which also changes what
    /// Dispose does with objects still held.
    /// </summary>
    private SpawnPool<Item> MakePool(bool withDestroy) => new(
        () => new Item(),
        i => calls.Add("spawn " + i.Id),
        i => calls.Add("release " + i.Id),
        withDestroy ? i => calls.Add("destroy " + i.Id) : null);

    [Fact]
    public void SpawnsTheObjectReleasedLastFirst()
    {
        var pool = MakePool(withDestroy: false);
        var a = pool.Spawn();
        var b = pool.Spawn();
        pool.Release(a);
        pool.Release(b);

        // Free objects come back in reverse order of release: a then b went in, so b comes out
        // first. CreatedCount stays at 2 because the factory is not needed again.
        Assert.Same(b, pool.Spawn());
        Assert.Same(a, pool.Spawn());
        Assert.Equal(2, pool.CreatedCount);
    }

    [Fact]
    public void ReleaseAllReturnsEveryObtainedObjectOnce()
    {
        var pool = MakePool(withDestroy: false);
        var a = pool.Spawn();
        var b = pool.Spawn();
        calls.Clear();

        pool.ReleaseAllObtainedObjects();

        Assert.Equal(0, pool.ObtainedCount);
        Assert.Equal(2, pool.FreeCount);
        Assert.Equal(["release " + a.Id, "release " + b.Id], calls.Order());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DisposeDestroysEachObjectOnceOnlyWithADestroyAction(bool withDestroy)
    {
        var pool = MakePool(withDestroy);
        var free = pool.Spawn();
        var held = pool.Spawn();
        pool.Release(free);
        calls.Clear();

        pool.Dispose();

        // The free item was released earlier and is only destroyed; the held one is released first
        // and then destroyed. With no destroy action, Dispose empties the pool without running any
        // callback, not even release.
        string[] expected = withDestroy ? ["destroy " + free.Id, "release " + held.Id, "destroy " + held.Id] : [];
        Assert.Equal(expected, calls);
        Assert.Equal(0, pool.ObtainedCount);
        Assert.Equal(0, pool.FreeCount);
    }

    [Fact]
    public void ReleasingTwiceOrAStrangerThrowsBeforeTheReleaseActionRuns()
    {
        var pool = MakePool(withDestroy: false);
        var a = pool.Spawn();
        pool.Release(a);
        calls.Clear();

        Assert.Throws<GameLogicException>(() => pool.Release(a));
        Assert.Throws<GameLogicException>(() => pool.Release(new Item()));
        // An empty list shows that ownership is checked before the release action, so a refused
        // object is not touched.
        Assert.Empty(calls);

        // Had the second release gone through, these two spawns would hand out one object twice.
        Assert.NotSame(pool.Spawn(), pool.Spawn());
    }

    [Fact]
    public void ReleasingNullIsIgnored()
    {
        var pool = MakePool(withDestroy: false);
        // Null neither throws nor reaches the release action, unlike an object the pool does not
        // hold as spawned.
        pool.Release(null);
        Assert.Empty(calls);
    }

    [Fact]
    public void TypedPoolHandsBackReleasedObjectsAndRefusesUnknownTypes()
    {
        // The pool is static, so it is emptied before and after to keep its contents from passing
        // between tests.
        TypedObjectPool.Clear();
        try
        {
            // This has to come before the first Get, because the refusal depends on the pool not
            // yet knowing the Item type.
            var error = Assert.Throws<InvalidOperationException>(() => TypedObjectPool.Release(new Item()));
            Assert.Equal("release object Item is not get from pool", error.Message);

            var first = TypedObjectPool.Get<Item>();
            TypedObjectPool.Release(first!);
            Assert.Same(first, TypedObjectPool.Get<Item>());
            // The only free object was taken by the line before and is still out, so the pool has
            // to create another.
            Assert.NotSame(first, TypedObjectPool.Get<Item>());
        }
        finally
        {
            TypedObjectPool.Clear();
        }
    }

    private sealed class Item
    {
        /// <summary>
        /// Shared by all items of the process, so IDs keep rising from test to test and
        /// expectations must be built from an item's Id instead of fixed numbers.
        /// </summary>
        private static int next;

        public int Id { get; } = ++next;
    }
}
