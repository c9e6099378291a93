using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The animal the hunter's view watches; null while none.</summary>
public class HunterTargetAnimalHolder : TypedOwnerComponent<HunterEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    public AnimalEntity? TargetAnimal { get; protected set; }
}

/// <summary>
/// Finds the animal to watch each frame: the watched route's animal while it lives; when it dies or escapes, none
/// for that frame, then the first active route whose live animal has not covered most of its route.
/// </summary>
public sealed class AnimalTargetFinder : HunterTargetAnimalHolder
{
    public override bool NeedUpdate => true;

    /// <summary>Index of the watched route in the current round; −1 when there is none.</summary>
    public int WatchedRouteIndex { get; private set; }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime) => UpdateTarget();

    public void UpdateTarget()
    {
        TargetAnimal = null;
        var container = RouteGroupSystem.Current?.CurrentRoundRouteContainer;
        if (container == null)
            return;
        var routes = container.AnimalRoutes;
        if (WatchedRouteIndex >= 0 && WatchedRouteIndex < routes.Length && routes[WatchedRouteIndex].LoadedAnimal is { } animal && !animal.IsDead && !animal.IsEscaped)
        {
            TargetAnimal = animal;
            return;
        }
        WatchedRouteIndex = FindObservableRouteIndex(container);
    }

    /// <summary>The first Active route with a live animal not yet past the switch progress of the settings; −1 when none.</summary>
    public static int FindObservableRouteIndex(RoundRouteContainer container)
    {
        float ignore = HuntingSetting.Instance?.ViewParameters.IgnoreAnimalRouteProgressWhenSwitchAnimal ?? 0.9f;
        var routes = container.AnimalRoutes;
        for (int i = 0; i < routes.Length; i++)
        {
            var route = routes[i];
            var animal = route.LoadedAnimal;
            if (route.RouteState != RouteBundleState.Active || animal == null || animal.IsDead || animal.IsEscaped)
                continue;
            var follow = animal.GetComponent<AnimalRouteFollowComponent>(AnimalRouteFollowComponent.ClassId);
            if (follow == null || follow.NormalizedPositionOnActiveRoute < ignore)
                return i;
        }
        return -1;
    }
}
