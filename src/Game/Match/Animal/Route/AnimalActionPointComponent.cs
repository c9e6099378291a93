using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Tells the animal's components each route action point it passes (the last one at or before its position).</summary>
public sealed class AnimalActionPointComponent : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    /// <summary>The last point passed; null until the animal passed one.</summary>
    public RouteAnimalActionPoint? CurrentActionPoint { get; private set; }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        RefreshCurrentActionPoint();
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime) => RefreshCurrentActionPoint();

    public void RefreshCurrentActionPoint()
    {
        var follow = TypedOwner.GetComponent<AnimalRouteFollowComponent>(AnimalRouteFollowComponent.ClassId);
        if (follow == null)
            return;
        var point = Find(follow.BelongsRoute.ActionPoints, follow.NormalizedPositionOnRoute);
        if (point == null || point == CurrentActionPoint)
            return;
        var previous = CurrentActionPoint;
        CurrentActionPoint = point;
        FireInnerEvent(this, AnimalActionPointChangedEventArgs.Create(previous, point));
    }

    /// <summary>From the last point back, the first at or before the position; null when none is.</summary>
    public static RouteAnimalActionPoint? Find(RouteAnimalActionPoint[] points, double position)
    {
        for (int i = points.Length - 1; i >= 0; i--)
        {
            if (points[i].normalizedPositionOnRoute <= position)
                return points[i];
        }
        return null;
    }
}
