/*
 * Drives an unattended recording session in which every round goes through one coroutine,
 * ActiveNextRound. Attaching finds the player hunter and starts the first change. After that,
 * animal events only set checkRound, and the per-frame update decides whether to open more routes
 * of the round or start the next change. Running out of ammunition takes a slower path that waits
 * for bullets and animals before asking for the change. The changingRound flag ties these paths
 * together: it is set before the coroutine starts and cleared at its end.
 */
using System.Collections;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;

namespace Hunt.Game.Record;

/// <summary>
/// Records a match scene's rounds one after another, played alone by the scene's player hunter: readies and
/// activates each round, records it, and moves on once its animals are all dead or gone, or the hunter is out of
/// ammunition and the animals left. Round changes never overlap: an animal event during one is only marked.
/// </summary>
public sealed class ChapterAiRecordingSystem : GameSystem<ChapterAiRecordingSystem>
{
    /// <summary>Scaled seconds between readying a round and activating it.</summary>
    public const float ReadySeconds = 0.5f;

    private readonly EventHandler<GameEventArgs> onEscaped;
    private readonly EventHandler<GameEventArgs> onDead;
    private readonly EventHandler<GameEventArgs> onHit;
    private readonly EventHandler<GameEventArgs> onOutOfAmmo;
    private bool checkRound;
    private bool changingRound;

    public ChapterAiRecordingSystem()
    {
        // The delegates are kept in fields so that attaching and detaching hand the event
        // component the same objects.
        onEscaped = OnAnimalEscaped;
        onDead = OnAnimalDead;
        onHit = static (_, _) => { };
        onOutOfAmmo = OnOutOfAmmo;
    }

    public override bool NeedUpdate => true;

    /// <summary>The scene's first player hunter; null when the scene has none.</summary>
    public HunterEntity? PlayerHunter { get; private set; }

    /// <summary>Rounds activated so far.</summary>
    public int RoundsStarted { get; private set; }

    /// <summary>True while a round change runs.</summary>
    public bool IsChangingRound => changingRound;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        // The collector is appended before the first round change, because the coroutines look it
        // up through Current and skip their wait when there is none.
        SystemManagerUtility.Append(new HuntingMatchBulletHitCollectSystem());
        var events = Framework.EventComponent;
        events?.Subscribe(AnimalEscapedEventArgs.EventId, onEscaped);
        events?.Subscribe(AnimalDeadEventArgs.EventId, onDead);
        events?.Subscribe(BulletHitAnimalEventArgs.EventId, onHit);
        events?.Subscribe(OutOfAmmoEventArgs.EventId, onOutOfAmmo);
        PlayerHunter = SceneParameters.Current?.Hunters.FirstOrDefault(h => h.IsPlayer)
            ?? throw new GameLogicException("章节AI录制: 场景里没有玩家猎人 (SceneParameters has no hunter with IsPlayer)");
        StartRoundChange();
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        var events = Framework.EventComponent;
        events?.Unsubscribe(AnimalEscapedEventArgs.EventId, onEscaped);
        events?.Unsubscribe(AnimalDeadEventArgs.EventId, onDead);
        events?.Unsubscribe(BulletHitAnimalEventArgs.EventId, onHit);
        events?.Unsubscribe(OutOfAmmoEventArgs.EventId, onOutOfAmmo);
        // A change cut off by the detach would not reach the line that clears this flag, and
        // StartRoundChange would then refuse every later call.
        changingRound = false;
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        // A mark made during a change stays set and is handled on the first update after it.
        // Several events in one frame cost only one check.
        if (!checkRound || changingRound)
            return;
        checkRound = false;
        // This path starts nothing for a hunter without ammunition; TryCompleteCurrentHunterEarly
        // requests the change after its waits.
        if (PlayerHunter is not { } hunter || hunter.IsOutOfAmmo)
            return;
        var round = RouteGroupSystem.Current?.CurrentRoundRouteContainer;
        if (round == null)
            return;
        // The whole round is tested first. If only the active bundles are finished, the round goes
        // on with its next ready bundle and the same recording continues.
        if (round.IsAllAnimalDeadOrEscape())
            StartRoundChange();
        else if (round.IsAllActiveRouteBundleAnimalsDeadOrEscape())
            round.TryActiveHighestPriorityReadyRouteBundleImmediately();
    }

    private void OnAnimalEscaped(object? sender, GameEventArgs e)
    {
        // An animal already dead when it escapes is ignored here, since OnAnimalDead sets the mark
        // for deaths.
        if (e is AnimalEscapedEventArgs { EscapedAnimal: { IsDead: false } })
            checkRound = true;
    }

    private void OnAnimalDead(object? sender, GameEventArgs e) => checkRound = true;

    private void OnOutOfAmmo(object? sender, GameEventArgs e)
    {
        if (RouteGroupSystem.Current?.CurrentRoundRouteContainer is not { } round)
            return;
        // Delayed route activations are stopped before the test, so the early finish has only the
        // animals already active to wait for.
        round.StopAllRoutesDelayActive();
        if (!round.IsAllAnimalDeadOrEscape() && !changingRound)
            StartSystemCoroutine(TryCompleteCurrentHunterEarly());
    }

    private void StartRoundChange()
    {
        if (changingRound)
            return;
        // Set before the coroutine starts, so a second request is dropped from this moment on.
        changingRound = true;
        StartSystemCoroutine(ActiveNextRound());
    }

    private IEnumerator TryCompleteCurrentHunterEarly()
    {
        if (HuntingMatchBulletHitCollectSystem.Current is { } collect)
            yield return collect.WaitingAllBulletHitInfoCollectCompleteCoroutine();
        // Counted in real time, so the time scale does not stretch it; without settings it lasts
        // 1.5 seconds.
        yield return new WaitForSecondsRealtime(HuntingMatchSetting.Instance?.OutOfAmmoShowPromptDelaySeconds ?? 1.5f);
        if (RouteGroupSystem.Current is { } routes)
            yield return routes.WaitingAllActiveAnimalsEscapeOrDeadCoroutine();
        // Another change may have begun during the waits above; StartRoundChange then ignores this
        // call.
        StartRoundChange();
    }

    private IEnumerator ActiveNextRound()
    {
        // Not null here: OnSystemAttached throws without a player hunter before it can start this
        // coroutine.
        var hunter = PlayerHunter!;
        if (HuntingMatchBulletHitCollectSystem.Current is { } collect)
            yield return collect.WaitingAllBulletHitInfoCollectCompleteCoroutine();
        if (DynamicCodeBridge.IsLoaded)
            DynamicCodeBridge.RemoveHunterAllComponents(hunter);
        // The old recording is closed before the routes are touched, so it ends with the round it
        // belongs to. The first round takes the same path.
        ControlRecordingSystem.Current?.StopRecordPlayerControl();
        yield return null;
        // The recorder stops a frame after the call; the record reaches the store before the next one starts.
        yield return null;
        if (ControlRecordingSystem.Current is { } recording)
            yield return recording.WaitingUntilStopRecordingComplete();

        hunter.SceneObject.SetActive(true);
        hunter.SetGunAndHandVisibility(true);
        if (DynamicCodeBridge.IsLoaded)
            DynamicCodeBridge.AddHunterReadyComponents(hunter);
        var routes = RouteGroupSystem.CurrentNotNull;
        routes.ResetCurrentRoute();
        routes.DeactiveCurrentAnimalRoute();
        routes.ReadyNextAnimalRoute();
        yield return new WaitForSeconds(ReadySeconds);

        GameUtility.RefreshRandomSeed();
        routes.ActiveReadyRoute();
        RoundsStarted++;
        hunter.SceneObject.SetActive(true);
        if (DynamicCodeBridge.IsLoaded)
            DynamicCodeBridge.AddHunterActiveComponents(hunter);
        // Recording starts only after the route is active, because it needs the current round's
        // container. Missing gun, bullet or wind data is recorded as id 0, and a missing gun level
        // as 1.
        if (routes.CurrentRoundRouteContainer is { } container && ControlRecordingSystem.Current is { } recorder)
        {
            var gun = hunter.GunEntity;
            int windId = HuntingMatchInfoSystem.Current?.GetMatchWindTableValue().Id ?? 0;
            recorder.StartRecordPlayerControl(container, hunter, gun?.GunTableValue?.Id ?? 0, gun?.GunLevel ?? 1, hunter.BulletTableValue?.Id ?? 0, windId);
        }
        // Cleared last, so the update cannot judge a round that is only half set up.
        changingRound = false;
    }
}
