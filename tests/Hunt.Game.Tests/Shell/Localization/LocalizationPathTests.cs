/*
 * Checks the static path rules of LocalizationUtility, which work on strings, so no fixture or
 * stored file is needed. The English path is the base form: a language's copy sits under
 * Assets/Game/Localization, in a folder with the language's name, and keeps the rest of the path.
 * The tests convert in both directions, read the language back out of a path, and pin the exact
 * errors for input that breaks the rules.
 */
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Tests.Shell.Localization;

public sealed class LocalizationPathTests
{
    private const string German = "Assets/Game/Localization/German/UI/Sprites/Icon.png";
    private const string English = "Assets/Game/UI/Sprites/Icon.png";

    [Fact]
    public void TheGermanExampleGoesBothWays()
    {
        Assert.Equal(German, LocalizationUtility.GetLocalizationAssetPath(English, GameLanguage.German));
        Assert.Equal("UI/Sprites/Icon.png", LocalizationUtility.GetLocalizationAssetRelativePath(German));
        Assert.Equal(English, LocalizationUtility.GetEnglishAssetPath(German));
        Assert.Equal(GameLanguage.German, LocalizationUtility.GetAssetLocalizationLanguage(German));
        Assert.True(LocalizationUtility.IsLocalizationAssetPath(German));
        Assert.False(LocalizationUtility.IsLocalizationAssetPath(English));
    }

    /// <summary>
    /// The source may be in a language already: the German path turned to French swaps only the
    /// language folder, while a change to English drops the Localization part. English to English
    /// comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(English, GameLanguage.English, English)]
    [InlineData(German, GameLanguage.English, English)]
    [InlineData(English, GameLanguage.ChineseTraditional, "Assets/Game/Localization/ChineseTraditional/UI/Sprites/Icon.png")]
    [InlineData(German, GameLanguage.French, "Assets/Game/Localization/French/UI/Sprites/Icon.png")]
    public void ConvertedPathsGoThroughTheEnglishPath(string path, GameLanguage language, string converted) =>
        Assert.Equal(converted, LocalizationUtility.GetConvertedAssetPath(path, language));

    /// <summary>
    /// Func&lt;object&gt; lets calls that return a string and calls that return a GameLanguage
    /// share one table. The ending "(Parameter 'language')" is added by ArgumentException itself,
    /// so those rows also pin the parameter's name. Unknown gives an ArgumentException from the
    /// direct calls but a GameLogicException from GetConvertedAssetPath.
    /// </summary>
    public static TheoryData<Func<object>, Type, string> Failures => new()
    {
        { () => LocalizationUtility.GetLocalizationAssetPath(German, GameLanguage.German), typeof(GameLogicException), "传入的资源路径可能已经本地化过了:" + German },
        { () => LocalizationUtility.GetLocalizationAssetPath("Assets/Other/x.png", GameLanguage.German), typeof(GameLogicException), "传入的资源路径不正确:Assets/Other/x.png" },
        { () => LocalizationUtility.GetLocalizationAssetPath(English, GameLanguage.Unknown), typeof(ArgumentException), "language can not be unknown (Parameter 'language')" },
        { () => LocalizationUtility.GetLocalizationAssetRelativePath(English), typeof(GameLogicException), "asset path " + English + " 不是本地化资源路径" },
        { () => LocalizationUtility.GetEnglishAssetPath(English), typeof(GameLogicException), "传入的资源路径不是本地化资源路径:" + English },
        { () => LocalizationUtility.GetAssetLocalizationLanguage(English), typeof(GameLogicException), "asset path " + English + " 不是本地化资源路径" },
        { () => LocalizationUtility.GetLocalizationAssetRootFolderPath(GameLanguage.English), typeof(ArgumentException), "英语是原版资源，不需要本地化 (Parameter 'language')" },
        { () => LocalizationUtility.GetLocalizationAssetRootFolderPath(GameLanguage.Unknown), typeof(ArgumentException), "language can not be unknown (Parameter 'language')" },
        { () => LocalizationUtility.GetConvertedAssetPath(English, GameLanguage.Unknown), typeof(GameLogicException), "所选语言Unknown，不支持转换" },
        { () => LocalizationUtility.GetConvertedAssetPath("Sound/x.wav", GameLanguage.German), typeof(GameLogicException), "assetPath must start with 'Assets/Game' : Sound/x.wav" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void WrongPathsAndLanguagesFailWithTheirMessages(Func<object> call, Type type, string message)
    {
        // Assert.Throws with a type wants exactly that type, so a subclass would fail the row.
        var e = Assert.Throws(type, () => call());
        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// The third row has a Share folder too, but not directly under Localization, so the name alone
    /// isn't enough.
    /// </summary>
    [Theory]
    [InlineData("Assets/Game/Localization/Share/UI/Font.ttf", true)]
    [InlineData("Assets/Game/Localization/German/UI/Font.ttf", false)]
    [InlineData("Assets/Game/UI/Share/Font.ttf", false)]
    public void TheShareFolderIsToldApart(string path, bool share) =>
        Assert.Equal(share, LocalizationUtility.IsLocalizationShareAssetPath(path));

    /// <summary>
    /// The folder must be spelled exactly like the enum member. Plain enum parsing would accept "3"
    /// as a number, and parsing that ignores case would accept "german"; both must throw.
    /// </summary>
    [Theory]
    [InlineData("Assets/Game/Localization/Share/UI/Font.ttf")]
    [InlineData("Assets/Game/Localization/3/UI/Font.ttf")]
    [InlineData("Assets/Game/Localization/german/UI/Font.ttf")]
    public void AFolderNamedLikeNoLanguageHasNoLanguage(string path) =>
        Assert.Throws<GameLogicException>(() => LocalizationUtility.GetAssetLocalizationLanguage(path));

    [Fact]
    public void EveryLanguageButUnknownIsSupportedInValueOrder()
    {
        var all = LocalizationUtility.GetAllSupportedLanguages();

        Assert.Equal(GameLanguage.English, all[0]);
        Assert.DoesNotContain(GameLanguage.Unknown, all);
        // The expected count follows the enum, so a newly added language must appear in the list
        // without a change here.
        Assert.Equal(Enum.GetValues<GameLanguage>().Length - 1, all.Count);
        Assert.Equal(all.OrderBy(l => (int)l), all);
    }
}
