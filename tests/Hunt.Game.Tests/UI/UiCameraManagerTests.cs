/*
 * Opens forms through a UIFixture and checks which overlay camera draws which form, where those
 * cameras stand and whose stack they join. Ordinary forms share a camera, a form with its own
 * camera splits the run, and a closed form's camera waits in a pool for the next form. With a main
 * camera on the screen the overlays join its stack; with none, or with one rendering into a
 * texture, they stay on the UI base camera's stack. Other tests cover a form's own lights, for
 * which LitForm exists, and the letterboxed camera rectangle.
 */
using System.Drawing;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.UI;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.UI;

public sealed class UiCameraManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for every test case, so the forms and cameras of
    /// one case never reach the next through this field.
    /// </summary>
    private readonly UIFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void ThreeOrdinaryFormsShareOneCamera()
    {
        var a = ui.Open<FormA>();
        var b = ui.Open<FormB>();
        var c = ui.Open<FormC>();
        var cameras = ui.Cameras!.UIOverlayCameras;
        Assert.Single(cameras);
        Assert.All(new GameUIFormLogic[] { a, b, c }, f => Assert.Same(cameras[0], f.RenderingCamera));
        // Sorting orders rise by 100 in the order of opening, which keeps the forms apart although
        // one camera draws them all.
        Assert.Equal(new[] { 0, 100, 200 }, new GameUIFormLogic[] { a, b, c }.Select(f => f.SortingOrder));
        // Twice the largest plane distance among the camera's forms: 2 * 10 = 20.
        Assert.Equal(20f, cameras[0].FarClipPlane);
    }

    [Fact]
    public void AFormWithItsOwnCameraSplitsTheStackAndCamerasStandAtFallingDepths()
    {
        var a = ui.Open<FormA>();
        var b = ui.Open<IndividualForm>();
        // FormC cannot join FormA's camera, because IndividualForm lies between them in the
        // drawing order; it gets a third camera.
        var c = ui.Open<FormC>();
        var cameras = ui.Cameras!.UIOverlayCameras;
        Assert.Equal(3, cameras.Count);
        Assert.Equal(new[] { a.RenderingCamera!, b.RenderingCamera!, c.RenderingCamera! }, cameras);
        // z from 1000: minus 2d + 2 for each camera, d its forms' largest plane distance (10, 30, 10).
        Assert.Equal(new[] { 978f, 916f, 894f }, cameras.Select(cam => cam.Transform.Position.Z));
        Assert.Equal(new[] { 20f, 60f, 20f }, cameras.Select(cam => cam.FarClipPlane));
        Assert.Equal(1000f, ui.Cameras.BaseCamera.Transform.Position.Z);
        Assert.Equal(cameras, ui.Cameras.BaseCamera.CameraStack);
    }

    [Fact]
    public void AReleasedCameraIsReusedBeforeANewOneIsMade()
    {
        ui.Open<FormA>();
        var first = ui.Cameras!.UIOverlayCameras[0];
        FormA.Close();
        // Closing the last form on a camera takes it off the overlay list and disables it, but the
        // object is kept and counted as released.
        Assert.Empty(ui.Cameras.UIOverlayCameras);
        Assert.False(first.Enabled);
        Assert.Equal(1, ui.Cameras.ReleasedCameraCount);
        ui.Open<FormB>();
        Assert.Same(first, ui.Cameras.UIOverlayCameras[0]);
        Assert.True(first.Enabled);
    }

    [Fact]
    public void ACameraThatDrewAFormsModelsComesBackFromThePoolAsAPlainInterfaceCamera()
    {
        // A template of its parts alone, without the camera settings: the detail form shares a camera and still
        // sets it up for its animal.
        ui.Game.Store.Add("Assets/Game/UI/Form/" + AnimalDetailFormParts.Template + ".prefab.json", PartsOnly(AnimalDetailFormParts.Template, AnimalDetailFormParts.Required));
        var detail = ui.Open<Hunt.Game.Features.AnimalDetailForm>();
        var camera = detail.RenderingCamera!;
        Assert.Equal((5, true, "UIAnimal"), (camera.RendererIndex, camera.DrawsForms, camera.RendererData?.Name));
        Hunt.Game.Features.AnimalDetailForm.Close();
        ui.Host.StepFrame();

        var next = ui.Open<FormA>();

        Assert.Same(camera, next.RenderingCamera);
        // The renderer index and data set for the detail form must be undone on reuse, or FormA
        // would be drawn with the animal renderer. The cast gives the bare null a type, so both
        // tuples compare as one type.
        Assert.Equal((Hunt.Engine.Camera.UIRendererIndex, true, (RendererData?)null), (camera.RendererIndex, camera.DrawsForms, camera.RendererData));
        Assert.True(ui.Cameras!.BaseCamera.DrawsForms);
    }

    [Fact]
    public void AFormsOwnLightsAreTheLightsInItsTreeAndShineOnlyWhileItsCameraRenders()
    {
        ui.Game.Store.Add("Assets/Game/UI/Form/LitForm.prefab.json",
            """{"name": "LitForm", "layer": 5, "components": [{"type": "Canvas"}], "children": [{"name": "Key", "components": [{"type": "Light"}]}]}""");
        var form = ui.Open<LitForm>();
        var light = Assert.Single(form.IndividualCameraRenderingConfig!.Lights);
        // The mask is the lightingMask from LitForm's constructor, and the light is already off
        // before any camera renders.
        Assert.Equal(("Key", false, 515u), (light.SceneObject.Name, light.Enabled, light.RenderingLayerMask));

        // The begin and end events are raised by hand, so the switching is tested without drawing
        // a frame.
        RenderPipelineEvents.RaiseBeginCameraRendering(form.RenderingCamera!);
        Assert.True(light.Enabled);
        RenderPipelineEvents.RaiseEndCameraRendering(form.RenderingCamera!);
        Assert.False(light.Enabled);
        // Another camera's rendering leaves the form's light alone.
        RenderPipelineEvents.RaiseBeginCameraRendering(new SceneObject("scene camera").AddComponent<Hunt.Engine.Camera>());
        Assert.False(light.Enabled);
    }

    /// <summary>
    /// The kept column is 9:16. At 1440 x 1920 it is 1920 * 9 / 16 = 1080 wide, so the width is
    /// 1080 / 1440 = 0.75 and the left edge (1 - 0.75) / 2 = 0.125. The other two sizes are 9:16
    /// already and keep the full width.
    /// </summary>
    public static TheoryData<int, int, float, float> LetterboxCases => new()
    {
        { 1080, 1920, 0f, 1f },
        { 540, 960, 0f, 1f },
        { 1440, 1920, 0.125f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(LetterboxCases))]
    public void WiderScreensNarrowTheCameraToTheCentredColumn(int width, int height, float x, float w)
    {
        Screen.Width = width;
        Screen.Height = height;
        var camera = new SceneObject("c").AddComponent<Hunt.Engine.Camera>();
        CommonUtility.CameraRectSetup(camera);
        Assert.Equal(new RectangleF(x, 0f, w, 1f), camera.Rect);
        CommonUtility.RestoreCameraRect(camera);
        Assert.Equal(new RectangleF(0f, 0f, 1f, 1f), camera.Rect);
    }

    [Fact]
    public void WithoutAMainCameraTheUiBaseCameraIsTheBase()
    {
        ui.Open<FormA>();
        var uiBase = ui.Cameras!.BaseCamera;
        Assert.Equal(CameraRenderType.Base, uiBase.RenderType);
        Assert.Equal(ui.Cameras.UIOverlayCameras, uiBase.CameraStack);
    }

    [Fact]
    public void AMainCameraOnTheScreenTakesTheUiCamerasIntoItsStack()
    {
        var main = MakeMainCamera();
        ui.Open<FormA>();
        var uiBase = ui.Cameras!.BaseCamera;
        Assert.Equal(CameraRenderType.Overlay, uiBase.RenderType);
        Assert.Equal(CameraRenderType.Base, main.Camera.RenderType);
        Assert.Equal(ui.Cameras.UIOverlayCameras, main.Camera.CameraStack);
    }

    [Fact]
    public void AMainCameraRenderingIntoATextureKeepsOnlyItsOwnOverlays()
    {
        var main = MakeMainCamera();
        ui.Open<FormA>();
        // The switch to a texture comes while the form is open, so the overlays have to move from
        // the main camera's stack back to the UI base camera's.
        main.ApplyRenderSize((720, 1280));
        Assert.True(main.IsRenderingToTarget);
        var uiBase = ui.Cameras!.BaseCamera;
        Assert.Equal(CameraRenderType.Base, uiBase.RenderType);
        Assert.Equal(ui.Cameras.UIOverlayCameras, uiBase.CameraStack);
        Assert.Empty(main.Camera.CameraStack);
        Assert.Equal(new RectangleF(0f, 0f, 1f, 1f), main.Camera.Rect);
    }

    private static GameMainCamera MakeMainCamera()
    {
        SystemManagerUtility.Append(new Hunt.Game.Rendering.QualityLevelSystem(new QualitySetting(), new GameSaveData { qualityInit = true }));
        var obj = new SceneObject("Main Camera");
        obj.AddComponent<Hunt.Engine.Camera>();
        return obj.AddComponent<GameMainCamera>();
    }

    // A canvas holding just the given parts, each an empty node.
    private static string PartsOnly(string name, IEnumerable<string> parts)
    {
        var root = new JObject { ["name"] = name, ["layer"] = 5, ["components"] = new JArray(new JObject { ["type"] = "Canvas" }) };
        foreach (var part in parts)
        {
            var node = root;
            // Walks down from the root and makes the missing nodes on the way. Paths with a common
            // beginning share its nodes: A/B and A/C give one A with two children.
            foreach (var step in part.Split('/'))
            {
                if (node["children"] is not JArray children)
                    node["children"] = children = new JArray();
                var child = children.OfType<JObject>().FirstOrDefault(c => (string?)c["name"] == step);
                if (child == null)
                    children.Add(child = new JObject { ["name"] = step, ["layer"] = 5 });
                node = child;
            }
        }
        return root.ToString();
    }
}

public sealed class LitForm : GameUIFormLogic<LitForm>
{
    /// <summary>
    /// A static constructor runs once, before the first LitForm is made or a static member of it is
    /// used.
    /// </summary>
    static LitForm() => UIFormRegistry.RegisterForm(typeof(LitForm), UIFormDepth.Depth4);

    public LitForm()
    {
        useIndividualCamera = true;
        individualCameraRenderingConfig = new FormIndividualCameraRenderingConfig { lightingMask = 515 };
    }
}
