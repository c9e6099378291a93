/*
 * Keeps the view on the hunter's target animal and falls back to idle when an update finds none.
 * Attaching sets the follower and moves the field of view according to the previous state.
 * CanStartAim only answers whether an aim is allowed; it changes no state.
 */
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Watching a target animal through the bare view; back to idle once there is none.</summary>
public class HunterObserveState : HunterStateBase
{
    public override bool NeedUpdate => true;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var hunter = TypedOwner;
        // Whoever changes to this state must make sure of a target first, as HunterIdleState does.
        var target = hunter.GetViewFocusTargetAnimal() ?? throw new GameLogicException("注视状态下没有目标猎物");
        SetViewTargetTracker(new ObserveViewFollower());
        var round = RoundOf(target);
        if (round == null)
            return;
        // Idle has already shown the gun and chosen its animation, so only the zoom is left to do.
        if (PrevState is HunterIdleState)
        {
            TransitionFov(HunterStateType.Idle, HunterStateType.Observe, round.ObserveFOV);
            return;
        }
        AnimationPlayer?.PlayReleaseAim();
        hunter.SetGunAndHandVisibility(true);
        // Any previous state but the hit focus, or none at all, zooms from Idle.
        var from = PrevState is HunterHitFocusState ? HunterStateType.HitFocus : HunterStateType.Idle;
        TransitionFov(from, HunterStateType.Observe, round.ObserveFOV);
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (TypedOwner.GetViewFocusTargetAnimal() == null)
            ChangeToState(new HunterIdleState());
    }

    /// <summary>Whether an aim may start now, and why not.</summary>
    public bool CanStartAim(out AimDeniedReason reason)
    {
        reason = AimDeniedReason.None;
        var hunter = TypedOwner;
        var target = hunter.GetViewFocusTargetAnimal();
        if (target == null)
        {
            reason = AimDeniedReason.AnimalInValid;
            return false;
        }
        // The first failing check gives the reason: a dead target with no bullets left reports
        // AnimalDead.
        if (target.IsDead)
        {
            reason = AimDeniedReason.AnimalDead;
            return false;
        }
        if (target.IsEscaped)
        {
            reason = AimDeniedReason.AnimalEscaped;
            return false;
        }
        // A missing HunterAmmo fails this pattern just as a count of 0 does.
        if (hunter.GetComponent<HunterAmmo>(HunterAmmo.ClassId) is { BulletRemainCount: > 0 })
            return true;
        reason = AimDeniedReason.BulletsNotEnough;
        return false;
    }
}
