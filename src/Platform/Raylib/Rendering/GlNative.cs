/*
 * Calls a few OpenGL functions straight from the system's GL library. The imports share one
 * library name, which a resolver set in the static constructor maps to the right library on
 * Windows and macOS. They act on the GL context current on the calling thread, so one must exist
 * first. ToGl gives the number DepthFunc takes, and MakeShadowSampler chains the texture calls a
 * shadow map needs.
 */
using System.Runtime.InteropServices;

namespace Hunt.Engine.Raylib;

/// <summary>GL 1.x calls rlgl lacks: the depth test function, a depth-only clear, and texture parameters it does not pass on.</summary>
internal static partial class GlNative
{
    public const int Never = 0x0200;
    public const int Less = 0x0201;
    public const int Equal = 0x0202;
    public const int LessEqual = 0x0203;
    public const int Greater = 0x0204;
    public const int NotEqual = 0x0205;
    public const int GreaterEqual = 0x0206;
    public const int Always = 0x0207;
    public const uint DepthBufferBit = 0x00000100;
    public const int Texture2D = 0x0DE1;
    public const int TextureMinFilter = 0x2801;
    public const int TextureMagFilter = 0x2800;
    public const int Linear = 0x2601;
    public const int TextureCompareMode = 0x884C;
    public const int TextureCompareFunc = 0x884D;
    public const int CompareRefToTexture = 0x884E;

    private const string Library = "libGL.so.1";

    /// <summary>
    /// Runs before the first import is called, so the resolver is in place when the library is
    /// looked up. An assembly takes only one resolver; setting a second throws.
    /// </summary>
    static GlNative()
    {
        NativeLibrary.SetDllImportResolver(typeof(GlNative).Assembly, (name, assembly, path) =>
        {
            if (name != Library)
                return IntPtr.Zero;
            if (OperatingSystem.IsWindows())
                return NativeLibrary.Load("opengl32.dll");
            if (OperatingSystem.IsMacOS())
                return NativeLibrary.Load("/System/Library/Frameworks/OpenGL.framework/OpenGL");
            // Zero hands the lookup back to the runtime's default search, which then tries the
            // library name as it stands.
            return IntPtr.Zero;
        });
    }

    [LibraryImport(Library, EntryPoint = "glDepthFunc")]
    public static partial void DepthFunc(int func);

    [LibraryImport(Library, EntryPoint = "glClear")]
    public static partial void Clear(uint mask);

    [LibraryImport(Library, EntryPoint = "glBindTexture")]
    public static partial void BindTexture(int target, uint texture);

    [LibraryImport(Library, EntryPoint = "glTexParameteri")]
    public static partial void TexParameter(int target, int name, int value);

    /// <summary>
    /// Makes a depth texture answer depth comparisons, filtered between texels, so a shadow lookup gives a
    /// smooth 0..1 instead of a hard step per texel.
    /// </summary>
    public static void MakeShadowSampler(uint depthTexture)
    {
        BindTexture(Texture2D, depthTexture);
        // Parameters go to the texture bound at the time, so the bind comes first. A lookup passes
        // where the reference depth is at or below the stored one.
        TexParameter(Texture2D, TextureCompareMode, CompareRefToTexture);
        TexParameter(Texture2D, TextureCompareFunc, LessEqual);
        TexParameter(Texture2D, TextureMinFilter, Linear);
        TexParameter(Texture2D, TextureMagFilter, Linear);
        BindTexture(Texture2D, 0);
    }

    /// <summary>
    /// Any value not named here becomes Always, which lets every fragment pass.
    /// </summary>
    public static int ToGl(DepthCompare compare) => compare switch
    {
        DepthCompare.Never => Never,
        DepthCompare.Less => Less,
        DepthCompare.Equal => Equal,
        DepthCompare.LessEqual => LessEqual,
        DepthCompare.Greater => Greater,
        DepthCompare.NotEqual => NotEqual,
        DepthCompare.GreaterEqual => GreaterEqual,
        _ => Always,
    };
}
