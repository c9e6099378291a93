/*
 * Sends the SVIP daily claim to the server, and holds the rule for it as static methods over a
 * player record and a time. ExecuteAsync only makes the call, and the base class reads the guns
 * from the answer. Check and Apply take their time from the caller.
 */
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Backend.Functions;

/// <summary>Claims the SVIP daily diamonds, bullets and gun pieces, once a standard day.</summary>
public sealed class ClaimSVipV3DailyRewardsServerFunction : ClaimSVipDailyRewardsServerFunctionBase
{
    public override string FunctionName => "vipV3-claimSVipV3DailyRewards";

    public static Task<ClaimSVipV3DailyRewardsServerFunction> ExecuteAsync(CancellationToken cancellationToken = default) =>
        RunWaitingAsync(new ClaimSVipV3DailyRewardsServerFunction(), cancellationToken);

    /// <summary>The server's check: SVIP today and not yet claimed today.</summary>
    public static void Check(LocalPlayerInfo player, ServerRuleTime time)
    {
        // A player without this data gets the same error as one whose SVIP does not cover today.
        var vip = player.VipV3Data ?? throw new GameLogicException("当前不是svip v3");
        if (!vip.IsSVipV3(time.StandardDay))
            throw new GameLogicException("当前不是svip v3");
        // Days are compared for equality: a claim on day 100 blocks day 100 and no longer blocks
        // day 101.
        if (vip.LastClaimSVipRewardsStandardDay == time.StandardDay)
            throw new GameLogicException("今天的svip奖励已经领取过了");
    }

    /// <summary>The server's change, with the gun the pieces went to; the caller picks it.</summary>
    public static void Apply(LocalPlayerInfo player, ServerRuleTime time, int? orangeGunId, out GunReward[] gunRewards, out int[] newUnlockedGunIds)
    {
        // The claim and the constants table are both checked before the first write, so a refusal
        // here leaves the record unchanged.
        Check(player, time);
        var constants = VipConstTable.Value ?? throw new GameLogicException("VipConst table is not loaded");
        player.VipV3Data!.LastClaimSVipRewardsStandardDay = time.StandardDay;
        player.IncreaseDiamondLocally(constants.SvipDailyDiamondRewardCount);
        player.IncreaseBulletCountLocally(constants.SvipDailyRewardBulletId, constants.SvipDailyRewardBulletCount);
        gunRewards = [];
        newUnlockedGunIds = [];
        // With no gun id, or a configured count of zero, the diamonds and bullets are still paid
        // and both arrays stay empty.
        if (orangeGunId is int gun && constants.SvipDailyRewardOrangeGunCount > 0)
        {
            gunRewards = [new GunReward { gunId = gun, count = constants.SvipDailyRewardOrangeGunCount }];
            if (player.IncreaseGunCountLocally(gun, constants.SvipDailyRewardOrangeGunCount))
                newUnlockedGunIds = [gun];
        }
    }
}
