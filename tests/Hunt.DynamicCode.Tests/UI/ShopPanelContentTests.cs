using DynamicCode.AOTCodeBridge;
using DynamicCode.UI.Shop;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Newtonsoft.Json.Linq;

namespace Hunt.DynamicCode.Tests.UI;

// Small tables written here: two shop chests priced by level, bullets of each purchase kind, coin packages one of
// which is had by watching an advertisement, and more diamond packs than a panel holds.
public sealed class ShopPanelContentTests
{
    public ShopPanelContentTests()
    {
        ShopChestsTable.Parse(ShopChestsTable.Schema.Write(
            new ShopChestsTableValue { Id = 1, ChestType = 2, DiamondPriceArray = [60, 80, 100] },
            new ShopChestsTableValue { Id = 2, ChestType = 3, DiamondPriceArray = [150] }));
        ChestTable.Parse(ChestTable.Schema.Write(new ChestTableValue { Id = 2, NameArray = ["silver_home", "silver_shop"] }));
        GameConstTable.Parse(GameConstTable.Schema.Write(new GameConstTableValue { PurchaseBulletCountArray = [10, 50, 120] }));
        BulletTable.Parse(BulletTable.Schema.Write(
            new BulletTableValue { Id = 1, NameArray = ["standard"], PurchaseType = 0, PurchaseDiamondPriceArray = [5, 20, 40], ClipIcon = "clip_standard" },
            new BulletTableValue { Id = 2, NameArray = ["hollow"], PurchaseType = 1, PurchaseDiamondPriceArray = [15, 60, 130], ClipIcon = "clip_hollow" },
            new BulletTableValue { Id = 5, NameArray = ["legend"], PurchaseType = 2, PurchaseDiamondPriceArray = [80, 320, 700], ClipIcon = "clip_legend" }));
        CoinBonusPackageTable.Parse(CoinBonusPackageTable.Schema.Write(
            new CoinBonusPackageTableValue { Id = 1, CoinAmount = 1000, DiamondPrice = 0, DiscountDescription = "by_ad" },
            new CoinBonusPackageTableValue { Id = 2, CoinAmount = 5000, DiamondPrice = 50, DiscountDescription = "" }));
        ShopDiamondTable.Parse(ShopDiamondTable.Schema.Write(Enumerable.Range(1, 7).Select(i =>
            new ShopDiamondTableValue { Id = i, TitleArray = ["pack_" + i], Price = i - 0.01f, DiamondAmount = i * 100, ProductId = "pack" + i }).ToArray()));
    }

    private static LocalPlayerInfo Player(params int[] unlockedChapters) =>
        AOT2DynamicCodeBridgeUtility.CreateDynamicLocalPlayerInfoByJson(new JObject { ["unlockedChapterIds"] = new JArray(unlockedChapters) });

    // A chest costs its row's price at the level of the player's furthest chapter, capped by the levels priced.
    [Theory]
    [InlineData(new int[0], 1, 60, 150)]
    [InlineData(new[] { 1, 2 }, 2, 80, 150)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, 3, 100, 150)]
    public void AShopChestIsPricedAtThePlayersChapterLevel(int[] chapters, int firstLevel, int firstPrice, int secondPrice)
    {
        var offers = ShopPanelContent.Offers(ShopPanelType.Chests, Player(chapters));

        Assert.Equal([(1, (long)firstLevel, firstPrice), (2, 1L, secondPrice)], offers.Select(o => (o.Id, o.Amount, o.DiamondPrice)));
        Assert.Equal(["silver_shop", ""], offers.Select(o => o.TitleKey));
    }

    [Fact]
    public void OnlyBulletsSoldForDiamondsAreOfferedInTheirFirstPack()
    {
        var offer = Assert.Single(ShopPanelContent.Offers(ShopPanelType.Bullets, Player()));

        Assert.Equal((2, 10L, 15, "BulletClip/clip_hollow"), (offer.Id, offer.Amount, offer.DiamondPrice, offer.Picture));
    }

    [Fact]
    public void ACoinPackageWithoutADiamondPriceIsHadByAnAdvertisement()
    {
        var offers = ShopPanelContent.Offers(ShopPanelType.Coin, Player());

        Assert.Equal([(1, 1000L, true, "by_ad"), (2, 5000L, false, null)], offers.Select(o => (o.Id, o.Amount, o.ByAdvertisement, o.NoteKey)));
    }

    [Fact]
    public void DiamondPacksFillAtMostOnePanelWithTheirStorePrices()
    {
        var offers = ShopPanelContent.Offers(ShopPanelType.Diamonds, Player());

        Assert.Equal(ShopPanelContent.MaxCards, offers.Count);
        Assert.Equal(("pack1", 100L, 0, "pack_1"), (offers[0].ProductId, offers[0].Amount, offers[0].DiamondPrice, offers[0].TitleKey));
        Assert.Equal(5.99f, offers[5].StorePrice, 3);
        // The gift packs and the VIP tiers are not the tables' to fill.
        Assert.Empty(ShopPanelContent.Offers(ShopPanelType.BonusPackage, Player()));
        Assert.Empty(ShopPanelContent.Offers(ShopPanelType.VipV3, Player()));
    }

    // The shipped setting asks three offers of the coin and the diamond panels; the others show with one.
    [Theory]
    [InlineData(ShopPanelType.Coin, 2, false)]
    [InlineData(ShopPanelType.Coin, 3, true)]
    [InlineData(ShopPanelType.Diamonds, 2, false)]
    [InlineData(ShopPanelType.Diamonds, 6, true)]
    [InlineData(ShopPanelType.Chests, 1, true)]
    [InlineData(ShopPanelType.Bullets, 0, false)]
    public void APanelShowsWithEnoughOffers(ShopPanelType panel, int offers, bool shown) =>
        Assert.Equal(shown, ShopPanelContent.IsShown(panel, offers, new PurchaseSetting()));
}
