using DynamicCode.Data;
using DynamicCode.Player;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Match;
using Hunt.Game.Rendering;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace DynamicCode.AOTCodeBridge;

/// <summary>
/// The methods the game reaches by name. Names and signatures are a contract with the game's bridge; a test checks
/// every one against the built file. Methods whose subsystem is not built yet fail with a message naming it.
/// </summary>
public static partial class AOT2DynamicCodeBridgeUtility
{
    /// <summary>Loads every configuration table; the launch awaits it right after loading this code.</summary>
    public static Task LoadConfigTablesAsync(CancellationToken cancellationToken) => ConfigTableAssets.LoadAllAsync(cancellationToken);

    // The downloaded code keeps nothing of its own across a disconnect yet: its forms and systems go with the reload.
    public static void HandleDisconnect()
    {
    }

    /// <summary>The reload after a disconnect keeps only the systems of the whole run (tag bit 0).</summary>
    public static void RemoveSystemsWhenDisconnected() => SystemManager.Current?.RemoveAllSystemsExceptTag(SystemTag.Bit0);

    // No screen of the downloaded code reacts to backend answers yet; the answers pass by.
    public static void OnServerApiResponse(string functionName, JObject response)
    {
    }

    public static void OnUserDataServerApiResponse(string functionName, JObject response)
    {
    }

    /// <summary>A chest's "openResult" as the game's result record; members are matched by name.</summary>
    public static Hunt.Game.Features.ChestOpenResult ParseChestOpenResult(JObject openResult) =>
        openResult.ToObject<Hunt.Game.Features.ChestOpenResult>(UserDataDocument.Serializer)
        ?? throw new GameLogicException("openResult is null");

    /// <summary>A new local player record with every collection present.</summary>
    public static LocalPlayerInfo CreateDynamicLocalPlayerInfo() => new DynamicLocalPlayerInfo();

    /// <summary>A new local player record filled from a user-data document.</summary>
    public static LocalPlayerInfo CreateDynamicLocalPlayerInfoByJson(JToken json)
    {
        var record = new DynamicLocalPlayerInfo();
        UserDataDocument.Populate(json, record);
        return record;
    }

    // Gift packages are the server's offers; the player's document holds none and the server offers none yet, so the
    // shop's gift panel stays empty.
    public static bool IsPlayerHaveAnyGiftPackages() => false;

    public static bool IsAtHomeNode() => GameFlowSystem.CurrentNode is DynamicCode.Flow.HomeNode;

    /// <summary>Opens the shop over the home; the caller waits for it and reports the jump.</summary>
    public static void HomeNodeSwitchToShopFormStatus()
    {
        if (GameFlowSystem.CurrentNode is not DynamicCode.Flow.HomeNode home)
            throw new GameLogicException(nameof(HomeNodeSwitchToShopFormStatus) + ": the game flow is not at the home");
        home.SwitchStatus(DynamicCode.Flow.HomeNodeStatus.Shop);
    }

    /// <summary>Highlights the bar's shop button; nothing while the bar is not open.</summary>
    public static void HomeBottomFormSwitchToShopButton() => DynamicCode.UI.Form.HomeBottom.HomeBottomForm.Current?.Select(DynamicCode.Flow.HomeNodeStatus.Shop);

    public static void StartFirstPvpMatchTutorialStep() => Tutorial.FirstPvpMatchTutorialStep.Start();

    public static void TryStartForceUpgradeGunTutorialStep() => Tutorial.ForceUpgradeGunTutorialStep.TryStart();

    // The disconnect watch asks at every focus change: a purchase's confirmation is no reason to disconnect.
    public static bool IsInPurchasing() => Hunt.Framework.PurchaseService.Service.IsPurchasing;

    /// <summary>True only when the server granted the subscription now; a cancelled, failed or repeated purchase is false.</summary>
    public static async Task<bool> VipV3PurchaseAsync(string productName, CancellationToken cancellationToken) =>
        await Hunt.Game.Features.StorePurchase.PurchaseAsync(productName, cancellationToken) == Hunt.Game.Features.StorePurchaseOutcome.Granted;

    /// <summary>Rewarded advertisements played to the end in this run.</summary>
    public static int PlayRewardAdCompleteCount { get; private set; }

    public static void IncreasePlayRewardAdCompleteCount() => PlayRewardAdCompleteCount++;

    public static string ArabicConvertText(string text) => Localization.ArabicTextShaper.Shape(text);

    /// <summary>The default portrait: on the desktop the player signs in with no social account that would give a picture.</summary>
    public static Texture2D? GetLocalPlayerPortraitTexture() => Hunt.Game.UI.UICommonSetting.Instance?.DefaultPortraitTexture;

    /// <summary>Hands the game flow to the home, chapter and match nodes.</summary>
    public static void EnterDynamicFlow(FlowNode entrance) => DynamicCode.Flow.DynamicFlow.Enter(entrance);

    public static void EnterRecordMatchAiNode(FlowNode node, object? userData) => DynamicCode.Flow.RecordMatchAiFlow.Enter((Hunt.Game.Record.RecordMatchAiNode)node, userData);

    public static void ExitRecordMatchAiNode(FlowNode node) => DynamicCode.Flow.RecordMatchAiFlow.Exit((Hunt.Game.Record.RecordMatchAiNode)node);

    // The hunter whose turn it is: the one holding the active components; the animals' escape asks every frame.
    public static HunterEntity? GetCurrentActiveHunter() => DynamicCode.Match.HunterComponentSets.ActiveHunter;

    /// <summary>The hunter's components and first state (idle) for a readied round.</summary>
    public static void AddHunterReadyComponents(HunterEntity hunter) => DynamicCode.Match.HunterComponentSets.AddReady(hunter);

    /// <summary>The hunter's components for an active round: the target finder and the reload.</summary>
    public static void AddHunterActiveComponents(HunterEntity hunter) => DynamicCode.Match.HunterComponentSets.AddActive(hunter);

    /// <summary>Removes the components of both sets and those the states added.</summary>
    public static void RemoveHunterAllComponents(HunterEntity hunter) => DynamicCode.Match.HunterComponentSets.RemoveAll(hunter);

    /// <summary>The damage of a bullet hit, from the record built up to its rounded distance and precision; at least 1.</summary>
    public static int CalculateMatchHunterDamage(BulletHitAnimalInfo info) => DynamicCode.Match.MatchHunterDamage.ForHit(info);

    /// <summary>The animal entity of an Animal row for a round's route.</summary>
    public static Task<AnimalEntity> LoadAnimalRouteAnimalAsync(int animalId, int round, int routeIndex, CancellationToken cancellationToken) =>
        AnimalRouteLoader.LoadAsync(animalId, round, routeIndex, cancellationToken);

    /// <summary>The pass that reserves the weapon's place before the opaque pass.</summary>
    public static ScriptableRenderPass CreateHunterWeaponRenderPass() => new HunterWeaponRenderPass();

    public static ScriptableRenderPass CreateInfraredSightingRenderPass(Material first, Material second, Material third, Material fourth, Material fifth) =>
        throw NotBuilt(nameof(CreateInfraredSightingRenderPass), "the infrared sight");

    private static GameLogicException NotBuilt(string method, string what) =>
        new($"{method}: {what} is not part of the downloaded code yet");
}
