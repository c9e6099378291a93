/*
 * Checks which resource offer a device picks, and the naming of language resource groups. A device
 * id and a resource version are hashed and scaled to a roll between 0 and 1; an offer covers the
 * device when the roll lies within its coverage rate. The expected numbers of the hash and roll
 * tests are fixed constants, and the choice table builds on those rolls for the device "abc".
 */
using Hunt.Game.Shell;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Shell.HotUpdate;

public sealed class HotUpdateOffersTests : IDisposable
{
    private readonly LaunchScene scene = new();

    public void Dispose() => scene.Dispose();

    // Worked out by hand (a Python model of the same arithmetic), not by this code.
    [Theory]
    [InlineData("abc12", 1063994979, 0.7477306f)]
    [InlineData("", 371857150, 0.58657974f)]
    [InlineData("ab", 1093630535, 0.7546307f)]
    [InlineData("ab\0cd", 1093630535, 0.7546307f)]
    public void TheHashWrapsAndStopsAtAZeroUnit(string text, int hash, float roll)
    {
        // The last two rows share one hash because counting ends at the zero character: "ab\0cd"
        // hashes like "ab".
        Assert.Equal(hash, HotUpdateOffers.Hash(text));
        // Shifts the signed hash to 0..2^32 and scales it by about 1/2^32. For "abc12": 1063994979
        // + 2147483648 = 3211478627, which gives 0.7477306.
        Assert.Equal(roll, ((float)hash + 2147483648f) * 2.3283064e-10f, 6);
    }

    [Fact]
    public void TheRollAddsInSinglePrecision()
    {
        // "device-000112": h = 906263931; adding in single precision gives 0.71100605, in 64 bits 0.71100599.
        Assert.Equal(0.71100605f, HotUpdateOffers.Roll("device-0001", 12));
        // Equals the "abc12" row above, so the roll hashes the device id followed directly by the
        // version's digits.
        Assert.Equal(0.7477306f, HotUpdateOffers.Roll("abc", 12));
    }

    /// <summary>
    /// The defaults fit the device used in the choice test, so a row spells out just the property
    /// that should rule an offer out.
    /// </summary>
    private static AssetBundleInfo Offer(int version, float coverage = 1f, bool whiteListOnly = false, string platform = "Desktop", string app = "1.8.2") =>
        new() { clientPlatformName = platform, targetGameVersion = app, resourceVersion = version, coverageRate = coverage, whiteListDeviceOnly = whiteListOnly };

    /// <summary>
    /// Columns are the description, the offers, the white-listed device ids (null for a file
    /// without a list) and the expected version, null when no offer fits.
    /// </summary>
    public static TheoryData<string, AssetBundleInfo[], string[]?, int?> Choices => new()
    {
        { "the highest of 12 and 15", [Offer(12), Offer(15)], null, 15 },
        // abc's roll for 15 is above 0.5, for 12 it is 0.7477: coverage 0.8 takes 12.
        { "coverage skips to the next version", [Offer(12, 0.8f), Offer(15, 0.5f)], null, 12 },
        { "coverage leaves none", [Offer(12, 0.5f)], null, null },
        { "white-list only for another device", [Offer(12), Offer(15, whiteListOnly: true)], ["zzz"], 12 },
        { "white-list only for this device", [Offer(12), Offer(15, whiteListOnly: true)], ["abc"], 15 },
        { "a file without a white list", [Offer(15, whiteListOnly: true)], null, null },
        { "another platform", [Offer(15, platform: "Android")], null, null },
        { "another application version", [Offer(15, app: "1.8.1")], null, null },
        { "a null among the offers", [null!, Offer(12)], null, 12 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheDeviceTakesTheHighestCoveringOfferForItsPlatformAndVersion(string what, AssetBundleInfo[] offers, string[]? whiteList, int? chosen)
    {
        var info = new HotUpdateResourceInfo { assetBundleInfos = offers.ToList(), whiteListDeviceIds = whiteList?.ToList() };
        // The row that skips 15 needs a roll above its coverage of 0.5. If the hash changed, this
        // fails first and points at the premise instead of the choice.
        Assert.True(HotUpdateOffers.Roll("abc", 15) > 0.5f, "the fixture's premise");
        // No offer gives a null version through the ?. operator, and null == null is true, so rows
        // expecting nothing pass by the same comparison.
        Assert.True(chosen == HotUpdateOffers.Choose(info, "Desktop", "1.8.2", "abc")?.resourceVersion, what);
    }

    [Theory]
    [InlineData(GameLanguage.English, "ResourceGroupDefault")]
    [InlineData(GameLanguage.German, "ResourceGroupGerman")]
    [InlineData(GameLanguage.ChineseTraditional, "ResourceGroupChineseTraditional")]
    public void LanguageGroupsAreNamedAndReadBack(GameLanguage language, string group)
    {
        Assert.Equal(group, ResourceGroupNames.GetResourceGroupName(language));
        // Reads the name back, so the two directions must stay in step when a language is added or
        // renamed.
        Assert.Equal(language, ResourceGroupNames.GetResourceGroupNameCorrespondingLocalizationLanguage(group));
    }

    [Fact]
    public void TheUnknownLanguageHasNoGroup()
    {
        var error = Assert.Throws<Hunt.Game.Foundation.GameLogicException>(() => ResourceGroupNames.GetResourceGroupName(GameLanguage.Unknown));
        Assert.Equal("无法获取Unknown对应的资源组名称", error.Message);
        // The two directions fail differently: naming an unknown language raises the game's own
        // exception, reading an unknown name an argument exception.
        Assert.ThrowsAny<ArgumentException>(() => ResourceGroupNames.GetResourceGroupNameCorrespondingLocalizationLanguage("ResourceGroupKlingon"));
    }
}
