namespace Hunt.Engine;

/// <summary>
/// The engine's random numbers: a small deterministic generator (xorshift128) that repeats for a seed.
/// The static members share one generator; create instances for independent streams.
/// </summary>
public sealed class EngineRandom
{
    private uint x, y, z, w;

    /// <summary>A generator whose sequence is fixed by the seed.</summary>
    public EngineRandom(int seed) => InitState(seed);

    /// <summary>The shared generator behind the static helpers.</summary>
    public static EngineRandom Shared { get; private set; } = new(Environment.TickCount);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Shared.NextValue();

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Shared.NextRange(min, max);

    /// <summary>An int in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => Shared.NextRange(min, maxExclusive);

    /// <summary>Reseeds the shared generator.</summary>
    public static void Seed(int seed) => Shared = new EngineRandom(seed);

    /// <summary>Reseeds this generator.</summary>
    public void InitState(int seed)
    {
        // Spread the seed so that nearby seeds give unrelated streams.
        uint s = (uint)seed;
        x = s = 1812433253u * (s ^ (s >> 30)) + 1;
        y = s = 1812433253u * (s ^ (s >> 30)) + 2;
        z = s = 1812433253u * (s ^ (s >> 30)) + 3;
        w = 1812433253u * (s ^ (s >> 30)) + 4;
    }

    /// <summary>The next raw 32-bit value.</summary>
    public uint NextUInt()
    {
        uint t = x ^ (x << 11);
        x = y;
        y = z;
        z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float NextValue() => (NextUInt() & 0x7FFFFF) / (float)0x7FFFFF;

    /// <summary>A float in [min, max], both ends included.</summary>
    public float NextRange(float min, float max) => min + (max - min) * NextValue();

    /// <summary>An int in [min, maxExclusive); min when the range is empty.</summary>
    public int NextRange(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
            return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(NextUInt() % span));
    }

    /// <summary>A point inside the unit sphere (uniform, by rejection).</summary>
    public static System.Numerics.Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                    return p;
            }
        }
    }

    /// <summary>A point on the unit sphere.</summary>
    public static System.Numerics.Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = InsideUnitSphere;
                float l = p.Length();
                if (l > 1e-4f)
                    return p / l;
            }
        }
    }

    /// <summary>A point inside the unit circle.</summary>
    public static System.Numerics.Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new System.Numerics.Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                    return p;
            }
        }
    }
}
