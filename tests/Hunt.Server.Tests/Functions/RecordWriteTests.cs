using Hunt.Server.Functions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests.Functions;

/// <summary>
/// Writing the player record back leaves a document member alone only when the record would write the very same
/// text: values that are equal but written differently are written again, or the stored answer would change.
/// </summary>
public sealed class RecordWriteTests
{
    public static TheoryData<string, JToken, JToken, bool> Pairs => new()
    {
        // case, the document's member, the record's member, left alone
        { "same whole number", new JValue(1000L), new JValue(1000L), true },
        { "same text", new JValue("Hunter"), new JValue("Hunter"), true },
        { "same map in the same order", new JObject { ["1"] = 1L, ["2"] = 3L }, new JObject { ["1"] = 1L, ["2"] = 3L }, true },
        { "same list", new JArray(1L, 2L), new JArray(1L, 2L), true },
        { "whole number against a fraction", new JValue(1L), new JValue(1.0), false },
        { "zero against minus zero", new JValue(0.0), new JValue(-0.0), false },
        { "decimals of another scale", new JValue(1.0m), new JValue(1.00m), false },
        { "the same time of another kind", new JValue(new DateTime(2026, 12, 31, 0, 0, 0, DateTimeKind.Utc)), new JValue(new DateTime(2026, 12, 31, 0, 0, 0, DateTimeKind.Unspecified)), false },
        { "a map in another order", new JObject { ["1"] = 1L, ["2"] = 3L }, new JObject { ["2"] = 3L, ["1"] = 1L }, false },
        { "a nested value changed", new JObject { ["a"] = new JArray(new JObject { ["x"] = 1L }) }, new JObject { ["a"] = new JArray(new JObject { ["x"] = 2L }) }, false },
        { "null against a value", JValue.CreateNull(), new JValue(0L), false },
        { "null against null", JValue.CreateNull(), JValue.CreateNull(), true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void AMemberIsLeftAloneOnlyWhenItWouldBeWrittenAsTheSameText(string name, JToken held, JToken written, bool alike)
    {
        Assert.True(alike == PlayerRecordRules.WritesAlike(held, written), name);
        if (alike)
            Assert.Equal(held.ToString(Formatting.None), written.ToString(Formatting.None));
        else
            Assert.True(held.ToString(Formatting.None) != written.ToString(Formatting.None) || held.Type != written.Type, name + ": a pair written alike belongs with the alike ones");
    }
}
