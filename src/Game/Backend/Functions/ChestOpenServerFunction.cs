using Hunt.Game.Features;
using Hunt.Game.Shell;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend.Functions;

/// <summary>A function that opens a chest on the server; its rewards come back as "openResult".</summary>
public abstract class ChestOpenServerFunction : ServerFirstServerFunction
{
    public ChestOpenResult? ChestOpenResult { get; private set; }

    public override void OnParseServerResponse(JObject answer)
    {
        if (answer["openResult"] is JObject result)
            ChestOpenResult = DynamicCodeBridge.ParseChestOpenResult(result);
    }
}

/// <summary>Opens the chapter-win chest of a slot now, for the diamonds its remaining time costs (none once unlocked).</summary>
public sealed class OpenChapterWinChestNowServerFunction : ChestOpenServerFunction
{
    private readonly int slotIndex;

    public OpenChapterWinChestNowServerFunction(int slotIndex)
    {
        this.slotIndex = slotIndex;
    }

    public override string FunctionName => "chest-openChapterWinChestNow";

    protected override void BuildParameters(JObject parameters) => parameters["slotIndex"] = slotIndex;
}

/// <summary>Opens the free chest of the day.</summary>
public sealed class OpenFreeChestServerFunction : ChestOpenServerFunction
{
    public override string FunctionName => "chest-openFreeChest";
}

/// <summary>Buys and opens a chest of the shop, at the price of the shop chest table.</summary>
public sealed class PurchaseChestServerFunction : ChestOpenServerFunction
{
    private readonly int shopChestTableId;

    public PurchaseChestServerFunction(int shopChestTableId)
    {
        this.shopChestTableId = shopChestTableId;
    }

    public override string FunctionName => "shop-purchaseChest";

    protected override void BuildParameters(JObject parameters) => parameters["shopChestTableId"] = shopChestTableId;
}
