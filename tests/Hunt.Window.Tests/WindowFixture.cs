namespace Hunt.Window.Tests;

/// <summary>Why a window test cannot run here, or null when a display exists.</summary>
internal static class WindowFixture
{
    public static string? NoDisplayReason =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "no display: DISPLAY is not set (run under xvfb-run, as .ci/run does)"
            : null;

    public static void SkipWithoutDisplay() => Skip.If(NoDisplayReason != null, NoDisplayReason);

    /// <summary>Where a picture test saves what it draws: HUNT_SCREEN_PICTURES when set, else a new temporary folder.</summary>
    public static string PictureFolder(string name)
    {
        string folder = Environment.GetEnvironmentVariable("HUNT_SCREEN_PICTURES") ?? Path.Combine(Path.GetTempPath(), "hunt-window-tests", name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static string TempPicture(string name) =>
        Path.Combine(Path.GetTempPath(), "hunt-window-tests", $"{name}-{Guid.NewGuid():N}.png");

    /// <summary>True when two colours are within tolerance on every channel.</summary>
    public static bool Near((byte R, byte G, byte B, byte A) pixel, (byte R, byte G, byte B) expected, int tolerance = 6) =>
        Math.Abs(pixel.R - expected.R) <= tolerance && Math.Abs(pixel.G - expected.G) <= tolerance && Math.Abs(pixel.B - expected.B) <= tolerance;
}
