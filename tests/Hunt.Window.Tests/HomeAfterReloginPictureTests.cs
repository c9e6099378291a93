/*
 * Compares the home before and after a forced re-login to catch a reload that finishes but leaves
 * the screen black. The test launches to the home, takes a picture, forces the disconnect, and
 * steps frames until the home has been entered again. The second picture must then have a bright
 * pixel and at least half as many colours as the first.
 */
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

using static Hunt.Window.Tests.LaunchedGamePictures;

namespace Hunt.Window.Tests;

/// <summary>The home drawn again after the game reloaded for a forced re-login, not a black screen.</summary>
public sealed class HomeAfterReloginPictureTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-relogin-picture-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => ResetLaunchedGame(data);

    [SkippableFact]
    public void TheHomeIsDrawnAfterTheReload()
    {
        WindowFixture.SkipWithoutDisplay();
        string folder = Path.Combine(Path.GetTempPath(), "hunt-window-tests", "relogin-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var host = new RaylibHost(Fast);
        var launch = LaunchHome(host, data);
        var before = Shoot(host, folder, "home-before", 0.5f);

        NetworkUtility.ForceDisconnectAndReLoginNow(false);
        // The disconnect has to be seen first: the old home would satisfy the wait below at once,
        // and the second picture would show the screen from before the reload.
        StepUntil(host, () => GameFlowSystem.CurrentNode is DisconnectNode, "the disconnect");
        // The reload rests a second of real time: on a fast machine 600 frames pass sooner, so this wait is by the clock.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        // Being at the home node is not enough; its enter task must also have completed, or the
        // picture could catch a half-built screen.
        while (!(GameFlowSystem.CurrentNode is IHomeFlowNode and IEnteringFlowNode { EnterTask.IsCompleted: true }))
        {
            if (DateTime.UtcNow > until)
                throw new TimeoutException("waited 30 s for the home after the reload (at " + GameFlowSystem.CurrentNode?.GetType().Name + ")");
            host.RunFrame();
        }
        Assert.Null(launch.StopMessage);
        // Past the mask's fade-out.
        var after = Shoot(host, folder, "home-after", 1f);

        Assert.True(Brightest(after) > 100, "the home after the reload is black: its brightest channel is " + Brightest(after) + " (" + folder + ")");
        // Half is enough because the home need not be identical: 400 colours before ask for 200
        // after. This catches a bright but nearly empty screen, which the brightness check lets
        // through.
        Assert.True(Colours(after) >= Colours(before) / 2, "the home after the reload shows " + Colours(after) + " colours, before it " + Colours(before) + " (" + folder + ")");
    }

    /// <summary>
    /// Returns the highest single channel among every fifth pixel each way, so pure black gives 0
    /// and a speck smaller than the step can be missed.
    /// </summary>
    private static int Brightest(CapturedImage picture)
    {
        int brightest = 0;
        for (int y = 0; y < picture.Height; y += 5)
        {
            for (int x = 0; x < picture.Width; x += 5)
            {
                var p = picture.GetPixel(x, y);
                brightest = Math.Max(brightest, Math.Max(p.R, Math.Max(p.G, p.B)));
            }
        }
        return brightest;
    }
}
