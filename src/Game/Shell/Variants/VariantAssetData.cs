using Hunt.Engine;

namespace Hunt.Game.Shell;

/// <summary>The assets one variant replaces ("Assets/Game/Variants/" + name + "/VariantAssetData.asset").</summary>
public sealed class VariantAssetData : DataAsset
{
    /// <summary>The variant's folder name.</summary>
    [Authored]
    private string rootFolderName = "";

    /// <summary>Paths relative to "Assets/Game/" that the variant replaces; dropped by <see cref="Init"/>.</summary>
    [Authored]
    private List<string>? variantAssetPaths;

    private HashSet<string>? variantAssetPathSet;

    public static string PathOf(string variantName) => "Assets/Game/Variants/" + variantName + "/VariantAssetData.asset";

    public string RootFolderName
    {
        get => rootFolderName;
        set => rootFolderName = value ?? "";
    }

    public List<string>? VariantAssetPaths
    {
        get => variantAssetPaths;
        set => variantAssetPaths = value;
    }

    /// <summary>Copies a non-empty list into a set and drops the list; an empty or missing list leaves no set.</summary>
    public void Init()
    {
        if (variantAssetPaths is { Count: > 0 })
            variantAssetPathSet = new HashSet<string>(variantAssetPaths, StringComparer.Ordinal);
        variantAssetPaths = null;
    }

    /// <summary>True when the variant replaces exactly this path.</summary>
    public bool ContainAsset(string path) => !string.IsNullOrEmpty(path) && variantAssetPathSet != null && variantAssetPathSet.Contains(path);
}
