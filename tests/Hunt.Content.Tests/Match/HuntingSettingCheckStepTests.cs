/*
 * Runs the build's check of the hunting setting on raw JSON bytes, once with the repository's own
 * file and twice with broken data made by Asset. The check returns nothing when the data passes,
 * so the first test succeeds simply by not throwing.
 */
using System.Text;

namespace Hunt.Content.Tests.Match;

public sealed class HuntingSettingCheckStepTests
{
    /// <summary>
    /// Wraps the data object in the type envelope that the setting file uses; the last brace closes
    /// that envelope.
    /// </summary>
    private static byte[] Asset(string data) => Encoding.UTF8.GetBytes("""{"type":"HuntingSetting","data":""" + data + "}");

    [Fact]
    public void TheRepositorysSettingPasses() =>
        HuntingSettingCheckStep.Check(File.ReadAllBytes(Path.Combine(RepoPaths.Root, "content", "settings", "HuntingSetting.json")));

    [Fact]
    public void ANewAssetFailsTheBuildNamingWhatIsMissing()
    {
        // Both gaps must appear in one message, so the check has to gather its problems instead of
        // stopping at the first.
        var error = Assert.Throws<InvalidDataException>(() => HuntingSettingCheckStep.Check(Asset("{}")));

        Assert.Contains("Assets/Game/Setting/HuntingSetting.asset", error.Message);
        Assert.Contains("bulletParameters.speedAttenuationCurve has no keys", error.Message);
        Assert.Contains("finalScoreCalculateParameters.killAnimalShootScoreFactors is empty", error.Message);
    }

    [Fact]
    public void ARepeatedViewPairFailsTheBuild()
    {
        // The curve and score factors are filled in so that the repeated pair is the only problem
        // left. The index is zero-based, so [1] names the second entry.
        var error = Assert.Throws<InvalidDataException>(() => HuntingSettingCheckStep.Check(Asset("""
            {
              "bulletParameters": { "speedAttenuationCurve": { "keys": [ { "time": 0, "value": 1 } ] } },
              "finalScoreCalculateParameters": { "killAnimalShootScoreFactors": [2] },
              "viewTransitionParameters": [ { "fromState": "Aim", "toState": "Observe" }, { "fromState": "Aim", "toState": "Observe" } ]
            }
            """)));

        Assert.EndsWith("viewTransitionParameters[1] repeats the pair Aim -> Observe", error.Message);
    }
}
