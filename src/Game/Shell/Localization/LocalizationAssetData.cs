using Hunt.Engine;

namespace Hunt.Game.Shell;

/// <summary>The assets that have a copy in one language's folder ("Assets/Game/Localization/{language}/LocalizationAssetData.asset").</summary>
public sealed class LocalizationAssetData : DataAsset
{
    /// <summary>The language whose folder holds the copies.</summary>
    [Authored]
    private GameLanguage language;

    /// <summary>Full paths of the copies; moved into a set by <see cref="Init"/>.</summary>
    [Authored]
    private string[]? assetsPaths;

    private HashSet<string> assetsPathSet = new(StringComparer.Ordinal);

    public GameLanguage Language
    {
        get => language;
        set => language = value;
    }

    public string[]? AssetsPaths
    {
        get => assetsPaths;
        set => assetsPaths = value;
    }

    /// <summary>The path of a language's list.</summary>
    public static string PathOf(GameLanguage language) => LocalizationUtility.LocalizationAssetRootPath + "/" + language + "/" + nameof(LocalizationAssetData) + ".asset";

    /// <summary>Moves the paths into the lookup set and drops the array.</summary>
    public void Init()
    {
        assetsPathSet = new HashSet<string>(assetsPaths ?? [], StringComparer.Ordinal);
        assetsPaths = null;
    }

    /// <summary>True when the language has a copy at exactly this full path (case-sensitive).</summary>
    public bool ContainLocalizationAsset(string path) => assetsPathSet.Contains(path);
}
