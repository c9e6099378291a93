using Hunt.Game.Shell;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Shell;

public sealed class LocalizationUtilityTests : IDisposable
{
    private readonly LaunchScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void WithoutALocalizationSystemTheKeyIsShownUnformattedAndLoggedOnce()
    {
        Assert.Equal("k", LocalizationUtility.LocalizationText("k", 5));
        Assert.Single(scene.Errors, e => e.EndsWith("LocalizationSystem未生成,无法获取本地化文本", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Hello", false)]
    [InlineData("مرحبا", true)]
    [InlineData("Level 3 مرحبا", true)]
    [InlineData("\uFEFB", true)]
    [InlineData("\u0622", true)]
    [InlineData("Привет", false)]
    [InlineData("", false)]
    public void ArabicLettersAndPresentationFormsAreFound(string text, bool arabic) =>
        Assert.Equal(arabic, LocalizationUtility.ContainsArabicCharacter(text));

    [Theory]
    [InlineData(4.99f, true, "$ 4.99")]
    [InlineData(4.99f, false, "US$ 4.99")]
    [InlineData(10f, true, "$ 10")]
    [InlineData(0.5f, true, "$ 0.5")]
    public void PricesHaveAtMostTwoDecimalsWithAPoint(float price, bool simple, string text) =>
        Assert.Equal(text, LocalizationUtility.GetPrefixedDollarPriceString(price, simple));

    [Theory]
    [InlineData("{0} of {1}", "3 of 4")]
    [InlineData("{0} of {2}", "{0} of {2}")]
    [InlineData("{oops", "{oops")]
    public void AFormatThatDoesNotFitItsArgumentsIsShownAsItIs(string format, string shown) =>
        Assert.Equal(shown, LocalizationUtility.FormatSafely(format, [3, 4]));

    [Fact]
    public void LanguagesAreEnglishWithoutASystem()
    {
        Assert.Equal(GameLanguage.English, LocalizationUtility.DefaultLanguage);
        Assert.Equal(GameLanguage.English, LocalizationUtility.CurrentLanguage);
        Assert.Equal(2, scene.Errors.Count(e => e.EndsWith("LocalizationSystem is null", StringComparison.Ordinal)));
    }
}
