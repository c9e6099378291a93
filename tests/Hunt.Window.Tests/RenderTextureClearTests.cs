/*
 * Checks that a render texture's own Clear is enough to bring a colour to the screen. The camera
 * clears nothing and its culling mask of 0 lets no object through, so red in the middle of the
 * saved picture can only come from that clear, shown through PresentTarget.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;

namespace Hunt.Window.Tests;

public sealed class RenderTextureClearTests
{
    [SkippableFact]
    public void AClearedTextureShowsItsColourThroughACameraThatClearsNothing()
    {
        WindowFixture.SkipWithoutDisplay();
        string path = WindowFixture.TempPicture("texture-clear");
        using (var host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 0, Antialias = false }))
        {
            host.Renderer.ShowFrameCounter = false;
            var texture = new RenderTexture(64, 64, 24);
            texture.Create();
            var camera = new SceneObject("painter").AddComponent<Camera>();
            camera.TargetTexture = texture;
            camera.ClearFlags = CameraClearFlags.Nothing;
            camera.CullingMask = 0;
            camera.PresentTarget = true;
            texture.Clear(new Vector4(1f, 0f, 0f, 1f));

            host.Run(2, path);

            // Null here means a frame has used up the requested clear.
            Assert.Null(texture.PendingClearColor);
        }

        var picture = CapturedImage.LoadPng(path);
        var centre = picture.GetPixel(picture.Width / 2, picture.Height / 2);
        Assert.True(WindowFixture.Near(centre, (255, 0, 0), 10), centre.ToString());
    }
}
