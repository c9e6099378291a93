/*
 * Checks a JSON scene that names a built scene as its environment. The constructor stores the JSON
 * scene and records load events as text, and each test decides what lies at the environment's
 * path: a valid scene, a broken one or nothing. After stepping the host, the tests check that both
 * scenes' objects arrive and leave together, or that a failure leaves no object, sun or loaded
 * asset behind.
 */
using Hunt.Engine;
using EngineScene = Hunt.Engine.BuiltScene;

namespace Hunt.Framework.Tests.Scene;

/// <summary>A JSON scene standing in a built scene: both come and go together, through one load.</summary>
public sealed class SceneEnvironmentTests : IDisposable
{
    private const string Valley = "Assets/Game/Scene/Valley.scene";
    private const string Match = "Assets/Game/Scene/Match.scene.json";
    private readonly FrameworkFixture f = new();
    private readonly List<string> events = new();

    public SceneEnvironmentTests()
    {
        var m = f.Scenes.Manager;
        m.LoadSceneSuccess += e => events.Add("loaded " + e.SceneAssetName);
        m.LoadSceneFailure += e => events.Add("failed " + e.SceneAssetName + ": " + e.ErrorMessage);
        // Only the JSON scene is stored here. Its environment is missing until a test adds it,
        // which is what the missing environment row relies on.
        f.Store.Add(Match, $$"""{"environment":"{{Valley}}","objects":[{"name":"Hunter","position":[0,2,0]}]}""");
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Stores a built scene with two roots, Valley holding Terrain, and Sun. The given behaviour
    /// names go on Sun, so a test can pass one that is known or unknown.
    /// </summary>
    private void AddValley(params string[] behaviours)
    {
        var scene = new EngineScene { Name = "Valley" };
        int root = scene.Add(new SceneAssetObject { Name = "Valley" });
        var mesh = scene.AddMesh(new Mesh("Ground"));
        scene.Add(new SceneAssetObject { Name = "Terrain", Parent = root, Renderer = new SceneAssetRenderer { Mesh = mesh, Materials = [scene.AddMaterial(new Material("Ground"))] } });
        var sun = new SceneAssetObject { Name = "Sun", Light = new SceneAssetLight() };
        sun.Behaviours.AddRange(behaviours);
        scene.Add(sun);
        var bytes = new MemoryStream();
        BuiltSceneFile.Write(scene, bytes);
        f.Store.Add(Valley, bytes.ToArray());
    }

    [Fact]
    public void TheEnvironmentLoadsUnderTheSceneAndLeavesWithIt()
    {
        AddValley("Wind");
        // The hook receives a behaviour's name and object, and its result says whether the name is
        // known. It adds the marker for Wind only, so the marker on Sun proves the hook ran.
        f.Types.SceneBehaviours = (name, obj) => name == "Wind" && obj.AddComponent<Marker>() != null;
        f.Scenes.LoadScene(Match, 0, null);
        f.Host.StepFrames(3);

        Assert.Equal(["loaded " + Match], events);
        Assert.NotNull(f.Host.World.Find("Valley")!.Transform.Find("Terrain")!.SceneObject.GetComponent<MeshRenderer>());
        Assert.NotNull(f.Host.World.Find("Sun")!.GetComponent<Marker>());
        Assert.NotNull(RenderSettings.Sun);
        Assert.NotNull(f.Host.World.Find("Hunter"));
        // The roots are Valley and Sun from the environment and Hunter from the JSON scene.
        // Terrain is a child and does not count.
        Assert.Equal(3, f.Scenes.Manager.GetSceneRoots(Match).Count);

        // Only the JSON scene is named; the environment has to go with it, including its sun and
        // its loaded asset.
        f.Scenes.UnloadScene(Match);
        f.Host.StepFrame();

        Assert.Null(f.Host.World.Find("Valley"));
        Assert.Null(f.Host.World.Find("Sun"));
        Assert.Null(f.Host.World.Find("Hunter"));
        Assert.Null(RenderSettings.Sun);
        Assert.Equal(0, f.Resources.LoadedAssetCount);
    }

    [Theory]
    [InlineData("missing environment", false, "", "environment 'Assets/Game/Scene/Valley.scene'")]
    [InlineData("unknown behaviour", true, "Snow", "behaviour 'Snow' is not known")]
    [InlineData("broken file", true, "broken", "")]
    public void AnEnvironmentThatCannotBePlacedFailsTheSceneAndLeavesNothing(string why, bool present, string behaviour, string message)
    {
        // Two bytes are enough for the asset to exist but not to be read as a built scene.
        if (present && behaviour == "broken")
            f.Store.Add(Valley, [0x48, 0x53]);
        else if (present)
            AddValley(behaviour);
        // No behaviour hook is set in this test, so Snow is unknown.
        f.Scenes.LoadScene(Match, 0, null);
        f.Host.StepFrames(3);

        // There must be a single event, so a failure in the environment may not be reported twice
        // or follow a success. The row's name and the recorded events are shown if this fails.
        Assert.True(events.Count == 1 && events[0].StartsWith("failed " + Match, StringComparison.Ordinal) && events[0].Contains(message, StringComparison.Ordinal), why + ": " + string.Join(" | ", events));
        Assert.Null(f.Host.World.Find("Valley"));
        Assert.Null(f.Host.World.Find("Hunter"));
        Assert.Null(RenderSettings.Sun);
        // The failed scene must not stay marked as loading.
        Assert.False(f.Scenes.Manager.SceneIsLoading(Match));
        Assert.Equal(0, f.Resources.LoadedAssetCount);
    }

    [Fact]
    public void AnEnvironmentThatIsNotABuiltSceneIsRefusedAtRead()
    {
        // Takes the place of the content stored by the constructor. The environment now points to
        // another JSON scene, which is refused whether or not that asset exists.
        f.Store.Add(Match, """{"environment":"Assets/Game/Scene/Other.scene.json","objects":[]}""");
        f.Scenes.LoadScene(Match, 0, null);
        f.Host.StepFrames(2);

        Assert.Contains(events, e => e.StartsWith("failed " + Match, StringComparison.Ordinal) && e.Contains("is not a built scene", StringComparison.Ordinal));
    }

    private sealed class Marker : Component;
}
