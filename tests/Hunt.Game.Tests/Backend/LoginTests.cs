/*
 * Checks what a login takes from the server's answer and what it sends. Each test scripts one
 * answer in the fake transport, runs LoginAsync through the scene, and then reads the result, the
 * manager's counter or the recorded request. A refused login must surface as an exception and also
 * as a disconnect.
 */
using Hunt.Game.Backend;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Backend;

public sealed class LoginTests : IDisposable
{
    private readonly BackendScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public async Task TheLoginReadsTokenKeyCounterOffsetAndVersionsFromItsAnswer()
    {
        // The server time stands beside the code, while the login's own fields are nested under
        // data.
        scene.Transport.Answer = (_, _) => """
            {"code":0,"serverTime":1767225600,"data":{"userToken":"t-1","privateKey":"pk","requestId":12,"standardTimeOffset":3600,
             "latestClientVersion":"1.9.2","latestClientVersionPrompt":"1.8.0","userData":{"coin":77}}}
            """;

        var result = await scene.Run(scene.Manager.LoginAsync(), "the login");

        Assert.Equal("t-1", result.UserToken);
        Assert.Equal("pk", result.UserPrivateKey);
        Assert.Equal(new Version(1, 9, 2), result.LatestVersion);
        Assert.Equal(new Version(1, 8, 0), result.PromptLatestVersion);
        Assert.Equal(12, scene.Manager.RequestId);
        Assert.Equal(3600, ServerTimeUtility.ServerStandardTimeOffsetSeconds);
        Assert.Equal(1767225600, scene.Manager.ServerUnixTimeSecond);
        Assert.Equal(77, scene.Player.Record.CoinCount);
        var body = scene.Transport.Sent.Single().Body;
        Assert.Equal(-99, (long)body["requestId"]!);
        Assert.Equal("device-1", (string?)body["deviceId"]);
        // The private key must be present as a JSON null, whereas overrideAbnGroupName below must
        // be missing altogether, which the indexer reports as a C# null.
        Assert.Equal(Newtonsoft.Json.Linq.JTokenType.Null, JTokenTypeOf(body, "privateKey"));
        Assert.Equal(Newtonsoft.Json.Linq.JTokenType.Integer, body["requestRandomId"]!.Type);
        Assert.Null(body["overrideAbnGroupName"]);
    }

    [Fact]
    public async Task AnAnswerWithoutARequestIdLeavesTheCounter()
    {
        scene.Transport.Answer = (_, _) => """{"code":0,"userToken":"t"}""";
        await scene.Run(scene.Manager.LoginAsync(), "the login");
        // The login itself went out with -99, so an unchanged counter still holds that number.
        Assert.Equal(-99, scene.Manager.RequestId);
    }

    [Fact]
    public async Task ARefusedLoginRaisesAndDisconnects()
    {
        scene.Transport.Answer = (_, _) => """{"code":-5,"error":{"message":"bad key"}}""";
        var login = scene.Run(scene.Manager.LoginAsync(), "the login");
        // The player-facing text replaces the server's "bad key", so the assertion below looks for
        // the general message.
        var error = await Assert.ThrowsAsync<GameLogicException>(() => login);
        Assert.Equal("无法完成登录", error.Message);
        Assert.Equal([true], scene.Disconnects);
    }

    private static Newtonsoft.Json.Linq.JTokenType JTokenTypeOf(Newtonsoft.Json.Linq.JObject body, string name) => body[name]!.Type;
}
