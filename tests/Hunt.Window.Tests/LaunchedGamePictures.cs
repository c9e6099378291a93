using System.Diagnostics;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Window.Tests;

/// <summary>What the picture tests that launch the whole game in a window share: the reset after a run, and
/// running and shooting frames.</summary>
internal static class LaunchedGamePictures
{
    /// <summary>Puts back everything a launched game leaves process-wide, and removes its data folder.</summary>
    public static void ResetLaunchedGame(string data)
    {
        ModelLibrary.Reset();
        GameMainCamera.ResetForTests();
        UniqueSceneElement<SceneParameters>.ResetCurrent();
        Hunt.Game.Framework.Reset();
        FrameworkComponents.Reset();
        Application.SetPersistentDataPath(null);
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
    }

    public static CapturedImage Shoot(RaylibHost host, string folder, string name, float seconds)
    {
        RunFor(host, seconds);
        string path = Path.Combine(folder, name + ".png");
        host.Run(1, path);
        return CapturedImage.LoadPng(path);
    }

    /// <summary>Runs frames for a wall-clock time, at least three and at most 2,000.</summary>
    public static void RunFor(RaylibHost host, float seconds)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while ((clock.Elapsed.TotalSeconds < seconds || frames < 3) && frames < 2000)
        {
            host.RunFrame();
            frames++;
        }
    }

    /// <summary>How many distinct colours, at 4 bits a channel, a sparse grid of the picture holds.</summary>
    public static int Colours(CapturedImage picture)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < picture.Height; y += 7)
        {
            for (int x = 0; x < picture.Width; x += 7)
            {
                var p = picture.GetPixel(x, y);
                seen.Add((p.R >> 4 << 8) | (p.G >> 4 << 4) | (p.B >> 4));
            }
        }
        return seen.Count;
    }
}
