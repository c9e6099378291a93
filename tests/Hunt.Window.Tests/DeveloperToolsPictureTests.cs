/*
 * Photographs a developer's run in three states: the bare match, the match under the debug
 * console, and the match under the developer panel. Some commands are run while the console is
 * open, and a setting they change is checked at once. The pictures are then compared by the mean
 * brightness of horizontal bands, which shows what each overlay darkens. The order matters, as the
 * console is closed before the panel opens.
 */
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Framework;
using Hunt.Game.Shell;

using static Hunt.Window.Tests.LaunchedGamePictures;

namespace Hunt.Window.Tests;

/// <summary>The debug console over the first match, then the developer panel, in a developer's run.</summary>
public sealed class DeveloperToolsPictureTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-devtools-picture-" + Guid.NewGuid().ToString("N"));

    public DeveloperToolsPictureTests()
    {
        // The console is shared by the whole process, so a new one is put in place before the test
        // runs and no earlier output or state shows in the picture.
        DebugConsole.Shared = new DebugConsole();
    }

    public void Dispose()
    {
        ResetLaunchedGame(data);
        ProcessState.Reset();
    }

    [SkippableFact]
    public void TheConsoleOpensOverTheMatchAndThePanelOverEverything()
    {
        WindowFixture.SkipWithoutDisplay();
        string consolePath = Environment.GetEnvironmentVariable("HUNT_CONSOLE_PICTURE") ?? WindowFixture.TempPicture("debug-console");
        string panelPath = Environment.GetEnvironmentVariable("HUNT_PANEL_PICTURE") ?? WindowFixture.TempPicture("control-panel");
        CapturedImage closed, console, panel;
        using (var host = new RaylibHost(Fast))
        {
            EnterFirstMatch(host, Launch(host, data, new LaunchOptions { QualityLevel = 0, Developer = true }));
            host.Renderer.ShowFrameCounter = false;
            string closedPath = WindowFixture.TempPicture("debug-console-closed");
            // Past the match's own fade in.
            host.Run(30, closedPath);
            closed = CapturedImage.LoadPng(closedPath);

            var window = DebugConsoleWindow.Instance!;
            window.Open(true);
            DebugConsole.Shared.Execute("help");
            DebugConsole.Shared.Execute("开启debug信息 on");
            // A value that is neither on nor off: the check below shows that it leaves the setting
            // as the command before put it.
            DebugConsole.Shared.Execute("开启debug信息 maybe");
            host.Run(3, consolePath);
            console = CapturedImage.LoadPng(consolePath);
            Assert.True(DebugConsoleVariables.EnableDebugInfo.Value);

            // Closed first, so that the last picture's dimming comes from the panel alone.
            window.Open(false);
            ControlPanelForm.Open(true);
            host.Run(40, panelPath);
            panel = CapturedImage.LoadPng(panelPath);
        }

        // The console's panel darkens the top of the match, and leaves its bottom; the developer panel dims it all.
        double top = Brightness(console, 0.1f, 0.3f), closedTop = Brightness(closed, 0.1f, 0.3f), bottom = Brightness(console, 0.85f, 0.95f);
        // With a mean of 300 for the bare match, the console's top must come out below 180.
        Assert.True(top < closedTop * 0.6, $"the console's top {top} against the match's {closedTop}");
        // Measured against the console's picture, whose bottom band is the uncovered match.
        Assert.True(Brightness(panel, 0.85f, 0.95f) < bottom * 0.75, "the panel dims the match");
    }

    /// <summary>The mean brightness of the band between two heights (fractions from the top).</summary>
    private static double Brightness(CapturedImage picture, float from, float to)
    {
        // The mean is of red, green and blue added together, so it runs from 0 to 765. Every
        // second pixel is read both ways: at a height of 1000, the band 0.1 to 0.3 reads rows 100,
        // 102 and on to 298. The band must hold at least one row, or 0 / 0 gives NaN.
        double sum = 0;
        int n = 0;
        for (int y = (int)(picture.Height * from); y < (int)(picture.Height * to); y += 2)
        {
            for (int x = 0; x < picture.Width; x += 2)
            {
                var p = picture.GetPixel(x, y);
                sum += p.R + p.G + p.B;
                n++;
            }
        }
        return sum / n;
    }
}
