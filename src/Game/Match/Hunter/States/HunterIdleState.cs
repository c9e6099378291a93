namespace Hunt.Game.Match;

/// <summary>At rest: the view turns back to its start direction (unless animals are still to come) until a target shows.</summary>
public sealed class HunterIdleState : HunterStateBase
{
    public override bool NeedUpdate => true;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        RemoveViewTargetTracker();
        bool follow = ShouldFollowIdleView();
        if (follow)
            AddComponent(new IdleViewFollower());
        var hunter = TypedOwner;
        hunter.SetGunAndHandVisibility(true);
        var animation = AnimationPlayer;
        switch (PrevState)
        {
            case null:
                animation?.PlayInitToIdle();
                if (hunter.Camera is { } camera)
                    camera.FieldOfView = IdleFov;
                break;
            case HunterFireState or HunterAfterFireState:
                SetHunterTimeScale(1f);
                animation?.PlayReleaseAim();
                TransitionFov(HunterStateType.Fire, HunterStateType.Idle, IdleFov);
                break;
            case HunterObserveState:
                if (follow)
                    TransitionFov(HunterStateType.Observe, HunterStateType.Idle, IdleFov);
                if (animation != null && !animation.IsPlayingIdleClip && !animation.IsPlayingAimReleaseClip)
                    animation.PlayReleaseAim();
                break;
            case HunterHitFocusState:
                animation?.PlayReleaseAim();
                TransitionFov(HunterStateType.HitFocus, HunterStateType.Idle, IdleFov);
                break;
            case HunterAimState:
                animation?.PlayReleaseAim();
                if (RoundOf(hunter.GetViewFocusTargetAnimal()) is { } round)
                    TransitionFov(HunterStateType.Aim, HunterStateType.Observe, round.ObserveFOV);
                else
                    TransitionFov(HunterStateType.Aim, HunterStateType.Idle, IdleFov);
                break;
        }
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (TypedOwner.GetViewFocusTargetAnimal() != null)
            ChangeToState(NewObserveState());
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        RemoveViewTargetTracker();
    }

    /// <summary>
    /// Whether the view turns back to rest: not without a round; while bundles of the round are still to come,
    /// only when the hunter has no bullet left (it waits where it looked otherwise).
    /// </summary>
    public bool ShouldFollowIdleView()
    {
        var container = RouteGroupSystem.Current?.CurrentRoundRouteContainer;
        if (container == null)
            return false;
        return !container.HaveRouteBundlesNotActive() || TypedOwner.IsOutOfAmmo;
    }
}
