using System.Runtime.CompilerServices;
using Hunt.Game;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Server.Hosting;
using Hunt.Testing;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests;

/// <summary>The whole game on a <see cref="GameDriver"/> against a real server, for the tests that launch it so.</summary>
internal static class LaunchedGameState
{
    /// <summary>Real HTTP runs under the frames, so a wait is bounded by the clock; the frames only by this.</summary>
    public const int FrameBudget = 1_000_000;

    /// <summary>The longest any one wait on the server may take.</summary>
    public static readonly TimeSpan ClockCap = TimeSpan.FromSeconds(60);

    /// <summary>Launches the game against the server on a fresh device, a returning player's when asked.</summary>
    /// <remarks>A millisecond's pause every <paramref name="pauseEvery"/> frames lets the server's threads answer.</remarks>
    public static GameDriver Launch(ServerHost server, bool returningPlayer, int pauseEvery = 1) => GameDriver.Headless(new GameDriverOptions
    {
        Launch = new LaunchOptions { BackendDomain = server.Domain },
        PauseEvery = pauseEvery,
        BeforeLaunch = returningPlayer ? _ => SaveReturningPlayer(server) : null,
    });

    /// <summary>
    /// A device that has played before: an account of the server past the first match's tutorial, its uid and key in
    /// the device's save, so the launch logs in to it and goes home.
    /// </summary>
    public static void SaveReturningPlayer(ServerHost server)
    {
        var client = new ServerClient(server);
        var session = client.NewAccountAsync().WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        var done = client.CallAsync("tutorial-completeForceTutorialStep", ServerClient.Body(session, 1, new JObject { ["forceTutorialStepName"] = "FirstPvp" }))
            .WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        Assert.Equal(0, (int)done["code"]!);
        new JsonPersistenceFileHandler(GameSaveSystem.FileName).Save(new GameSaveData { userUid = session.Uid, userPrivateKey = session.PrivateKey });
    }

    /// <summary>
    /// Launches the game against the server, runs it to the home screen (a new player's launch only to its end: the
    /// first-match guide follows), runs the body, and takes it all down.
    /// </summary>
    public static void AtHome(ServerHost server, bool returningPlayer, Action<GameDriver> body)
    {
        using var game = Launch(server, returningPlayer);
        if (returningPlayer)
            Pump(game, () => game.Launch.StopMessage != null || (game.Launch.IsFinished && GameFlowSystem.CurrentNode is IHomeFlowNode), "the launch to the home screen");
        else
            Pump(game, () => game.Launch.StopMessage != null || game.Launch.IsFinished, "the launch");
        Assert.True(game.Launch.IsFinished, "the launch did not finish: at " + game.Launch.CurrentStep + "; " + game.Launch.StopMessage);
        body(game);
    }

    /// <summary>Steps until the condition holds; fails naming it (its source text unless told) after the clock cap.</summary>
    public static void Pump(GameDriver game, Func<bool> done, [CallerArgumentExpression(nameof(done))] string what = "", int seconds = 0)
    {
        game.StepUntil(done, FrameBudget, what, seconds > 0 ? TimeSpan.FromSeconds(seconds) : ClockCap);
        game.Host.Context.Pump();
    }

    /// <summary>Steps until the task has ended, then rethrows its fault.</summary>
    public static void Run(GameDriver game, Task task, [CallerArgumentExpression(nameof(task))] string what = "")
    {
        Pump(game, () => task.IsCompleted, what);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Steps until the task has ended and answers its result.</summary>
    public static T Run<T>(GameDriver game, Task<T> task, [CallerArgumentExpression(nameof(task))] string what = "")
    {
        Run(game, (Task)task, what);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Taps the widget once a finger there would touch it (shown and uncovered), waiting on the clock.</summary>
    public static void Tap(GameDriver game, Hunt.Engine.Component widget) => game.TapWhenTouchable(widget.Transform, FrameBudget);

    /// <summary>Taps the object once a finger there would touch it, waiting on the clock.</summary>
    public static void Tap(GameDriver game, Hunt.Engine.Transform widget) => game.TapWhenTouchable(widget, FrameBudget);
}
