using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Rendering;

/// <summary>
/// A short blood splash at a wound: a few dark red droplets thrown off the skin that fall and shrink, on a
/// particle system the follow component keeps at the wound.
/// </summary>
public sealed class BloodSplashEntity : LightweightBehaviour
{
    private readonly List<(Transform Droplet, Vector3 Velocity)> droplets = new();
    private SplashLook look = new();
    private float playedSeconds = float.MaxValue;

    /// <summary>The splash's particles (a count only: the droplets below are what is drawn).</summary>
    public ParticleSystem? SplashParticles { get; private set; }

    /// <summary>Seconds the splash follows its wound before it stops. Default 2.</summary>
    public float AutoHideDuration => look.AutoHideDuration;

    public SplashLook Look => look;

    /// <summary>A splash object with the look's droplets, hidden until played.</summary>
    public static BloodSplashEntity Create(SplashLook look, string name)
    {
        var obj = new SceneObject(name);
        var splash = obj.AddComponent<BloodSplashEntity>();
        splash.look = look;
        splash.SplashParticles = obj.AddComponent<ParticleSystem>();
        splash.SplashParticles.PlayOnAwake = false;
        var mesh = OrganMeshes.Ellipsoid(name + "_Droplet", new Vector3(look.DropletSize * 0.5f));
        var material = new Material(name + "_Droplet") { Color = new Vector4(look.Color, 1f) };
        var random = new EngineRandom(look.Seed);
        for (int i = 0; i < look.DropletCount; i++)
        {
            var d = new SceneObject("Droplet" + i);
            d.Transform.SetParent(obj.Transform, false);
            d.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterials = new[] { material }, CastShadows = false });
            // Droplets leave the wound in a cone towards the viewer (the splash's -Z faces the camera after turning).
            var dir = Vector3.Normalize(new Vector3((random.NextValue() * 2f) - 1f, (random.NextValue() * 1.6f) - 0.4f, -0.6f - random.NextValue()));
            splash.droplets.Add((d.Transform, dir * look.Speed * (0.5f + (random.NextValue() * 0.5f))));
        }
        splash.Show();
        return splash;
    }

    /// <summary>Stops and clears the particles and hides the droplets.</summary>
    public void Show()
    {
        SplashParticles?.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        SplashParticles?.Clear();
        playedSeconds = float.MaxValue;
        foreach (var (d, _) in droplets)
            d.SceneObject.SetActive(false);
    }

    /// <summary>Moves the splash to the point and plays it from its start.</summary>
    public void PlayAtPoint(Vector3 position)
    {
        Transform.Position = position;
        Transform.LocalScale = Vector3.One;
        SplashParticles?.Play();
        playedSeconds = 0f;
        Animate(0f);
    }

    /// <summary>Advances the droplets by the seconds; they fall in world space and are gone after their life.</summary>
    public void Animate(float seconds)
    {
        if (playedSeconds == float.MaxValue)
            return;
        playedSeconds += seconds;
        float t = playedSeconds;
        bool alive = t < look.DropletLifeSeconds;
        var fall = Transform.InverseTransformDirection(new Vector3(0f, -look.Gravity, 0f));
        float size = alive ? 1f - (t / look.DropletLifeSeconds) : 0f;
        foreach (var (d, v) in droplets)
        {
            d.SceneObject.SetActive(alive);
            if (!alive)
                continue;
            d.LocalPosition = (v * t) + (fall * (0.5f * t * t));
            d.LocalScale = new Vector3(size);
        }
        if (!alive && SplashParticles != null)
            SplashParticles.ParticleCount = 0;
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

/// <summary>Keeps a splash on its wound on the posed skin, facing the main camera, until its time runs out or the animal goes.</summary>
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
        calculator.CalculateVertexSkinnedPosition();
        var splash = TypedOwner.Transform;
        splash.Position = calculator.CalculatePosition(info.HitMeshTriangleStartIndex, info.HitBarycentricPosition);
        if (Camera.Main is { } main)
        {
            var toCamera = main.Transform.Position - splash.Position;
            if (toCamera.LengthSquared() > 1e-10f)
                splash.Rotation = MathEx.LookRotation(Vector3.Normalize(toCamera), Vector3.UnitY);
        }
        TypedOwner.Animate(unscaledDeltaTime);
        RemainingSeconds -= unscaledDeltaTime;
        if (RemainingSeconds <= 0f)
            RemoveSelf();
    }
}
