/*
 * Checks the conversions between GameVersion values, their three text forms and System.Version.
 * Text is matched exactly, so zero padding matters there, whereas System.Version holds numbers and
 * loses it; the last test shows how that upsets the order.
 */
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class GameVersionTests
{
    /// <summary>
    /// Latest shares its texts with _2_00_0_, and a value without a name, such as 25, falls back to
    /// its number in all three forms.
    /// </summary>
    [Theory]
    [InlineData(GameVersion.Latest, "2.00.0", "2-00-0", "_2_00_0_")]
    [InlineData(GameVersion._2_00_0_, "2.00.0", "2-00-0", "_2_00_0_")]
    [InlineData(GameVersion._1_7_91_, "1.7.91", "1-7-91", "_1_7_91_")]
    [InlineData(GameVersion._1_6_0_, "1.6.0", "1-6-0", "_1_6_0_")]
    [InlineData(GameVersion._1_9_091_, "1.9.091", "1-9-091", "_1_9_091_")]
    [InlineData((GameVersion)25, "25", "25", "25")]
    public void TextForms(GameVersion version, string dotted, string hyphen, string underline)
    {
        Assert.Equal(dotted, version.ToVersionString());
        Assert.Equal(hyphen, version.ToVersionWithHyphenString());
        Assert.Equal(underline, version.ToVersionStringWithUnderline());
    }

    /// <summary>
    /// "1.7.091" is not taken for "1.7.91", because the padded text differs. Unknown, empty and
    /// null texts all end as Latest instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("2.00.0", GameVersion._2_00_0_)]
    [InlineData("1.7.91", GameVersion._1_7_91_)]
    [InlineData("1.9.092", GameVersion._1_9_092_)]
    [InlineData("9.9", GameVersion.Latest)]
    [InlineData("1.7.091", GameVersion.Latest)]
    [InlineData("", GameVersion.Latest)]
    [InlineData(null, GameVersion.Latest)]
    public void ParseTakesTheFirstListedMatchElseLatest(string? text, GameVersion expected) =>
        Assert.Equal(expected, GameVersionUtility.ParseGameVersionString(text));

    [Fact]
    public void EveryListedVersionRoundTripsThroughItsText()
    {
        // Latest is left out because its text "2.00.0" parses to _2_00_0_, so it cannot come back
        // as itself.
        foreach (var version in Enum.GetValues<GameVersion>().Where(v => v != GameVersion.Latest))
            Assert.Equal(version, GameVersionUtility.ParseGameVersionString(version.ToVersionString()));
    }

    [Fact]
    public void SystemVersionsDisagreeWithReleaseOrderAroundTheZeroPaddedBuilds()
    {
        // The part "091" becomes the number 91, which is what puts it above 1.
        Assert.Equal(new Version(1, 9, 91), GameVersion._1_9_091_.ToSystemVersion());
        Assert.Equal(new Version(2, 0, 0), GameVersion.Latest.ToSystemVersion());
        // Why versions are compared as enum values: 1.9.91 sorts after 1.9.1 although it was released before it.
        Assert.True(GameVersion._1_9_091_ < GameVersion._1_9_1_);
        Assert.True(GameVersion._1_9_091_.ToSystemVersion() > GameVersion._1_9_1_.ToSystemVersion());
    }
}
