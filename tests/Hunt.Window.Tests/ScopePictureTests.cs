using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game.Match;

using static Hunt.Window.Tests.LaunchedGamePictures;

namespace Hunt.Window.Tests;

/// <summary>The scope view of the first match in the window: a finger presses, the hunter aims at the deer.</summary>
public sealed class ScopePictureTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-scope-picture-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => ResetLaunchedGame(data);

    [SkippableFact]
    public void AimingZoomsOntoTheDeerThroughARoundScopeWithTheCrossOverIt()
    {
        WindowFixture.SkipWithoutDisplay();
        string path = Environment.GetEnvironmentVariable("HUNT_SCOPE_PICTURE") ?? WindowFixture.TempPicture("scope-view");
        CapturedImage picture;
        float idleFov, aimFov;
        using (var host = new RaylibHost(Fast))
        {
            EnterFirstMatch(host, Launch(host, data));
            var hunter = SceneParameters.Current!.PlayerHunter!;
            StepUntil(host, () => HunterStateBase.GetState(hunter) is PlayerObserveState, "the player observing");
            idleFov = hunter.Camera!.FieldOfView;
            var press = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
            Finger.SetPointer(press, true);
            StepUntil(host, () => HunterStateBase.GetState(hunter) is PlayerAimState { IsAimAnimationCompleted: true }, "the scope");
            // Let the cross fade in fully.
            for (int i = 0; i < 20; i++)
                host.RunFrame();
            aimFov = hunter.Camera.FieldOfView;
            Assert.Equal("Animal_Deer", hunter.GetViewFocusTargetAnimal()?.Name);
            host.Renderer.ShowFrameCounter = false;
            host.Run(3, path);
            picture = CapturedImage.LoadPng(path);
        }

        Assert.True(aimFov < idleFov / 2f, $"zoomed from {idleFov} to {aimFov} degrees");
        // The deer fills the middle of the zoomed view: its brown coat, not the green valley.
        int brown = 0, total = 0;
        for (int y = picture.Height * 2 / 5; y < picture.Height * 3 / 5; y++)
        {
            for (int x = picture.Width / 3; x < picture.Width * 2 / 3; x++)
            {
                var p = picture.GetPixel(x, y);
                total++;
                if (p.R > p.G && p.G > p.B && p.R > 70)
                    brown++;
            }
        }
        Assert.True(brown > total / 5, $"{brown} of {total} middle pixels are the deer's brown");
        // The scope's round view: dark in the corners and at the sides, where the valley would otherwise show.
        foreach (var (x, y) in new[] { (4, 4), (picture.Width - 5, 4), (4, picture.Height - 5), (picture.Width - 5, picture.Height - 5), (3, picture.Height / 2), (picture.Width - 4, picture.Height / 2) })
        {
            var p = picture.GetPixel(x, y);
            Assert.True(p.R < 20 && p.G < 20 && p.B < 20, $"the scope is dark at ({x}, {y}): {p}");
        }
    }
}
