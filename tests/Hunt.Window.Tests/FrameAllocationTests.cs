using Hunt.Engine.Raylib;
using Hunt.Game;
using Hunt.Game.Match;
using Hunt.Game.Rendering;
using Hunt.Game.Shell;

namespace Hunt.Window.Tests;

public sealed class FrameAllocationTests
{
    // The product's road: the launch reaches the home screen, whose play (pressed by the unattended run) enters
    // chapter 1's first match through the game flow. Capped at 120 frames a
    // second, so the quality system's frame-time window stays within the room it keeps. One window for every level:
    // windows are slow to open under a virtual display.
    [SkippableFact]
    public void AWarmFrameOfTheFirstMatchAllocatesNothingAtAnyLevel()
    {
        WindowFixture.SkipWithoutDisplay();
        using var host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 120, Antialias = true });
        host.Renderer.ShowFrameCounter = false;
        using var runtime = GameBootstrap.Start(host, null, new LaunchOptions { QualityLevel = 0, Autoplay = true });
        var launch = runtime.Launch;
        for (int i = 0; i < 1200 && (GameMainCamera.Current == null || host.World.FindAll<AnimalEntity>().Count == 0); i++)
        {
            Assert.Null(launch.StopMessage);
            host.RunFrame();
        }
        Assert.NotNull(GameMainCamera.Current);
        // The turn's intro opens its cards and loads their icons once; the warm frames are those after it.
        for (int i = 0; i < 2400 && Hunt.Game.Features.HuntingMatchAnimalTurnForm.Current == null; i++)
            host.RunFrame();
        for (int i = 0; i < 2400 && Hunt.Game.Features.MatchScreens.IsAnimalTurnShowing; i++)
            host.RunFrame();
        var quality = QualityLevelSystem.CurrentNotNull;
        // The match's clock stands still while frames are measured: the animals walking their routes change state
        // now and then, and each change attaches a new state object by design. The frame itself (input, walks,
        // animation, every camera and pass) still runs in full.
        Hunt.Engine.Time.TimeScale = 0f;
        foreach (int level in new[] { 0, 1, 2 })
        {
            quality.ApplyQualityLevel(level);
            host.Run(30);
            var perFrame = new List<long>();
            for (int i = 0; i < 60; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.RunFrame();
                perFrame.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
            Assert.True(perFrame.All(b => b == 0), $"bytes allocated by each warm frame at level {level}: " + string.Join(", ", perFrame));
        }
        Hunt.Engine.Time.TimeScale = 1f;
    }
}
