/*
 * Checks the list helpers: two shuffles with different guarantees, and element access that
 * tolerates bad indexes and empty input. Shuffle(count) moves an element out of each position it
 * handles, whereas ShuffleArray(list, start) may leave elements where they are but does not touch
 * those before start. Both draw from EngineRandom, so the tests seed it first to make a run
 * repeatable. Comparing the sorted list with the original range shows that elements were only
 * moved, not lost or duplicated.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class ShuffleTests
{
    public static TheoryData<int> Seeds => new() { 1, 2, 3, 42, 1234 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ShuffleAlwaysSwapsTwoElements(int seed)
    {
        EngineRandom.Seed(seed);
        var list = new List<string> { "a", "b" };
        // A count of -1 shuffles the list here too, and with two elements the only order that
        // leaves neither in place is the swap.
        list.Shuffle(-1);
        Assert.Equal(["b", "a"], list);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ShuffleOfCountOneChangesNothing(int seed)
    {
        EngineRandom.Seed(seed);
        var list = new List<int> { 1, 2, 3, 4 };
        list.Shuffle(1);
        Assert.Equal([1, 2, 3, 4], list);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ShuffleOfTheWholeListLeavesNoElementInPlace(int seed)
    {
        EngineRandom.Seed(seed);
        var list = Enumerable.Range(0, 8).ToList();
        list.Shuffle(list.Count);
        Assert.All(Enumerable.Range(0, 8), i => Assert.NotEqual(i, list[i]));
        Assert.Equal(Enumerable.Range(0, 8), list.Order());
    }

    [Fact]
    public void AShortCountStillDrawsFromTheWholeList()
    {
        // Count 3 of 8: positions 0 and 1 always take an element from further on, which may lie past the count.
        bool tookFromBeyond = false;
        // A single seed might happen to draw only values below 3, so the flag gathers evidence
        // over 200 seeds while the other assertions hold for each one.
        for (int seed = 0; seed < 200; seed++)
        {
            EngineRandom.Seed(seed);
            var list = Enumerable.Range(0, 8).ToList();
            list.Shuffle(3);
            Assert.NotEqual(0, list[0]);
            Assert.NotEqual(1, list[1]);
            Assert.Equal(Enumerable.Range(0, 8), list.Order());
            tookFromBeyond |= list.Take(3).Any(v => v >= 3);
        }
        Assert.True(tookFromBeyond);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ShuffleArrayKeepsTheElementsBeforeTheStart(int seed)
    {
        EngineRandom.Seed(seed);
        var list = Enumerable.Range(0, 10).ToList();
        CommonUtility.ShuffleArray(list, 2);
        Assert.Equal([0, 1], list.Take(2));
        Assert.Equal(Enumerable.Range(0, 10), list.Order());
    }

    [Fact]
    public void ShuffleArrayCanLeaveAnElementInPlaceAndReachesEveryPosition()
    {
        // Seeded once outside the loop, so the 400 rounds continue one random sequence instead of
        // repeating the same shuffle.
        EngineRandom.Seed(7);
        // Indexed by element, then position; the final check flattens the 16 pairs, so k = 6 means
        // element 1 at position 2.
        var seenAt = new bool[4, 4];
        for (int round = 0; round < 400; round++)
        {
            var list = new List<int> { 0, 1, 2, 3 };
            CommonUtility.ShuffleArray(list, 0);
            for (int i = 0; i < 4; i++)
                seenAt[list[i], i] = true;
        }
        Assert.All(Enumerable.Range(0, 16), k => Assert.True(seenAt[k / 4, k % 4], $"element {k / 4} never at {k % 4}"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void GetElementOrDefaultGivesDefaultOutsideTheList(int index)
    {
        var list = new List<string> { "a", "b", "c" };
        Assert.Null(list.GetElementOrDefault(index));
    }

    /// <summary>
    /// Index -5 is pulled up to 0 and index 3, one past the end, down to 2.
    /// </summary>
    [Theory]
    [InlineData(-5, "a")]
    [InlineData(1, "b")]
    [InlineData(3, "c")]
    public void GetElementClampInRangeClamps(int index, string expected) =>
        Assert.Equal(expected, new List<string> { "a", "b", "c" }.GetElementClampInRange(index));

    [Fact]
    public void RandomElementOfNothingIsDefault()
    {
        Assert.Null(((List<string>?)null).RandomElement());
        Assert.Null(new List<string>().RandomElement());
        Assert.True(((int[]?)null).IsNullOrEmpty());
        Assert.False(new[] { 1 }.IsNullOrEmpty());
    }
}
