using DynamicCode.UI.Form.Home;
using Hunt.Game.Data;
using Hunt.Game.Features;

namespace Hunt.DynamicCode.Tests.UI;

public sealed class HomeChestSlotTests
{
    private const long Now = 1_000_000;

    public HomeChestSlotTests()
    {
        GameConstTable.Parse(GameConstTable.Schema.Write(new GameConstTableValue { ChapterWinChestFreeUnlockMaxSeconds = 300 }));
    }

    // available -2 stands for an empty slot; -1 is a chest whose unlock has not started. Prices are five diamonds
    // an hour of what is left, halves to even, none within the 300 s free limit. An unlocking chest's time is its countdown's.
    [Theory]
    [InlineData(-2, 18000, true, HomeChestSlotState.Empty, "", 0)]
    [InlineData(-1, 18000, true, HomeChestSlotState.Locked, "5h", 25)]
    [InlineData(-1, 18000, false, HomeChestSlotState.Queued, "5h", 25)]
    [InlineData(-1, 16200, true, HomeChestSlotState.Locked, "4h 30m", 22)]
    [InlineData(Now + 3725, 18000, false, HomeChestSlotState.Unlocking, "", 5)]
    [InlineData(Now + 545, 18000, false, HomeChestSlotState.Unlocking, "", 1)]
    [InlineData(Now + 300, 18000, false, HomeChestSlotState.Unlocking, "", 0)]
    [InlineData(Now, 18000, false, HomeChestSlotState.Ready, "", 0)]
    [InlineData(Now - 10, 18000, true, HomeChestSlotState.Ready, "", 0)]
    public void ASlotShowsItsStateTimeAndPrice(long available, long unlockSeconds, bool mayStartUnlock, HomeChestSlotState state, string time, int price)
    {
        var chest = available == -2 ? null : new ChapterWinChestData { chestType = 1, availableUnixTime = available, unlockSecondsRequires = unlockSeconds };

        var slot = HomeChestSlot.Of(chest, Now, mayStartUnlock);

        Assert.Equal((state, time, price), (slot.State, slot.Time, slot.Price));
        Assert.Equal(state is HomeChestSlotState.Queued or HomeChestSlotState.Unlocking or HomeChestSlotState.Ready, slot.OpensOnTap);
    }

    [Theory]
    [InlineData(0, "0m")]
    [InlineData(45, "1m")]
    [InlineData(2700, "45m")]
    [InlineData(3600, "1h")]
    [InlineData(3601, "1h 1m")]
    [InlineData(86400, "24h")]
    public void AnUnlockDurationReadsInHoursAndMinutes(long seconds, string text) => Assert.Equal(text, HomeChestSlot.Duration(seconds));
}
