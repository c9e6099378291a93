using Hunt.Game.Data;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Shell;

/// <summary>
/// Every method the bridge asks the downloaded code for, with the one delegate type it is called through.
/// One name has one signature; the bridge refuses any other.
/// </summary>
public static class DynamicCodeContract
{
    /// <summary>Full name of the downloaded code's bridge type.</summary>
    public const string BridgeTypeName = "DynamicCode.AOTCodeBridge.AOT2DynamicCodeBridgeUtility";

    public static IReadOnlyDictionary<string, Type> Methods { get; } = new Dictionary<string, Type>(StringComparer.Ordinal)
    {
        [nameof(DynamicCodeBridge.HandleDisconnect)] = typeof(Action),
        [nameof(DynamicCodeBridge.RemoveSystemsWhenDisconnected)] = typeof(Action),
        [nameof(DynamicCodeBridge.OnServerApiResponse)] = typeof(Action<string, JObject>),
        [nameof(DynamicCodeBridge.OnUserDataServerApiResponse)] = typeof(Action<string, JObject>),
        [nameof(DynamicCodeBridge.CreateDynamicLocalPlayerInfo)] = typeof(Func<LocalPlayerInfo>),
        [nameof(DynamicCodeBridge.CreateDynamicLocalPlayerInfoByJson)] = typeof(Func<JToken, LocalPlayerInfo>),
        [nameof(DynamicCodeBridge.IsPlayerHaveAnyGiftPackages)] = typeof(Func<bool>),
        [nameof(DynamicCodeBridge.IsAtHomeNode)] = typeof(Func<bool>),
        [nameof(DynamicCodeBridge.HomeNodeSwitchToShopFormStatus)] = typeof(Action),
        [nameof(DynamicCodeBridge.HomeBottomFormSwitchToShopButton)] = typeof(Action),
        [nameof(DynamicCodeBridge.StartFirstPvpMatchTutorialStep)] = typeof(Action),
        [nameof(DynamicCodeBridge.TryStartForceUpgradeGunTutorialStep)] = typeof(Action),
        [nameof(DynamicCodeBridge.IsInPurchasing)] = typeof(Func<bool>),
        [nameof(DynamicCodeBridge.VipV3PurchaseAsync)] = typeof(Func<string, CancellationToken, Task<bool>>),
        [nameof(DynamicCodeBridge.IncreasePlayRewardAdCompleteCount)] = typeof(Action),
        [nameof(DynamicCodeBridge.ArabicConvertText)] = typeof(Func<string, string>),
        // TODO: the hunter, animal, chest, texture, render pass, button and form methods join with their types.
    };
}
