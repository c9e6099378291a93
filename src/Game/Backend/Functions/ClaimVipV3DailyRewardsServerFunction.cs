/*
 * Claims the VIP daily rewards with logic that runs on the local player record. Execute starts the
 * run; PrepareRunLocalLogic refuses an invalid claim, and OnRunLocalLogic marks the day and pays.
 * Both use ServerRuleTime.Client.
 */
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Backend.Functions;

/// <summary>Claims the VIP daily diamonds and bullets, once a standard day.</summary>
public sealed class ClaimVipV3DailyRewardsServerFunction : ServerFunction
{
    public override string FunctionName => "vipV3-claimVipV3DailyRewards";

    public static ClaimVipV3DailyRewardsServerFunction Execute()
    {
        var function = new ClaimVipV3DailyRewardsServerFunction();
        function.Run();
        return function;
    }

    public override void PrepareRunLocalLogic(LocalPlayerInfo player) => Check(player, ServerRuleTime.Client);

    /// <summary>
    /// Apply checks again with the time passed here, so the claim can still be refused at this
    /// step.
    /// </summary>
    public override void OnRunLocalLogic(LocalPlayerInfo player) => Apply(player, ServerRuleTime.Client);

    public static void Check(LocalPlayerInfo player, ServerRuleTime time)
    {
        var vip = player.VipV3Data ?? throw new GameLogicException("当前不是vip v3");
        if (!vip.IsVipV3(time.StandardDay))
            throw new GameLogicException("当前不是vip v3");
        // Only the last claimed day is stored, so equality with today is the whole once-a-day
        // rule.
        if (vip.LastClaimVipRewardsStandardDay == time.StandardDay)
            throw new GameLogicException("今天的vip奖励已经领取过了");
    }

    public static void Apply(LocalPlayerInfo player, ServerRuleTime time)
    {
        Check(player, time);
        // Fetched before the day is marked, so a missing table does not use up the day's claim.
        var constants = VipConstTable.Value ?? throw new GameLogicException("VipConst table is not loaded");
        player.VipV3Data!.LastClaimVipRewardsStandardDay = time.StandardDay;
        player.IncreaseDiamondLocally(constants.VipDailyDiamondRewardCount);
        player.IncreaseBulletCountLocally(constants.VipDailyRewardBulletId, constants.VipDailyRewardBulletCount);
    }
}
