using System.Collections;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Tweens the hunter camera's field of view in unscaled time; a new transition replaces the running one.</summary>
public sealed class HunterFovTransition : TypedOwnerComponent<HunterEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private int tweenId = -1;
    private Tween? running;

    public override int ID => ClassId;

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        KillFovTween();
    }

    /// <summary>To a FOV with the duration and curve of a pair of states (the hunter's transition table).</summary>
    public void TransitionFOV(HunterStateType fromState, HunterStateType toState, float targetFov)
    {
        var parameters = Parameters(fromState, toState);
        TransitionFOV(targetFov, parameters.FovChangeDuration, parameters.FovChangeCurve, null);
    }

    /// <summary>From the camera's current FOV to the target over seconds of unscaled time; onComplete runs only if it completes.</summary>
    public void TransitionFOV(float targetFov, float duration, AnimationCurve? changeCurve, Action? onComplete)
    {
        KillFovTween();
        var camera = TypedOwner.Camera;
        if (camera == null)
            return;
        tweenId = UniqueIdGenerator.GetUniqueId();
        float from = camera.FieldOfView;
        // The curve eases the share of the time into the share of the change.
        var tween = Tweens.To(0f, 1f, duration, t => SetCameraFov(from + ((targetFov - from) * (changeCurve is { Length: > 0 } ? changeCurve.Evaluate(t) : t))))
            .SetEase(Ease.Linear)
            .SetUpdate(ignoreTimeScale: true)
            .SetId(tweenId);
        running = tween;
        if (onComplete != null)
            tween.OnComplete(onComplete);
    }

    /// <summary>
    /// A routine that runs the transition and ends when it completes, or when another transition killed it (a
    /// killed tween never completes: waiting for it would never end).
    /// </summary>
    public IEnumerator TransitionFOVCoroutine(float targetFov, float duration, AnimationCurve? changeCurve)
    {
        bool done = false;
        TransitionFOV(targetFov, duration, changeCurve, () => done = true);
        var mine = running;
        while (!done && mine is { IsActive: true })
            yield return null;
    }

    public IEnumerator TransitionFOVCoroutine(HunterStateType fromState, HunterStateType toState, float targetFov)
    {
        var parameters = Parameters(fromState, toState);
        return TransitionFOVCoroutine(targetFov, parameters.FovChangeDuration, parameters.FovChangeCurve);
    }

    public void KillFovTween()
    {
        if (tweenId >= 0)
            Tweens.Kill(tweenId);
    }

    private HuntingSetting.HunterViewTransitionParameters Parameters(HunterStateType fromState, HunterStateType toState)
    {
        var table = TypedOwner.GetComponent<HunterViewTransitionTable>(HunterViewTransitionTable.ClassId)
            ?? throw new GameLogicException("猎人" + TypedOwner.Transform.GetHierarchyPath() + "没有HunterViewTransitionTable");
        return table.GetViewTransitionParameters(fromState, toState);
    }

    private void SetCameraFov(float fov)
    {
        if (TypedOwner?.Camera is { } camera)
            camera.FieldOfView = fov;
    }
}
