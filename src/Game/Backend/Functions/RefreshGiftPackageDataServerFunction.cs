using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>Fetches the gift packages again; the user data alone carries the answer.</summary>
public sealed class RefreshGiftPackageDataServerFunction : ServerFirstServerFunction
{
    public override string FunctionName => "giftPackage-refreshGiftPackageData";

    public static async Task ExecuteAsync(CancellationToken cancellationToken = default) =>
        await new RefreshGiftPackageDataServerFunction().RunAsync(cancellationToken);

    public override void OnParseServerResponse(JObject answer)
    {
    }
}
