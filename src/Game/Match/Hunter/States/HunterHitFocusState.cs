/*
 * Holds the view on a hit for a set real time, then moves to observing if the finder has a target,
 * otherwise to idle. A separate HitFocusTimeScaleHandler runs the slow motion.
 */
using System.Collections;
using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>After a hit: the view snaps to the round's focus FOV on the hit, time dips, then on to the next target or rest.</summary>
public sealed class HunterHitFocusState : HunterStateBase
{
    private RoutineHandle routine;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        routine = StartRoutine(FocusCoroutine());
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        StopRoutine(ref routine);
        SetHunterTimeScale(1f);
    }

    private IEnumerator FocusCoroutine()
    {
        var hunter = TypedOwner;
        AimCross?.FadeOut();
        var hitAnimal = GetComponent<LastShotHitInfoHolder>(LastShotHitInfoHolder.ClassId)?.LastFireBulletHitAnimalInfo?.HitAnimal;
        var finder = GetComponent<AnimalTargetFinder>(HunterTargetAnimalHolder.ClassId);
        finder?.UpdateTarget();
        var next = finder?.TargetAnimal;
        // With animal A hit, finding B gives true; finding A again or nothing gives false, which
        // selects the ordinary focus parameters.
        bool switching = next != null && next != hitAnimal;
        if (RoundOf(hitAnimal) is { } round && hunter.Camera is { } camera)
            camera.FieldOfView = round.FocusFOV;
        // A handler from an earlier focus can still be running, and two would both write the time
        // scale.
        RemoveComponent(HitFocusTimeScaleHandler.ClassId);
        var handler = new HitFocusTimeScaleHandler(switching);
        AddComponent(handler);
        yield return new WaitForSecondsRealtime(handler.GetInFocusViewDurationSeconds());
        // The target is read again because it may have changed during the wait.
        if (finder?.TargetAnimal == null)
            ChangeToState(new HunterIdleState());
        else
            ChangeToState(NewObserveState());
    }
}
