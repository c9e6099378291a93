using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;

namespace Hunt.Server.Tests;

[Collection(nameof(ClientRoundTripTests))]
public sealed class EmbeddedLaunchTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture server;

    public EmbeddedLaunchTests(ServerFixture server)
    {
        this.server = server;
    }

    [Fact]
    public void TheLaunchLogsInAndTheFirstMatchGetsItsOpponentRecordThroughTheBackend()
    {
        string data = Path.Combine(Path.GetTempPath(), "hunt-launch-" + Guid.NewGuid().ToString("N"));
        LaunchedGameState.PrepareReturningPlayer(data, server.Server);
        var sink = new MemoryLogSink();
        EngineLog.Sink = sink;
        var reporter = World.ExceptionReporter;
        try
        {
            using var host = new HeadlessHost();
            var launch = GameBootstrap.Start(host, null, new LaunchOptions { BackendDomain = server.Server.Domain });
            // Real HTTP under the frames: bounded by the clock, not by a frame count.
            var limit = DateTime.UtcNow.AddSeconds(30);
            IMatchFlowNode? node = null;
            bool pressed = false;
            while (DateTime.UtcNow < limit && launch.StopMessage == null)
            {
                host.StepFrame();
                if (launch.IsFinished && !pressed && GameFlowSystem.CurrentNode is IHomeFlowNode home)
                {
                    home.Play(1);
                    pressed = true;
                }
                node = GameFlowSystem.CurrentNode as IMatchFlowNode;
                if (node?.OpponentRecord != null)
                    break;
                Thread.Sleep(1);
            }

            Assert.Null(launch.StopMessage);
            Assert.True(launch.IsFinished, "the launch did not finish: at " + launch.CurrentStep + "; " + string.Join(" | ", sink.Lines.Select(l => l.Message)));
            Assert.NotNull(BackendServerManager.Current?.Token);
            // The hot update ran against the backend's content network and its screen made way for the game.
            Assert.Contains(sink.Lines, l => l.Message.Contains("resources at version", StringComparison.Ordinal) && l.Message.Contains("(offered)", StringComparison.Ordinal));
            Assert.False(HotUpdateForm.Instance!.RootCanvas.Enabled);
            Assert.True(node?.OpponentRecord != null, "no opponent record arrived: " + string.Join(" | ", sink.Lines.Select(l => l.Message)));
            // The record asked for is the one of the round's container, which both turns play.
            Assert.Equal(RouteGroupSystem.Current!.CurrentRoundRouteContainer!.GuidContainer.Guid, node!.OpponentRecord!.AnimalRouteUid);
            Assert.DoesNotContain(sink.Lines, l => l.Level == LogLevel.Error && !l.Message.Contains("LocalizationSystem", StringComparison.Ordinal));
        }
        finally
        {
            World.ExceptionReporter = reporter;
            LaunchedGameState.Reset();
        }
    }
}
