using Hunt.App;

namespace Hunt.Window.Tests;

public sealed class AppOptionsTests
{
    [Theory]
    [InlineData("", null)]
    [InlineData("--headless --frames 300", null)]
    [InlineData("--frames 60 --screenshot shot.png", null)]
    [InlineData("--scene test --quality 2 --frames 5", null)]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--headless", "--headless needs --frames N")]
    [InlineData("--frames", "--frames needs a positive whole number")]
    [InlineData("--frames 0", "--frames needs a positive whole number")]
    [InlineData("--frames -3", "--frames needs a positive whole number")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames N")]
    [InlineData("--frames 5 --screenshot", "--screenshot needs a file name")]
    [InlineData("--headless --frames 5 --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--scene moon", "--scene needs one of: test")]
    [InlineData("--quality best", "--quality needs a level number")]
    public void ParsesOrNamesWhatIsWrong(string line, string? error)
    {
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var options = AppOptions.Parse(args, out string? message);
        if (error == null)
        {
            Assert.NotNull(options);
            Assert.Null(message);
        }
        else
        {
            Assert.Null(options);
            Assert.StartsWith(error, message);
        }
    }

    [Theory]
    [InlineData("--bogus", 2)]
    [InlineData("--headless", 2)]
    [InlineData("--frames 0", 2)]
    public void ExitsWithUsageOnBadOptions(string line, int code)
    {
        Assert.Equal(code, Program.Main(line.Split(' ')));
    }
}
