using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class ShuffleTests
{
    public static TheoryData<int> Seeds => new() { 1, 2, 3, 42, 1234 };

    [Fact]
    public void ShuffleGivesEveryOrderAboutEquallyOften()
    {
        // The old form never left an element in place, so two of the six orders of three never came up.
        EngineRandom.Seed(11);
        var counts = new Dictionary<string, int>();
        for (int round = 0; round < 6000; round++)
        {
            var list = new List<int> { 0, 1, 2 };
            list.Shuffle(-1);
            string key = string.Concat(list);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, c => Assert.InRange(c, 850, 1150));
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
    public void ShuffleMovesOnlyTheFirstCountElements(int seed)
    {
        EngineRandom.Seed(seed);
        var list = Enumerable.Range(0, 8).ToList();
        list.Shuffle(3);
        Assert.Equal([3, 4, 5, 6, 7], list.Skip(3));
        Assert.Equal([0, 1, 2], list.Take(3).Order());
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
        EngineRandom.Seed(7);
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
