/*
 * Runs small scene components in a headless host and checks what they leave behind: global shader
 * values, positions, log lines and screenshot requests. The pattern is to build objects, set their
 * properties, step the host and then read the result, since the components do their work during
 * frames. Shader globals and the log sink are shared by the whole process, so Dispose resets that
 * state after each test.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Testing;
using Hunt.Game.Foundation;
using Hunt.Game.Rendering;

namespace Hunt.Game.Tests.Rendering;

public sealed class SceneScriptTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink sink = new();

    public SceneScriptTests()
    {
        // Log lines go to memory, where a test can count them.
        EngineLog.Sink = sink;
        DetachedSystems.Attach(new GameLogSystem());
    }

    public void Dispose()
    {
        host.Dispose();
        ProcessState.Reset();
    }

    [Fact]
    public void WindFacingPlusXPublishesEveryValue()
    {
        var wind = new SceneObject("wind");
        // The published direction comes from where the object faces, so turning it towards plus X
        // must give (1, 0, 0).
        wind.Transform.Rotation = MathEx.LookRotation(Vector3.UnitX);
        var controller = wind.AddComponent<TFW_WindController>();
        controller.WindStrength = 0.7f;
        controller.WindScale = 3f;
        host.StepFrame();

        // Compared approximately because the direction passes through a rotation and may carry
        // small float errors; W is checked exactly on the next line.
        Assert.True(MathEx.Approximately(new Vector3(1f, 0f, 0f), new Vector3(ShaderGlobals.GetGlobalVector("TFW_WindDirection").X, ShaderGlobals.GetGlobalVector("TFW_WindDirection").Y, ShaderGlobals.GetGlobalVector("TFW_WindDirection").Z)));
        Assert.Equal(0f, ShaderGlobals.GetGlobalVector("TFW_WindDirection").W);
        Assert.Equal(1, ShaderGlobals.GetGlobalInt("TFW_EnableWind"));
        // Only strength and scale were set above; the other entries are the component's defaults.
        // WindScale is published under the name TFW_WindNoiseScale.
        var floats = new Dictionary<string, float>
        {
            ["TFW_WindStrength"] = 0.7f,
            ["TFW_WindSpeed"] = 1f,
            ["TFW_WindNoiseScale"] = 3f,
            ["TFW_DirectionRandomness"] = 0.2f,
            ["TFW_LeafFlutterStrength"] = 1f,
            ["TFW_LeafFlutterScale"] = 10f,
            ["TFW_LeafFlutterSpeed"] = 1f,
        };
        // Comparing the whole set also fails when an unexpected float is published or one is
        // missing.
        Assert.Equal(floats, ShaderGlobals.AllFloats.ToDictionary(kv => kv.Key, kv => kv.Value));
    }

    [Fact]
    public void SnowPublishesItsAmountAndHidesItsMarker()
    {
        var snow = new SceneObject("snow");
        var marker = new SceneObject("flake");
        // The marker is found as a child of the snow object, so it has to be parented before the
        // frame runs.
        marker.Transform.SetParent(snow.Transform);
        var flake = marker.AddComponent<MeshRenderer>();
        snow.AddComponent<TFW_SnowController>().SnowAmount = 0.4f;
        host.StepFrame();
        Assert.Equal(0.4f, ShaderGlobals.GetGlobalFloat("TFW_SnowAmount"));
        Assert.False(flake.Enabled);

        // The next scene starts without this one's snow.
        SceneObject.Destroy(snow);
        // The destroyed component resets the amount to 0 by the end of this frame.
        host.StepFrame();
        Assert.Equal(0f, ShaderGlobals.GetGlobalFloat("TFW_SnowAmount"));
    }

    /// <summary>
    /// The text after the colon is the amount. Without it the amount is 1, and 3 is cut down to 1.
    /// </summary>
    [Theory]
    [InlineData("TFW_SnowController", 1f)]
    [InlineData("TFW_SnowController:0.85", 0.85f)]
    [InlineData("TFW_SnowController:3", 1f)]
    public void ASceneNamesItsSnowAndItsAmount(string behaviour, float amount)
    {
        var obj = new SceneObject("snow");
        Assert.True(SceneBehaviours.Add(behaviour, obj));
        Assert.Equal(amount, obj.GetComponent<TFW_SnowController>()!.SnowAmount);
    }

    [Fact]
    public void FollowWithoutTargetOrCameraLogsOnceAndNeverMoves()
    {
        var follower = new SceneObject("f").AddComponent<FollowTarget>();
        follower.Transform.Position = new Vector3(1f, 2f, 3f);
        // Five frames, so that a message logged on each one would break the Single check below.
        host.StepFrames(5);
        Assert.Single(sink.Lines, l => l.Message.Contains(FollowTarget.NoTargetMessage));
        Assert.False(follower.Enable);
        Assert.Equal(new Vector3(1f, 2f, 3f), follower.Transform.Position);
    }

    [Fact]
    public void FollowKeepsTheOffsetAndStopsWhenTheTargetIsDestroyed()
    {
        var target = new SceneObject("t");
        target.Transform.Position = new Vector3(5f, 0f, 0f);
        var follower = new SceneObject("f").AddComponent<FollowTarget>();
        follower.Target = target.Transform;
        // The offset is fixed in this frame: follower (0, 0, 0) minus target (5, 0, 0) gives (-5,
        // 0, 0). With the target at (5, 0, 10) the follower therefore lands at (0, 0, 10).
        host.StepFrame();
        target.Transform.Position = new Vector3(5f, 0f, 10f);
        host.StepFrame();
        Assert.Equal(new Vector3(0f, 0f, 10f), follower.Transform.Position);

        SceneObject.Destroy(target);
        // With its target gone the follower switches itself off and stays at the last position.
        host.StepFrames(2);
        Assert.False(follower.Enable);
        Assert.Equal(new Vector3(0f, 0f, 10f), follower.Transform.Position);
    }

    [Fact]
    public void ScreenshotKeyAsksForAFileNamedByTheInjectedClock()
    {
        // This test needs its own host, because the scripted input is given when the host is
        // created.
        var input = new ScriptedInputSource();
        using var keyed = new HeadlessHost(input: input);
        var capture = new RecordingCapture();
        ScreenCapture.Backend = capture;
        var shot = new SceneObject("shot").AddComponent<TakeScreenShot>();
        shot.MTakeKey = KeyCode.P;
        shot.MSize = 2;
        shot.Clock = () => new DateTime(2026, 3, 4, 5, 6, 7);
        // One frame with the key up, so that the next one sees it go down.
        keyed.StepFrame();
        input.SetKey((int)KeyCode.P, true);
        // The key is held for three frames but asks for one picture: the press counts, not the
        // holding.
        keyed.StepFrames(3);
        Assert.Equal(new[] { "Screenshot_2026_03_04_05_06_07.png x2" }, capture.Requests);
    }

    /// <summary>
    /// Stands in for the real capture and writes each request down as text, so no file is made.
    /// </summary>
    private sealed class RecordingCapture : IScreenCaptureBackend
    {
        public List<string> Requests { get; } = new();

        public void CaptureScreenshot(string path, int superSize) => Requests.Add($"{path} x{superSize}");

        public void CaptureCamera(Camera camera, int width, int height, bool transparent, string path) => Requests.Add($"{path} {camera.Name}");
    }
}
