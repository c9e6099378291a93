namespace Hunt.Game.Match;

/// <summary>
/// A named random sequence of the match seed: Knuth's subtractive generator, written out step by step so a replay
/// with the recorded seed draws the same numbers on every device and runtime.
/// </summary>
public sealed class SeededRandomGenerator
{
    private const int M = int.MaxValue;
    private const int MSeed = 161803398;

    private readonly RandomSeedSystem owner;
    private readonly int seedAtCreation;
    private readonly int[] table = new int[56];
    private int inext;
    private int inextp;

    internal SeededRandomGenerator(RandomSeedSystem owner, int generatorSeed)
    {
        this.owner = owner;
        seedAtCreation = owner.CurrentSeed;
        GeneratorSeed = generatorSeed;
        Seed(generatorSeed);
    }

    /// <summary>The seed of this sequence: the match seed mixed with the name's hash.</summary>
    public int GeneratorSeed { get; }

    /// <summary>False once the seed system is gone or its seed changed; ask it for a fresh generator then.</summary>
    public bool IsValid => owner.Available && owner.CurrentSeed == seedAtCreation;

    /// <summary>The next int in [min, max); max itself is never drawn, and min == max gives min.</summary>
    public int RandomInt(int min, int max)
    {
        if (min > max)
            throw new ArgumentOutOfRangeException(nameof(min), min, $"min {min} is above max {max}");
        long range = (long)max - min;
        if (range <= M)
            return (int)(NextDouble() * range) + min;
        return (int)((long)(LargeRangeSample() * range) + min);
    }

    /// <summary>The next float in [a, b).</summary>
    public float RandomFloat(float a, float b) => (b - a) * (float)NextDouble() + a;

    private void Seed(int seed)
    {
        int subtraction = seed == int.MinValue ? M : Math.Abs(seed);
        int mj = MSeed - subtraction;
        table[55] = mj;
        int mk = 1;
        for (int i = 1; i < 55; i++)
        {
            int ii = 21 * i % 55;
            table[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
                mk += M;
            mj = table[ii];
        }
        for (int k = 1; k < 5; k++)
        {
            for (int i = 1; i < 56; i++)
            {
                table[i] -= table[1 + (i + 30) % 55];
                if (table[i] < 0)
                    table[i] += M;
            }
        }
        inext = 0;
        inextp = 21;
    }

    private int NextRaw()
    {
        if (++inext >= 56)
            inext = 1;
        if (++inextp >= 56)
            inextp = 1;
        int r = table[inext] - table[inextp];
        if (r == M)
            r--;
        if (r < 0)
            r += M;
        table[inext] = r;
        return r;
    }

    private double NextDouble() => NextRaw() * (1.0 / M);

    // Wider than int.MaxValue: two raw draws, the second's parity giving the sign, spread over the full span.
    private double LargeRangeSample()
    {
        int a = NextRaw();
        if (NextRaw() % 2 == 0)
            a = -a;
        return (a + 2147483646.0) / 4294967293.0;
    }
}
