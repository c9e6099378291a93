using System.Collections;
using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>After a flick fire: the gun comes back up, the view settles on the aim zoom, then rest once the bullet stopped.</summary>
public sealed class HunterAfterFireState : HunterStateBase
{
    private readonly BulletEntity bullet;
    private RoutineHandle routine;

    public HunterAfterFireState(BulletEntity bullet) => this.bullet = bullet ?? throw new ArgumentNullException(nameof(bullet));

    public BulletEntity Bullet => bullet;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        routine = StartRoutine(StateTransitionCoroutine());
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        StopRoutine(ref routine);
    }

    private IEnumerator StateTransitionCoroutine()
    {
        var hunter = TypedOwner;
        SetHunterTimeScale(1f);
        hunter.SetGunAndHandVisibility(true);
        AnimationPlayer?.PlayReleaseAim();
        if (hunter.GetViewFocusTargetAnimal() != null && Fov is { } fov)
            yield return fov.TransitionFOVCoroutine(HunterStateType.Aim, HunterStateType.Fire, HunterWeaponFormula.GetHunterAimZoomScale(hunter));
        // The bullet's release after its hit was dispatched, or at the end of its flight, strips its components.
        while (bullet.ContainComponent(BulletHitDetectComponent.ClassId))
            yield return null;
        ChangeToState(new HunterIdleState());
    }
}
