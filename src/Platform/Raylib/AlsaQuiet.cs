using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hunt.Engine.Raylib;

/// <summary>
/// Keeps the Linux sound library's own complaints off the console while the audio device is probed: a machine
/// without a sound card is normal for this game (servers, virtual displays) and is reported in one line instead.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static readonly IntPtr SetHandler = Resolve();

    /// <summary>Runs the probe with the library's error printer switched off, then restores it.</summary>
    public static void Run(Action probe)
    {
        if (SetHandler == IntPtr.Zero)
        {
            probe();
            return;
        }
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)SetHandler;
        set(&Ignore);
        try
        {
            probe();
        }
        finally
        {
            // Null puts the library's default printer back.
            set(null);
        }
    }

    private static IntPtr Resolve() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)
            ? export
            : IntPtr.Zero;

    // The library calls it with a format and its arguments; both are ignored.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
