using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>The density thinning of grass: the same seed and order keep the same grass on every run and device.</summary>
public static class GrassDensity
{
    public const int Seed = 39201;

    /// <summary>A generator at the start of the thinning sequence.</summary>
    public static EngineRandom NewGenerator() => new(Seed);

    /// <summary>The next number in [0, 1).</summary>
    public static float Next01(EngineRandom random) => (random.NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>The current quality level's grass density; 1 when no level is applied.</summary>
    public static float Current => QualityLevelSystem.Current?.CurrentConfig?.GrassDensity ?? 1f;
}
