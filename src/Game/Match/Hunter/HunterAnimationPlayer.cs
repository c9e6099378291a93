using System.Collections;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Plays the matching clips of the hand's and the gun's clip sets together, waits for both where a sequence needs
/// it, and keeps the hand's clip time in step with the gun's (on the next frame after a pair starts, then once a second).
/// </summary>
public sealed class HunterAnimationPlayer : TypedOwnerComponent<HunterEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private RoutineHandle currentRoutine;
    private AnimationState? gunState;
    private AnimationState? handState;
    private float syncTimer;

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    /// <summary>The gun state of the last remembered pair.</summary>
    public AnimationState? RememberedGunState => gunState;

    /// <summary>The hand state of the last remembered pair.</summary>
    public AnimationState? RememberedHandState => handState;

    /// <summary>True while a routine started by this player (init to idle, start aim, release aim) runs.</summary>
    public bool IsRoutineRunning => Routines.IsRunning(currentRoutine);

    /// <summary>True while the gun plays its idle clip.</summary>
    public bool IsPlayingIdleClip => Gun?.AnimationComponent?.IsPlaying(Gun.AnimationGroup?.IdleClip) ?? false;

    /// <summary>True while the gun plays its aim-finish clip.</summary>
    public bool IsPlayingAimReleaseClip => Gun?.AnimationComponent?.IsPlaying(Gun.AnimationGroup?.AimFinishClip) ?? false;

    private GunEntity? Gun => TypedOwner?.GunEntity;

    private HunterHandEntity? Hand => TypedOwner?.HandEntity;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        PlayInit();
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        StopCurrentRoutine();
        gunState?.Stop();
        handState?.Stop();
    }

    public void PlayInit()
    {
        StopCurrentRoutine();
        PlayPair(g => g.InitClip, 0f);
    }

    public void PlayInitToIdle()
    {
        StopCurrentRoutine();
        currentRoutine = Start(PlayInitToIdleCoroutine());
    }

    /// <summary>Init-to-idle, then idle with a 0.2 s fade once both have finished; the idle pair is remembered.</summary>
    public IEnumerator PlayInitToIdleCoroutine()
    {
        var (g, h) = PlayPair(x => x.InitToIdleClip, 0f);
        yield return WaitBoth(g, h);
        Remember(PlayPair(x => x.IdleClip, 0.2f));
    }

    public void PlayIdle()
    {
        StopCurrentRoutine();
        Remember(PlayPair(g => g.IdleClip, 0.1f));
    }

    /// <summary>Aim start (remembered); the callback runs once both clips finished, unless another play stopped it first.</summary>
    public void PlayStartAim(Action? onComplete = null)
    {
        StopCurrentRoutine();
        currentRoutine = Start(InternalPlayStartAimCoroutine(onComplete));
    }

    /// <summary>Aim finish (remembered) at once, then idle with a 0.3 s fade, not remembered.</summary>
    public void PlayReleaseAim()
    {
        StopCurrentRoutine();
        currentRoutine = Start(PlayReleaseAimCoroutine());
    }

    /// <summary>The reload pair (remembered), waiting for both; the caller runs it, so the current routine goes on.</summary>
    public IEnumerator PlayReloadCoroutine()
    {
        var pair = PlayPair(g => g.ReloadClip, 0.1f);
        Remember(pair);
        yield return WaitBoth(pair.Gun, pair.Hand);
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        syncTimer -= deltaTime;
        if (syncTimer > 0f)
            return;
        syncTimer = 1f;
        if (gunState != null && handState != null)
            handState.Time = gunState.Time;
    }

    private IEnumerator InternalPlayStartAimCoroutine(Action? onComplete)
    {
        var pair = PlayPair(g => g.AimStartClip, 0.1f);
        Remember(pair);
        yield return WaitBoth(pair.Gun, pair.Hand);
        onComplete?.Invoke();
    }

    private IEnumerator PlayReleaseAimCoroutine()
    {
        var pair = PlayPair(g => g.AimFinishClip, 0f);
        Remember(pair);
        yield return WaitBoth(pair.Gun, pair.Hand);
        PlayPair(g => g.IdleClip, 0.3f);
    }

    private (AnimationState? Gun, AnimationState? Hand) PlayPair(Func<HandGunAnimationGroup, AnimationClip> clip, float fade)
    {
        var gun = Gun;
        var hand = Hand;
        AnimationState? g = null, h = null;
        if (gun?.AnimationComponent != null && gun.AnimationGroup != null)
            g = gun.AnimationComponent.Play(clip(gun.AnimationGroup), fade, FadeMode.FromStart);
        if (hand?.AnimationComponent != null && hand.AnimationGroup != null)
            h = hand.AnimationComponent.Play(clip(hand.AnimationGroup), fade, FadeMode.FromStart);
        return (g, h);
    }

    private void Remember((AnimationState? Gun, AnimationState? Hand) pair)
    {
        gunState = pair.Gun;
        handState = pair.Hand;
        // ResetIdleSync: align the hand on the next update.
        if (gunState != null && handState != null)
            syncTimer = 0f;
    }

    /// <summary>Runs both states' completion waits side by side and ends when both have ended.</summary>
    private static IEnumerator WaitBoth(AnimationState? a, AnimationState? b)
    {
        var first = a.WaitingForComplete();
        var second = b.WaitingForComplete();
        bool firstRunning = true, secondRunning = true;
        while (firstRunning || secondRunning)
        {
            if (firstRunning)
                firstRunning = first.MoveNext();
            if (secondRunning)
                secondRunning = second.MoveNext();
            if (firstRunning || secondRunning)
                yield return null;
        }
    }

    private static RoutineHandle Start(IEnumerator routine) => CoroutineSystem.CurrentNotNull.StartCoroutine(routine);

    private void StopCurrentRoutine()
    {
        CoroutineSystem.Current?.StopCoroutine(currentRoutine);
        currentRoutine = RoutineHandle.Null;
    }
}
