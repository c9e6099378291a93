/*
 * Exercises the lookups built on the gun, bullet, bullet property and diamond shop tables: costs
 * and scores by level, localized names and property levels. Some tests pass a row straight to the
 * method; others first load a table by writing rows with its schema and parsing the bytes, because
 * the lookup goes by id. Two styles of failure are pinned: the level and property methods throw,
 * while the localized name methods return an empty string and log one error. The log scope
 * collects those errors.
 */
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Data;

public sealed class WeaponTableTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the error list starts
    /// afresh every time and the counts below cover one case only.
    /// </summary>
    private readonly TableLogScope log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Two upgrade costs and three scores describe a gun with levels 1 to 3. MaxLevel is not set
    /// here, yet level 3 is accepted and level 4 refused below.
    /// </summary>
    private static readonly GunTableValue Gun = new()
    {
        Id = 4,
        UnlockPiecesRequires = 10,
        UpgradePiecesRequiresArray = [20, 50],
        LevelCultivateScoresArray = [5, 8, 13],
        NameArray = ["gun_main", "gun_detail"],
    };

    /// <summary>
    /// Level 0 means not yet unlocked and costs UnlockPiecesRequires. From level 1 on the cost is
    /// entry level - 1 of the upgrade array, so level 2 gives 50. Level 3 is the last one and needs
    /// nothing more.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(2, 50)]
    [InlineData(3, 0)]
    public void PiecesToTheNextLevel(int level, int pieces) =>
        Assert.Equal(pieces, GunTable.GetUpgradeToNextLevelGunPiecesCountRequires(Gun, level));

    /// <summary>
    /// Scores are stored from level 1, so level 3 reads index 2, which is 13. Level 0 has no entry
    /// of its own and shares the first score.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 5)]
    [InlineData(3, 13)]
    public void CultivateScoreByLevel(int level, int score) =>
        Assert.Equal(score, GunTable.GetCultivateScore(Gun, level));

    [Theory]
    [InlineData("pieces", 4, "枪械等级超过最大等级, gunId:4, gunLevel:4")]
    [InlineData("pieces", -1, "枪械等级不能小于0, gunId:4, gunLevel:-1")]
    [InlineData("score", 4, "枪械等级超过最大等级, gunId:4, gunLevel:4")]
    [InlineData("score", -1, "枪械等级不能小于0, gunId:4, gunLevel:-1")]
    public void LevelOutsideTheGunFails(string operation, int level, string message)
    {
        var error = Assert.Throws<GameLogicException>(() => operation == "pieces"
            ? GunTable.GetUpgradeToNextLevelGunPiecesCountRequires(Gun, level)
            : GunTable.GetCultivateScore(Gun, level));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Level 0 passes the range check even for a gun without scores, so the failure comes from
    /// reading the first entry and is not a GameLogicException.
    /// </summary>
    [Fact]
    public void CultivateScoreOfAGunWithoutScoresFailsAtLevelZero() =>
        Assert.Throws<IndexOutOfRangeException>(() => GunTable.GetCultivateScore(new GunTableValue(), 0));

    /// <summary>
    /// No localization system is appended here, so the lookup gets as far as the key for the usage,
    /// returns it unchanged and logs one error.
    /// </summary>
    [Fact]
    public void LocalizedNameIsTheKeyWhileNoLocalizationSystemExists()
    {
        GunTable.Parse(GunTable.Schema.Write(Gun));

        Assert.Equal("gun_detail", GunTable.GetLocalizedName(4, GunNameUsage.Detail));
        Assert.Equal(["LocalizationSystem未生成,无法获取本地化文本"], log.Errors);
    }

    /// <summary>
    /// The calls are wrapped in delegates so that they run inside the test, after its tables are
    /// loaded and while its log scope is listening. The strings only label the cases.
    /// </summary>
    public static TheoryData<string, Func<string>> FailingNames => new()
    {
        { "missing gun", () => GunTable.GetLocalizedName(99, GunNameUsage.Main) },
        { "undefined usage", () => GunTable.GetLocalizedName(Gun, GunNameUsage.Undefined) },
        { "usage past the names", () => GunTable.GetLocalizedName(Gun, GunNameUsage.GiftPackageBubble) },
        { "missing bullet", () => BulletTable.GetLocalizedName(99, BulletNameUsage.OutOfAmmo) },
        { "missing diamond pack", () => ShopDiamondTable.GetLocalizedTitle(99, ShopDiamondTitleUsage.Shop) },
    };

    [Theory]
    [MemberData(nameof(FailingNames))]
    public void FailingNameIsEmptyWithOneErrorLine(string _, Func<string> name)
    {
        GunTable.Parse(GunTable.Schema.Write(Gun));
        // Four zero bytes are a row count of 0, which loads an empty table; any id is then
        // missing.
        BulletTable.Parse([0, 0, 0, 0]);
        ShopDiamondTable.Parse([0, 0, 0, 0]);

        Assert.Equal("", name());
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The caller sees only an empty string, so the log line has to carry the table and id of the
    /// failed lookup.
    /// </summary>
    [Fact]
    public void MissingGunNameLogsTheLookupMessage()
    {
        GunTable.Parse([0, 0, 0, 0]);

        GunTable.GetLocalizedName(99, GunNameUsage.Main);

        Assert.Contains("Gun表没有id 99,请检查", Assert.Single(log.Errors));
    }

    /// <summary>
    /// The usage selects a title from the array of the property type, and the extra arguments fill
    /// its placeholders: {0} becomes 5 and {1} becomes x. A type whose titles the row leaves unset
    /// gives null. An undefined type or a missing row throws here, unlike the localized names,
    /// which log and return an empty string.
    /// </summary>
    [Fact]
    public void PropertyNameFillsTheTitleOfTheUsage()
    {
        BulletPropertyTable.Parse(BulletPropertyTable.Schema.Write(new BulletPropertyTableValue
        {
            Id = 2,
            DamageTitleArray = ["dmg", "damage +{0}% ({1})", "pkg"],
        }));

        Assert.Equal("damage +5% (x)", BulletPropertyTable.GetPropertyName(BulletPropertyType.DamageAddition, 2, BulletPropertyTitleUsage.DetailFormWithPlaceHolder, "5", "x"));
        Assert.Null(BulletPropertyTable.GetPropertyName(BulletPropertyType.WindResistance, 2, BulletPropertyTitleUsage.DetailFormDescription));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => BulletPropertyTable.GetPropertyName((BulletPropertyType)6, 2, BulletPropertyTitleUsage.DetailFormDescription));
        Assert.Equal("propertyType", error.ParamName);
        Assert.Equal("BulletProperty表没有id 3,请检查",
            Assert.Throws<KeyNotFoundException>(() => BulletPropertyTable.GetPropertyName(BulletPropertyType.WindResistance, 3, BulletPropertyTitleUsage.DetailFormDescription)).Message);
    }

    /// <summary>
    /// All five levels differ, so a type mapped to the wrong field returns a wrong number.
    /// </summary>
    [Theory]
    [InlineData(BulletPropertyType.DamageAddition, 1)]
    [InlineData(BulletPropertyType.SpeedAddition, 2)]
    [InlineData(BulletPropertyType.PenetrationAddition, 3)]
    [InlineData(BulletPropertyType.ScoreAddition, 4)]
    [InlineData(BulletPropertyType.WindResistance, 5)]
    public void BulletPropertyLevelByType(BulletPropertyType type, int level)
    {
        var bullet = new BulletTableValue { DamageLevel = 1, SpeedLevel = 2, PenetrationLevel = 3, ScoreAdditionLevel = 4, WindResistanceLevel = 5 };

        Assert.Equal(level, BulletTable.GetPropertyLevel(bullet, type));
    }

    /// <summary>
    /// The literal 0 converts to the enum without a cast, and it is none of the types that
    /// GetPropertyLevel accepts.
    /// </summary>
    [Fact]
    public void BulletPropertyLevelOfAnUnknownTypeNamesTheParameter() =>
        Assert.Equal("propertyType", Assert.Throws<ArgumentOutOfRangeException>(() => BulletTable.GetPropertyLevel(new BulletTableValue(), 0)).ParamName);

    /// <summary>
    /// Row 0 is the base and not a level of its own, so eleven rows with ids 0 to 10 give a maximum
    /// of 10.
    /// </summary>
    [Fact]
    public void MaxPropertyLevelCountsFromTheBaseRow()
    {
        GunPropertyTable.Parse(GunPropertyTable.Schema.Write(Enumerable.Range(0, 11).Select(i => new GunPropertyTableValue { Id = i }).ToArray()));

        Assert.Equal(10, GunPropertyTable.MaxPropertyLevel);
    }
}
