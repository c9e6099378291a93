using System.Diagnostics;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Xunit.Abstractions;

namespace Hunt.Window.Tests;

/// <summary>
/// The program itself, a new player's photographed unattended run in the window: one match, then the walk through
/// the home's screens, each picture written and showing something; the run ends with its result line.
/// </summary>
public sealed class AutoplayPicturesTests : IDisposable
{
    // A loaded machine draws the match's 4000 frames slowly: the run took 3 minutes alone.
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(15);

    // What a new player's run saves: the guide and the match, then the walk after the result.
    private static readonly string[] Pictures =
    [
        "guide", "post", "scope", "match", "result",
        "home-topbar", "chapter-preview", "animal-detail",
        "shop-gift-packs", "shop-chests", "shop-bullets", "shop-diamonds", "shop-coins",
        "shop-diamonds-flying", "shop-coins-flying", "chest-opening",
    ];

    private readonly string root = Path.Combine(Path.GetTempPath(), "hunt-autoplay-pictures-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public AutoplayPicturesTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("HUNT_SCREEN_PICTURES") == null && Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [SkippableFact]
    public async Task ANewPlayersPhotographedRunSavesEveryScreenOfItsWalk()
    {
        WindowFixture.SkipWithoutDisplay();
        string folder = Environment.GetEnvironmentVariable("HUNT_SCREEN_PICTURES") is { } kept ? Path.Combine(kept, "autoplay") : Path.Combine(root, "pictures");
        string data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Hunt.dll"), "--autoplay", "--screenshots", folder })
            start.ArgumentList.Add(argument);
        start.Environment[Application.DataDirVariable] = data;

        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null)
                lines.Enqueue(e.Data);
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
                lines.Enqueue(e.Data);
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            using var limit = new CancellationTokenSource(RunLimit);
            try
            {
                await child.WaitForExitAsync(limit.Token);
            }
            catch (OperationCanceledException)
            {
                Assert.Fail($"the photographed run was not over within {RunLimit.TotalMinutes} minutes:\n" + string.Join("\n", lines.TakeLast(40)));
            }
            child.WaitForExit();
        }
        finally
        {
            if (!child.HasExited)
                child.Kill(entireProcessTree: true);
        }

        string log = string.Join("\n", lines);
        Assert.True(child.ExitCode == 0, $"exit code {child.ExitCode}:\n" + string.Join("\n", lines.TakeLast(40)));
        Assert.Contains(lines, l => l.StartsWith("Hunt: match over: ", StringComparison.Ordinal));

        // The guide's pass through the home is a moment behind the chapter's loading screen: no home picture of it.
        Assert.False(File.Exists(Path.Combine(folder, "home.png")), "a new player's run saved home.png, taken behind the loading screen");
        var missing = Pictures.Where(p => !File.Exists(Path.Combine(folder, p + ".png"))).ToList();
        Assert.True(missing.Count == 0, "not saved: " + string.Join(", ", missing) + "\n" + log);
        var blank = new List<string>();
        foreach (string name in Pictures)
        {
            int colours = LaunchedGamePictures.Colours(CapturedImage.LoadPng(Path.Combine(folder, name + ".png")));
            output.WriteLine($"{name}: {colours} colours");
            if (colours < 20)
                blank.Add($"{name} ({colours} colours)");
        }
        Assert.True(blank.Count == 0, "nearly blank: " + string.Join(", ", blank));

        // Bought diamonds and coins are in flight over their list: the flying picture is not the list's alone.
        foreach (var (list, flying) in new[] { ("shop-diamonds", "shop-diamonds-flying"), ("shop-coins", "shop-coins-flying") })
        {
            int moved = Differing(CapturedImage.LoadPng(Path.Combine(folder, list + ".png")), CapturedImage.LoadPng(Path.Combine(folder, flying + ".png")));
            output.WriteLine($"{flying}: {moved} pixels differ from {list}");
            Assert.True(moved > 500, $"{flying} differs from {list} in {moved} pixels: nothing in flight");
        }
        output.WriteLine("pictures in " + folder);
    }

    // Pixels between the top bar and the middle (where the icons fly; the bar's counts change) that clearly differ.
    private static int Differing(CapturedImage a, CapturedImage b)
    {
        int count = 0;
        int height = Math.Min(a.Height, b.Height);
        for (int y = height * 11 / 100; y < height / 2; y++)
        {
            for (int x = 0; x < Math.Min(a.Width, b.Width); x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                    count++;
            }
        }
        return count;
    }
}
