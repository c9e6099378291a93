using System.Collections;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// The slow-motion dip of a hit focus: eases the hunter time scale from 1 toward the parameters' minimum along their
/// curve, in unscaled time, then removes itself. When the view switches to another animal it outlives the focus
/// state; the next aim removes it. Its detach leaves the time scale where it is.
/// </summary>
public sealed class HitFocusTimeScaleHandler : TypedOwnerComponent<HunterEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private RoutineHandle routine;
    private int tweenId = -1;

    public HitFocusTimeScaleHandler(bool isSwitchingAnimal) => IsSwitchingAnimal = isSwitchingAnimal;

    public override int ID => ClassId;

    public bool IsSwitchingAnimal { get; }

    /// <summary>How long the view stays on the hit, in real seconds.</summary>
    public float GetInFocusViewDurationSeconds()
    {
        var setting = HuntingSetting.Instance;
        return IsSwitchingAnimal ? setting?.HitFocusParametersWhenSwitchAnimal.FocusDuration ?? 2f : setting?.HitFocusParameters.Duration ?? 2f;
    }

    /// <summary>How long the time-scale dip runs, in real seconds.</summary>
    public float GetTimeScaleDurationSeconds()
    {
        var setting = HuntingSetting.Instance;
        return IsSwitchingAnimal ? setting?.HitFocusParametersWhenSwitchAnimal.TimeScaleRecoverDuration ?? 3f : setting?.HitFocusParameters.Duration ?? 2f;
    }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        routine = CoroutineSystem.CurrentNotNull.StartCoroutine(FocusTimeScaleHandlerCoroutine());
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        if (tweenId >= 0)
            Tweens.Kill(tweenId);
        CoroutineSystem.Current?.StopCoroutine(routine);
        routine = RoutineHandle.Null;
    }

    private IEnumerator FocusTimeScaleHandlerCoroutine()
    {
        TimeScaleSystem.SetHunterTimeScale(1f);
        tweenId = UniqueIdGenerator.GetUniqueId();
        var setting = HuntingSetting.Instance;
        float min;
        AnimationCurve? curve;
        if (IsSwitchingAnimal)
        {
            min = setting?.HitFocusParametersWhenSwitchAnimal.MinTimeScale ?? 0.1f;
            curve = setting?.HitFocusParametersWhenSwitchAnimal.TimeScaleAnimationCurve;
        }
        else
        {
            min = setting?.HitFocusParameters.MinTimeScale ?? 0.1f;
            curve = setting?.HitFocusParameters.TimeScaleAnimationCurve;
        }
        // Without authored keys the curve is the flat default: the time scale stays at 1.
        var tween = Tweens.To(0f, 1f, GetTimeScaleDurationSeconds(), p => TimeScaleSystem.SetHunterTimeScale(1f + ((min - 1f) * (curve is { Length: > 0 } ? curve.Evaluate(p) : 0f))))
            .SetEase(Ease.Linear)
            .SetUpdate(ignoreTimeScale: true)
            .SetId(tweenId);
        while (tween.IsActive)
            yield return null;
        RemoveSelf();
    }
}
