using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>
/// GL 3 entry points rlgl does not wrap (or wraps wrongly: its blit binding takes no arguments), read from the
/// function pointers raylib's own loader filled in. Valid once the window exists; each is null where the raylib
/// build does not export its loader's pointers, and callers then take a slower road.
/// </summary>
internal static unsafe class GlFunctions
{
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Renderbuffer = 0x8D41;
    public const uint ColorAttachment0 = 0x8CE0;
    public const uint DepthAttachment = 0x8D00;
    public const uint Rgba8 = 0x8058;
    public const uint DepthComponent24 = 0x81A6;
    public const uint ColorBufferBit = 0x4000;
    public const uint Nearest = 0x2600;

    // The GL entry points of the process's one GL library: they live for the process, past every run.
    private static bool loaded;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;
    private static delegate* unmanaged<uint, uint, void> bindFramebuffer;
    private static delegate* unmanaged<int, uint*, void> genRenderbuffers;
    private static delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    private static delegate* unmanaged<uint, uint, void> bindRenderbuffer;
    private static delegate* unmanaged<uint, int, uint, int, int, void> renderbufferStorageMultisample;
    private static delegate* unmanaged<uint, uint, uint, uint, void> framebufferRenderbuffer;
    private static delegate* unmanaged<void> finish;

    /// <summary>True when framebuffer blits can be made.</summary>
    public static bool CanBlit
    {
        get
        {
            Load();
            return blitFramebuffer != null && bindFramebuffer != null;
        }
    }

    /// <summary>True when multisampled render targets can be made and resolved.</summary>
    public static bool CanMultisample
    {
        get
        {
            Load();
            return CanBlit && genRenderbuffers != null && deleteRenderbuffers != null && bindRenderbuffer != null
                && renderbufferStorageMultisample != null && framebufferRenderbuffer != null;
        }
    }

    /// <summary>Copies a rectangle from one framebuffer to another (0 is the window); mask says which buffers.</summary>
    public static void Blit(uint from, uint to, int width, int height, uint mask, int toX = 0, int toY = 0)
    {
        Load();
        bindFramebuffer(ReadFramebuffer, from);
        bindFramebuffer(DrawFramebuffer, to);
        blitFramebuffer(0, 0, width, height, toX, toY, toX + width, toY + height, mask, Nearest);
        bindFramebuffer(ReadFramebuffer, 0);
        bindFramebuffer(DrawFramebuffer, 0);
    }

    /// <summary>A multisampled renderbuffer of the given format, attached to the framebuffer.</summary>
    public static uint AttachMultisampleBuffer(uint framebuffer, int samples, uint format, uint attachment, int width, int height)
    {
        Load();
        uint id;
        genRenderbuffers(1, &id);
        bindRenderbuffer(Renderbuffer, id);
        renderbufferStorageMultisample(Renderbuffer, samples, format, width, height);
        bindRenderbuffer(Renderbuffer, 0);
        bindFramebuffer(DrawFramebuffer, framebuffer);
        framebufferRenderbuffer(DrawFramebuffer, attachment, Renderbuffer, id);
        bindFramebuffer(DrawFramebuffer, 0);
        return id;
    }

    public static void DeleteRenderbuffer(uint id)
    {
        if (id == 0)
            return;
        Load();
        deleteRenderbuffers(1, &id);
    }

    /// <summary>Waits until the GL has finished every command given so far; without the entry point, returns at once.</summary>
    public static void Finish()
    {
        Load();
        if (finish != null)
            finish();
    }

    /// <summary>Reads the entry points again; the host calls it once its window (and GL context) exists.</summary>
    public static void Reload()
    {
        loaded = false;
        Load();
    }

    private static void Load()
    {
        if (loaded)
            return;
        loaded = true;
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library))
            return;
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Pointer(library, "glBlitFramebuffer");
        bindFramebuffer = (delegate* unmanaged<uint, uint, void>)Pointer(library, "glBindFramebuffer");
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Pointer(library, "glGenRenderbuffers");
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Pointer(library, "glDeleteRenderbuffers");
        bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Pointer(library, "glBindRenderbuffer");
        renderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)Pointer(library, "glRenderbufferStorageMultisample");
        framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Pointer(library, "glFramebufferRenderbuffer");
        finish = (delegate* unmanaged<void>)Pointer(library, "glFinish");
    }

    // raylib's loader keeps each entry point in an exported variable named after it.
    private static IntPtr Pointer(IntPtr library, string name) =>
        NativeLibrary.TryGetExport(library, "glad_" + name, out var slot) ? *(IntPtr*)slot : IntPtr.Zero;
}
