using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>
/// Hands a store receipt to the server, which grants its goods once; a receipt already redeemed is answered as a
/// success that grants nothing. The goods arrive with the answer's user data.
/// </summary>
public sealed class RedeemReceiptServerFunction : ServerFirstServerFunction
{
    private readonly string receipt;

    public RedeemReceiptServerFunction(string receipt) => this.receipt = receipt;

    public override string FunctionName => "iap-redeemReceipt";

    /// <summary>True when this call granted the goods.</summary>
    public bool Granted { get; private set; }

    /// <summary>The diamonds this call granted.</summary>
    public int GrantedDiamonds { get; private set; }

    protected override void BuildParameters(JObject parameters) => parameters["receipt"] = receipt;

    public override void OnParseServerResponse(JObject answer)
    {
        Granted = (bool?)answer["granted"] ?? false;
        GrantedDiamonds = (int?)answer["diamonds"] ?? 0;
    }
}
