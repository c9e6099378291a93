namespace Hunt.Framework;

/// <summary>
/// The resources of an updatable installation: a resource that was downloaded into the read-write folder is read
/// from there, every other one from the read-only folder shipped with the program.
/// </summary>
public sealed class UpdatableResourceStore : IResourceStore
{
    private volatile HashSet<string> readWriteNames = new(StringComparer.Ordinal);

    public UpdatableResourceStore(string readOnlyRoot, string readWriteRoot)
    {
        ReadOnly = new FolderResourceStore(readOnlyRoot);
        ReadWrite = new FolderResourceStore(readWriteRoot);
    }

    /// <summary>The folder shipped with the program.</summary>
    public FolderResourceStore ReadOnly { get; }

    /// <summary>The folder of downloaded resources, in the data folder.</summary>
    public FolderResourceStore ReadWrite { get; }

    /// <summary>The asset paths read from the read-write folder.</summary>
    public IReadOnlySet<string> ReadWriteNames => readWriteNames;

    /// <summary>Replaces the set of downloaded resources at once, so a read sees the old set or the new.</summary>
    public void SetReadWriteNames(IEnumerable<string> names) => readWriteNames = new HashSet<string>(names, StringComparer.Ordinal);

    private IResourceStore For(string assetPath) => readWriteNames.Contains(assetPath) ? ReadWrite : ReadOnly;

    public bool Exists(string assetPath) => For(assetPath).Exists(assetPath);

    public bool TryRead(string assetPath, out byte[] bytes, out string error) => For(assetPath).TryRead(assetPath, out bytes, out error);

    public bool TryGetSize(string assetPath, out long bytes) => For(assetPath).TryGetSize(assetPath, out bytes);
}
