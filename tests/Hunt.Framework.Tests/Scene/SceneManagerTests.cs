/*
 * Checks the scene manager's events and the objects they announce, as scenes load, fail and
 * unload. The constructor stores a small scene and turns each event into a line of text, so a test
 * can compare the whole order at once. Requests take effect when the host steps a frame, and the
 * user data given with a request comes back in its event. Failures must raise their event and
 * leave no objects or assets behind.
 */
using Hunt.Engine;

namespace Hunt.Framework.Tests.Scene;

public sealed class SceneManagerTests : IDisposable
{
    private const string Forest = "Assets/Game/Scene/Forest.scene.json";
    private readonly FrameworkFixture f = new();
    private readonly List<string> events = new();

    public SceneManagerTests()
    {
        // Rock is a child of Ground, so it is reached through its parent's transform. The scene
        // has no name of its own.
        f.Store.Add(Forest, """{"objects":[{"name":"Ground","children":[{"name":"Rock","position":[1,2,3]}]},{"name":"Sun","rotation":[50,0,0]}]}""");
        var m = f.Scenes.Manager;
        m.LoadSceneSuccess += e => events.Add($"loaded {e.SceneAssetName} {e.UserData}");
        m.LoadSceneFailure += e => events.Add($"failed {e.SceneAssetName} {e.UserData}: {e.ErrorMessage}");
        m.LoadSceneUpdate += e => events.Add($"progress {e.Progress}");
        m.UnloadSceneSuccess += e => events.Add($"unloaded {e.SceneAssetName} {e.UserData}");
        m.UnloadSceneFailure += e => events.Add($"unload failed {e.SceneAssetName}");
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void ASceneLoadsItsObjectsBecomesActiveAndUnloadsWithItsEvents()
    {
        f.Scenes.LoadScene(Forest, 0, "u");
        f.Host.StepFrame();

        // One frame is enough for the entire load, with progress reported at both ends before the
        // success event.
        Assert.Equal(["progress 0", "progress 1", "loaded " + Forest + " u"], events);
        // The active name comes from the path, since the JSON gives none.
        Assert.Equal("Forest", f.Host.World.ActiveSceneName);
        var rock = f.Host.World.Find("Ground")!.Transform.Find("Rock")!;
        // Ground has no offset, so Rock's position equals the one written in the content.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), rock.Position);

        // Drops the load events so that the next comparison sees only those of the unload.
        events.Clear();
        f.Scenes.UnloadScene(Forest, "v");
        f.Host.StepFrame();

        Assert.Equal(["unloaded " + Forest + " v"], events);
        Assert.Null(f.Host.World.Find("Ground"));
        // With the scene gone, the active name goes back to Launch.
        Assert.Equal("Launch", f.Host.World.ActiveSceneName);
        Assert.Equal(0, f.Resources.LoadedAssetCount);
    }

    [Theory]
    [InlineData("missing", "Assets/Game/Scene/None.scene.json", "no asset")]
    [InlineData("twice", Forest, "is being loaded")]
    [InlineData("an environment that is no text", "Assets/Game/Scene/Broken.scene.json", "\"environment\" must be a string, not an object")]
    public void AFailedLoadRaisesTheFailureEvent(string why, string path, string message)
    {
        // Leaves a first load of the same scene pending, so that the one below is refused.
        if (why == "twice")
            f.Scenes.LoadScene(Forest, 0, null);
        // Stored for all rows but loaded only by the last, where the environment is an object
        // instead of a string.
        f.Store.Add("Assets/Game/Scene/Broken.scene.json", """{"name":"Broken","environment":{}}""");
        f.Scenes.LoadScene(path, 0, "u");
        f.Host.StepFrame();

        // Looks for one matching event and not an exact list, because in the twice row the first
        // load raises events too.
        Assert.Contains(events, e => e.StartsWith("failed " + path + " u: ", StringComparison.Ordinal) && e.Contains(message, StringComparison.Ordinal));
    }

    private sealed class Faulty : Component
    {
        /// <summary>
        /// Throws while the scene is being placed, after its content has been read.
        /// </summary>
        public Faulty() => throw new NullReferenceException("component bug");
    }

    [Fact]
    public void ASceneThatFailsToPlaceUnexpectedlyStillRaisesItsFailureAndLeavesNothing()
    {
        var reported = new List<string>();
        var reporter = World.ExceptionReporter;
        // The reporter is static, so the finally block puts the old one back for the tests that
        // follow.
        World.ExceptionReporter = (e, where) => reported.Add(where + ": " + e.Message);
        try
        {
            f.Types.RegisterComponent<Faulty>();
            // Fine comes before the failing object, so it may already be placed when the exception
            // is thrown and must then be removed again.
            f.Store.Add("Assets/Game/Scene/Faulty.scene.json", """{"objects":[{"name":"Fine"},{"name":"Bad","components":[{"type":"Faulty"}]}]}""");
            f.Scenes.LoadScene("Assets/Game/Scene/Faulty.scene.json", 0, "u");
            f.Host.StepFrames(2);

            Assert.Contains(events, e => e.StartsWith("failed Assets/Game/Scene/Faulty.scene.json u: ", StringComparison.Ordinal));
            // The unexpected exception is reported exactly once, with the scene's path, in
            // addition to the failure event.
            Assert.StartsWith("placing scene 'Assets/Game/Scene/Faulty.scene.json': ", Assert.Single(reported), StringComparison.Ordinal);
            Assert.Null(f.Host.World.Find("Fine"));
            Assert.Equal(0, f.Resources.LoadedAssetCount);
        }
        finally
        {
            World.ExceptionReporter = reporter;
        }
    }

    [Fact]
    public void UnloadingASceneThatIsNotLoadedFails()
    {
        // The scene is in the store but was not loaded. The call raises the failure event and does
        // not throw.
        f.Scenes.UnloadScene(Forest);
        f.Host.StepFrame();

        Assert.Equal(["unload failed " + Forest], events);
    }
}
