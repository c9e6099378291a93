/*
 * Checks RangeInt and RangeFloat: their setters, random values, inclusive bounds, text and JSON.
 * Setting one end past the other drags the other along, but the constructor does no such ordering.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;
using Newtonsoft.Json;

namespace Hunt.Game.Tests.Foundation;

public sealed class RangeValueTests
{
    /// <summary>
    /// Setting Min to 10 on the range 0 to 5 lifts Max to 10 as well, while setting it to 3 leaves
    /// Max at 5. Max pushes Min down in the same way.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, "min", 10f, 10f, 10f)]
    [InlineData(0f, 5f, "min", 3f, 3f, 5f)]
    [InlineData(0f, 5f, "max", -2f, -2f, -2f)]
    [InlineData(0f, 5f, "max", 8f, 0f, 8f)]
    public void FloatSettersDragTheOtherEnd(float min, float max, string side, float value, float newMin, float newMax)
    {
        var range = new RangeFloat(min, max);
        if (side == "min")
            range.Min = value;
        else
            range.Max = value;
        Assert.Equal((newMin, newMax), (range.Min, range.Max));
    }

    [Theory]
    [InlineData(0, 5, "min", 10, 10, 10)]
    [InlineData(0, 5, "max", -2, -2, -2)]
    [InlineData(0, 5, "max", 4, 0, 4)]
    public void IntSettersDragTheOtherEnd(int min, int max, string side, int value, int newMin, int newMax)
    {
        var range = new RangeInt(min, max);
        if (side == "min")
            range.Min = value;
        else
            range.Max = value;
        Assert.Equal((newMin, newMax), (range.Min, range.Max));
    }

    [Fact]
    public void ConstructorsStoreEndsUnchanged()
    {
        // The ends are given in reverse and must come back as they are, neither swapped nor
        // dragged.
        var range = new RangeInt(5, 3);
        Assert.Equal((5, 3), (range.Min, range.Max));
    }

    [Fact]
    public void IntRandomValueIncludesBothEnds()
    {
        // The fixed seed makes the 300 draws repeatable, so the test cannot fail by chance. Seeing
        // 5 proves that the upper end is included.
        EngineRandom.Seed(11);
        var range = new RangeInt(3, 5);
        var seen = Enumerable.Range(0, 300).Select(_ => range.RandomValue()).ToHashSet();
        Assert.Equal([3, 4, 5], seen.Order());
    }

    [Fact]
    public void FloatRandomValueStaysInsideTheRange()
    {
        EngineRandom.Seed(11);
        var range = new RangeFloat(-1f, 2f);
        Assert.All(Enumerable.Range(0, 300), _ => Assert.True(range.Contain(range.RandomValue())));
    }

    /// <summary>
    /// The values just outside and exactly on the bounds are tried, with the same answers expected
    /// from both types.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    public void ContainIsInclusive(int x, bool expected)
    {
        Assert.Equal(expected, new RangeInt(4, 6).Contain(x));
        Assert.Equal(expected, new RangeFloat(4f, 6f).Contain(x));
    }

    [Fact]
    public void TextAndJsonForms()
    {
        // A whole float is written as "2" in the text form but as "2.0" in JSON.
        Assert.Equal("(1.5 - 2)", new RangeFloat(1.5f, 2f).ToString());
        Assert.Equal("(3 - 5)", new RangeInt(3, 5).ToString());
        Assert.Equal("{\"min\":1.5,\"max\":2.0}", JsonConvert.SerializeObject(new RangeFloat(1.5f, 2f)));
        // Whole numbers in the JSON must also be readable as floats.
        var read = JsonConvert.DeserializeObject<RangeFloat>("{\"min\":-1,\"max\":4}");
        Assert.Equal((-1f, 4f), (read.Min, read.Max));
    }
}
