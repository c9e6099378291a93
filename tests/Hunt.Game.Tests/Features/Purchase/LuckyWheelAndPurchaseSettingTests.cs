/*
 * Checks the JSON contracts of the lucky wheel's two records and the loading of the purchase
 * thresholds. The record tests deserialize a literal and compare the members, and the device
 * record is also written back to check its property names. The threshold test puts an asset into
 * the fixture's store, runs the load to its end and reads the static Instance.
 */
using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Tests.Foundation;
using Newtonsoft.Json;

namespace Hunt.Game.Tests.Features.Purchase;

public sealed class LuckyWheelAndPurchaseSettingTests : IDisposable
{
    private readonly GameFixture f = new();

    public void Dispose()
    {
        f.Dispose();
    }

    [Fact]
    public void TheDeviceRecordReadsAndWritesEveryMemberByItsName()
    {
        // The seven values all differ, so two members bound to each other's names would be
        // noticed.
        const string json = """
            {"lastRefreshLuckyWheelStandardDay":20817,"currentChapterId":3,"freeSpinCount":2,"vipSpinCount":1,
             "nextFreeSpinUnixTime":1798675200,"cumulativeRewardSpinCount":7,"useSpinCountInHistory":41}
            """;
        var record = JsonConvert.DeserializeObject<LuckyWheelSaveData>(json)!;

        Assert.Equal((20817L, 3, 2, 1, 1798675200L, 7, 41),
            (record.LastRefreshLuckyWheelStandardDay, record.CurrentChapterId, record.FreeSpinCount, record.VipSpinCount,
             record.NextFreeSpinUnixTime, record.CumulativeRewardSpinCount, record.UseSpinCountInHistory));
        // Serializing back must give the same names in the same order; a renamed property would
        // lose the value in records already saved.
        Assert.Equal(
            ["lastRefreshLuckyWheelStandardDay", "currentChapterId", "freeSpinCount", "vipSpinCount", "nextFreeSpinUnixTime", "cumulativeRewardSpinCount", "useSpinCountInHistory"],
            Newtonsoft.Json.Linq.JObject.FromObject(record).Properties().Select(p => p.Name));
    }

    [Fact]
    public void TheServerRecordReadsEveryMemberAndAnEmptyOneIsAllZero()
    {
        var record = JsonConvert.DeserializeObject<LuckyWheelServerData>(
            """{"sectorContentId":12,"lastRefreshLuckyWheelStandardDay":20817,"freeSpinCount":3,"nextFreeSpinUnixTime":1798675200,"useSpinCountInHistory":9}""")!;
        // An empty object must deserialize without an error and leave zeros, not fail on missing
        // members.
        var empty = JsonConvert.DeserializeObject<LuckyWheelServerData>("{}")!;

        Assert.Equal((12, 20817L, 3, 1798675200L, 9),
            (record.SectorContentId, record.LastRefreshLuckyWheelStandardDay, record.FreeSpinCount, record.NextFreeSpinUnixTime, record.UseSpinCountInHistory));
        Assert.Equal((0, 0L, 0, 0L, 0),
            (empty.SectorContentId, empty.LastRefreshLuckyWheelStandardDay, empty.FreeSpinCount, empty.NextFreeSpinUnixTime, empty.UseSpinCountInHistory));
    }

    /// <summary>
    /// The first row leaves the data empty and so pins the defaults 2, 3 and 3; the second
    /// overrides all three with values that differ from them and from one another.
    /// </summary>
    [Theory]
    [InlineData("{}", 2, 3, 3)]
    [InlineData("""{"canShowPromotionEventPackageMinUnlockChapterId":4,"minShowChestChapterIdInPromotionPackage":5,"minShowCoinDiamondPurchasePanelItemCount":6}""", 4, 5, 6)]
    public async Task ThePurchaseThresholdsLoadWithTheirDefaults(string data, int promotionChapter, int chestChapter, int panelItems)
    {
        // The asset has to be in the store before LoadAsync runs. The appended brace closes the
        // outer object around the row's data.
        f.Store.Add("Assets/Game/Setting/PurchaseSetting.asset", """{"type":"PurchaseSetting","data":""" + data + "}");
        await f.Run(PurchaseSetting.LoadAsync(), "purchase setting");

        var setting = PurchaseSetting.Instance!;
        Assert.Equal((promotionChapter, chestChapter, panelItems),
            (setting.CanShowPromotionEventPackageMinUnlockChapterId, setting.MinShowChestChapterIdInPromotionPackage, setting.MinShowCoinDiamondPurchasePanelItemCount));
    }
}
