/*
 * Checks that a locale string gives a language name from its language, script and region parts,
 * whichever separator it uses.
 */
namespace Hunt.Framework.Tests.Localization;

public sealed class LocalizationComponentTests
{
    /// <summary>
    /// Encoding and modifier suffixes do not affect the result. For Chinese the script outranks the
    /// region, so zh-Hant-CN is traditional although zh_CN is simplified.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("en-GB", "English")]
    [InlineData("de_DE@euro", "German")]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh_SG", "ChineseSimplified")]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("zh-Hant-CN", "ChineseTraditional")]
    [InlineData("ar_EG", "Arabic")]
    [InlineData("pt_BR", "Portuguese")]
    [InlineData("fi_FI", "Unknown")]
    [InlineData("C.UTF-8", "Unknown")]
    [InlineData("POSIX", "Unknown")]
    [InlineData("", "Unknown")]
    public void LocalesGiveTheirLanguageNames(string locale, string language) =>
        Assert.Equal(language, LocalizationComponent.LanguageNameOf(locale));
}
