/*
 * Runs LocalizationSystem over a GameFixture whose store holds small settings, translation tables
 * and asset lists written by the tests. Start sets the language the device reports, appends a
 * system and loads it; calling it again after a frame step and RemoveSelf plays the next launch,
 * which sees what the first one saved. Results are read from the system and through the static
 * LocalizationUtility and AssetPathUtility. The tests cover the choice of language, lookups,
 * changes at run time, and what is kept when a load fails.
 */
using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Shell.Localization;

public sealed class LocalizationSystemTests : IDisposable
{
    private readonly GameFixture f = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so a test may overwrite these files freely. The
    /// differences matter: only German gets an asset list, and Korean gets no table, which makes it
    /// the language whose change fails.
    /// </summary>
    public LocalizationSystemTests()
    {
        Setting(allowSwitch: true, GameLanguage.English);
        Table(GameLanguage.English, ("hello", "Hello"), ("chapter", "Chapter {0}"));
        Table(GameLanguage.German, ("hello", "Hallo"));
        f.Store.Add(LocalizationAssetData.PathOf(GameLanguage.German),
            """{"type":"LocalizationAssetData","data":{"language":2,"assetsPaths":["Assets/Game/Localization/German/UI/Sprites/Icon.png"]}}""");
    }

    public void Dispose()
    {
        f.Dispose();
    }

    /// <summary>
    /// The JSON is put together by hand, so the flag is spelled in lower case (C# would print True)
    /// and the language goes in as its number. A later call writes to the same path and takes the
    /// place of the constructor's setting, but only counts if made before the load.
    /// </summary>
    private void Setting(bool allowSwitch, GameLanguage defaultLanguage) =>
        f.Store.Add("Assets/Game/Setting/LocalizationSetting.asset",
            "{\"type\":\"LocalizationSetting\",\"data\":{\"allowSwitchLanguage\":" + (allowSwitch ? "true" : "false") + ",\"defaultLanguage\":" + (int)defaultLanguage + "}}");

    /// <summary>
    /// Uses TranslationTable.Write, so valid tables follow the game's own format; the tests for
    /// broken and empty tables put raw bytes at the same path instead.
    /// </summary>
    private void Table(GameLanguage language, params (string Key, string Text)[] pairs) =>
        f.Store.Add(LocalizationUtility.GetLocalizationTranslationTableAssetPath(language),
            TranslationTable.Write(pairs.Select(p => new KeyValuePair<string, string>(p.Key, p.Text))));

    private async Task<LocalizationSystem> Start(string systemLanguage)
    {
        // A second start in the same test finds the component already registered and only changes
        // its reported language, which must be set before the load that chooses from it.
        var device = FrameworkComponents.Get<LocalizationComponent>() ?? f.Entities.SceneObject.AddComponent<LocalizationComponent>();
        device.SystemLanguage = systemLanguage;
        var system = f.Append(new LocalizationSystem());
        await f.Run(system.LoadLanguageResourcesAsync(CancellationToken.None), "localization");
        return system;
    }

    // The theory's fixture ships tables for English, German and Simplified Chinese only.
    public static TheoryData<bool, GameLanguage, GameLanguage, string, GameLanguage> Choices => new()
    {
        // allowed, saved default (Unknown: first start), saved current, system language → current
        { true, GameLanguage.Unknown, GameLanguage.English, "German", GameLanguage.German },
        { true, GameLanguage.Unknown, GameLanguage.English, "Finnish", GameLanguage.French },
        { true, GameLanguage.Unknown, GameLanguage.English, "Unknown", GameLanguage.French },
        { true, GameLanguage.Unknown, GameLanguage.English, "2", GameLanguage.French },
        { true, GameLanguage.Unknown, GameLanguage.English, "german", GameLanguage.French },
        { true, GameLanguage.Unknown, GameLanguage.English, "ChineseSimplified", GameLanguage.ChineseSimplified },
        { true, GameLanguage.English, GameLanguage.German, "ChineseSimplified", GameLanguage.German },
        // Only languages with a table: a system or saved language without one gives the settings' default.
        { true, GameLanguage.Unknown, GameLanguage.English, "Japanese", GameLanguage.French },
        { true, GameLanguage.Japanese, GameLanguage.Japanese, "German", GameLanguage.French },
        { false, GameLanguage.Unknown, GameLanguage.English, "German", GameLanguage.French },
        { false, GameLanguage.German, GameLanguage.German, "German", GameLanguage.French },
    };

    /// <summary>
    /// Skips the load and drives the choice directly. The setting's default is French, for which no
    /// table is added, so French in a row can only come from the setting. The rows "2" and "german"
    /// give French as well: the system's name must match a language's name exactly.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void TheStartLanguageComesFromTheSaveTheSystemOrTheSetting(bool allowed, GameLanguage savedDefault, GameLanguage savedCurrent, string systemLanguage, GameLanguage current)
    {
        var setting = new LocalizationSetting { AllowSwitchLanguage = allowed, DefaultLanguage = GameLanguage.French };
        LocalizationSetting.SetInstance(setting);
        var system = f.Append(new LocalizationSystem());
        system.SetLanguages(savedDefault, savedCurrent);

        // Must be stored before InitializeLanguage, which picks only languages with a table;
        // otherwise the first-start row for ChineseSimplified would end in French.
        Table(GameLanguage.ChineseSimplified, ("hello", "你好"));
        system.InitializeLanguage(systemLanguage);

        Assert.Equal(current, system.CurrentLanguage);
        // A saved default survives even when the current language falls back: saved Japanese gives
        // current French but default Japanese. On a first start, or when switching is forbidden,
        // the default equals the current language, so saved German with switching off gives French
        // for both.
        var expectedDefault = allowed && savedDefault != GameLanguage.Unknown ? savedDefault : current;
        Assert.Equal(expectedDefault, system.DefaultLanguage);
    }

    [Fact]
    public async Task TheChosenLanguageIsSavedAndKeptAtTheNextStart()
    {
        var system = await Start("German");
        f.Host.StepFrame();
        system.RemoveSelf();
        // The device now reports English, so German can only come from the save.
        var again = await Start("English");

        Assert.Equal(GameLanguage.German, again.CurrentLanguage);
        Assert.Equal("Hallo", LocalizationUtility.LocalizationText("hello"));
    }

    [Fact]
    public async Task ASavedLanguageWhoseTableNoLongerLoadsGivesWayToTheDefaultAndTheNextStartKeepsIt()
    {
        var system = await Start("German");
        f.Host.StepFrame();
        system.RemoveSelf();
        // The German file still exists but no longer loads, so the failure comes while reading the
        // table and not from the check for a missing one.
        f.Store.Add(LocalizationUtility.GetLocalizationTranslationTableAssetPath(GameLanguage.German), new byte[] { 1, 0, 0, 0, 5, (byte)'a' });

        var again = await Start("German");
        Assert.Equal(GameLanguage.English, again.CurrentLanguage);
        Assert.Equal("Hello", LocalizationUtility.LocalizationText("hello"));
        Assert.Contains(f.Sink.Lines.Select(l => l.Message), l => l.Contains("German cannot be loaded", StringComparison.Ordinal) && l.Contains("German/TranslationTable.bytes", StringComparison.Ordinal));
        f.Host.StepFrame();
        again.RemoveSelf();
        // The device reports German and German was the first saved choice, yet English stays: the
        // fallback has replaced the save.
        Assert.Equal(GameLanguage.English, (await Start("German")).CurrentLanguage);
    }

    [Fact]
    public async Task TextsComeFromTheTableAndMissingKeysShowTheKey()
    {
        await Start("English");

        Assert.Equal("Hello", LocalizationUtility.LocalizationText("hello"));
        Assert.Equal("Chapter 3", LocalizationUtility.LocalizationText("chapter", 3));
        // A missing key is returned as the text and logged as an error; nothing is thrown.
        Assert.Equal("nope", LocalizationUtility.LocalizationText("nope"));
        Assert.Contains("翻译表中不存在key nope,无法获取翻译文本", f.Errors);
        Assert.Equal(GameLanguage.English, LocalizationUtility.CurrentLanguage);
    }

    /// <summary>
    /// The system is appended but never loaded, so this takes a different path, with a different
    /// message, from a key missing in a loaded table.
    /// </summary>
    [Fact]
    public void BeforeTheTableIsLoadedLookupsShowTheKey()
    {
        var system = f.Append(new LocalizationSystem());

        Assert.Equal("hello", system.GetLocalizationText("hello"));
        Assert.Contains("未载入翻译表,无法获取翻译文本", f.Errors);
    }

    [Fact]
    public async Task AnEmptyTableShowsEveryKey()
    {
        // Four zero bytes load as a table without entries, so the start succeeds and the lookup
        // falls back to the key.
        f.Store.Add(LocalizationUtility.GetLocalizationTranslationTableAssetPath(GameLanguage.English), new byte[4]);
        await Start("English");

        Assert.Equal("hello", LocalizationUtility.LocalizationText("hello"));
    }

    /// <summary>
    /// The test adds neither image; the asset list alone decides. Icon is listed and goes to the
    /// German folder, Other is not and keeps its English path.
    /// </summary>
    [Fact]
    public async Task AssetPathsGoToTheLanguageCopyOnlyWhenItsListHoldsIt()
    {
        await Start("German");

        Assert.Equal("Assets/Game/Localization/German/UI/Sprites/Icon.png", AssetPathUtility.GetSpritePath("Icon"));
        Assert.Equal("Assets/Game/UI/Sprites/Other.png", AssetPathUtility.GetSpritePath("Other"));
    }

    [Fact]
    public async Task InEnglishEveryPathStaysEvenWithAListLoaded()
    {
        f.Store.Add(LocalizationAssetData.PathOf(GameLanguage.English),
            """{"type":"LocalizationAssetData","data":{"language":1,"assetsPaths":["Assets/Game/Localization/English/UI/Sprites/Icon.png"]}}""");
        var system = await Start("English");

        // Shows that the list did load, so the unchanged path below comes from the language being
        // English and not from a missing list.
        Assert.NotNull(system.AssetData);
        Assert.Equal("Assets/Game/UI/Sprites/Icon.png", system.GetLocalizationAssetPath("Assets/Game/UI/Sprites/Icon.png"));
    }

    /// <summary>
    /// The constructor writes no list for English, so the load logs an error and still completes.
    /// </summary>
    [Fact]
    public async Task ALanguageWithoutAnAssetListIsOnlyLogged()
    {
        await Start("English");

        Assert.Contains("当前语言English没有LocalizationAssetData", f.Errors);
    }

    [Fact]
    public async Task AChangeLoadsTheNewTable()
    {
        var system = await Start("English");

        await f.Run(system.ChangeLanguageAsync(GameLanguage.German, CancellationToken.None), "change");

        Assert.Equal(GameLanguage.German, system.CurrentLanguage);
        Assert.Equal("Hallo", LocalizationUtility.LocalizationText("hello"));
    }

    /// <summary>
    /// A failed change must leave everything as it was: the language, the table, the asset list
    /// and, as the last start shows, the saved choice.
    /// </summary>
    [Fact]
    public async Task AChangeThatFailsKeepsTheOldLanguageAndRaises()
    {
        var system = await Start("German");
        f.Host.StepFrame();

        var change = system.ChangeLanguageAsync(GameLanguage.Korean, CancellationToken.None);
        // The result of f.Run is dropped and the change's own task awaited, so the assertion sees
        // the exception of the change itself.
        _ = f.Run(change, "change");
        var e = await Assert.ThrowsAsync<GameLogicException>(() => change);

        Assert.Contains("Korean/TranslationTable.bytes", e.Message, StringComparison.Ordinal);
        Assert.Equal(GameLanguage.German, system.CurrentLanguage);
        Assert.Equal("Hallo", LocalizationUtility.LocalizationText("hello"));
        Assert.Equal("Assets/Game/Localization/German/UI/Sprites/Icon.png", AssetPathUtility.GetSpritePath("Icon"));
        f.Host.StepFrame();
        system.RemoveSelf();
        Assert.Equal(GameLanguage.German, (await Start("English")).CurrentLanguage);
    }

    /// <summary>
    /// Here the broken table belongs to the setting's default language, so there is nothing left to
    /// fall back to and the load raises, with the file's path in front of the message.
    /// </summary>
    [Fact]
    public async Task ABrokenTableFailsItsLoadNamingTheFile()
    {
        f.Store.Add(LocalizationUtility.GetLocalizationTranslationTableAssetPath(GameLanguage.English), new byte[] { 1, 0, 0, 0, 5, (byte)'a' });
        var system = f.Append(new LocalizationSystem());
        var load = system.LoadLanguageResourcesAsync(CancellationToken.None);
        _ = f.Run(load, "load");

        var e = await Assert.ThrowsAsync<InvalidDataException>(() => load);
        Assert.StartsWith("Assets/Game/Localization/English/TranslationTable.bytes: ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ChangingIsRefusedWhenTheSettingForbidsIt()
    {
        // Written before Start, because the load reads it. With switching off, the German device
        // language is ignored too, although German has a table.
        Setting(allowSwitch: false, GameLanguage.English);
        var system = await Start("German");

        var e = await Assert.ThrowsAsync<GameLogicException>(() => system.ChangeLanguageAsync(GameLanguage.German, CancellationToken.None));
        Assert.Equal("不允许切换语言", e.Message);
        Assert.Equal(GameLanguage.English, system.CurrentLanguage);
    }

    /// <summary>
    /// German has a table and Korean has none. The handler records each reload request, so a failed
    /// change must leave the list empty.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.German, true)]
    [InlineData(GameLanguage.Korean, false)]
    public async Task TheUtilitysChangeReloadsTheGameOnlyWhenTheLanguageLoaded(GameLanguage language, bool loads)
    {
        var system = await Start("English");
        var relogins = new List<bool>();
        NetworkUtility.DisconnectHandler = relogins.Add;
        try
        {
            var change = LocalizationUtility.ChangeLanguageAsync(language);
            _ = f.Run(change, "change");
            if (loads)
                await change;
            else
                await Assert.ThrowsAsync<GameLogicException>(() => change);

            Assert.Equal(loads ? language : GameLanguage.English, system.CurrentLanguage);
            // The reload goes without the offline dialog.
            Assert.Equal(loads ? [false] : [], relogins);
        }
        finally
        {
            // The handler is static and would outlive this test, so it is cleared even when an
            // assertion fails.
            NetworkUtility.DisconnectHandler = null;
        }
    }
}
