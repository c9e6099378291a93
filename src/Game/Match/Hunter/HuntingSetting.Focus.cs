using Hunt.Engine;

namespace Hunt.Game.Match;

public sealed partial class HuntingSetting
{
    /// <summary>Slow motion of a hit focus that stays on the hit animal.</summary>
    public sealed class HuntingHitFocusParameters
    {
        /// <summary>Seconds in focus, also the time-scale tween's length. Default 2.</summary>
        [Authored]
        private float duration = 2f;

        /// <summary>Time scale at the bottom of the dip. Default 0.1.</summary>
        [Authored]
        private float minTimeScale = 0.1f;

        /// <summary>Share of the way from 1 to the minimum by tween progress. Default flat at 0 (no slow motion).</summary>
        [Authored]
        private AnimationCurve timeScaleAnimationCurve = AnimationCurve.Constant(0f, 1f, 0f);

        public float Duration => duration;

        public float MinTimeScale => minTimeScale;

        public AnimationCurve TimeScaleAnimationCurve => timeScaleAnimationCurve;
    }

    /// <summary>Slow motion of a hit focus after which the view switches to another animal.</summary>
    public sealed class HuntingHitFocusAndSwitchAnimalParameters
    {
        /// <summary>Seconds in focus. Default 2.</summary>
        [Authored]
        private float focusDuration = 2f;

        /// <summary>Seconds of the time-scale tween. Default 3.</summary>
        [Authored]
        private float timeScaleRecoverDuration = 3f;

        /// <summary>Time scale at the bottom of the dip. Default 0.1.</summary>
        [Authored]
        private float minTimeScale = 0.1f;

        /// <summary>Share of the way from 1 to the minimum by tween progress. Default flat at 0 (no slow motion).</summary>
        [Authored]
        private AnimationCurve timeScaleAnimationCurve = AnimationCurve.Constant(0f, 1f, 0f);

        public float FocusDuration => focusDuration;

        public float TimeScaleRecoverDuration => timeScaleRecoverDuration;

        public float MinTimeScale => minTimeScale;

        public AnimationCurve TimeScaleAnimationCurve => timeScaleAnimationCurve;
    }

    /// <summary>The FOV change from one hunter state to another.</summary>
    public sealed class HunterViewTransitionParameters
    {
        [Authored]
        private HunterStateType fromState;

        [Authored]
        private HunterStateType toState;

        /// <summary>Seconds of the FOV change. Default 0.5.</summary>
        [Authored]
        private float fovChangeDuration = 0.5f;

        /// <summary>Easing of the FOV change. Default linear (0, 0) to (1, 1).</summary>
        [Authored]
        private AnimationCurve fovChangeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        public HunterViewTransitionParameters()
        {
        }

        public HunterViewTransitionParameters(HunterStateType fromState, HunterStateType toState, float fovChangeDuration, AnimationCurve fovChangeCurve)
        {
            this.fromState = fromState;
            this.toState = toState;
            this.fovChangeDuration = fovChangeDuration;
            this.fovChangeCurve = fovChangeCurve;
        }

        public HunterStateType FromState => fromState;

        public HunterStateType ToState => toState;

        public float FovChangeDuration => fovChangeDuration;

        public AnimationCurve FovChangeCurve => fovChangeCurve;
    }
}
