using Hunt.Content;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game;
using Hunt.Game.Rendering;

namespace Hunt.Window.Tests;

public sealed class FrameAllocationTests
{
    // Capped at 120 frames a second, so the quality system's frame-time window stays within the room it keeps.
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AWarmFrameOfTheMatchSceneAllocatesNothing(int level)
    {
        WindowFixture.SkipWithoutDisplay();
        using var host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 120, Antialias = true });
        host.Renderer.ShowFrameCounter = false;
        GameBootstrap.Start(host);
        SceneAssetLauncher.Launch(host.World, TestMatchScene.Build(), level);
        host.Run(30);
        var perFrame = new List<long>();
        for (int i = 0; i < 60; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame();
            perFrame.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(perFrame.All(b => b == 0), "bytes allocated by each warm frame: " + string.Join(", ", perFrame));
    }
}
