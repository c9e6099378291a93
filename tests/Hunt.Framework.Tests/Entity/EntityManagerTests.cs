/*
 * Follows entities through showing, hiding, pooling and removal of their group. The fixture
 * supplies the stores and managers, the constructor registers one prefab and a group that pools
 * one instance, and Show asks for an entity from them. A new instance has to be loaded, which
 * takes a host frame, while a pooled one is shown at once. ProbeEntity writes each life cycle call
 * to the static log that the tests read as hooks, and the success and failure events fill two more
 * lists.
 */
using Hunt.Engine;

namespace Hunt.Framework.Tests.Entity;

public sealed class EntityManagerTests : IDisposable
{
    private const string Hunter = "Assets/Game/Entity/Hunter.prefab.json";
    private readonly FrameworkFixture f = new();
    private readonly List<string> hooks = new();
    private readonly List<ShowEntitySuccessInfo> shown = new();
    private readonly List<ShowEntityFailureInfo> failed = new();

    public EntityManagerTests()
    {
        // The log is static, so it is pointed at this test's own list before any entity can write
        // to it.
        ProbeEntity.Log = hooks;
        // The prefab below names its component by type name, which has to be registered before the
        // prefab is built.
        f.Types.RegisterComponent<ProbeEntity>();
        f.Store.Add(Hunter, """{"name":"Hunter","components":[{"type":"ProbeEntity","fields":{"tagText":"h"}}],"children":[{"name":"Hand","position":[0,1,0]}]}""");
        f.Entities.AddEntityGroup("Hunter", instanceCapacity: 1);
        f.Entities.ShowEntitySuccess += shown.Add;
        f.Entities.ShowEntityFailure += failed.Add;
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The user data carries the id, so a notice can be matched to the request it answers.
    /// </summary>
    private void Show(int id, string asset = Hunter) => f.Entities.ShowEntity(id, typeof(ProbeEntity), asset, "Hunter", 0, "data" + id);

    [Fact]
    public void ShownHiddenAndShownAgainReusesThePooledInstanceWithHooksInOrder()
    {
        Show(1);
        Assert.True(f.Entities.IsLoadingEntity(1));
        f.Host.StepFrame();
        var first = Assert.Single(shown).Entity;
        Assert.Equal("data1", shown[0].UserData);
        Assert.Equal("Entity Group - Hunter", first.Transform.Parent!.Name);
        Assert.Equal("h", ((ProbeEntity)first).tagText);

        f.Entities.HideEntity(1);
        Assert.False(first.SceneObject.ActiveSelf);
        // No frame is stepped after this: the hidden instance is free, so the show succeeds within
        // the call.
        Show(2);

        Assert.Same(first, shown[1].Entity);
        // The object is the same but takes the id of the new request.
        Assert.Equal(2, first.Id);
        Assert.Equal(["init 1 new", "show", "hide", "init 2 reused", "show"], hooks);
    }

    [Fact]
    public void HidingWhileLoadingEndsTheShowWithAFailureAndReleasesTheAsset()
    {
        Show(1);
        f.Entities.HideEntity(1);
        // The failure is raised inside HideEntity, before the load has ended.
        var failure = Assert.Single(failed);
        Assert.Equal((1, "Entity '1' was hidden while it was loading."), (failure.EntityId, failure.ErrorMessage));
        // Now the load arrives. It must not show the entity or report a second failure, and the
        // asset has to be let go.
        f.Host.StepFrame();

        Assert.Empty(shown);
        Assert.Single(failed);
        Assert.Empty(hooks);
        Assert.False(f.Entities.IsLoadingEntity(1));
        Assert.Equal(0, f.Resources.LoadedAssetCount);
    }

    [Fact]
    public void AMissingAssetEndsInTheFailureNoticeNamingIt()
    {
        Show(3, "Assets/Game/Entity/Nope.prefab.json");
        f.Host.StepFrame();

        // The notice repeats the request's asset, group and user data, so a listener can tell what
        // failed without keeping its own record.
        var failure = Assert.Single(failed);
        Assert.Equal((3, "Assets/Game/Entity/Nope.prefab.json", "Hunter", "data3"), (failure.EntityId, failure.EntityAssetName, failure.EntityGroupName, failure.UserData));
        Assert.False(f.Entities.IsLoadingEntity(3));
    }

    [Fact]
    public void PastTheCapacityTheOldestHiddenInstanceIsRecycledAndItsAssetReleased()
    {
        Show(1);
        Show(2);
        f.Host.StepFrame();
        f.Entities.HideEntity(1);
        f.Entities.HideEntity(2);
        // Two instances are hidden but the group keeps one, so by the end of this frame the one
        // hidden first, entity 1, is gone.
        f.Host.StepFrame();

        Assert.Contains("recycle", hooks);
        Assert.True(shown[0].Entity.SceneObject.IsDestroyed);
        Assert.False(shown[1].Entity.SceneObject.IsDestroyed);
        Assert.Equal(1, f.Entities.Manager.GetEntityGroup("Hunter")!.PooledInstanceCount);
        // The instance still in the pool keeps the shared prefab loaded.
        Assert.Equal(1, f.Resources.LoadedAssetCount);
    }

    [Fact]
    public void RemovingAGroupReleasesItsShownPooledAndLoadingEntitiesAndTheirAssets()
    {
        // The group from the constructor keeps one instance; room for four makes sure that
        // removing the group, and not the capacity, causes the recycling.
        f.Entities.Manager.RemoveEntityGroup("Hunter");
        f.Entities.AddEntityGroup("Hunter", instanceCapacity: 4);
        Show(1);
        Show(2);
        f.Host.StepFrame();
        // Entity 3 must be asked for before 2 is hidden. The other way round it would take the
        // pooled instance at once and not be loading when the group goes.
        Show(3);
        f.Entities.HideEntity(2);
        // The parent is picked up while entity 1 still hangs under it, to check later that it went
        // with the group.
        var helper = shown[0].Entity.Transform.Parent!.SceneObject;

        Assert.True(f.Entities.Manager.RemoveEntityGroup("Hunter"));
        // This frame lets the load of entity 3 arrive for a group that no longer exists.
        f.Host.StepFrame();

        // The shown one is hidden then recycled, the pooled one recycled; the loading one fails and is dropped on arrival.
        Assert.Equal(["init 1 new", "show", "init 2 new", "show", "hide", "hide", "recycle", "recycle"], hooks);
        Assert.Equal((3, "Entity group 'Hunter' was removed while entity '3' was loading."), (failed.Single().EntityId, failed.Single().ErrorMessage));
        Assert.All(shown, s => Assert.True(s.Entity.SceneObject.IsDestroyed));
        Assert.True(helper.IsDestroyed);
        Assert.Equal(0, f.Resources.LoadedAssetCount);
        // Removing a group that is not there returns false and does not throw.
        Assert.Equal((0, false, false), (f.Entities.Manager.EntityCount, f.Entities.Manager.HasEntityGroup("Hunter"), f.Entities.Manager.RemoveEntityGroup("Hunter")));
    }

    [Fact]
    public void ANullLogicTypeIsRefusedAndAnIdInUseThrows()
    {
        var errors = new List<string>();
        // The error wrapper is static, so the finally block has to clear it or later tests would
        // log into this list.
        FrameworkLog.SetErrorLogWrapper(errors.Add);
        try
        {
            // A missing type is logged and the call returns without starting a load, so id 1 stays
            // free for the Show below.
            f.Entities.ShowEntity(1, null, Hunter, "Hunter", 0, null);
            Assert.Equal(["Entity type is invalid."], errors);
            Assert.False(f.Entities.IsLoadingEntity(1));

            Show(1);
            // The id already counts as in use while its entity is loading.
            Assert.Throws<InvalidOperationException>(() => Show(1));
            Assert.Throws<InvalidOperationException>(() => f.Entities.ShowEntity(9, typeof(ProbeEntity), Hunter, "NoGroup", 0, null));
        }
        finally
        {
            FrameworkLog.ClearErrorLogWrapper();
        }
    }

    /// <summary>
    /// Logs the life cycle calls it receives. Each override runs the base method first, so an entry
    /// means that the base step has finished without throwing.
    /// </summary>
    public sealed class ProbeEntity : Framework.Entity
    {
        /// <summary>
        /// Filled from the prefab's "fields" entry of the same name, which is how the first test
        /// sees that the values arrive.
        /// </summary>
        public string tagText = "";

        public static List<string> Log { get; set; } = new();

        public override void OnInit(int entityId, string entityAssetName, EntityGroup entityGroup, bool isNewInstance, object? userData)
        {
            base.OnInit(entityId, entityAssetName, entityGroup, isNewInstance, userData);
            Log.Add($"init {entityId} {(isNewInstance ? "new" : "reused")}");
        }

        public override void OnShow(object? userData)
        {
            base.OnShow(userData);
            Log.Add("show");
        }

        public override void OnHide(bool isShutdown, object? userData)
        {
            base.OnHide(isShutdown, userData);
            // The flag tells a shutdown from a normal hide. Removing a group logs "hide", so it
            // counts as the normal kind.
            Log.Add(isShutdown ? "shutdown" : "hide");
        }

        public override void OnRecycle()
        {
            base.OnRecycle();
            Log.Add("recycle");
        }
    }
}
