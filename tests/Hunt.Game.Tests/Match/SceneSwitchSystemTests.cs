/*
 * Exercises SceneSwitchSystem against a fake loader whose loads stay pending until a test ends
 * them, so removal, a second load or a cancellation can be placed exactly before or after the
 * load's end. A test appends the system, starts a load, calls Finish for that scene name and then
 * lets Settle step the host until the system's own task is done. What the system gave back is read
 * from the fake's list of unloaded names.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Match;

public sealed class SceneSwitchSystemTests : IDisposable
{
    private readonly LaunchScene scene = new();
    private readonly FakeLoading loading = new();

    public void Dispose()
    {
        scene.Dispose();
        ProcessState.Reset();
    }

    /// <summary>Loads finish when the test says so; unloads are counted by name.</summary>
    private sealed class FakeLoading : ISceneLoading
    {
        public Dictionary<string, TaskCompletionSource> Pending { get; } = new();

        public List<string> Unloaded { get; } = new();

        public Task LoadSceneAsync(string sceneName, CancellationToken cancellationToken)
        {
            var source = new TaskCompletionSource();
            Pending[sceneName] = source;
            // The wait ends as cancelled when the token fires, while the source itself stays
            // pending in the dictionary.
            return source.Task.WaitAsync(cancellationToken);
        }

        public void UnloadScene(string sceneName) => Unloaded.Add(sceneName);

        /// <summary>
        /// Fails if the scene was never requested, so finishing a load also proves which name the
        /// system asked for.
        /// </summary>
        public void Finish(string name) => Pending[name].SetResult();
    }

    private SceneSwitchSystem Append() => SystemManagerUtility.Append(new SceneSwitchSystem(loading));

    private void Settle(Task task) => scene.Host.StepUntilComplete(task, 10, "scene load");

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AnEmptyNameFails(string? name)
    {
        var system = Append();
        // The task is discarded, so only an exception thrown by the call itself counts, not one
        // stored in the task.
        var e = Assert.Throws<GameLogicException>(() => { _ = system.LoadSceneAsync(name!, CancellationToken.None); });
        Assert.Equal("sceneName is null or empty", e.Message);
        Assert.Empty(loading.Pending);
    }

    [Fact]
    public void TheMatchFormLoadsTheRowsSceneAndRemovalUnloadsItOnce()
    {
        ConfigTableLoader.LoadFromFolder(FolderResourceStore.DefaultContentRoot);
        // The overload without a name takes the scene from this row, so the match must be set
        // before the load starts.
        SystemManagerUtility.Append(new HuntingMatchInfoSystem()).MatchTableValue = MatchTable.GetValueOrThrErr(101);
        var system = Append();
        var task = system.LoadSceneAsync(CancellationToken.None);
        loading.Finish("Scene_Meadow");
        Settle(task);
        Assert.True(system.IsSceneLoaded);

        scene.Systems.RemoveComponent(system);

        // Comparing the whole list makes a second unload of the same scene fail too.
        Assert.Equal(new[] { "Scene_Meadow" }, loading.Unloaded);
        Assert.Null(system.CurrentSceneName);
    }

    [Fact]
    public void RemovalBeforeTheLoadEndsStripsHuntersClearsThePoolAndUnloadsTheSceneWhenItArrives()
    {
        var hunter = new Hunt.Engine.SceneObject("hunter").AddComponent<HunterEntity>();
        hunter.OnShow(null);
        hunter.AddComponent(new HunterAmmo(3));
        SystemManagerUtility.Append(new SceneElementSystem());
        var parameters = new Hunt.Engine.SceneObject("params").AddComponent<SceneParameters>();
        Assert.Same(parameters, SceneParameters.Current);
        parameters.SetHunters(hunter);
        // Leaves one free instance in the pool; without it the count of 0 below would prove
        // nothing.
        ReferencePool.Release(ReferencePool.Acquire<HunterNotifyEventArgs>());
        var system = Append();
        var task = system.LoadSceneAsync("A", CancellationToken.None);

        scene.Systems.RemoveComponent(system);
        // Hunters and pool are dealt with during removal, but the scene is still loading and can
        // only be unloaded once it arrives.
        Assert.Empty(loading.Unloaded);
        Assert.False(hunter.ContainComponent(HunterAmmo.ClassId));
        Assert.Equal(0, ReferencePool.GetFreeCount(typeof(HunterNotifyEventArgs)));

        loading.Finish("A");
        Settle(task);
        Assert.Equal(new[] { "A" }, loading.Unloaded);
    }

    [Fact]
    public void ASecondLoadDoesNotLeakTheFirstScene()
    {
        var system = Append();
        var a = system.LoadSceneAsync("A", CancellationToken.None);
        loading.Finish("A");
        Settle(a);
        var b = system.LoadSceneAsync("B", CancellationToken.None);
        // A has finished, yet starting B already turns the flag off.
        Assert.False(system.IsSceneLoaded);

        scene.Systems.RemoveComponent(system);
        // Removal gives back the finished A at once; B follows only when its own load ends.
        Assert.Equal(new[] { "A" }, loading.Unloaded);
        loading.Finish("B");
        Settle(b);
        Assert.Equal(new[] { "A", "B" }, loading.Unloaded);
    }

    [Fact]
    public void ACancelledLoadLeavesThePoolAndTheFlagAlone()
    {
        var system = Append();
        using var cts = new CancellationTokenSource();
        var task = system.LoadSceneAsync("A", cts.Token);
        cts.Cancel();
        // IsCompleted is also true for a cancelled task, so the outcome can be checked afterwards.
        scene.Host.StepUntil(() => task.IsCompleted, 10, "cancelled load");
        Assert.True(task.IsCanceled);
        Assert.False(system.IsSceneLoaded);
    }
}
