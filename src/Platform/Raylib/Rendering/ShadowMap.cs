using System.Numerics;
using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>
/// The sun's shadow map: a depth texture drawn from the light with an orthographic box placed in front of the
/// camera, covering the shadow distance. The kept map holds what stands still and is reused across frames;
/// casters that move are drawn each frame into a copy of it, and receivers then read the copy.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private DepthTarget kept;
    private DepthTarget everyFrame;
    private bool readEveryFrame;

    /// <summary>World (Raylib space) to the light's clip space, row vectors.</summary>
    public Matrix4x4 LightViewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>True once the kept map is drawn; false when shadows are off this frame.</summary>
    public bool Valid { get; private set; }

    public int Size => kept.Size;

    /// <summary>Width of one texel in world units.</summary>
    public float TexelWorldSize { get; private set; }

    /// <summary>The depth texture receivers read this frame, as a Raylib texture for a material slot.</summary>
    public Raylib_cs.Texture2D Texture => (readEveryFrame ? everyFrame : kept).Texture;

    /// <summary>What the kept map was drawn with; it is drawn again when any of it changes.</summary>
    public (int Version, Vector3 Focus, Vector3 Direction, int CasterLayers) DrawnWith { get; private set; }

    public void Invalidate()
    {
        Valid = false;
        readEveryFrame = false;
    }

    /// <summary>Places the light's box for a camera and starts the kept map; the caller draws its casters, then End.</summary>
    public void BeginKept(int resolution, Vector3 lightDirection, Vector3 focus, float radius, int settingsVersion, int casterLayers)
    {
        int size = Math.Clamp(resolution, 256, 4096);
        kept.Ensure(size);
        var up = MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var eye = focus - (lightDirection * radius * 2f);
        var view = Matrix4x4.CreateLookAt(eye, focus, up);
        var projection = RaylibSpace.Orthographic(radius, radius, 0.1f, radius * 4f);
        // Snap the box to whole texels so the shadow edges do not crawl as the camera moves.
        var vp = view * projection;
        var origin = Vector4.Transform(new Vector4(0f, 0f, 0f, 1f), vp) * (size * 0.5f);
        var snap = new Vector2(MathF.Round(origin.X) - origin.X, MathF.Round(origin.Y) - origin.Y) / (size * 0.5f);
        LightViewProjection = vp * Matrix4x4.CreateTranslation(snap.X, snap.Y, 0f);
        TexelWorldSize = 2f * radius / size;
        DrawnWith = (settingsVersion, focus, lightDirection, casterLayers);
        Valid = false;
        readEveryFrame = false;
        kept.Begin(clear: true);
    }

    /// <summary>Starts the kept map drawn with a given light view-projection (a fixed box); the caller draws its casters, then End.</summary>
    public void BeginKept(int resolution, Matrix4x4 lightViewProjection, float texelWorldSize, Vector3 eye, int casterLayers)
    {
        int size = Math.Clamp(resolution, 256, 4096);
        kept.Ensure(size);
        LightViewProjection = lightViewProjection;
        TexelWorldSize = texelWorldSize;
        DrawnWith = (-1, eye, Vector3.Zero, casterLayers);
        Valid = false;
        readEveryFrame = false;
        kept.Begin(clear: true);
    }

    /// <summary>
    /// Starts this frame's copy of the kept map for the moving casters. Returns false where framebuffers cannot
    /// be copied; the caller then draws them into the kept map, which is drawn again next frame.
    /// </summary>
    public bool BeginEveryFrame()
    {
        if (!GlFunctions.CanBlit)
            return false;
        everyFrame.Ensure(kept.Size);
        Rlgl.DrawRenderBatchActive();
        GlFunctions.Blit(kept.Framebuffer, everyFrame.Framebuffer, kept.Size, kept.Size, GlNative.DepthBufferBit);
        readEveryFrame = true;
        everyFrame.Begin(clear: false);
        return true;
    }

    /// <summary>Starts drawing into the kept map again without clearing it (the fallback for moving casters).</summary>
    public void ContinueKept() => kept.Begin(clear: false);

    /// <summary>Receivers read the kept map alone this frame.</summary>
    public void ReadKept() => readEveryFrame = false;

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        RL.EndTextureMode();
        Valid = true;
    }

    public void Dispose()
    {
        kept.Dispose();
        everyFrame.Dispose();
        Valid = false;
        readEveryFrame = false;
    }

    /// <summary>A framebuffer with one depth texture.</summary>
    private struct DepthTarget
    {
        public uint Framebuffer;
        public uint DepthTexture;
        public int Size;

        public readonly Raylib_cs.Texture2D Texture => new() { Id = DepthTexture, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };

        public void Ensure(int size)
        {
            if (size == Size && Framebuffer != 0)
                return;
            Dispose();
            Size = size;
            Framebuffer = Rlgl.LoadFramebuffer();
            DepthTexture = Rlgl.LoadTextureDepth(size, size, false);
            Rlgl.FramebufferAttach(Framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(Framebuffer))
                throw new InvalidOperationException("the shadow map's framebuffer is incomplete on this GL driver");
            GlNative.MakeShadowSampler(DepthTexture);
        }

        public readonly void Begin(bool clear)
        {
            var target = new RenderTexture2D
            {
                Id = Framebuffer,
                Texture = new Raylib_cs.Texture2D { Id = 0, Width = Size, Height = Size },
                Depth = Texture,
            };
            RL.BeginTextureMode(target);
            if (clear)
                Rlgl.ClearScreenBuffers();
        }

        public void Dispose()
        {
            if (Framebuffer != 0)
                Rlgl.UnloadFramebuffer(Framebuffer);
            if (DepthTexture != 0)
                Rlgl.UnloadTexture(DepthTexture);
            Framebuffer = 0;
            DepthTexture = 0;
            Size = 0;
        }
    }
}
