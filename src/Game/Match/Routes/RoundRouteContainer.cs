using System.Globalization;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// One round of a route group: bundles in priority order and all the round's routes in the order animal ids are
/// given to them, with the round's FOVs and limits.
/// </summary>
public sealed class RoundRouteContainer : LightweightBehaviour
{
    [Authored]
    private QuickGuidContainer guidContainer = new();

    /// <summary>Observe field of view of the round in degrees. Default 42.5.</summary>
    [Authored]
    private float observeFOV = 42.5f;

    /// <summary>Focus field of view of the round in degrees. Default 10.</summary>
    [Authored]
    private float focusFOV = 10f;

    /// <summary>Cap on the scope's zoom scale in the round. Default 7.</summary>
    [Authored]
    private float allowedMaxZoomScaleValue = 7f;

    /// <summary>Cap on the bullet speed in the round. Default 10000.</summary>
    [Authored]
    private float allowedMaxBulletSpeed = 10000f;

    private RouteBundle[] routeBundles = Array.Empty<RouteBundle>();
    private AnimalRoute[] authoredRoutes = Array.Empty<AnimalRoute>();
    private AnimalRoute[] animalRoutes = Array.Empty<AnimalRoute>();

    public QuickGuidContainer GuidContainer => guidContainer;

    public float ObserveFOV => observeFOV;

    public float FocusFOV => focusFOV;

    public float AllowedMaxZoomScaleValue => allowedMaxZoomScaleValue;

    public float AllowedMaxBulletSpeed => allowedMaxBulletSpeed;

    public HuntingMatchRouteGroup? OwnerHuntingMatchRouteGroup { get; private set; }

    /// <summary>Bundles in priority order (first is highest).</summary>
    public RouteBundle[] RouteBundles => routeBundles;

    /// <summary>
    /// The round's routes that take animals in this load: the authored routes, cut to the number of ids when fewer
    /// were given. The authored list itself is kept, so a pooled route group loads its full count again next time.
    /// </summary>
    public AnimalRoute[] AnimalRoutes => animalRoutes;

    /// <summary>Every authored route of the round, in the order ids are given.</summary>
    public AnimalRoute[] AuthoredAnimalRoutes => authoredRoutes;

    public List<int> LoadedAnimalIds { get; } = new();

    public bool IsRoundRouteContainerActive { get; private set; }

    /// <summary>1-based round number, set when the route group is shown.</summary>
    public int BelongRound { get; set; }

    public string Path => HierarchyPath();

    /// <summary>Sets authored values in code (tools and tests).</summary>
    public void Configure(uint guid, float observe = 42.5f, float focus = 10f, float maxZoom = 7f, float maxBulletSpeed = 10000f)
    {
        guidContainer = new QuickGuidContainer(guid);
        observeFOV = observe;
        focusFOV = focus;
        allowedMaxZoomScaleValue = maxZoom;
        allowedMaxBulletSpeed = maxBulletSpeed;
    }

    /// <summary>Links the container to its group, finds its bundles (children) and routes (bundles' routes, in bundle order).</summary>
    public void Bind(HuntingMatchRouteGroup? group)
    {
        OwnerHuntingMatchRouteGroup = group;
        var bundles = new List<RouteBundle>();
        var routes = new List<AnimalRoute>();
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponent<RouteBundle>() is not { } bundle)
                continue;
            bundle.Bind(this);
            bundles.Add(bundle);
            routes.AddRange(bundle.AnimalRoutes);
        }
        routeBundles = bundles.ToArray();
        authoredRoutes = routes.ToArray();
        animalRoutes = authoredRoutes;
    }

    public void OnRoutesLoaded()
    {
        foreach (var route in authoredRoutes)
            route.OnRoutesLoaded();
    }

    public void OnRoutesUnloaded()
    {
        foreach (var bundle in routeBundles)
            bundle.OnRoutesUnloaded();
        foreach (var route in authoredRoutes)
            route.OnRoutesUnloaded();
        animalRoutes = authoredRoutes;
        LoadedAnimalIds.Clear();
        IsRoundRouteContainerActive = false;
    }

    /// <summary>Loads one animal per route for a round, one after another.</summary>
    public async Task LoadAnimalAsync(int[] animalIds, int round, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(animalIds);
        LoadedAnimalIds.Clear();
        LoadedAnimalIds.AddRange(animalIds);
        animalRoutes = authoredRoutes;
        if (animalIds.Length > authoredRoutes.Length)
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "要加载的动物数量{0}超过了路线数量{1},无法加载", animalIds.Length, authoredRoutes.Length));
        if (animalIds.Length < authoredRoutes.Length)
        {
            GameLog.Error?.Input(string.Format(CultureInfo.InvariantCulture, "路线要加载的动物数量{0}小于路线数量{1},可能会有路线没有动物", animalIds.Length, authoredRoutes.Length));
            animalRoutes = authoredRoutes[..animalIds.Length];
        }
        for (int i = 0; i < animalRoutes.Length; i++)
            await animalRoutes[i].LoadAnimalAsync(animalIds[i], round, cancellationToken);
    }

    public bool IsLoadedAnyAnimal => LoadedAnimalIds.Count > 0;

    public bool IsAllAnimalDeadOrEscape()
    {
        foreach (var bundle in routeBundles)
        {
            if (!bundle.IsAllAnimalDeadOrEscape())
                return false;
        }
        return true;
    }

    /// <summary>True when every Active bundle's animals are dead or escaped; bundles in other states are ignored.</summary>
    public bool IsAllActiveRouteBundleAnimalsDeadOrEscape()
    {
        foreach (var bundle in routeBundles)
        {
            if (bundle.RouteState == RouteBundleState.Active && !bundle.IsAllAnimalDeadOrEscape())
                return false;
        }
        return true;
    }

    /// <summary>True when some bundle waits for its delay or trigger.</summary>
    public bool HaveRouteBundlesNotActive()
    {
        foreach (var bundle in routeBundles)
        {
            if (bundle.RouteState == RouteBundleState.Activating)
                return true;
        }
        return false;
    }

    /// <summary>True when an Active bundle still has an animal neither dead nor escaped.</summary>
    public bool ThereIsAnyRouteAnimalIsShootAvailable()
    {
        foreach (var bundle in routeBundles)
        {
            if (bundle.RouteState == RouteBundleState.Active && !bundle.IsAllAnimalDeadOrEscape())
                return true;
        }
        return false;
    }

    /// <summary>The animal of route i; null without routes; an index outside the routes fails.</summary>
    public AnimalEntity? GetSubRouteAnimalEntity(int index)
    {
        if (animalRoutes.Length == 0)
            return null;
        if (index < 0 || index >= animalRoutes.Length)
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "获取子路线index {0} 的动物失败,index {1} 超过数组范围", index, index));
        return animalRoutes[index].LoadedAnimal;
    }

    /// <summary>Fills the list, in route order, with the animals of Active routes that are neither dead nor escaped.</summary>
    public void GetCurrentAllActiveAnimals(List<AnimalEntity> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        foreach (var route in animalRoutes)
        {
            var animal = route.LoadedAnimal;
            if (animal != null && route.RouteState == RouteBundleState.Active && !animal.IsDead && !animal.IsEscaped)
                list.Add(animal);
        }
    }

    public void ReadyRoutes()
    {
        if (routeBundles.Length == 0)
            return;
        foreach (var bundle in routeBundles)
            bundle.ReadyBundleRoutes();
        Framework.EventComponent?.Fire(this, RouteReadyEventArgs.Create(this));
    }

    public void ActiveRoutes()
    {
        foreach (var bundle in routeBundles)
            bundle.ActiveBundleRoutes();
        IsRoundRouteContainerActive = true;
    }

    public void ResetRoutes()
    {
        foreach (var bundle in routeBundles)
            bundle.ResetBundleRoutes();
        IsRoundRouteContainerActive = false;
    }

    public void DeactiveRoutes()
    {
        foreach (var bundle in routeBundles)
            bundle.DeactiveBundleRoutes();
        IsRoundRouteContainerActive = false;
    }

    /// <summary>Activates at once the first waiting bundle in priority order, only that one.</summary>
    public void TryActiveHighestPriorityReadyRouteBundleImmediately()
    {
        foreach (var bundle in routeBundles)
        {
            if (bundle.RouteState != RouteBundleState.Activating)
                continue;
            bundle.ActiveBundleRoutesImmediately();
            return;
        }
    }

    public void StopAllRoutesDelayActive()
    {
        foreach (var bundle in routeBundles)
            bundle.StopDelayActive();
    }

    public void OnChildRouteBundleNextRouteTriggerBoxTriggered(RouteBundle bundle)
    {
        if (bundle.RouteState == RouteBundleState.Active)
            TryActiveHighestPriorityReadyRouteBundleImmediately();
        else
            GameLog.Error?.Input(string.Format(CultureInfo.InvariantCulture, "route bundle {0} 现在的状态是{1},不应该触发下一条路线", bundle.Path, bundle.RouteState));
    }
}
