/*
 * Renders scenes in a real window, saves them as PNG files and judges them by colour in chosen
 * regions instead of comparing them with stored images. One test draws the match scene with and
 * without its deer through RenderTestScene, then reduces the pictures to numbers with Mean and
 * BrownPixels. The other builds two coloured walls and a stack of two cameras to check the order
 * of drawing. In both, a picture is loaded only after the run that writes it.
 */
using System.Numerics;
using Hunt.Content;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game;
using Hunt.Game.Rendering;

namespace Hunt.Window.Tests;

public sealed class SceneRenderingTests
{
    private static readonly RaylibHostOptions Fast = new() { TargetFrameRate = 0, Antialias = false };

    /// <summary>
    /// Averages the region from (x0, y0) up to but not including (x1, y1), taking every second
    /// pixel both ways, about a quarter of them. An empty region leaves n at 0 and yields NaN, not
    /// an exception, and a comparison with NaN is false.
    /// </summary>
    private static (float R, float G, float B) Mean(CapturedImage picture, int x0, int y0, int x1, int y1)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y1; y += 2)
        {
            for (int x = x0; x < x1; x += 2)
            {
                var p = picture.GetPixel(x, y);
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
        }
        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }

    private static CapturedImage RenderTestScene(bool withAnimal)
    {
        string path = WindowFixture.TempPicture(withAnimal ? "scene" : "scene-empty");
        using (var host = new RaylibHost(Fast))
        {
            GameBootstrap.Start(host);
            var made = BuiltSceneLauncher.Launch(host.World, TestMatchScene.Build(), qualityLevel: 0);
            // Single throws unless exactly one object has the deer's name, so a renamed or doubled
            // deer fails here. Switching it off in the otherwise identical scene makes the deer
            // the one intended difference between the two pictures.
            made.Single(o => o.Name == TestMatchScene.DeerName).SetActive(withAnimal);
            host.Renderer.ShowFrameCounter = false;
            host.Run(3, path);
            Assert.True(host.Renderer.CamerasDrawn >= 1);
        }
        return CapturedImage.LoadPng(path);
    }

    /// <summary>Pixels in the lower half that are the animal's brown rather than grass or trail.</summary>
    private static int BrownPixels(CapturedImage picture)
    {
        int brown = 0;
        for (int y = picture.Height / 2; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                var p = picture.GetPixel(x, y);
                // Brown means red well above green, and green above blue. A pixel of (120, 80, 50)
                // counts, since 120 > 110, 80 > 50 and 120 > 90; a grass-like (90, 140, 60) fails
                // the first test. The last condition drops dark pixels.
                if (p.R > p.G + 30 && p.G > p.B && p.R > 90)
                    brown++;
            }
        }
        return brown;
    }

    [SkippableFact]
    public void TestSceneShowsSkyGroundAndTheAnimal()
    {
        WindowFixture.SkipWithoutDisplay();
        var picture = RenderTestScene(withAnimal: true);
        var sky = Mean(picture, 0, 0, picture.Width, 120);
        var ground = Mean(picture, 0, picture.Height - 120, picture.Width, picture.Height);
        Assert.True(sky.B > sky.G && sky.B > sky.R, $"the top is sky blue, got {sky}");
        Assert.True(ground.G > ground.R && ground.G > ground.B, $"the bottom is grass green, got {ground}");

        // The stag stands where the camera was pointed: without it that patch of brown is gone.
        int with = BrownPixels(picture);
        // The difference is tested, not the bare count: scenery that happens to pass as brown is
        // in both pictures and cancels out.
        int without = BrownPixels(RenderTestScene(withAnimal: false));
        Assert.True(with - without > 300, $"the animal adds {with - without} brown pixels ({with} with, {without} without)");
    }

    [SkippableFact]
    public void OverlayCameraDrawsOverTheBaseWithDepthCleared()
    {
        WindowFixture.SkipWithoutDisplay();
        using var host = new RaylibHost(Fast);
        host.Renderer.ShowFrameCounter = false;
        var quad = new Mesh("quad")
        {
            Vertices = new[] { new Vector3(-1, -1, 0), new Vector3(-1, 1, 0), new Vector3(1, 1, 0), new Vector3(1, -1, 0) },
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        quad.RecalculateNormals();
        quad.RecalculateBounds();
        // The quad runs from -1 to 1, so a scale of 50 makes a wall 100 units wide, enough to
        // cover the points sampled later at either distance. The unlit material keeps the colour
        // free of lighting, and the layer decides which camera sees the wall.
        SceneObject Wall(string name, float z, Vector4 color, int layer)
        {
            var obj = new SceneObject(name) { Layer = layer };
            obj.Transform.Position = new Vector3(0f, 0f, z);
            obj.Transform.LocalScale = new Vector3(50f, 50f, 1f);
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = quad;
            r.SharedMaterial = new Material(name, "Hunt/Unlit") { Color = color };
            return obj;
        }
        Wall("near red", 5f, new Vector4(1, 0, 0, 1), 0);
        Wall("far blue", 20f, new Vector4(0, 0, 1, 1), 3);
        var main = new SceneObject("main").AddComponent<Camera>();
        // Bit 0 selects layer 0, so the base camera draws the red wall alone. The overlay's mask
        // has bit 3 set and draws the blue one alone.
        main.CullingMask = 1 << 0;
        main.ClearFlags = CameraClearFlags.SolidColor;
        var overlay = new SceneObject("overlay").AddComponent<Camera>();
        overlay.RenderType = CameraRenderType.Overlay;
        overlay.CullingMask = 1 << 3;
        // The overlay covers the left half, columns 0 to 269 of 540. That is why column 100 is
        // expected to be blue and column 440, drawn by the base camera alone, red.
        overlay.Rect = new System.Drawing.RectangleF(0f, 0f, 0.5f, 1f);
        main.CameraStack.Add(overlay);
        string path = WindowFixture.TempPicture("overlay");
        host.Run(2, path);

        var picture = CapturedImage.LoadPng(path);
        // The far blue wall is behind the red one, yet shows on the overlay's half because its depth was cleared.
        Assert.True(WindowFixture.Near(picture.GetPixel(100, 480), (0, 0, 255), 10), picture.GetPixel(100, 480).ToString());
        Assert.True(WindowFixture.Near(picture.GetPixel(440, 480), (255, 0, 0), 10), picture.GetPixel(440, 480).ToString());
    }
}
