/*
 * Sends the claim without parameters through the base class's RunWaitingAsync, which shows the
 * server waiting meanwhile; the base also reads the guns from the answer.
 */
namespace Hunt.Game.Backend.Functions;

/// <summary>Claims the second-edition SVIP daily rewards.</summary>
public sealed class ClaimSVipV2DailyRewardsServerFunction : ClaimSVipDailyRewardsServerFunctionBase
{
    public override string FunctionName => "vipV2-claimSVipV2DailyRewards";

    public static Task<ClaimSVipV2DailyRewardsServerFunction> ExecuteAsync(CancellationToken cancellationToken = default) =>
        RunWaitingAsync(new ClaimSVipV2DailyRewardsServerFunction(), cancellationToken);
}
