/*
 * Compares hand-kept name lists with the keys of DynamicCodeContract.Methods, in both directions.
 * A listed name must be in the contract or in NotBuiltYet, and a contract name must be listed or
 * in OwnMethods. A name in NotBuiltYet may not be in the contract as well, so an exemption cannot
 * outlive its reason. TheListIsCopiedWhole checks the lists themselves, on which the other tests
 * rest. Adding a method to the contract therefore also means accounting for its name here.
 */
using Hunt.Game.Shell;

namespace Hunt.Game.Tests.Shell;

/// <summary>
/// Holds the bridge against the downloaded code's method list as written down for it, not against the game's own
/// table, so a method that was never added shows up here.
/// </summary>
public sealed class BridgeMethodListTests
{
    // Every public static method the downloaded bridge type must provide, copied name by name from its contract.
    private static readonly string[] ListedMethods =
    [
        "HandleDisconnect",
        "RemoveSystemsWhenDisconnected",
        "OnServerApiResponse",
        "OnUserDataServerApiResponse",
        "CreateDynamicLocalPlayerInfo",
        "CreateDynamicLocalPlayerInfoByJson",
        "CalculateMatchHunterDamage",
        "GetLocalPlayerPortraitTexture",
        "IsPlayerHaveAnyGiftPackages",
        "GetCurrentActiveHunter",
        "ParseChestOpenResult",
        "IsAtHomeNode",
        "HomeNodeSwitchToShopFormStatus",
        "HomeBottomFormSwitchToShopButton",
        "StartFirstPvpMatchTutorialStep",
        "TryStartForceUpgradeGunTutorialStep",
        "IsInPurchasing",
        "VipV3PurchaseAsync",
        "IncreasePlayRewardAdCompleteCount",
        "AddHunterReadyComponents",
        "AddHunterActiveComponents",
        "RemoveHunterAllComponents",
        "CreateHunterWeaponRenderPass",
        "CreateInfraredSightingRenderPass",
        "LoadAnimalRouteAnimalAsync",
        "ArabicConvertText",
        "AddCommonButtonClickListener",
        "AddCommonButtonClickedEventListener",
        "AddCloseButtonClickListener",
        "AddCloseButtonClickedEventListener",
        "GetChestOpenFormShowServerWaitingDelay",
        "TopBarFormIsPlayingDiamondObtainAnimation",
        "TopBarFormIsPlayingCoinObtainAnimation",
        "TopBarFormPlayCoinObtainAnimation",
        "TopBarFormPlayDiamondObtainAnimation",
        "TopBarFormAddCoin",
        "TopBarFormAddDiamond",
        "TopBarFormSyncCoinCount",
        "TopBarFormSyncDiamondCount",
        "TopBarFormEnableFullFormBlock",
        "TopBarForm2IsPlayingDiamondObtainAnimation",
        "TopBarForm2IsPlayingCoinObtainAnimation",
        "TopBarForm2PlayCoinObtainAnimation",
        "TopBarForm2PlayDiamondObtainAnimation",
        "TopBarForm2AddCoin",
        "TopBarForm2AddDiamond",
        "TopBarForm2SyncCoinCount",
        "TopBarForm2SyncDiamondCount",
        "TopBarForm2EnableFullFormBlock",
        "TopBarForm2SetShowItems",
        "AimCrossFormGetAimCenterTargetViewportPosition",
        "AimCrossFormGetCrossCenterViewportPosition",
        "AimCrossFormFlickFireAnimation",
        "AimCrossFormFireAnimation",
        "AimCrossFormPrepareHunterGunAimCrossCoroutine",
        "AimCrossFormUpdateAimPosition",
        "AimCrossFormFadeOut",
        "AimCrossFormFadeIn",
        "AimCrossFormStopControl",
        "AimCrossFormUpdateFingerPressPosition",
        "AimCrossFormIsCurrentFingerInReleaseAimArea",
    ];

    // The one place that names listed methods the game cannot call yet, and why. Take a name off when it joins the contract.
    private static readonly Dictionary<string, string> NotBuiltYet = new(StringComparer.Ordinal)
    {
    };

    // Methods of our own beyond the list, and why.
    private static readonly Dictionary<string, string> OwnMethods = new(StringComparer.Ordinal)
    {
        ["LoadConfigTablesAsync"] = "the launch has the downloaded code load the configuration tables",
        ["EnterDynamicFlow"] = "the game graph's entrance hands the flow to the downloaded home, chapter and match nodes",
        ["EnterRecordMatchAiNode"] = "the recording node's behaviour lies in the downloaded flow",
        ["ExitRecordMatchAiNode"] = "the recording node's behaviour lies in the downloaded flow",
    };

    /// <summary>
    /// Guards the lists rather than the contract: a name lost from ListedMethods would otherwise go
    /// unnoticed by the test that looks for missing methods.
    /// </summary>
    [Fact]
    public void TheListIsCopiedWhole()
    {
        // 31 general methods, 9 + 10 for the two top bars, 11 for the aim cross.
        Assert.Equal(61, ListedMethods.Length);
        // The length alone would still be 61 if one name were pasted twice and another left out;
        // the distinct count would then be 60.
        Assert.Equal(ListedMethods.Length, ListedMethods.Distinct(StringComparer.Ordinal).Count());
        // One comparison holds two rules: a name in NotBuiltYet must be listed, and a name only in
        // OwnMethods must not be. For EnterDynamicFlow both sides are false, so it passes; adding
        // it to ListedMethods would turn the second side true and fail.
        Assert.All(NotBuiltYet.Keys.Concat(OwnMethods.Keys), name => Assert.Equal(NotBuiltYet.ContainsKey(name), ListedMethods.Contains(name)));
    }

    [Fact]
    public void EveryListedMethodIsInTheContractOrNamedAsNotBuilt()
    {
        // All the missing names are gathered before the assertion, so a single failure reports the
        // full set and not just the first.
        var missing = ListedMethods.Where(name => !DynamicCodeContract.Methods.ContainsKey(name) && !NotBuiltYet.ContainsKey(name)).ToArray();

        Assert.True(missing.Length == 0, "the bridge lacks " + string.Join(", ", missing));
    }

    [Fact]
    public void NothingNamedAsNotBuiltIsInTheContract()
    {
        // With NotBuiltYet empty there is nothing to filter and the test passes. It takes effect
        // once a name is put there, and fails as soon as that name is also a contract key.
        var built = NotBuiltYet.Keys.Where(DynamicCodeContract.Methods.ContainsKey).ToArray();

        Assert.True(built.Length == 0, string.Join(", ", built) + " joined the contract: take it off the not-built list");
    }

    [Fact]
    public void TheContractHoldsNoNameOffTheList()
    {
        // The reverse direction catches misspellings. A contract key TopBarFormAddCoins would be
        // reported here as unknown, while TopBarFormAddCoin would be reported as missing by the
        // test above.
        var unknown = DynamicCodeContract.Methods.Keys.Where(name => !ListedMethods.Contains(name) && !OwnMethods.ContainsKey(name)).ToArray();

        Assert.True(unknown.Length == 0, "the contract names methods the downloaded code is not asked for: " + string.Join(", ", unknown));
    }
}
