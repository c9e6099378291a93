/*
 * Tests the main camera component: how it claims the single Current slot, whether it draws to the
 * screen or to its own texture, when it renders, and which overlay cameras are stacked on it. Make
 * builds the camera, and the claim happens during creation, so tests read Current straight
 * afterwards. Creation errors are read as lines in the scene's log sink, not caught as exceptions.
 * Quality level, open forms and interface cameras come from other systems, which a test sets up
 * before or after Make depending on the case.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Rendering;
using Hunt.Game.Tests.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.Match.Camera;

public sealed class GameMainCameraTests : IDisposable
{
    private readonly LaunchScene scene = new();
    private readonly GameSaveData save = new() { qualityInit = true };
    private readonly QualityLevelSystem quality;

    public GameMainCameraTests()
    {
        // The list is static and outlives a test, so cameras left by an earlier one would turn up
        // in this test's stack.
        CameraStackRefresher.UiCameras.Clear();
        quality = SystemManagerUtility.Append(new QualityLevelSystem(new QualitySetting(), save));
    }

    public void Dispose()
    {
        scene.Dispose();
    }

    /// <summary>
    /// The Camera must be added before GameMainCamera, which looks for it as soon as it is created.
    /// </summary>
    private static GameMainCamera Make(string name = "Main Camera", bool withCamera = true)
    {
        var obj = new SceneObject(name);
        if (withCamera)
            obj.AddComponent<Hunt.Engine.Camera>();
        return obj.AddComponent<GameMainCamera>();
    }

    // The window is 540 wide: the screen itself is drawn at 540.
    [Theory]
    [InlineData(1079, false)]
    [InlineData(1080, false)]
    [InlineData(1081, false)]
    [InlineData(720, true)]
    [InlineData(1082, true)]
    [InlineData(539, false)]
    [InlineData(540, false)]
    [InlineData(480, true)]
    public void RendersToTheScreenOnlyWithinAPixelOf1080OrOfTheScreensOwnWidth(int width, bool toTexture)
    {
        Screen.Width = 540;
        Screen.Height = 960;
        var main = Make();
        // 1079 to 1081 lie within one pixel of 1080, and 539 and 540 within one of the screen's
        // 540, so they need no texture. 1082 is two away and gets one.
        main.ApplyRenderSize((width, 1280));
        Assert.Equal(toTexture, main.IsRenderingToTarget);
        // Holds in both cases: without a texture both sides are null, which makes the camera draw
        // to the screen.
        Assert.Same(main.TargetRenderTexture, main.Camera.TargetTexture);
        if (toTexture)
        {
            var t = main.TargetRenderTexture!;
            Assert.Equal(($"GameCameraTarget_({width}, 1280)", width, 1280, 32, true), (t.Name, t.Width, t.Height, t.DepthBits, t.IsCreated));
        }
    }

    [Fact]
    public void CreationTakesTheCameraOverWithTheMainCullingMask()
    {
        var main = Make();
        Assert.Same(main, GameMainCamera.Current);
        Assert.Equal(GameMainCamera.MainCullingMask, main.Camera.CullingMask);
        // Bits 5 and 11 must both be clear in the mask; the constant is compared above, and this
        // pins what it leaves out.
        Assert.Equal(0, main.Camera.CullingMask & ((1 << 5) | (1 << 11)));
        Assert.True(main.IsRenderingEnabled && main.Camera.Enabled);
    }

    [Fact]
    public void WithoutACameraCreationFailsNamingTheObject()
    {
        Make("Broken", withCamera: false);
        // The failure is logged with the object's name, and Current stays null so that nothing
        // picks up a camera that cannot render.
        Assert.Contains(scene.Sink.Lines, l => l.Message.Contains("主相机找不到camera Broken"));
        Assert.Null(GameMainCamera.Current);
    }

    [Fact]
    public void ASecondCameraIsRefusedAndDisablingItKeepsTheFirstCurrent()
    {
        var first = Make("First");
        var second = Make("Second");
        // The message names the holder first and the newcomer second.
        Assert.Contains(scene.Sink.Lines, l => l.Message.Contains("场景中只能存在一个主相机。冲突: First and Second"));
        // The refused camera does not own the slot, so disabling it must not empty it; only
        // disabling the first one does.
        second.Enabled = false;
        Assert.Same(first, GameMainCamera.Current);
        first.Enabled = false;
        Assert.Null(GameMainCamera.Current);
    }

    /// <summary>
    /// Covered and refused are separate conditions, and each row ends in a state that tells them
    /// apart. With one shared flag the last step would win, and "refuse, cover, uncover" and
    /// "cover, allow" would wrongly render.
    /// </summary>
    public static TheoryData<string, bool> CoverAndRefuse => new()
    {
        { "refuse, cover, uncover", false },
        { "cover, allow, uncover", true },
        { "cover, allow", false },
        { "refuse, allow", true },
        { "cover, uncover", true },
    };

    [Theory]
    [MemberData(nameof(CoverAndRefuse))]
    public void RendersOnlyWhenNeitherCoveredNorRefused(string steps, bool rendering)
    {
        var main = Make();
        foreach (var step in steps.Split(", "))
        {
            switch (step)
            {
                case "refuse": main.EnableRendering(false); break;
                case "allow": main.EnableRendering(true); break;
                case "cover": main.OnUIFullScreenStatusChanged(true); break;
                case "uncover": main.OnUIFullScreenStatusChanged(false); break;
            }
        }
        Assert.Equal(rendering, main.IsRenderingEnabled);
        Assert.Equal(rendering, main.Camera.Enabled);
    }

    [Fact]
    public void AQualityChangeWhileCoveredMakesATextureAtOnceAndAgainWhenRenderingResumes()
    {
        var main = Make();
        main.OnUIFullScreenStatusChanged(true);
        // Level 2 draws 480 wide, under the 540 the screen is drawn at, so it needs a texture.
        quality.ApplyQualityLevel(2);
        // Held in a local because resuming replaces the texture, and the old one is still needed
        // for the checks below.
        var whileCovered = main.TargetRenderTexture;
        Assert.NotNull(whileCovered);
        Assert.False(main.Camera.Enabled);
        main.OnUIFullScreenStatusChanged(false);
        Assert.NotNull(main.TargetRenderTexture);
        Assert.NotSame(whileCovered, main.TargetRenderTexture);
        // The replaced texture must be released, or its memory would stay taken after the switch.
        Assert.True(whileCovered!.IsReleased);
    }

    [Fact]
    public void AFormOpenAtEnableKeepsTheCameraOff()
    {
        var forms = SystemManagerUtility.Append(new UIFormSystem());
        // The count is set before the camera exists. No status change is sent afterwards, so the
        // camera has to read the count itself when it is enabled.
        forms.FullScreenFormCount = 1;
        var main = Make();
        Assert.False(main.IsRenderingEnabled);
    }

    [Fact]
    public void TheStackIsTheOwnOverlaysThenTheInterfaceCameras()
    {
        var main = Make();
        var weapon = new SceneObject("weapon").AddComponent<Hunt.Engine.Camera>();
        var ui = new SceneObject("ui").AddComponent<Hunt.Engine.Camera>();
        var stranger = new SceneObject("stranger").AddComponent<Hunt.Engine.Camera>();
        CameraStackRefresher.UiCameras.Add(ui);
        main.AppendStackCamera(weapon);
        main.AppendStackCamera(weapon);
        main.AppendStackCamera(null);
        Assert.Equal(CameraRenderType.Overlay, weapon.RenderType);
        // The weapon was appended twice and appears twice, while null adds nothing. The interface
        // camera comes last although it was registered first.
        Assert.Equal(new[] { "weapon", "weapon", "ui" }, main.Camera.CameraStack.Select(c => c.Name));

        int refreshes = CameraStackRefresher.RefreshCount;
        main.RemoveStackCamera(stranger);
        // Removing a camera that is not in the stack changes nothing in it but still causes one
        // refresh.
        Assert.Equal(refreshes + 1, CameraStackRefresher.RefreshCount);
        // One call takes out one of the two weapon entries, so each append needs its own removal.
        main.RemoveStackCamera(weapon);
        Assert.Equal(new[] { "weapon", "ui" }, main.Camera.CameraStack.Select(c => c.Name));
    }
}
