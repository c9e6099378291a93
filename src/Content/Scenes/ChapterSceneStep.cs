using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Content;

/// <summary>
/// Writes the match scenes of the chapters after the first: each landscape with its grass, and the match scene
/// that stands in it (the shadow cache's volume lined up with its sun, both hunters at the post's eye looking to the
/// middle of the chapter's distances). The first chapter's scene file is authored; its landscape is the valley's.
/// </summary>
public sealed class ChapterSceneStep : IContentStep
{
    // After the valley's own step.
    public int Order => 301;

    public void Run(ContentContext context)
    {
        var types = GameAssetTypes.Register(new AssetTypeRegistry());
        foreach (var chapter in ChapterRoutes.Read(context.Source("tables/Chapter.json"), context.Source("tables/Match.json")))
        {
            var land = chapter.Landscape;
            if (land == ChapterLandscape.Meadow)
                continue;
            BuiltSceneFile.Write(TestMatchScene.BuildEnvironment(land), context.Output(land.EnvironmentAssetPath));
            var grass = ValleyGrass.Instances(new ForestTerrain(land), land.GrassCount, TestMatchScene.WorldScale);
            File.WriteAllBytes(context.Output(land.GrassAssetPath), Hunt.Game.Rendering.GrassDataFile.Write(grass));
            string path = $"Assets/Game/Scene/{land.SceneName}{AssetPath.SceneExtension}";
            var bytes = System.Text.Encoding.UTF8.GetBytes(Scene(land, chapter.MiddleMetres).ToString(Formatting.Indented));
            AssetDecoder.Decode(path, bytes, null, types);
            File.WriteAllBytes(context.Output(path), bytes);
        }
    }

    /// <summary>The match scene over a landscape, as the meadow's authored one is laid out.</summary>
    public static JObject Scene(ChapterLandscape land, float viewDistance)
    {
        var eye = TestMatchScene.HunterEyeOf(land);
        var view = MathEx.ToEuler(TestMatchScene.HunterViewOf(land, viewDistance));
        var sun = MathEx.ToEuler(MathEx.LookRotation(Vector3.Normalize(land.SunDirection)));
        float s = TestMatchScene.WorldScale;
        // The shadow volume covers the post and the ground out past the farthest walk, as the meadow's does.
        var volumeAt = new Vector3(0f, 25f, ForestTerrain.PostSpot.Y + viewDistance + 50f) * s;
        JObject Hunter(string name, bool ai) => new()
        {
            ["name"] = name,
            ["position"] = Vec(eye),
            ["rotation"] = Vec(view),
            ["components"] = new JArray(Component("HunterEntity", new JObject { ["isAI"] = ai })),
            ["children"] = new JArray(
                new JObject
                {
                    ["name"] = "GameMainCamera",
                    ["active"] = !ai,
                    ["components"] = new JArray(Component("Camera", new JObject { ["nearClipPlane"] = 0.06, ["farClipPlane"] = 140 }), Component("GameMainCamera")),
                },
                new JObject { ["name"] = "WeaponCamera", ["components"] = new JArray(Component("Camera", new JObject { ["nearClipPlane"] = 0.004, ["farClipPlane"] = 2 })) },
                new JObject { ["name"] = "BulletFirePoint", ["position"] = new JArray(0, -0.01, 0.06) }),
        };
        return new JObject
        {
            ["name"] = land.SceneName,
            ["environment"] = land.EnvironmentAssetPath,
            ["objects"] = new JArray(
                new JObject
                {
                    ["name"] = "ShadowMapCache",
                    ["components"] = new JArray(Component("ShadowMapCacheManager", new JObject { ["shadowMapResolution"] = 2048 })),
                    ["children"] = new JArray(
                        new JObject { ["name"] = "ShadowMapCamera", ["components"] = new JArray(Component("Camera")) },
                        new JObject { ["name"] = "ShadowMapCameraVolume", ["position"] = Vec(volumeAt), ["rotation"] = Vec(sun), ["scale"] = new JArray(78, 54, 74) }),
                },
                new JObject
                {
                    ["name"] = "SceneParameters",
                    ["components"] = new JArray(Component("SceneParameters", new JObject { ["hunterPaths"] = new JArray("PlayerHunter", "OpponentHunter") })),
                    ["children"] = new JArray(Hunter("PlayerHunter", false), Hunter("OpponentHunter", true)),
                }),
        };
    }

    private static JObject Component(string type, JObject? fields = null) =>
        fields == null ? new JObject { ["type"] = type } : new JObject { ["type"] = type, ["fields"] = fields };

    private static JArray Vec(Vector3 v) => new(Math.Round(v.X, 4), Math.Round(v.Y, 4), Math.Round(v.Z, 4));
}
