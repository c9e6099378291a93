/*
 * Checks the lookups from a bullet property type to its level, sorting weight, title and
 * description, and from a quality colour to its rarity key. The rows are built by hand with a
 * different value in each column, so reading the wrong column gives a visibly wrong result. The
 * constructor puts the property row into the static table before each case, since the title lookup
 * goes through that table and not only through the row passed in.
 */
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match;

/// <summary>Bullet property levels, texts and rarities; without a localization system a key is its own text.</summary>
public sealed class BulletTextTests
{
    /// <summary>
    /// Five different levels, so each property type can match only its own column.
    /// </summary>
    private static readonly BulletTableValue Bullet = new()
    {
        Id = 3, DamageLevel = 1, SpeedLevel = 2, PenetrationLevel = 3, ScoreAdditionLevel = 4, WindResistanceLevel = 5,
    };

    /// <summary>
    /// Nothing is set for wind resistance, whose title and description are expected to be empty.
    /// </summary>
    private static readonly BulletPropertyTableValue Property = new()
    {
        Id = 2,
        DamageTitleArray = ["damage_title"],
        DamageDescription = "damage_description",
        SpeedTitleArray = ["speed_title"],
        SpeedDescription = "speed_description",
        PenetrationTitleArray = ["penetration_title"],
        PenetrationDescription = "penetration_description",
        ScoreBonusTitleArray = ["score_title"],
        ScoreBonusDescription = "score_description",
    };

    /// <summary>
    /// Writing the row and parsing it back fills the table with ID 2. Without this, the title
    /// lookup would fail with KeyNotFoundException, as it does for ID 8 below.
    /// </summary>
    public BulletTextTests() => BulletPropertyTable.Parse(BulletPropertyTable.Schema.Write(Property));

    /// <summary>
    /// A level of -1 in the data means that the level lookup must throw. The weight lookup does not
    /// throw for the same unknown type: it returns 3, the same as for speed and wind resistance.
    /// </summary>
    [Theory]
    [InlineData(BulletPropertyType.DamageAddition, 1, 0)]
    [InlineData(BulletPropertyType.SpeedAddition, 2, 3)]
    [InlineData(BulletPropertyType.PenetrationAddition, 3, 2)]
    [InlineData(BulletPropertyType.ScoreAddition, 4, 1)]
    [InlineData(BulletPropertyType.WindResistance, 5, 3)]
    [InlineData((BulletPropertyType)0, -1, 3)]
    public void LevelAndGiftPackageWeightByType(BulletPropertyType type, int level, int weight)
    {
        if (level < 0)
            Assert.Throws<ArgumentOutOfRangeException>("propertyType", () => BulletPropertyHelper.GetBulletPropertyLevel(type, Bullet));
        else
            Assert.Equal(level, BulletPropertyHelper.GetBulletPropertyLevel(type, Bullet));
        Assert.Equal(weight, BulletPropertyHelper.GetGiftPackageSortingWeight(type));
    }

    /// <summary>
    /// Wind resistance yields two empty strings instead of an error, so a caller has to cope with
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData(BulletPropertyType.DamageAddition, "damage_title", "damage_description")]
    [InlineData(BulletPropertyType.SpeedAddition, "speed_title", "speed_description")]
    [InlineData(BulletPropertyType.PenetrationAddition, "penetration_title", "penetration_description")]
    [InlineData(BulletPropertyType.ScoreAddition, "score_title", "score_description")]
    [InlineData(BulletPropertyType.WindResistance, "", "")]
    public void DescriptionByType(BulletPropertyType type, string title, string description) =>
        Assert.Equal((title, description), BulletPropertyHelper.GetBulletPropertyDescription(type, Property));

    [Fact]
    public void DescriptionOfAnUnknownTypeOrRowFails()
    {
        // The row is a known one here, so only the type 9 can cause the failure.
        Assert.Throws<ArgumentOutOfRangeException>("propertyType", () => BulletPropertyHelper.GetBulletPropertyDescription((BulletPropertyType)9, Property));
        // The title is read first for every type, so a row missing from the table fails even for wind resistance.
        Assert.Throws<KeyNotFoundException>(() => BulletPropertyHelper.GetBulletPropertyDescription(BulletPropertyType.WindResistance, new BulletPropertyTableValue { Id = 8 }));
    }

    [Theory]
    [InlineData(ExtendedQualityColor.White, "rarity_basic_2")]
    [InlineData(ExtendedQualityColor.Blue, "rarity_common_2")]
    [InlineData(ExtendedQualityColor.Orange, "rarity_rare_2")]
    [InlineData(ExtendedQualityColor.Red, "rarity_epic_2")]
    [InlineData(ExtendedQualityColor.Purple, "rarity_legendary_2")]
    public void BulletRarityKeys(ExtendedQualityColor quality, string key) =>
        Assert.Equal(key, BulletRarityText.ToRareString(quality));

    /// <summary>
    /// 0 and 6 name none of the qualities above. They raise an error instead of falling back to
    /// some rarity, and the message carries the number so that the bad value can be traced.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void BulletRarityOutsideTheQualitiesFails(int quality) =>
        Assert.Equal("不支持子弹品质 " + quality + " 的稀有度文字转换",
            Assert.Throws<GameLogicException>(() => BulletRarityText.ToRareString((ExtendedQualityColor)quality)).Message);
}
