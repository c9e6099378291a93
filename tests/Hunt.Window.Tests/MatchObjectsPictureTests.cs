using Hunt.Engine.Raylib;

using static Hunt.Window.Tests.LaunchedGamePictures;

namespace Hunt.Window.Tests;

/// <summary>The window on the real launch: the game flow's entrance enters chapter 1's first match.</summary>
public sealed class MatchObjectsPictureTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-match-picture-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => ResetLaunchedGame(data);

    [SkippableFact]
    public void TheFirstMatchShowsTheGunInViewAndTheAnimalsStandingBeforeIt()
    {
        WindowFixture.SkipWithoutDisplay();
        string path = Environment.GetEnvironmentVariable("HUNT_MATCH_PICTURE") ?? WindowFixture.TempPicture("match-objects");
        CapturedImage picture;
        using (var host = new RaylibHost(Fast))
        {
            var node = EnterFirstMatch(host, Launch(host, data));
            Assert.True(node.EnterTask!.IsCompletedSuccessfully, "the first match is entered");
            Assert.Equal(3, node.Animals.Count);

            host.Renderer.ShowFrameCounter = false;
            host.Run(3, path);
            picture = CapturedImage.LoadPng(path);
        }

        // The gun sits lower right: dark metal and wood where the view would otherwise show grass.
        int dark = 0;
        for (int y = picture.Height * 2 / 3; y < picture.Height; y++)
        {
            for (int x = picture.Width / 2; x < picture.Width; x++)
            {
                var p = picture.GetPixel(x, y);
                if (p.R < 70 && p.G < 70 && p.B < 70)
                    dark++;
            }
        }
        Assert.True(dark > 500, $"the gun covers {dark} dark pixels");
    }
}
