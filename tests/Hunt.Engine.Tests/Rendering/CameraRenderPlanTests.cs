/*
 * Covers which cameras draw, in what order and with which overlays. Tests create cameras through
 * Make, pass Camera.AllCameras to CameraRenderPlan.Build and compare the names of the planned base
 * cameras and their overlays. Builder gives the same plans but is kept between frames, so its test
 * changes cameras between calls to catch stale results. The last test concerns Camera.Main, which
 * is looked up from the same cameras by tag and state.
 */
using Hunt.Engine;

namespace Hunt.Engine.Tests.Rendering;

public sealed class CameraRenderPlanTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Defaults give an enabled base camera at depth 0, so a test states just what differs.
    /// Creation order matters to the tests on equal depths and on the main camera.
    /// </summary>
    private static Camera Make(string name, float depth = 0f, CameraRenderType type = CameraRenderType.Base)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        camera.RenderType = type;
        return camera;
    }

    [Fact]
    public void BaseCamerasDrawByDepthWithTheirLiveEnabledOverlaysOnce()
    {
        var main = Make("main", depth: 0f);
        var ui = Make("ui", depth: 5f);
        var early = Make("early", depth: -1f);
        var weapon = Make("weapon", type: CameraRenderType.Overlay);
        var disabled = Make("disabled", type: CameraRenderType.Overlay);
        var destroyed = Make("destroyed", type: CameraRenderType.Overlay);
        var loose = Make("loose", type: CameraRenderType.Overlay);
        disabled.Enabled = false;
        SceneObject.DestroyImmediate(destroyed.SceneObject);
        // A deliberately untidy stack: weapon is listed twice, two entries cannot draw, main lists
        // itself, and ui is a base camera with a plan of its own. One weapon must be left.
        main.CameraStack.AddRange(new[] { weapon, disabled, destroyed, weapon, main, ui });

        // The destroyed camera is appended so that Build meets it in its input as well as in the
        // stack, and has to skip it in both places.
        var plans = CameraRenderPlan.Build(Camera.AllCameras.Append(destroyed));

        Assert.Equal(new[] { "early", "main", "ui" }, plans.Select(p => p.Base.Name));
        // A base camera in a stack is not an overlay; a duplicate draws once; the loose overlay draws nowhere.
        Assert.Equal(new[] { "weapon" }, plans[1].Overlays.Select(c => c.Name));
        Assert.DoesNotContain(plans, p => p.Base == loose || p.Overlays.Contains(loose));
    }

    [Fact]
    public void InterfaceCamerasAreLeftOutWhateverTheirRenderer()
    {
        var main = Make("main");
        var plainUi = Make("plain ui", type: CameraRenderType.Overlay);
        // This index alone marks the camera as interface; DrawsForms is left unset. The form
        // camera below is the opposite case, with another index and the flag set.
        plainUi.RendererIndex = Camera.UIRendererIndex;
        // A form's own camera that draws its models: another renderer, still a camera of the interface.
        var formCamera = Make("form camera", type: CameraRenderType.Overlay);
        formCamera.RendererIndex = 5;
        formCamera.DrawsForms = true;
        var uiBase = Make("ui base", depth: 10f);
        // The flag also rules out a base camera, which would otherwise get a second plan at depth
        // 10.
        uiBase.DrawsForms = true;
        var weapon = Make("weapon", type: CameraRenderType.Overlay);
        main.CameraStack.AddRange(new[] { weapon, plainUi, formCamera });

        var plans = CameraRenderPlan.Build(Camera.AllCameras);

        Assert.Equal(new[] { "main" }, plans.Select(p => p.Base.Name));
        Assert.Equal(new[] { "weapon" }, plans[0].Overlays.Select(c => c.Name));
    }

    [Fact]
    public void EqualDepthsKeepSceneOrder()
    {
        Make("a");
        Make("b");
        Make("c");
        // The depths tie, so the sort has to be stable. List.Sort gives no such promise and could
        // shuffle cameras of equal depth.
        Assert.Equal(new[] { "a", "b", "c" }, CameraRenderPlan.Build(Camera.AllCameras).Select(p => p.Base.Name));
    }

    [Fact]
    public void ABuilderKeepsLastFramesPlansOnlyWhileTheCamerasStayAsTheyAre()
    {
        var main = Make("main");
        var ui = Make("ui", depth: 5f);
        var weapon = Make("weapon", type: CameraRenderType.Overlay);
        main.CameraStack.Add(weapon);
        var builder = new CameraRenderPlan.Builder();
        // The same list is passed to each Build, which must replace its contents; if plans were
        // appended, the later name checks would see old ones.
        var plans = new List<CameraRenderPlan>();

        builder.Build(Camera.AllCameras, plans);
        var first = plans[0];
        builder.Build(Camera.AllCameras, plans);
        // Identity, not equality, shows that the earlier plan was kept when nothing had changed.
        Assert.Same(first, plans[0]);

        // From here each step changes one thing a kept plan depends on: an overlay's enabled
        // state, a base camera's depth (5 to -1, which puts ui before main), then a base camera's
        // enabled state.
        weapon.Enabled = false;
        builder.Build(Camera.AllCameras, plans);
        Assert.Empty(plans[0].Overlays);

        ui.Depth = -1f;
        builder.Build(Camera.AllCameras, plans);
        Assert.Equal(new[] { "ui", "main" }, plans.Select(p => p.Base.Name));

        ui.Enabled = false;
        builder.Build(Camera.AllCameras, plans);
        Assert.Equal(new[] { "main" }, plans.Select(p => p.Base.Name));
    }

    [Fact]
    public void TheMainCameraIsTheFirstTaggedOneThatIsEnabledInAnActiveObject()
    {
        static Camera Tagged(string name)
        {
            var camera = Make(name);
            camera.SceneObject.Tag = Camera.MainCameraTag;
            return camera;
        }

        Make("untagged");
        // Both unusable cameras are made before "first", so a lookup that stopped at the first tag
        // would return one of them. One is switched off itself, the other through its object.
        Tagged("disabled").Enabled = false;
        Tagged("hidden").SceneObject.SetActive(false);
        var first = Tagged("first");
        var second = Tagged("second");

        Assert.Same(first, Camera.Main);
        // Main must follow state changes at once: it moves on to the second camera, then gives
        // null when no tagged camera is usable.
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
