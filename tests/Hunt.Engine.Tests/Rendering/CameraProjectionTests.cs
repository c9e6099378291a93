using System.Drawing;
using System.Numerics;

namespace Hunt.Engine.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // A 9:16 screen is all game; a wider one draws in the centred letterbox, as the renderer places it.
    [InlineData(540, 960, 0f, 0f, 1f, 1f, false, 0f, 0f, 540f, 960f)]
    [InlineData(1000, 960, 0f, 0f, 1f, 1f, false, 230f, 0f, 540f, 960f)]
    [InlineData(540, 960, 0.5f, 0.25f, 0.5f, 0.5f, false, 270f, 240f, 270f, 480f)]
    // A camera with a target texture uses the whole texture, whatever the screen.
    [InlineData(1000, 960, 0.5f, 0.5f, 0.5f, 0.5f, true, 100f, 50f, 100f, 50f)]
    public void PixelRectAndViewportPointsFollowTheTarget(
        int screenWidth, int screenHeight, float rx, float ry, float rw, float rh, bool texture, float x, float y, float w, float h)
    {
        Screen.Width = screenWidth;
        Screen.Height = screenHeight;
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Rect = new RectangleF(rx, ry, rw, rh);
        if (texture)
            camera.TargetTexture = new RenderTexture(200, 100, 24);

        Assert.Equal(new RectangleF(x, y, w, h), camera.PixelRect);
        Assert.Equal(new Vector3(x, y, 7f), camera.ViewportToScreenPoint(new Vector3(0f, 0f, 7f)));
        Assert.Equal(new Vector3(x + w, y + h, 7f), camera.ViewportToScreenPoint(new Vector3(1f, 1f, 7f)));
    }

    public static TheoryData<bool, float, Vector2, Vector3, Vector3> Rays => new()
    {
        // Centre: straight ahead from the near plane.
        { false, 0f, new Vector2(270f, 480f), new Vector3(0f, 0f, 0.3f), Vector3.UnitZ },
        // Top-right corner of a 60-degree view: tan 30 up, tan 30 x 9/16 right.
        { false, 0f, new Vector2(540f, 960f), new Vector3(0.09742785f, 0.17320508f, 0.3f), Vector3.Normalize(new Vector3(0.32475953f, 0.57735026f, 1f)) },
        // Turned to look along +X.
        { false, 90f, new Vector2(270f, 480f), new Vector3(0.3f, 0f, 0f), Vector3.UnitX },
        // Orthographic: parallel rays, offset by the half sizes.
        { true, 0f, new Vector2(540f, 960f), new Vector3(2.8125f, 5f, 0.3f), Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void ScreenPointsGiveRaysFromTheNearPlane(bool orthographic, float yaw, Vector2 screen, Vector3 origin, Vector3 direction)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathEx.Deg2Rad);

        var ray = camera.ScreenPointToRay(screen);

        Assert.True(Vector3.Distance(origin, ray.Origin) < 1e-5f, $"origin {ray.Origin}, expected {origin}");
        Assert.True(Vector3.Distance(direction, ray.Direction) < 1e-5f, $"direction {ray.Direction}, expected {direction}");
    }

    [Fact]
    public void ARenderTextureClearIsPendingUntilTheRendererTakesIt()
    {
        var texture = new RenderTexture(4, 4, 0);
        Assert.Null(texture.PendingClearColor);

        texture.Clear(new Vector4(1f, 0f, 0f, 1f));
        texture.Clear(new Vector4(0f, 1f, 0f, 1f));

        // The last colour asked for wins, and the renderer clears once.
        Assert.Equal(new Vector4(0f, 1f, 0f, 1f), texture.TakePendingClear());
        Assert.Null(texture.TakePendingClear());
        Assert.Null(texture.PendingClearColor);
    }

    [Fact]
    public void ShaderPropertyIdsAreOnePerNameAndNameTheirProperty()
    {
        int a = ShaderPropertyTable.PropertyToId("_TestA");
        int b = ShaderPropertyTable.PropertyToId("_TestB");

        Assert.NotEqual(a, b);
        Assert.Equal(a, ShaderPropertyTable.PropertyToId("_TestA"));
        Assert.Equal("_TestB", ShaderPropertyTable.NameOf(b));
        Assert.Null(ShaderPropertyTable.NameOf(0));
        Assert.Null(ShaderPropertyTable.NameOf(int.MaxValue));
    }
}
