/*
 * Turns the argument array into an AppOptions object, or into null with one error text for the
 * user. Parse reads the arguments once from left to right, checks each value by itself as it meets
 * it, and only then checks which options go together, so their order on the command line does not
 * matter. The setters are private, so a caller gets a finished object that it cannot change.
 */
using System.Globalization;

namespace Hunt.App;

/// <summary>The command line, parsed; <see cref="Parse"/> returns an error text instead of throwing.</summary>
public sealed class AppOptions
{
    /// <summary>
    /// Kept by hand beside the switch in Parse: an option added there shows up here only if its
    /// line is written too. Main prints this on standard output for --help and on standard error
    /// after a parse error.
    /// </summary>
    public const string Usage =
        "usage: Hunt [--headless --frames N] [--frames N [--screenshot FILE]] [--autoplay [--headless | --screenshots DIR]] [--quality N] [--backend URL] [--developer] [-h | --help]\n" +
        "  --headless        run fixed steps with no window (needs --frames)\n" +
        "  --frames N        stop after N frames\n" +
        "  --screenshot FILE save the last frame as a PNG (needs --frames, not with --headless)\n" +
        "  --autoplay        play one match unattended (play pressed, the player's turns shot by a steady scripted hand)\n" +
        "                    and exit with its result: 0 when it was played to the end\n" +
        "  --screenshots DIR with --autoplay in a window: save pictures of the match's stages in DIR, then walk the\n" +
        "                    home's screens after the result (top bar, animals, shop, a chest) saving one of each\n" +
        "  --record-opponents DIR  record every match's rounds headless with a scripted hand and write the opponent\n" +
        "                    records to DIR (one file a round container); --skill S (0 to 1) sets the hand's steadiness\n" +
        "  --replay-rounds   read a round replay request (one JSON line) from standard input, play its records'\n" +
        "                    inputs headless on the player's hunter and write the rounds' results as one line\n" +
        "  --quality N       use quality level N (0 is the best) and keep it\n" +
        "  --backend URL     use the backend at URL (http://host:port) instead of starting the embedded one\n" +
        "  --developer       a developer's run: the debug console (the ` key) and the developer panel\n" +
        "  -h, --help        print this text and exit";

    /// <summary>
    /// Parse lets this through only with Frames or Autoplay, so a headless run that is not an
    /// autoplay can rely on Frames having a value.
    /// </summary>
    public bool Headless { get; private set; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>
    /// Kept as typed, so a relative path still depends on the working directory. When it is set,
    /// Frames is set and Headless is false.
    /// </summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>A quality level to use from the start; null lets the game choose.</summary>
    public int? Quality { get; private set; }

    /// <summary>The backend to use, as "host:port"; null starts the embedded one.</summary>
    public string? BackendDomain { get; private set; }

    /// <summary>Plays one match unattended and exits with its result.</summary>
    public bool Autoplay { get; private set; }

    /// <summary>With <see cref="Autoplay"/> in a window: the folder the stage pictures are saved in.</summary>
    public string? ScreenshotFolder { get; private set; }

    /// <summary>Turns the developer switch on: the debug console, the developer panel and its overrides.</summary>
    public bool Developer { get; private set; }

    /// <summary>The folder the chapter AI recording writes its records to; null runs no recording.</summary>
    public string? RecordOpponentsFolder { get; private set; }

    /// <summary>Replays the round records of a request read from standard input and writes their results.</summary>
    public bool ReplayRounds { get; private set; }

    /// <summary>The scripted hand's steadiness for the recording, 0 to 1.</summary>
    public float Skill { get; private set; } = 0.85f;

    /// <summary>True when the usage was asked for; nothing else runs.</summary>
    public bool Help { get; private set; }

    /// <summary>Parses without knowing the quality levels: any level number is taken.</summary>
    public static AppOptions? Parse(string[] args, out string? error) => Parse(args, null, out error);

    /// <summary>Parses; with a level count, --quality must name one of the levels 0 to count - 1.</summary>
    public static AppOptions? Parse(string[] args, int? qualityLevelCount, out string? error)
    {
        // A null array is the caller's mistake and throws; wrong text from the user comes back as
        // an error instead.
        ArgumentNullException.ThrowIfNull(args);
        var options = new AppOptions();
        // Holds the option names met so far, compared by exact case. Values are stepped over with
        // ++i and never enter it, so a file may carry any name used before.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Stays null on success; the failing paths set it through Fail.
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            // Both spellings become one name, so "-h --help" is caught as a repeat, while the
            // messages still quote what was typed.
            string name = arg == "-h" ? "--help" : arg;
            if (!seen.Add(name))
                return Fail($"{arg} is given more than once", out error);
            switch (name)
            {
                case "--help":
                    options.Help = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--frames":
                    // The length test comes first, so ++i never steps past the end.
                    // NumberStyles.None takes digits only: "+5", "-5" and "5.0" fail, a number too
                    // large for an int fails as well, and 0 is refused by the last test.
                    if (i + 1 >= args.Length || !int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                        return Fail("--frames needs a positive whole number", out error);
                    options.Frames = frames;
                    break;
                case "--screenshot":
                    // Looks ahead without moving. A next word starting with "--" is taken for an
                    // option, so "--screenshot --frames 5" reports the missing file name instead
                    // of saving to a file called "--frames". A name with a single dash is
                    // accepted.
                    if (i + 1 >= args.Length || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        return Fail("--screenshot needs a file name", out error);
                    options.ScreenshotPath = args[++i];
                    break;
                case "--autoplay":
                    options.Autoplay = true;
                    break;
                case "--developer":
                    options.Developer = true;
                    break;
                case "--screenshots":
                    // The same look-ahead as for --screenshot: a blank word or the next option
                    // does not pass as a folder. Whether the folder exists is not checked here.
                    if (i + 1 >= args.Length || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        return Fail("--screenshots needs a folder", out error);
                    options.ScreenshotFolder = args[++i];
                    break;
                case "--record-opponents":
                    // A forgotten folder must not swallow the option after it: "--record-opponents
                    // --skill 0.5" stops here.
                    if (i + 1 >= args.Length || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        return Fail("--record-opponents needs a folder", out error);
                    options.RecordOpponentsFolder = args[++i];
                    break;
                case "--replay-rounds":
                    options.ReplayRounds = true;
                    break;
                case "--skill":
                    // The invariant culture wants a decimal point on any machine: "0.5" passes and
                    // "0,5" does not. The ends 0 and 1 are both allowed.
                    if (i + 1 >= args.Length || !float.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out float skill) || skill < 0f || skill > 1f)
                        return Fail("--skill needs a number from 0 to 1", out error);
                    options.Skill = skill;
                    break;
                case "--quality":
                    // Digits only, so a negative level already fails here and the next check needs
                    // only the upper end.
                    if (i + 1 >= args.Length || !int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int quality))
                        return Fail("--quality needs a level number (0 is the best)", out error);
                    // Skipped when the count is unknown. With three levels, 2 passes and 3 is
                    // refused with "the levels are 0 to 2".
                    if (qualityLevelCount is { } count && quality >= count)
                        return Fail($"--quality {quality} is no level: the levels are 0 to {count - 1}", out error);
                    options.Quality = quality;
                    break;
                case "--backend":
                    // Only the scheme http is taken, and no path or query, because just the host
                    // and port are kept and the rest would be lost silently. An address without a
                    // path has "/" as its AbsolutePath, so it passes.
                    if (i + 1 >= args.Length || !Uri.TryCreate(args[++i], UriKind.Absolute, out var backend) || backend.Scheme != Uri.UriSchemeHttp
                        || backend.AbsolutePath != "/" || !string.IsNullOrEmpty(backend.Query))
                        return Fail("--backend needs an address like http://127.0.0.1:5180", out error);
                    // Authority leaves out the port when it is http's default, 80, so the text can
                    // be a bare host name.
                    options.BackendDomain = backend.Authority;
                    break;
                default:
                    // Stray words end here too, such as a second value after an option that takes
                    // one.
                    return Fail($"unknown option '{arg}'", out error);
            }
        }
        // Help skips the combination checks, so "--headless --help" prints the usage. An unknown
        // option or a bad value beside it has already failed in the loop.
        if (options.Help)
            return options;
        // Without a window there is nothing to close, so something else has to end the run: a
        // frame count, or an autoplayed match that ends by itself.
        if (options.Headless && options.Frames == null && !options.Autoplay)
            return Fail("--headless needs --frames N", out error);
        if (options.ScreenshotFolder != null && !options.Autoplay)
            return Fail("--screenshots needs --autoplay", out error);
        if (options.ScreenshotFolder != null && options.Headless)
            return Fail("--screenshots needs a window; leave out --headless", out error);
        // Together with the next check this also rules out --autoplay with --screenshot: the
        // picture needs --frames, which autoplay refuses.
        if (options.Autoplay && options.Frames != null)
            return Fail("--autoplay runs until the match is over; leave out --frames", out error);
        if (options.ScreenshotPath != null && options.Frames == null)
            return Fail("--screenshot needs --frames N", out error);
        // The picture is taken by the window's renderer, so a headless run would have nothing to
        // save.
        if (options.ScreenshotPath != null && options.Headless)
            return Fail("--screenshot needs a window; leave out --headless", out error);
        return options;
    }

    /// <summary>
    /// Sets the error and gives null in one expression, so a check can end Parse with a single
    /// return and the half-filled options never reach the caller.
    /// </summary>
    private static AppOptions? Fail(string message, out string error)
    {
        error = message;
        return null;
    }
}
