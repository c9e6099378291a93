using Hunt.Content;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game;
using Hunt.Game.Rendering;

namespace Hunt.Window.Tests;

public sealed class FrameAllocationTests
{
    // Capped at 120 frames a second, so the quality system's frame-time window stays within the room it keeps.
    // One window for every level: windows are slow to open under a virtual display.
    [SkippableFact]
    public void AWarmFrameOfTheMatchSceneAllocatesNothingAtAnyLevel()
    {
        WindowFixture.SkipWithoutDisplay();
        using var host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 120, Antialias = true });
        host.Renderer.ShowFrameCounter = false;
        GameBootstrap.Start(host);
        SceneAssetLauncher.Launch(host.World, TestMatchScene.Build(), 0);
        var quality = QualityLevelSystem.CurrentNotNull;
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
    }
}
