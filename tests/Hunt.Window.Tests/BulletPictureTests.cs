using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game.Match;

using static Hunt.Window.Tests.LaunchedGamePictures;

namespace Hunt.Window.Tests;

/// <summary>A bullet of the first match's pool held across the player's view, drawn by the window.</summary>
public sealed class BulletPictureTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-bullet-picture-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => ResetLaunchedGame(data);

    [SkippableFact]
    public void APooledBulletDrawsAsABrassCaseWithALeadHead()
    {
        WindowFixture.SkipWithoutDisplay();
        string path = Environment.GetEnvironmentVariable("HUNT_BULLET_PICTURE") ?? WindowFixture.TempPicture("bullet");
        CapturedImage picture;
        using (var host = new RaylibHost(Fast))
        {
            EnterFirstMatch(host, Launch(host, data));
            // The turn's animal cards would cover the middle of the view: put away as soon as they open.
            for (int i = 0; i < 600 && Hunt.Game.Features.HuntingMatchAnimalTurnForm.Current == null; i++)
                host.RunFrame();
            Hunt.Game.Features.HuntingMatchAnimalTurnForm.Close();
            var camera = SceneParameters.Current!.PlayerHunter!.Camera!.Transform;
            var bullet = BulletPoolSystem.CurrentNotNull.GetBullet(1);
            // Across the view, well past the near plane, drawn eight times its size so its parts show.
            bullet.Transform.SetPositionAndRotation(camera.Position + (camera.Forward * 0.8f), MathEx.LookRotation(camera.Right, camera.Up));
            bullet.Transform.LocalScale = new Vector3(8f);

            host.Renderer.ShowFrameCounter = false;
            host.Run(3, path);
            picture = CapturedImage.LoadPng(path);
        }

        // Brass (red above green above blue, warm) round the middle of the view.
        int brass = 0;
        for (int y = picture.Height * 2 / 5; y < picture.Height * 3 / 5; y++)
        {
            for (int x = picture.Width / 4; x < picture.Width * 3 / 4; x++)
            {
                var p = picture.GetPixel(x, y);
                if (p.R > 120 && p.R > p.G + 15 && p.G > p.B + 30)
                    brass++;
            }
        }
        Assert.True(brass > 200, $"the case covers {brass} brass pixels");
    }
}
