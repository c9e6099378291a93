using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Rendering;

/// <summary>
/// A short blood splash at a wound: a few dark red droplets thrown off the skin towards the viewer that fall and
/// shrink, a particle system the follow component keeps at the wound. The droplets run on unscaled time, as the
/// follow does, so the slow motion after a shot does not hold them in the air.
/// </summary>
public sealed class BloodSplashEntity : LightweightBehaviour
{
    private SplashLook look = new();

    /// <summary>The splash's droplets.</summary>
    public ParticleSystem? SplashParticles { get; private set; }

    /// <summary>Seconds the splash follows its wound before it stops. Default 2.</summary>
    public float AutoHideDuration => look.AutoHideDuration;

    public SplashLook Look => look;

    /// <summary>A splash object whose particles throw the look's droplets, stopped until played.</summary>
    public static BloodSplashEntity Create(SplashLook look, string name)
    {
        var obj = new SceneObject(name);
        var splash = obj.AddComponent<BloodSplashEntity>();
        splash.look = look;
        var particles = new ParticleSystem
        {
            PlayOnAwake = false,
            Duration = 0.05f,
            BurstCount = look.DropletCount,
            MaxParticles = Math.Max(1, look.DropletCount),
            Lifetime = new Vector2(look.DropletLifeSeconds * 0.7f, look.DropletLifeSeconds),
            StartSpeed = new Vector2(look.Speed * 0.5f, look.Speed),
            StartSize = new Vector2(look.DropletSize * 0.8f, look.DropletSize * 1.2f),
            EndSizeScale = 0.2f,
            StartColor = new Vector4(look.Color, 1f),
            EndColor = new Vector4(look.Color * 0.8f, 0.9f),
            // The follow turns the splash's +Z to the camera: the droplets leave the skin towards it, a little upwards.
            Direction = new Vector3(0f, 0.35f, 1f),
            ConeAngle = 40f,
            Gravity = look.Gravity,
            UseUnscaledTime = true,
            Seed = look.Seed,
        };
        splash.SplashParticles = obj.AddComponent(particles);
        splash.Show();
        return splash;
    }

    /// <summary>Stops and clears the particles.</summary>
    public void Show() => SplashParticles?.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);

    /// <summary>Moves the splash to the point and plays its droplets from there.</summary>
    public void PlayAtPoint(Vector3 position)
    {
        Transform.Position = position;
        Transform.LocalScale = Vector3.One;
        SplashParticles?.Play();
    }

    /// <summary>What a splash looks like; authored per caliber.</summary>
    public sealed class SplashLook
    {
        /// <summary>Droplets thrown. Default 7.</summary>
        [Authored]
        private int dropletCount = 7;

        /// <summary>Droplet diameter in world units. Default 0.012.</summary>
        [Authored]
        private float dropletSize = 0.012f;

        /// <summary>Droplet speed off the skin, world units per second. Default 0.5.</summary>
        [Authored]
        private float speed = 0.5f;

        /// <summary>Fall acceleration, world units per second squared (one fifth of life size). Default 1.96.</summary>
        [Authored]
        private float gravity = 1.96f;

        /// <summary>Seconds a droplet lasts. Default 0.45.</summary>
        [Authored]
        private float dropletLifeSeconds = 0.45f;

        /// <summary>Seconds the splash follows its wound. Default 2.</summary>
        [Authored]
        private float autoHideDuration = 2f;

        /// <summary>Droplet colour, linear RGB. Default a dark red.</summary>
        [Authored]
        private Vector3 color = new(0.35f, 0.02f, 0.03f);

        /// <summary>Seed of the droplets' directions. Default 77.</summary>
        [Authored]
        private int seed = 77;

        public int DropletCount => dropletCount;

        public float DropletSize => dropletSize;

        public float Speed => speed;

        public float Gravity => gravity;

        public float DropletLifeSeconds => dropletLifeSeconds;

        public float AutoHideDuration => autoHideDuration;

        public Vector3 Color => color;

        public int Seed => seed;
    }
}

/// <summary>Keeps a splash on its wound on the posed skin, facing the main camera (when frames are drawn), until its time runs out or the animal goes.</summary>
public sealed class BloodSplashFollowComponent : TypedOwnerComponent<BloodSplashEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private readonly BulletHitAnimalInfo info;
    private AnimalEntity? animal;

    public BloodSplashFollowComponent(BulletHitAnimalInfo info) => this.info = info;

    public override int ID => ClassId;

    public override bool NeedLateUpdate => true;

    /// <summary>Unscaled seconds left.</summary>
    public float RemainingSeconds { get; private set; }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        animal = info.HitAnimal;
        RemainingSeconds = TypedOwner.AutoHideDuration;
    }

    public override void OnLightweightLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var calculator = animal != null && LightweightBehaviour.IsAlive(animal)
            ? animal.GetComponent<AnimalVertexSkinnedCalculator>(AnimalVertexSkinnedCalculator.ClassId)
            : null;
        if (calculator == null)
        {
            RemoveSelf();
            return;
        }
        // Placing the splash on the posed skin only feeds the picture, and skinning the body every frame for it is
        // a good part of a headless match's time: a host that draws no frames only counts the time down.
        if (!Graphics.FramesAreDrawn)
        {
            RemainingSeconds -= unscaledDeltaTime;
            if (RemainingSeconds <= 0f)
                RemoveSelf();
            return;
        }
        calculator.CalculateVertexSkinnedPosition();
        var splash = TypedOwner.Transform;
        splash.Position = calculator.CalculatePosition(info.HitMeshTriangleStartIndex, info.HitBarycentricPosition);
        if (Camera.Main is { } main)
        {
            var toCamera = main.Transform.Position - splash.Position;
            if (toCamera.LengthSquared() > 1e-10f)
                splash.Rotation = MathEx.LookRotation(Vector3.Normalize(toCamera), Vector3.UnitY);
        }
        RemainingSeconds -= unscaledDeltaTime;
        if (RemainingSeconds <= 0f)
            RemoveSelf();
    }
}
