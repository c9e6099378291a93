using Hunt.Engine;

namespace Hunt.Game.Match;

public sealed partial class HuntingSetting
{
    /// <summary>How the hunter looks around at rest and what it targets.</summary>
    public sealed class HunterViewParameters
    {
        /// <summary>Weapon camera FOV in degrees. Default 30.</summary>
        [Authored]
        private float weaponFov = 30f;

        /// <summary>Degrees per second the idle and observe views turn. Default 180.</summary>
        [Authored]
        private float viewMoveSpeed = 180f;

        /// <summary>FOV in degrees of a hunter at rest. Default 75.</summary>
        [Authored]
        private float idleFov = 75f;

        /// <summary>Route progress (0 to 1) from which the target finder no longer picks an animal. Default 0.9.</summary>
        [Authored]
        private float ignoreAnimalRouteProgressWhenSwitchAnimal = 0.9f;

        public float WeaponFov => weaponFov;

        public float ViewMoveSpeed => viewMoveSpeed;

        public float IdleFov => idleFov;

        public float IgnoreAnimalRouteProgressWhenSwitchAnimal => ignoreAnimalRouteProgressWhenSwitchAnimal;
    }

    /// <summary>Timing of the start-aim animation.</summary>
    public sealed class HunterStartAimAnimationParameters
    {
        /// <summary>Seconds between the start of the start-aim animation and the zoom. Default 0.3.</summary>
        [Authored]
        private float startAimFOVAnimationDelay = 0.3f;

        public float StartAimFOVAnimationDelay => startAimFOVAnimationDelay;
    }

    /// <summary>Aiming and the slow motion around a shot.</summary>
    public sealed class HuntingAimingParameters
    {
        /// <summary>Seconds a finger may rest in the release area and still release the aim. Default 1.</summary>
        [Authored]
        private float releaseAimAreaIgnoreTime = 1f;

        /// <summary>Seconds of the tween from time scale 1 to the aim time scale. Default 0.2.</summary>
        [Authored]
        private float toAimTimeScaleTime = 0.2f;

        /// <summary>Time scale at the moment of a normal shot. Default 0.05.</summary>
        [Authored]
        private float fireMomentTimeScale = 0.05f;

        /// <summary>Seconds the time scale takes to recover to 1 after a shot. Default 3.</summary>
        [Authored]
        private float fireTimeScaleEffectTime = 3f;

        /// <summary>Easing of that recovery. Default linear (0, 0) to (1, 1).</summary>
        [Authored]
        private AnimationCurve fireTimeScaleAnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        public float ReleaseAimAreaIgnoreTime => releaseAimAreaIgnoreTime;

        public float ToAimTimeScaleTime => toAimTimeScaleTime;

        public float FireMomentTimeScale => fireMomentTimeScale;

        public float FireTimeScaleEffectTime => fireTimeScaleEffectTime;

        public AnimationCurve FireTimeScaleAnimationCurve => fireTimeScaleAnimationCurve;
    }

    /// <summary>Bullet flight and penetration.</summary>
    public sealed class HuntingBulletParameters
    {
        /// <summary>World units after which a bullet is ended. Default 1000.</summary>
        [Authored]
        private float bulletMaxFlyDistance = 1000f;

        /// <summary>Base penetration depth in world units. Default 0.15.</summary>
        [Authored]
        private float penetrationDistance = 0.15f;

        /// <summary>Share of the initial speed (0 to 1) by travelled share of the reference distance; must be authored.</summary>
        [Authored]
        private AnimationCurve speedAttenuationCurve = new();

        /// <summary>World units at which the attenuation curve is read at 1. Default 50.</summary>
        [Authored]
        private float speedAttenuationMaxMoveDistanceRef = 50f;

        public float BulletMaxFlyDistance => bulletMaxFlyDistance;

        public float PenetrationDistance => penetrationDistance;

        public AnimationCurve SpeedAttenuationCurve => speedAttenuationCurve;

        public float SpeedAttenuationMaxMoveDistanceRef => speedAttenuationMaxMoveDistanceRef;
    }
}
