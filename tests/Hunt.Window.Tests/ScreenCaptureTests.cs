/*
 * Checks the pictures the renderer writes: an enlarged screenshot, one camera cut out on a
 * transparent background, a frame drawn at reduced scale, and a save that fails. A capture is
 * asked for first and a frame is run afterwards, so no file is read before that run has ended. The
 * scenes are a white box in front of a camera with a green background, which makes the centre
 * white and the corners green. The failure test also swaps the engine's shared log sink and must
 * put it back.
 */
using System.Numerics;
using Hunt.Content;
using Hunt.Engine;
using Hunt.Engine.Raylib;

namespace Hunt.Window.Tests;

public sealed class ScreenCaptureTests
{
    private static readonly RaylibHostOptions Fast = new() { TargetFrameRate = 0, Antialias = false };

    [SkippableFact]
    public void CapturesTheScreenLargerAndOneCameraOverATransparentBackground()
    {
        WindowFixture.SkipWithoutDisplay();
        string large = WindowFixture.TempPicture("large");
        string alone = WindowFixture.TempPicture("alone");
        using (var host = new RaylibHost(Fast))
        {
            host.Renderer.ShowFrameCounter = false;
            var b = new LowPolyMeshBuilder();
            b.Box(Vector3.Zero, Vector3.One, Quaternion.Identity, Vector4.One);
            var box = new SceneObject("box");
            box.Transform.Position = new Vector3(0f, 0f, 4f);
            var r = box.AddComponent<MeshRenderer>();
            r.Mesh = b.ToMesh("box");
            r.SharedMaterial = new Material("white", "Hunt/Unlit") { Color = new Vector4(1f, 1f, 1f, 1f) };
            var camera = new SceneObject("eye").AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = new Vector4(0f, 0.5f, 0f, 1f);
            camera.SceneObject.Tag = Camera.MainCameraTag;
            host.Run(1);
            // Both captures are asked for before the same frame, so they must not get in each
            // other's way although their size, background and file differ.
            ScreenCapture.CaptureScreenshot(large, superSize: 2);
            ScreenCapture.CaptureCamera(camera, 200, 300, transparent: true, alone);
            host.Run(1);
        }

        var big = CapturedImage.LoadPng(large);
        // Twice the 540 by 960 screen. The point (540, 960) sampled below is therefore the centre
        // of this picture, where the box is.
        Assert.Equal((1080, 1920), (big.Width, big.Height));
        // Half of 255 is 127.5, so green is expected at 128, and the tolerance of 3 absorbs
        // rounding.
        Assert.True(WindowFixture.Near(big.GetPixel(10, 10), (0, 128, 0), 3), big.GetPixel(10, 10).ToString());
        Assert.True(WindowFixture.Near(big.GetPixel(540, 960), (255, 255, 255), 3));

        var cut = CapturedImage.LoadPng(alone);
        Assert.Equal((200, 300), (cut.Width, cut.Height));
        // The background must come out with alpha 0 although the camera's own background colour is
        // opaque. The box, at the centre (100, 150) of the 200 by 300 picture, stays fully opaque.
        Assert.Equal(0, cut.GetPixel(5, 5).A);
        Assert.Equal(255, cut.GetPixel(100, 150).A);
    }

    [SkippableFact]
    public void ARenderScaleBelowOneStillFillsTheGameArea()
    {
        WindowFixture.SkipWithoutDisplay();
        string path = WindowFixture.TempPicture("scaled");
        using (var host = new RaylibHost(Fast))
        {
            host.Renderer.ShowFrameCounter = false;
            // At 0.5 the scene is drawn at half the width and height, 270 by 480 for a 540 by 960
            // screen, and has to be stretched back.
            RenderPipelineSettings.Current!.RenderScale = 0.5f;
            var b = new LowPolyMeshBuilder();
            b.Box(Vector3.Zero, Vector3.One, Quaternion.Identity, Vector4.One);
            var box = new SceneObject("box");
            box.Transform.Position = new Vector3(0f, 0f, 4f);
            var r = box.AddComponent<MeshRenderer>();
            r.Mesh = b.ToMesh("box");
            r.SharedMaterial = new Material("white", "Hunt/Unlit");
            var camera = new SceneObject("eye").AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = new Vector4(0f, 0.5f, 0f, 1f);
            host.Run(2, path);
        }

        var picture = CapturedImage.LoadPng(path);
        Assert.True(WindowFixture.Near(picture.GetPixel(3, 3), (0, 128, 0), 3), picture.GetPixel(3, 3).ToString());
        // This corner shows the stretching: a half-size picture left as it was would end near
        // (270, 480) and not reach it.
        Assert.True(WindowFixture.Near(picture.GetPixel(536, 956), (0, 128, 0), 3), picture.GetPixel(536, 956).ToString());
        Assert.True(WindowFixture.Near(picture.GetPixel(270, 480), (255, 255, 255), 3), picture.GetPixel(270, 480).ToString());
    }

    [SkippableFact]
    public void APictureThatCannotBeWrittenIsReportedAndTheFrameStillEnds()
    {
        WindowFixture.SkipWithoutDisplay();
        // A folder cannot be made under a plain file, so the write fails.
        string blocker = WindowFixture.TempPicture("blocker");
        Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
        File.WriteAllText(blocker, "not a folder");
        string good = WindowFixture.TempPicture("after");
        var log = new MemoryLogSink();
        EngineLog.Sink = log;
        try
        {
            // Declared inside the try, so the host is disposed before the finally block resets the
            // log sink and deletes the blocking file.
            using var host = new RaylibHost(Fast);
            host.Renderer.ShowFrameCounter = false;
            ScreenCapture.CaptureScreenshot(Path.Combine(blocker, "shot.png"));
            Assert.Equal(1, host.Run(1));
            // A failed save must not be recorded as the last saved picture, and the frame count of
            // 1 above shows that Run returned normally.
            Assert.Null(host.Renderer.LastSavedPath);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("shot.png", StringComparison.Ordinal));

            // The same host then saves to a good path, so the earlier failure must not stick to
            // the renderer.
            Assert.Equal(1, host.Run(1, good));
            Assert.Equal(Path.GetFullPath(good), host.Renderer.LastSavedPath);
            Assert.True(File.Exists(good));
        }
        finally
        {
            EngineLog.Reset();
            File.Delete(blocker);
        }
    }
}
