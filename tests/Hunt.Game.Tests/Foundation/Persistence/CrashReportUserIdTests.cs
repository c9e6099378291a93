/*
 * Takes the crash report user id through its three sources in one run: the device identifier, then
 * the saved account's uid, then the player's uuid. Each source is added while the earlier ones
 * remain, so each assert also proves which one wins after a refresh.
 */
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Tests.Data.Player;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.Foundation.Persistence;

public sealed class CrashReportUserIdTests : IDisposable
{
    private readonly SaveScene save = new();

    public void Dispose() => save.Dispose();

    [Fact]
    public void TheUserIsThePlayerThenTheSavedAccountThenTheDevice()
    {
        var reports = save.Scene.Reports;
        CrashReportUtility.RefreshReportUserId();
        Assert.Equal(DeviceIdentifier.DeviceUniqueIdentifier, reports.UserId);

        save.Attach().UserUid = "uid-7";
        CrashReportUtility.RefreshReportUserId();
        Assert.Equal("uid-7", reports.UserId);

        // Built on the same scene, so "uid-7" is still saved when "player-9" has to win.
        using var player = new PlayerScene(save.Scene);
        player.System.ParseUserDataFromServer(JObject.Parse("""{ "uuid": "player-9" }"""));
        CrashReportUtility.RefreshReportUserId();
        Assert.Equal("player-9", reports.UserId);
    }
}
