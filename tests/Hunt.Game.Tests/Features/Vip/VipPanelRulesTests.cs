/*
 * Checks the VIP panels' rules by calling their static helpers directly: remaining days, daily
 * reward bundles, which expired tier is shown, and the bullet name lookup. Inputs are table values
 * and open data built in place, so no form is opened.
 */
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Features.Vip;

public sealed class VipPanelRulesTests
{
    /// <summary>
    /// Days are expiry minus today plus one, held at zero: 129 - 100 + 1 = 30, 100 - 100 + 1 = 1,
    /// and 90 stops at 0 instead of -9. An expiry of -1 is a marker, not a day, and yields null.
    /// </summary>
    [Theory]
    [InlineData(-1L, 100L, null)] // never held: hidden
    [InlineData(90L, 100L, "0")] // expired long ago
    [InlineData(99L, 100L, "0")] // expired yesterday
    [InlineData(100L, 100L, "1")] // the last day counts
    [InlineData(129L, 100L, "30")]
    public void RemainingDaysCountTodayAndNeverGoBelowZero(long expiry, long today, string? shown)
    {
        Assert.Equal(shown, VipV3PanelBase.RemainingDaysText(expiry, today));
    }

    /// <summary>
    /// Coins and guns are checked as well as the filled fields, so a reward added to the bundle by
    /// mistake would fail here.
    /// </summary>
    [Fact]
    public void TheVipDayRewardIsTheDiamondsAndOneBulletRewardWithNoCoinsOrGuns()
    {
        var constants = new VipConstTableValue { VipDailyDiamondRewardCount = 20, VipDailyRewardBulletId = 2, VipDailyRewardBulletCount = 5 };

        var bundle = VipV3PanelClaimRewardState.VipBundle(constants);

        Assert.Equal((0L, 20), (bundle.Coin, bundle.Diamond));
        Assert.Empty(bundle.GunRewards);
        Assert.Equal([(2, 5)], bundle.BulletRewards.Select(b => (b.bulletId, b.count)));
    }

    /// <summary>
    /// Diamonds and bullets come from the constants, guns from the list passed in. A null list must
    /// give an empty gun list, not a null one or an exception.
    /// </summary>
    [Fact]
    public void TheSvipDayRewardCarriesTheServersGuns()
    {
        var constants = new VipConstTableValue { SvipDailyDiamondRewardCount = 50, SvipDailyRewardBulletId = 3, SvipDailyRewardBulletCount = 5 };

        var bundle = VipV3PanelClaimRewardState.SvipBundle(constants, [new() { gunId = 4, count = 1 }]);
        var none = VipV3PanelClaimRewardState.SvipBundle(constants, null);

        Assert.Equal((0L, 50), (bundle.Coin, bundle.Diamond));
        Assert.Equal([(4, 1)], bundle.GunRewards.Select(g => (g.gunId, g.count)));
        Assert.Equal([(3, 5)], bundle.BulletRewards.Select(b => (b.bulletId, b.count)));
        Assert.Empty(none.GunRewards);
    }

    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, false, true)] // SVIP wins
    public void TheExpiredWarningShowsOneTier(bool vipExpired, bool svipExpired, bool vipShown, bool svipShown)
    {
        // The scene objects below are created while this host is alive, and it is disposed when
        // the test ends.
        using var host = new HeadlessHost();
        var vip = new SceneObject("Vip");
        var svip = new SceneObject("Svip");

        VipV3ExpiredWarningForm.ShowPanels(new VipV3ExpiredWarningOpenData { ShowVipExpired = vipExpired, ShowSvipExpired = svipExpired }, vip, svip);

        Assert.Equal((vipShown, svipShown), (vip.ActiveSelf, svip.ActiveSelf));
    }

    /// <summary>
    /// Both panels are passed as null, so the refusal has to come before either is touched;
    /// otherwise a null reference would surface in place of the GameLogicException.
    /// </summary>
    [Fact]
    public void AnExpiredWarningNamingNeitherTierIsRefused()
    {
        var e = Assert.Throws<GameLogicException>(() => VipV3ExpiredWarningForm.ShowPanels(new VipV3ExpiredWarningOpenData(), null, null));

        Assert.Equal("既然不显示vip和svip过期，不应打开vip过期提醒界面", e.Message);
    }

    [Fact]
    public void AnUndefinedNameUsageShowsTheMainName()
    {
        // The two names differ, so the result shows which index was read: entry 0 for Undefined,
        // entry 1 for Detail.
        var row = new BulletTableValue { Id = 7, NameArray = ["bullet_7_main", "bullet_7_detail"] };

        // Without a localization system the key comes back, which names the entry picked.
        Assert.Equal("bullet_7_main", BulletTable.GetLocalizedName(row, BulletNameUsage.Undefined));
        Assert.Equal("bullet_7_detail", BulletTable.GetLocalizedName(row, BulletNameUsage.Detail));
    }
}
