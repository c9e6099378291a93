using System.Numerics;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Holds the animal on its route: projects it onto the route spline every frame (before its other components) and
/// reports where it is, which way the route runs there, and the end of the walk of a dead or escaped animal.
/// </summary>
public sealed class AnimalRouteFollowComponent : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    /// <summary>The single-precision 0.99 of the route end, as a double.</summary>
    private const double RouteEndPercent = 0.99f;

    public AnimalRouteFollowComponent(AnimalRoute route, int routeIndex)
    {
        BelongsRoute = route;
        BelongsRouteIndex = routeIndex;
    }

    public override int ID => ClassId;

    public override int Priority => -1;

    public override bool NeedUpdate => true;

    public AnimalRoute BelongsRoute { get; }

    public int BelongsRouteIndex { get; }

    /// <summary>The animal's projected position on the route, 0 to 1.</summary>
    public double NormalizedPositionOnRoute { get; private set; }

    /// <summary>Position divided by the escape point's position, clamped to 0..1.</summary>
    public double ProgressToEscapePoint { get; private set; }

    /// <summary>1 once escaped, else the progress to the escape point.</summary>
    public double NormalizedPositionOnActiveRoute => TypedOwner.IsEscaped ? 1d : ProgressToEscapePoint;

    public bool IsReachRouteEnd { get; private set; }

    /// <summary>Unit direction of the route at the projected position.</summary>
    public Vector3 RouteForward { get; private set; }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (IsReachRouteEnd)
            return;
        var spline = BelongsRoute.RouteSpline;
        if (spline == null)
            return;
        var animal = TypedOwner;
        var sample = GameUtility.SharedSplineSample;
        spline.Project(animal.Transform.Position, sample, 0d, 1d);
        Apply(sample.Percent, sample.Forward);
        if (NormalizedPositionOnRoute >= RouteEndPercent && (animal.IsDead || animal.IsEscaped))
        {
            IsReachRouteEnd = true;
            Hunt.Game.Framework.EventComponent?.Fire(this, AnimalReachedRouteEndEventArgs.Create(animal));
        }
    }

    /// <summary>Takes a projection: the position, the progress to the escape point and the route's direction.</summary>
    internal void Apply(double percent, Vector3 forward)
    {
        NormalizedPositionOnRoute = percent;
        ProgressToEscapePoint = Math.Clamp((float)(percent / BelongsRoute.EscapePoint.normalizedPositionOnRoute), 0f, 1f);
        RouteForward = forward;
    }
}
