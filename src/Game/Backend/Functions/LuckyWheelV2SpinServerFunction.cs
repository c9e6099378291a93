/*
 * Asks the server for one wheel spin and hands back the reward its answer names. ExecuteAsync
 * builds a function, awaits its run and then reads SpinReward, which OnParseServerResponse fills
 * from the answer. No reward is rolled or checked in this class.
 */
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>Spins the second-edition wheel, free or by a rewarded advertisement.</summary>
public sealed class LuckyWheelV2SpinServerFunction : ServerFirstServerFunction
{
    private readonly bool spinByWatchRewardAd;

    public LuckyWheelV2SpinServerFunction(bool spinByWatchRewardAd)
    {
        this.spinByWatchRewardAd = spinByWatchRewardAd;
    }

    public override string FunctionName => "luckyWheelV2-luckyWheelV2Spin";

    public LuckyWheelV2SpinReward? SpinReward { get; private set; }

    public static async Task<LuckyWheelV2SpinReward?> ExecuteAsync(bool spinByWatchRewardAd, CancellationToken cancellationToken = default)
    {
        var function = new LuckyWheelV2SpinServerFunction(spinByWatchRewardAd);
        await function.RunAsync(cancellationToken);
        return function.SpinReward;
    }

    protected override void BuildParameters(JObject parameters) => parameters["spinByWatchRewardAd"] = spinByWatchRewardAd;

    /// <summary>
    /// An answer without "spinReward" leaves SpinReward null, so callers of ExecuteAsync must
    /// handle null.
    /// </summary>
    public override void OnParseServerResponse(JObject answer) => SpinReward = answer["spinReward"]?.ToObject<LuckyWheelV2SpinReward>();
}
