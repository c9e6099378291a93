namespace Hunt.Framework;

/// <summary>Where asset bytes come from, by asset path.</summary>
public interface IResourceStore
{
    /// <summary>True when an asset exists at the path.</summary>
    bool Exists(string assetPath);

    /// <summary>The asset's bytes; false with a reason when it is missing or unreadable.</summary>
    bool TryRead(string assetPath, out byte[] bytes, out string error);
}
