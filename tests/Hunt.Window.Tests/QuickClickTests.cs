using System.Diagnostics;
using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;

namespace Hunt.Window.Tests;

/// <summary>A real click from the X server, pressed and released between two frames of the window.</summary>
public sealed class QuickClickTests
{
    [SkippableTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void AClickShorterThanAFrameReachesTheButton(int clicks)
    {
        WindowFixture.SkipWithoutDisplay();
        Skip.If(!File.Exists("/usr/bin/xdotool"), "xdotool is not installed: it makes the real clicks");
        string title = "hunt-click-" + Guid.NewGuid().ToString("N");
        // Four frames a second: each click (80 ms held) falls inside one frame's wait, with room for a loaded machine.
        using var host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 4, Antialias = false, Title = title });
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        var obj = new SceneObject("button");
        obj.Transform.SetParent(canvas.Transform, false);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, 600f);
        obj.AddComponent<UIImage>();
        int clicked = 0;
        obj.AddComponent<Button>().OnClick.Add(() => clicked++);
        var seen = new List<PointerState>();
        InputState.Current.PointerChanged += seen.Add;
        host.Run(3);

        // Other test runs may have windows up on the same display, centred: this one goes to the left edge and on
        // top, and the clicks land left of any centred window.
        var script = new List<string>
        {
            "search", "--sync", "--name", "^" + title + "$", "windowmove", "--sync", "%1", "0", "0", "windowraise", "%1",
            "mousemove", "--window", "%1", "270", "480", "sleep", "0.2",
        };
        for (int i = 0; i < clicks; i++)
            script.AddRange(["mousedown", "1", "sleep", "0.08", "mouseup", "1", "sleep", "0.3"]);
        var start = new ProcessStartInfo("/usr/bin/xdotool") { RedirectStandardError = true };
        foreach (var arg in script)
            start.ArgumentList.Add(arg);
        using var xdotool = Process.Start(start)!;
        var limit = Stopwatch.StartNew();
        while (!xdotool.HasExited)
        {
            Assert.True(limit.Elapsed < TimeSpan.FromSeconds(20), "xdotool did not finish its clicks in 20 s");
            host.RunFrame();
        }
        Assert.True(xdotool.ExitCode == 0, "xdotool failed: " + xdotool.StandardError.ReadToEnd());
        host.Run(clicks * 2 + 3);
        Assert.True(clicks == clicked, clicked + " clicks; the frames read " + string.Join(", ", seen.Where(p => p.Pressed || p.Released).Select(p => (p.Pressed ? "press at " : "release at ") + p.Position)));
    }
}
