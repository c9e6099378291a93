using System.Globalization;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>
/// The player's language, that language's translation table and the list of assets it has its own copy of. The
/// choice is kept in the store "LocalizationData", saved from the update after it changes.
/// </summary>
public sealed class LocalizationSystem : GameSystem<LocalizationSystem>
{
    public const string StoreName = "LocalizationData";

    private JsonPersistenceFileHandler? handler;
    private LocalizationData data = new();
    private bool dirty;
    private bool writeFailing;
    private LocalizationAssetData? assetData;

    public override uint Tag => SystemTag.Bit0;

    public override bool NeedUpdate => true;

    /// <summary>The first language chosen on this device; Unknown until the first start has chosen.</summary>
    public GameLanguage DefaultLanguage => data.defaultLanguage;

    /// <summary>The language in use.</summary>
    public GameLanguage CurrentLanguage => data.currentLanguage;

    /// <summary>The current language's texts; null until loaded.</summary>
    public TranslationTable? Table { get; private set; }

    /// <summary>The current language's asset list; null when it has none.</summary>
    public LocalizationAssetData? AssetData => assetData;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        handler = new JsonPersistenceFileHandler(StoreName);
        data = handler.Load<LocalizationData>();
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        if (!dirty)
            return;
        try
        {
            handler?.Save(data);
            dirty = false;
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Still dirty, so the next frame tries again; one report per run of failures.
            if (!writeFailing)
                CrashReportUtility.ReportException(StoreName + " write failed: " + e.Message);
            writeFailing = true;
        }
    }

    /// <summary>The start: loads the settings, chooses the language and loads its table and asset list.</summary>
    public async Task LoadLanguageResourcesAsync(CancellationToken cancellationToken)
    {
        await LocalizationSetting.LoadAsync();
        string systemLanguage = SystemLanguageName();
        InitializeLanguage(systemLanguage);
        try
        {
            await ReloadLocalizationAssetsAsync(cancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException && FallBackToDefault(e.Message))
        {
            // A saved language whose table no longer loads must not keep every later start from the game.
            await ReloadLocalizationAssetsAsync(cancellationToken);
        }
        GameLog.Info.Input("language " + data.currentLanguage + " (system language " + systemLanguage + ")");
    }

    /// <summary>Replaces a current language that failed to load by the settings' default; false when it was the default.</summary>
    private bool FallBackToDefault(string reason)
    {
        var fallback = LocalizationSetting.Instance?.DefaultLanguage ?? GameLanguage.English;
        if (data.currentLanguage == fallback)
            return false;
        GameLog.Warning.Input("language " + data.currentLanguage + " cannot be loaded (" + reason + "), using " + fallback);
        data.currentLanguage = fallback;
        dirty = true;
        return true;
    }

    /// <summary>
    /// Chooses the start-up language. With switching allowed, a language chosen on an earlier start stays; else the
    /// system language when it names a game language exactly, else the settings' default. Without switching, always
    /// the settings' default.
    /// </summary>
    public void InitializeLanguage(string? systemLanguage)
    {
        var setting = LocalizationSetting.Instance ?? throw new GameLogicException("LocalizationSetting 没有载入");
        if (setting.AllowSwitchLanguage)
        {
            if (data.defaultLanguage != GameLanguage.Unknown)
            {
                if (HasTranslationTable(data.currentLanguage))
                    return;
                GameLog.Warning.Input("saved language " + data.currentLanguage + " has no translation table, using " + setting.DefaultLanguage);
                data.currentLanguage = setting.DefaultLanguage;
                dirty = true;
                return;
            }
            var chosen = setting.DefaultLanguage;
            // A system language the game ships no texts for is no choice: it would stop every start.
            if (TryParseLanguage(systemLanguage, out var system) && HasTranslationTable(system))
                chosen = system;
            data.defaultLanguage = chosen;
            data.currentLanguage = chosen;
        }
        else
        {
            data.defaultLanguage = setting.DefaultLanguage;
            data.currentLanguage = setting.DefaultLanguage;
        }
        dirty = true;
    }

    /// <summary>
    /// Switches to the language and loads its table and asset list. A change that fails to load keeps the old
    /// language (its table stays, its asset list is loaded again) and raises the failure.
    /// </summary>
    public async Task ChangeLanguageAsync(GameLanguage language, CancellationToken cancellationToken)
    {
        var setting = LocalizationSetting.Instance;
        if (setting == null || !setting.AllowSwitchLanguage)
            throw new GameLogicException("不允许切换语言");
        var old = data.currentLanguage;
        data.currentLanguage = language;
        try
        {
            await ReloadLocalizationAssetsAsync(cancellationToken);
        }
        catch
        {
            // Saving the failed language would break the next start as well.
            data.currentLanguage = old;
            await LoadLocalizationAssetDataAsync(old, CancellationToken.None);
            throw;
        }
        dirty = true;
    }

    /// <summary>Whether the language's translation table is among the resources; true when no resources exist to ask.</summary>
    public static bool HasTranslationTable(GameLanguage language)
    {
        if (language == GameLanguage.Unknown)
            return false;
        var resources = Framework.ResourceComponent;
        return resources == null || resources.Manager.HasAsset(LocalizationUtility.GetLocalizationTranslationTableAssetPath(language));
    }

    /// <summary>The key's text; the key itself (and an Error line) when no table is loaded or the key is not in it.</summary>
    public string GetLocalizationText(string key)
    {
        if (Table == null)
        {
            GameLog.Error.Input("未载入翻译表,无法获取翻译文本");
            return key;
        }
        if (Table.TryGetTranslation(key, out var text))
            return text;
        GameLog.Error.Input("翻译表中不存在key " + key + ",无法获取翻译文本");
        return key;
    }

    /// <summary>The current language's copy of a full asset path when its list holds one; else the path unchanged.</summary>
    public string GetLocalizationAssetPath(string path)
    {
        if (data.currentLanguage == GameLanguage.English || assetData == null)
            return path;
        var localized = LocalizationUtility.GetLocalizationAssetPath(path, data.currentLanguage);
        return assetData.ContainLocalizationAsset(localized) ? localized : path;
    }

    /// <summary>Sets the languages directly; for tests.</summary>
    internal void SetLanguages(GameLanguage defaultLanguage, GameLanguage currentLanguage)
    {
        data.defaultLanguage = defaultLanguage;
        data.currentLanguage = currentLanguage;
    }

    private async Task ReloadLocalizationAssetsAsync(CancellationToken cancellationToken)
    {
        if (assetData != null)
        {
            ResourceUtility.UnLoadAsset(assetData);
            assetData = null;
        }
        await LoadLanguageTranslationTableAsync(data.currentLanguage, cancellationToken);
        await LoadLocalizationAssetDataAsync(data.currentLanguage, cancellationToken);
    }

    private async Task LoadLanguageTranslationTableAsync(GameLanguage language, CancellationToken cancellationToken)
    {
        // A full path: the short-path redirect would put "Assets/Game/" in front a second time.
        string path = LocalizationUtility.GetLocalizationTranslationTableAssetPath(language);
        var asset = await ResourceUtility.LoadAssetAsync<TextAsset>(path, redirect: false, cancellationToken)
            ?? throw new GameLogicException("无法载入翻译表 " + path);
        var table = new TranslationTable();
        try
        {
            table.Parse(asset.Bytes);
        }
        catch (Exception e) when (e is EndOfStreamException or ArgumentException or InvalidDataException)
        {
            throw new InvalidDataException(path + ": " + e.Message, e);
        }
        finally
        {
            ResourceUtility.UnLoadAsset(asset);
        }
        Table = table;
    }

    private async Task LoadLocalizationAssetDataAsync(GameLanguage language, CancellationToken cancellationToken)
    {
        string path = LocalizationAssetData.PathOf(language);
        var resources = Framework.ResourceComponent;
        // Only a list that is there is loaded, so a language without one logs its own line, not a load failure.
        if (resources == null || !resources.Manager.HasAsset(path))
        {
            GameLog.Error.Input(string.Format(CultureInfo.InvariantCulture, "当前语言{0}没有{1}", language, nameof(LocalizationAssetData)));
            return;
        }
        var list = await ResourceUtility.LoadAssetAsync<LocalizationAssetData>(path, redirect: false, cancellationToken);
        if (list == null)
        {
            GameLog.Error.Input(string.Format(CultureInfo.InvariantCulture, "当前语言{0}没有{1}", language, nameof(LocalizationAssetData)));
            return;
        }
        list.Init();
        assetData = list;
    }

    /// <summary>True for the exact name of a language the game has; numbers and "Unknown" are none.</summary>
    public static bool TryParseLanguage(string? name, out GameLanguage language)
    {
        language = GameLanguage.Unknown;
        if (string.IsNullOrEmpty(name) || name == nameof(GameLanguage.Unknown))
            return false;
        foreach (var value in Enum.GetValues<GameLanguage>())
        {
            if (string.Equals(value.ToString(), name, StringComparison.Ordinal))
            {
                language = value;
                return true;
            }
        }
        return false;
    }

    private static string SystemLanguageName() =>
        FrameworkComponents.Get<LocalizationComponent>()?.SystemLanguage ?? LocalizationComponent.LanguageNameOf(LocalizationComponent.SystemLocale());
}
