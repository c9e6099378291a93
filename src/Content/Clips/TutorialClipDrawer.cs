using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game;
using Hunt.Game.Foundation;
using Hunt.Game.Rendering;

namespace Hunt.Content;

/// <summary>
/// Draws the tutorial's clips in a window with the game's renderer: the first match's meadow from the post, a
/// finger mark on the screen, the scope rising and the shot. Each frame is drawn larger than the clip and averaged
/// down, which smooths its edges.
/// </summary>
public static class TutorialClipDrawer
{
    /// <summary>The window: the game's 9:16 screen. A control clip is the part of it its panel's shape takes, the score clip a 16:9 band across its middle.</summary>
    private const int WindowWidth = 576, WindowHeight = 1024;

    /// <summary>The control clips' size: the texture their panel draws them into.</summary>
    private const int TallWidth = 353, TallHeight = 512;

    private const float IdleFov = 42f, ScopeFov = 9f;

    /// <summary>Draws every clip into the folder; answers how many were written.</summary>
    public static int DrawAll(string folder)
    {
        Directory.CreateDirectory(folder);
        using var host = new RaylibHost(new RaylibHostOptions { Width = WindowWidth, Height = WindowHeight, TargetFrameRate = 0, Antialias = false, Title = "Hunt clips" });
        host.Renderer.ShowFrameCounter = false;
        World.ExceptionReporter = (e, where) => throw new InvalidOperationException(where + ": " + e.Message, e);
        if (RenderPipelineSettings.Current is { } pipeline)
            pipeline.ShadowDistance = Hunt.Game.Match.WorldScale.ShadowDistance;
        new SceneObject("LightweightBehaviourManager", host.World).AddComponent<LightweightBehaviourManager>();
        new SceneObject("SystemManager", host.World).AddComponent<SystemManager>();
        SystemManagerUtility.Append(new SceneElementSystem());
        var made = BuiltSceneLauncher.Launch(host.World, TestMatchScene.Build(), qualityLevel: 2);
        // The grass reads its file through the game's resources, which this window has not: it is handed the
        // same instances the content build wrote.
        foreach (var grass in made.Select(o => o.GetComponent<GrassInstancingRenderer>()).OfType<GrassInstancingRenderer>())
        {
            grass.GrassDataPath = null;
            grass.InstancingDrawDataArray = GrassInstancingRenderer.DrawDataOfChildren(grass.SceneObject);
            if (!grass.UseGrassData(ValleyGrass.AssetPath, GrassDataFile.Write(TestMatchScene.GrassInstances())))
                throw new InvalidOperationException("the meadow's grass did not take its instances");
        }
        var deer = made.Single(o => o.Name == TestMatchScene.DeerName);
        var camera = Camera.Main ?? throw new InvalidOperationException("the meadow scene has no main camera");
        var stage = new ClipStage(host, camera, deer.Transform.Position);
        // A few frames for the scene's first loads (grass, shadows) to settle before anything is kept.
        for (int i = 0; i < 8; i++)
            stage.Draw(0f, new ClipPose());
        // A picture of each clip's middle, to look at.
        string? pictures = Environment.GetEnvironmentVariable("HUNT_CLIP_PICTURES");
        int written = 0;
        foreach (var clip in TutorialClipScripts.All)
        {
            var frames = new List<byte[]>();
            var (w, h) = clip.Wide ? (512, 288) : (TallWidth, TallHeight);
            int count = (int)MathF.Round(clip.Seconds * clip.FrameRate);
            for (int i = 0; i < count; i++)
            {
                float t = i / (float)clip.FrameRate;
                var picture = stage.Draw(t, clip.Pose(t));
                frames.Add(Resample(picture, Middle(picture, w / (float)h), w, h));
                if (pictures != null && i == count / 2)
                    host.Renderer.RequestScreenshot(Path.Combine(pictures, clip.Name + ".png"));
            }
            string path = Path.Combine(folder, clip.Name + VideoClip.Extension);
            using (var file = File.Create(path))
                VideoClip.Write(file, w, h, clip.FrameRate, frames);
            written++;
            Console.WriteLine($"content: clip {clip.Name}: {count} frames, {new FileInfo(path).Length / 1024} KB");
        }
        return written;
    }

    // The middle of the picture in the clip's shape, as wide as the picture.
    private static (int X, int Y, int W, int H) Middle(CapturedImage picture, float aspect)
    {
        int h = Math.Min(picture.Height, (int)(picture.Width / aspect));
        return (0, (picture.Height - h) / 2, picture.Width, h);
    }

    /// <summary>
    /// Averages each clip pixel's share of the region (area sampling), keeping RGB with the three lowest bits of
    /// each channel dropped: what the eye cannot tell apart in a small clip, and what would otherwise change a
    /// little in every pixel of every frame and pack poorly.
    /// </summary>
    private const int Keep = 0xF8;

    private static byte[] Resample(CapturedImage picture, (int X, int Y, int W, int H) region, int width, int height)
    {
        var rgb = new byte[width * height * 3];
        var src = picture.Rgba;
        for (int y = 0; y < height; y++)
        {
            int y0 = region.Y + (y * region.H / height), y1 = Math.Max(y0 + 1, region.Y + ((y + 1) * region.H / height));
            for (int x = 0; x < width; x++)
            {
                int x0 = region.X + (x * region.W / width), x1 = Math.Max(x0 + 1, region.X + ((x + 1) * region.W / width));
                int r = 0, g = 0, b = 0, n = 0;
                for (int sy = y0; sy < y1; sy++)
                {
                    for (int sx = x0; sx < x1; sx++)
                    {
                        int i = ((sy * picture.Width) + sx) * 4;
                        r += src[i];
                        g += src[i + 1];
                        b += src[i + 2];
                        n++;
                    }
                }
                int o = ((y * width) + x) * 3;
                rgb[o] = (byte)(((r + (n / 2)) / n) & Keep);
                rgb[o + 1] = (byte)(((g + (n / 2)) / n) & Keep);
                rgb[o + 2] = (byte)(((b + (n / 2)) / n) & Keep);
            }
        }
        return rgb;
    }

    /// <summary>The scene, its camera and the screen marks one frame of a clip is posed with.</summary>
    private sealed class ClipStage
    {
        private readonly RaylibHost host;
        private readonly Camera camera;
        private readonly Quaternion idleView;
        private readonly Vector3 eye;
        private readonly Vector3 deerChest;
        private readonly RectTransform finger, press, trail, scope, crossH, crossV, flash, hit;
        private readonly UIImage fingerImage, pressImage, trailImage, scopeImage, crossHImage, crossVImage, flashImage, hitImage;

        public ClipStage(RaylibHost host, Camera camera, Vector3 deer)
        {
            this.host = host;
            this.camera = camera;
            idleView = camera.Transform.Rotation;
            eye = camera.Transform.Position;
            deerChest = deer + new Vector3(0f, 1.05f * TestMatchScene.WorldScale, 0f);
            var canvas = new SceneObject("Clip marks", host.World);
            canvas.AddComponent<Canvas>().SortingOrder = 100;
            (scope, scopeImage) = Mark(canvas, ImageShape.Vignette, new Vector4(0f, 0f, 0f, 1f));
            scopeImage.LineWidth = 90f;
            (crossH, crossHImage) = Mark(canvas, ImageShape.Rectangle, new Vector4(0.05f, 0.05f, 0.05f, 0.9f));
            (crossV, crossVImage) = Mark(canvas, ImageShape.Rectangle, new Vector4(0.05f, 0.05f, 0.05f, 0.9f));
            (hit, hitImage) = Mark(canvas, ImageShape.Ring, new Vector4(0.95f, 0.2f, 0.15f, 1f));
            hitImage.LineWidth = 10f;
            (flash, flashImage) = Mark(canvas, ImageShape.Rectangle, new Vector4(1f, 0.95f, 0.8f, 0f));
            flash.AnchorMin = Vector2.Zero;
            flash.AnchorMax = Vector2.One;
            flash.SizeDelta = Vector2.Zero;
            (trail, trailImage) = Mark(canvas, ImageShape.RoundedRectangle, new Vector4(1f, 1f, 1f, 0f));
            trailImage.CornerRadius = 40f;
            (press, pressImage) = Mark(canvas, ImageShape.Ring, new Vector4(1f, 0.85f, 0.3f, 0f));
            pressImage.LineWidth = 12f;
            (finger, fingerImage) = Mark(canvas, ImageShape.Ellipse, new Vector4(1f, 1f, 1f, 0f));
        }

        private static (RectTransform, UIImage) Mark(SceneObject canvas, ImageShape shape, Vector4 color)
        {
            var obj = new SceneObject(shape.ToString(), canvas.World);
            obj.Transform.SetParent(canvas.Transform, false);
            var rect = obj.AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
            var image = obj.AddComponent<UIImage>();
            image.Shape = shape;
            image.Color = color;
            image.RaycastTarget = false;
            return (rect, image);
        }

        public CapturedImage Draw(float t, ClipPose pose)
        {
            Apply(pose, t);
            host.Renderer.RequestFrameCapture();
            host.RunFrame(1f / TutorialClipScripts.FrameRate);
            return host.Renderer.LastCapture ?? throw new InvalidOperationException("the window gave back no frame");
        }

        private void Apply(ClipPose p, float t)
        {
            // The view turns from the post's onto the deer and zooms as the scope comes up to the eye, then follows
            // the drag. A moving view changes every pixel, so the clips keep it short.
            var aimed = MathEx.LookRotation(Vector3.Normalize(deerChest - eye));
            var view = Quaternion.Slerp(idleView, aimed, p.Aim);
            view = MathEx.Euler(p.Pitch + p.Kick, p.Yaw, 0f) * view;
            view = Quaternion.Normalize(view);
            camera.Transform.Rotation = view;
            camera.FieldOfView = IdleFov + ((ScopeFov - IdleFov) * p.Aim);

            // The canvas is 1080 wide; a scope circle of most of that, closing in from beyond the corners.
            float size = 2600f + ((900f - 2600f) * p.Scope);
            scope.SizeDelta = new Vector2(size, size);
            scope.AnchoredPosition = new Vector2(0f, 0f);
            scopeImage.Color = new Vector4(0f, 0f, 0f, Math.Clamp(p.Scope * 3f, 0f, 1f));
            float cross = Math.Clamp((p.Scope - 0.7f) / 0.3f, 0f, 1f);
            crossH.SizeDelta = new Vector2(820f, 5f);
            crossV.SizeDelta = new Vector2(5f, 820f);
            crossHImage.Color = crossVImage.Color = new Vector4(0.05f, 0.05f, 0.05f, 0.9f * cross);

            var fingerAt = new Vector2(p.Finger.X * 1080f, p.Finger.Y * 1080f);
            finger.AnchoredPosition = fingerAt;
            float fingerSize = 130f - (25f * p.Press);
            finger.SizeDelta = new Vector2(fingerSize, fingerSize);
            fingerImage.Color = new Vector4(1f, 1f, 1f, 0.75f * p.FingerAlpha);
            float ring = 150f + (110f * (1f - p.Press)) + (140f * p.Release);
            press.AnchoredPosition = fingerAt;
            press.SizeDelta = new Vector2(ring, ring);
            pressImage.Color = new Vector4(1f, 0.85f, 0.3f, p.FingerAlpha * Math.Max(p.Press, 0f) * (1f - p.Release));

            // The drag's trail, across or down: from where the finger went down to where it is.
            var from = new Vector2(p.TrailFrom.X * 1080f, p.TrailFrom.Y * 1080f);
            float length = Vector2.Distance(from, fingerAt);
            trail.AnchoredPosition = (from + fingerAt) / 2f;
            var along = fingerAt - from;
            trail.SizeDelta = MathF.Abs(along.X) > MathF.Abs(along.Y) ? new Vector2(length + 80f, 80f) : new Vector2(80f, length + 80f);
            trailImage.Color = new Vector4(1f, 1f, 1f, length > 1f ? 0.35f * p.FingerAlpha : 0f);

            flashImage.Color = new Vector4(1f, 0.95f, 0.8f, p.Flash);
            hit.AnchoredPosition = new Vector2(p.Hit.X * 1080f, p.Hit.Y * 1080f);
            float hitSize = 70f + (12f * MathF.Sin(t * 9f));
            hit.SizeDelta = new Vector2(hitSize, hitSize);
            hitImage.Color = new Vector4(0.95f, 0.2f, 0.15f, p.HitAlpha);
        }
    }
}
