using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Testing;
using Hunt.Game.UI;

namespace Hunt.Window.Tests;

/// <summary>What the picture tests that launch the whole game in a window share: the launch and the walk into the
/// first match, the reset after a run, and running and shooting frames.</summary>
internal static class LaunchedGamePictures
{
    /// <summary>The window's finger: the hosts made with <see cref="Fast"/> read it in their input phase instead of the mouse.</summary>
    public static readonly ScriptedInputSource Finger = new();

    public static readonly RaylibHostOptions Fast = new() { TargetFrameRate = 0, Antialias = false, Input = Finger };

    /// <summary>Launches the real game in the window, its saves in the data folder.</summary>
    public static ProcedureLaunch Launch(RaylibHost host, string data, LaunchOptions? options = null)
    {
        Directory.CreateDirectory(data);
        Application.SetPersistentDataPath(data);
        Finger.SetPointer(System.Numerics.Vector2.Zero, false);
        // These tests count frames: each stands for a thirtieth of a second of game time at the most, however long a
        // loaded machine takes to draw it (at the engine's third of a second, twenty frames of aiming outlast the
        // scope's time and the hunter lowers the gun before the picture).
        Time.MaximumDeltaTime = 1f / 30f;
        // The test disposes the host; ResetLaunchedGame puts back the rest of the run, as disposing it would.
        return GameBootstrap.Start(host, null, options ?? new LaunchOptions { QualityLevel = 0 }).Launch;
    }

    /// <summary>Launches the real game in the window and runs it to the home screen, the frame counter hidden.</summary>
    public static ProcedureLaunch LaunchHome(RaylibHost host, string data)
    {
        var launch = Launch(host, data);
        for (int i = 0; i < 900 && !(launch.IsFinished && GameFlowSystem.CurrentNode is IHomeFlowNode) && launch.StopMessage == null; i++)
            host.RunFrame();
        Assert.Null(launch.StopMessage);
        host.Renderer.ShowFrameCounter = false;
        return launch;
    }

    /// <summary>Runs the launch to the home screen, presses play, and runs on until the first match is entered.</summary>
    public static IMatchFlowNode EnterFirstMatch(RaylibHost host, ProcedureLaunch launch)
    {
        for (int i = 0; i < 600 && !(GameFlowSystem.CurrentNode is IHomeFlowNode { EnterTask.IsCompleted: true }) && launch.StopMessage == null; i++)
            host.RunFrame();
        Assert.Null(launch.StopMessage);
        Assert.IsAssignableFrom<IHomeFlowNode>(GameFlowSystem.CurrentNode);
        StepUntil(host, () => GameDriver.OpenedForm("HomeForm") != null, "the home form");
        Tap(host, GameDriver.OpenedForm(HomeFormParts.Template)!.Transform.Find(HomeFormParts.PlayButton)!);
        for (int i = 0; i < 600 && !(GameFlowSystem.CurrentNode is IMatchFlowNode { EnterTask.IsCompleted: true }) && launch.StopMessage == null; i++)
            host.RunFrame();
        Assert.Null(launch.StopMessage);
        return Assert.IsAssignableFrom<IMatchFlowNode>(GameFlowSystem.CurrentNode);
    }

    /// <summary>
    /// Waits (at most 600 frames) until a finger at the widget's centre would touch it, then presses and lifts there,
    /// a frame each, through the window's input phase.
    /// </summary>
    public static void Tap(RaylibHost host, Transform widget)
    {
        // Touchable, and where it stood the frame before: a window scaling in moves its buttons under the finger.
        System.Numerics.Vector2? last = null;
        StepUntil(host, () =>
        {
            var now = GameDriver.IsTouchable(widget) ? GameDriver.ScreenPoint(widget) : (System.Numerics.Vector2?)null;
            bool still = now != null && now == last;
            last = now;
            return still;
        }, widget.GetHierarchyPath() + " to be touchable and still (the raycast meets " + GameDriver.HitAt(widget) + ")");
        TapAt(host, GameDriver.ScreenPoint(widget));
    }

    /// <summary>Presses and lifts at a screen point, a frame each, through the window's input phase.</summary>
    public static void TapAt(RaylibHost host, System.Numerics.Vector2 at)
    {
        Finger.SetPointer(at, true);
        host.RunFrame();
        Finger.SetPointer(at, false);
        host.RunFrame();
    }

    /// <summary>Runs frames until the condition holds; fails naming what it waited for after 600.</summary>
    public static void StepUntil(RaylibHost host, Func<bool> condition, string what)
    {
        for (int i = 0; i < 600; i++)
        {
            if (condition())
                return;
            host.RunFrame();
        }
        throw new TimeoutException("waited 600 frames for " + what);
    }

    /// <summary>Puts back everything a launched game leaves process-wide, and removes its data folder.</summary>
    public static void ResetLaunchedGame(string data)
    {
        // A test that ended with the finger down must not press in the next one's first frame.
        Finger.SetPointer(System.Numerics.Vector2.Zero, false);
        ProcessState.Reset();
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

    /// <summary>
    /// Runs frames for a span of game time, at least three and at most 2,000: a loaded machine takes longer but
    /// brings the screen's animations just as far.
    /// </summary>
    public static void RunFor(RaylibHost host, float seconds)
    {
        double end = Time.UnscaledTime + seconds;
        int frames = 0;
        while ((Time.UnscaledTime < end || frames < 3) && frames < 2000)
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
