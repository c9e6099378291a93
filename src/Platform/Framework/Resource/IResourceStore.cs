namespace Hunt.Framework;

/// <summary>Where asset bytes come from, by asset path.</summary>
public interface IResourceStore
{
    /// <summary>True when an asset exists at the path.</summary>
    bool Exists(string assetPath);

    /// <summary>The asset's bytes; false with a reason when it is missing or unreadable.</summary>
    bool TryRead(string assetPath, out byte[] bytes, out string error);

    /// <summary>The asset's size in bytes without reading it; false when it is missing or this store cannot tell.</summary>
    bool TryGetSize(string assetPath, out long bytes)
    {
        bytes = 0;
        return false;
    }
}
