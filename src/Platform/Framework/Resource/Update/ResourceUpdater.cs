using System.Globalization;
using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>What a resource check found.</summary>
public readonly record struct ResourceCheckResult(int MovedCount, int RemovedCount, int UpdateCount, long UpdateTotalLength);

/// <summary>
/// Keeps an updatable installation's resources at the version the content network names: fetches and checks the
/// version list, compares it with what is shipped and what was downloaded, and downloads a group's out-of-date
/// resources one by one. A download resumes a partial file from where it stopped, and a file whose length or
/// SHA-256 differs from the list is refused and fetched again from the start. Events are raised on the thread that
/// runs the update (the main thread).
/// </summary>
public sealed class ResourceUpdater
{
    /// <summary>The standard file name of the updatable version list.</summary>
    public const string VersionListFileName = "GameFrameworkVersion.dat";

    /// <summary>The list of downloaded resources, in the read-write folder.</summary>
    public const string ReadWriteListFileName = "GameFrameworkList.dat";

    /// <summary>The default version list shipped with the program, in the read-only folder.</summary>
    public const string DefaultVersionListPath = "BuiltIn/Default" + VersionListFileName;

    /// <summary>The extension of a partly downloaded resource beside its final path.</summary>
    public const string PartialSuffix = ".download";

    /// <summary>The largest version list taken, in bytes.</summary>
    public const long MaxVersionListBytes = 16 * 1024 * 1024;

    private readonly UpdatableResourceStore store;
    private readonly Dictionary<string, VersionListResource> candidates = new(StringComparer.Ordinal);
    private VersionList readWriteList = new();
    private bool checkedOnce;

    public ResourceUpdater(UpdatableResourceStore store, ResourceManager? manager = null)
    {
        this.store = store;
        Manager = manager;
    }

    private ResourceManager? Manager { get; }

    /// <summary>The address the version list and the resources are downloaded from.</summary>
    public string UpdatePrefixUri { get; set; } = "";

    /// <summary>Attempts per resource before its group counts as failed.</summary>
    public int DownloadAttempts { get; set; } = 3;

    /// <summary>The longest one download may take, in milliseconds.</summary>
    public int DownloadTimeoutMilliseconds { get; set; } = 60_000;

    /// <summary>
    /// The most bytes a resource may have, by its name (null: no cap of its own). One the version list announces
    /// above its cap is refused without being fetched.
    /// </summary>
    public Func<string, long?>? LengthCap { get; set; }

    public string ReadOnlyRoot => store.ReadOnly.Root;

    public string ReadWriteRoot => store.ReadWrite.Root;

    /// <summary>The updatable version list's path in the read-write folder.</summary>
    public string VersionListPath => Path.Combine(ReadWriteRoot, VersionListFileName);

    /// <summary>The updatable version list the last check read; null before.</summary>
    public VersionList? UpdatableVersionList { get; private set; }

    /// <summary>Resource name to compressed length of every resource still to download; null before the first check.</summary>
    public IReadOnlyDictionary<string, long>? UpdateCandidateInfoMap =>
        checkedOnce ? candidates.ToDictionary(c => c.Key, c => c.Value.CompressedLength, StringComparer.Ordinal) : null;

    /// <summary>A resource's download moved on: its name and the bytes it has now.</summary>
    public event Action<string, long>? ResourceUpdateChanged;

    /// <summary>A resource arrived, matched its hash and is in use.</summary>
    public event Action<string>? ResourceUpdateSuccess;

    /// <summary>A resource could not be fetched after every attempt: its name and the last reason.</summary>
    public event Action<string, string>? ResourceUpdateFailure;

    /// <summary>True when the read-write folder holds no version list of the given version (an update is needed).</summary>
    public bool CheckVersionList(int latestInternalResourceVersion)
    {
        if (!File.Exists(VersionListPath))
            return true;
        try
        {
            return !VersionList.TryGetValue(File.ReadAllBytes(VersionListPath), "InternalResourceVersion", out int version)
                || version != latestInternalResourceVersion;
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>
    /// Downloads the compressed version list announced by the four values, checks both forms against them and puts
    /// it in place. Raises <see cref="InvalidDataException"/> or the transport's error when it cannot.
    /// </summary>
    public async Task UpdateVersionListAsync(int length, int hashCode, int compressedLength, int compressedHashCode, CancellationToken cancellationToken = default)
    {
        string url = Combine(UpdatePrefixUri, VersionList.NetworkFileName(hashCode));
        if (compressedLength <= 0 || compressedLength > MaxVersionListBytes || length <= 0 || length > MaxVersionListBytes)
            throw new InvalidDataException($"version list {url}: announced lengths {length} and {compressedLength} are out of range");
        var response = await WebRequests.Transport.SendAsync(new WebRequest("GET", url) { TimeoutMilliseconds = DownloadTimeoutMilliseconds }, cancellationToken);
        if (!response.IsSuccess)
            throw new InvalidDataException($"version list {url} answered HTTP {response.StatusCode}");
        var compressed = response.Body;
        if (compressed.Length != compressedLength || VersionList.HashCode32(compressed) != compressedHashCode)
            throw new InvalidDataException($"version list {url} is not the one announced (length {compressed.Length}, expected {compressedLength}, or its hash differs)");
        byte[] bytes;
        try
        {
            bytes = VersionList.Decompress(compressed, length);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"version list {url} cannot be inflated: {e.Message}", e);
        }
        if (bytes.Length != length || VersionList.HashCode32(bytes) != hashCode)
            throw new InvalidDataException($"version list {url} inflates to another list than announced");
        VersionList.Deserialize(bytes, url);
        Application.WriteAllBytesAtomic(VersionListPath, bytes);
    }

    /// <summary>
    /// Compares the updatable list with the shipped default list and the downloaded files: a resource whose
    /// downloaded copy or shipped copy matches is in use from there, a downloaded copy that no longer matches is
    /// deleted, and every other resource becomes an update candidate.
    /// </summary>
    public ResourceCheckResult CheckResources()
    {
        if (!File.Exists(VersionListPath))
            throw new InvalidDataException($"no version list at '{VersionListPath}' to check the resources against");
        var updatable = VersionList.Deserialize(File.ReadAllBytes(VersionListPath), VersionListPath);
        var readOnly = ReadDefaultList()?.ResourceMap() ?? new Dictionary<string, VersionListResource>(StringComparer.Ordinal);
        var downloaded = ReadReadWriteList().ResourceMap();
        var kept = new List<VersionListResource>();
        candidates.Clear();
        int moved = 0, removed = 0;
        long total = 0;
        foreach (var resource in updatable.Resources)
        {
            if (downloaded.Remove(resource.Name, out var copy))
            {
                if (copy.SameContent(resource) && store.ReadWrite.TryGetSize(resource.Name, out long size) && size == resource.Length)
                {
                    kept.Add(copy);
                    continue;
                }
                DeleteDownloaded(resource.Name);
                removed++;
            }
            // A shipped file that went missing or changed size is fetched like an out-of-date one.
            if (readOnly.TryGetValue(resource.Name, out var shipped) && shipped.SameContent(resource)
                && store.ReadOnly.TryGetSize(resource.Name, out long shippedSize) && shippedSize == resource.Length)
            {
                moved++;
                continue;
            }
            candidates[resource.Name] = resource;
            total += resource.CompressedLength;
        }
        // Downloaded resources the version no longer holds.
        foreach (var stale in downloaded.Keys)
        {
            DeleteDownloaded(stale);
            removed++;
        }
        readWriteList = new VersionList { InternalResourceVersion = updatable.InternalResourceVersion, Resources = kept };
        SaveReadWriteList();
        UpdatableVersionList = updatable;
        checkedOnce = true;
        if (Manager != null)
            Manager.InternalResourceVersion = updatable.InternalResourceVersion;
        return new ResourceCheckResult(moved, removed, candidates.Count, total);
    }

    /// <summary>The full names of a group's resources in the updatable list; false when the list has no such group.</summary>
    public bool TryGetGroupResources(string groupName, List<string> resourceNames)
    {
        var group = UpdatableVersionList?.FindGroup(groupName);
        if (group == null)
            return false;
        resourceNames.AddRange(group.Resources);
        return true;
    }

    /// <summary>Downloads the group's update candidates one by one; true when every one arrived and matched.</summary>
    public async Task<bool> UpdateResourcesAsync(string groupName, CancellationToken cancellationToken = default)
    {
        var group = UpdatableVersionList?.FindGroup(groupName)
            ?? throw new InvalidOperationException($"resource group '{groupName}' is not in the version list; check the resources first");
        bool allArrived = true;
        foreach (string name in group.Resources)
        {
            if (!candidates.TryGetValue(name, out var resource))
                continue;
            string? failure = await DownloadAsync(resource, cancellationToken);
            if (failure == null)
            {
                candidates.Remove(name);
                readWriteList.Resources.Add(resource);
                SaveReadWriteList();
                ResourceUpdateSuccess?.Invoke(name);
            }
            else
            {
                allArrived = false;
                ResourceUpdateFailure?.Invoke(name, failure);
            }
        }
        return allArrived;
    }

    /// <summary>The default list shipped with the program; null when there is none.</summary>
    public VersionList? ReadDefaultList()
    {
        string path = Path.Combine(ReadOnlyRoot, DefaultVersionListPath);
        return File.Exists(path) ? VersionList.Deserialize(File.ReadAllBytes(path), path) : null;
    }

    // Null when the resource arrived; otherwise the last attempt's reason.
    private async Task<string?> DownloadAsync(VersionListResource resource, CancellationToken cancellationToken)
    {
        if (LengthCap?.Invoke(resource.Name) is long cap && resource.Length > cap)
            return string.Format(CultureInfo.InvariantCulture, "'{0}' is announced with {1} bytes, over its cap of {2} bytes; not downloaded", resource.Name, resource.Length, cap);
        string target = store.ReadWrite.FullPath(resource.Name) ?? throw new InvalidDataException($"'{resource.Name}' is not a valid asset path");
        string partial = target + PartialSuffix;
        string url = Combine(UpdatePrefixUri, string.Join('/', resource.Name.Split('/').Select(Uri.EscapeDataString)));
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        string reason = "no attempt";
        for (int attempt = 0; attempt < Math.Max(1, DownloadAttempts); attempt++)
        {
            long have = File.Exists(partial) ? new FileInfo(partial).Length : 0;
            if (have > resource.Length)
            {
                File.Delete(partial);
                have = 0;
            }
            try
            {
                if (have < resource.Length || !File.Exists(partial))
                    have = await FetchAsync(url, partial, have, resource, cancellationToken);
            }
            catch (Exception e) when (e is IOException or TimeoutException or HttpRequestException or InvalidDataException)
            {
                // The bytes that did arrive stay: the next attempt asks for the rest.
                reason = e.Message;
                continue;
            }
            reason = Verify(partial, resource);
            if (reason.Length == 0)
            {
                File.Move(partial, target, overwrite: true);
                return null;
            }
            // A wrong file is no start to resume from.
            File.Delete(partial);
        }
        return reason;
    }

    private async Task<long> FetchAsync(string url, string partial, long have, VersionListResource resource, CancellationToken cancellationToken)
    {
        var headers = have > 0 ? new Dictionary<string, string> { ["Range"] = "bytes=" + have.ToString(CultureInfo.InvariantCulture) + "-" } : null;
        var request = new WebRequest("GET", url) { Headers = headers, TimeoutMilliseconds = DownloadTimeoutMilliseconds };
        long start = have;
        FileStream? file = null;
        try
        {
            var response = await WebRequests.Transport.DownloadAsync(
                request,
                status =>
                {
                    if (status == 206 && have > 0)
                        return file = new FileStream(partial, FileMode.Append, FileAccess.Write);
                    if (status == 200)
                    {
                        // The server sent the whole file: start over.
                        start = 0;
                        return file = new FileStream(partial, FileMode.Create, FileAccess.Write);
                    }
                    return null;
                },
                written => ResourceUpdateChanged?.Invoke(resource.Name, Math.Min(resource.Length, start + written)),
                cancellationToken);
            if (response.StatusCode == 416)
            {
                File.Delete(partial);
                throw new InvalidDataException($"{url}: the server refused to resume at byte {have}");
            }
            if (file == null)
                throw new InvalidDataException($"{url} answered HTTP {response.StatusCode}");
            file.Flush(flushToDisk: true);
            return file.Length;
        }
        finally
        {
            file?.Dispose();
        }
    }

    private static string Verify(string partial, VersionListResource resource)
    {
        long length = new FileInfo(partial).Length;
        if (length != resource.Length)
            return $"'{resource.Name}' arrived with {length} bytes, the version list says {resource.Length}";
        using var stream = File.OpenRead(partial);
        string hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(stream));
        return string.Equals(hash, resource.Hash, StringComparison.Ordinal) ? "" : $"'{resource.Name}' does not match its hash in the version list";
    }

    private VersionList ReadReadWriteList()
    {
        string path = Path.Combine(ReadWriteRoot, ReadWriteListFileName);
        try
        {
            readWriteList = File.Exists(path) ? VersionList.Deserialize(File.ReadAllBytes(path), path) : new VersionList();
        }
        catch (InvalidDataException)
        {
            // An unreadable list loses only the record of what was downloaded: the check fetches it again.
            readWriteList = new VersionList();
        }
        return readWriteList;
    }

    private void SaveReadWriteList()
    {
        Application.WriteAllBytesAtomic(Path.Combine(ReadWriteRoot, ReadWriteListFileName), readWriteList.Serialize());
        store.SetReadWriteNames(readWriteList.Resources.Select(r => r.Name));
    }

    private void DeleteDownloaded(string name)
    {
        if (store.ReadWrite.FullPath(name) is { } full && File.Exists(full))
            File.Delete(full);
    }

    private static string Combine(string prefix, string relative) => prefix.TrimEnd('/') + "/" + relative;
}
