/*
 * Asks the server to spin the wheel and returns the rewards it answers with; no reward is chosen
 * or paid in this class. ExecuteAsync awaits the run and returns what OnParseServerResponse
 * stored.
 */
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>Spins the lucky wheel, by VIP right or by a rewarded advertisement.</summary>
public sealed class LuckyWheelSpinServerFunction : ServerFirstServerFunction
{
    private readonly bool isVipSpin;
    private readonly bool spinByWatchRewardAd;

    public LuckyWheelSpinServerFunction(bool isVipSpin, bool spinByWatchRewardAd)
    {
        this.isVipSpin = isVipSpin;
        this.spinByWatchRewardAd = spinByWatchRewardAd;
    }

    public override string FunctionName => "luckyWheel-luckyWheelSpin";

    /// <summary>
    /// Null until an answer is parsed, so a caller of ExecuteAsync must allow for null.
    /// </summary>
    public LuckyWheelSpinReward[]? SpinRewards { get; private set; }

    public static async Task<LuckyWheelSpinReward[]?> ExecuteAsync(bool isVipSpin, bool spinByWatchRewardAd, CancellationToken cancellationToken = default)
    {
        var function = new LuckyWheelSpinServerFunction(isVipSpin, spinByWatchRewardAd);
        await function.RunAsync(cancellationToken);
        return function.SpinRewards;
    }

    protected override void BuildParameters(JObject parameters)
    {
        parameters["isVipSpin"] = isVipSpin;
        parameters["spinByWatchRewardAd"] = spinByWatchRewardAd;
    }

    /// <summary>
    /// A missing "spinRewards" gives null instead of throwing, while an empty array gives an empty
    /// result.
    /// </summary>
    public override void OnParseServerResponse(JObject answer) => SpinRewards = answer["spinRewards"]?.ToObject<LuckyWheelSpinReward[]>();
}
