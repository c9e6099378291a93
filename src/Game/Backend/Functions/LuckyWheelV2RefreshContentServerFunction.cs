using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>Fetches the second-edition wheel's content again; the user data alone carries the answer.</summary>
public sealed class LuckyWheelV2RefreshContentServerFunction : ServerFirstServerFunction
{
    public override string FunctionName => "luckyWheelV2-luckyWheelV2RefreshContent";

    public static async Task ExecuteAsync(CancellationToken cancellationToken = default) =>
        await new LuckyWheelV2RefreshContentServerFunction().RunAsync(cancellationToken);

    public override void OnParseServerResponse(JObject answer)
    {
    }
}
