/*
 * Draws a red square, turned 20 degrees on black, once for each pairing of a pipeline sample count
 * with the renderer's permission to antialias, and counts the partly red pixels in each saved
 * picture. Blended edges must appear only with four samples and permission together. The pictures
 * are taken while the one window is open and counted after it is closed, matched to their cases by
 * index.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;

namespace Hunt.Window.Tests;

public sealed class AntialiasPictureTests
{
    /// <summary>Pixels of a picture that are neither black nor red: the blended edges of the turned square.</summary>
    private static int EdgePixels(string path)
    {
        var picture = CapturedImage.LoadPng(path);
        int edge = 0;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                // Black has red 0 and the square 255, so both fall outside 21 to 234, while an
                // edge pixel blended to 128 counts.
                if (picture.GetPixel(x, y).R is > 20 and < 235)
                    edge++;
            }
        }
        return edge;
    }

    // One window for every case: windows are slow to open under a virtual display.
    [SkippableFact]
    public void TheScreenIsMultisampledOnlyWhenThePipelineAsksAndTheHostAllows()
    {
        WindowFixture.SkipWithoutDisplay();
        (int Samples, bool Allowed, bool Blended)[] cases = [(1, true, false), (4, true, true), (4, false, false)];
        var paths = new List<string>();
        using (var host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 0, Antialias = true }))
        {
            // Counter text over the picture could add in-between reds that are no edge of the
            // square.
            host.Renderer.ShowFrameCounter = false;
            var quad = new Mesh("quad")
            {
                Vertices = new[] { new Vector3(-1, -1, 0), new Vector3(-1, 1, 0), new Vector3(1, 1, 0), new Vector3(1, -1, 0) },
                Triangles = new[] { 0, 1, 2, 0, 2, 3 },
            };
            quad.RecalculateNormals();
            quad.RecalculateBounds();
            var obj = new SceneObject("square");
            obj.Transform.Position = new Vector3(0f, 0f, 10f);
            // The tilt makes the edges cut across pixels; upright edges could fall on pixel
            // borders and leave nothing to blend even with multisampling.
            obj.Transform.Rotation = MathEx.Euler(0f, 0f, 20f);
            obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = quad;
            r.SharedMaterial = new Material("red", "Hunt/Unlit") { Color = new Vector4(1, 0, 0, 1) };
            var camera = new SceneObject("camera").AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = new Vector4(0, 0, 0, 1);
            foreach (var c in cases)
            {
                // Both settings are changed on the running host before its frames are drawn, so
                // each case overrides what the one before it left.
                RenderPipelineSettings.Current!.MsaaSampleCount = c.Samples;
                host.Renderer.AllowAntialiasing = c.Allowed;
                string path = WindowFixture.TempPicture("antialias");
                paths.Add(path);
                host.Run(2, path);
            }
        }
        for (int i = 0; i < cases.Length; i++)
        {
            int edge = EdgePixels(paths[i]);
            // A blended case needs more than 200 such pixels, while the others allow not even one.
            Assert.True(cases[i].Blended ? edge > 200 : edge == 0, $"{cases[i]}: {edge} blended edge pixels");
        }
    }
}
