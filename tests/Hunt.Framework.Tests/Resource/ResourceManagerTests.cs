/*
 * Checks the resource manager from request to release, against an in-memory store. A load is only
 * queued by its request and completes in a later frame, so the tests ask, step the host and then
 * look at the callbacks or the task. Loads of one path share a counted asset, which is let go with
 * its last unload or at shutdown. Further tests cover failure reports, cancellation, priority
 * order, path mapping and the copying of data assets.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Framework.Tests.Resource;

public sealed class ResourceManagerTests : IDisposable
{
    private readonly FrameworkFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Covers each kind of field the reader distinguishes: public ones are read, a private one only
    /// because it is marked Authored, and a NonSerialized one keeps its initial value.
    /// </summary>
    private sealed class Tuning : DataAsset
    {
        public int speed = 3;
        public List<int> steps = [1, 2];
        [Authored]
        private float hidden = 1f;
        [NonSerialized]
        public int runtime = 7;

        public float Hidden => hidden;
    }

    [Fact]
    public void LoadFinishesAtTheNextFrameworkUpdateWithTheDecodedAsset()
    {
        f.Types.RegisterDataAsset<Tuning>();
        f.Store.Add("Assets/Game/Setting/Tuning.asset", """{"type":"Tuning","data":{"speed":9,"steps":[5],"hidden":2.5}}""");
        object? loaded = null;
        f.Resources.LoadAsset("Assets/Game/Setting/Tuning.asset", typeof(Tuning), 0, (_, a, _, _) => loaded = a, (_, m, _) => Assert.Fail(m));
        // The request alone must not complete the load, even though the content is already in
        // memory.
        Assert.Null(loaded);

        f.Host.StepFrame();

        var tuning = Assert.IsType<Tuning>(loaded);
        // The asset is named after its file, without folder or extension. The runtime field stays
        // at 7 because content does not reach it.
        Assert.Equal(("Tuning", 9, 2.5f, 7), (tuning.Name, tuning.speed, tuning.Hidden, tuning.runtime));
        // The list from content replaces the default [1, 2] and is not appended to it.
        Assert.Equal([5], tuning.steps);
    }

    /// <summary>
    /// Each row gives a path, its content and a part of the expected reason. The rows cover a
    /// missing asset, a path that climbs out of its folder, broken JSON, unregistered types and a
    /// misspelt field.
    /// </summary>
    public static TheoryData<string, string, string> BadAssets => new()
    {
        { "Assets/Game/Missing.asset", "", "no asset" },
        { "Assets/Game/../../etc/passwd", "", "not a valid asset path" },
        { "Assets/Game/Bad.asset", "{not json", "invalid JSON" },
        { "Assets/Game/Unknown.asset", """{"type":"Rocket","data":{}}""", "data asset type 'Rocket' is not registered" },
        { "Assets/Game/Entity/E.prefab.json", """{"name":"E","components":[{"type":"Nope"}]}""", "component type 'Nope' is not registered" },
        { "Assets/Game/Field.asset", """{"type":"Tuning","data":{"sped":1}}""", "sped" },
    };

    [Theory]
    [MemberData(nameof(BadAssets))]
    public async Task AFailedLoadFaultsItsTaskNamingThePathAndTheReason(string path, string content, string reason)
    {
        f.Types.RegisterDataAsset<Tuning>();
        // Rows without content leave the store empty, so the load fails on the path itself.
        if (content.Length > 0)
            f.Store.Add(path, content);

        var task = f.Resources.LoadAssetAsync(path);
        // Only drives the frames until the task ends. The outcome is asserted by awaiting the task
        // below.
        _ = f.Host.StepUntilComplete(task, 5, "load of " + path);

        var e = await Assert.ThrowsAsync<AssetLoadException>(() => task);
        Assert.Contains("'" + path + "'", e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        // A failed load must not stay counted as loaded.
        Assert.Equal(0, f.Resources.LoadedAssetCount);
    }

    [Fact]
    public void AReaderThatFailsUnexpectedlyFailsItsLoadAndTheBatchGoesOn()
    {
        var reported = new List<string>();
        // The reporter is static, so it is kept here and put back in the finally block, or later
        // tests would report into this list.
        var reporter = World.ExceptionReporter;
        World.ExceptionReporter = (e, where) => reported.Add(where + ": " + e.GetType().Name);
        try
        {
            // The exception stands for a programming error in a reader, as opposed to content that
            // is merely bad.
            f.Types.RegisterDataAsset<Tuning>("Faulty", _ => throw new NullReferenceException("reader bug"));
            f.Store.Add("Assets/Game/Faulty.asset", """{"type":"Faulty","data":{}}""");
            f.Store.Add("Assets/Game/a.bytes", [1]);
            string? failure = null;
            object? later = null;
            // Priority 1 puts the faulty load ahead of the good one at priority 0, so the second
            // finishes only if the batch survives the exception.
            f.Resources.LoadAsset("Assets/Game/Faulty.asset", null, 1, (_, _, _, _) => Assert.Fail("loaded"), (p, m, _) => failure = p + ": " + m);
            f.Resources.LoadAsset("Assets/Game/a.bytes", null, 0, (_, a, _, _) => later = a, (_, m, _) => Assert.Fail(m));

            f.Host.StepFrame();

            Assert.Equal("Assets/Game/Faulty.asset: NullReferenceException: reader bug", failure);
            Assert.NotNull(later);
            // The error goes to the reporter as well as to the failure callback, and just once.
            Assert.Equal(["decoding asset 'Assets/Game/Faulty.asset': NullReferenceException"], reported);
        }
        finally
        {
            World.ExceptionReporter = reporter;
        }
    }

    [Fact]
    public async Task CancellingEndsTheTaskAtOnceAndTheLateAssetIsUnloaded()
    {
        f.Store.Add("Assets/Game/a.bytes", [1, 2, 3]);
        using var cts = new CancellationTokenSource();
        var task = f.Resources.LoadAssetAsync("Assets/Game/a.bytes", typeof(TextAsset), cts.Token);
        // The task ends here, before any frame has run, although the load itself is still pending.
        cts.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => task);

        // Gives the pending load its frame. Nobody is left to receive the asset, so it must not
        // remain loaded.
        f.Host.StepFrame();

        Assert.Equal(0, f.Resources.LoadedAssetCount);
    }

    [Fact]
    public void LoadsOfOneAssetShareItAndItIsReleasedWithTheLastUnload()
    {
        f.Store.Add("Assets/Game/t.txt", "héllo");
        var got = new List<object>();
        var released = new List<string>();
        f.Resources.AssetReleased += (path, _) => released.Add(path);
        for (int i = 0; i < 2; i++)
            f.Resources.LoadAsset("Assets/Game/t.txt", null, 0, (_, a, _, _) => got.Add(a), (_, m, _) => Assert.Fail(m));
        f.Host.StepFrame();

        // Both requests get the same instance, each holding one reference to it.
        Assert.Same(got[0], got[1]);
        Assert.Equal("héllo", Assert.IsType<TextAsset>(got[0]).Text);
        f.Resources.UnloadAsset(got[0]);
        // One of the two references is left, so the asset is kept; the second unload releases it.
        Assert.Empty(released);
        f.Resources.UnloadAsset(got[1]);
        Assert.Equal(["Assets/Game/t.txt"], released);
    }

    // Loaded twice; the meshes are the renderer's to drop only once no load holds the scene any more.
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(1, true, true)]
    [InlineData(0, true, true)]
    public void ABuiltScenesMeshesAreReleasedWithItsLastReference(int unloads, bool shutdown, bool released)
    {
        var built = new BuiltScene();
        built.AddMesh(new Mesh("ground") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], Triangles = [0, 1, 2] });
        built.AddMesh(new Mesh("rock") { Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitZ], Triangles = [0, 1, 2] });
        // The scene is written to bytes and loaded back, so the meshes checked below are those of
        // the loaded copy and not of the one built here.
        using (var bytes = new MemoryStream())
        {
            BuiltSceneFile.Write(built, bytes);
            f.Store.Add("Assets/Game/Scene/Valley.scene", bytes.ToArray());
        }
        var got = new List<object>();
        for (int i = 0; i < 2; i++)
            f.Resources.LoadAsset("Assets/Game/Scene/Valley.scene", null, 0, (_, a, _, _) => got.Add(a), (_, m, _) => Assert.Fail(m));
        f.Host.StepFrame();
        var scene = Assert.IsType<BuiltScene>(got[0]);
        Assert.Equal(2, scene.Meshes.Count);

        // With two loads, one unload leaves a reference and the meshes stay, while two unloads
        // release them.
        for (int i = 0; i < unloads; i++)
            f.Resources.UnloadAsset(got[i]);
        // Shutdown releases the meshes however many references are still held.
        if (shutdown)
            f.Resources.Shutdown();

        Assert.All(scene.Meshes, m => Assert.Equal(released, m.IsReleased));
    }

    /// <summary>
    /// Requested as low 0, high 5, low2 0, mid 1, the loads finish as high, mid, low, low2: by
    /// falling priority, with low before low2 because it was asked for first.
    /// </summary>
    [Fact]
    public void HigherPriorityLoadsFinishFirstAndTiesKeepRequestOrder()
    {
        var order = new List<string>();
        foreach (var (name, priority) in new[] { ("low", 0), ("high", 5), ("low2", 0), ("mid", 1) })
        {
            f.Store.Add("Assets/Game/" + name + ".bytes", [0]);
            f.Resources.LoadAsset("Assets/Game/" + name + ".bytes", null, priority, (_, _, _, _) => order.Add(name), (_, m, _) => Assert.Fail(m));
        }
        f.Host.StepFrame();

        Assert.Equal(["high", "mid", "low", "low2"], order);
    }

    [Fact]
    public void FolderStoreMapsAssetPathsUnderItsRootAndRefusesEscapes()
    {
        var store = new FolderResourceStore("/srv/content");
        Assert.Equal("/srv/content/Assets/Game/FlowGraph/Game.asset", store.FullPath("Assets/Game/FlowGraph/Game.asset"));
        // Parent steps, absolute paths, backslashes, empty or single-dot segments and an empty
        // path all give null instead of a path.
        foreach (var bad in new[] { "../x", "/etc/passwd", "Assets\\Game\\x", "Assets//x", "Assets/./x", "" })
            Assert.Null(store.FullPath(bad));
    }

    [Fact]
    public void InstantiateCopiesAuthoredFieldsOnly()
    {
        var source = new Tuning { Name = "T", speed = 4, runtime = 99 };
        // The runtime value 99 is not copied, so the new object has the initial 7.
        var copy = DataAsset.Instantiate(source);

        Assert.Equal(("T", 4, 7), (copy.Name, copy.speed, copy.runtime));
        // The copy is shallow: both assets share one list, so a change to it through either shows
        // in both.
        Assert.Same(source.steps, copy.steps);
        Assert.NotEqual(source.InstanceId, copy.InstanceId);
    }
}
