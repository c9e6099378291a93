/*
 * Runs the game's backend client against a running server over real HTTP: login, saved
 * credentials, calls with the token, and the opponent's record of a started match. Each test makes
 * its own ClientScene with its own data folder, while the server is shared. Client tasks go
 * through the scene's Run, which steps frames until they end; awaited directly they would wait for
 * a frame that never comes.
 */
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests;

// The client's statics (host, systems, log) are process-wide: these tests run one at a time.
[Collection(nameof(ClientRoundTripTests))]
public sealed class ClientRoundTripTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture server;

    public ClientRoundTripTests(ServerFixture server)
    {
        this.server = server;
    }

    [Fact]
    public async Task TheGameLogsInKeepsItsCredentialsAndCallsWithTheToken()
    {
        using var client = new ClientScene(server.Server.Domain);

        var login = await client.Run(Game.Backend.BackendLoginFlow.LoginAsync(client.Manager));

        Assert.False(string.IsNullOrEmpty(client.Manager.Token));
        Assert.False(string.IsNullOrEmpty(client.Save.UserUid));
        Assert.Equal(login.UserPrivateKey, client.Save.UserPrivateKey);
        Assert.Equal(0, client.Manager.RequestId);
        var alive = await client.Run(client.Manager.CommonCloudFunctionInvokeAsync("keepAlive", null));
        Assert.NotNull(alive);
        Assert.Equal(0, (int)alive!["code"]!);

        // The next connection logs in to the same account with the saved key.
        var again = await client.Run(Game.Backend.BackendLoginFlow.LoginAsync(client.Reconnect()));
        // The same uid shows that the saved credentials were used; a login without them would have
        // made another account.
        Assert.Equal((string?)login.loginResultJObject["userUid"], (string?)again.loginResultJObject["userUid"]);
        // One keepAlive was sent between the logins, and the new manager goes on from 1 instead of
        // starting at 0.
        Assert.Equal(1, client.Manager.RequestId);
        // Joined into one string so that a failure prints the errors themselves. The scene appends
        // no localization system, so errors naming it are left out.
        Assert.Equal("", string.Join(" / ", client.Errors.Where(e => !e.Contains("LocalizationSystem", StringComparison.Ordinal))));
    }

    [Fact]
    public async Task TheOpponentRecordOfAStartedMatchComesThroughThePipeline()
    {
        using var client = new ClientScene(server.Server.Domain);
        await client.Run(Game.Backend.BackendLoginFlow.LoginAsync(client.Manager));

        var start = await client.Run(client.Manager.CommonCloudFunctionInvokeAsync("match-startChapterMatch", new JObject { ["chapterId"] = 1 }));
        Assert.NotNull(start);
        // The uid ties the record query to the match just started.
        string matchUid = (string)start!["huntingMatchNowUid"]!;
        // Chapter 1's matches 101 and 102 play the route groups whose first rounds are the containers 1001 and 2001.
        uint route = (int)start["matchId"]! == 101 ? 1001u : 2001u;
        var query = await client.Run(client.Manager.QueryChapterMatchAiControlRecordDataAsync(false, matchUid, 0, 0, 1, route));

        Assert.NotNull(query);
        Assert.NotNull(query!.controlRecordData);
        Assert.Equal(route, query.controlRecordData!.AnimalRouteUid);
        Assert.False(query.isOpponentDisconnect);
    }
}
