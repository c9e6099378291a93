using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;

namespace Hunt.Window.Tests;

public sealed class AntialiasPictureTests
{
    /// <summary>Pixels of a turned red square on black that are neither black nor red: its blended edges.</summary>
    private static int EdgePixels(int samples, bool allowed)
    {
        string path = WindowFixture.TempPicture("antialias");
        using (var host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 0, Antialias = allowed }))
        {
            host.Renderer.ShowFrameCounter = false;
            RenderPipelineSettings.Current!.MsaaSampleCount = samples;
            var quad = new Mesh("quad")
            {
                Vertices = new[] { new Vector3(-1, -1, 0), new Vector3(-1, 1, 0), new Vector3(1, 1, 0), new Vector3(1, -1, 0) },
                Triangles = new[] { 0, 1, 2, 0, 2, 3 },
            };
            quad.RecalculateNormals();
            quad.RecalculateBounds();
            var obj = new SceneObject("square");
            obj.Transform.Position = new Vector3(0f, 0f, 10f);
            obj.Transform.Rotation = MathEx.Euler(0f, 0f, 20f);
            obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = quad;
            r.SharedMaterial = new Material("red", "Hunt/Unlit") { Color = new Vector4(1, 0, 0, 1) };
            var camera = new SceneObject("camera").AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = new Vector4(0, 0, 0, 1);
            host.Run(2, path);
        }
        var picture = CapturedImage.LoadPng(path);
        int edge = 0;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                var p = picture.GetPixel(x, y);
                if (p.R is > 20 and < 235)
                    edge++;
            }
        }
        return edge;
    }

    [SkippableTheory]
    [InlineData(1, true, false)]
    [InlineData(4, true, true)]
    [InlineData(4, false, false)]
    public void TheScreenIsMultisampledOnlyWhenThePipelineAsksAndTheHostAllows(int samples, bool allowed, bool blended)
    {
        WindowFixture.SkipWithoutDisplay();
        int edge = EdgePixels(samples, allowed);
        Assert.True(blended ? edge > 200 : edge == 0, $"{edge} blended edge pixels");
    }
}
