namespace Hunt.Game.Foundation;

/// <summary>A small per-bundle number taken from a bundle's file name.</summary>
public static class AssetBundleOffsetUtility
{
    /// <summary>The UTF-16 code of the first character of the lower-cased file name (0 for an empty name).</summary>
    public static int CalculateAssetBundleAppendCount(string path)
    {
        int slash = Math.Max(path.LastIndexOf('/'), path.LastIndexOf('\\'));
        string name = path[(slash + 1)..].ToLowerInvariant();
        return name.Length == 0 ? 0 : name[0];
    }
}
