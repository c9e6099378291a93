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

    [Theory]
    [InlineData("Hello", false)]
    [InlineData("Level 3 مرحبا", true)]
    public void TheReadingDirectionFollowsTheText(string text, bool rightToLeft)
    {
        var label = new Hunt.Engine.SceneObject("label").AddComponent<Hunt.Engine.Text>();
        label.IsRightToLeftText = !rightToLeft;

        LocalizationUtility.SetLocalizationText(label, text);

        Assert.Equal(rightToLeft, label.IsRightToLeftText);
        // Without downloaded code to shape it the text is shown as it is, with a line saying why.
        Assert.Equal(text, label.Content);
        Assert.Equal(rightToLeft, scene.Errors.Any());
    }

    [Theory]
    [InlineData(true, "", "")]
    [InlineData(false, "", "label StaticLocalizationTextConverter 没有设置key")]
    [InlineData(false, "k", "LocalizationSystem未生成,无法获取本地化文本")]
    public void AStaticTextIsSetFromItsKey(bool ignore, string key, string error)
    {
        var label = new Hunt.Engine.SceneObject("label");
        var text = label.AddComponent<Hunt.Engine.Text>();
        text.Content = "before";
        // Created without a key: it says so at once.
        var converter = label.AddComponent<StaticLocalizationTextConverter>();
        Assert.Single(scene.Errors, e => e.EndsWith("label StaticLocalizationTextConverter 没有设置key", StringComparison.Ordinal));
        int before = scene.Errors.Count();
        converter.Key = key;
        converter.IgnoreSetKey = ignore;

        converter.Convert();

        // Without a localization system a key shows as itself.
        Assert.Equal(key.Length > 0 && !ignore ? key : "before", text.Content);
        var added = scene.Errors.Skip(before).ToList();
        if (error.Length == 0)
            Assert.Empty(added);
        else
            Assert.Contains(added, e => e.EndsWith(error, StringComparison.Ordinal));
    }

    [Fact]
    public void ABulletinHoldsEachLanguagesText()
    {
        var bulletin = Newtonsoft.Json.JsonConvert.DeserializeObject<BulletinData>("""{"englishContent":"Hi","germanContent":"Hallo","italianContent":"Ciao"}""")!;

        Assert.Equal(11, bulletin.LanguageContentMap.Count);
        Assert.Equal(("Hi", "Hallo", "Ciao", null), (bulletin.LanguageContentMap[GameLanguage.English], bulletin.LanguageContentMap[GameLanguage.German], bulletin.LanguageContentMap[GameLanguage.Italian], bulletin.LanguageContentMap[GameLanguage.Arabic]));
    }
}
