/*
 * Tests the chapter win chest, with its unlock states and the diamond price for opening it at
 * once, and the content preview of ordinary chests. The time-dependent methods take the current
 * time as an argument, so a fixed Now makes every boundary exact. Prices depend on the constants
 * table loaded in the constructor, previews on the content map loaded by their own test.
 */
using Hunt.Game.Data;
using Hunt.Game.Features;

namespace Hunt.Game.Tests.Features.Chests;

public sealed class ChapterWinChestPriceTests
{
    private const long Now = 1_800_000_000;

    public ChapterWinChestPriceTests()
    {
        GameConstTable.Parse(GameConstTable.Schema.Write(new GameConstTableValue
        {
            ChapterWinChestFreeUnlockMaxSeconds = 300,
            PurchaseBulletCountArray = [],
            RecordModeFreeFeeChapterIdsArray = [],
            RevengePackagePopupSequenceArray = [],
            PlayerBattleChapterIdsArray = [],
        }));
    }

    /// <summary>
    /// The price is the remaining seconds * 5 / 3600, rounded and then raised to at least 1. The
    /// limit is inclusive: 300 s left is free, 301 s costs 1. A chest not yet started is charged
    /// for its full 18000 s. The two halves, 2.5 to 2 and 3.5 to 4, together rule out rounding
    /// always up or always down.
    /// </summary>
    [Theory]
    // available time (-1: not started), price
    [InlineData(-1, 25)] // 18000 s * 5 / 3600
    [InlineData(Now + 301, 1)] // 0.42 rounds to 0, raised to 1
    [InlineData(Now + 2520, 4)] // 3.5 to even
    [InlineData(Now + 1800, 2)] // 2.5 to even
    [InlineData(Now + 300, 0)] // within the free limit
    [InlineData(Now, 0)] // complete
    [InlineData(Now - 50, 0)]
    public void TheOpenNowPriceIsFiveDiamondsAnHourOfWhatIsLeft(long available, int price)
    {
        var chest = new ChapterWinChestData { availableUnixTime = available };

        Assert.Equal(price, chest.OpenChestNowDiamondPriceAt(Now));
    }

    /// <summary>
    /// Only -1 stands for not started; 0 is an ordinary time that has long passed. A chest is
    /// complete from the very second it becomes available, and the remaining time stops at 0
    /// instead of going negative.
    /// </summary>
    [Theory]
    // available time, started, complete, started and not complete, remaining seconds
    [InlineData(-1, false, false, false, 0)]
    [InlineData(0, true, true, false, 0)]
    [InlineData(Now, true, true, false, 0)]
    [InlineData(Now + 1, true, false, true, 1)]
    public void TheUnlockStatesAtTheirBoundaries(long available, bool started, bool complete, bool unlocking, long remaining)
    {
        var chest = new ChapterWinChestData { availableUnixTime = available };

        Assert.Equal((started, complete, unlocking, remaining),
            (chest.IsStartUnlocking, chest.IsUnlockingCompleteAt(Now), chest.IsStartUnlockingAndNotCompleteAt(Now), chest.UnlockCompleteRemainedSecondsAt(Now)));
    }

    /// <summary>
    /// Type 2, level 1 has two rows, and the preview shows the values of the first. There the high
    /// chance count of 3 is taken before the low chance count of 9. A row without bullets gives
    /// None and 0, while a missing row throws in spite of the Try in the name.
    /// </summary>
    [Fact]
    public void ThePreviewTakesTheFirstPositiveBulletLineAndAMissingRowIsNamed()
    {
        ChestContentMapTable.Parse(ChestContentMapTable.Schema.Write(
            new ChestContentMapTableValue { Id = 1, ChestType = 2, ChestLevel = 1, RandomGunCount = 5, HighChanceBulletCount = 3, LowChanceBulletCount = 9 },
            new ChestContentMapTableValue { Id = 2, ChestType = 2, ChestLevel = 1, RandomBulletCount = 7 },
            new ChestContentMapTableValue { Id = 3, ChestType = 3, ChestLevel = 1 }));
        var first = new ChestData(2, 1);
        var none = new ChestData(3, 1);

        first.TryCreatePreviewData();
        none.TryCreatePreviewData();

        Assert.Equal((5, BulletShowType.HighChance, 3), (first.previewData!.RandomCardsCount, first.previewData.ShowBulletType, first.previewData.RandomBulletCount));
        Assert.Equal((BulletShowType.None, 0), (none.previewData!.ShowBulletType, none.previewData.RandomBulletCount));
        var missing = Assert.Throws<Hunt.Game.Foundation.GameLogicException>(() => new ChestData(4, 2).TryCreatePreviewData());
        Assert.Equal("无法找到宝箱类型4,等级2的预览内容表格", missing.Message);
    }
}
