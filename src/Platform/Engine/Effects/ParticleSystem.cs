using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// A particle emitter: a burst and a steady rate over each cycle of its duration, particles thrown in a cone off the
/// object's local axis that fall, slow down, grow or shrink and change colour over their life, in world space.
/// The late update simulates it (after every other component, so the emitter stands where the frame left it);
/// the window draws the live particles as soft discs facing the camera.
/// </summary>
public sealed class ParticleSystem : Component
{
    private static readonly List<ParticleSystem> Live = new();

    /// <summary>Start emitting whenever the component becomes active. Default true.</summary>
    [Authored]
    private bool playOnAwake = true;

    /// <summary>Seconds of one emission cycle. Default 1.</summary>
    [Authored]
    private float duration = 1f;

    /// <summary>Whether a cycle follows the last; otherwise emission stops at the end of the duration. Default false.</summary>
    [Authored]
    private bool looping;

    /// <summary>Particles thrown at once when a cycle starts. Default 10.</summary>
    [Authored]
    private int burstCount = 10;

    /// <summary>Particles per second thrown through the cycle. Default 0.</summary>
    [Authored]
    private float emissionRate;

    /// <summary>Most particles alive at once; more are not emitted. Default 100.</summary>
    [Authored]
    private int maxParticles = 100;

    /// <summary>Seconds a particle lives, picked between the two. Default 1 to 1.</summary>
    [Authored]
    private Vector2 lifetime = new(1f, 1f);

    /// <summary>Start speed in world units per second, picked between the two. Default 1 to 1.</summary>
    [Authored]
    private Vector2 startSpeed = new(1f, 1f);

    /// <summary>Start diameter in world units, picked between the two. Default 0.1 to 0.1.</summary>
    [Authored]
    private Vector2 startSize = new(0.1f, 0.1f);

    /// <summary>Diameter at the end of life as a share of the start diameter (linear over life). Default 1.</summary>
    [Authored]
    private float endSizeScale = 1f;

    /// <summary>Colour at birth, linear RGBA 0..1. Default white.</summary>
    [Authored]
    private Vector4 startColor = Vector4.One;

    /// <summary>Colour at the end of life (linear over life); an alpha of 0 fades particles out. Default clear white.</summary>
    [Authored]
    private Vector4 endColor = new(1f, 1f, 1f, 0f);

    /// <summary>Local direction the cone of emission opens along. Default up (+Y).</summary>
    [Authored]
    private Vector3 direction = Vector3.UnitY;

    /// <summary>Half angle of the cone of emission in degrees; 0 throws along the direction only. Default 25.</summary>
    [Authored]
    private float coneAngle = 25f;

    /// <summary>Radius in world units of the sphere particles are born in, round the object. Default 0.</summary>
    [Authored]
    private float shapeRadius;

    /// <summary>Downward acceleration in world units per second squared. Default 0.</summary>
    [Authored]
    private float gravity;

    /// <summary>Share of its speed a particle loses per second (exponential). Default 0.</summary>
    [Authored]
    private float drag;

    /// <summary>Simulates on unscaled time, so slow motion does not slow it. Default false.</summary>
    [Authored]
    private bool useUnscaledTime;

    /// <summary>Seed of the particles' random picks, so a replay throws the same particles. Default 1.</summary>
    [Authored]
    private int seed = 1;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private EngineRandom? random;
    private float cycleTime;
    private int rateEmitted;
    private bool burstDue;

    /// <summary>The systems on active objects, in the order they became active; the renderer draws these.</summary>
    public static IReadOnlyList<ParticleSystem> LiveSystems => Live;

    public override int ExecutionOrder => 1000;

    /// <summary>Start emitting whenever the component becomes active; true by default.</summary>
    public bool PlayOnAwake
    {
        get => playOnAwake;
        set => playOnAwake = value;
    }

    /// <summary>Draw order of the particle renderer among transparent objects; higher draws later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>True between a play and the next stop (or the end of a cycle that does not loop).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>
    /// Live particles. Setting fewer removes the youngest; setting more emits the difference now, at the emitter.
    /// </summary>
    public int ParticleCount
    {
        get => count;
        set
        {
            if (value < count)
                count = Math.Max(0, value);
            else if (value > count)
                Emit(value - count);
        }
    }

    /// <summary>Emitting, or stopped with particles still alive.</summary>
    public bool IsPlaying => IsEmitting || count > 0;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value;
    }

    public bool Looping
    {
        get => looping;
        set => looping = value;
    }

    /// <summary>Particles thrown at once when a cycle starts.</summary>
    public int BurstCount
    {
        get => burstCount;
        set => burstCount = value;
    }

    /// <summary>Particles per second through a cycle.</summary>
    public float EmissionRate
    {
        get => emissionRate;
        set => emissionRate = value;
    }

    /// <summary>Most particles alive at once.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = value;
    }

    /// <summary>Seconds a particle lives, least and most.</summary>
    public Vector2 Lifetime
    {
        get => lifetime;
        set => lifetime = value;
    }

    /// <summary>Start speed in world units per second, least and most.</summary>
    public Vector2 StartSpeed
    {
        get => startSpeed;
        set => startSpeed = value;
    }

    /// <summary>Start diameter in world units, least and most.</summary>
    public Vector2 StartSize
    {
        get => startSize;
        set => startSize = value;
    }

    /// <summary>Diameter at the end of life as a share of the start diameter.</summary>
    public float EndSizeScale
    {
        get => endSizeScale;
        set => endSizeScale = value;
    }

    public Vector4 StartColor
    {
        get => startColor;
        set => startColor = value;
    }

    public Vector4 EndColor
    {
        get => endColor;
        set => endColor = value;
    }

    /// <summary>Local direction of the cone's axis.</summary>
    public Vector3 Direction
    {
        get => direction;
        set => direction = value;
    }

    /// <summary>Half angle of the cone in degrees.</summary>
    public float ConeAngle
    {
        get => coneAngle;
        set => coneAngle = value;
    }

    /// <summary>Radius of the birth sphere in world units.</summary>
    public float ShapeRadius
    {
        get => shapeRadius;
        set => shapeRadius = value;
    }

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity
    {
        get => gravity;
        set => gravity = value;
    }

    /// <summary>Share of speed lost per second.</summary>
    public float Drag
    {
        get => drag;
        set => drag = value;
    }

    public bool UseUnscaledTime
    {
        get => useUnscaledTime;
        set => useUnscaledTime = value;
    }

    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            random = null;
        }
    }

    /// <summary>Starts emitting, on this system and (when asked) on every system below it; a system emitting already goes on.</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren)
        {
            BeginCycle();
            return;
        }
        foreach (var system in SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            system.BeginCycle();
    }

    /// <summary>Stops emitting; live particles finish unless the behaviour clears them.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        if (!withChildren)
        {
            StopOne(behavior);
            return;
        }
        foreach (var system in SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            system.StopOne(behavior);
    }

    /// <summary>Removes the live particles without changing whether it emits.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren)
        {
            count = 0;
            return;
        }
        foreach (var system in SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            system.count = 0;
    }

    /// <summary>Throws the given number of particles now, at the emitter, up to the maximum alive.</summary>
    public void Emit(int particleCount)
    {
        if (particleCount <= 0 || maxParticles <= 0)
            return;
        if (particles.Length < maxParticles)
            Array.Resize(ref particles, maxParticles);
        random ??= new EngineRandom(seed);
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var axis = direction.LengthSquared() > 1e-10f ? Vector3.Normalize(direction) : Vector3.UnitY;
        for (int i = 0; i < particleCount && count < maxParticles; i++)
        {
            var local = ConeDirection(axis, coneAngle * MathEx.Deg2Rad, random.NextValue(), random.NextValue());
            var at = shapeRadius > 0f ? shapeRadius * InsideUnitSphere(random) : Vector3.Zero;
            particles[count++] = new Particle(
                origin + Vector3.Transform(at, rotation),
                Vector3.Transform(local, rotation) * Pick(startSpeed),
                MathF.Max(Pick(lifetime), 1e-3f),
                Pick(startSize));
        }
    }

    /// <summary>Moves the simulation on by the seconds: ages and moves the particles, then emits what the cycle asks.</summary>
    public void Simulate(float seconds)
    {
        if (seconds < 0f || float.IsNaN(seconds))
            return;
        Step(seconds);
        if (!IsEmitting)
            return;
        if (burstDue)
        {
            burstDue = false;
            Emit(burstCount);
        }
        float end = MathF.Max(duration, 1e-3f);
        cycleTime += seconds;
        // Counted from the cycle's start, not summed per step, so sums of small steps lose no particle to rounding.
        int due = (int)((emissionRate * MathF.Min(cycleTime, end)) + 1e-3f) - rateEmitted;
        if (due > 0)
        {
            rateEmitted += due;
            Emit(due);
        }
        if (cycleTime < end)
            return;
        if (looping)
        {
            cycleTime %= end;
            rateEmitted = 0;
            burstDue = true;
        }
        else
        {
            IsEmitting = false;
        }
    }

    /// <summary>Share of its life a particle has lived, 0 to 1.</summary>
    public static float LifeShare(in Particle p) => Math.Clamp(p.Age / p.Lifetime, 0f, 1f);

    /// <summary>A particle's diameter now, in world units.</summary>
    public float SizeOf(in Particle p) => p.StartSize * (1f + ((endSizeScale - 1f) * LifeShare(p)));

    /// <summary>A particle's colour now, linear RGBA.</summary>
    public Vector4 ColorOf(in Particle p) => Vector4.Lerp(startColor, endColor, LifeShare(p));

    protected internal override void OnEnable()
    {
        Live.Add(this);
        if (playOnAwake)
            BeginCycle();
    }

    protected internal override void OnDisable()
    {
        Live.Remove(this);
        // An object switched off (a pooled effect) keeps nothing to show when it comes back.
        count = 0;
        IsEmitting = false;
    }

    protected internal override void LateUpdate() => Simulate(useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private void BeginCycle()
    {
        if (IsEmitting)
            return;
        IsEmitting = true;
        cycleTime = 0f;
        rateEmitted = 0;
        burstDue = true;
    }

    private void StopOne(ParticleSystemStopBehavior behavior)
    {
        IsEmitting = false;
        burstDue = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
            count = 0;
    }

    private void Step(float dt)
    {
        float keep = drag > 0f ? MathF.Exp(-drag * dt) : 1f;
        var fall = new Vector3(0f, -gravity * dt, 0f);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Kept oldest first: the dead one's place closes up.
                Array.Copy(particles, i + 1, particles, i, count - i - 1);
                count--;
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + fall) * keep;
            p.Position += p.Velocity * dt;
        }
    }

    private float Pick(Vector2 range) => range.X + ((range.Y - range.X) * random!.NextValue());

    /// <summary>A unit direction inside the cone of the given half angle round the axis, uniform over its cap.</summary>
    private static Vector3 ConeDirection(Vector3 axis, float halfAngleRadians, float u, float v)
    {
        float cosTheta = 1f - (u * (1f - MathF.Cos(halfAngleRadians)));
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
        float phi = v * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, axis);
        return (axis * cosTheta) + (side * (sinTheta * MathF.Cos(phi))) + (up * (sinTheta * MathF.Sin(phi)));
    }

    private static Vector3 InsideUnitSphere(EngineRandom random)
    {
        for (int i = 0; i < 16; i++)
        {
            var p = new Vector3((random.NextValue() * 2f) - 1f, (random.NextValue() * 2f) - 1f, (random.NextValue() * 2f) - 1f);
            if (p.LengthSquared() <= 1f)
                return p;
        }
        return Vector3.Zero;
    }
}

/// <summary>One live particle: where it is, how it moves, how long it has lived and will live, its start diameter.</summary>
public struct Particle
{
    public Particle(Vector3 position, Vector3 velocity, float lifetime, float startSize)
    {
        Position = position;
        Velocity = velocity;
        Lifetime = lifetime;
        StartSize = startSize;
        Age = 0f;
    }

    /// <summary>World position.</summary>
    public Vector3 Position;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds lived.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Diameter at birth, world units.</summary>
    public float StartSize;
}
