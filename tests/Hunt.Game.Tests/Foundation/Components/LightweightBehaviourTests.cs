/*
 * Covers the component list of a LightweightBehaviour: walking order, changes during a walk,
 * pausing, pooling, need flags, failing hooks and inner events. The constructor makes one
 * behaviour per test, Add puts probes on it, and stepping the host lets the manager walk it while
 * the probes write to the journal. Removal has two stages: the component is detached and no longer
 * found at once, but its node stays linked until a later walk unlinks it. That is why several
 * tests step a frame, or call Unlink, before they look at LinkedCount or the pool.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class LightweightBehaviourTests : IDisposable
{
    private readonly LaunchScene scene = new();
    private readonly List<string> journal = new();
    private readonly LightweightBehaviour behaviour;

    public LightweightBehaviourTests() => behaviour = scene.NewBehaviour();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void WalksInPriorityOrderWithTiesInAddingOrder()
    {
        // Lower priorities run first; 5a and 5b share priority 5 and so keep the order in which
        // they were added.
        Add(1, "5a", 5);
        Add(2, "0", 0);
        Add(3, "5b", 5);
        Add(4, "-1", -1);
        scene.Host.StepFrame();
        Assert.Equal(["-1", "0", "5a", "5b"], journal);
    }

    // Components a, b, c (priorities 0, 1, 2); during the caller's first update the change runs once.
    [Theory]
    [InlineData("a", "remove c", "a,b", "a,b")]
    [InlineData("a", "add x at 1", "a,b,x,c", "a,b,x,c")]
    [InlineData("a", "add x at 0", "a,b,c", "a,x,b,c")]
    [InlineData("c", "add x at 5", "a,b,c", "a,b,c,x")]
    [InlineData("a", "pause b", "a,c", "a,c")]
    public void ChangesDuringAWalkFollowTheCursor(string caller, string change, string firstWalk, string secondWalk)
    {
        // An added component joins the running walk only if it lands beyond the next node. When a
        // adds x at 1, the list is a, b, x, c and x still runs; at 0 it is a, x, b, c, and x
        // directly behind the caller waits for the next walk. The same holds for x behind c.
        var probes = new[] { Add(1, "a", 0), Add(2, "b", 1), Add(3, "c", 2) };
        scene.Host.StepFrame();
        journal.Clear();
        bool done = false;
        // The caller's letter selects the probe: 'a' gives index 0 and 'c' gives index 2.
        probes[caller[0] - 'a'].OnUpdate = () =>
        {
            // Without this flag the second walk would repeat the change, and a second add under ID
            // 9 would throw.
            if (done)
                return;
            done = true;
            switch (change)
            {
                case "remove c":
                    behaviour.RemoveComponent(3);
                    // Lookups must forget the component at once, even though the walk that removed
                    // it is still running.
                    Assert.Null(behaviour.GetComponent(3));
                    Assert.False(behaviour.ContainComponent(3));
                    break;
                case "pause b":
                    probes[1].PauseSelf();
                    break;
                default:
                    // The last character of the change text is the priority, so "add x at 5" gives
                    // '5' - '0' = 5.
                    behaviour.AddComponent(new Probe(9, "x", journal, change[^1] - '0'));
                    break;
            }
        };
        scene.Host.StepFrame();
        Assert.Equal(firstWalk, string.Join(",", journal));
        journal.Clear();
        scene.Host.StepFrame();
        Assert.Equal(secondWalk, string.Join(",", journal));
    }

    [Fact]
    public void RemovingTheLastUpdatingComponentLeavesTheManagerAndReturnsAPooledOneOnce()
    {
        var pooled = LightweightComponent.CreateFromPool<PooledProbe>();
        behaviour.AddComponent(pooled);
        scene.Host.StepFrame();
        int walked = scene.Manager.UpdateCount;
        behaviour.RemoveComponent(PooledProbe.ClassId);
        // The first walk unlinks the node and returns the object; the further frames would reveal
        // a second return through Clears or the free count.
        scene.Host.StepFrames(3);
        Assert.Equal(walked - 1, scene.Manager.UpdateCount);
        Assert.Equal(0, behaviour.LinkedCount);
        Assert.Null(pooled.Owner);
        Assert.Equal(1, pooled.Clears);
        Assert.Equal(1, ReferencePool.GetFreeCount(typeof(PooledProbe)));
        Assert.Same(pooled, LightweightComponent.CreateFromPool<PooledProbe>());
    }

    [Fact]
    public void ComponentsComingAndGoingOnAWarmBehaviourAllocateNothing()
    {
        // The pool's own first use, on another behaviour.
        var other = scene.NewBehaviour();
        other.AddComponent(LightweightComponent.CreateFromPool<PooledProbe>());
        other.RemoveComponent(PooledProbe.ClassId);
        // Unlinking returns the probe to the pool, so the next CreateFromPool reuses it instead of
        // constructing one.
        Unlink(other);
        behaviour.AddComponent(LightweightComponent.CreateFromPool<PooledProbe>());

        // The counter covers this thread only, so tests running in parallel on other threads do
        // not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        behaviour.RemoveComponent(PooledProbe.ClassId);
        Unlink(behaviour);
        long firstUnlink = GC.GetAllocatedBytesForCurrentThread() - before;
        // The second measurement spans a whole cycle of taking from the pool, adding, removing and
        // unlinking.
        before = GC.GetAllocatedBytesForCurrentThread();
        behaviour.AddComponent(LightweightComponent.CreateFromPool<PooledProbe>());
        behaviour.RemoveComponent(PooledProbe.ClassId);
        Unlink(behaviour);
        long nextUse = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 0L), (firstUnlink, nextUse));
        Assert.Equal(0, behaviour.LinkedCount);
    }

    /// <summary>
    /// Walks to the end by hand, as a frame would, because the walk is what unlinks removed nodes.
    /// Going around the host keeps its own allocations out of the measurement.
    /// </summary>
    private static void Unlink(LightweightBehaviour b)
    {
        b.BeginIterateComponents();
        while (b.NextAvailableComponent(out _))
        {
        }
        b.EndIterateComponents();
    }

    [Fact]
    public void APooledClassMadeWithNewIsNotPushedIntoThePool()
    {
        // The class is poolable, but this instance did not come from the pool, so its removal must
        // leave the free count at 0.
        behaviour.AddComponent(new PooledProbe());
        scene.Host.StepFrame();
        behaviour.RemoveComponent(PooledProbe.ClassId);
        scene.Host.StepFrames(2);
        Assert.Equal(0, ReferencePool.GetFreeCount(typeof(PooledProbe)));
    }

    [Fact]
    public void NeedFlagsAreRecomputedOnlyWhenTheListChanges()
    {
        var lazy = Add(1, "lazy", 0);
        lazy.WantsUpdate = false;
        scene.Host.StepFrame();
        Assert.False(behaviour.NeedUpdate);
        // Changing the flag alone goes unnoticed: the cached NeedUpdate stays false and two frames
        // pass without a call.
        lazy.WantsUpdate = true;
        scene.Host.StepFrames(2);
        Assert.Empty(journal);
        // Removing an unknown ID takes nothing away but still counts as a list change, so the next
        // frame reads the flags again.
        behaviour.RemoveComponent(12345);
        scene.Host.StepFrame();
        Assert.True(behaviour.NeedUpdate);
        Assert.Equal(["lazy"], journal);
    }

    [Fact]
    public void APausedComponentKeepsItsPlaceAndIsSkippedUntilResumed()
    {
        Add(1, "a", 0);
        var b = Add(2, "b", 1);
        // The late flag shows that a pause holds back both walks: neither "b" nor "b.late" appears
        // until the component is resumed.
        b.WantsLate = true;
        behaviour.PauseComponent(2);
        scene.Host.StepFrame();
        Assert.Equal(["a"], journal);
        behaviour.ResumeComponent(b);
        journal.Clear();
        scene.Host.StepFrame();
        Assert.Equal(["a", "b", "b.late"], journal);
    }

    [Fact]
    public void AnAddDuringRemoveAllIsRefusedAndLogged()
    {
        var a = Add(1, "a", 0);
        // Starting from true means that the later false can only come from AddComponent, which
        // proves that the hook ran and was refused.
        bool added = true;
        // The detach hook runs inside RemoveAllComponents, so this add arrives while the removal
        // is in progress.
        a.OnDetach = () => added = behaviour.AddComponent(new Probe(2, "late", journal));
        behaviour.RemoveAllComponents();
        Assert.False(added);
        Assert.Null(behaviour.GetComponent(2));
        Assert.Contains(scene.Errors, l => l.Contains("LightweightBehaviour b正在删除所有组件,不允许添加新的组件,该组件Hunt.Game.Tests.Foundation.Probe被忽略"));
    }

    [Fact]
    public void AThrowingDetachHookDoesNotLeaveTheBehaviourRefusingAdds()
    {
        var a = Add(1, "a", 0);
        a.OnDetach = () => throw new InvalidOperationException("detach failed");
        // The exception reaches the caller, yet the "removing all" state has to end with it, or
        // the next add would be refused.
        Assert.Throws<InvalidOperationException>(behaviour.RemoveAllComponents);
        Assert.True(behaviour.AddComponent(new Probe(2, "b", journal)));
        Assert.NotNull(behaviour.GetComponent(2));
    }

    [Fact]
    public void AddingATakenIdOrAStillLinkedObjectThrowsAndChangesNothing()
    {
        var a = Add(1, "a", 0);
        Assert.Throws<GameLogicException>(() => behaviour.AddComponent(new Probe(1, "twin", journal)));
        behaviour.RemoveComponent(1);
        // a is detached but its node is still linked: adding the same object again would link it twice.
        Assert.Throws<GameLogicException>(() => behaviour.AddComponent(a));
        // The walk unlinks the one node left by a. A count of 0 and an empty journal show that
        // neither refused add left anything behind.
        scene.Host.StepFrame();
        Assert.Empty(journal);
        Assert.Equal(0, behaviour.LinkedCount);
    }

    [Fact]
    public void OneThrowingHookIsReportedAndTheOthersStillRun()
    {
        // A second behaviour shows that the failure is contained for other behaviours too, not
        // just for b next to a.
        var other = scene.NewBehaviour("other");
        other.AddComponent(new Probe(7, "other", journal, 0));
        var a = Add(1, "a", 0);
        Add(2, "b", 1);
        a.OnUpdate = () => throw new InvalidOperationException("boom");
        scene.Host.StepFrames(2);
        // The failing probe is listed as well, because Probe writes its label before it calls the
        // hook.
        Assert.Equal(["other", "a", "b", "other", "a", "b"], journal);
        Assert.Single(scene.Reports.Reports);
        // The 'b' in this message is the name of the behaviour's scene object; the probe that
        // throws is a.
        Assert.Contains(scene.Errors, l => l.Contains("Probe.OnLightweightUpdate on 'b'") && l.Contains("boom"));
    }

    // The first failure at frame 1; a count line once a second of the 60 frames a second, 60 repeats each.
    [Theory]
    [InlineData(30, 0)]
    [InlineData(61, 1)]
    [InlineData(330, 5)]
    [InlineData(1800, 29)]
    public void AHookFailingEveryFrameIsToldOnceWithItsStackThenCountedOnceASecond(int frames, int countLines)
    {
        // Repeats are the frames after the first failure, and each full 60 give a line. For 61
        // frames that is 60 / 60 = 1, for 330 it is 329 / 60 = 5 and for 1800 it is 1799 / 60 =
        // 29, rounded down.
        var a = Add(1, "a", 0);
        a.OnUpdate = () => throw new InvalidOperationException("boom");
        scene.Host.StepFrames(frames);
        var lines = scene.Errors.Where(l => l.Contains("boom")).ToList();
        // Stack frames contain " at ", so exactly one line may carry a stack trace.
        Assert.Single(lines, l => l.Contains(" at "));
        var counted = lines.Where(l => l.Contains("the same error")).ToList();
        Assert.Equal(countLines, counted.Count);
        Assert.All(counted, l => Assert.Contains("the same error 60 more times", l));
        Assert.Equal(1 + countLines, lines.Count);
        Assert.Single(scene.Reports.Reports);
    }

    [Fact]
    public void NativeArraysAreFreedOnceAtTheFirstDetach()
    {
        var a = Add(1, "a", 0);
        var array = a.CreateNativeArray<int>(4);
        Assert.All(array.ToArray(), v => Assert.Equal(0, v));
        behaviour.RemoveComponent(1);
        Assert.False(array.IsCreated);
        // The removal has already detached the component and freed the array; this second call
        // must not free it again.
        a.OnComponentDetach();
    }

    [Fact]
    public void InnerEventsReachOnlyThisBehavioursHandlersAndRefuseADuplicateHandler()
    {
        var a = Add(1, "a", 0);
        var seen = new List<string>();
        EventHandler<GameEventArgs> handler = (_, e) => seen.Add(((AudioSettingChangedEventArgs)e).Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        a.SubscribeInnerEvent(AudioSettingChangedEventArgs.EventId, handler);
        var ex = Assert.Throws<FrameworkException>(() => a.SubscribeInnerEvent(AudioSettingChangedEventArgs.EventId, handler));
        Assert.Equal($"Event '{AudioSettingChangedEventArgs.EventId}' not allow duplicate handler.", ex.Message);
        // Firing on another behaviour must not reach the handler, since each behaviour has its own
        // inner events.
        scene.NewBehaviour("other").FireComponentsInnerEvent(this, AudioSettingChangedEventArgs.Create());
        Assert.Empty(seen);
        a.FireInnerEvent(this, AudioSettingChangedEventArgs.Create());
        // One entry also proves that the refused duplicate was not stored, as it would have been
        // called too.
        Assert.Single(seen);
    }

    /// <summary>
    /// Returns the probe so that a test can set hooks and flags after adding it; need flags are
    /// read at the next frame, so late changes still count.
    /// </summary>
    private Probe Add(int id, string name, int priority)
    {
        var probe = new Probe(id, name, journal, priority);
        behaviour.AddComponent(probe);
        return probe;
    }
}
