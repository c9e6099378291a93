/*
 * Checks the Json.NET helpers for adding a member only when it is absent and for filling an
 * existing object from a token.
 */
using Hunt.Game.Foundation;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.Foundation;

public sealed class JObjectExtensionsTests
{
    [Fact]
    public void TryAddKeepsAnExistingMember()
    {
        var obj = new JObject { ["a"] = 1 };
        Assert.False(JObjectExtensions.TryAdd(obj, "a", 2));
        Assert.True(JObjectExtensions.TryAdd(obj, "b", 3));
        Assert.Equal(1, (int)obj["a"]!);
        Assert.Equal(3, (int)obj["b"]!);
    }

    [Fact]
    public void PopulateReplacesCollectionsInsteadOfMerging()
    {
        var target = new Record { Ids = [1, 2, 3], Name = "old" };
        JToken.Parse("{\"ids\":[9]}").Populate(target);
        // Json.NET by default adds to an existing list, which would give 1, 2, 3, 9 here. The name
        // is absent from the JSON and so keeps its old value.
        Assert.Equal([9], target.Ids);
        Assert.Equal("old", target.Name);
    }

    [Fact]
    public void PopulateReachesTheCallerWithReaderErrors()
    {
        // A string cannot fill a list, and the resulting exception must reach the caller.
        Assert.ThrowsAny<JsonException>(() => JToken.Parse("{\"ids\":\"x\"}").Populate(new Record()));
    }

    private sealed class Record
    {
        [JsonProperty("ids")]
        public List<int> Ids { get; set; } = new();

        [JsonProperty("name")]
        public string Name { get; set; } = "";
    }
}
