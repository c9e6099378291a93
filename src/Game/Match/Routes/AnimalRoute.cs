using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Rendering;
using Hunt.Game.Shell;

namespace Hunt.Game.Match;

/// <summary>
/// One route of a round: a spline with its action, escape and aim points, walked by one loaded animal. Its state
/// machine readies, activates (after its own delay), deactivates and resets the animal's components.
/// </summary>
public sealed class AnimalRoute : LightweightBehaviour
{
    /// <summary>Height above a route start the ground ray starts from, and how far down it looks.</summary>
    private const float GroundRayHeight = 200f;
    private const float GroundRayLength = 1000f;

    /// <summary>Index of the route: the animal walking it, its kill result and its random generator carry it.</summary>
    [Authored]
    private int routeIndex;

    /// <summary>Seconds between the route being asked to activate and its animal starting.</summary>
    [Authored]
    private float activeRouteDelaySeconds;

    /// <summary>Action points in increasing position; the first must be at the start (0).</summary>
    [Authored]
    private RouteAnimalActionPoint[] actionPoints = Array.Empty<RouteAnimalActionPoint>();

    /// <summary>Past this point the animal has escaped; above 0.</summary>
    [Authored]
    private RouteEscapePoint escapePoint = new() { normalizedPositionOnRoute = 1f };

    /// <summary>Aim offsets along the route, in increasing position.</summary>
    [Authored]
    private RouteAimPropertyPoint[] aimPropertyPoints = Array.Empty<RouteAimPropertyPoint>();

    private readonly EventHandler<GameEventArgs> onReachedRouteEnd;
    private bool subscribed;

    public AnimalRoute() => onReachedRouteEnd = OnAnimalReachedRouteEnd;

    /// <summary>
    /// Loads the animal of an id for a round and route index: through the downloaded code when it is loaded, else the
    /// built-in loader; a test or tool may set another.
    /// </summary>
    public static Func<int, int, int, CancellationToken, Task<AnimalEntity>> AnimalLoader { get => animalLoaderValue.Value; set => animalLoaderValue.Value = value; }

    private static readonly ProcessValue<Func<int, int, int, CancellationToken, Task<AnimalEntity>>> animalLoaderValue = new("Hunt.Game.Match.AnimalRoute.AnimalLoader", DefaultLoader);

    private static Task<AnimalEntity> DefaultLoader(int animalId, int round, int index, CancellationToken cancellationToken) =>
        DynamicCodeBridge.IsLoaded
            ? DynamicCodeBridge.LoadAnimalRouteAnimalAsync(animalId, round, index, cancellationToken)
            : AnimalRouteLoader.LoadAsync(animalId, round, index, cancellationToken);

    public int RouteIndex => routeIndex;

    public float ActiveRouteDelaySeconds => activeRouteDelaySeconds;

    public RouteAnimalActionPoint[] ActionPoints => actionPoints;

    public RouteEscapePoint EscapePoint => escapePoint;

    public RouteAimPropertyPoint[] AimPropertyPoints => aimPropertyPoints;

    /// <summary>The spline on the route's own object.</summary>
    public Spline? RouteSpline { get; private set; }

    public RouteBundle? OwnerRouteBundle { get; private set; }

    public RoundRouteContainer? OwnerRoundRouteContainer => OwnerRouteBundle?.OwnerRoundRouteContainer;

    public AnimalEntity? LoadedAnimal { get; private set; }

    public AnimalTableValue? LoadedAnimalTableValue { get; private set; }

    /// <summary>True while the animal's row is set.</summary>
    public bool IsAnimalLoaded => LoadedAnimalTableValue != null;

    public RouteBundleState RouteState { get; private set; } = RouteBundleState.Init;

    /// <summary>The route's object path, for messages.</summary>
    public string Path => HierarchyPath();

    /// <summary>Sets authored values in code (tools and tests).</summary>
    public void Configure(int index, float delaySeconds, RouteAnimalActionPoint[] actions, RouteEscapePoint escape, RouteAimPropertyPoint[]? aims = null)
    {
        routeIndex = index;
        activeRouteDelaySeconds = delaySeconds;
        actionPoints = actions ?? Array.Empty<RouteAnimalActionPoint>();
        escapePoint = escape ?? new RouteEscapePoint { normalizedPositionOnRoute = 1f };
        aimPropertyPoints = aims ?? Array.Empty<RouteAimPropertyPoint>();
    }

    /// <summary>Links the route to its bundle and its spline.</summary>
    public void Bind(RouteBundle bundle)
    {
        OwnerRouteBundle = bundle;
        RouteSpline = GetComponent<Spline>();
    }

    /// <summary>
    /// Checks the route data an animal needs on it, naming the route: a spline with points, action points in order
    /// with the first at the start (the first state idles at the current action point), an escape point above 0
    /// (progress is divided by it) and aim points in order.
    /// </summary>
    public void Validate()
    {
        string path = Path;
        if (RouteSpline == null || RouteSpline.PointCount == 0)
            throw new GameLogicException("路线" + path + "没有路径点");
        if (actionPoints.Length == 0)
            throw new GameLogicException("路线" + path + "没有动作节点: 动物在起点需要一个动作节点");
        if (actionPoints[0].normalizedPositionOnRoute > 0f)
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "路线{0}的第一个动作节点在{1},动物在起点(0)没有动作节点", path, actionPoints[0].normalizedPositionOnRoute));
        for (int i = 1; i < actionPoints.Length; i++)
        {
            if (actionPoints[i].normalizedPositionOnRoute < actionPoints[i - 1].normalizedPositionOnRoute)
                throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "路线{0}的动作节点{1}在{2},排在前一个节点{3}之前", path, i, actionPoints[i].normalizedPositionOnRoute, actionPoints[i - 1].normalizedPositionOnRoute));
        }
        if (!(escapePoint.normalizedPositionOnRoute > 0f))
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "路线{0}的逃跑节点在{1},必须大于0", path, escapePoint.normalizedPositionOnRoute));
        for (int i = 1; i < aimPropertyPoints.Length; i++)
        {
            if (aimPropertyPoints[i].normalizedPositionOnRoute < aimPropertyPoints[i - 1].normalizedPositionOnRoute)
                throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "路线{0}的瞄准节点{1}排在前一个节点之前", path, i));
        }
    }

    /// <summary>Listens for its animal's end of route.</summary>
    public void OnRoutesLoaded()
    {
        if (subscribed)
            return;
        Framework.EventComponent?.Subscribe(AnimalReachedRouteEndEventArgs.EventId, onReachedRouteEnd);
        subscribed = true;
    }

    /// <summary>Stops listening, hides its animal and forgets the animal and its row.</summary>
    public void OnRoutesUnloaded()
    {
        if (subscribed)
        {
            Framework.EventComponent?.Unsubscribe(AnimalReachedRouteEndEventArgs.EventId, onReachedRouteEnd);
            subscribed = false;
        }
        RemoveComponent(RouteDelayActivator.ClassId);
        if (LoadedAnimal != null)
            EntityUtility.HideEntity(LoadedAnimal);
        LoadedAnimal = null;
        LoadedAnimalTableValue = null;
        RouteState = RouteBundleState.Init;
    }

    /// <summary>Loads the animal of an id for a round, keeps it and its row and places it at the start.</summary>
    public async Task LoadAnimalAsync(int animalId, int round, CancellationToken cancellationToken)
    {
        Validate();
        var animal = await AnimalLoader(animalId, round, routeIndex, cancellationToken);
        LoadedAnimal = animal ?? throw new GameLogicException("路线" + Path + "载入动物" + animalId.ToString(CultureInfo.InvariantCulture) + "失败");
        LoadedAnimalTableValue = animal.AnimalTableValue;
        PlaceAnimalAtStart();
    }

    /// <summary>Editor test load: shows "Animal/" + name, switched off, with the Animal row of id 1; the route's row stays unset.</summary>
    public async Task TestLoadAnimal(string entityName)
    {
        var animal = await EntityUtility.ShowEntityAsync<AnimalEntity>("Animal/" + entityName, AnimalEntityGroup)
            ?? throw new GameLogicException("路线" + Path + "载入动物Animal/" + entityName + "失败");
        animal.SceneObject.SetActive(false);
        animal.AnimalTableValue = AnimalTable.GetValueOrThrErr(1);
        LoadedAnimal = animal;
        PlaceAnimalAtStart();
    }

    /// <summary>The entity group the animals are shown in.</summary>
    public const string AnimalEntityGroup = "Animal";

    /// <summary>Puts the animal on the ground at the spline's first point, facing along the route.</summary>
    public void PlaceAnimalAtStart()
    {
        var animal = LoadedAnimal;
        var spline = RouteSpline;
        if (animal == null || spline == null || spline.PointCount == 0)
            return;
        var t = animal.Transform;
        var start = spline.GetPointPosition(0);
        t.Position = start;
        if (Physics.Raycast(start + (Vector3.UnitY * GroundRayHeight), -Vector3.UnitY, out var hit, GroundRayLength, GameLayers.AnimalGroundMask))
            t.Position = hit.Point;
        Vector3 facing;
        if (spline.PointCount == 1)
        {
            facing = spline.GetPointTangent(0);
        }
        else
        {
            var d = spline.GetPointPosition(1) - start;
            facing = d.Length() > MathEx.NormalizeEpsilon ? Vector3.Normalize(d) : Vector3.Zero;
        }
        t.Rotation = MathEx.LookRotation(facing, Vector3.UnitY);
    }

    public void ReadyRoute()
    {
        if (RouteState == RouteBundleState.Ready)
            return;
        if (!IsAnimalLoaded)
        {
            GameLog.Error?.Input("路线" + Path + "没有载入动物,无法ready");
            return;
        }
        RouteState = RouteBundleState.Ready;
        var animal = LoadedAnimal!;
        animal.SceneObject.SetActive(true);
        PlaceAnimalAtStart();
        animal.RemoveAllComponents();
        AddFollowIfAbsent(animal);
        animal.AddComponent(new AnimalOrganicRenderingHandler());
    }

    public void ActiveRoute()
    {
        if (RouteState is RouteBundleState.Activating or RouteBundleState.Active)
            return;
        if (!IsAnimalLoaded)
        {
            GameLog.Error?.Input("路线" + Path + "没有载入动物,无法active");
            return;
        }
        if (activeRouteDelaySeconds > 0f)
        {
            RouteState = RouteBundleState.Activating;
            if (!ContainComponent(RouteDelayActivator.ClassId))
                AddComponent(new RouteDelayActivator());
        }
        else
        {
            ActiveRouteImmediately();
        }
    }

    public void ActiveRouteImmediately()
    {
        if (RouteState == RouteBundleState.Active)
            return;
        // A route without its animal (unloaded, or a pooled group reused) has nothing to start.
        if (LoadedAnimal == null || !IsAlive(LoadedAnimal))
        {
            RemoveComponent(RouteDelayActivator.ClassId);
            GameLog.Error?.Input("路线" + Path + "没有载入动物,无法active");
            return;
        }
        RouteState = RouteBundleState.Active;
        RemoveComponent(RouteDelayActivator.ClassId);
        Framework.EventComponent?.FireNow(this, RouteActivatingEventArgs.Create(this));
        var animal = LoadedAnimal;
        animal.SceneObject.SetActive(true);
        AddFollowIfAbsent(animal);
        AnimalRouteComponents.AddActiveComponents(animal);
        Framework.EventComponent?.FireNow(this, RouteActivatedEventArgs.Create(this));
    }

    public void DeactiveRoute()
    {
        if (RouteState == RouteBundleState.Deactive)
            return;
        RouteState = RouteBundleState.Deactive;
        // A pending delay must not bring a deactivated route back.
        RemoveComponent(RouteDelayActivator.ClassId);
        if (!IsAnimalLoaded)
        {
            GameLog.Error?.Input("路线" + Path + "没有载入动物,无法deactive");
            return;
        }
        var animal = LoadedAnimal!;
        animal.RemoveAllComponents();
        animal.SceneObject.SetActive(false);
        Framework.EventComponent?.FireNow(this, RouteDeactivatedEventArgs.Create(this));
    }

    public void ResetRoute()
    {
        RouteState = RouteBundleState.Init;
        // A pending delay must not restart a reset route.
        RemoveComponent(RouteDelayActivator.ClassId);
        if (!IsAnimalLoaded)
        {
            GameLog.Error?.Input("路线" + Path + "没有载入动物,无法reset");
            return;
        }
        var animal = LoadedAnimal!;
        animal.RemoveAllComponents();
        animal.AddComponent(new AnimalAnimationInitComponent());
        AddFollowIfAbsent(animal);
        animal.AddComponent(new AnimalOrganicRenderingHandler());
        PlaceAnimalAtStart();
    }

    /// <summary>Removes a pending delay; the state stays as it is.</summary>
    public void StopDelayActive() => RemoveComponent(RouteDelayActivator.ClassId);

    private void AddFollowIfAbsent(AnimalEntity animal)
    {
        if (!animal.ContainComponent(AnimalRouteFollowComponent.ClassId))
            animal.AddComponent(new AnimalRouteFollowComponent(this, routeIndex));
    }

    private void OnAnimalReachedRouteEnd(object? sender, GameEventArgs e)
    {
        if (e is not AnimalReachedRouteEndEventArgs args || args.AnimalEntity == null || args.AnimalEntity != LoadedAnimal)
            return;
        var animal = args.AnimalEntity;
        bool escaped = animal.IsEscaped;
        bool dead = animal.IsDead;
        DeactiveRoute();
        if (escaped && !animal.ContainComponent(AnimalEscapedMarkerComponent.ClassId))
            animal.AddComponent(new AnimalEscapedMarkerComponent());
        if (dead && !animal.ContainComponent(AnimalDeadMarkerComponent.ClassId))
            animal.AddComponent(new AnimalDeadMarkerComponent());
    }
}
