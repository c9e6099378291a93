/*
 * Guards the managed memory that UI drawing allocates. Each test builds a small canvas, renders
 * five frames to warm up, then reads the thread's allocation counter before and after further
 * frames. Render is called directly instead of running whole host frames, so only drawing is
 * measured. Steady frames must allocate nothing, while frames that bring new characters may
 * allocate a little but not as much as reading the font file.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;

namespace Hunt.Window.Tests;

public sealed class UiDrawAllocationTests
{
    private static readonly RaylibHostOptions Fast = new() { TargetFrameRate = 0, Antialias = false };

    [SkippableFact]
    public void DrawingOpenCanvasesAllocatesNothingOnceWarm()
    {
        WindowFixture.SkipWithoutDisplay();
        using var host = new RaylibHost(Fast);
        host.Renderer.ShowFrameCounter = false;
        var root = new SceneObject("canvas");
        root.AddComponent<Canvas>();
        var panel = new SceneObject("panel");
        panel.Transform.SetParent(root.Transform, false);
        var rect = panel.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(800f, 400f);
        var image = panel.AddComponent<UIImage>();
        // The scene mixes a rounded shape, a mask, a faded group, a text and a ring, so the
        // measured frames pass through several ways of drawing.
        image.Shape = ImageShape.RoundedRectangle;
        panel.AddComponent<Mask>();
        panel.AddComponent<CanvasGroup>().Alpha = 0.8f;
        var label = new SceneObject("label");
        label.Transform.SetParent(panel.Transform, false);
        label.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, 100f);
        label.AddComponent<Text>().Content = "Ready 42";
        var ring = new SceneObject("ring");
        ring.Transform.SetParent(panel.Transform, false);
        ring.AddComponent<RectTransform>();
        ring.AddComponent<UIImage>().Shape = ImageShape.Ring;

        // The first frames may fill caches and build the font atlas; counted in, they would break
        // the demand for zero below.
        for (int i = 0; i < 5; i++)
            host.Renderer.Render(host.World);
        // The counter covers the current thread only, so the frames must be rendered on the thread
        // that reads it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
            host.Renderer.Render(host.World);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Panel, label and ring must be drawn, or a renderer that skipped them would pass with
        // zero allocations.
        Assert.True(host.Renderer.UiGraphicsDrawn >= 3);
        Assert.Equal(0, allocated);
    }

    [SkippableFact]
    public void ATextThatBringsNewCharactersRebuildsTheAtlasWithoutReadingTheFontFileAgain()
    {
        WindowFixture.SkipWithoutDisplay();
        using var host = new RaylibHost(Fast);
        host.Renderer.ShowFrameCounter = false;
        var root = new SceneObject("canvas");
        root.AddComponent<Canvas>();
        var label = new SceneObject("label");
        label.Transform.SetParent(root.Transform, false);
        label.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, 100f);
        var text = label.AddComponent<Text>();
        text.Content = "Ready 42";
        // Brings the atlas up with the characters of the first text, so the measurement starts
        // from a loaded font.
        for (int i = 0; i < 5; i++)
            host.Renderer.Render(host.World);

        // Each line brings characters the atlas lacks, so each frame rebuilds it; the shipped font file is half a
        // megabyte, far more than the rebuild's own bookkeeping.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var line in new[] { "é", "ü", "ñ" })
        {
            text.Content = line;
            host.Renderer.Render(host.World);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The limit is 65,536 bytes for the three frames together, so even one reading of the half
        // megabyte font into managed memory would exceed it.
        Assert.True(allocated < 64 * 1024, $"three atlas rebuilds allocated {allocated:N0} B");
    }
}
