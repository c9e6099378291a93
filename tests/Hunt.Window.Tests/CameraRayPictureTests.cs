/*
 * Checks that drawing and Camera.ScreenPointToRay agree on where a point lies, for a perspective
 * and an orthographic camera. A small red square is drawn on black at a known place, and the mean
 * position of its red pixels is found in the saved picture. The ray through that screen point is
 * then followed to the square's plane, where it must meet the square's centre.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;

namespace Hunt.Window.Tests;

public sealed class CameraRayPictureTests
{
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRayThroughAMarksPixelLeadsBackToTheMark(bool orthographic)
    {
        WindowFixture.SkipWithoutDisplay();
        string path = WindowFixture.TempPicture("camera-ray");
        var mark = new Vector3(2f, 1f, 10f);
        // Declared outside the host's block because the ray is asked for after the window has
        // closed.
        Camera camera;
        using (var host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 0, Antialias = false }))
        {
            host.Renderer.ShowFrameCounter = false;
            var quad = new Mesh("quad")
            {
                Vertices = new[] { new Vector3(-1, -1, 0), new Vector3(-1, 1, 0), new Vector3(1, 1, 0), new Vector3(1, -1, 0) },
                Triangles = new[] { 0, 1, 2, 0, 2, 3 },
            };
            quad.RecalculateNormals();
            quad.RecalculateBounds();
            var obj = new SceneObject("mark");
            obj.Transform.Position = mark;
            // The quad spans -1 to 1, so this scale leaves a square 0.4 units wide, centred on the
            // mark.
            obj.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = quad;
            renderer.SharedMaterial = new Material("red", "Hunt/Unlit") { Color = new Vector4(1, 0, 0, 1) };
            camera = new SceneObject("camera").AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = new Vector4(0, 0, 0, 1);
            camera.Orthographic = orthographic;
            host.Run(2, path);
        }

        var picture = CapturedImage.LoadPng(path);
        double sx = 0, sy = 0;
        int n = 0;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                if (WindowFixture.Near(picture.GetPixel(x, y), (255, 0, 0), 40))
                {
                    // Half a pixel is added because a pixel's centre lies there: red columns 10
                    // and 11 average to 11, the edge between them.
                    sx += x + 0.5;
                    sy += y + 0.5;
                    n++;
                }
            }
        }
        // Checked before the means are taken, which divide by n.
        Assert.True(n > 0, "the mark is drawn");
        // The picture's rows run from the top; screen points from the bottom.
        var screen = new Vector2((float)(sx / n), picture.Height - (float)(sy / n));
        var (origin, direction) = camera.ScreenPointToRay(screen);
        // The ray is stretched until its Z equals the mark's: from Z 0 with a direction Z of 0.5,
        // the factor is 10 / 0.5 = 20.
        var hit = origin + direction * ((mark.Z - origin.Z) / direction.Z);
        Assert.True(Vector3.Distance(mark, hit) < 0.05f, $"the ray through {screen} meets the mark's plane at {hit}");
    }
}
