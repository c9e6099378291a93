/*
 * Checks that a curve in JSON content fills a private authored field, replacing its default, and
 * that its keys are sorted by time.
 */
using Hunt.Engine;
using Hunt.Framework;
using Newtonsoft.Json.Linq;

namespace Hunt.Framework.Tests.Resource;

public sealed class AuthoredCurveTests
{
    private sealed class Holder
    {
        [Authored]
        private AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        public AnimationCurve Curve => curve;
    }

    [Fact]
    public void ACurveReadFromContentReplacesTheDefaultAndSortsItsKeys()
    {
        var holder = new Holder();
        // The key at time 1 comes first on purpose, to show the sorting.
        AssetTypeRegistry.PopulateAuthored(holder, JObject.Parse("""{ "curve": { "keys": [ { "time": 1, "value": 2 }, { "time": 0, "value": 0 } ] } }"""));
        Assert.Equal(2, holder.Curve.Length);
        // Halfway between (0, 0) and (1, 2) is 1, where the default curve would give 0.5. Past the
        // last key its value, 2, is held.
        Assert.Equal(1f, holder.Curve.Evaluate(0.5f), 5);
        Assert.Equal(2f, holder.Curve.Evaluate(7f));
    }
}
