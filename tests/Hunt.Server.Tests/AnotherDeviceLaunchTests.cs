/*
 * Launches the game on a machine that cannot read the saved account and checks that the launch
 * waits behind a notice before the server makes a new one. A single launch covers both halves: it
 * is pumped until the notice opens and, once the notice is closed, until the launch finishes. The
 * device identifier and the save handler's key are process-wide, so they are changed just before
 * the launch and put back at the end.
 */
using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;
using Hunt.Testing;

namespace Hunt.Server.Tests;

/// <summary>A returning player's data folder brought to another machine, launched against the server.</summary>
[Collection(nameof(ClientRoundTripTests))]
public sealed class AnotherDeviceLaunchTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public void ThePlayerIsToldBeforeANewAccountTakesThePlaceOfTheUnreadableOne()
    {
        string? oldUid = null;
        try
        {
            using var game = GameDriver.Headless(new GameDriverOptions
            {
                Launch = new LaunchOptions { BackendDomain = server.Server.Domain },
                BeforeLaunch = _ =>
                {
                    LaunchedGameState.SaveReturningPlayer(server.Server);
                    // Read while the key that wrote the save still applies; after the resets below
                    // the launch takes the file for another device's.
                    oldUid = new JsonPersistenceFileHandler(GameSaveSystem.FileName).Load<GameSaveData>().userUid;
                    // Another machine: its own identifier, and no device file of the old one.
                    File.Delete(DeviceIdentifier.FilePath);
                    Application.SetDeviceUniqueIdentifier("another machine");
                    DeviceIdentifier.Reset();
                    JsonPersistenceFileHandler.ResetKey();
                    JsonPersistenceFileHandler.ResetWrittenOnAnotherDevice();
                },
            });
            // A stop message ends the wait too, so a failed launch shows its reason in the
            // assertion below instead of running out the time.
            LaunchedGameState.Pump(game, () => game.Launch.StopMessage != null || (UIFormSystem.Current != null && UniversalTipForm.IsOpenOrOpening), "the notice");
            // Extra frames give a launch that does not wait for the notice time to go on and log
            // in, which the log check would catch.
            game.Step(30);

            Assert.True(UniversalTipForm.IsOpenOrOpening, "no notice: " + game.Launch.StopMessage);
            Assert.Equal("backend login", game.Launch.CurrentStep);
            Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("logged in to the backend at ", StringComparison.Ordinal));
            Assert.Contains(game.Errors, e => e.Contains("written on another device", StringComparison.Ordinal));

            UniversalTipForm.Close();
            LaunchedGameState.Pump(game, () => game.Launch.StopMessage != null || game.Launch.IsFinished, "the launch");

            Assert.True(game.Launch.IsFinished, "the launch did not finish: " + game.Launch.StopMessage);
            var login = Assert.Single(game.Log.Lines, l => l.Message.Contains("logged in to the backend at ", StringComparison.Ordinal));
            Assert.DoesNotContain(oldUid!, login.Message, StringComparison.Ordinal);
            // The unreadable save is set aside under another name, not lost.
            Assert.True(File.Exists(Path.Combine(game.DataFolder, GameSaveSystem.FileName + ".dat.unreadable")));
        }
        finally
        {
            Application.SetDeviceUniqueIdentifier(null);
            JsonPersistenceFileHandler.ResetKey();
            JsonPersistenceFileHandler.ResetWrittenOnAnotherDevice();
        }
    }
}
