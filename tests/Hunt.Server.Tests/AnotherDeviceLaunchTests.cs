using Hunt.Engine;
using Hunt.Game;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Server.Tests;

/// <summary>A returning player's data folder brought to another machine, launched against the server.</summary>
[Collection(nameof(ClientRoundTripTests))]
public sealed class AnotherDeviceLaunchTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public void ThePlayerIsToldBeforeANewAccountTakesThePlaceOfTheUnreadableOne()
    {
        string data = Path.Combine(Path.GetTempPath(), "hunt-another-device-" + Guid.NewGuid().ToString("N"));
        LaunchedGameState.PrepareReturningPlayer(data, server.Server);
        var saved = new JsonPersistenceFileHandler(GameSaveSystem.FileName).Load<GameSaveData>();
        // Another machine: its own identifier, and no device file of the old one.
        File.Delete(DeviceIdentifier.FilePath);
        Application.SetDeviceUniqueIdentifier("another machine");
        DeviceIdentifier.Reset();
        JsonPersistenceFileHandler.ResetKey();
        JsonPersistenceFileHandler.ResetWrittenOnAnotherDevice();
        var sink = new MemoryLogSink();
        EngineLog.Sink = sink;
        try
        {
            using var host = new HeadlessHost();
            var launch = GameBootstrap.Start(host, null, new LaunchOptions { BackendDomain = server.Server.Domain });
            LaunchedGameState.Pump(host, () => launch.StopMessage != null || (Hunt.Game.UI.UIFormSystem.Current != null && UniversalTipForm.IsOpenOrOpening));
            host.StepFrames(30);

            Assert.True(UniversalTipForm.IsOpenOrOpening, "no notice: " + string.Join(" | ", sink.Lines.Select(l => l.Message)));
            Assert.Equal("backend login", launch.CurrentStep);
            Assert.DoesNotContain(sink.Lines, l => l.Message.Contains("logged in to the backend at ", StringComparison.Ordinal));
            Assert.Contains(sink.Lines, l => l.Message.Contains("written on another device", StringComparison.Ordinal));

            UniversalTipForm.Close();
            LaunchedGameState.Pump(host, () => launch.StopMessage != null || launch.IsFinished);

            Assert.True(launch.IsFinished, "the launch did not finish: " + launch.StopMessage);
            var login = Assert.Single(sink.Lines, l => l.Message.Contains("logged in to the backend at ", StringComparison.Ordinal));
            Assert.DoesNotContain(saved.userUid!, login.Message, StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(data, GameSaveSystem.FileName + ".dat.unreadable")));
        }
        finally
        {
            Application.SetDeviceUniqueIdentifier(null);
            JsonPersistenceFileHandler.ResetKey();
            JsonPersistenceFileHandler.ResetWrittenOnAnotherDevice();
            LaunchedGameState.Reset();
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
