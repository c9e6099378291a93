using Hunt.Game.Data;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>Buys a coin pack of the shop; nothing changes here before the server's user data does.</summary>
public sealed class PurchaseCoinServerFunction : ServerFunction
{
    private readonly int shopCoinTableId;

    public PurchaseCoinServerFunction(int shopCoinTableId)
    {
        this.shopCoinTableId = shopCoinTableId;
    }

    public override string FunctionName => "shop-purchaseCoin";

    public static void Run(int shopCoinTableId) => new PurchaseCoinServerFunction(shopCoinTableId).Run();

    protected override void BuildParameters(JObject parameters) => parameters["shopCoinTableId"] = shopCoinTableId;

    public override void OnRunLocalLogic(LocalPlayerInfo player)
    {
    }
}
