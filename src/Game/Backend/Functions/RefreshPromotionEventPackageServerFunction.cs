using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>Fetches the promotion event package again; the user data alone carries the answer.</summary>
public sealed class RefreshPromotionEventPackageServerFunction : ServerFirstServerFunction
{
    public override string FunctionName => "giftPackage-refreshPromotionEventPackage";

    public static async Task ExecuteAsync(CancellationToken cancellationToken = default) =>
        await new RefreshPromotionEventPackageServerFunction().RunAsync(cancellationToken);

    public override void OnParseServerResponse(JObject answer)
    {
    }
}
