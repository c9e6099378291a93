using System.Runtime.InteropServices;

namespace Hunt.Engine.Raylib;

/// <summary>The two GL calls rlgl lacks: the depth test function and a depth-only clear (GL 1.x entry points).</summary>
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

    private const string Library = "libGL.so.1";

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
            return IntPtr.Zero;
        });
    }

    [LibraryImport(Library, EntryPoint = "glDepthFunc")]
    public static partial void DepthFunc(int func);

    [LibraryImport(Library, EntryPoint = "glClear")]
    public static partial void Clear(uint mask);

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
