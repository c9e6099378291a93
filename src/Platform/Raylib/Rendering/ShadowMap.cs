using System.Numerics;
using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>
/// The sun's shadow map: a depth texture drawn from the light with an orthographic box placed in front of the
/// camera, covering the shadow distance.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private uint framebuffer;
    private uint depthTexture;
    private int size;

    /// <summary>World (Raylib space) to the light's clip space, row vectors.</summary>
    public Matrix4x4 LightViewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>True once drawn; false when shadows are off this frame.</summary>
    public bool Valid { get; private set; }

    public int Size => size;

    /// <summary>The depth texture as a Raylib texture for binding to a material slot.</summary>
    public Raylib_cs.Texture2D Texture => new() { Id = depthTexture, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };

    /// <summary>Version of the settings the map was last drawn with; a reused map is redrawn when it changes.</summary>
    public (int Version, Vector3 Focus, Vector3 Direction) DrawnWith { get; private set; }

    public void Invalidate() => Valid = false;

    /// <summary>Places the light's box for a camera; the caller then draws the casters between Begin and End.</summary>
    public void Begin(int resolution, Vector3 lightDirection, Vector3 focus, float radius, int settingsVersion)
    {
        Ensure(resolution);
        var up = MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var eye = focus - (lightDirection * radius * 2f);
        var view = Matrix4x4.CreateLookAt(eye, focus, up);
        var projection = RaylibSpace.Orthographic(radius, radius, 0.1f, radius * 4f);
        // Snap the box to whole texels so the shadow edges do not crawl as the camera moves.
        var vp = view * projection;
        var origin = Vector4.Transform(new Vector4(0f, 0f, 0f, 1f), vp) * (size * 0.5f);
        var snap = new Vector2(MathF.Round(origin.X) - origin.X, MathF.Round(origin.Y) - origin.Y) / (size * 0.5f);
        LightViewProjection = vp * Matrix4x4.CreateTranslation(snap.X, snap.Y, 0f);
        DrawnWith = (settingsVersion, focus, lightDirection);

        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Raylib_cs.Texture2D { Id = 0, Width = size, Height = size },
            Depth = Texture,
        };
        RL.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        RL.EndTextureMode();
        Valid = true;
    }

    public void Dispose()
    {
        if (framebuffer != 0)
            Rlgl.UnloadFramebuffer(framebuffer);
        if (depthTexture != 0)
            Rlgl.UnloadTexture(depthTexture);
        framebuffer = 0;
        depthTexture = 0;
        size = 0;
        Valid = false;
    }

    private void Ensure(int resolution)
    {
        resolution = Math.Clamp(resolution, 256, 4096);
        if (resolution == size && framebuffer != 0)
            return;
        Dispose();
        size = resolution;
        framebuffer = Rlgl.LoadFramebuffer();
        depthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
            throw new InvalidOperationException("the shadow map's framebuffer is incomplete on this GL driver");
    }
}
