/*
 * Checks the server's HTTP contract around its functions: how a body is read, how a login creates
 * or reopens an account, and which code a refused call gets. Most tests make an account through
 * the fixture, build an envelope with Body, spoil one part of it and read the code of the answer.
 * Code 0 is success, -2 a token that does not match the uid, -3 a badly typed envelope and -4 an
 * unknown function. Bodies that are no JSON object or are too large never get such a code and are
 * refused by HTTP status.
 */
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests;

public sealed class EnvelopeAndLoginTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture server;

    public EnvelopeAndLoginTests(ServerFixture server)
    {
        this.server = server;
    }

    [Fact]
    public async Task FirstLoginMakesAnAccountWithTheStarterDocument()
    {
        // Null for both uid and key is what asks for a new account; a key without a uid is
        // refused, as BadLogins shows.
        var answer = await server.CallAsync("login", new JObject { ["userUid"] = null, ["requestId"] = -99, ["privateKey"] = null, ["deviceId"] = "d1" });

        Assert.Equal(0, (int)answer["code"]!);
        Assert.True((long)answer["serverTime"]! > 1_700_000_000);
        var data = (JObject)answer["data"]!;
        string uid = (string)data["userUid"]!;
        Assert.False(string.IsNullOrEmpty((string?)data["userToken"]));
        Assert.False(string.IsNullOrEmpty((string?)data["privateKey"]));
        // The answer carries the account's own counter, which starts at 0, and not the -99 that
        // was sent.
        Assert.Equal(0, (long)data["requestId"]!);
        Assert.True(Version.TryParse((string?)data["latestClientVersionPrompt"], out _));
        var user = (JObject)data["userData"]!;
        Assert.Equal(uid, (string?)user["uuid"]);
        Assert.Equal([1], user["unlockedChapterIds"]!.Values<int>());
        // The equipped gun must have an entry of its own in the level map, keyed by its id as
        // text, at level 1.
        Assert.Equal(1, (int)user["gunLevelMap"]![((int)user["equippedGunId"]!).ToString(System.Globalization.CultureInfo.InvariantCulture)]!);
        // Empty chest slots are explicit JSON nulls in the array.
        Assert.All(user["chapterWinChestsData"]!, slot => Assert.Equal(JTokenType.Null, slot.Type));
        // Nothing the client lifts out of "data" may already stand at the top level.
        Assert.Empty(data.Properties().Select(p => p.Name).Intersect(answer.Properties().Select(p => p.Name)));
    }

    [Fact]
    public async Task LoginWithTheKeyReturnsTheSameAccountAndANewToken()
    {
        var first = await server.NewAccountAsync();
        // The device id differs from the first login's on purpose: uid and key alone decide which
        // account is opened.
        var again = await server.CallAsync("login", new JObject { ["userUid"] = first.Uid, ["requestId"] = -99, ["privateKey"] = first.PrivateKey, ["deviceId"] = "other" });

        var data = (JObject)again["data"]!;
        Assert.Equal(first.Uid, (string?)data["userUid"]);
        Assert.NotEqual(first.Token, (string?)data["userToken"]);
        // The old token no longer opens the account.
        var old = await server.CallAsync("keepAlive", ServerFixture.Body(first, 1));
        Assert.Equal(-2, (int)old["code"]!);
    }

    /// <summary>
    /// Name of the case, uid and key. The uid "uid" is a marker that the test replaces with that of
    /// a real account, so the wrong key is tried against an account that exists.
    /// </summary>
    public static TheoryData<string, string?, string?> BadLogins => new()
    {
        { "wrong key", "uid", "not-the-key" },
        { "key of no account", "no-such-uid", "key" },
        { "key without uid", null, "key" },
        { "quote in the uid", "x' OR '1'='1", "key" },
    };

    [Theory]
    [MemberData(nameof(BadLogins))]
    public async Task LoginWithCredentialsThatDoNotBelongTogetherIsRefused(string what, string? uid, string? key)
    {
        var account = await server.NewAccountAsync();
        string? sentUid = uid == "uid" ? account.Uid : uid;
        var answer = await server.CallAsync("login", new JObject { ["userUid"] = sentUid, ["requestId"] = -99, ["privateKey"] = key, ["deviceId"] = "device-a" });

        Assert.True((int)answer["code"]! < 0, what);
        // A refusal carries a message and no data at all, so no part of an account comes back with
        // it.
        Assert.NotNull(answer["error"]?["message"]);
        Assert.Null(answer["data"]);
    }

    public static TheoryData<string> Tokens => new() { "missing", "someone else's", "made up" };

    [Theory]
    [MemberData(nameof(Tokens))]
    public async Task EveryCallButLoginNeedsTheTokenIssuedToItsUid(string which)
    {
        var mine = await server.NewAccountAsync();
        var other = await server.NewAccountAsync();
        // The other account's token is a valid one, which shows that being issued is not enough:
        // it must belong to the uid in the body.
        string? token = which switch { "missing" => null, "someone else's" => other.Token, _ => "abc" };
        var body = ServerFixture.Body(mine, 5);
        // The "missing" case still sends the member, with a JSON null as its value.
        body["userToken"] = token;

        var answer = await server.CallAsync("match-startChapterMatch", body.Merged(new JObject { ["chapterId"] = 1 }));

        Assert.Equal(-2, (int)answer["code"]!);
    }

    /// <summary>
    /// Taken from the server's own function table, so a newly registered function is tested without
    /// an edit here. Only the names are used; the temporary path just satisfies the options.
    /// </summary>
    public static TheoryData<string> Functions => new(Hunt.Server.Functions.ServerFunctions.Create(ServerFixture.Options(Path.GetTempPath())).Keys);

    [Theory]
    [MemberData(nameof(Functions))]
    public async Task EveryFunctionRefusesATokenThatIsNotItsUids(string function)
    {
        var mine = await server.NewAccountAsync();
        var other = await server.NewAccountAsync();
        // No parameters of the function are sent, so -2 also shows that the token is judged before
        // any missing parameter is.
        var body = ServerFixture.Body(mine, 5);
        body["userToken"] = other.Token;

        var answer = await server.CallAsync(function, body);

        Assert.Equal(-2, (int)answer["code"]!);
    }

    /// <summary>
    /// The values are kept as JSON text because some fit no C# integer type used for ids: the
    /// largest long is 9223372036854775807, one less than the first case.
    /// </summary>
    public static TheoryData<string, string, string> BadlyTypedEnvelopes => new()
    {
        // what, member, its JSON
        { "an id one past the largest long", "requestId", "9223372036854775808" },
        { "an id far beyond a long", "requestId", "99999999999999999999999999" },
        { "an id as text", "requestId", "\"5\"" },
        { "a fractional id", "requestId", "1.5" },
        { "a uid that is a number", "userUid", "12" },
        { "a token that is an object", "userToken", "{}" },
    };

    [Theory]
    [MemberData(nameof(BadlyTypedEnvelopes))]
    public async Task ABadlyTypedEnvelopeIsABadParameterForAnyCaller(string what, string member, string json)
    {
        var session = await server.NewAccountAsync();
        // Run with a good and a made-up token, and both must give -3: the types are checked before
        // the token, or the second would give -2.
        foreach (string? token in new[] { session.Token, "made up" })
        {
            var body = ServerFixture.Body(session, 1);
            // When the token is the member under test, the malformed value takes its place in both
            // rounds.
            if (member != "userToken")
                body["userToken"] = token;
            body[member] = JToken.Parse(json);

            var answer = await server.CallAsync("keepAlive", body);

            Assert.True((int)answer["code"]! == -3, what + " with token " + token + ": " + answer);
        }
    }

    [Fact]
    public async Task AParameterCannotSwapTheAuthenticatedAccount()
    {
        var mine = await server.NewAccountAsync();
        var other = await server.NewAccountAsync();
        // The other account's uid with my token: the token binds the uid, so the call is refused.
        var body = ServerFixture.Body(mine, 1);
        body["userUid"] = other.Uid;

        var answer = await server.CallAsync("keepAlive", body);
        Assert.Equal(-2, (int)answer["code"]!);
    }

    /// <summary>
    /// The same body is sent scrambled and plain, and both must be understood.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task TheBodyIsUnscrambledOnlyWhenTheHeaderSaysSo(bool scramble)
    {
        var session = await server.NewAccountAsync();
        var answer = await server.CallAsync("keepAlive", ServerFixture.Body(session, 1), scramble);
        Assert.Equal(0, (int)answer["code"]!);
    }

    [Fact]
    public async Task AnUnknownFunctionIsANegativeCodeWithAMessage()
    {
        var session = await server.NewAccountAsync();
        var answer = await server.CallAsync("nothing-here", ServerFixture.Body(session, 1));
        // The message names the function asked for, and the server time is present on an error as
        // on a success.
        Assert.Equal(-4, (int)answer["code"]!);
        Assert.Contains("nothing-here", (string?)answer["error"]!["message"]);
        Assert.NotNull(answer["serverTime"]);
    }

    /// <summary>
    /// Nothing, an array, a bare string, an object cut short, two objects in a row and an object
    /// with text after it. The last two begin with a valid object, so a reader that stops at the
    /// first closing brace would wrongly accept them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"userUid\": ")]
    [InlineData("{\"userUid\": \"a\"} {\"userUid\": \"b\"}")]
    [InlineData("{\"userUid\": \"a\"} trailing")]
    public async Task ABodyThatIsNotOneJsonObjectIsABadRequest(string body)
    {
        // Posted as raw text, because the fixture's call helper takes a JObject and could not
        // express these bodies.
        using var content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
        using var response = await server.Http.PostAsync(server.Server.Address + "/api/keepAlive", content);
        Assert.Equal(System.Net.HttpStatusCode.BadRequest, response.StatusCode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ABodyAboveTheCapIsRefusedBeforeItIsRead(bool chunked)
    {
        // With chunks the length is not known up front: the cap holds while the body is read.
        var session = await server.NewAccountAsync();
        // The padding alone is 307,200 characters, which puts the body above the cap in both
        // modes.
        var response = await server.PostAsync("keepAlive", ServerFixture.Body(session, 1, new JObject { ["pad"] = new string('x', 300 * 1024) }), chunked: chunked);
        Assert.Equal(System.Net.HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
    }

    /// <summary>
    /// The first two would listen on every network interface and the third on a local network
    /// address; none is confined to this machine.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:0")]
    [InlineData("http://*:0")]
    [InlineData("http://192.168.1.10:5180")]
    public void AnAddressOffLoopbackIsRefused(string url)
    {
        Assert.Throws<InvalidOperationException>(() => Hosting.ServerHost.RequireLoopback(url));
    }

    /// <summary>
    /// There is nothing to assert: RequireLoopback throws on a refusal, so returning is the pass.
    /// The name localhost and the IPv6 loopback count as well as 127.0.0.1.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:0")]
    [InlineData("http://localhost:5180")]
    [InlineData("http://[::1]:5180")]
    public void LoopbackAddressesAreTaken(string url) => Hosting.ServerHost.RequireLoopback(url);
}

internal static class JObjectExtensions
{
    /// <summary>
    /// Changes the body it is called on and returns that same object, so it can be used inside a
    /// call. On a name both have, the value from the parameters wins, except that objects are
    /// merged and arrays joined.
    /// </summary>
    public static JObject Merged(this JObject body, JObject parameters)
    {
        body.Merge(parameters);
        return body;
    }
}
