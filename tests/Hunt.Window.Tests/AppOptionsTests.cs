/*
 * Checks the command line at two depths: as parsed options, and as the exit code of the program.
 * Two tests hand argument arrays to AppOptions.Parse, which gives back either options and no
 * message, or null and a message that names the fault. The third goes through Program.Main, and
 * its rows either ask for help or are refused, so none of them describes a run to play.
 */
using Hunt.App;

namespace Hunt.Window.Tests;

public sealed class AppOptionsTests
{
    /// <summary>
    /// A null error marks a line that must parse. With three levels, --quality 2 is the highest
    /// accepted and --quality 3 the first refused.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("--headless --frames 300", null)]
    [InlineData("--frames 60 --screenshot shot.png", null)]
    [InlineData("--quality 2 --frames 5", null)]
    [InlineData("-h", null)]
    [InlineData("--help --frames 3", null)]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--headless", "--headless needs --frames N")]
    [InlineData("--frames", "--frames needs a positive whole number")]
    [InlineData("--frames 0", "--frames needs a positive whole number")]
    [InlineData("--frames -3", "--frames needs a positive whole number")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames N")]
    [InlineData("--frames 5 --screenshot", "--screenshot needs a file name")]
    [InlineData("--headless --frames 5 --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--scene test", "unknown option '--scene'")]
    [InlineData("--frames 5 --frames 6", "--frames is given more than once")]
    [InlineData("--headless --headless --frames 5", "--headless is given more than once")]
    [InlineData("-h --help", "--help is given more than once")]
    [InlineData("--quality 3", "--quality 3 is no level: the levels are 0 to 2")]
    [InlineData("--quality best", "--quality needs a level number")]
    [InlineData("--developer --frames 5", null)]
    [InlineData("--developer --developer", "--developer is given more than once")]
    public void ParsesOrNamesWhatIsWrong(string line, string? error)
    {
        // Dropping empty entries turns the row "" into an empty argument list; a plain split would
        // hand Parse one empty argument.
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Three levels, as the shipped quality settings hold.
        var options = AppOptions.Parse(args, 3, out string? message);
        if (error == null)
        {
            Assert.NotNull(options);
            Assert.Null(message);
        }
        else
        {
            Assert.Null(options);
            // StartsWith lets a message go on after the expected words.
            Assert.StartsWith(error, message);
        }
    }

    /// <summary>
    /// These rows come as ready arguments, because a blank file name would not survive a split on
    /// spaces.
    /// </summary>
    [Theory]
    [InlineData("--frames", "5", "--screenshot", "")]
    [InlineData("--frames", "5", "--screenshot", "  ")]
    public void AnEmptyScreenshotNameIsAnError(params string[] args)
    {
        Assert.Null(AppOptions.Parse(args, out string? message));
        Assert.Equal("--screenshot needs a file name", message);
    }

    [Theory]
    [InlineData("-h", 0)]
    [InlineData("--help", 0)]
    [InlineData("--quality 9", 2)]
    [InlineData("--bogus", 2)]
    [InlineData("--headless", 2)]
    [InlineData("--frames 0", 2)]
    public void PrintsTheUsageAndExitsZeroForHelpTwoForBadOptions(string line, int code)
    {
        Assert.Equal(code, Program.Main(line.Split(' ')));
    }
}
