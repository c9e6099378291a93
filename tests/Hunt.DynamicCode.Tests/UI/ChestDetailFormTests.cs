using DynamicCode.AOTCodeBridge;
using DynamicCode.UI.Form.ChestDetail;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Shell;
using Newtonsoft.Json.Linq;

using static DynamicCode.UI.Form.ChestDetail.ChestDetailForm;

namespace Hunt.DynamicCode.Tests.UI;

public sealed class ChestDetailFormTests
{
    private static ChestPreviewData Preview(int epic, int rare, int cards, BulletShowType type, int bullets, params ChestPreviewBullet[] named)
    {
        var chest = new ChestData(1, 1);
        chest.CreatePreviewData(epic, rare, cards, type, bullets, named);
        return chest.previewData!;
    }

    public static TheoryData<string, ChestPreviewData, Line[]> Previews() => new()
    {
        {
            "every gun line, random bullets",
            Preview(1, 3, 9, BulletShowType.Random, 13),
            [new("ui_chest_detail_epic", 1), new("ui_chest_detail_rare", 3), new("ui_chest_detail_cards", 9), new("ui_chest_detail_bullets", 13)]
        },
        { "bullets of high chance", Preview(0, 0, 3, BulletShowType.HighChance, 2), [new("ui_chest_detail_cards", 3), new("ui_chest_detail_bullets_high", 2)] },
        { "bullets of low chance", Preview(0, 0, 0, BulletShowType.LowChance, 1), [new("ui_chest_detail_bullets_low", 1)] },
        {
            "named bullets, one line each, none for a count of zero",
            Preview(0, 2, 0, BulletShowType.Specific, 0, new ChestPreviewBullet(3, 5), new ChestPreviewBullet(4, 0), new ChestPreviewBullet(2, 1)),
            [new("ui_chest_detail_rare", 2), new("", 5, 3), new("", 1, 2)]
        },
        { "no bullets shown though a count is left", Preview(0, 0, 4, BulletShowType.None, 6), [new("ui_chest_detail_cards", 4)] },
        { "a kind of bullets with no count shows no line", Preview(0, 0, 4, BulletShowType.HighChance, 0), [new("ui_chest_detail_cards", 4)] },
    };

    [Theory]
    [MemberData(nameof(Previews))]
    public void ThePreviewGivesTheGunLinesThenTheBulletLineOfItsKind(string why, ChestPreviewData preview, Line[] expected) =>
        Assert.True(expected.SequenceEqual(LinesOf(preview)), why + ": " + string.Join(", ", LinesOf(preview)));

    [Fact]
    public void EachKindOfOpenDataNamesItsChest()
    {
        var chapter = new ChapterWinChestData { chestType = 2, level = 4 };
        var owned = new ChestData(4, 1);

        Assert.Same(chapter, ChestOf(new ChapterWinChestDetailOpenData(chapter, 1), null));
        Assert.Same(owned, ChestOf(new OwnedChestDetailOpenData(owned), null));
        Assert.Null(ChestOf(null, null));
    }

    // The shop sells a chest at the level of the player's furthest chapter, capped by the levels the row prices.
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1, 2 }, 2)]
    [InlineData(new[] { 1, 2, 3, 4 }, 2)]
    public void AShopChestIsOfThePlayersChapterLevel(int[] chapters, int level)
    {
        ShopChestsTable.Parse(ShopChestsTable.Schema.Write(new ShopChestsTableValue { Id = 1, ChestType = 3, DiamondPriceArray = [10, 20] }));
        var player = AOT2DynamicCodeBridgeUtility.CreateDynamicLocalPlayerInfoByJson(new JObject { ["unlockedChapterIds"] = new JArray(chapters) });

        var chest = ChestOf(new ShopChestDetailOpenData(ShopChestsTable.Rows![0]), player);

        Assert.Equal((3, level), (chest!.chestType, chest.level));
    }
}
