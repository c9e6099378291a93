/*
 * Checks that VIP and SVIP status, remaining days, chest slots and daily rewards all change when
 * the server's standard day rolls over. The test gives the static server time and VIP constants
 * known values, reads one record a second before the boundary, then advances the same clock and
 * reads the record again. That state is static, so Dispose resets it after each case.
 */
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Data.Player;

public sealed class VipDayBoundaryTests : IDisposable
{
    private const long Day = 20_460;

    public void Dispose()
    {
        ServerTimeUtility.Reset();
        VipConstTable.Value = null;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8 * 3600)]
    public void BothTiersEndAtTheServerDayBoundary(long offsetSeconds)
    {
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
        // Day is the last day of both tiers and still counts, leaving one day. VIP was last
        // claimed the day before, so its 10 diamonds are due; SVIP was claimed on Day, so it gives
        // 0.
        var info = new VipV3Info(Day, Day) { LastClaimVipRewardsStandardDay = Day - 1, LastClaimSVipRewardsStandardDay = Day };

        // The 4 chests are 1 without a tier, plus 1 for VIP and 2 for SVIP.
        Assert.Equal((true, true, 1, 1, 4), (info.IsVipV3(), info.IsSVipV3(), info.GetVipV3RemainDay(), info.GetSvipV3RemainDay(), info.CanUnlockingChapterWinChestSimultaneousCount));
        info.GetObtainableVipRewardInfo(VipKind.Vip, out int vipDiamonds);
        info.GetObtainableVipRewardInfo(VipKind.SuperVip, out int svipDiamonds);
        Assert.Equal((10, 0), (vipDiamonds, svipDiamonds));

        clock.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal((false, false, false), (info.IsVipV3(), info.IsSVipV3(), info.IsAnyVipV3()));
        Assert.Equal((true, true, 0, 0, 1), (info.IsVipV3Expired(), info.IsSvipV3Expired(), info.GetVipV3RemainDay(), info.GetSvipV3RemainDay(), info.CanUnlockingChapterWinChestSimultaneousCount));
        Assert.False(info.HasObtainableVipV3DailyReward());
        Assert.False(info.HasObtainableSvipV3DailyReward());
    }
}
