using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>The SVIP daily claims: the guns they gave, read only when the answer holds arrays.</summary>
public abstract class ClaimSVipDailyRewardsServerFunctionBase : ServerFirstServerFunction
{
    public GunReward[]? ResultGunRewards { get; private set; }

    public int[]? ResultNewUnlockGunIds { get; private set; }

    public override void OnParseServerResponse(JObject answer)
    {
        if (answer["rewardGunData"] is JArray guns)
            ResultGunRewards = guns.ToObject<GunReward[]>();
        if (answer["newUnlockGunIds"] is JArray unlocked)
            ResultNewUnlockGunIds = unlocked.ToObject<int[]>();
    }

    /// <summary>Runs under the general server waiting, shown at once and ended when the call ends.</summary>
    protected static async Task<T> RunWaitingAsync<T>(T function, CancellationToken cancellationToken)
        where T : ClaimSVipDailyRewardsServerFunctionBase
    {
        using (ServerWaitingStarter.StartGeneralServerWaiting(0))
            await function.RunAsync(cancellationToken);
        return function;
    }
}
