/*
 * Walks the launched game through the opening of its first match and photographs each stage, then
 * shows a hit on the deer in the playback window. A wind is written into the shared match table
 * before the match starts and put back at the end. The hit is not fired by the player: the test
 * casts a line through the deer's heart, builds the hit data from the result and raises the game's
 * hit event. OnScreen finds where the playback window lies, and Inside measures black and yellow
 * there in the pictures before and after.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;
using Hunt.Testing;

using static Hunt.Window.Tests.LaunchedGamePictures;

namespace Hunt.Window.Tests;

/// <summary>
/// The first match in a wind, in the window: the turn's animal cards, the wind panel at the centre and on the
/// player's side, then a heart shot played back in the hit playback window.
/// </summary>
public sealed class TurnScreensPictureTests : IDisposable
{
    /// <summary>
    /// A new folder for each instance, so the game starts without an earlier save.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-turn-picture-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => ResetLaunchedGame(data);

    /// <summary>
    /// Tests the condition before running each frame, and fails the test with the awaited thing's
    /// name when the frames run out.
    /// </summary>
    private static void Step(RaylibHost host, Func<bool> condition, string what, int frames = 3000)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition())
                return;
            host.RunFrame();
        }
        Assert.Fail("waited " + frames + " frames for " + what);
    }

    private static GameUIFormLogic? Opened(string typeName) => GameDriver.OpenedForm(typeName);

    /// <summary>The element's rectangle in screen pixels from the top left.</summary>
    private static (int X0, int Y0, int X1, int Y1) OnScreen(RectTransform rect, Canvas canvas)
    {
        // Two opposite corners are converted and then sorted, so the result runs from top left to
        // bottom right whichever way the canvas axes point.
        var r = rect.CanvasRect;
        var a = canvas.CanvasToScreen(new Vector2(r.Left, r.Top));
        var b = canvas.CanvasToScreen(new Vector2(r.Right, r.Bottom));
        return ((int)MathF.Min(a.X, b.X), (int)MathF.Min(a.Y, b.Y), (int)MathF.Max(a.X, b.X), (int)MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// Measures the share of nearly black pixels and the number of yellow ones. Two pixels are left
    /// off each side to keep the window's edge out, and the rest is clamped to the picture. A
    /// rectangle with nothing left gives a share of 0 rather than a division by zero.
    /// </summary>
    private static (float Dark, int Yellow) Inside(CapturedImage p, (int X0, int Y0, int X1, int Y1) r)
    {
        int dark = 0, yellow = 0, total = 0;
        for (int y = Math.Max(0, r.Y0 + 2); y < Math.Min(p.Height, r.Y1 - 2); y++)
        {
            for (int x = Math.Max(0, r.X0 + 2); x < Math.Min(p.Width, r.X1 - 2); x++)
            {
                var c = p.GetPixel(x, y);
                total++;
                // A pixel is black only if all three channels are under 14, so dark greens in the
                // scene do not count.
                if (c.R < 14 && c.G < 14 && c.B < 14)
                    dark++;
                if (c.R > 200 && c.G > 160 && c.B < 110)
                    yellow++;
            }
        }
        return (total == 0 ? 0f : dark / (float)total, yellow);
    }

    [SkippableFact]
    public void TheTurnOpensWithItsCardsAndTheWindAndAHeartShotPlaysBackInItsWindow()
    {
        WindowFixture.SkipWithoutDisplay();
        string folder = Environment.GetEnvironmentVariable("HUNT_TURN_PICTURES") ?? Path.Combine(Path.GetTempPath(), "hunt-window-tests", "turn-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        CapturedImage before, playback;
        (int, int, int, int) viewRect;
        // The row stays null until the table has been reached, which tells the finally block
        // whether there is a wind to put back.
        int shipped = 0;
        MatchTableValue? row = null;
        try
        {
            using var host = new RaylibHost(Fast);
            var launch = Launch(host, data);
            // A stopped launch ends the wait as well, so the next assertion can show its message
            // instead of a timeout.
            Step(host, () => launch.StopMessage != null || GameFlowSystem.CurrentNode is IHomeFlowNode { EnterTask.IsCompleted: true }, "the home");
            Assert.Null(launch.StopMessage);
            // Wind 3 (shown force 3.0) over the first match.
            row = MatchTable.GetValueOrThrErr(101);
            // The shipped wind is kept before it is overwritten, and the new one is set before
            // Play is tapped so that the match starts with it.
            shipped = row.WindId;
            row.WindId = 3;
            Tap(host, GameDriver.OpenedForm(HomeFormParts.Template)!.Transform.Find(HomeFormParts.PlayButton)!);
            Step(host, () => HuntingMatchAnimalTurnForm.Current != null, "the animals' turn");
            var node = (IMatchFlowNode)GameFlowSystem.CurrentNode!;
            host.Renderer.ShowFrameCounter = false;
            Shoot(host, folder, "turn-intro", 1f);
            // No round may have started while the cards are up, nor during the wind's display
            // below; the first begins after both.
            Assert.Equal(0, node.RoundsStarted);

            // Waits for the panel while its animation is still running, so the picture catches the
            // wind at the centre.
            Step(host, () => HuntingMatchWindInfoForm.Current is { IsWindInfoPanelAnimationComplete: false }, "the wind's fade-in");
            Shoot(host, folder, "wind-centre", 1f);
            Assert.Equal(0, node.RoundsStarted);
            Step(host, () => node.RoundsStarted == 1, "the animals going after the wind");
            Shoot(host, folder, "wind-side", 0.3f);

            var player = SceneParameters.Current!.PlayerHunter!;
            Step(host, () => HunterStateBase.GetState(player) is PlayerObserveState, "the player observing");
            var deer = node.Animals[0];
            var eye = player.Camera!.Transform.Position;
            var heart = deer.HeartCriticalPartConfig!.CenterPoint!.Position;
            // The line goes on 2 units past the heart, so it passes through that point instead of
            // ending at it.
            var through = heart + (Vector3.Normalize(heart - eye) * 2f);
            var cast = deer.GetComponent<AnimalRayHitCalculator>(AnimalRayHitCalculator.ClassId)!;
            Assert.True(cast.LineCast(eye, through, out var hit, out int triangle, out var barycentric, out var inTriangle), "the shot hits the deer");
            // This bullet only carries the fire ray that the hit data needs; it is not launched.
            var bullet = new SceneObject("bullet").AddComponent<BulletEntity>();
            var fire = new BulletFireRayComponent();
            bullet.AddComponent(fire);
            fire.SetFireRay(new Ray(eye, through - eye), new[] { deer });
            // The second point lies 0.05 units further along the shot than the entry point, and
            // the distance is divided by the world scale to give metres.
            var info = new BulletHitAnimalInfo(player, deer, triangle, null, fire, hit, hit + (Vector3.Normalize(through - eye) * 0.05f), inTriangle, barycentric, Vector2.Zero, Vector3.Distance(eye, heart) / WorldScale.UnitsPerMetre);
            // Must be taken before the event, since it records what the window's place shows while
            // it is still closed.
            before = Shoot(host, folder, "before-hit", 0.1f);
            Hunt.Game.Framework.EventComponent!.FireNow(this, BulletHitAnimalEventArgs.Create(info));
            // The form's own members are reached through dynamic, because it is held here as the
            // general form type.
            Step(host, () => Opened(HitPlaybackFormParts.Template) is { } f && ((dynamic)f).ShownHit != null, "the playback window");
            var window = Opened(HitPlaybackFormParts.Template)!;
            RawImage view = ((dynamic)window).View;
            // The rectangle can be measured only now that the window is open; it is then used for
            // the earlier picture as well.
            viewRect = OnScreen(view.RectTransform, window.Canvas);
            playback = Shoot(host, folder, "hit-playback", 0.6f);
        }
        finally
        {
            // The table is shared by the whole process, so the row is restored even if an
            // assertion failed.
            if (row != null)
                row.WindId = shipped;
        }

        // The window shows the playback camera's picture: its black clear colour round the deer, and the shot's
        // yellow aim line; before the hit the same place showed the valley.
        var (darkBefore, _) = Inside(before, viewRect);
        // The same place must go from under 5 percent black to over 30, so a scene that was dark
        // already cannot pass for the playback.
        var (dark, yellow) = Inside(playback, viewRect);
        Assert.True(darkBefore < 0.05f, $"the valley shows where the window opens ({darkBefore:P0} black)");
        Assert.True(dark > 0.3f, $"the playback's black background fills the window ({dark:P0})");
        Assert.True(yellow > 5, $"the aim line shows in the window ({yellow} yellow pixels)");
    }
}
