/*
 * Plays the launched game up to one aimed shot and checks that its trail and its dust reach the
 * screen. The finger opens the scope, is steered until the cross lies on a spot of ground near the
 * deer, and is lifted to fire. With time held, each effect is drawn once on and once off, so the
 * difference between the two pictures is the effect itself. Viewport turns world points into view
 * positions for both the steering and the search for dust, and Changed counts the differing pixels
 * after the host has closed.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Testing;

using static Hunt.Window.Tests.LaunchedGamePictures;

namespace Hunt.Window.Tests;

/// <summary>
/// The first match in the window, a shot through the scope into the ground just short of the deer: the bullet's
/// trail while it flies, then the dust where it strikes.
/// </summary>
public sealed class ShotEffectsPictureTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test instance, so no earlier save changes how the game starts;
    /// Dispose hands it to the reset.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-shot-effects-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => ResetLaunchedGame(data);

    /// <summary>
    /// Setting HUNT_PICTURE_DIR collects the pictures under plain names in that folder; otherwise
    /// they go to temporary paths.
    /// </summary>
    private static string Picture(string name) => Environment.GetEnvironmentVariable("HUNT_PICTURE_DIR") is { } dir
        ? Path.Combine(dir, name + ".png")
        : WindowFixture.TempPicture(name);

    /// <summary>Where a world point is in the camera's view, 0 to 1 from the bottom left.</summary>
    private static Vector2 Viewport(Camera camera, Vector3 world)
    {
        // Undoing the camera's position and rotation leaves the point in camera axes, with Z as
        // the distance ahead. The point must be in front of the camera, as Z is a divisor below.
        var local = Vector3.Transform(world - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        float tan = MathF.Tan(camera.FieldOfView * MathEx.Deg2Rad * 0.5f);
        var rect = camera.PixelRect;
        // Half the view's height at distance Z is Z * tan, and the width follows from the aspect
        // ratio. With a 90 degree field tan is 1, so a point 5 up and 10 ahead lies at 0.5 + 5 /
        // 10 * 0.5 = 0.75.
        return new Vector2(0.5f + (local.X / (local.Z * tan * rect.Width / rect.Height) * 0.5f), 0.5f + (local.Y / (local.Z * tan) * 0.5f));
    }

    /// <summary>Pixels of the box that changed from the picture before and now match the colour test.</summary>
    private static int Changed(CapturedImage before, CapturedImage after, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B, byte A), bool> colour)
    {
        // The box is clamped to the picture, so callers may pass one that reaches over the edge. A
        // pixel counts when its three channel differences add up to more than 45: 15 in each is
        // not enough, 16 in each is.
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(after.Height, y1); y++)
        {
            for (int x = Math.Max(0, x0); x < Math.Min(after.Width, x1); x++)
            {
                var a = after.GetPixel(x, y);
                var b = before.GetPixel(x, y);
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 45 && colour(a))
                    n++;
            }
        }
        return n;
    }

    [SkippableFact]
    public void AShotLeavesATrailAndRaisesDustWhereItStrikesTheGround()
    {
        WindowFixture.SkipWithoutDisplay();
        string beforePath = Picture("shot-no-trail"), trailPath = Picture("shot-trail"), dustPath = Picture("shot-dust"), undustedPath = Picture("shot-no-dust");
        CapturedImage before, trail, dust, undusted;
        int trailSegments, particles;
        string debug = "";
        Vector2 hitInPicture;
        using (var host = new RaylibHost(Fast))
        {
            var launch = Launch(host, data);
            EnterFirstMatch(host, launch);
            host.Renderer.ShowFrameCounter = false;
            var hunter = SceneParameters.Current!.PlayerHunter!;
            Vector3? groundHit = null;
            // Subscribed before the shot so the hit cannot be missed, and the first hit is kept if
            // more follow.
            Hunt.Game.Framework.EventComponent!.Subscribe(BulletHitGroundEventArgs.EventId, (_, e) => groundHit ??= ((BulletHitGroundEventArgs)e).HitPosition);
            Step(host, () => HunterStateBase.GetState(hunter) is PlayerObserveState, "the player observing");

            var press = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
            // The finger stays down from here until the shot, since lifting it is what fires.
            Finger.SetPointer(press, true);
            Step(host, () => HunterStateBase.GetState(hunter) is PlayerAimState { IsAimAnimationCompleted: true }, "the scope");
            var deer = hunter.GetViewFocusTargetAnimal()!;
            var camera = hunter.Camera!;
            // A little short of the deer, just under the ground there, so the line of fire meets the ground first.
            var towards = camera.Transform.Position - deer.Transform.Position;
            // Dropping the height makes the half unit purely horizontal, so the spot stays at the
            // deer's ground level however high the camera is.
            towards.Y = 0f;
            var aim = deer.Transform.Position + (Vector3.Normalize(towards) * 0.5f) - new Vector3(0f, 0.03f, 0f);
            var finger = press;
            // The view turns as the finger moves, so the target's place is worked out anew each
            // frame. The offset is taken from the first press, with Y turned round because the
            // viewport counts upwards: (0.6, 0.6) on a 1000 by 500 screen moves the finger by
            // (100, -50). The loop ends once the cross is within 0.002 of the view, or after 120
            // frames.
            for (int frame = 0; frame < 120; frame++)
            {
                var at = Viewport(camera, aim);
                finger = press + new Vector2((at.X - 0.5f) * Screen.Width, -(at.Y - 0.5f) * Screen.Height);
                Finger.SetPointer(finger, true);
                host.RunFrame();
                if (Vector2.Distance(AimCrossFormProxy.Current!.GetCrossCenterViewportPosition(), at) < 0.002f)
                    break;
            }

            Finger.SetPointer(finger, false);
            BulletEntity? bullet = null;
            // The condition also stores the bullet, for use once the wait is over. Past half way
            // the trail has some length, and the bullet has not yet been released.
            Step(host, () => HunterStateBase.GetState(hunter) is HunterFireState { Bullet: { IsReleased: false } b } && (bullet = b) != null
                && Vector3.Distance(b.Transform.Position, b.FirePosition) > Vector3.Distance(b.FirePosition, aim) * 0.5f, "the bullet half way");
            // Each effect against the same moment without it, time held, so only the effect differs.
            Time.TimeScale = 0f;
            host.Run(1, trailPath);
            trail = CapturedImage.LoadPng(trailPath);
            // Read before the next frame is run, because that one is drawn without the trail.
            trailSegments = host.Renderer.TrailSegmentsDrawn;
            var tr = bullet!.TrailRoot!.SceneObject.GetComponent<TrailRenderer>()!;
            debug = $"points {tr.Points.Length} active {tr.IsActiveAndEnabled} live {TrailRenderer.LiveTrails.Count} released {bullet.IsReleased} at {bullet.Transform.Position} fired {bullet.FirePosition} aim {aim} layer {tr.SceneObject.Layer} mask {camera.CullingMask}";
            bullet!.TrailRoot!.SceneObject.GetComponent<TrailRenderer>()!.Enabled = false;
            Time.TimeScale = 0f;
            host.Run(1, beforePath);
            before = CapturedImage.LoadPng(beforePath);
            // The trail goes back on before time runs again, so the rest of the flight is
            // unchanged.
            bullet.TrailRoot.SceneObject.GetComponent<TrailRenderer>()!.Enabled = true;
            Time.TimeScale = 1f;

            Step(host, () => groundHit != null, "the ground hit");
            // Gives the dust 0.6 seconds to spread before time is held for its pair of pictures.
            RunFor(host, 0.6f);
            Time.TimeScale = 0f;
            host.Run(1, dustPath);
            dust = CapturedImage.LoadPng(dustPath);
            particles = host.Renderer.ParticlesDrawn;
            var vp = Viewport(camera, groundHit!.Value);
            // Picture rows count from the top, so the height is turned round: 0.4 up the view in a
            // 1000-row picture is row 600.
            hitInPicture = new Vector2(vp.X * dust.Width, (1f - vp.Y) * dust.Height);
            // Switches off the particles of the hit effects now taken from the pool, leaving the
            // rest of the scene as it was for the comparison.
            foreach (var effect in BulletPoolSystem.CurrentNotNull.HitEffectPool!.ObtainedObjectSet)
            {
                foreach (var system in effect.ParticleSystems)
                    system.Enabled = false;
            }
            Time.TimeScale = 0f;
            host.Run(1, undustedPath);
            undusted = CapturedImage.LoadPng(undustedPath);
            Time.TimeScale = 1f;
        }

        Assert.True(trailSegments > 0, "the trail was drawn " + debug);
        int w = trail.Width, h = trail.Height;
        // Pale over the grass: the trail lifts the blue that the greens lack.
        int streak = Changed(before, trail, 0, 0, w, h, p => p.R > 120 && p.B > 100);
        Assert.True(streak > 15, $"the trail shows as a pale streak in the scope ({streak} pixels)");

        Assert.True(particles > 0, "particles were drawn");
        int x = (int)hitInPicture.X, y = (int)hitInPicture.Y, r = w / 5;
        // Dust rises, so the box reaches a fifth of the picture's width up and to the sides but a
        // third of that down. The colour test takes brownish to grey tones, with red at least
        // green and green at least blue, and leaves out strong reds and yellows.
        int puff = Changed(undusted, dust, x - r, y - r, x + r, y + (r / 3), p => p.R > 110 && p.R >= p.G && p.G >= p.B && p.R - p.B < 90);
        Assert.True(puff > 80, $"dust rises where the bullet struck, at ({x}, {y}) in the picture ({puff} pixels)");
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no frame. The
    /// exception names what was awaited.
    /// </summary>
    private static void Step(RaylibHost host, Func<bool> condition, string what)
    {
        for (int i = 0; i < 900; i++)
        {
            if (condition())
                return;
            host.RunFrame();
        }
        throw new TimeoutException("waited 900 frames for " + what);
    }
}
