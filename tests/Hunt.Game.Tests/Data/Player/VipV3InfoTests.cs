/*
 * Checks the VIP rules as plain arithmetic on day numbers. Today, the tier bonuses and the diamond
 * amounts are all passed in, so no clock, table or cleanup is needed. Each tier is tried with the
 * other absent, which shows that the two follow the same expiry rule and count separately.
 */
using Hunt.Game.Data;

namespace Hunt.Game.Tests.Data.Player;

public sealed class VipV3InfoTests
{
    private const long Today = 20_000;

    /// <summary>
    /// While active, the remaining days are expiry - today + 1, so 20002 seen from 20000 gives 3
    /// and the expiry day gives 1. An expiry of -1 is neither active nor expired.
    /// </summary>
    public static TheoryData<long, long, bool, bool, int> Expiries => new()
    {
        // expiry, today, active, expired, remain days
        { Today + 2, Today, true, false, 3 },
        { Today, Today, true, false, 1 },
        { Today, Today + 1, false, true, 0 },
        { Today - 1, Today, false, true, 0 },
        { -1, Today, false, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Expiries))]
    public void BothTiersRunToTheEndOfTheirExpiryDay(long expiry, long today, bool active, bool expired, int remain)
    {
        var vip = new VipV3Info(expiry, -1);
        var svip = new VipV3Info(-1, expiry);

        Assert.Equal((active, expired, remain), (vip.IsVipV3(today), vip.IsVipV3Expired(today), vip.GetVipV3RemainDay(today)));
        Assert.Equal((active, expired, remain), (svip.IsSVipV3(today), svip.IsSvipV3Expired(today), svip.GetSvipV3RemainDay(today)));
        // The other tier is -1 in both objects, so either tier alone has to be enough for this
        // answer.
        Assert.Equal(active, vip.IsAnyVipV3(today));
        Assert.Equal(active, svip.IsAnyVipV3(today));
    }

    /// <summary>
    /// The bonuses 2 and 4 on top of the base 1 give a different sum for each combination: 3 is VIP
    /// alone, 5 is SVIP alone and 7 is both.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 1)]
    [InlineData(Today, -1, 3)]
    [InlineData(-1, Today, 5)]
    [InlineData(Today, Today, 7)]
    [InlineData(Today - 1, Today - 1, 1)]
    public void ChestsUnlockingAtOnceAddEachActiveTier(long vipExpiry, long svipExpiry, int count) =>
        Assert.Equal(count, new VipV3Info(vipExpiry, svipExpiry).CanUnlockingChapterWinChestSimultaneousCountAt(Today, 2, 4));

    /// <summary>
    /// A last claim of -1 with an active tier still earns the reward, while an inactive tier earns
    /// nothing however old the claim is.
    /// </summary>
    public static TheoryData<VipKind, long, long, int> Rewards => new()
    {
        // kind, expiry, last claim, diamonds
        { VipKind.Vip, Today, Today - 1, 10 },
        { VipKind.Vip, Today, Today, 0 },
        { VipKind.Vip, Today - 1, Today - 2, 0 },
        { VipKind.SuperVip, Today, -1, 30 },
        { VipKind.SuperVip, Today, Today, 0 },
        { VipKind.SuperVip, -1, -1, 0 },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void TheDailyRewardIsThereOnlyWhileActiveAndNotClaimedToday(VipKind kind, long expiry, long lastClaim, int diamonds)
    {
        var info = kind == VipKind.Vip ? new VipV3Info(expiry, -1) : new VipV3Info(-1, expiry);
        // Both claim days can be set alike because the tier not under test has expiry -1.
        info.LastClaimVipRewardsStandardDay = lastClaim;
        info.LastClaimSVipRewardsStandardDay = lastClaim;

        info.GetObtainableVipRewardInfo(kind, Today, 10, 30, out int given);

        Assert.Equal(diamonds, given);
        bool has = kind == VipKind.Vip ? info.HasObtainableVipV3DailyReward(Today) : info.HasObtainableSvipV3DailyReward(Today);
        Assert.Equal(diamonds > 0, has);
    }

    /// <summary>
    /// A value outside the known kinds throws instead of quietly reporting zero diamonds.
    /// </summary>
    [Fact]
    public void AnUnknownKindIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new VipV3Info().GetObtainableVipRewardInfo((VipKind)3, Today, 1, 1, out _));
}
