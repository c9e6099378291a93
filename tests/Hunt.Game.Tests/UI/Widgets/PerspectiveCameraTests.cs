/*
 * Tests UIPerspectiveCamera, which renders into a texture shown on a RawImage. The size and angle
 * calculations are checked as static functions, and then one node is taken through OnInit,
 * OnFormOpen and OnFormClose to see the camera placed, the texture shared and both released.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI.Widgets;

public sealed class PerspectiveCameraTests
{
    /// <summary>
    /// Halves go to the even neighbour: 301 * 0.5 = 150.5 gives 150, 303 * 0.5 = 151.5 gives 152,
    /// and 201 * 0.5 = 100.5 gives 100.
    /// </summary>
    [Theory]
    [InlineData(301f, 200f, 0.5f, 150, 100)]
    [InlineData(303f, 201f, 0.5f, 152, 100)]
    [InlineData(400f, 300f, 1f, 400, 300)]
    public void TheTextureIsTheImageSizeTimesTheViewportWidthRoundedHalfToEven(float w, float h, float viewport, int tw, int th) =>
        Assert.Equal((tw, th), UIPerspectiveCamera.TextureSize(new Vector2(w, h), viewport));

    [Fact]
    public void TheFieldOfViewSpansTheImagesHeightAtItsDistance()
    {
        // A 5-unit image 10 units away: 2 atan(2.5 / 10) = 28.07 degrees.
        Assert.Equal(28.07f, UIPerspectiveCamera.FieldOfView(5f, 10f), 2);

        using var host = new HeadlessHost();
        var canvas = new SceneObject("Form").AddComponent<Canvas>();
        var image = new SceneObject("Image");
        image.Transform.SetParent(canvas.Transform, false);
        var raw = image.AddComponent<RawImage>();
        raw.RectTransform.SizeDelta = new Vector2(8f, 5f);
        image.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var node = new SceneObject("Perspective").AddComponent<UIPerspectiveCamera>();
        node.formCanvas = canvas;
        node.camera = camera;
        node.renderTargetImage = raw;
        node.OnInit();
        node.OnFormOpen();
        // Opening centres the camera on the image in x and y and keeps its own z. The distance of
        // 10 then sets both the field of view and the far plane.
        Assert.Equal(new Vector3(3f, 4f, -10f), camera.Transform.Position);
        Assert.Equal(28.07f, camera.FieldOfView, 2);
        Assert.Equal(10f, camera.FarClipPlane);
        Assert.Equal(Vector4.Zero, camera.BackgroundColor);
        Assert.Equal("Form's perspective camera", node.RenderTexture!.Name);
        Assert.Same(node.RenderTexture, raw.RenderTexture);
        Assert.Same(node.RenderTexture, camera.TargetTexture);

        // The reference is taken before closing, so the texture's release can be checked whatever
        // the node does with its property.
        var texture = node.RenderTexture;
        node.OnFormClose();
        Assert.True(texture.IsReleased);
        Assert.Null(raw.RenderTexture);
        Assert.False(camera.Enabled);
    }
}
