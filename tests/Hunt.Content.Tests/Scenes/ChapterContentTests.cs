/*
 * Builds the chapter content once and tests it against the authored tables, then tests the route
 * check on small made-up input. BuiltChapters runs the build steps and hands out paths below its
 * temporary root; ChapterContentTests reads scenes, landscapes and route groups through it.
 * RouteCheckTests needs no build: it passes a flat terrain, a one-route group and a record
 * straight to RouteCheckStep.CheckGroup and compares the error text.
 */
using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Record;
using Newtonsoft.Json.Linq;

namespace Hunt.Content.Tests.Scenes;

/// <summary>Builds the chapters' scenes, route groups and records once into a temporary folder (the build's own check runs over them).</summary>
public sealed class BuiltChapters : IDisposable
{
    /// <summary>
    /// The route check comes last because it examines what the earlier steps wrote. If it throws,
    /// the fixture cannot be created and every test that depends on it fails.
    /// </summary>
    public BuiltChapters()
    {
        Root = Path.Combine(Path.GetTempPath(), "hunt-chapters-" + Guid.NewGuid().ToString("N"));
        var context = new ContentContext(Root, RepoPaths.Root);
        new FoundationContentStep().Run(context);
        new RouteGroupStep().Run(context);
        new TestMatchSceneStep().Run(context);
        new ChapterSceneStep().Run(context);
        new RouteCheckStep().Run(context);
        // Chapters come from the authored tables, not the build output, so the tests compare what
        // was built with what was asked for.
        Chapters = ChapterRoutes.Read(Path.Combine(RepoPaths.Tables, "Chapter.json"), Path.Combine(RepoPaths.Tables, "Match.json"));
    }

    public string Root { get; }

    public IReadOnlyList<ChapterRoutes.Chapter> Chapters { get; }

    /// <summary>
    /// Within this class the simple name File means this method, so file access here would need
    /// System.IO.File in full.
    /// </summary>
    public string File(string assetPath) => Path.Combine(Root, assetPath);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

/// <summary>Every chapter has a scene of its own, walks at its distances over its ground, and an opponent for every round.</summary>
public sealed class ChapterContentTests : IClassFixture<BuiltChapters>
{
    private readonly BuiltChapters built;

    public ChapterContentTests(BuiltChapters built)
    {
        this.built = built;
    }

    private static JArray Table(string name) => JArray.Parse(File.ReadAllText(Path.Combine(RepoPaths.Tables, name + ".json")));

    [Fact]
    public void EveryMatchRowFindsItsSceneItsLandscapeAndItsRouteGroup()
    {
        // Follows each row's references: the scene name gives a scene file, that file names its
        // environment, and RouteGroup gives a prefab. All are looked up in the build output, so a
        // file that exists only as authored content does not count.
        foreach (var row in Table("Match").OfType<JObject>())
        {
            string scene = built.File($"Assets/Game/Scene/{row["Scene"]}.scene.json");
            Assert.True(File.Exists(scene), $"match {row["Id"]}: no scene {scene}");
            string environment = (string)JObject.Parse(File.ReadAllText(scene))["environment"]!;
            Assert.True(File.Exists(built.File(environment)), $"match {row["Id"]}: its scene stands in {environment}, which was not built");
            Assert.True(File.Exists(built.File($"{RouteGroupStep.Folder}/{row["RouteGroup"]}.prefab.json")), $"match {row["Id"]}: no route group {row["RouteGroup"]}");
        }
    }

    [Fact]
    public void EverySpeciesOfTheAnimalTableWalksInSomeRound()
    {
        // Each array entry is one round with its animal ids joined by bars, so "1|4" adds 1 and 4.
        // The set spans all matches: a species needs to appear in just one round anywhere.
        var walking = Table("Match").SelectMany(m => m["AnimalSequenceV2Array"]!).SelectMany(t => ((string)t!).Split('|')).Select(int.Parse).ToHashSet();
        var missing = Table("Animal").Select(a => (int)a["Id"]!).Where(id => !walking.Contains(id)).ToArray();
        Assert.True(missing.Length == 0, "no round lets these animals walk: " + string.Join(", ", missing));
    }

    public static TheoryData<int> LaterChapters => new(2, 3, 4, 5);

    [Theory]
    [MemberData(nameof(LaterChapters))]
    public void EveryWalkOfALaterChapterStaysAtItsDistancesInsideThePostsView(int chapterId)
    {
        var chapter = built.Chapters.Single(c => c.Id == chapterId);
        var scene = JObject.Parse(File.ReadAllText(built.File($"Assets/Game/Scene/{chapter.Landscape.SceneName}.scene.json")));
        // Single throws when the object is absent or its name is repeated among its siblings, so
        // renaming either one in the scene breaks this lookup.
        var hunter = scene["objects"]!.Single(o => (string?)o["name"] == "SceneParameters")["children"]!.Single(o => (string?)o["name"] == "PlayerHunter");
        var r = (JArray)hunter["rotation"]!;
        var forward = Vector3.Transform(Vector3.UnitZ, MathEx.Euler((float)r[0], (float)r[1], (float)r[2]));
        // Yaw is measured from +Z towards +X: a forward of (0, 0, 1) gives 0 and (1, 0, 0) gives a
        // quarter turn. The points below must use the same argument order.
        float viewYaw = MathF.Atan2(forward.X, forward.Z);
        // Half the horizontal view of a 42.5 degree portrait (540 x 960) camera.
        float halfView = MathF.Atan(MathF.Tan(42.5f / 2f * MathF.PI / 180f) * 540f / 960f);
        var post = ForestTerrain.PostSpot;
        foreach (var group in chapter.Groups)
        {
            var json = JObject.Parse(File.ReadAllText(built.File($"{RouteGroupStep.Folder}/{group.Name}.prefab.json")));
            // Searches at any depth, so the nesting of rounds, bundles and routes does not matter.
            // The NotEmpty check keeps a group without splines from passing with nothing tested.
            var points = json.Descendants().OfType<JObject>().Where(o => (string?)o["type"] == "Spline").SelectMany(o => o["fields"]!["points"]!).ToArray();
            Assert.NotEmpty(points);
            foreach (var p in points)
            {
                // Spline points are in world units while the chapter's limits and the post are in
                // metres, hence the division by WorldScale.
                float x = (float)p["X"]! / TestMatchScene.WorldScale;
                float z = (float)p["Z"]! / TestMatchScene.WorldScale;
                float distance = Vector2.Distance(new Vector2(x, z), post);
                Assert.True(distance >= chapter.NearMetres && distance <= chapter.FarMetres,
                    string.Create(CultureInfo.InvariantCulture, $"{group.Name}: a point {distance:0.0} m from the post, outside {chapter.NearMetres:0.0}-{chapter.FarMetres:0.0} m"));
                // The post is a flat ground spot, so its Y is subtracted from the point's Z. With
                // the camera above, the half view works out at about 12.3 degrees, and each point
                // must lie closer than that to the view's centre line.
                float off = MathF.Abs(MathF.Atan2(x - post.X, z - post.Y) - viewYaw);
                Assert.True(off < halfView, string.Create(CultureInfo.InvariantCulture, $"{group.Name}: a point {off * 180f / MathF.PI:0.0} degrees off the view's centre"));
            }
        }
    }

    [Fact]
    public void EachChaptersLandscapeHasAGroundAndSkyOfItsOwn()
    {
        // Reduces each landscape to a few comparable values: mean ground colour and height range
        // over the vertices ahead of the post, plus horizon and fog colours. Max and Min throw on
        // an empty selection, so the terrain must have vertices in that strip.
        var looks = built.Chapters.Select(c =>
        {
            var scene = BuiltSceneFile.Read(built.File(c.Landscape.EnvironmentAssetPath));
            var terrain = scene.Meshes[scene.Objects.Single(o => o.Name == "Terrain").Renderer!.Mesh];
            // The ground ahead of the post, where the walks are.
            var ahead = Enumerable.Range(0, terrain.Vertices.Length).Where(i => terrain.Vertices[i].Z > 0f && terrain.Vertices[i].Z < 150f && MathF.Abs(terrain.Vertices[i].X) < 40f).ToArray();
            var ground = ahead.Aggregate(Vector4.Zero, (sum, i) => sum + terrain.Colors[i]) / ahead.Length;
            float relief = ahead.Max(i => terrain.Vertices[i].Y) - ahead.Min(i => terrain.Vertices[i].Y);
            return (c.Landscape.SceneName, Ground: new Vector3(ground.X, ground.Y, ground.Z), Sky: scene.Environment.SkyHorizonColor, Fog: scene.Environment.FogColor, Relief: relief);
        }).ToArray();
        for (int a = 0; a < looks.Length; a++)
        {
            // Starting at a + 1 compares each pair once and never a landscape with itself. Either
            // difference is enough: two grounds of the same colour pass if their sky and fog
            // distances add up to more than 0.15.
            for (int b = a + 1; b < looks.Length; b++)
            {
                float ground = Vector3.Distance(looks[a].Ground, looks[b].Ground);
                float air = Vector4.Distance(looks[a].Sky, looks[b].Sky) + Vector4.Distance(looks[a].Fog, looks[b].Fog);
                Assert.True(ground > 0.05f || air > 0.15f,
                    string.Create(CultureInfo.InvariantCulture, $"{looks[a].SceneName} and {looks[b].SceneName} look alike: ground colours {ground:0.000} apart, sky and fog {air:0.000}"));
            }
        }
        // The hollow sinks and the ridge climbs: their ground ahead spans more height than the meadow's.
        float meadow = looks.Single(l => l.SceneName == "Scene_Meadow").Relief;
        string reliefs = string.Join(", ", looks.Select(l => string.Create(CultureInfo.InvariantCulture, $"{l.SceneName} {l.Relief:0.0} m")));
        // The limit is relative to the meadow: if its ground spans 10 m, these two must span more
        // than 15 m.
        Assert.True(looks.Single(l => l.SceneName == "Scene_Hollow").Relief > meadow * 1.5f, reliefs);
        Assert.True(looks.Single(l => l.SceneName == "Scene_PineRidge").Relief > meadow * 1.5f, reliefs);
    }

    [Fact]
    public void OnlyTheTaigaPublishesSnow()
    {
        foreach (var chapter in built.Chapters)
        {
            var scene = BuiltSceneFile.Read(built.File(chapter.Landscape.EnvironmentAssetPath));
            // Compares by prefix, so an entry that carries further text after the behaviour's name
            // still counts as snow.
            bool snow = scene.Objects.Any(o => o.Behaviours.Any(b => b.StartsWith(Hunt.Game.Rendering.SceneBehaviours.SnowControllerBehaviour, StringComparison.Ordinal)));
            // Works both ways: the taiga must have the snow behaviour, and every other chapter
            // must lack it.
            Assert.Equal(chapter.Landscape.SceneName == "Scene_Taiga", snow);
        }
    }
}

/// <summary>The build's check of a route group names the file, the round and the route it fails on.</summary>
public sealed class RouteCheckTests
{
    // Flat ground at height 0 (world units), 100 m to each side.
    private static readonly RouteCheckStep.TerrainGround Flat = new(
        [new(-100f, 0f, -100f), new(100f, 0f, -100f), new(100f, 0f, 100f), new(-100f, 0f, 100f)], [0, 1, 2, 0, 2, 3], TestMatchScene.WorldScale);

    /// <summary>
    /// Builds a group with one round, container 9101, and one two-point route. The first point
    /// stays on the ground at (0, 0, 1); y and x move only the second, which is why faults are
    /// reported at point 1, counting from 0. Numbers are written with the invariant culture because
    /// a decimal comma would break the JSON.
    /// </summary>
    private static JObject Group(float y, float x = 2f) => JObject.Parse($$"""
        { "name": "RouteGroup_Test", "children": [ { "name": "Round1",
          "components": [ { "type": "RoundRouteContainer", "fields": { "guidContainer": { "guid": 9101 } } } ],
          "children": [ { "name": "Bundle0", "children": [ { "name": "Route0", "components": [ { "type": "Spline", "fields": { "points": [
            { "X": 0, "Y": 0, "Z": 1 }, { "X": {{x.ToString(CultureInfo.InvariantCulture)}}, "Y": {{y.ToString(CultureInfo.InvariantCulture)}}, "Z": 3 } ] } } ] } ] } ] } ] }
        """);

    /// <summary>
    /// The kill results are sized to the animal list, so both arrays stay the same length for any
    /// number of ids.
    /// </summary>
    private static string Record(uint uid, params int[] animals) =>
        PlayerControlRecordSerializer.ToBase64(new PlayerControlRecordData
        {
            AnimalRouteUid = uid, AnimalIdsV2 = animals.ToList(), AnimalsKillResults = new bool[animals.Length], GunId = 1, GunLevel = 1, BulletId = 1,
        });

    /// <summary>
    /// Each row breaks one thing: height, position, a missing record, the record's container, or
    /// its animal order. The flat terrain ends 20 world units out at this scale, so x = 2 is on it
    /// and x = 30 is beyond it. The last row holds the right animals in the wrong order, which
    /// shows that order counts.
    /// </summary>
    public static TheoryData<float, float, string?, string> Cases => new()
    {
        // A point 1 m (0.2 world units) over the ground, one beyond the terrain's edge.
        { 0.2f, 2f, Record(9101, 4, 5), "Test.prefab.json: Round1/Bundle0/Route0: point 1 is 1.00 m off the scene's ground (at most 0.6 m)" },
        { 0f, 30f, Record(9101, 4, 5), "Test.prefab.json: Round1/Bundle0/Route0: point 1 (30, 3) is off the scene's ground" },
        { 0f, 2f, null, "Test.prefab.json: Round1 (container 9101) has no opponent record (9101.txt)" },
        { 0f, 2f, Record(9102, 4, 5), "9101.txt:1: the record is for container 9102, not Test.prefab.json Round1 (9101)" },
        { 0f, 2f, Record(9101, 5, 4), "9101.txt:1: the record's animals [5, 4] are none the Match rows play in Test.prefab.json Round1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFaultIsNamedByFileRoundAndRoute(float y, float x, string? record, string message)
    {
        // The nested list says the round is played with animals 4 and 5 in that order. The last
        // argument supplies the record's lines, and null from it stands for a record file that
        // does not exist.
        var e = Assert.Throws<InvalidDataException>(() =>
            RouteCheckStep.CheckGroup("Test.prefab.json", Group(y, x), Flat, [[[4, 5]]], _ => record == null ? null : [record]));
        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// The passing counterpart to the cases above: a point 0.1 m up is within the 0.6 m allowance,
    /// so the check must not reject everything.
    /// </summary>
    [Fact]
    public void AWalkOnTheGroundWithItsRecordPasses() =>
        RouteCheckStep.CheckGroup("Test.prefab.json", Group(0.1f * TestMatchScene.WorldScale), Flat, [[[4, 5]]], _ => [Record(9101, 4, 5)]);
}
