namespace Hunt.Framework;

/// <summary>Assets as files under a folder, laid out by asset path ("Assets/Game/X.asset" is ROOT/Assets/Game/X.asset).</summary>
public sealed class FolderResourceStore : IResourceStore
{
    /// <summary>A store over the folder, made absolute.</summary>
    public FolderResourceStore(string root) => Root = Path.GetFullPath(root);

    /// <summary>The folder the asset paths are relative to.</summary>
    public string Root { get; }

    /// <summary>The content folder the build writes next to the running program.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <inheritdoc />
    public bool Exists(string assetPath) => FullPath(assetPath) is { } full && File.Exists(full);

    /// <inheritdoc />
    public bool TryRead(string assetPath, out byte[] bytes, out string error)
    {
        bytes = [];
        var full = FullPath(assetPath);
        if (full == null)
        {
            error = $"'{assetPath}' is not a valid asset path";
            return false;
        }
        if (!File.Exists(full))
        {
            error = $"no file '{full}' in the content folder";
            return false;
        }
        try
        {
            bytes = File.ReadAllBytes(full);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <inheritdoc />
    public bool TryGetSize(string assetPath, out long bytes)
    {
        var info = FullPath(assetPath) is { } full ? new FileInfo(full) : null;
        bytes = info is { Exists: true } ? info.Length : 0;
        return info is { Exists: true };
    }

    /// <summary>The file of an asset path, or null when the path is not valid.</summary>
    public string? FullPath(string assetPath)
    {
        if (!AssetPath.IsValid(assetPath))
            return null;
        string full = Path.GetFullPath(Path.Combine(Root, assetPath));
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
