/*
 * Tests showing, hiding and reusing entities through EntityUtility, over a fixture whose store
 * holds small JSON prefabs. The constructor registers the logic class, adds the prefabs and the
 * Animal group, and then appends the EntityShowSystem that the utility calls depend on. A first
 * show of an asset finishes only when the host steps a frame, while a pooled entity is shown
 * inside the call. Tests read the outcome from the callback list, from the static hook log of
 * ProbeLogic, and from the entity and pool counts of the manager.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Entities;

public sealed class EntityShowSystemTests : IDisposable
{
    private readonly GameFixture f = new();
    private readonly List<string> shown = new();

    public EntityShowSystemTests()
    {
        // The prefab JSON below names its component as the text ProbeLogic, so the class has to be
        // known before a prefab is loaded.
        f.Resources.Manager.Types.RegisterComponent<ProbeLogic>();
        foreach (var name in new[] { "Deer", "Bear" })
            f.Store.Add($"Assets/Game/Entity/{name}.prefab.json", $$"""{"name":"{{name}}","components":[{"type":"ProbeLogic"}],"children":[{"name":"Head"}]}""");
        // Rock has no components, which gives one test an asset that loads but carries no entity
        // logic.
        f.Store.Add("Assets/Game/Entity/Rock.prefab.json", """{"name":"Rock"}""");
        f.Entities.AddEntityGroup("Animal");
        f.Append(new EntityShowSystem());
        // The hook list is static and outlives a test instance, so it is emptied here for the test
        // that compares its whole content.
        ProbeLogic.Hooks.Clear();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Returns the id of the show at once; the callback adds a line such as "Bear 3" later. When
    /// the logic is null the id part is empty and the line ends in a space, as in "Rock ".
    /// </summary>
    private int Show(string name) => EntityUtility.ShowEntity(name, "Animal", logic => shown.Add($"{name} {logic?.Entity?.Id}"));

    [Fact]
    public void ShowIdsCountFromOneAndCallbacksFollowTheOrderTheShowsFinish()
    {
        // Showing and hiding one bear first puts an instance in the pool. The clear then drops its
        // "Bear 1" line, so only the two later shows are compared.
        int bear = Show("Bear");
        f.Host.StepFrame();
        EntityUtility.HideEntity(bear);
        shown.Clear();

        int deer = Show("Deer");
        int bearAgain = Show("Bear");

        // The pooled bear is shown at once; the deer waits for its asset.
        Assert.Equal((1, 2, 3), (bear, deer, bearAgain));
        Assert.Equal(["Bear 3"], shown);
        f.Host.StepFrame();
        Assert.Equal(["Bear 3", "Deer 2"], shown);
    }

    [Fact]
    public void AHiddenEntityLosesItsComponentsAndParentAndIsReusedWithHooksInOrder()
    {
        GameEntityLogic? first = null;
        EntityUtility.ShowEntity("Deer", "Animal", l => first = l);
        f.Host.StepFrame();
        var logic = Assert.IsType<ProbeLogic>(first);
        // Taken before the entity moves to the holder, because hiding must bring it back under
        // this same transform.
        var group = logic.Transform.Parent;
        var holder = new Hunt.Engine.SceneObject("holder");
        logic.Transform.SetParent(holder.Transform);
        logic.AddComponent(new MarkerComponent());

        EntityUtility.HideEntity(logic);

        Assert.Same(group, logic.Transform.Parent);
        // HasComponents is asked first, so ContainComponent is not called on a logic that has no
        // components left.
        Assert.False(logic.HasComponents && logic.ContainComponent(MarkerComponent.ClassId));
        Assert.False(logic.Enabled);
        Assert.False(logic.SceneObject.ActiveSelf);
        GameEntityLogic? second = null;
        EntityUtility.ShowEntity("Deer", "Animal", l => second = l);
        // No frame was stepped since the second show, so the callback must already have run with
        // the pooled logic.
        Assert.Same(logic, second);
        Assert.False(logic.ContainComponent(MarkerComponent.ClassId));
        Assert.True(logic.Enabled && logic.Visible && logic.SceneObject.ActiveSelf);
        // The single "init" shows that reuse runs the show hook again without initialising the
        // logic a second time.
        Assert.Equal(["init", "show", "hide", "show"], ProbeLogic.Hooks);
    }

    [Fact]
    public void AShowGivenUpBeforeItArrivesGetsNoCallbackAndIsHiddenAtOnce()
    {
        int id = Show("Deer");
        Assert.True(EntityShowSystem.CurrentNotNull.IsEntityLoading(id));
        // Giving up does not keep the asset from arriving: after the frame one instance sits in
        // the pool, but no entity is live and no callback ran.
        EntityUtility.TryStopLoading(id);
        f.Host.StepFrame();

        Assert.Empty(shown);
        Assert.Equal(1, f.Entities.Manager.GetEntityGroup("Animal")!.PooledInstanceCount);
        Assert.Equal(0, f.Entities.Manager.EntityCount);
    }

    [Fact]
    public async Task ACancelledAsyncShowEndsAtOnceAndHidesTheLateEntityWithoutCallingBack()
    {
        using var cts = new CancellationTokenSource();
        bool completed = false;
        var task = EntityUtility.ShowEntityAsync("Deer", "Animal", _ => completed = true, cts.Token);
        cts.Cancel();
        // The task is awaited before a frame is stepped, so the cancellation has to end it without
        // the load finishing. The step after it lets the late entity arrive and go to the pool.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => task);
        f.Host.StepFrame();

        Assert.False(completed);
        Assert.Equal(0, f.Entities.Manager.EntityCount);
        Assert.Equal(1, f.Entities.Manager.GetEntityGroup("Animal")!.PooledInstanceCount);
    }

    [Fact]
    public async Task AnAsyncShowReturnsTheTypedLogic()
    {
        // The type argument makes the task return a ProbeLogic, so the caller needs no cast.
        var task = EntityUtility.ShowEntityAsync<ProbeLogic>("Deer", "Animal");
        await f.Run(task, "deer shown");

        Assert.Equal("Deer", (await task)!.Name);
    }

    [Fact]
    public async Task HidingAShowByIdWhileItLoadsEndsItsAwaiterAndLeavesNothingPending()
    {
        var task = EntityUtility.ShowEntityAsync("Deer", "Animal");
        // The fixture's first show takes id 1.
        Assert.True(EntityShowSystem.CurrentNotNull.IsPending(1));
        EntityUtility.HideEntity(1);
        // The result of Run is discarded because the failure is asserted on the show's own task
        // below.
        _ = f.Run(task, "hidden show");

        var e = await Assert.ThrowsAsync<GameLogicException>(() => task);
        Assert.Contains("hidden while it was loading", e.Message, StringComparison.Ordinal);
        Assert.False(EntityShowSystem.CurrentNotNull.IsPending(1));
        // The extra frames give a late load the chance to arrive, so the zero counts prove that
        // neither an entity nor its asset stays behind.
        f.Host.StepFrames(2);
        Assert.Equal(0, f.Entities.Manager.EntityCount);
        Assert.Equal(0, f.Resources.Manager.LoadedAssetCount);
    }

    [Fact]
    public async Task AFailedShowLogsCallsNothingAndFaultsTheAsyncShow()
    {
        // The store has no Wolf prefab, so both shows fail. The id checked in the error line is
        // that of this callback show, and the second show covers the awaited path.
        int id = Show("Wolf");
        var task = EntityUtility.ShowEntityAsync("Wolf", "Animal");
        _ = f.Run(task, "failed show");

        var e = await Assert.ThrowsAsync<GameLogicException>(() => task);
        Assert.Contains("Wolf", e.Message, StringComparison.Ordinal);
        Assert.Empty(shown);
        Assert.False(EntityShowSystem.CurrentNotNull.IsPending(id));
        Assert.Contains(f.Errors, l => l.StartsWith($"Show entity failure, entity id '{id}', asset name 'Assets/Game/Entity/Wolf.prefab.json', entity group name 'Animal', error message '", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AShowRefusedBeforeItStartsFaultsTheAsyncShowAndLeavesNothingPending()
    {
        // Only the Animal group was added, so the show is refused for its group although the Deer
        // asset exists. Id 1 is checked because ids count from one and this is the first show.
        var task = EntityUtility.ShowEntityAsync("Deer", "NoSuchGroup");

        var e = await Assert.ThrowsAsync<GameLogicException>(() => task);
        Assert.Contains("NoSuchGroup", e.Message, StringComparison.Ordinal);
        Assert.False(EntityShowSystem.CurrentNotNull.IsPending(1));
    }

    [Fact]
    public void AnAssetWithoutEntityLogicIsReported()
    {
        Show("Rock");
        f.Host.StepFrame();

        Assert.Contains("Entity 'Assets/Game/Entity/Rock.prefab.json' can not add entity logic.", f.Errors);
        // The callback still runs, with a null logic, so a caller has to handle null even after
        // the asset has loaded.
        Assert.Equal(["Rock "], shown);
    }

    [Fact]
    public async Task WithoutTheSystemShowsReturnMinusOneAndTheAsyncShowFails()
    {
        // With the system gone the calls still have to return: a show gives -1 and an async show
        // faults, while hiding and stopping pass without an exception.
        EntityShowSystem.CurrentNotNull.RemoveSelf();

        Assert.Equal(-1, Show("Deer"));
        await Assert.ThrowsAsync<GameLogicException>(() => EntityUtility.ShowEntityAsync("Deer", "Animal"));
        EntityUtility.HideEntity(1);
        EntityUtility.TryStopLoading(1);
    }

    [Fact]
    public void TheHideExtensionsHideEveryLogicAndIgnoreNull()
    {
        var logics = new List<GameEntityLogic>();
        EntityUtility.ShowEntity("Deer", "Animal", l => logics.Add(l!));
        EntityUtility.ShowEntity("Bear", "Animal", l => logics.Add(l!));
        // Both callbacks have to fill the list in this frame, since an empty list would make the
        // HideAll below prove nothing.
        f.Host.StepFrame();

        ((GameEntityLogic?)null).Hide();
        ((List<GameEntityLogic>?)null).HideAll();
        logics.HideAll();

        Assert.Equal(0, f.Entities.Manager.EntityCount);
    }

    /// <summary>
    /// Show ids start at 1, so neither value can name an entity, and the deer with id 1 must stay
    /// the one live entity.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void HidingIdZeroOrLessDoesNothing(int id)
    {
        Show("Deer");
        f.Host.StepFrame();
        EntityUtility.HideEntity(id);

        Assert.Equal(1, f.Entities.Manager.EntityCount);
    }

    /// <summary>
    /// Each override calls its base first and logs afterwards, so a hook appears in the list only
    /// if the base call returned. OnHide logs "shutdown" instead of "hide" when the manager is
    /// closing, which keeps the two cases apart.
    /// </summary>
    public sealed class ProbeLogic : GameEntityLogic
    {
        public static List<string> Hooks { get; } = new();

        public override void OnInit(object? userData)
        {
            base.OnInit(userData);
            Hooks.Add("init");
        }

        public override void OnShow(object? userData)
        {
            base.OnShow(userData);
            Hooks.Add("show");
        }

        public override void OnHide(bool isShutdown, object? userData)
        {
            base.OnHide(isShutdown, userData);
            Hooks.Add(isShutdown ? "shutdown" : "hide");
        }
    }

    /// <summary>
    /// A component the prefab does not have, added by hand so that a test can see it removed on
    /// hiding.
    /// </summary>
    private sealed class MarkerComponent : LightweightComponent
    {
        public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

        public override int ID => ClassId;
    }
}
