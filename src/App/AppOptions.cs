using System.Globalization;

namespace Hunt.App;

/// <summary>The command line, parsed; <see cref="Parse"/> returns an error text instead of throwing.</summary>
public sealed class AppOptions
{
    public const string Usage =
        "usage: Hunt [--headless --frames N] [--frames N [--screenshot FILE]] [--scene test] [--quality N]\n" +
        "  --headless        run fixed steps with no window (needs --frames)\n" +
        "  --frames N        stop after N frames\n" +
        "  --screenshot FILE save the last frame as a PNG (needs --frames, not with --headless)\n" +
        "  --scene NAME      the built scene to show; the window shows test by default (names: test)\n" +
        "  --quality N       use quality level N (0 is the best) and keep it";

    /// <summary>The scene the window shows when no --scene is given.</summary>
    public const string DefaultScene = "test";

    /// <summary>Scene names the App can show, and their files under the content folder.</summary>
    public static readonly IReadOnlyDictionary<string, string> Scenes = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["test"] = "Assets/Game/Scene/TestMatch.scene",
    };

    public bool Headless { get; private set; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    /// <summary>The scene to show; null runs the normal start-up.</summary>
    public string? Scene { get; private set; }

    /// <summary>A quality level to use from the start; null lets the game choose.</summary>
    public int? Quality { get; private set; }

    public static AppOptions? Parse(string[] args, out string? error)
    {
        var options = new AppOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--frames":
                    if (i + 1 >= args.Length || !int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                        return Fail("--frames needs a positive whole number", out error);
                    options.Frames = frames;
                    break;
                case "--screenshot":
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        return Fail("--screenshot needs a file name", out error);
                    options.ScreenshotPath = args[++i];
                    break;
                case "--scene":
                    if (i + 1 >= args.Length || !Scenes.ContainsKey(args[i + 1]))
                        return Fail($"--scene needs one of: {string.Join(", ", Scenes.Keys)}", out error);
                    options.Scene = args[++i];
                    break;
                case "--quality":
                    if (i + 1 >= args.Length || !int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int quality))
                        return Fail("--quality needs a level number (0 is the best)", out error);
                    options.Quality = quality;
                    break;
                default:
                    return Fail($"unknown option '{arg}'", out error);
            }
        }
        if (options.Headless && options.Frames == null)
            return Fail("--headless needs --frames N", out error);
        if (options.ScreenshotPath != null && options.Frames == null)
            return Fail("--screenshot needs --frames N", out error);
        if (options.ScreenshotPath != null && options.Headless)
            return Fail("--screenshot needs a window; leave out --headless", out error);
        return options;
    }

    private static AppOptions? Fail(string message, out string error)
    {
        error = message;
        return null;
    }
}
