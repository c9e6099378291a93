/*
 * Ties each bridge method name to the exact delegate type a caller must ask for, and names the
 * type those methods are looked up on. DynamicCodeBridge.GetMethodDelegate reads the table before
 * its delegate cache and before any reflection, so a wrong delegate type raises even when the
 * method was already bound. A name without an entry skips that check and depends on the later
 * binding alone. The table says nothing about what the downloaded code really holds: a missing
 * method, or one whose signature does not fit, shows up only when that name is first called, so an
 * entry, its bridge caller and the downloaded method have to change together.
 */
using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.UI;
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

    /// <summary>
    /// Built once, when the class is first initialized. Keys come from nameof, as do the names the
    /// bridge looks up, so renaming a bridge method also changes the name searched for in the
    /// downloaded code. Types are compared for equality, without variance: asking for
    /// AimCrossFormStopControl as Action&lt;GameUIFormLogic&gt; raises, because its entry also has
    /// a bool. Numeric widths count too: TopBarFormAddCoin takes a long but TopBarFormAddDiamond an
    /// int, and binding a delegate does not convert one to the other. A key written twice would not
    /// fail here; the later entry would silently replace the earlier one.
    /// </summary>
    public static IReadOnlyDictionary<string, Type> Methods { get; } = new Dictionary<string, Type>(StringComparer.Ordinal)
    {
        [nameof(DynamicCodeBridge.LoadConfigTablesAsync)] = typeof(Func<CancellationToken, Task>),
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
        [nameof(DynamicCodeBridge.GetLocalPlayerPortraitTexture)] = typeof(Func<Texture2D>),
        [nameof(DynamicCodeBridge.EnterDynamicFlow)] = typeof(Action<FlowNode>),
        [nameof(DynamicCodeBridge.EnterRecordMatchAiNode)] = typeof(Action<FlowNode, object?>),
        [nameof(DynamicCodeBridge.ExitRecordMatchAiNode)] = typeof(Action<FlowNode>),
        [nameof(DynamicCodeBridge.GetCurrentActiveHunter)] = typeof(Func<HunterEntity?>),
        [nameof(DynamicCodeBridge.AddHunterReadyComponents)] = typeof(Action<HunterEntity>),
        [nameof(DynamicCodeBridge.AddHunterActiveComponents)] = typeof(Action<HunterEntity>),
        [nameof(DynamicCodeBridge.RemoveHunterAllComponents)] = typeof(Action<HunterEntity>),
        [nameof(DynamicCodeBridge.CalculateMatchHunterDamage)] = typeof(Func<BulletHitAnimalInfo, int>),
        [nameof(DynamicCodeBridge.LoadAnimalRouteAnimalAsync)] = typeof(Func<int, int, int, CancellationToken, Task<AnimalEntity>>),
        [nameof(DynamicCodeBridge.CreateHunterWeaponRenderPass)] = typeof(Func<ScriptableRenderPass>),
        [nameof(DynamicCodeBridge.CreateInfraredSightingRenderPass)] = typeof(Func<Material, Material, Material, Material, Material, ScriptableRenderPass>),
        // Top bars, aim cross and chest open: the open form logic comes first.
        [nameof(DynamicCodeBridge.TopBarFormIsPlayingDiamondObtainAnimation)] = typeof(Func<GameUIFormLogic, bool>),
        [nameof(DynamicCodeBridge.TopBarFormIsPlayingCoinObtainAnimation)] = typeof(Func<GameUIFormLogic, bool>),
        [nameof(DynamicCodeBridge.TopBarFormPlayCoinObtainAnimation)] = typeof(Action<GameUIFormLogic, long, Vector3>),
        [nameof(DynamicCodeBridge.TopBarFormPlayDiamondObtainAnimation)] = typeof(Action<GameUIFormLogic, int, Vector3>),
        [nameof(DynamicCodeBridge.TopBarFormAddCoin)] = typeof(Action<GameUIFormLogic, long>),
        [nameof(DynamicCodeBridge.TopBarFormAddDiamond)] = typeof(Action<GameUIFormLogic, int>),
        [nameof(DynamicCodeBridge.TopBarFormSyncCoinCount)] = typeof(Action<GameUIFormLogic>),
        [nameof(DynamicCodeBridge.TopBarFormSyncDiamondCount)] = typeof(Action<GameUIFormLogic>),
        [nameof(DynamicCodeBridge.TopBarFormEnableFullFormBlock)] = typeof(Action<GameUIFormLogic, bool>),
        [nameof(DynamicCodeBridge.TopBarForm2IsPlayingDiamondObtainAnimation)] = typeof(Func<GameUIFormLogic, bool>),
        [nameof(DynamicCodeBridge.TopBarForm2IsPlayingCoinObtainAnimation)] = typeof(Func<GameUIFormLogic, bool>),
        [nameof(DynamicCodeBridge.TopBarForm2PlayCoinObtainAnimation)] = typeof(Action<GameUIFormLogic, long, Vector3>),
        [nameof(DynamicCodeBridge.TopBarForm2PlayDiamondObtainAnimation)] = typeof(Action<GameUIFormLogic, int, Vector3>),
        [nameof(DynamicCodeBridge.TopBarForm2AddCoin)] = typeof(Action<GameUIFormLogic, long>),
        [nameof(DynamicCodeBridge.TopBarForm2AddDiamond)] = typeof(Action<GameUIFormLogic, int>),
        [nameof(DynamicCodeBridge.TopBarForm2SyncCoinCount)] = typeof(Action<GameUIFormLogic>),
        [nameof(DynamicCodeBridge.TopBarForm2SyncDiamondCount)] = typeof(Action<GameUIFormLogic>),
        [nameof(DynamicCodeBridge.TopBarForm2EnableFullFormBlock)] = typeof(Action<GameUIFormLogic, bool>),
        [nameof(DynamicCodeBridge.TopBarForm2SetShowItems)] = typeof(Action<GameUIFormLogic, bool, bool>),
        [nameof(DynamicCodeBridge.AimCrossFormGetAimCenterTargetViewportPosition)] = typeof(Func<GameUIFormLogic, Vector3>),
        [nameof(DynamicCodeBridge.AimCrossFormGetCrossCenterViewportPosition)] = typeof(Func<GameUIFormLogic, Vector2>),
        [nameof(DynamicCodeBridge.AimCrossFormFlickFireAnimation)] = typeof(Action<GameUIFormLogic>),
        [nameof(DynamicCodeBridge.AimCrossFormFireAnimation)] = typeof(Action<GameUIFormLogic, BulletEntity>),
        [nameof(DynamicCodeBridge.AimCrossFormPrepareHunterGunAimCrossCoroutine)] = typeof(Func<GameUIFormLogic, int, int, bool, IEnumerator>),
        [nameof(DynamicCodeBridge.AimCrossFormUpdateAimPosition)] = typeof(Action<GameUIFormLogic, Vector2, bool>),
        [nameof(DynamicCodeBridge.AimCrossFormFadeOut)] = typeof(Action<GameUIFormLogic>),
        [nameof(DynamicCodeBridge.AimCrossFormFadeIn)] = typeof(Action<GameUIFormLogic>),
        [nameof(DynamicCodeBridge.AimCrossFormStopControl)] = typeof(Action<GameUIFormLogic, bool>),
        [nameof(DynamicCodeBridge.AimCrossFormUpdateFingerPressPosition)] = typeof(Action<GameUIFormLogic, Vector2>),
        [nameof(DynamicCodeBridge.AimCrossFormIsCurrentFingerInReleaseAimArea)] = typeof(Func<GameUIFormLogic, bool>),
        [nameof(DynamicCodeBridge.GetChestOpenFormShowServerWaitingDelay)] = typeof(Func<GameUIFormLogic, float>),
        [nameof(DynamicCodeBridge.AddCommonButtonClickListener)] = typeof(Action<Button, Action>),
        [nameof(DynamicCodeBridge.AddCommonButtonClickedEventListener)] = typeof(Action<IList<Action>, Action>),
        [nameof(DynamicCodeBridge.AddCloseButtonClickListener)] = typeof(Action<Button, Action>),
        [nameof(DynamicCodeBridge.AddCloseButtonClickedEventListener)] = typeof(Action<IList<Action>, Action>),
        [nameof(DynamicCodeBridge.ParseChestOpenResult)] = typeof(Func<JObject, Hunt.Game.Features.ChestOpenResult>),
    };
}
