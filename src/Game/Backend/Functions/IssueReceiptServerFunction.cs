using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>Asks the server for the signed receipt of a confirmed store purchase; nothing is granted yet.</summary>
public sealed class IssueReceiptServerFunction : ServerFirstServerFunction
{
    private readonly string productName;

    public IssueReceiptServerFunction(string productName) => this.productName = productName;

    public override string FunctionName => "iap-issueReceipt";

    /// <summary>The signed receipt; null until the server answered.</summary>
    public string? Receipt { get; private set; }

    protected override void BuildParameters(JObject parameters) => parameters["productName"] = productName;

    public override void OnParseServerResponse(JObject answer) => Receipt = (string?)answer["receipt"];

    /// <summary>The receipt, or a raise when the server gave none (refused, or the game disconnected).</summary>
    public static async Task<string> ExecuteAsync(string productName, CancellationToken cancellationToken)
    {
        var function = new IssueReceiptServerFunction(productName);
        await function.RunAsync(cancellationToken);
        if (!function.IsCompleteAndNoError || string.IsNullOrEmpty(function.Receipt))
            throw new GameLogicException("服务器没有返回商品 " + productName + " 的收据");
        return function.Receipt;
    }
}
