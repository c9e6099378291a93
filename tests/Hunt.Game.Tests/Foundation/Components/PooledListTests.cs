/*
 * Covers PooledList and the system that lends and recycles such lists. A list has one cursor of
 * its own, so it can be enumerated once until it is cleared, and reaching the end hands it back to
 * the recycler. Lists that are not handed back are swept in the recycler's update. The constructor
 * appends the recycler to the running systems, so stepping the host triggers that sweep.
 */
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class PooledListTests : IDisposable
{
    private readonly LaunchScene scene = new();
    private readonly PooledListRecycleSystem recycler;

    public PooledListTests() => recycler = SystemManagerUtility.Append(new PooledListRecycleSystem());

    public void Dispose() => scene.Dispose();

    [Fact]
    public void EnumeratesOnceThenYieldsNothingUntilCleared()
    {
        var list = new PooledList<string>();
        list.Add("x");
        list.Add("y");

        Assert.Equal(["x", "y"], Drain(list));
        // The first pass left the list's own cursor at the end, so a second foreach finds nothing
        // although the items were not removed by the caller.
        Assert.Empty(Drain(list));
        Assert.Null(list.CurrentItem);
    }

    [Fact]
    public void EndingTheEnumerationHandsTheListBackEmpty()
    {
        var first = recycler.GetEnumerableList<int>();
        var second = recycler.GetEnumerableList<int>();
        Assert.NotSame(first, second);
        first.Add(1);
        second.Add(2);

        // The empty body is enough: running off the end is what returns the list.
        foreach (var _ in first)
        {
        }
        // Sum also enumerates to the end, which returns the second list after the first.
        _ = second.Sum();

        // Freed last, handed out first; cleared, so it enumerates again from the start.
        var reused = recycler.GetEnumerableList<int>();
        Assert.Same(second, reused);
        Assert.Equal(0, reused.Count);
        reused.Add(7);
        Assert.Equal([7], Drain(reused));
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void ReleasingTheSharedEmptyListDoesNothingButAStrangerIsLogged()
    {
        // Reaching the end of the shared empty list must not be treated as handing back a list
        // that the recycler never lent.
        foreach (var _ in PooledList<int>.Empty)
        {
        }
        Assert.Empty(scene.Errors);

        var stranger = new PooledList<int>();
        stranger.Add(3);
        // A list the recycler did not lend is cleared and logged but not kept, so the next request
        // gets a different one.
        recycler.ReleaseEnumerableList(stranger);

        Assert.Equal(0, stranger.Count);
        Assert.Contains(scene.Errors, l => l.EndsWith("release enumerable list System.Int32 error", StringComparison.Ordinal));
        Assert.NotSame(stranger, recycler.GetEnumerableList<int>());
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void ListsNotHandedBackAreSweptAtTheNextUpdate(int taken, bool warns)
    {
        // ToList fixes the lists taken here; leaving the query lazy would request new ones at each
        // enumeration.
        var lists = Enumerable.Range(0, taken).Select(_ => recycler.GetEnumerableList<string>()).ToList();
        lists[0].Add("kept too long");
        // Leaves list 0 with an item and a moved cursor, so the checks below show that the sweep
        // resets both.
        lists[0].AdvanceCursor();

        scene.Host.StepFrame();

        // Up to 20 forgotten lists are swept silently; with 21 the log says "release 21 enumerable
        // list, check it".
        string[] expected = warns ? [$"release {taken} enumerable list, check it"] : [];
        // Cuts each line just after the first "] ", so only the message text is compared.
        Assert.Equal(expected, scene.Errors.Select(l => l[(l.IndexOf(']') + 2)..]));
        var again = recycler.GetEnumerableList<string>();
        Assert.Contains(again, lists);
        Assert.Equal(0, lists[0].Count);
        Assert.Null(lists[0].CurrentItem);
    }

    [Fact]
    public void AListTakenEarlierInTheFrameSurvivesTheSweepUntilLateUpdate()
    {
        var consumer = SystemManagerUtility.Append(new LateConsumerSystem());

        scene.Host.StepFrame();
        scene.Host.StepFrame();

        // The recycler updates after the consumer within each frame, yet the list is still filled
        // in late update. Two frames give the three numbers twice.
        Assert.Equal([1, 2, 3, 1, 2, 3], consumer.SeenInLateUpdate);
    }

    [Fact]
    public void FirstAndCopiesDoNotConsumeTheList()
    {
        var list = new PooledList<int>();
        list.Add(1);
        list.Add(4);

        Assert.Equal(4, list.First(i => i > 2));
        Assert.Equal(0, list.FirstOrDefault(i => i > 9));
        Assert.Throws<InvalidOperationException>(() => list.First(i => i > 9));
        Assert.Equal([1, 4], list.ToArray());
        // Both items are still delivered, so the searches and the copy before it did not move the
        // cursor.
        Assert.Equal([1, 4], Drain(list));
    }

    /// <summary>
    /// Uses foreach, and so the list's own enumerator, which means that calling it consumes the
    /// list.
    /// </summary>
    private static List<T> Drain<T>(PooledList<T> list)
    {
        var seen = new List<T>();
        foreach (var item in list)
            seen.Add(item);
        return seen;
    }

    /// <summary>Runs before the recycle system: takes a list in update and reads it in late update.</summary>
    private sealed class LateConsumerSystem : GameSystem<LateConsumerSystem>
    {
        private PooledList<int>? list;

        public List<int> SeenInLateUpdate { get; } = new();

        public override int Priority => -100;

        public override bool NeedUpdate => true;

        public override bool NeedLateUpdate => true;

        public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
        {
            list = PooledListRecycleSystem.CurrentNotNull.GetEnumerableList<int>();
            list.Add(1);
            list.Add(2);
            list.Add(3);
        }

        public override void OnLightweightLateUpdate(float deltaTime, float unscaledDeltaTime)
        {
            if (list != null)
                SeenInLateUpdate.AddRange(list);
            // Drops the reference, since the recycler may lend the same list again after this
            // frame.
            list = null;
        }
    }
}
