using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game;

namespace Hunt.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine("Hunt: " + error);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        return options.Headless ? RunHeadless(options.Frames!.Value) : RunWindow(options);
    }

    private static int RunHeadless(int frames)
    {
        using var host = new HeadlessHost();
        GameBootstrap.Start(host);
        host.StepFrames(frames);
        Console.WriteLine($"Hunt: ran {Time.FrameCount} frames headless");
        return 0;
    }

    private static int RunWindow(AppOptions options)
    {
        using var host = new RaylibHost();
        GameBootstrap.Start(host);
        // Until the game draws its own scene, the test pattern shows that the window host draws.
        host.Renderer.ShowTestPattern = true;
        host.Run(options.Frames ?? int.MaxValue, options.ScreenshotPath);
        if (options.ScreenshotPath != null)
            Console.WriteLine($"Hunt: saved {Path.GetFullPath(options.ScreenshotPath)}");
        return 0;
    }
}
