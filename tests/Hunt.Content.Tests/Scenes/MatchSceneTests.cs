/*
 * Compares the authored meadow scene file with the constants of TestMatchScene, reading the JSON
 * straight from the repository without a build. Moving the post or its view in code therefore
 * requires the same change in the scene file, and the other way round.
 */
using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Newtonsoft.Json.Linq;

namespace Hunt.Content.Tests.Scenes;

/// <summary>The authored match scene stands in the generated valley, its hunters on the post looking down it.</summary>
public sealed class MatchSceneTests
{
    private static JObject Meadow() =>
        JObject.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "scenes", "Scene_Meadow.scene.json")));

    /// <summary>
    /// A missing or non-array token reads as zero, so a scene may leave out a position or rotation.
    /// </summary>
    private static Vector3 Vector(JToken? token) =>
        token is JArray a ? new Vector3((float)a[0], (float)a[1], (float)a[2]) : Vector3.Zero;

    [Fact]
    public void TheMeadowNamesTheValleyAsItsEnvironment() =>
        Assert.Equal(TestMatchScene.EnvironmentAssetPath, (string?)Meadow()["environment"]);

    [Theory]
    [InlineData("PlayerHunter")]
    [InlineData("OpponentHunter")]
    public void EachHunterStandsAtTheEyeOfThePostFacingTheValley(string name)
    {
        var parameters = Meadow()["objects"]!.Single(o => (string?)o["name"] == "SceneParameters");
        var hunter = parameters["children"]!.Single(o => (string?)o["name"] == name);
        // The hunter's position is relative to SceneParameters, so the parent's offset is added.
        var at = Vector(hunter["position"]) + Vector(parameters["position"]);
        var expected = TestMatchScene.HunterEye;
        Assert.True(Vector3.Distance(expected, at) < 0.01f,
            string.Create(CultureInfo.InvariantCulture, $"{name} at {at}, the post's eye at {expected}"));
        var euler = Vector(hunter["rotation"]);
        var view = MathEx.ToEuler(TestMatchScene.HunterView);
        var forward = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(euler.X, euler.Y, euler.Z));
        var expectedForward = Vector3.Transform(Vector3.UnitZ, TestMatchScene.HunterView);
        // Compares directions, since different Euler angles can describe the same one. A dot
        // product of 0.999 allows about 2.6 degrees; roll about the view axis goes unnoticed.
        Assert.True(Vector3.Dot(forward, expectedForward) > 0.999f,
            string.Create(CultureInfo.InvariantCulture, $"{name} rotation {euler}, the post looks along {view}"));
    }
}
