/*
 * Launches the game, taps through from the home to the first round, and builds a hit on the first
 * animal by hand instead of firing a weapon. One hit record then feeds the wound event, the hit
 * sign, the playback camera and the aim line. Three pictures are saved along the way, and their
 * pixels are counted by colour after the host is gone. Time is stopped for the scope and sign
 * pictures and runs only briefly for the playback, so the order of the steps matters.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Rendering;
using Hunt.Game.Shell;
using Hunt.Testing;
using Hunt.Game.UI;

namespace Hunt.Window.Tests;

/// <summary>
/// The real first match, a shot through the heart of its first animal from the player's post: the scope's view of
/// the wound and the organs, the hit sign on the wound, and a frame of the hit playback camera circling it.
/// </summary>
public sealed class HitFeedbackPictureTests : IDisposable
{
    private static readonly RaylibHostOptions Fast = LaunchedGamePictures.Fast;
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-hit-picture-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test replaces this static hook with its own hunter, so it is put back here even
        // after a failure; otherwise later tests would see that hunter.
        HitSignFollower.ActiveHunter = () => GameUtility.CurrentActiveHunter;
        ProcessState.Reset();
        // The data path is cleared before its folder is deleted, so nothing is left pointing at a
        // missing folder.
        Application.SetPersistentDataPath(null);
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Setting HUNT_PICTURE_DIR sends the pictures to a folder of one's choice for viewing; the
    /// variable being unset selects the temporary path.
    /// </summary>
    private static string Picture(string name) => Environment.GetEnvironmentVariable("HUNT_PICTURE_DIR") is { } dir
        ? Path.Combine(dir, name + ".png")
        : WindowFixture.TempPicture(name);

    /// <summary>Pixels of a dark blood red (red well above green and blue, not bright).</summary>
    private static int BloodPixels(CapturedImage p, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        // The region is clamped to the picture, so a box reaching past an edge counts only the
        // pixels that exist.
        for (int y = Math.Max(0, y0); y < Math.Min(p.Height, y1); y++)
        {
            for (int x = Math.Max(0, x0); x < Math.Min(p.Width, x1); x++)
            {
                var c = p.GetPixel(x, y);
                // For example (120, 40, 40) counts, as 120 is above 88, while (100, 50, 50) does
                // not, as 100 is below 110.
                if (c.R > 50 && c.R < 170 && c.R > c.G * 2.2 && c.R > c.B * 2.2)
                    n++;
            }
        }
        return n;
    }

    [SkippableFact]
    public void AShotAnimalShowsItsWoundOrgansHitSignAndPlayback()
    {
        WindowFixture.SkipWithoutDisplay();
        string scopePath = Picture("hit-scope"), signPath = Picture("hit-sign"), playbackPath = Picture("hit-playback");
        CapturedImage scope, sign, playback;
        using (var host = new RaylibHost(Fast))
        {
            Directory.CreateDirectory(data);
            Application.SetPersistentDataPath(data);
            using var runtime = GameBootstrap.Start(host, null, new LaunchOptions { QualityLevel = 0 });
            var launch = runtime.Launch;
            // A stopped launch also ends the wait, so the assertion after it reports the stop
            // message instead of a timeout.
            LaunchedGamePictures.StepUntil(host, () => launch.StopMessage != null || (GameFlowSystem.CurrentNode is IHomeFlowNode { EnterTask.IsCompleted: true } && GameDriver.OpenedForm("HomeForm") != null), "the home");
            Assert.Null(launch.StopMessage);
            LaunchedGamePictures.Tap(host, GameDriver.OpenedForm(HomeFormParts.Template)!.Transform.Find(HomeFormParts.PlayButton)!);
            LaunchedGamePictures.StepUntil(host, () => launch.StopMessage != null || GameFlowSystem.CurrentNode is IMatchFlowNode { RoundsStarted: > 0 }, "the first round");
            Assert.Null(launch.StopMessage);
            var node = (IMatchFlowNode)GameFlowSystem.CurrentNode!;
            host.Renderer.ShowFrameCounter = false;

            var animal = node!.Animals[0];
            var hunter = SceneParameters.Current!.PlayerHunter!;
            var main = GameMainCamera.Current!.Camera;
            var heart = animal.HeartCriticalPartConfig!.CenterPoint!.Position;
            // The scope: the hunter's view from the post narrowed on the animal, as aiming zooms it (a camera of its
            // own, so the hunter's view components do not turn it back).
            var eye = main.Transform.Position;
            var scopeCamera = new SceneObject("Scope").AddComponent<Camera>();
            scopeCamera.Transform.Position = eye;
            scopeCamera.Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(heart - eye), Vector3.UnitY);
            float distance = Vector3.Distance(eye, heart);
            // The angle that shows 0.3 units to either side of the heart. At 30 units it is 2 *
            // atan(0.01), about 1.15 degrees; beyond about 34 units the lower limit of 1 degree
            // holds, and very close up the upper limit of 40.
            scopeCamera.FieldOfView = Math.Clamp(MathEx.Rad2Deg * 2f * MathF.Atan(0.3f / distance), 1f, 40f);
            scopeCamera.NearClipPlane = main.NearClipPlane;
            scopeCamera.FarClipPlane = main.FarClipPlane;
            scopeCamera.CullingMask = GameMainCamera.MainCullingMask;
            scopeCamera.RendererData = HunterViewRendererData.Create(HunterViewUsePurpose.InHunterView, HunterViewRendererData.SharedPreDepthMaterial);
            // Switched off only after its position, clip planes and mask have gone into the scope
            // camera, which then provides the view in the pictures.
            main.Enabled = false;
            // Held still while the pictures are taken.
            Time.TimeScale = 0f;
            host.Run(2);

            var cast = animal.GetComponent<AnimalRayHitCalculator>(AnimalRayHitCalculator.ClassId)!;
            // The segment ends 2 units behind the heart, so it passes right through the spot
            // instead of stopping inside the body.
            var through = heart + (Vector3.Normalize(heart - eye) * 2f);
            Assert.True(cast.LineCast(eye, through, out var hit, out int triangle, out var barycentric, out var inTriangle), "the shot hits the animal's skin");
            var bullet = new SceneObject("bullet").AddComponent<BulletEntity>();
            var fire = new BulletFireRayComponent();
            bullet.AddComponent(fire);
            fire.SetFireRay(new Ray(eye, through - eye), new[] { animal });
            // The second point lies 0.05 units deeper along the shot than the skin hit, and the
            // distance is divided by UnitsPerMetre because the record takes metres while the scene
            // is in world units.
            var info = new BulletHitAnimalInfo(hunter, animal, triangle, null, fire, hit, hit + (Vector3.Normalize(through - eye) * 0.05f), inTriangle, barycentric, Vector2.Zero, distance / WorldScale.UnitsPerMetre);
            HitSignFollower.ActiveHunter = () => hunter;
            HitSignSystem.Current!.IsHitSignOn = () => true;
            // Raised before the sign is released below: a sign that the event brings up must be
            // gone before the scope picture is taken.
            Hunt.Game.Framework.EventComponent!.FireNow(this, BulletHitAnimalEventArgs.Create(info));
            AnimalOrganicFadeSystem.Current!.SetOrganicAlphaOnAllAnimals(0.65f);

            // The wound and the organs, the sign put away for this one.
            HitSignSystem.Current.ReleaseHitSign();
            host.Run(2, scopePath);
            scope = CapturedImage.LoadPng(scopePath);

            // The same record is shown again, so the sign sits on the wound already in the scope
            // picture and the view is otherwise unchanged.
            HitSignSystem.Current.ShowHitSign(info);
            host.Run(2, signPath);
            sign = CapturedImage.LoadPng(signPath);

            var playbackCamera = new SceneObject("AnimalHitPlaybackCamera");
            // The camera sits on a child named Camera, which is in place before the entity is
            // added to the parent and initialised.
            new SceneObject("Camera").Transform.SetParent(playbackCamera.Transform, false);
            playbackCamera.Transform.Find("Camera")!.SceneObject.AddComponent<Camera>();
            var entity = playbackCamera.AddComponent<AnimalHitPlaybackCameraEntity>();
            entity.OnInit(null);
            entity.SetupCamera(new Vector2(540, 540));
            entity.FocusOnAnimal(animal, info);
            entity.StartRendering();
            // The shot's aim line through the scene, as the playback window places it.
            var line = new SceneObject("HitPlaybackAimLine") { Layer = GameLayers.Animal };
            var lineView = new ModelView();
            // The view is filled from authored-style data before it is added to its object, so it
            // already has its model and shader when attached.
            Hunt.Framework.AssetTypeRegistry.PopulateAuthored(lineView, Newtonsoft.Json.Linq.JObject.FromObject(new
            {
                model = "Assets/Game/Models/HitFeedback/HitPlaybackAimLine.model",
                createColliders = false,
                shader = "Hunt/Unlit",
                renderingLayerMask = 3,
            }));
            var lineChild = new SceneObject("Line") { Layer = GameLayers.Animal };
            lineChild.Transform.SetParent(line.Transform, false);
            lineChild.AddComponent(lineView);
            line.AddComponent<HitPlaybackAimLineEntity>().SetupInPlaybackWindow(info, animal);
            // A little way round the orbit, in real time.
            Time.TimeScale = 1f;
            // Time must run for the orbit to move; it is stopped again before the capture so that
            // the view holds still.
            host.Run(6);
            Time.TimeScale = 0f;
            Assert.True(entity.OutputTexture!.IsCreated);
            ScreenCapture.CaptureCamera(entity.Camera!, 256, 256, transparent: false, playbackPath);
            // The capture's file is read only after one more frame has run.
            host.Run(1);
            playback = CapturedImage.LoadPng(playbackPath);
            entity.StopRendering();
            Time.TimeScale = 1f;
        }

        int w = scope.Width, h = scope.Height;
        // Only the middle third each way is searched, since the scope was aimed at the heart; red
        // elsewhere proves nothing. The playback picture is searched whole, as its camera has
        // moved round the animal.
        int woundInScope = BloodPixels(scope, w / 3, h / 3, w * 2 / 3, h * 2 / 3);
        Assert.True(woundInScope > 30, $"blood and organs show at the middle of the scope ({woundInScope} red pixels)");
        Assert.True(BloodPixels(playback, 0, 0, playback.Width, playback.Height) > 20, "the playback frame shows the wound and organs");
        int aimLine = 0;
        for (int y = 0; y < playback.Height; y++)
        {
            for (int x = 0; x < playback.Width; x++)
            {
                var c = playback.GetPixel(x, y);
                // Yellow needs high red and green with low blue: (230, 200, 60) counts, while
                // white fails on its blue.
                if (c.R > 200 && c.G > 160 && c.B < 110)
                    aimLine++;
            }
        }
        Assert.True(aimLine > 10, $"the aim line shows in the playback frame ({aimLine} yellow pixels)");
        // The sign is a bright red ring: more saturated red pixels than the wound alone.
        int bright = 0;
        for (int y = h / 4; y < h * 3 / 4; y++)
        {
            for (int x = w / 4; x < w * 3 / 4; x++)
            {
                var c = sign.GetPixel(x, y);
                // Starts above 200 red, where BloodPixels stops below 170, so no pixel can pass as
                // both wound and sign.
                if (c.R > 200 && c.G < 110 && c.B < 90)
                    bright++;
            }
        }
        Assert.True(bright > 40, $"the hit sign shows on the wound ({bright} bright red pixels)");
    }
}
