using System.Reflection;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Match;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Shell;

/// <summary>
/// The one way into the downloaded code: types by full name and the bridge type's static methods by name. Each
/// method is found once and called through a cached typed delegate.
/// </summary>
public static partial class DynamicCodeBridge
{
    private static readonly Dictionary<string, Type> typeCache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Delegate> delegateCache = new(StringComparer.Ordinal);

    /// <summary>True once the loader system exists (its assembly may still be loading).</summary>
    public static bool IsAvailable => DynamicCodeLoaderSystem.Current != null;

    /// <summary>True once the downloaded code is loaded, so its methods can be reached.</summary>
    public static bool IsLoaded => DynamicCodeLoaderSystem.Current?.Assembly != null;

    /// <summary>How many times a bridge method was looked up by reflection; each name costs one.</summary>
    public static int MethodLookupCount { get; private set; }

    /// <summary>The type of that full name in the downloaded code, cached after the first lookup.</summary>
    public static Type GetType(string fullName)
    {
        if (typeCache.TryGetValue(fullName, out var cached))
            return cached;
        var assembly = DynamicCodeLoaderSystem.Current?.Assembly ?? throw new GameLogicException("dynamicCodeAssembly is null");
        var type = assembly.GetType(fullName, throwOnError: false) ?? throw new GameLogicException("无法找到type " + fullName);
        typeCache[fullName] = type;
        Registered();
        return type;
    }

    /// <summary>The public static method of that name on the bridge type; null (with an Error line) when missing.</summary>
    public static MethodInfo? GetBridgeMethod(string name)
    {
        MethodLookupCount++;
        Registered();
        var method = GetType(DynamicCodeContract.BridgeTypeName).GetMethod(name, BindingFlags.Public | BindingFlags.Static);
        if (method == null)
            GameLog.Error.Input("无法在AOT2DynamicCodeBridgeUtility类型中，找到静态方法" + name);
        return method;
    }

    /// <summary>The cached delegate for the bridge method, created on first use; raises when the method is missing.</summary>
    public static T GetMethodDelegate<T>(string name)
        where T : Delegate
    {
        if (DynamicCodeContract.Methods.TryGetValue(name, out var contracted) && contracted != typeof(T))
            throw new GameLogicException($"bridge method {name} is called as {typeof(T)} but its contract is {contracted}");
        if (delegateCache.TryGetValue(name, out var cached))
            return (T)cached;
        var method = GetBridgeMethod(name)
            ?? throw new GameLogicException($"bridge method {name} is missing from the downloaded code");
        T created;
        try
        {
            created = (T)Delegate.CreateDelegate(typeof(T), method);
        }
        catch (ArgumentException e)
        {
            throw new GameLogicException($"bridge method {name} of the downloaded code does not match {typeof(T)}: {e.Message}", e);
        }
        delegateCache[name] = created;
        Registered();
        return created;
    }

    // The caches hold types of one loaded image: they empty with the process state, before another run loads its own.
    private static void Registered() => ProcessState.Register(typeof(DynamicCodeBridge).FullName!, Forget);

    private static void Forget()
    {
        typeCache.Clear();
        delegateCache.Clear();
        MethodLookupCount = 0;
    }

    /// <summary>
    /// Has the downloaded code load every configuration table; the launch awaits it once the code is loaded and
    /// before the game flow starts. Fails naming the table that could not be loaded.
    /// </summary>
    public static Task LoadConfigTablesAsync(CancellationToken cancellationToken) =>
        GetMethodDelegate<Func<CancellationToken, Task>>(nameof(LoadConfigTablesAsync))(cancellationToken);

    public static void HandleDisconnect() => GetMethodDelegate<Action>(nameof(HandleDisconnect))();

    public static void RemoveSystemsWhenDisconnected() => GetMethodDelegate<Action>(nameof(RemoveSystemsWhenDisconnected))();

    public static void OnServerApiResponse(string functionName, JObject response) =>
        GetMethodDelegate<Action<string, JObject>>(nameof(OnServerApiResponse))(functionName, response);

    public static void OnUserDataServerApiResponse(string functionName, JObject response) =>
        GetMethodDelegate<Action<string, JObject>>(nameof(OnUserDataServerApiResponse))(functionName, response);

    public static Features.ChestOpenResult ParseChestOpenResult(JObject openResult) =>
        GetMethodDelegate<Func<JObject, Features.ChestOpenResult>>(nameof(ParseChestOpenResult))(openResult);

    public static LocalPlayerInfo CreateDynamicLocalPlayerInfo() =>
        GetMethodDelegate<Func<LocalPlayerInfo>>(nameof(CreateDynamicLocalPlayerInfo))();

    public static LocalPlayerInfo CreateDynamicLocalPlayerInfoByJson(JToken json) =>
        GetMethodDelegate<Func<JToken, LocalPlayerInfo>>(nameof(CreateDynamicLocalPlayerInfoByJson))(json);

    public static bool IsPlayerHaveAnyGiftPackages() => GetMethodDelegate<Func<bool>>(nameof(IsPlayerHaveAnyGiftPackages))();

    public static bool IsAtHomeNode() => GetMethodDelegate<Func<bool>>(nameof(IsAtHomeNode))();

    public static void HomeNodeSwitchToShopFormStatus() => GetMethodDelegate<Action>(nameof(HomeNodeSwitchToShopFormStatus))();

    public static void HomeBottomFormSwitchToShopButton() => GetMethodDelegate<Action>(nameof(HomeBottomFormSwitchToShopButton))();

    public static void StartFirstPvpMatchTutorialStep() => GetMethodDelegate<Action>(nameof(StartFirstPvpMatchTutorialStep))();

    public static void TryStartForceUpgradeGunTutorialStep() => GetMethodDelegate<Action>(nameof(TryStartForceUpgradeGunTutorialStep))();

    public static bool IsInPurchasing() => GetMethodDelegate<Func<bool>>(nameof(IsInPurchasing))();

    public static Task<bool> VipV3PurchaseAsync(string productName, CancellationToken cancellationToken) =>
        GetMethodDelegate<Func<string, CancellationToken, Task<bool>>>(nameof(VipV3PurchaseAsync))(productName, cancellationToken);

    public static void IncreasePlayRewardAdCompleteCount() => GetMethodDelegate<Action>(nameof(IncreasePlayRewardAdCompleteCount))();

    public static string ArabicConvertText(string text) => GetMethodDelegate<Func<string, string>>(nameof(ArabicConvertText))(text);

    public static Texture2D? GetLocalPlayerPortraitTexture() => GetMethodDelegate<Func<Texture2D?>>(nameof(GetLocalPlayerPortraitTexture))();

    /// <summary>Hands the running game flow to the downloaded home, chapter and match nodes, entered from the given node.</summary>
    public static void EnterDynamicFlow(FlowNode entrance) => GetMethodDelegate<Action<FlowNode>>(nameof(EnterDynamicFlow))(entrance);

    /// <summary>Runs the chapter AI recording of the given recording node.</summary>
    public static void EnterRecordMatchAiNode(FlowNode node, object? userData) => GetMethodDelegate<Action<FlowNode, object?>>(nameof(EnterRecordMatchAiNode))(node, userData);

    public static void ExitRecordMatchAiNode(FlowNode node) => GetMethodDelegate<Action<FlowNode>>(nameof(ExitRecordMatchAiNode))(node);

    /// <summary>The hunter that is active now, or none.</summary>
    public static HunterEntity? GetCurrentActiveHunter() => GetMethodDelegate<Func<HunterEntity?>>(nameof(GetCurrentActiveHunter))();

    public static void AddHunterReadyComponents(HunterEntity hunter) => GetMethodDelegate<Action<HunterEntity>>(nameof(AddHunterReadyComponents))(hunter);

    public static void AddHunterActiveComponents(HunterEntity hunter) => GetMethodDelegate<Action<HunterEntity>>(nameof(AddHunterActiveComponents))(hunter);

    public static void RemoveHunterAllComponents(HunterEntity hunter) => GetMethodDelegate<Action<HunterEntity>>(nameof(RemoveHunterAllComponents))(hunter);

    /// <summary>The damage of a bullet hit, from the record built up to its rounded distance and precision.</summary>
    public static int CalculateMatchHunterDamage(BulletHitAnimalInfo info) =>
        GetMethodDelegate<Func<BulletHitAnimalInfo, int>>(nameof(CalculateMatchHunterDamage))(info);

    public static Task<AnimalEntity> LoadAnimalRouteAnimalAsync(int animalId, int round, int routeIndex, CancellationToken cancellationToken) =>
        GetMethodDelegate<Func<int, int, int, CancellationToken, Task<AnimalEntity>>>(nameof(LoadAnimalRouteAnimalAsync))(animalId, round, routeIndex, cancellationToken);

    // The render passes are asked for by the renderer, which may run while the code is still loading: until it is
    // loaded there is no pass, rather than an error.
    public static ScriptableRenderPass? CreateHunterWeaponRenderPass() =>
        IsLoaded ? GetMethodDelegate<Func<ScriptableRenderPass>>(nameof(CreateHunterWeaponRenderPass))() : null;

    public static ScriptableRenderPass? CreateInfraredSightingRenderPass(Material first, Material second, Material third, Material fourth, Material fifth) =>
        IsLoaded
            ? GetMethodDelegate<Func<Material, Material, Material, Material, Material, ScriptableRenderPass>>(nameof(CreateInfraredSightingRenderPass))(first, second, third, fourth, fifth)
            : null;
}
