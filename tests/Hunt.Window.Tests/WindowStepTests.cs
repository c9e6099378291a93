using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Server.Hosting;
using Hunt.Testing;

namespace Hunt.Window.Tests;

/// <summary>
/// A window at a target frame rate moves the game in whole steps, as a headless run does, so what a player plays in
/// it is what the server's headless replay of its records plays.
/// </summary>
public sealed class WindowStepTests : IDisposable
{
    private const double Step = 1.0 / 60.0;

    public void Dispose() => ProcessState.Reset();

    public static TheoryData<string, double[], int[]> Frames => new()
    {
        { "frames on time", [Step, Step, Step], [1, 1, 1] },
        { "a slow frame catches up", [Step, 0.1, Step], [1, 6, 1] },
        { "jitter either side of the period", [0.016, 0.0175, 0.016, 0.0175], [1, 1, 1, 1] },
        { "a frame early runs a step ahead, once", [0.001, 0.001, Step * 2], [1, 1, 1] },
        { "a stall plays slower instead of snowballing", [2.0, Step], [RaylibHost.MaxStepsPerFrame, 1] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void AFrameRunsTheWholeStepsItsRealTimeHolds(string what, double[] seconds, int[] steps)
    {
        double debt = 0;
        var ran = seconds.Select(s => RaylibHost.StepsFor(ref debt, s, Step)).ToArray();
        Assert.True(steps.SequenceEqual(ran), what + ": " + string.Join(",", ran));
    }

    [Fact]
    public void OverManyUnevenFramesTheGameKeepsTheClocksTime()
    {
        var random = new Random(7);
        double debt = 0, real = 0;
        int steps = 0;
        for (int i = 0; i < 5000; i++)
        {
            double seconds = Step * (0.8 + random.NextDouble() * 3);
            real += seconds;
            steps += RaylibHost.StepsFor(ref debt, seconds, Step);
        }
        Assert.InRange(steps * Step - real, -Step, Step);
    }

    // The game's clock in a window whose frames take uneven real time is the headless clock of as many steps.
    [SkippableFact]
    public void AWindowsGameTimeIsWholeStepsWhateverItsFramesTook()
    {
        WindowFixture.SkipWithoutDisplay();
        using var host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 60, Antialias = false });
        int drawn = 0, stepped = 0;
        host.Loop.AddHook(FramePhase.BeforeUpdate, () => stepped++);
        host.Loop.AddHook(FramePhase.EndOfFrame, () => drawn = host.FramesRun);
        double expected = 0;
        for (int i = 0; i < 12; i++)
        {
            if (i % 4 == 3)
            {
                // A slow frame, as a busy machine gives.
                var clock = System.Diagnostics.Stopwatch.StartNew();
                while (clock.Elapsed.TotalSeconds < 0.06)
                {
                }
            }
            int before = stepped;
            host.RunFrame();
            for (int s = before; s < stepped; s++)
                expected += 1f / 60f;
        }
        Assert.True(stepped > drawn, $"no frame caught up: {stepped} steps in {drawn} frames");
        Assert.Equal(expected, Time.TimeSinceStartup);
    }

    // The real road: a new player's match played unattended in a window, against a server that replays its records
    // headless before it pays.
    [SkippableFact]
    public async Task AMatchPlayedInAWindowReplaysOnTheServerAndIsPaid()
    {
        WindowFixture.SkipWithoutDisplay();
        string data = Directory.CreateTempSubdirectory("hunt-window-replay-").FullName;
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        await using var server = await ServerHost.StartAsync(new Hunt.Server.ServerOptions
        {
            DataFolder = data,
            RequestBodyKey = BuildInAppInfo.FromJson(File.ReadAllText(Path.Combine(content, BuildInAppInfo.BuiltInRelativePath))).RequestBodyKey,
            ContentFolder = content,
            ReplayProgram = Path.Combine(AppContext.BaseDirectory, "Hunt.dll"),
        });
        RaylibHost? host = null;
        var input = new ScriptedInputSource();
        using (var game = new GameDriver(() => host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 60, Antialias = false, Input = input }),
            () => host!.RunFrame(), input, new GameDriverOptions { Launch = new LaunchOptions { BackendDomain = server.Domain, Autoplay = true, QualityLevel = 2 } }))
        {
            // The server's refusal reaches the game as the finish's error, naming the round that did not replay.
            int read = 0;
            bool refused = false;
            bool Refused()
            {
                for (; read < game.Log.Lines.Count; read++)
                    refused |= game.Log.Lines[read].Message.Contains("counts as lost", StringComparison.Ordinal);
                return refused;
            }
            try
            {
                game.StepUntil(() => (GameFlowSystem.CurrentNode is IMatchFlowNode { Result: not null } && Autoplay.Stage == "result") || game.Launch.StopMessage != null || Refused(),
                    40_000, "the window match's result", TimeSpan.FromMinutes(12));
                Assert.Null(game.Launch.StopMessage);
            }
            finally
            {
                Autoplay.Reset();
            }
            Assert.False(Refused(), string.Join("\n", game.Log.Lines.Where(l => l.Message.Contains("counts as lost", StringComparison.Ordinal)).Select(l => l.Message)));
            Assert.Contains(game.Log.Lines, l => l.Message.Contains("match over", StringComparison.Ordinal));
        }
    }
}
