/*
 * Checks how SerializableDictionaryIntInt goes through Json.NET: keys and values travel as two
 * parallel lists that are matched by index on reading.
 */
using Hunt.Game.Foundation;
using Newtonsoft.Json;

namespace Hunt.Game.Tests.Foundation;

public sealed class SerializableDictionaryTests
{
    [Theory]
    [InlineData("""{ "keyData": [1, 1], "valueData": [5, 7] }""", "1:7")]
    [InlineData("""{ "keyData": [1, 2, 3], "valueData": [10, 20] }""", "1:10 2:20")]
    [InlineData("""{ "keyData": [4], "valueData": [] }""", "")]
    [InlineData("""{ }""", "")]
    public void AuthoredListsArePairedUpToTheShorterOneAndLaterKeysWin(string json, string pairs)
    {
        var map = JsonConvert.DeserializeObject<SerializableDictionaryIntInt>(json)!;

        // Sorting by key keeps the expected text independent of enumeration order; in the first
        // case key 1 receives 5, then 7 replaces it.
        Assert.Equal(pairs, string.Join(" ", map.OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value)));
    }

    [Fact]
    public void WritingStoresThePairsAsTwoLists()
    {
        var map = new SerializableDictionaryIntInt { [3] = 9, [1] = 2 };

        Assert.Equal("""{"keyData":[3,1],"valueData":[9,2]}""", JsonConvert.SerializeObject(map));
    }
}
