using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Counts a route's activation delay down in scaled time, then activates the route and removes itself.</summary>
public sealed class RouteDelayActivator : TypedOwnerComponent<AnimalRoute>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    /// <summary>Seconds left, copied from the route's delay on attach.</summary>
    public float Remaining { get; private set; }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        Remaining = TypedOwner.ActiveRouteDelaySeconds;
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (Remaining <= 0f)
            return;
        Remaining -= deltaTime;
        if (Remaining > 0f)
            return;
        var route = TypedOwner;
        RemoveSelf();
        route.ActiveRouteImmediately();
    }
}

/// <summary>Counts a bundle's activation delay down in scaled time, then activates the bundle and removes itself.</summary>
public sealed class RouteBundleDelayActivator : TypedOwnerComponent<RouteBundle>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    public float Remaining { get; private set; }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        Remaining = TypedOwner.ActiveDelaySeconds;
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (Remaining <= 0f)
            return;
        Remaining -= deltaTime;
        if (Remaining > 0f)
            return;
        var bundle = TypedOwner;
        RemoveSelf();
        bundle.ActiveBundleRoutesImmediately();
    }
}
