using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>
/// A multisampled colour and depth framebuffer the screen cameras draw into when the quality level asks for
/// anti-aliasing; it is resolved onto the screen (or the scaled screen texture) with a blit.
/// </summary>
internal sealed class MultisampleTarget : IDisposable
{
    private uint color;
    private uint depth;
    private bool refused;

    public uint Framebuffer { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int Samples { get; private set; }

    /// <summary>
    /// Makes (or keeps) the target at this size and sample count; false when this GL cannot, and then never
    /// again in this window (the screen is drawn without anti-aliasing).
    /// </summary>
    public bool Ensure(int width, int height, int samples)
    {
        if (refused || !GlFunctions.CanMultisample)
            return false;
        if (Framebuffer != 0 && width == Width && height == Height && samples == Samples)
            return true;
        Dispose();
        Framebuffer = Rlgl.LoadFramebuffer();
        color = GlFunctions.AttachMultisampleBuffer(Framebuffer, samples, GlFunctions.Rgba8, GlFunctions.ColorAttachment0, width, height);
        depth = GlFunctions.AttachMultisampleBuffer(Framebuffer, samples, GlFunctions.DepthComponent24, GlFunctions.DepthAttachment, width, height);
        (Width, Height, Samples) = (width, height, samples);
        if (Rlgl.FramebufferComplete(Framebuffer))
            return true;
        EngineLog.Error($"a {samples}-sample {width}x{height} framebuffer is incomplete on this GL driver; the screen is drawn without anti-aliasing");
        Dispose();
        refused = true;
        return false;
    }

    /// <summary>The target as a render texture for Raylib's texture mode (size only; it has no colour texture).</summary>
    public RenderTexture2D AsRenderTexture() => new()
    {
        Id = Framebuffer,
        Texture = new Raylib_cs.Texture2D { Id = 0, Width = Width, Height = Height },
        Depth = new Raylib_cs.Texture2D { Id = 0, Width = Width, Height = Height },
    };

    public void Dispose()
    {
        GlFunctions.DeleteRenderbuffer(color);
        GlFunctions.DeleteRenderbuffer(depth);
        if (Framebuffer != 0)
            Rlgl.UnloadFramebuffer(Framebuffer);
        color = 0;
        depth = 0;
        Framebuffer = 0;
        Width = 0;
        Height = 0;
    }
}
