namespace Hunt.Framework;

/// <summary>The four values that announce a version list: its length and hash, plain and compressed.</summary>
public readonly record struct PublishedVersionList(int Length, int HashCode, int CompressedLength, int CompressedHashCode);

/// <summary>Writes version lists and the files of one resource version for the content network (build side).</summary>
public static class ContentNetworkWriter
{
    /// <summary>The content network's folder inside the built content folder, which the backend serves.</summary>
    public const string FolderName = "ContentNetwork";

    /// <summary>
    /// The version list of the files under the content folder: each group's resources in the order given, every
    /// resource once (in the order it first appears) with its length and SHA-256.
    /// </summary>
    public static VersionList BuildList(string contentRoot, int internalResourceVersion, IEnumerable<(string Group, IReadOnlyList<string> Resources)> groups)
    {
        var store = new FolderResourceStore(contentRoot);
        var list = new VersionList { InternalResourceVersion = internalResourceVersion };
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, resources) in groups)
        {
            list.Groups.Add(new VersionListGroup { Name = name, Resources = resources.ToList() });
            foreach (string resource in resources)
            {
                if (!seen.Add(resource))
                    continue;
                if (!store.TryRead(resource, out var bytes, out string error))
                    throw new InvalidDataException($"resource '{resource}' of group '{name}': {error}");
                list.Resources.Add(new VersionListResource { Name = resource, Length = bytes.Length, Hash = VersionList.Sha256Hex(bytes) });
            }
        }
        return list;
    }

    /// <summary>The asset paths of every file below a folder of the content, sorted ordinally.</summary>
    public static List<string> FilesUnder(string contentRoot, string assetFolder)
    {
        string folder = Path.Combine(contentRoot, assetFolder);
        if (!Directory.Exists(folder))
            return new List<string>();
        return Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(contentRoot, f).Replace('\\', '/'))
            .Where(AssetPath.IsValid)
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// Writes one version below its root on the content network: every resource of the list under its asset path,
    /// and the compressed list under its hashed name. Returns the values that announce the list.
    /// </summary>
    public static PublishedVersionList Publish(VersionList list, string contentRoot, string versionRoot)
    {
        var source = new FolderResourceStore(contentRoot);
        var target = new FolderResourceStore(versionRoot);
        foreach (var resource in list.Resources)
        {
            string from = source.FullPath(resource.Name) ?? throw new InvalidDataException($"'{resource.Name}' is not a valid asset path");
            string to = target.FullPath(resource.Name)!;
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(from, to, overwrite: true);
        }
        var bytes = list.Serialize();
        var compressed = VersionList.Compress(bytes);
        var published = new PublishedVersionList(bytes.Length, VersionList.HashCode32(bytes), compressed.Length, VersionList.HashCode32(compressed));
        Directory.CreateDirectory(versionRoot);
        File.WriteAllBytes(Path.Combine(versionRoot, VersionList.NetworkFileName(published.HashCode)), compressed);
        return published;
    }
}
