using Hunt.Game.Backend.Functions;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Functions;

/// <summary>
/// The local store: a confirmed purchase is issued a receipt signed by this server, and a receipt is redeemed for
/// its goods once. A receipt of another account, or one this server did not sign, is refused.
/// </summary>
public sealed class PurchaseFunctions(ReceiptSigner signer)
{
    // Receipts redeemed by an account, kept in its server state; answered again as a success that grants nothing.
    private const string RedeemedMember = "redeemedReceipts";

    public JObject? IssueReceipt(CallContext context)
    {
        string product = context.Parameter<string>("productName");
        if (!PurchaseProducts.IsKnown(product))
            throw new ServerRefusal(ServerCodes.BadParameter, "no product " + product + " is sold");
        var receipt = new JObject
        {
            ["receiptId"] = Secrets.NewUid(),
            ["productName"] = product,
            ["userUid"] = context.Account.Uid,
            ["issuedAt"] = context.NowUnixSeconds,
        };
        return new JObject { ["receipt"] = signer.Sign(receipt) };
    }

    public JObject? RedeemReceipt(CallContext context)
    {
        var receipt = signer.Verify(context.Parameter<string>("receipt"))
            ?? throw new ServerRefusal(ServerCodes.NotAllowed, "the receipt is not signed by this server");
        if ((string?)receipt["userUid"] != context.Account.Uid)
            throw new ServerRefusal(ServerCodes.NotAllowed, "the receipt belongs to another account");
        string id = (string?)receipt["receiptId"] ?? throw new ServerRefusal(ServerCodes.NotAllowed, "the receipt has no id");
        string product = (string?)receipt["productName"] ?? "";
        var state = context.Account.ServerState;
        if (state[RedeemedMember] is not JArray redeemed)
            state[RedeemedMember] = redeemed = new JArray();
        if (redeemed.Any(r => (string?)r == id))
            return new JObject { ["productName"] = product, ["granted"] = false, ["diamonds"] = 0 };
        int diamonds = 0;
        PlayerRecordRules.Run(context, (player, time) => { diamonds = PurchaseProducts.Grant(player, product, time.StandardDay); });
        redeemed.Add(id);
        return new JObject { ["productName"] = product, ["granted"] = true, ["diamonds"] = diamonds };
    }

    /// <summary>
    /// The purchases the device's store still holds unfinished: every purchase here is granted by redeeming its
    /// receipt, so none is waiting on the server and the answer is the account's document as it stands. The names
    /// must be products this server sells.
    /// </summary>
    public static JObject? SyncPendingPurchaseProducts(CallContext context)
    {
        var names = context.Parameter<JToken>("pendingPurchaseProductsNames") as JArray
            ?? throw new ServerRefusal(ServerCodes.BadParameter, "parameter pendingPurchaseProductsNames is not an array");
        foreach (var name in names)
        {
            if (name.Type != JTokenType.String || !PurchaseProducts.IsKnown((string)name!))
                throw new ServerRefusal(ServerCodes.BadParameter, "no product " + name.ToString(Newtonsoft.Json.Formatting.None) + " is sold");
        }
        return null;
    }
}
