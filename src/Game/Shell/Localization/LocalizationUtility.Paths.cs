using System.Globalization;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>
/// Asset paths of languages. English assets sit under "Assets/Game/"; a language's copy sits at the same relative
/// path under "Assets/Game/Localization/{language}/".
/// </summary>
public static partial class LocalizationUtility
{
    public const string LocalizationAssetRootPath = "Assets/Game/Localization";

    private const string EnglishRootPath = "Assets/Game";
    private const string ShareFolderName = "Share";

    private static GameLanguage[]? supportedLanguages;

    public static bool IsLocalizationAssetPath(string path) => path.StartsWith(LocalizationAssetRootPath, StringComparison.Ordinal);

    /// <summary>The language's copy of an English asset path ("Assets/Game/UI/x.png" → "Assets/Game/Localization/German/UI/x.png").</summary>
    public static string GetLocalizationAssetPath(string path, GameLanguage language)
    {
        if (language == GameLanguage.Unknown)
            throw new ArgumentException("language can not be unknown", nameof(language));
        if (!path.StartsWith(EnglishRootPath, StringComparison.Ordinal))
            throw new GameLogicException("传入的资源路径不正确:" + path);
        if (IsLocalizationAssetPath(path))
            throw new GameLogicException("传入的资源路径可能已经本地化过了:" + path);
        return LocalizationAssetRootPath + "/" + language + path[EnglishRootPath.Length..];
    }

    /// <summary>"Assets/Game/Localization/{language}/TranslationTable.bytes".</summary>
    public static string GetLocalizationTranslationTableAssetPath(GameLanguage language) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}/TranslationTable.bytes", LocalizationAssetRootPath, language);

    /// <summary>The part of a localization path behind its language folder.</summary>
    public static string GetLocalizationAssetRelativePath(string path)
    {
        if (!IsLocalizationAssetPath(path))
            throw new GameLogicException("asset path " + path + " 不是本地化资源路径");
        return SplitLocalizationPath(path).Relative;
    }

    /// <summary>The English asset path of a localization path.</summary>
    public static string GetEnglishAssetPath(string path)
    {
        if (!IsLocalizationAssetPath(path))
            throw new GameLogicException("传入的资源路径不是本地化资源路径:" + path);
        return EnglishRootPath + "/" + SplitLocalizationPath(path).Relative;
    }

    /// <summary>True for a path in the folder all languages share ("Assets/Game/Localization/Share/...").</summary>
    public static bool IsLocalizationShareAssetPath(string path) =>
        IsLocalizationAssetPath(path) && SplitLocalizationPath(path).Folder == ShareFolderName;

    /// <summary>The language whose folder holds the path; a folder named like no language fails.</summary>
    public static GameLanguage GetAssetLocalizationLanguage(string path)
    {
        if (!IsLocalizationAssetPath(path))
            throw new GameLogicException("asset path " + path + " 不是本地化资源路径");
        string folder = SplitLocalizationPath(path).Folder;
        if (!LocalizationSystem.TryParseLanguage(folder, out var language))
            throw new GameLogicException("asset path " + path + ": the folder '" + folder + "' is no game language");
        return language;
    }

    /// <summary>"Assets/Game/Localization/{language}"; English has no such folder.</summary>
    public static string GetLocalizationAssetRootFolderPath(GameLanguage language)
    {
        if (language == GameLanguage.English)
            throw new ArgumentException("英语是原版资源，不需要本地化", nameof(language));
        if (language == GameLanguage.Unknown)
            throw new ArgumentException("language can not be unknown", nameof(language));
        return LocalizationAssetRootPath + "/" + language;
    }

    /// <summary>The path of the same asset in another language (English gives the English path).</summary>
    public static string GetConvertedAssetPath(string path, GameLanguage language)
    {
        if (language == GameLanguage.Unknown)
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "所选语言{0}，不支持转换", language));
        if (!path.StartsWith(EnglishRootPath, StringComparison.Ordinal))
            throw new GameLogicException("assetPath must start with 'Assets/Game' : " + path);
        string english = IsLocalizationAssetPath(path) ? GetEnglishAssetPath(path) : path;
        return language == GameLanguage.English ? english : GetLocalizationAssetPath(english, language);
    }

    /// <summary>Every language but Unknown, in value order.</summary>
    public static IReadOnlyList<GameLanguage> GetAllSupportedLanguages() =>
        supportedLanguages ??= Enum.GetValues<GameLanguage>().Where(l => l != GameLanguage.Unknown).Order().ToArray();

    private static (string Folder, string Relative) SplitLocalizationPath(string path)
    {
        string rest = path[LocalizationAssetRootPath.Length..].TrimStart('/');
        int slash = rest.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? (rest, "") : (rest[..slash], rest[(slash + 1)..]);
    }
}
