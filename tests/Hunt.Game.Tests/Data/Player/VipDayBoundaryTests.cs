/*
 * Checks the VIP tiers and chest unlocking where they depend on the server day. The members called
 * without a day argument take the time from ServerTimeUtility and the tier bonuses from
 * VipConstTable, so each test sets the static clock and table before asking. ManualClock lets a
 * test stand just before or after a boundary.
 */
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Data.Player;

public sealed class VipDayBoundaryTests : IDisposable
{
    private const long Day = 20_460;

    /// <summary>
    /// The table value and the process state are static and would otherwise carry over into later
    /// tests.
    /// </summary>
    public void Dispose()
    {
        VipConstTable.Value = null;
        ProcessState.Reset();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8 * 3600)]
    public void BothTiersEndAtTheServerDayBoundary(long offsetSeconds)
    {
        // The offset moves the start of the server day: with 28800 seconds, day 20461 begins at
        // 1767830400 - 28800 = 1767801600, and the clock below starts at 1767801599.
        ServerTimeUtility.ServerStandardTimeOffsetSeconds = offsetSeconds;
        // One second before the standard day Day + 1 begins.
        var clock = new ManualClock((Day + 1) * ServerTimeUtility.SecondsPerDay - offsetSeconds - 1);
        ServerTimeUtility.LocalClock = clock;
        VipConstTable.Value = new VipConstTableValue
        {
            VipAddUnlockingChapterWinChestSimultaneousCount = 1,
            SvipAddUnlockingChapterWinChestSimultaneousCount = 2,
            VipDailyDiamondRewardCount = 10,
            SvipDailyDiamondRewardCount = 30,
        };
        var info = new VipV3Info(Day, Day) { LastClaimVipRewardsStandardDay = Day - 1, LastClaimSVipRewardsStandardDay = Day };

        // On the expiry day itself one day remains. The chest count is 1 without any tier, plus 1
        // for VIP and 2 for SVIP.
        Assert.Equal((true, true, 1, 1, 4), (info.IsVipV3(), info.IsSVipV3(), info.GetVipV3RemainDay(), info.GetSvipV3RemainDay(), info.CanUnlockingChapterWinChestSimultaneousCount));
        info.GetObtainableVipRewardInfo(VipKind.Vip, out int vipDiamonds);
        info.GetObtainableVipRewardInfo(VipKind.SuperVip, out int svipDiamonds);
        // VIP was last claimed the day before, so its 10 diamonds are due; SVIP was already
        // claimed today and gives 0.
        Assert.Equal((10, 0), (vipDiamonds, svipDiamonds));

        // This second turns the day into Day + 1, which is past both expiries.
        clock.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal((false, false, false), (info.IsVipV3(), info.IsSVipV3(), info.IsAnyVipV3()));
        Assert.Equal((true, true, 0, 0, 1), (info.IsVipV3Expired(), info.IsSvipV3Expired(), info.GetVipV3RemainDay(), info.GetSvipV3RemainDay(), info.CanUnlockingChapterWinChestSimultaneousCount));
        // The VIP claim is older than today, yet an expired tier has no reward to give.
        Assert.False(info.HasObtainableVipV3DailyReward());
        Assert.False(info.HasObtainableSvipV3DailyReward());
    }

    /// <summary>
    /// With the function enabled, a purchase helps as long as one tier is not held; the third row
    /// holds VIP but can still add SVIP.
    /// </summary>
    [Theory]
    [InlineData(false, -1, -1, false)]
    [InlineData(true, -1, -1, true)]
    [InlineData(true, Day, -1, true)]
    [InlineData(true, Day, Day, false)]
    public void BuyingATierNotHeldWouldLetMoreChestsUnlock(bool vipFunctionEnabled, long vipExpiry, long svipExpiry, bool expands)
    {
        ServerTimeUtility.LocalClock = new ManualClock(Day * ServerTimeUtility.SecondsPerDay);
        VipConstTable.Value = new VipConstTableValue { VipAddUnlockingChapterWinChestSimultaneousCount = 1, SvipAddUnlockingChapterWinChestSimultaneousCount = 2 };
        var record = Newtonsoft.Json.JsonConvert.DeserializeObject<LocalPlayerInfo>(
            "{\"vipV3Data\": {\"vipExpiredStandardDay\": " + vipExpiry + ", \"svipExpiredStandardDay\": " + svipExpiry + "}}")!;

        Assert.Equal(expands, record.CanExpandUnlockChapterWinChestQueueByPurchaseVips(vipFunctionEnabled));
        // Without the argument the answer is false for each row, even the two where passing true
        // gives true.
        Assert.False(record.CanExpandUnlockChapterWinChestQueueByPurchaseVips());
    }

    [Theory]
    [InlineData(-1, 0, false, true)]
    [InlineData(Day, 0, true, true)]
    [InlineData(Day, 100, true, false)]
    public void ChestUnlockingFollowsTheSlotsTheClockAndTheTiers(long vipExpiry, long secondsAfterUnlock, bool canStartAnother, bool stillUnlocking)
    {
        long now = Day * ServerTimeUtility.SecondsPerDay;
        ServerTimeUtility.LocalClock = new ManualClock(now + secondsAfterUnlock);
        VipConstTable.Value = new VipConstTableValue { VipAddUnlockingChapterWinChestSimultaneousCount = 1 };
        // The first chest opens at now + 50, so at 0 seconds it is still unlocking and at 100
        // seconds its time has passed.
        string unlockAt = (now + 50).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var record = Newtonsoft.Json.JsonConvert.DeserializeObject<LocalPlayerInfo>(
            "{\"vipV3Data\": {\"vipExpiredStandardDay\": " + vipExpiry + "}, \"chapterWinChestsData\": [{\"availableUnixTime\": " + unlockAt + "}, null, {\"availableUnixTime\": -1}]}")!;

        // The chest is counted even after its time has passed, so it goes on using one of the
        // simultaneous unlocks.
        Assert.Equal(1, record.CurrentUnlockingChapterWinChestCount());
        // Without VIP the limit is 1 and already used; VIP raises it to 2, which leaves room for
        // another.
        Assert.Equal(canStartAnother, record.CanStartUnlockNewChapterWinChest());
        Assert.Equal(stillUnlocking, record.IsThereAnyChapterWinChestInUnlockingProcess());
        Assert.False(record.IsChapterWinChestSlotsFull());
    }
}
