/*
 * Runs the client's resource hot update against a real ServerHost whose content network folder
 * lies under a temp root of the test's own. A test writes small files whose text ends in a version
 * number, builds a version list from them, publishes into the network folder, and then writes the
 * resource information file together with the built-in app info that names the server. A Scene
 * stands for one launch: it sets process-wide engine state, steps frames until HotUpdateAsync
 * ends, and reads files through the store. The client folder outlives a Scene, so consecutive
 * launches in one test build on each other.
 */
using System.Text;
using Hunt.Server.Hosting;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Newtonsoft.Json;

namespace Hunt.Server.Tests;

/// <summary>The launch's hot update from the resource information file to the group downloads, against the backend.</summary>
[Collection(nameof(ClientRoundTripTests))]
public sealed class ResourceHotUpdateTests : IAsyncLifetime
{
    private const string A = "Assets/Game/A.txt";
    private const string Shared = "Assets/Game/Shared.txt";
    private const string G = "Assets/Game/Localization/German/G.txt";
    private const string German = "ResourceGroupGerman";

    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives every case, theory rows
    /// included, its own shipped, network, client and server data folders.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "hunt-hotupdate-" + Guid.NewGuid().ToString("N"));
    private ServerHost server = null!;

    private string BuiltIn => Path.Combine(root, "built");

    private string Network => Path.Combine(root, "network");

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Network);
        var options = ServerFixture.Options(Path.Combine(root, "data"));
        // ServerFixture.Options does not set ContentNetworkFolder, so its values are copied into
        // new options that add it. Only the three copied values carry over; a setting added to the
        // fixture later must be copied here too.
        server = await ServerHost.StartAsync(new ServerOptions
        {
            DataFolder = options.DataFolder,
            RequestBodyKey = options.RequestBodyKey,
            ContentFolder = options.ContentFolder,
            ContentNetworkFolder = Network,
        });
    }

    public async Task DisposeAsync()
    {
        // The server stops before the tree is deleted, as its data folder lies inside root. A file
        // still in use then costs a leftover temp folder rather than a failed test.
        await server.DisposeAsync();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Starts from version 1 in the shipped folder and offers version 2. In the clean case both
    /// groups end at version 2. In the corrupt case the default group must still complete, while
    /// the German group keeps its version 1 file, reports less than full progress and makes the
    /// whole update fail.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryLocalGroupIsBroughtToTheOfferedVersionAndAFailedOneIsNotCountedDone(bool corruptGerman)
    {
        // Version 1 is shipped; version 2 changes all three files. Shared sits in both groups.
        var groups = new (string, IReadOnlyList<string>)[] { (ResourceGroupNames.Default, [A, Shared]), (German, [G, Shared]) };
        Write(BuiltIn, 1);
        // The list is built from the files on disk, so it has to follow the Write that creates
        // them.
        File.WriteAllBytes(Path.Combine(BuiltIn, ResourceUpdater.DefaultVersionListPath), ContentNetworkWriter.BuildList(BuiltIn, 1, groups).Serialize());
        string source = Path.Combine(root, "source");
        Write(source, 2);
        var published = ContentNetworkWriter.Publish(ContentNetworkWriter.BuildList(source, 2, groups), source, Path.Combine(Network, "Desktop", "2"));
        // Overwritten after Publish, so the list still describes "g2". The replacement "g?" is
        // also two bytes long, which means a length check alone would let it through; the hash has
        // to catch it.
        if (corruptGerman)
            File.WriteAllText(Path.Combine(Network, "Desktop", "2", G), "g?");
        WriteResourceInfo(published);

        using var scene = new Scene(root);
        var system = SystemManagerUtility.Append(new ResourceHotUpdateSystem());
        var progress = new List<float>();
        var run = system.HotUpdateAsync(progress.Add);
        // Run waits for the end of the task without rethrowing its failure, which lets the corrupt
        // case inspect the state left behind before looking at the exception.
        scene.Run(run);

        // These five checks hold in both cases: a broken German file must not hold back the offer,
        // the default group or the file the two groups share.
        Assert.Equal(2, system.CurrentAssetBundleInfo?.resourceVersion);
        Assert.Equal("a2", scene.Read(A));
        Assert.Equal("s2", scene.Read(Shared));
        Assert.True(system.IsResourceGroupExistInLocal(ResourceGroupNames.Default));
        Assert.Equal(1f, system.GetResourceGroupDownloadingProgress(ResourceGroupNames.Default));
        if (corruptGerman)
        {
            // A failed Task wraps its error in an AggregateException, so the game's own exception
            // is the inner one.
            var failure = Assert.IsType<GameLogicException>(run.Exception?.InnerException);
            Assert.Contains(German, failure.Message, StringComparison.Ordinal);
            // The client goes on reading the shipped "g1" and does not see the bad download.
            Assert.Equal("g1", scene.Read(G));
            Assert.False(system.IsResourceGroupExistInLocal(German));
            Assert.True(system.GetResourceGroupDownloadingProgress(German) < 1f);
            Assert.True(system.Downloader!.TotalDownloadingProgress < 1f);
        }
        else
        {
            Assert.True(run.IsCompletedSuccessfully, run.Exception?.ToString());
            Assert.Equal("g2", scene.Read(G));
            Assert.True(system.IsResourceGroupExistInLocal(German));
            // Shared counts in the default group only, so German's one file completes it and the total reaches 1.
            Assert.Equal((1, 1), (system.Downloader![German]!.NeedDownloadResourceCount, system.Downloader[German]!.DownloadedResourceCount));
            Assert.Equal(1f, system.Downloader.TotalDownloadingProgress);
            Assert.Equal(1f, progress[^1]);
            // Comparing the reports with their sorted copy checks that progress does not go
            // backwards; equal neighbours are allowed.
            Assert.Equal(progress.Order(), progress);
        }
    }

    /// <summary>
    /// The client holds a list of version 2 while the shipped one is version 3. With hot update
    /// off, the shipped list must take its place on disk, both groups must count as present with no
    /// downloads needed, and G must read "g3".
    /// </summary>
    [Fact]
    public void WithHotUpdateOffTheShippedListReplacesAnOlderOneAndNothingIsFetched()
    {
        var groups = new (string, IReadOnlyList<string>)[] { (ResourceGroupNames.Default, [A, Shared]), (German, [G, Shared]) };
        Write(BuiltIn, 3);
        File.WriteAllBytes(Path.Combine(BuiltIn, ResourceUpdater.DefaultVersionListPath), ContentNetworkWriter.BuildList(BuiltIn, 3, groups).Serialize());
        // The default value gives the information file zero lengths and hashes. The test can pass
        // only if that offer is left unused, which the null CurrentAssetBundleInfo confirms below.
        WriteResourceInfo(default, hotUpdateEnable: false);
        using var scene = new Scene(root);
        string present = Path.Combine(root, "client", ResourceComponent.ReadWriteFolderName, ResourceUpdater.VersionListFileName);
        Directory.CreateDirectory(Path.GetDirectoryName(present)!);
        // Stands for the list an earlier launch left behind, so it must be on disk before
        // HotUpdateAsync starts.
        File.WriteAllBytes(present, new VersionList { InternalResourceVersion = 2 }.Serialize());
        var system = SystemManagerUtility.Append(new ResourceHotUpdateSystem());
        var progress = new List<float>();

        var run = system.HotUpdateAsync(progress.Add);
        scene.Run(run);

        Assert.True(run.IsCompletedSuccessfully, run.Exception?.ToString());
        Assert.Null(system.CurrentAssetBundleInfo);
        // The version is taken from the file's bytes, not from the running system, to prove that
        // the list on disk was replaced (2 became 3).
        Assert.True(VersionList.TryGetValue(File.ReadAllBytes(present), "InternalResourceVersion", out int version));
        Assert.Equal(3, version);
        Assert.Equal((0, 0), (system.Downloader![ResourceGroupNames.Default]!.NeedDownloadResourceCount, system.Downloader[German]!.NeedDownloadResourceCount));
        Assert.True(system.IsResourceGroupExistInLocal(German));
        Assert.Equal("g3", scene.Read(G));
        // With nothing to fetch there is exactly one progress report, and it is already complete.
        Assert.Equal([1f], progress);
        Assert.Empty(scene.Errors);
    }

    /// <summary>Builds the shipped folder and publishes the same files as resource version 1, as a content build does.</summary>
    private PublishedVersionList Build(string a)
    {
        var groups = new (string, IReadOnlyList<string>)[] { (ResourceGroupNames.Default, [A, Shared]), (German, [G, Shared]) };
        Write(BuiltIn, 1);
        // Write has just put "a1" here; replacing it lets two builds differ in A alone while the
        // resource number stays 1. It has to come before BuildList so that the list describes the
        // new text.
        File.WriteAllText(Path.Combine(BuiltIn, A), a);
        var list = ContentNetworkWriter.BuildList(BuiltIn, 1, groups);
        File.WriteAllBytes(Path.Combine(BuiltIn, ResourceUpdater.DefaultVersionListPath), list.Serialize());
        string version = Path.Combine(Network, "Desktop", "1");
        // Both builds publish to the same version folder, so the earlier one is removed first and
        // none of its files can linger among the new ones.
        if (Directory.Exists(version))
            Directory.Delete(version, recursive: true);
        var published = ContentNetworkWriter.Publish(list, BuiltIn, version);
        WriteResourceInfo(published, resourceVersion: 1);
        return published;
    }

    // Launches the hot update on the client folder the earlier launches used and answers what A reads.
    private string? Launch(Func<IWebTransport, IWebTransport>? transport = null, bool expectDownloads = false)
    {
        using var scene = new Scene(root);
        // Wrapped once the Scene exists, so the wrapper receives the transport then in place and
        // can pass on the requests it does not answer itself.
        if (transport != null)
            WebRequests.Transport = transport(WebRequests.Transport);
        var system = SystemManagerUtility.Append(new ResourceHotUpdateSystem());
        var run = system.HotUpdateAsync(null);
        scene.Run(run);
        Assert.True(run.IsCompletedSuccessfully, run.Exception?.ToString() + "\n" + string.Join("\n", scene.Errors));
        // Passing expectDownloads skips this check; it does not demand that a download took place.
        if (!expectDownloads)
            Assert.Equal(0, system.Downloader![ResourceGroupNames.Default]!.NeedDownloadResourceCount);
        return scene.Read(A);
    }

    /// <summary>
    /// Both rebuilds keep resource number 1: "a1" repeats the same content and "a-changed" alters
    /// it. A client that compared only the number would miss the second. The last launch checks
    /// that the state saved by the one before it still leads to the rebuilt file.
    /// </summary>
    [Theory]
    [InlineData("a1")]
    [InlineData("a-changed")]
    public void ARebuildUnderTheSameResourceNumberIsTakenByAClientThatHasTheEarlierBuild(string rebuiltA)
    {
        Build("a1");
        Assert.Equal("a1", Launch());

        Build(rebuiltA);

        // The shipped files are the new list's: nothing needs downloading, and the rebuilt file is the one read.
        Assert.Equal(rebuiltA, Launch());
        Assert.Equal(rebuiltA, Launch());
    }

    /// <summary>
    /// The first information request gets the offer saved before the second build, while the server
    /// already holds the second build's files. The client has to notice the mismatch and ask again.
    /// Two requests are expected, the stale answer and one real one: a single request would mean it
    /// stayed with the old offer, and more would mean it kept asking.
    /// </summary>
    [Fact]
    public void AFileThatFailsItsHashMakesTheClientFetchTheOfferAndListAgainOnce()
    {
        Build("a1");
        Assert.Equal("a1", Launch());
        string staleInfo = File.ReadAllText(Path.Combine(Network, "ResourceInfo_1_8_2_", "ResourceInfo_Desktop.json"));

        // A publish while a cache still hands out the earlier offer: the file arrives, but not as the held list says.
        Build("a-changed");
        int infoRequests = 0;
        string? read = Launch(inner => new StaleOfferTransport(inner, staleInfo, () => infoRequests++), expectDownloads: true);

        Assert.Equal("a-changed", read);
        Assert.Equal(2, infoRequests);
    }

    /// <summary>Answers the first request for the resource information with an earlier file; the rest go through.</summary>
    private sealed class StaleOfferTransport(IWebTransport inner, string staleInfo, Action onInfoRequest) : IWebTransport
    {
        /// <summary>
        /// Set at the first information request, so one transport hands out the earlier file once.
        /// </summary>
        private bool staleSent;

        public Task<WebResponse> SendAsync(WebRequest request, CancellationToken cancellationToken)
        {
            if (!request.Url.Contains("/ResourceInfo_Desktop.json", StringComparison.Ordinal))
                return inner.SendAsync(request, cancellationToken);
            // Counted before the choice between stale and real, so the total covers both kinds of
            // answer.
            onInfoRequest();
            if (staleSent)
                return inner.SendAsync(request, cancellationToken);
            staleSent = true;
            return Task.FromResult(new WebResponse(200, Encoding.UTF8.GetBytes(staleInfo)));
        }

        public Task<WebResponse> DownloadAsync(WebRequest request, Func<int, Stream?> openDestination, Action<long>? onProgress, CancellationToken cancellationToken) =>
            inner.DownloadAsync(request, openDestination, onProgress, cancellationToken);
    }

    /// <summary>
    /// Gives each file its letter followed by the version, so Write(folder, 2) yields "a2", "s2"
    /// and "g2" and a read shows which version it came from.
    /// </summary>
    private void Write(string folder, int version)
    {
        foreach (var (path, text) in new[] { (A, "a"), (Shared, "s"), (G, "g") })
        {
            string full = Path.Combine(folder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text + version);
        }
        Directory.CreateDirectory(Path.Combine(folder, "BuiltIn"));
    }

    /// <summary>
    /// Writes both things a launch starts from: the information file the server hands out, and the
    /// built-in app info pointing at that server. It needs a running server, since the loader reads
    /// its address.
    /// </summary>
    private void WriteResourceInfo(PublishedVersionList list, bool hotUpdateEnable = true, int resourceVersion = 2)
    {
        var info = new HotUpdateResourceInfo
        {
            whiteListDeviceIds = [],
            assetBundleInfos =
            {
                new AssetBundleInfo
                {
                    clientPlatformName = "Desktop",
                    targetGameVersion = "1.8.2",
                    resourceVersion = resourceVersion,
                    // The host is replaced by the one that served the information file.
                    assetBundlesRootUrl = "http://cdn.elsewhere/cdn/Desktop/" + resourceVersion,
                    versionListLength = list.Length,
                    versionListHashCode = list.HashCode,
                    versionListCompressedLength = list.CompressedLength,
                    versionListCompressedHashCode = list.CompressedHashCode,
                },
            },
        };
        // The folder name repeats the target game version 1.8.2 with underscores. The stale offer
        // test reads this same path, so the two must change together.
        string path = Path.Combine(Network, "ResourceInfo_1_8_2_", "ResourceInfo_Desktop.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, JsonConvert.SerializeObject(info));
        // The property names become the JSON keys, and hotUpdateEnable takes its name from the
        // parameter; renaming the parameter would silently change the key.
        BuildInAppInfo.Loader = () => BuildInAppInfo.FromJson(JsonConvert.SerializeObject(new
        {
            gameVersion = 13,
            hotUpdateEnable,
            hotUpdateResourceInfoUrl = server.Address + "/cdn",
            buildInResourceGroupsNames = new[] { ResourceGroupNames.Default, German },
        }));
    }

    /// <summary>A headless host with the system manager and an updatable resource component over the test's folders.</summary>
    private sealed class Scene : IDisposable
    {
        private readonly HeadlessHost host;
        private readonly UpdatableResourceStore store;

        public Scene(string root)
        {
            // The same root gives the same client folder, which is how a later Scene sees the
            // files and lists an earlier one saved.
            string data = Path.Combine(root, "client");
            Directory.CreateDirectory(data);
            Application.SetPersistentDataPath(data);
            Application.SetDeviceUniqueIdentifier("hot-update-device");
            EngineLog.Sink = Sink;
            host = new HeadlessHost();
            new SceneObject("LightweightBehaviourManager").AddComponent<LightweightBehaviourManager>();
            new SceneObject("SystemManager").AddComponent<SystemManager>();
            SystemManagerUtility.Append(new GameLogSystem());
            var resources = new SceneObject("Framework").AddComponent<ResourceComponent>();
            // Combines the shipped folder with the client's read-write folder. The reference is
            // kept so that Read can ask the store directly.
            store = new UpdatableResourceStore(Path.Combine(root, "built"), Path.Combine(data, ResourceComponent.ReadWriteFolderName));
            resources.Manager = new ResourceManager(store);
            resources.ResourceMode = ResourceMode.Updatable;
            Hunt.Game.Framework.ResourceComponent = resources;
        }

        public MemoryLogSink Sink { get; } = new();

        public IEnumerable<string> Errors => Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

        /// <summary>
        /// Goes through the store and not to a fixed path, so it returns the text the client would
        /// load from whichever folder supplies it, or null when the store has no such file.
        /// </summary>
        public string? Read(string path) => store.TryRead(path, out var bytes, out _) ? Encoding.UTF8.GetString(bytes) : null;

        /// <summary>Runs frames until the task ends (real HTTP and real pauses), at most 30 s.</summary>
        public void Run(Task task)
        {
            var limit = DateTime.UtcNow.AddSeconds(30);
            while (!task.IsCompleted && DateTime.UtcNow < limit)
            {
                host.StepFrame();
                // The short sleep leaves time for the HTTP work on other threads between frames.
                Thread.Sleep(1);
            }
            // Runs what was posted to the host's context after the last frame, so callers look at
            // the settled state.
            host.Context.Pump();
            Assert.True(task.IsCompleted, "the hot update did not end within 30 s");
        }

        public void Dispose()
        {
            host.Dispose();
            ProcessState.Reset();
        }
    }
}
