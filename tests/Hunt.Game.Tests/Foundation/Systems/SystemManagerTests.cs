/*
 * Checks the life of systems under SystemManager: appending, bulk removal by tag or id, detaching,
 * attaching again, and the static Current each system class exposes. Tests run on a fresh launch
 * scene, append small test systems through SystemManagerUtility, and step the host where a result
 * needs a frame. A detach is expected to clear Current, stop the system's routines and cancel its
 * token. Since Current is static, disposing the scene after each test matters to the next.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class SystemManagerTests : IDisposable
{
    private readonly LaunchScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A system stays if it shares at least one bit with the tag. Bit0 | Bit3 therefore keeps both
    /// the tagged system and the other-bit one, while None shares no bit with anything and removes
    /// them all.
    /// </summary>
    [Theory]
    [InlineData(SystemTag.Bit0, true, false, false)]
    [InlineData(SystemTag.Bit3, false, false, true)]
    [InlineData(SystemTag.Bit0 | SystemTag.Bit3, true, false, true)]
    [InlineData(SystemTag.None, false, false, false)]
    public void RemoveAllSystemsExceptTagKeepsOnlySystemsSharingABit(uint tag, bool keepsTagged, bool keepsPlain, bool keepsOtherBit)
    {
        SystemManagerUtility.Append(new TaggedSystem());
        SystemManagerUtility.Append(new PlainSystem());
        SystemManagerUtility.Append(new OtherBitSystem());
        // Below every generated id (they start at 1), so it cannot meet a system's class id however many were handed out.
        var component = new Probe(-777, "plain component", new List<string>());
        scene.Systems.AddComponent(component);

        scene.Systems.RemoveAllSystemsExceptTag(tag);

        Assert.Equal(keepsTagged, TaggedSystem.Current != null);
        Assert.Equal(keepsPlain, PlainSystem.Current != null);
        Assert.Equal(keepsOtherBit, OtherBitSystem.Current != null);
        // The probe was added to the manager directly, and it is removed under each of the four
        // tags.
        Assert.False(component.Available);
        // The log system carries bit 0 as well.
        Assert.Equal(keepsTagged, GameLogSystem.Current != null);
    }

    [Fact]
    public void RemoveAllSystemsExceptKeepsTheListedIdsAndRefusesAddsFromDetachHooks()
    {
        var plain = SystemManagerUtility.Append(new PlainSystem());
        SystemManagerUtility.Append(new TaggedSystem());
        Exception? refused = null;
        // The exception is caught inside the hook, at the point of the nested Append, so the test
        // sees what a caller there would get and the removal can go on.
        plain.Detached = () => refused = Xunit.Record.Exception(() => SystemManagerUtility.Append(new OtherBitSystem()));

        // The launch scene brings its own log system, which survives only because its id is listed
        // too.
        scene.Systems.RemoveAllSystemsExcept([TaggedSystem.ClassId, GameLogSystem.ClassId]);

        Assert.Null(PlainSystem.Current);
        Assert.NotNull(TaggedSystem.Current);
        Assert.NotNull(GameLogSystem.Current);
        // Refused, and the caller hears about it rather than holding a system that never attached.
        Assert.IsType<GameLogicException>(refused);
        Assert.Null(OtherBitSystem.Current);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void RemoveAllSystemsExceptTagAcceptsAddsFromDetachHooks(bool systemAfterTheRemovedOne, bool addedOneSurvives)
    {
        var plain = SystemManagerUtility.Append(new PlainSystem());
        // Decides whether the plain system is the last component when its hook runs, and with that
        // whether the walk still has a step to take afterwards.
        if (systemAfterTheRemovedOne)
            SystemManagerUtility.Append(new TaggedSystem());
        // In contrast to removal by a list of ids, this walk allows an Append from a detach hook.
        plain.Detached = () => SystemManagerUtility.Append(new OtherBitSystem());
        scene.Systems.RemoveAllSystemsExceptTag(SystemTag.Bit0);
        Assert.Null(PlainSystem.Current);
        // Landing ahead of the cursor it is tested in the same walk (bit 3 does not match); appended while the
        // last component was handled, it is not.
        Assert.Equal(addedOneSurvives, OtherBitSystem.Current != null);
    }

    [Fact]
    public void DetachClearsCurrentStopsRoutinesAndCancelsTheToken()
    {
        // A system's routines run as a group inside this system, so it is appended before any are
        // started.
        SystemManagerUtility.Append(new CoroutineSystem());
        var system = SystemManagerUtility.Append(new PlainSystem());
        var routine = system.StartSystemCoroutine(TestRoutines.Forever());
        // Fetched before the detach, so the check at the end watches the token that running work
        // would be holding.
        var token = system.SystemCancellationToken;
        scene.Host.StepFrame();
        Assert.True(Routines.IsRunning(routine));

        system.RemoveSelf();

        Assert.Null(PlainSystem.Current);
        // Current gives null after the detach, while CurrentNotNull throws and names the missing
        // system.
        var ex = Assert.Throws<GameLogicException>(() => PlainSystem.CurrentNotNull);
        Assert.Equal("访问系统" + typeof(PlainSystem).FullName + "时,该系统没有被创建", ex.Message);
        Assert.False(Routines.IsRunning(routine));
        Assert.True(token.IsCancellationRequested);
    }

    [Fact]
    public void AReattachedSystemHandsOutAFreshTokenAndAFreshRoutineGroup()
    {
        var routines = SystemManagerUtility.Append(new CoroutineSystem());
        var system = SystemManagerUtility.Append(new PlainSystem());
        system.StartSystemCoroutine(TestRoutines.Forever());
        system.StartSystemCoroutine(TestRoutines.Forever());
        // Both routines of the one system share a single group.
        Assert.Equal(1, routines.GroupCount);
        var oldToken = system.SystemCancellationToken;

        system.RemoveSelf();
        scene.Host.StepFrame();
        Assert.Equal(0, routines.GroupCount);
        // The same instance is appended again. Its old token stays cancelled, so it must hand out
        // a new one, or work started from now on would be cancelled from the beginning.
        SystemManagerUtility.Append(system);
        system.StartSystemCoroutine(TestRoutines.Forever());

        Assert.True(oldToken.IsCancellationRequested);
        Assert.False(system.SystemCancellationToken.IsCancellationRequested);
        Assert.Equal(1, routines.GroupCount);
    }

    [Fact]
    public void ASecondCurrentOfOneSystemClassIsRefusedAndDetachingItLeavesTheLiveOne()
    {
        var first = SystemManagerUtility.Append(new FirstSharedSystem());
        // Both classes share the Current of SharedCurrentSystem, so the second is refused although
        // its own class was not appended before.
        var ex = Assert.Throws<InvalidOperationException>(() => SystemManagerUtility.Append(new SecondSharedSystem()));
        Assert.Equal("重复添加系统" + typeof(SecondSharedSystem).FullName, ex.Message);
        Assert.Same(first, SharedCurrentSystem.Current);

        // Removing by the refused system's id must not clear Current, which still belongs to the
        // first.
        scene.Systems.RemoveComponent(SecondSharedSystem.ClassId);

        Assert.Same(first, SharedCurrentSystem.Current);
    }

    [Fact]
    public void ASecondSystemManagerIsRefused()
    {
        // AddComponent still returns an object here. The refusal shows in the logged error and in
        // Current, which stays with the scene's own manager.
        var second = new SceneObject("second").AddComponent<SystemManager>();
        Assert.Same(scene.Systems, SystemManager.Current);
        Assert.NotSame(second, SystemManager.Current);
        Assert.Contains(scene.Errors, l => l.Contains("SystemManager只能存在一个"));
    }

    [Fact]
    public void AnAwaitedSystemRoutineCompletesWhenItEndsAndIsCancelledByADetach()
    {
        SystemManagerUtility.Append(new CoroutineSystem());
        var system = SystemManagerUtility.Append(new PlainSystem());
        var finished = system.StartSystemCoroutineAsAsync(TestRoutines.Frames(2));
        // This routine has no end of its own, so its task can complete only through the detach,
        // and must then be cancelled rather than faulted.
        var cut = system.StartSystemCoroutineAsAsync(TestRoutines.Forever());
        // A null routine has nothing to wait for, so its task is already complete without a frame.
        Assert.True(system.StartSystemCoroutineAsAsync(null).IsCompletedSuccessfully);

        scene.Host.StepUntilComplete(finished, 10, "short routine");
        Assert.True(finished.IsCompletedSuccessfully);
        system.RemoveSelf();
        scene.Host.StepUntil(() => cut.IsCompleted, 5, "cut routine");
        Assert.True(cut.IsCanceled);
    }

    [Fact]
    public void OneThrowingSystemDoesNotStopTheOthers()
    {
        var journal = new List<string>();
        var bad = new Probe(5001, "bad", journal, -5) { OnUpdate = () => throw new InvalidOperationException("bad system") };
        scene.Systems.AddComponent(bad);
        scene.Systems.AddComponent(new Probe(5002, "good", journal, 5));
        scene.Host.StepFrames(3);
        // Three frames give three entries from the good probe, although the bad one throws in
        // every update.
        Assert.Equal(3, journal.Count(j => j == "good"));
        // The same failure each frame is reported once; its repeats are counted in the log.
        Assert.Single(scene.Reports.Reports);
    }

    [Fact]
    public void DestroyingTheManagerDetachesItsSystemsAndLeavesRoomForANewOne()
    {
        var system = SystemManagerUtility.Append(new PlainSystem());
        var token = system.SystemCancellationToken;
        SceneObject.Destroy(scene.Systems.SceneObject);
        // The checks wait for one frame after Destroy, by which time the manager is gone and its
        // systems are detached.
        scene.Host.StepFrame();
        Assert.Null(PlainSystem.Current);
        Assert.True(token.IsCancellationRequested);
        // Current has to be cleared here; otherwise the manager created next would be refused as a
        // second one.
        Assert.Null(SystemManager.Current);
        var next = new SceneObject("next").AddComponent<SystemManager>();
        Assert.Same(next, SystemManager.Current);
    }
}
