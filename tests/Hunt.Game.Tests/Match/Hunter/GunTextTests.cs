/*
 * Pins the texts shown for gun attributes and rarities: the key chosen for each enum value, the
 * number format of each attribute and the exceptions for values that have no text. The methods
 * under test are static and need no fixture; the only shared state touched is the current culture,
 * which the formatting test swaps and puts back.
 */
using System.Globalization;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match;

/// <summary>Gun attribute and rarity texts; without a localization system a key is its own text.</summary>
public sealed class GunTextTests
{
    [Theory]
    [InlineData(GunAttributeType.ZoomScale, "gun_attribute_magnification-2")]
    [InlineData(GunAttributeType.ZoomTime, "gun_attribute_zoom_time-2")]
    [InlineData(GunAttributeType.SlowMotion, "gun_attribute_slow_motion-2")]
    [InlineData(GunAttributeType.Damage, "gun_attribute_damage-2")]
    [InlineData(GunAttributeType.BulletSpeed, "gun_attribute_muzzle_velocity-2")]
    [InlineData(GunAttributeType.ScoreBonus, "gun_attribute_score_bonus-2")]
    public void AttributeNameKeys(GunAttributeType attribute, string key) =>
        Assert.Equal(key, GunAttributeText.ToUIString(attribute));

    [Fact]
    public void UnknownAttributeIsTheGameErrorAndOthersAreArgumentErrors()
    {
        // Unknown is a named value and gets the game's own exception, while a number cast from
        // outside the enum gets an argument exception. Unknown is refused only as a name: the
        // formatting test below still expects 2.75 for it.
        var error = Assert.Throws<GameLogicException>(() => GunAttributeText.ToUIString(GunAttributeType.Unknown));
        Assert.Equal("枪械属性Unknown不是有效的枪械属性", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>("attribute", () => GunAttributeText.ToUIString((GunAttributeType)7));
        Assert.Throws<ArgumentOutOfRangeException>("propertyType", () => GunAttributeText.ConvertValueToFormattedString((GunAttributeType)7, 1f));
    }

    /// <summary>
    /// A score bonus is a fraction shown as a percentage with at most two decimals: 0.12345 is
    /// 12.345%, which rounds to 12.35%, and 0.2 gives 20% without trailing zeros. The other named
    /// attributes are rounded to whole numbers, and Unknown keeps its decimals.
    /// </summary>
    [Theory]
    [InlineData(GunAttributeType.ScoreBonus, 0.125f, "12.5%")]
    [InlineData(GunAttributeType.ScoreBonus, 0.2f, "20%")]
    [InlineData(GunAttributeType.ScoreBonus, 0.12345f, "12.35%")]
    [InlineData(GunAttributeType.ScoreBonus, 0f, "0%")]
    [InlineData(GunAttributeType.ZoomScale, 3.6f, "4")]
    [InlineData(GunAttributeType.ZoomTime, 2.5f, "3")] // halves away from zero, not to even
    [InlineData(GunAttributeType.Damage, 3.5f, "4")]
    [InlineData(GunAttributeType.BulletSpeed, 62.4f, "62")]
    [InlineData(GunAttributeType.SlowMotion, 1200.5f, "1201")] // no group separator
    [InlineData(GunAttributeType.Unknown, 2.75f, "2.75")]
    public void FormattedValuesIgnoreTheDevicesCulture(GunAttributeType attribute, float value, string text)
    {
        var previous = CultureInfo.CurrentCulture;
        // A comma-decimal culture with a dot for grouping, as on many devices; built by hand since the
        // test runs without culture data.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // With these separators, text formatted by the current culture would read 12,5% where the
        // test expects 12.5%.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        comma.NumberFormat.PercentDecimalSeparator = ",";
        try
        {
            CultureInfo.CurrentCulture = comma;
            Assert.Equal("12,5", string.Format("{0:0.##}", 12.5f)); // the culture does bite unformatted code
            Assert.Equal(text, GunAttributeText.ConvertValueToFormattedString(attribute, value));
        }
        finally
        {
            // Runs even when an assert fails; otherwise the comma culture could stay in force for
            // later code on this thread.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(QualityColor.White, "rarity_basic_2")]
    [InlineData(QualityColor.Blue, "rarity_common_2")]
    [InlineData(QualityColor.Orange, "rarity_rare_2")]
    [InlineData(QualityColor.Red, "rarity_epic_2")]
    public void GunRarityKeys(QualityColor quality, string key) =>
        Assert.Equal(key, RarityText.ToRareString(quality));

    /// <summary>
    /// The casts give values that are refused on either side of the qualities; 0 is also what an
    /// unset QualityColor field holds.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void GunRarityOutsideTheQualitiesIsAnArgumentError(int quality) =>
        Assert.Throws<ArgumentOutOfRangeException>("gunQuality", () => RarityText.ToRareString((QualityColor)quality));
}
