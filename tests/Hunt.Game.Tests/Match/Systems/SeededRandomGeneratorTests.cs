/*
 * Pins down the number sequences of the seeded generators and the rules for when a generator
 * counts as valid. RandomSeedSystem holds the match seed; a generator's own seed is that seed XOR
 * a hash of the generator's name, and its draws are compared with a System.Random started from the
 * same number. Most tests go through the Generator helper, which changes the match seed of the
 * shared system on each call. The later tests cover validity, refreshing and the static
 * GameUtility entry points.
 */
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Match;

public sealed class SeededRandomGeneratorTests : IDisposable
{
    private readonly LaunchScene scene = new();
    /// <summary>
    /// Field initializers run from top to bottom, so the scene exists before the system is
    /// appended. Keep this order: tests remove the system again through scene.Systems.
    /// </summary>
    private readonly RandomSeedSystem seeds = SystemManagerUtility.Append(new RandomSeedSystem());

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Sets the shared match seed before asking for the generator, because the generator's seed is
    /// derived from it. A second call with another seed therefore leaves the earlier generator with
    /// a seed that is no longer current.
    /// </summary>
    private SeededRandomGenerator Generator(int seed, string name)
    {
        seeds.SetSeed(seed);
        return seeds.GetRandomGenerator(name);
    }

    /// <summary>
    /// The third row spans exactly int.MaxValue, the widest range that is not over the limit. The
    /// last three exceed it, with widths of 2^32 - 1, 2^31 and 2,500,000,000.
    /// </summary>
    public static TheoryData<int, int, int> Ranges => new()
    {
        { 0, 0, 10 },
        { 12345, -5, 5 },
        { -987654, 0, int.MaxValue },
        { int.MaxValue, int.MinValue, int.MaxValue }, // wider than int.MaxValue: the two-draw path
        { int.MinValue, int.MinValue, 0 },
        { 42, -1000000000, 1500000000 },
    };

    // The seeded System.Random runs the same subtractive algorithm; it serves only as an independent reference.
    [Theory]
    [MemberData(nameof(Ranges))]
    public void IntsMatchTheReferenceSequence(int seed, int min, int max)
    {
        var generator = Generator(seed, "AnimalAnimationPlayer-0");
        // Seeded from GeneratorSeed and not from the match seed, since the name's hash is already
        // mixed into it.
        var reference = new Random(generator.GeneratorSeed);

        // Both sides advance in step, so a single draw too many or too few in one iteration would
        // shift the values after it.
        for (int i = 0; i < 200; i++)
            Assert.Equal(reference.Next(min, max), generator.RandomInt(min, max));
    }

    [Fact]
    public void FloatsAreTheReferenceDoublesScaledInFloat()
    {
        var generator = Generator(7, "x");
        var reference = new Random(generator.GeneratorSeed);

        for (int i = 0; i < 200; i++)
        {
            float value = generator.RandomFloat(2f, 4f);
            // Compared without tolerance, so the order of the float operations matters: narrow the
            // double first, then scale, then add the minimum.
            Assert.Equal((4f - 2f) * (float)reference.NextDouble() + 2f, value);
            Assert.InRange(value, 2f, 4f);
        }
    }

    [Fact]
    public void GeneratorSeedIsTheMatchSeedXorTheNamesHash()
    {
        var generator = Generator(123456, "AnimalAnimationPlayer-1");

        // The hash is written as a literal so that a change to the hash function fails here;
        // calling the function for the expected value would hide it.
        Assert.Equal(123456 ^ 1973802055, generator.GeneratorSeed);
    }

    [Fact]
    public void SameSeedAndNameRepeatDifferentNamesDiffer()
    {
        // ToArray forces the twenty lazy draws to happen at once, before the next Generator call
        // changes the match seed.
        int[] Draw(SeededRandomGenerator g) => Enumerable.Range(0, 20).Select(_ => g.RandomInt(0, 1000)).ToArray();

        var first = Draw(Generator(99, "AnimalAnimationPlayer-0"));
        Assert.Equal(first, Draw(Generator(99, "AnimalAnimationPlayer-0")));
        Assert.NotEqual(first, Draw(Generator(99, "AnimalAnimationPlayer-1")));
        Assert.NotEqual(first, Draw(Generator(100, "AnimalAnimationPlayer-0")));
    }

    [Fact]
    public void LowestSeedSharesTheSequenceOfTheHighest()
    {
        seeds.SetSeed(0);
        // Generator seeds int.MinValue and int.MaxValue: "" hashes to h, so the match seed h ^ target gives the target.
        int hash = GameUtility.GetDeterministicHashCode("");
        var lowest = Generator(int.MinValue ^ hash, "");
        var highest = Generator(int.MaxValue ^ hash, "");

        Assert.Equal(int.MinValue, lowest.GeneratorSeed);
        Assert.Equal(int.MaxValue, highest.GeneratorSeed);
        // An int has no positive counterpart for int.MinValue, and the test expects such a seed to
        // act like int.MaxValue. The match seed has moved on since the first generator was made,
        // yet it can still be drawn from.
        for (int i = 0; i < 50; i++)
            Assert.Equal(highest.RandomInt(int.MinValue, int.MaxValue), lowest.RandomInt(int.MinValue, int.MaxValue));
    }

    [Fact]
    public void EmptyAndUnitRangesAndInvertedBounds()
    {
        var generator = Generator(5, "g");

        for (int i = 0; i < 20; i++)
        {
            // An empty range gives its lower bound instead of failing. The upper bound is
            // exclusive, so the range 0 to 1 below can only give 0.
            Assert.Equal(3, generator.RandomInt(3, 3));
            Assert.Equal(0, generator.RandomInt(0, 1));
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => generator.RandomInt(4, 3));
    }

    [Fact]
    public void GeneratorIsValidWhileItsSeedHolds()
    {
        var generator = Generator(31, "g");
        int seed = seeds.CurrentSeed;
        Assert.True(generator.IsValid);

        // Validity follows the seed's value, not the number of changes: 31 to 32 invalidates the
        // generator, and going back to 31 makes it valid again.
        seeds.SetSeed(seed + 1);
        Assert.False(generator.IsValid);

        seeds.SetSeed(seed);
        Assert.True(generator.IsValid);

        scene.Systems.RemoveComponent(RandomSeedSystem.ClassId);
        Assert.False(generator.IsValid);
    }

    [Fact]
    public void RefreshChangesTheSeedAndInvalidatesGenerators()
    {
        var generator = Generator(0, "g");
        // A fixed engine seed makes whatever is drawn from that source repeatable from run to run.
        Hunt.Engine.EngineRandom.Seed(2024);

        seeds.RefreshSeed();
        int refreshed = seeds.CurrentSeed;

        Assert.NotEqual(0, refreshed);
        Assert.False(generator.IsValid);
        seeds.RefreshSeed();
        Assert.NotEqual(refreshed, seeds.CurrentSeed);
    }

    [Fact]
    public void GameUtilityForwardsToTheCurrentSeedSystem()
    {
        GameUtility.SetRandomSeed(77);
        Assert.Equal(77, seeds.CurrentSeed);
        Assert.Equal(77 ^ GameUtility.GetDeterministicHashCode("n"), GameUtility.GetRandomGenerator("n").GeneratorSeed);

        scene.Systems.RemoveComponent(RandomSeedSystem.ClassId);

        // With the seed system removed there is nothing to forward to, and the call throws instead
        // of appending a new system.
        Assert.Throws<GameLogicException>(() => GameUtility.RefreshRandomSeed());
    }
}
