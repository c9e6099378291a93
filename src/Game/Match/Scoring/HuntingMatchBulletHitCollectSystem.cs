using System.Collections;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Keeps one kill result per animal of the active round, fills them from the bullet-hit events and tells when no
/// bullet is in flight any more. Each activated round starts with fresh, empty results.
/// </summary>
public sealed class HuntingMatchBulletHitCollectSystem : GameSystem<HuntingMatchBulletHitCollectSystem>
{
    private readonly EventHandler<GameEventArgs> onBulletHitAnimal;
    private readonly EventHandler<GameEventArgs> onBulletHitGround;
    private readonly EventHandler<GameEventArgs> onBulletFired;
    private readonly EventHandler<GameEventArgs> onRoundRouteContainerActivated;

    // A count, not a flag: with two bullets in flight the first report must not end the wait for the second.
    private int bulletsInFlight;

    public HuntingMatchBulletHitCollectSystem()
    {
        onBulletHitAnimal = OnBulletHitAnimal;
        onBulletHitGround = OnBulletHitGround;
        onBulletFired = OnBulletFired;
        onRoundRouteContainerActivated = OnRoundRouteContainerActivated;
    }

    /// <summary>The results of the round's animals, in route order.</summary>
    public Dictionary<AnimalEntity, AnimalKillResult> EachAnimalHitAnimalDataMap { get; } = new();

    /// <summary>True from a bullet's firing until it has hit an animal or the ground.</summary>
    public bool HaveBulletStillMoving => bulletsInFlight > 0;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        var events = Framework.EventComponent ?? throw new GameLogicException("HuntingMatchBulletHitCollectSystem needs the framework's EventComponent");
        events.Subscribe(BulletHitAnimalEventArgs.EventId, onBulletHitAnimal);
        events.Subscribe(BulletHitGroundEventArgs.EventId, onBulletHitGround);
        events.Subscribe(BulletFiredEventArgs.EventId, onBulletFired);
        events.Subscribe(RoundRouteContainerActivatedEventArgs.EventId, onRoundRouteContainerActivated);
        ResetHitData();
    }

    public override void OnSystemDetached()
    {
        var events = Framework.EventComponent;
        events?.Unsubscribe(BulletHitAnimalEventArgs.EventId, onBulletHitAnimal);
        events?.Unsubscribe(BulletHitGroundEventArgs.EventId, onBulletHitGround);
        events?.Unsubscribe(BulletFiredEventArgs.EventId, onBulletFired);
        events?.Unsubscribe(RoundRouteContainerActivatedEventArgs.EventId, onRoundRouteContainerActivated);
        base.OnSystemDetached();
    }

    /// <summary>A new dictionary of the same pairs in the same order; the results themselves are shared.</summary>
    public Dictionary<AnimalEntity, AnimalKillResult> GetCurrentEachAnimalHitAnimalDataMapCopy() => new(EachAnimalHitAnimalDataMap);

    /// <summary>Waits, as this system's routine, until no bullet is in flight, then calls back.</summary>
    public void WaitingAllBulletHitInfoCollectComplete(Action? onComplete) => StartSystemCoroutine(WaitAll(onComplete));

    /// <summary>The same wait for a caller's routine; it ends one frame after no bullet is in flight.</summary>
    public IEnumerator WaitingAllBulletHitInfoCollectCompleteCoroutine()
    {
        yield return WaitAll(null);
        yield return null;
    }

    private IEnumerator WaitAll(Action? onComplete)
    {
        while (HaveBulletStillMoving)
            yield return null;
        onComplete?.Invoke();
    }

    private void ResetHitData()
    {
        EachAnimalHitAnimalDataMap.Clear();
        bulletsInFlight = 0;
        var container = RouteGroupSystem.Current?.CurrentRoundRouteContainer;
        if (container == null || !container.IsRoundRouteContainerActive)
            return;
        foreach (var route in container.AnimalRoutes)
        {
            if (route.IsAnimalLoaded && route.LoadedAnimal != null)
                EachAnimalHitAnimalDataMap.Add(route.LoadedAnimal, AnimalKillResult.CreateEmptyData(route.LoadedAnimal));
        }
    }

    private void OnBulletHitAnimal(object? sender, GameEventArgs e)
    {
        if (e is not BulletHitAnimalEventArgs { BulletHitAnimalInfo: { } info })
            return;
        ReportOneBullet();
        var animal = info.HitAnimal;
        if (animal == null || !EachAnimalHitAnimalDataMap.TryGetValue(animal, out var result))
            throw new GameLogicException("动物" + (animal == null ? "null" : animal.Transform.GetHierarchyPath()) + "在eachAnimalHitAnimalDataMap中没有找到,需要在初始化中填入");
        result.AddBulletHitAnimalInfo(info);
        // The kill is rated the moment it happens, and heard.
        if (info.IsAnimalDeadWithThisShot)
            HuntingMatchSoundSystem.Current?.PlayKillEvaluateSound(result.EvaluateKill());
    }

    private void OnBulletHitGround(object? sender, GameEventArgs e) => ReportOneBullet();

    private void OnBulletFired(object? sender, GameEventArgs e) => bulletsInFlight++;

    private void OnRoundRouteContainerActivated(object? sender, GameEventArgs e) => ResetHitData();

    private void ReportOneBullet()
    {
        if (bulletsInFlight > 0)
            bulletsInFlight--;
    }
}
