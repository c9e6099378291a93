using System.Text;

namespace Hunt.Framework;

/// <summary>Assets held in memory by asset path; for tests and generated content.</summary>
public sealed class MemoryResourceStore : IResourceStore
{
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces an asset.</summary>
    public MemoryResourceStore Add(string assetPath, byte[] bytes)
    {
        files[assetPath] = bytes;
        return this;
    }

    /// <summary>Adds or replaces an asset from UTF-8 text.</summary>
    public MemoryResourceStore Add(string assetPath, string text) => Add(assetPath, Encoding.UTF8.GetBytes(text));

    /// <summary>Removes an asset; false when there was none.</summary>
    public bool Remove(string assetPath) => files.Remove(assetPath);

    /// <inheritdoc />
    public bool Exists(string assetPath) => files.ContainsKey(assetPath);

    /// <inheritdoc />
    public bool TryGetSize(string assetPath, out long bytes)
    {
        bytes = files.TryGetValue(assetPath, out var found) ? found.Length : 0;
        return found != null;
    }

    /// <inheritdoc />
    public bool TryRead(string assetPath, out byte[] bytes, out string error)
    {
        if (files.TryGetValue(assetPath, out var found))
        {
            bytes = found;
            error = "";
            return true;
        }
        bytes = [];
        error = $"no asset '{assetPath}' in memory";
        return false;
    }
}
