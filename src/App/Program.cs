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
        return options.Headless ? RunHeadless(options) : RunWindow(options);
    }

    private static int RunHeadless(AppOptions options)
    {
        using var host = new HeadlessHost();
        GameBootstrap.Start(host);
        if (options.Scene != null && !SceneLauncher.TryLoad(host.World, AppOptions.Scenes[options.Scene], options.Quality, Console.Error))
            return 1;
        host.StepFrames(options.Frames!.Value);
        Console.WriteLine($"Hunt: ran {Time.FrameCount} frames headless");
        return 0;
    }

    private static int RunWindow(AppOptions options)
    {
        using var host = new RaylibHost();
        GameBootstrap.Start(host);
        // There is no home screen yet, so the window shows the first match scene unless told otherwise.
        if (!SceneLauncher.TryLoad(host.World, AppOptions.Scenes[options.Scene ?? AppOptions.DefaultScene], options.Quality, Console.Error))
            return 1;
        host.Renderer.ShowFrameCounter = false;
        host.Run(options.Frames ?? int.MaxValue, options.ScreenshotPath);
        if (options.ScreenshotPath == null)
            return 0;
        string path = Path.GetFullPath(options.ScreenshotPath);
        if (host.Renderer.LastSavedPath != path)
        {
            Console.Error.WriteLine($"Hunt: no screenshot saved at {path} (the window closed first, or the file could not be written)");
            return 1;
        }
        Console.WriteLine($"Hunt: saved {path}");
        return 0;
    }
}
