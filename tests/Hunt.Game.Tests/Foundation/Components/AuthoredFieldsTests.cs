/*
 * Fills C# objects from JSON keyed by camel-case authored names, once by populating an existing
 * component through AssetTypeRegistry and otherwise by deserializing small value types with
 * AuthoredContractResolver.Settings.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.Foundation;

public sealed class AuthoredFieldsTests
{
    [Fact]
    public void ScriptsAndValuesReadTheirAuthoredFieldNames()
    {
        var rotate = new TransformRotate();
        AssetTypeRegistry.PopulateAuthored(rotate, JObject.Parse("{\"rotateSpeed\": 90, \"randomInitialRotation\": true}"));
        Assert.Equal((90f, true), (rotate.RotateSpeed, rotate.RandomInitialRotation));

        // The string and uint locals make each container convert implicitly, so the assertion
        // compares unwrapped guids.
        string guid = JsonConvert.DeserializeObject<GuidContainer>("{\"guid\": \"a-1\"}", AuthoredContractResolver.Settings)!;
        uint quick = JsonConvert.DeserializeObject<QuickGuidContainer>("{\"guid\": 7}", AuthoredContractResolver.Settings)!;
        var range = JsonConvert.DeserializeObject<RangeInt>("{\"min\": 2, \"max\": 4}", AuthoredContractResolver.Settings);
        Assert.Equal(("a-1", 7u, (2, 4)), (guid, quick, (range.Min, range.Max)));
    }
}
