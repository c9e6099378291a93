using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The match's random seed and the named generators drawn from it; the control record stores the seed.</summary>
public sealed class RandomSeedSystem : GameSystem<RandomSeedSystem>
{
    /// <summary>The seed of the current round; 0 until refreshed or set.</summary>
    public int CurrentSeed { get; private set; }

    /// <summary>A new uniformly drawn seed, any int but int.MaxValue.</summary>
    public void RefreshSeed() => CurrentSeed = EngineRandom.Range(int.MinValue, int.MaxValue);

    public void SetSeed(int seed) => CurrentSeed = seed;

    /// <summary>A generator whose sequence depends only on the current seed and the name.</summary>
    public SeededRandomGenerator GetRandomGenerator(string name) =>
        new(this, CurrentSeed ^ GameUtility.GetDeterministicHashCode(name));
}
