/*
 * Drives ResourceUpdater against a server that publishes small versions from a temporary folder,
 * and checks what is fetched, resumed or refused. A test makes an updater, publishes a version,
 * fetches its version list, checks the resources and then updates the group; each step needs the
 * one before it. RecordingTransport sits between the updater and HTTP and notes the downloads, so
 * a test can tell what was asked for and from which byte. It is installed process-wide and must be
 * reset after each test. A second class asks a server with the real built content for single paths
 * under "/cdn/".
 */
using System.Text;
using Hunt.Server.Hosting;
using Hunt.Engine;
using Hunt.Framework;

namespace Hunt.Server.Tests;

/// <summary>The resource updater against the backend's content network on a loopback port, with small hand-made versions.</summary>
[Collection(nameof(ClientRoundTripTests))]
public sealed class ContentNetworkTests : IAsyncLifetime
{
    private const string A = "Assets/Game/A.txt";
    private const string B = "Assets/Game/B.txt";
    private const string Group = "ResourceGroupDefault";

    private readonly string root = Path.Combine(Path.GetTempPath(), "hunt-cdn-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingTransport transport = new();
    private ServerHost server = null!;

    /// <summary>
    /// Each folder has one role: BuiltIn is the shipped version 1, Network is what the server
    /// publishes, and ReadWrite takes what the updater downloads.
    /// </summary>
    private string BuiltIn => Path.Combine(root, "built");

    private string Network => Path.Combine(root, "network");

    private string ReadWrite => Path.Combine(root, "rw");

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Network);
        WriteFiles(BuiltIn, new() { [A] = "a1", [B] = "b1" });
        // The files must be written first, because the list is built from what lies in the folder.
        var shipped = ContentNetworkWriter.BuildList(BuiltIn, 1, [(Group, [A, B])]);
        File.WriteAllBytes(Path.Combine(BuiltIn, ResourceUpdater.DefaultVersionListPath), shipped.Serialize());
        var options = ServerFixture.Options(Path.Combine(root, "data"));
        // The fixture's options are copied into a new object because this server also needs a
        // content network folder, the one Publish writes to.
        server = await ServerHost.StartAsync(new ServerOptions
        {
            DataFolder = options.DataFolder,
            RequestBodyKey = options.RequestBodyKey,
            ContentFolder = options.ContentFolder,
            ContentNetworkFolder = Network,
        });
        WebRequests.Transport = transport;
    }

    public async Task DisposeAsync()
    {
        // The process-wide transport is put back first, and the folder goes last, once the server
        // no longer uses it. A folder that cannot be deleted stays behind without failing the
        // test.
        WebRequests.Reset();
        await server.DisposeAsync();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public async Task AChangedResourceIsFetchedAgainAndAnUnchangedOneIsNot()
    {
        var (updater, store) = NewUpdater();
        // The same updater and store go through both versions, so version 3 starts from what
        // version 2 left behind. Only A changes, from a1 to a2 to a3.
        foreach (int version in new[] { 2, 3 })
        {
            var published = Publish(version, new() { [A] = "a" + version, [B] = "b1" }, updater);
            // True means the list still has to be fetched, so the answer turns to false once it
            // has been.
            Assert.True(updater.CheckVersionList(version));
            await updater.UpdateVersionListAsync(published.Length, published.HashCode, published.CompressedLength, published.CompressedHashCode);
            Assert.False(updater.CheckVersionList(version));

            var check = updater.CheckResources();
            Assert.Equal(1, check.UpdateCount);
            // Cleared so that the comparison below sees just the requests made by
            // UpdateResourcesAsync.
            transport.Requests.Clear();
            Assert.True(await updater.UpdateResourcesAsync(Group));

            Assert.Equal(["/cdn/Desktop/" + version + "/" + A], transport.Requests.Select(r => new Uri(r.Url).AbsolutePath));
            Assert.Equal("a" + version, Read(store, A));
            Assert.Equal("b1", Read(store, B));
            Assert.Empty(updater.UpdateCandidateInfoMap!);
        }
        // The copy of version 2 went when version 3 replaced it; the shipped B is still read from the shipped folder.
        Assert.Equal([A], store.ReadWriteNames);
    }

    [Theory]
    [InlineData("the head of the file resumes", 1000, true, new[] { "bytes=1000-" })]
    [InlineData("a wrong head is refused by the hash and the file fetched whole", 1000, false, new[] { "bytes=1000-", "" })]
    [InlineData("a partial file longer than the resource starts over", 5000, false, new[] { "" })]
    public async Task AnInterruptedDownloadResumesOrRestarts(string what, int partialLength, bool headIsRight, string[] ranges)
    {
        // 4000 bytes of a changing pattern. Latin-1 maps each byte to one character and back, so
        // they pass unchanged through the text dictionary that Publish takes.
        var content = Enumerable.Range(0, 4000).Select(i => (byte)(i * 7)).ToArray();
        var (updater, store) = NewUpdater();
        var published = Publish(2, new() { [A] = Encoding.Latin1.GetString(content), [B] = "b1" }, updater);
        await updater.UpdateVersionListAsync(published.Length, published.HashCode, published.CompressedLength, published.CompressedHashCode);
        updater.CheckResources();
        // The wrong head is a run of 0xEE, which only the hash of the joined file can reveal. The
        // case with 5000 bytes takes this branch as well, as the content has only 4000 to slice
        // from.
        var head = headIsRight ? content.AsSpan(0, partialLength).ToArray() : Enumerable.Repeat((byte)0xEE, partialLength).ToArray();
        Directory.CreateDirectory(Path.Combine(ReadWrite, "Assets/Game"));
        // The partial file lies beside the final one, under its name plus the suffix, as an
        // interrupted download would have left it.
        File.WriteAllBytes(Path.Combine(ReadWrite, A) + ResourceUpdater.PartialSuffix, head);
        transport.Requests.Clear();

        Assert.True(await updater.UpdateResourcesAsync(Group), what);

        // The ranges tell the path taken: "bytes=1000-" asks for the remaining 3000 bytes, and an
        // empty one fetches the whole file. A refused head shows up as both, in that order.
        Assert.Equal(ranges, transport.Requests.Select(r => r.Range));
        Assert.Equal(content, store.TryRead(A, out var bytes, out _) ? bytes : null);
        Assert.False(File.Exists(Path.Combine(ReadWrite, A) + ResourceUpdater.PartialSuffix));
    }

    [Fact]
    public async Task AConnectionCutMidFileKeepsWhatArrivedAndTheNextAttemptAsksForTheRest()
    {
        // The pattern repeats every 251 bytes, which does not divide 64 KB, so a rest joined at
        // the wrong 64 KB step would differ: byte 65536 is 25, not 0.
        var content = Enumerable.Range(0, 200_000).Select(i => (byte)(i % 251)).ToArray();
        var (updater, store) = NewUpdater();
        var published = Publish(2, new() { [A] = Encoding.Latin1.GetString(content), [B] = "b1" }, updater);
        await updater.UpdateVersionListAsync(published.Length, published.HashCode, published.CompressedLength, published.CompressedHashCode);
        updater.CheckResources();
        // The cut comes well before the end of the 200,000 bytes, so the first attempt cannot
        // complete.
        transport.CutFirstDownloadAfter = 70_000;
        transport.Requests.Clear();

        Assert.True(await updater.UpdateResourcesAsync(Group));

        var ranges = transport.Requests.Select(r => r.Range).ToList();
        // One request that was cut and one that resumed. The second must start above byte 0, but
        // its exact start depends on how the reads fell, so it is not fixed here.
        Assert.Equal(2, ranges.Count);
        Assert.Equal("", ranges[0]);
        // Whole 64 KB reads arrive before the cut.
        Assert.Matches("^bytes=[1-9][0-9]*-$", ranges[1]);
        Assert.Equal(content, store.TryRead(A, out var bytes, out _) ? bytes : null);
    }

    [Fact]
    public async Task AFileThatDoesNotMatchItsHashIsRefused()
    {
        var (updater, store) = NewUpdater();
        var published = Publish(2, new() { [A] = "a2", [B] = "b1" }, updater);
        // Same length, other bytes: only the hash tells.
        File.WriteAllText(Path.Combine(Network, "Desktop/2", A), "XX");
        await updater.UpdateVersionListAsync(published.Length, published.HashCode, published.CompressedLength, published.CompressedHashCode);
        updater.CheckResources();
        var failures = new List<string>();
        updater.ResourceUpdateFailure += (name, reason) => failures.Add(name + ": " + reason);
        transport.Requests.Clear();

        Assert.False(await updater.UpdateResourcesAsync(Group));

        // The server sends the same wrong bytes at each attempt, so all attempts are used up, yet
        // the failure is reported once.
        Assert.Equal(updater.DownloadAttempts, transport.Requests.Count);
        Assert.Contains("hash", Assert.Single(failures), StringComparison.Ordinal);
        // After the refusal the shipped copy is still the one read, nothing was put in the
        // read-write folder, and A stays a candidate for a later update.
        Assert.Equal("a1", Read(store, A));
        Assert.False(File.Exists(Path.Combine(ReadWrite, A)));
        Assert.Contains(A, updater.UpdateCandidateInfoMap!.Keys);
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public async Task AResourceAnnouncedAboveItsCapIsRefusedBeforeItIsFetched(long cap, bool fetched)
    {
        var (updater, store) = NewUpdater();
        var published = Publish(2, new() { [A] = "a2-long", [B] = "b1" }, updater);
        await updater.UpdateVersionListAsync(published.Length, published.HashCode, published.CompressedLength, published.CompressedHashCode);
        updater.CheckResources();
        // "a2-long" is 7 bytes, so a cap of 7 lets it through and a cap of 6 does not: the cap
        // itself is allowed. Null means no cap, as for B.
        updater.LengthCap = name => name == A ? cap : null;
        var failures = new List<string>();
        updater.ResourceUpdateFailure += (name, reason) => failures.Add(name + ": " + reason);
        transport.Requests.Clear();

        Assert.Equal(fetched, await updater.UpdateResourcesAsync(Group));

        // No request at all when refused: the length announced in the version list is enough to
        // decide.
        Assert.Equal(fetched ? 1 : 0, transport.Requests.Count);
        Assert.Equal(fetched ? "a2-long" : "a1", Read(store, A));
        if (!fetched)
            Assert.Equal(A + ": '" + A + "' is announced with 7 bytes, over its cap of 6 bytes; not downloaded", Assert.Single(failures));
    }

    [Fact]
    public async Task AVersionListOtherThanTheAnnouncedOneIsRefused()
    {
        var (updater, _) = NewUpdater();
        var published = Publish(2, new() { [A] = "a2", [B] = "b1" }, updater);
        await Assert.ThrowsAsync<InvalidDataException>(() =>
            updater.UpdateVersionListAsync(published.Length, published.HashCode, published.CompressedLength + 1, published.CompressedHashCode));
        // Flipping the lowest bit gives a hash that surely differs, while the length is right this
        // time, so the two checks are tested apart.
        await Assert.ThrowsAsync<InvalidDataException>(() =>
            updater.UpdateVersionListAsync(published.Length, published.HashCode, published.CompressedLength, published.CompressedHashCode ^ 1));
        // A refused list must not stay on disk, where a later check could take it for the current
        // one.
        Assert.False(File.Exists(updater.VersionListPath));
    }

    private (ResourceUpdater Updater, UpdatableResourceStore Store) NewUpdater()
    {
        var store = new UpdatableResourceStore(BuiltIn, ReadWrite);
        return (new ResourceUpdater(store) { DownloadTimeoutMilliseconds = 10_000 }, store);
    }

    /// <summary>
    /// Writes the files to a source folder of their own, builds the list from them and publishes
    /// both to Desktop/version in the network folder. It also points the updater at the same
    /// version's address, so it has to run before the updater fetches anything.
    /// </summary>
    private PublishedVersionList Publish(int version, Dictionary<string, string> files, ResourceUpdater updater)
    {
        string source = Path.Combine(root, "source" + version);
        WriteFiles(source, files);
        var list = ContentNetworkWriter.BuildList(source, version, [(Group, files.Keys.ToList())]);
        updater.UpdatePrefixUri = server.Address + "/cdn/Desktop/" + version;
        return ContentNetworkWriter.Publish(list, source, Path.Combine(Network, "Desktop", version.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    private static void WriteFiles(string folder, Dictionary<string, string> files)
    {
        foreach (var (path, text) in files)
        {
            string full = Path.Combine(folder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Latin-1 writes one byte per character, so a text's length is its file's length.
            File.WriteAllBytes(full, Encoding.Latin1.GetBytes(text));
        }
        Directory.CreateDirectory(Path.Combine(folder, "BuiltIn"));
    }

    /// <summary>
    /// Null when the store has no such resource, so a comparison fails with a plain difference.
    /// </summary>
    private static string? Read(IResourceStore store, string path) => store.TryRead(path, out var bytes, out _) ? Encoding.Latin1.GetString(bytes) : null;

    /// <summary>The real transport, noting each download's address and the range it asked for ("" for none).</summary>
    private sealed class RecordingTransport : IWebTransport
    {
        private readonly HttpWebTransport inner = new();

        public List<(string Url, string Range)> Requests { get; } = new();

        /// <summary>
        /// Passed on without being noted: Requests holds downloads only.
        /// </summary>
        public Task<WebResponse> SendAsync(WebRequest request, CancellationToken cancellationToken) => inner.SendAsync(request, cancellationToken);

        /// <summary>The first download after this is set fails, as a dropped connection, once this many bytes are written.</summary>
        public long? CutFirstDownloadAfter { get; set; }

        public Task<WebResponse> DownloadAsync(WebRequest request, Func<int, Stream?> openDestination, Action<long>? onProgress, CancellationToken cancellationToken)
        {
            lock (Requests)
                Requests.Add((request.Url, request.Headers?.GetValueOrDefault("Range") ?? ""));
            if (CutFirstDownloadAfter is not { } cut)
                return inner.DownloadAsync(request, openDestination, onProgress, cancellationToken);
            // Cleared before the download starts, so the next attempt runs through to its end.
            CutFirstDownloadAfter = null;
            return inner.DownloadAsync(request, openDestination, written =>
            {
                onProgress?.Invoke(written);
                // Thrown from the progress callback, after the bytes it reports were written, so
                // the destination keeps them for the next attempt to resume from.
                if (written >= cut)
                    throw new IOException("the connection dropped");
            }, cancellationToken);
        }
    }
}

/// <summary>What the backend serves of the real built content under "/cdn/".</summary>
public sealed class ContentNetworkServingTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture server;

    public ContentNetworkServingTests(ServerFixture server) => this.server = server;

    [Theory]
    [InlineData("the resource information", "/cdn/ResourceInfo{0}/ResourceInfo_Desktop.json", 200)]
    [InlineData("the signed code file of the offered version", "/cdn/Desktop/1/Assets/Game/DynamicCode/DynamicCode_Desktop.bytes", 200)]
    // The launch record carries the body key: it is built content, not content network.
    [InlineData("the launch record", "/cdn/BuiltIn/BuildInAppInfo.json", 404)]
    [InlineData("the launch record through '..'", "/cdn/../BuiltIn/BuildInAppInfo.json", 404)]
    [InlineData("a built asset outside the network folder", "/cdn/Assets/Game/FlowGraph/Game.asset", 404)]
    public async Task OnlyTheContentNetworkFolderIsServed(string what, string path, int status)
    {
        var record = Hunt.Game.Shell.BuildInAppInfo.FromJson(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", Hunt.Game.Shell.BuildInAppInfo.BuiltInRelativePath)));
        // Turns the record's version into the folder suffix of the first path: a version 1.2.3
        // gives "_1_2_3_". The paths without a placeholder ignore it.
        string segment = "_" + Hunt.Game.Foundation.GameVersionUtility.ToVersionString(record.GameVersion).Replace(".", "_", StringComparison.Ordinal) + "_";
        using var response = await server.Http.GetAsync(server.Server.Address + string.Format(System.Globalization.CultureInfo.InvariantCulture, path, segment));
        // Compared inside Assert.True so that the failure message can name the case.
        Assert.True(status == (int)response.StatusCode, what + ": HTTP " + (int)response.StatusCode);
    }
}
