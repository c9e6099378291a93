/*
 * Checks scene loading and unloading over a stored Forest scene that holds one object, Tree. Tests
 * mostly start a request through SceneLoader, hand its task to the fixture's Run, and then look at
 * the world, the scene manager or the pool of request records. Tests of failure discard Run's own
 * task and await the request itself, so the exception they examine is the one a caller would get.
 * Every request in flight must end, whether by success, failure, cancellation or removal of the
 * system.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Scenes;

public sealed class SceneSystemTests : IDisposable
{
    /// <summary>
    /// SceneLoader is given the short name Forest, while the scene manager is asked about this full
    /// path; the two must keep matching.
    /// </summary>
    private const string ForestPath = "Assets/Game/Scene/Forest.scene.json";
    private readonly GameFixture f = new();

    public SceneSystemTests()
    {
        f.Store.Add(ForestPath, """{"objects":[{"name":"Tree"}]}""");
        f.Append(new SceneSystem());
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public async Task ASceneLoadsAndUnloadsThroughTheAwaitableForms()
    {
        var load = SceneLoader.LoadSceneAsync("Forest");
        await f.Run(load, "forest loaded");
        Assert.NotNull(f.Host.World.Find("Tree"));

        var unload = SceneLoader.UnloadSceneAsync("Forest");
        await f.Run(unload, "forest unloaded");
        Assert.Null(f.Host.World.Find("Tree"));
        Assert.False(f.Scenes.SceneIsLoaded(ForestPath));
    }

    [Fact]
    public async Task ProgressIsForwardedOnlyToAReporter()
    {
        var seen = new List<float>();
        var load = SceneLoader.LoadSceneAsync("Forest", new SyncProgress(seen.Add));
        await f.Run(load, "forest loaded");

        // The reporter hears exactly two values for this load, 0 and then 1.
        Assert.Equal([0f, 1f], seen);
        await f.Run(SceneLoader.UnloadSceneAsync("Forest"), "unloaded");
        // The scene was unloaded just before, so this is a real second load, and it must complete
        // with no reporter to call.
        await f.Run(SceneLoader.LoadSceneAsync("Forest"), "loaded without a reporter");
    }

    [Fact]
    public async Task CancellingEndsTheWaitAtOnceAndTheSceneIsUnloadedAfterItLoads()
    {
        using var cts = new CancellationTokenSource();
        var load = SceneLoader.LoadSceneAsync("Forest", null, cts.Token);
        cts.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => load);

        // Cancelling ends only the wait, not the load. These frames let the load finish and the
        // unload that follows it run; without them the checks below would not show that the late
        // scene is cleaned up.
        f.Host.StepFrames(2);

        Assert.False(f.Scenes.SceneIsLoaded(ForestPath));
        Assert.Null(f.Host.World.Find("Tree"));
    }

    /// <summary>
    /// False asks for Nowhere, which the store does not hold. True asks for Forest and removes the
    /// system while that request is still open.
    /// </summary>
    public static TheoryData<string, bool> Failures => new()
    {
        { "missing scene", false },
        { "system removed mid-load", true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task AFailedLoadFaultsTheAwaitInsteadOfHanging(string why, bool removeSystem)
    {
        var load = SceneLoader.LoadSceneAsync(removeSystem ? "Forest" : "Nowhere");
        if (removeSystem)
            SceneSystem.CurrentNotNull.RemoveSelf();
        _ = f.Run(load, why);

        var e = await Assert.ThrowsAsync<GameLogicException>(() => load);
        // Only the start of the message is compared, so the cause after the colon may differ
        // between the two rows.
        Assert.StartsWith("载入场景" + (removeSystem ? "Forest" : "Nowhere") + "失败: ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task EventsOfOtherRequestersRunNoCallbackAndReleaseNothing()
    {
        int freeBefore = ReferencePool.GetFreeCount(typeof(SceneSystem.LoadSceneRecord));
        // Goes straight to the scene manager with a string as user data, where the system's own
        // requests carry a pooled record. The system must ignore such an event: the free count
        // would change if it released a record for it.
        f.Scenes.LoadScene(ForestPath, 0, "someone else's data");
        f.Host.StepFrame();

        Assert.True(f.Scenes.SceneIsLoaded(ForestPath));
        Assert.Equal(freeBefore, ReferencePool.GetFreeCount(typeof(SceneSystem.LoadSceneRecord)));
        await f.Run(SceneLoader.UnloadSceneAsync("Forest"), "unloaded");
    }

    [Fact]
    public async Task AFailedUnloadFaultsItsAwaitAndRecordsGoBackToThePool()
    {
        var unload = SceneLoader.UnloadSceneAsync("Forest");
        _ = f.Run(unload, "unload of a scene that is not loaded");

        await Assert.ThrowsAsync<GameLogicException>(() => unload);
        // The failed unload is the one request here, so one free record shows that the failure
        // path returns it as well.
        Assert.Equal(1, ReferencePool.GetFreeCount(typeof(SceneSystem.UnloadSceneRecord)));
    }

    [Fact]
    public async Task RemovingTheSystemMidUnloadFaultsTheAwaitInsteadOfHanging()
    {
        await f.Run(SceneLoader.LoadSceneAsync("Forest"), "forest loaded");
        var unload = SceneLoader.UnloadSceneAsync("Forest");
        // Removed while the unload is still open, the system has to fail the waiting task itself,
        // or the await would never end.
        SceneSystem.CurrentNotNull.RemoveSelf();
        _ = f.Run(unload, "unload failed by the removal");

        var e = await Assert.ThrowsAsync<GameLogicException>(() => unload);
        Assert.StartsWith("卸载场景Forest失败: ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task WithoutTheSystemPlainCallsDoNothingUnloadCompletesAndLoadFails()
    {
        SceneSystem.CurrentNotNull.RemoveSelf();
        // The callback fails the test if it is ever run, and the frame step below gives it the
        // chance.
        SceneLoader.LoadScene("Forest", () => Assert.Fail("no system, no load"), null);
        SceneLoader.UnloadScene("Forest");
        f.Host.StepFrame();

        // The two awaitable forms differ without the system: the unload is complete at once, while
        // the load faults because it has no scene to deliver.
        Assert.True(SceneLoader.UnloadSceneAsync("Forest").IsCompletedSuccessfully);
        await Assert.ThrowsAsync<GameLogicException>(() => SceneLoader.LoadSceneAsync("Forest"));
        Assert.False(f.Scenes.SceneIsLoaded(ForestPath));
    }

    /// <summary>
    /// Progress&lt;float&gt; would post its callbacks elsewhere, and they could arrive after the
    /// assertion. This one runs the callback inside Report, so the values are in the list, in
    /// order, when the load ends.
    /// </summary>
    private sealed class SyncProgress(Action<float> report) : IProgress<float>
    {
        public void Report(float value) => report(value);
    }
}
