using DynamicCode.AOTCodeBridge;

namespace Hunt.DynamicCode.Tests.Localization;

public sealed class ArabicTextShaperTests
{
    // Forms looked up by hand in the Unicode presentation-forms-B chart.
    [Theory]
    [InlineData("\u0645\u062D\u0645\u062F", "\uFEE3\uFEA4\uFEE4\uFEAA")] // meem hah meem dal: initial, medial, medial, final
    [InlineData("\u0633\u0644\u0627\u0645", "\uFEB3\uFEFC\uFEE1")] // seen lam alef meem: lam-alef joined on its right, meem alone after the alef
    [InlineData("\u062F\u0627\u0631", "\uFEA9\uFE8D\uFEAD")] // dal alef reh: none joins the letter after it
    [InlineData("\u0644\u0627", "\uFEFB")] // lam alef alone
    [InlineData("\u0644\u0623", "\uFEF7")] // lam with alef hamza above
    [InlineData("\u0644", "\uFEDD")]
    [InlineData("\u0621", "\uFE80")] // hamza joins nothing
    [InlineData("\u0628\u064E\u0628", "\uFE91\u064E\uFE90")] // a fatha between two behs keeps its place and the join
    [InlineData("\u0628\u0640", "\uFE91\u0640")] // a tatweel holds the beh's join
    [InlineData("\u064A\u0627", "\uFEF3\uFE8E")] // yeh initial, alef final
    public void LettersTakeTheFormOfTheirJoins(string text, string shaped) =>
        Assert.Equal(Hex(shaped), Hex(AOT2DynamicCodeBridgeUtility.ArabicConvertText(text)));

    [Theory]
    [InlineData("Level 3")]
    [InlineData("")]
    [InlineData("猎人 12")]
    [InlineData("\uFEB3\uFEFC\uFEE1")] // already shaped
    public void TextWithoutBaseArabicLettersIsKept(string text) =>
        Assert.Equal(text, AOT2DynamicCodeBridgeUtility.ArabicConvertText(text));

    [Fact]
    public void ArabicAmongOtherTextIsShapedInPlace() =>
        Assert.Equal(Hex("Hi \uFEB3\uFEFC\uFEE1 7"), Hex(AOT2DynamicCodeBridgeUtility.ArabicConvertText("Hi \u0633\u0644\u0627\u0645 7")));

    private static string Hex(string text) => string.Join(" ", text.Select(c => ((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture)));
}
