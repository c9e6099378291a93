using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Routes that start together, after the bundle's own delay or when an earlier bundle's animal walks into its trigger box.</summary>
public sealed class RouteBundle : LightweightBehaviour
{
    /// <summary>Seconds between the bundle being asked to activate and its routes activating.</summary>
    [Authored]
    private float activeDelaySeconds;

    private AnimalRoute[] animalRoutes = Array.Empty<AnimalRoute>();

    public float ActiveDelaySeconds => activeDelaySeconds;

    /// <summary>The bundle's routes, the route children of its object in order.</summary>
    public AnimalRoute[] AnimalRoutes => animalRoutes;

    public RoundRouteContainer? OwnerRoundRouteContainer { get; private set; }

    /// <summary>The trigger box under the bundle's object, or null.</summary>
    public RouteBundleNextRouteTriggerBox? NextRouteTriggerBox { get; private set; }

    public RouteBundleState RouteState { get; private set; } = RouteBundleState.Init;

    public string Path => HierarchyPath();

    /// <summary>Sets the delay in code (tools and tests).</summary>
    public void Configure(float delaySeconds) => activeDelaySeconds = delaySeconds;

    /// <summary>Links the bundle to its container and finds its routes and trigger box among its children.</summary>
    public void Bind(RoundRouteContainer container)
    {
        OwnerRoundRouteContainer = container;
        var routes = new List<AnimalRoute>();
        NextRouteTriggerBox = null;
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponent<AnimalRoute>() is { } route)
            {
                route.Bind(this);
                routes.Add(route);
            }
            if (child.SceneObject.GetComponent<RouteBundleNextRouteTriggerBox>() is { } box)
            {
                box.Bind(this);
                NextRouteTriggerBox ??= box;
            }
        }
        animalRoutes = routes.ToArray();
    }

    /// <summary>True with no routes, or when every route's animal is missing, dead or escaped.</summary>
    public bool IsAllAnimalDeadOrEscape()
    {
        foreach (var route in animalRoutes)
        {
            var animal = route.LoadedAnimal;
            if (animal != null && !animal.IsDead && !animal.IsEscaped)
                return false;
        }
        return true;
    }

    public void OnRoutesUnloaded()
    {
        RemoveAllComponents();
        RouteState = RouteBundleState.Init;
    }

    public void ReadyBundleRoutes()
    {
        if (RouteState == RouteBundleState.Ready)
            return;
        RouteState = RouteBundleState.Ready;
        foreach (var route in animalRoutes)
            route.ReadyRoute();
    }

    public void ActiveBundleRoutes()
    {
        if (RouteState is RouteBundleState.Activating or RouteBundleState.Active)
            return;
        if (activeDelaySeconds > 0f)
        {
            RouteState = RouteBundleState.Activating;
            if (!ContainComponent(RouteBundleDelayActivator.ClassId))
                AddComponent(new RouteBundleDelayActivator());
        }
        else
        {
            ActiveBundleRoutesImmediately();
        }
    }

    public void ActiveBundleRoutesImmediately()
    {
        if (RouteState == RouteBundleState.Active)
            return;
        RouteState = RouteBundleState.Active;
        RemoveComponent(RouteBundleDelayActivator.ClassId);
        foreach (var route in animalRoutes)
            route.ActiveRoute();
        NextRouteTriggerBox?.Reset();
    }

    public void ResetBundleRoutes()
    {
        if (RouteState == RouteBundleState.Init)
            return;
        RouteState = RouteBundleState.Init;
        // A pending delay must not restart a reset bundle.
        RemoveComponent(RouteBundleDelayActivator.ClassId);
        foreach (var route in animalRoutes)
            route.ResetRoute();
    }

    public void DeactiveBundleRoutes()
    {
        if (RouteState == RouteBundleState.Deactive)
            return;
        RouteState = RouteBundleState.Deactive;
        // A pending delay must not bring a deactivated bundle back.
        RemoveComponent(RouteBundleDelayActivator.ClassId);
        foreach (var route in animalRoutes)
            route.DeactiveRoute();
    }

    /// <summary>Drops the bundle's and its routes' pending delays; states stay as they are.</summary>
    public void StopDelayActive()
    {
        RemoveComponent(RouteBundleDelayActivator.ClassId);
        foreach (var route in animalRoutes)
            route.StopDelayActive();
    }

    public void OnNextRouteTriggerBoxTriggered() => OwnerRoundRouteContainer?.OnChildRouteBundleNextRouteTriggerBoxTriggered(this);
}
