using System.Runtime.InteropServices;

namespace Hunt.Engine.Raylib;

/// <summary>
/// One connection to the X server, opened before the first window and held until the process ends. An X server
/// resets when its last client leaves and refuses new connections while it does, so a process that closes a window
/// and opens the next one races that reset, and on a loaded machine often loses it. raylib cannot take that loss:
/// its window start goes on into GL calls after the windowing library failed to open the display, through the
/// function pointers of the previous window's GL library, which by then is unloaded.
/// </summary>
internal static unsafe class XDisplayConnection
{
    private static readonly delegate* unmanaged<byte*, IntPtr> OpenDisplay = ResolveOpenDisplay();
    // Held for the process on purpose (see above): no process state reset lets go of it.
    private static IntPtr display;

    /// <summary>True where windows go through X: Linux and the BSDs.</summary>
    public static bool UsesX => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    /// <summary>False under X when DISPLAY names no display at all: no window can open, however long one waits.</summary>
    public static bool DisplayNamed => !UsesX || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// Holds the connection (once opened it stays); false when the display cannot be opened now. True where no X is
    /// used, and where Xlib is missing (the windowing library then names what is wrong).
    /// </summary>
    public static bool TryHold()
    {
        if (!UsesX || display != IntPtr.Zero)
            return true;
        if (!DisplayNamed)
            return false;
        if (OpenDisplay == null)
            return true;
        display = OpenDisplay(null);
        return display != IntPtr.Zero;
    }

    private static delegate* unmanaged<byte*, IntPtr> ResolveOpenDisplay() =>
        UsesX && NativeLibrary.TryLoad("libX11.so.6", out var library) && NativeLibrary.TryGetExport(library, "XOpenDisplay", out var export)
            ? (delegate* unmanaged<byte*, IntPtr>)export
            : null;
}
