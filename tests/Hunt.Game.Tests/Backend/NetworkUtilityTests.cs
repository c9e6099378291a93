/*
 * Checks the URL helpers, the connection state and the HTTP calls of NetworkUtility. The scene
 * starts without a backend manager, which makes the disconnected state the starting point. Tests
 * that need the network put a small scripted transport into the engine's shared
 * WebRequests.Transport before calling, then inspect what it recorded. The portrait tests also
 * step frames, because the wait between tries is measured on the engine's clock.
 */
using Hunt.Game.Backend;

namespace Hunt.Game.Tests.Backend;

public sealed class NetworkUtilityTests : IDisposable
{
    private readonly BackendScene scene = new(attachManager: false);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A port belongs to the domain, and text without the slashes after a scheme has no domain, so
    /// the result is null rather than a guess.
    /// </summary>
    [Theory]
    [InlineData("http://cdn.test/res/a.json", "cdn.test")]
    [InlineData("https://cdn.test:8080", "cdn.test:8080")]
    [InlineData("cdn.test/res", null)]
    [InlineData("", null)]
    public void TheDomainRunsFromTheSlashesToTheNextSlash(string url, string? domain) =>
        Assert.Equal(domain, NetworkUtility.GetDomainFromUrl(url));

    [Fact]
    public void ChangingTheDomainReplacesTheHostText()
    {
        Assert.Equal("http://b.test/res/x.json?v=1", NetworkUtility.ChangeDomainInUrl("http://a.test/res/x.json?v=1", "b.test"));
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void AUrlWithoutAHostIsKeptAndLogged()
    {
        // The input comes back unchanged, so a caller gets a usable string and learns of the
        // failure from the log alone.
        Assert.Equal("res/x.json", NetworkUtility.ChangeDomainInUrl("res/x.json", "b.test"));
        Assert.Contains(scene.Errors, e => e.EndsWith("无法从url中获取域名 res/x.json", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAManagerTheGameIsDisconnectedAndTheTokenIsCancelledAndKept()
    {
        Assert.True(NetworkUtility.IsDisconnected);
        var token = NetworkUtility.NetCancellationToken;
        Assert.True(token.IsCancellationRequested);
        // Tokens are equal when they share a source, so this shows that the cancelled token is
        // reused between reads.
        Assert.Equal(token, NetworkUtility.NetCancellationToken);
        var manager = Hunt.Game.Foundation.SystemManagerUtility.Append(new BackendServerManager());
        Assert.False(NetworkUtility.IsDisconnected);
        // The token is read anew from the property, since the one taken before the manager was
        // attached stays cancelled.
        Assert.False(NetworkUtility.NetCancellationToken.IsCancellationRequested);
        manager.RemoveSelf();
    }

    [Fact]
    public async Task AGetThatAnswersAnErrorStatusFails()
    {
        var transport = new StatusTransport(404, "{\"code\":0}");
        Engine.WebRequests.Transport = transport;
        var call = NetworkUtility.HttpGetAsync("http://cdn.test/x.json", 10);
        // The body holds code 0, so the failure must come from the status 404 and not from the
        // content.
        await Assert.ThrowsAsync<Hunt.Game.Foundation.GameLogicException>(() => call);
        // The caller gives seconds and the request carries milliseconds: 10 becomes 10,000.
        Assert.Equal(10_000, transport.LastTimeout);
    }

    // Two pixels worked out by hand: opaque red, then blue with alpha 0.
    internal const string TwoPixelPng = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAYAAAD0In+KAAAADUlEQVR4nGP4z8AARgAO+gL+9R5MqQAAAABJRU5ErkJggg==";

    [Fact]
    public async Task APortraitIsTriedAgainARealSecondAfterAFailureUntilItArrives()
    {
        // One try fails by exception and one by status, so both kinds of failure must lead to
        // another try.
        var transport = new ScriptTransport(
            _ => throw new HttpRequestException("refused"),
            _ => new Engine.WebResponse(503, []),
            _ => new Engine.WebResponse(200, Convert.FromBase64String(TwoPixelPng)));
        Engine.WebRequests.Transport = transport;
        double start = Engine.Time.UnscaledTime;

        var texture = await scene.Run(NetworkUtility.DownloadPortraitImageTextureAsync("http://cdn.test/p.png", 3), "portrait");

        Assert.NotNull(texture);
        Assert.Equal((2, 1), (texture!.Width, texture.Height));
        Assert.Equal(3, transport.Urls.Count);
        // Three tries have two waits of one second between them, giving 2.0; the upper bound
        // leaves half a second for frame steps.
        Assert.InRange(Engine.Time.UnscaledTime - start, 2.0, 2.5);
        Assert.Empty(scene.Errors);
    }

    /// <summary>
    /// The retry number is the total of tries, not the extra ones: 2 gives two requests, and 0
    /// gives none. A null or empty URL sends nothing whatever the number.
    /// </summary>
    [Theory]
    [InlineData(null, 3, 0)]
    [InlineData("", 3, 0)]
    [InlineData("http://cdn.test/p.png", 0, 0)]
    [InlineData("http://cdn.test/p.png", 2, 2)]
    public async Task APortraitThatNeverArrivesIsNullAfterItsTries(string? url, int retry, int requests)
    {
        var transport = new ScriptTransport(_ => new Engine.WebResponse(404, []));
        Engine.WebRequests.Transport = transport;

        var texture = await scene.Run(NetworkUtility.DownloadPortraitImageTextureAsync(url, retry), "portrait");

        Assert.Null(texture);
        Assert.Equal(requests, transport.Urls.Count);
    }

    [Fact]
    public async Task BytesThatAreNoPictureAreLoggedOnceAndNotTriedAgain()
    {
        // Status 200 with undecodable bytes separates a bad picture from a failed download: asking
        // again would bring the same bytes, so one request is expected.
        var transport = new ScriptTransport(_ => new Engine.WebResponse(200, "<html>"u8.ToArray()));
        Engine.WebRequests.Transport = transport;

        var texture = await scene.Run(NetworkUtility.DownloadPortraitImageTextureAsync("http://cdn.test/p.png", 3), "portrait");

        Assert.Null(texture);
        Assert.Single(transport.Urls);
        Assert.Single(scene.Errors, e => e.EndsWith("解析头像数据失败 http://cdn.test/p.png", StringComparison.Ordinal));
    }

    [Fact]
    public void ThePortraitRoutineHandsOverThePictureAndItsBytesOrNeverCalls()
    {
        byte[] png = Convert.FromBase64String(TwoPixelPng);
        Engine.WebRequests.Transport = new ScriptTransport(_ => new Engine.WebResponse(500, []), _ => new Engine.WebResponse(200, png));
        var got = new List<(Engine.Texture2D Texture, byte[] Bytes)>();
        var routine = Engine.Routines.Start(NetworkUtility.DownloadPortraitImageTextureCoroutine("http://cdn.test/p.png", (t, b) => got.Add((t, b)), 2));
        scene.Host.StepUntil(() => !Engine.Routines.IsRunning(routine), 300, "portrait routine");
        Assert.Single(got);
        // The callback gets the downloaded bytes as they arrived, beside the decoded texture.
        Assert.Equal(png, got[0].Bytes);

        // The list is emptied so that the picture from the first run cannot hide a wrong call in
        // the second, where both tries get status 500.
        got.Clear();
        Engine.WebRequests.Transport = new ScriptTransport(_ => new Engine.WebResponse(500, []));
        routine = Engine.Routines.Start(NetworkUtility.DownloadPortraitImageTextureCoroutine("http://cdn.test/p.png", (t, b) => got.Add((t, b)), 2));
        scene.Host.StepUntil(() => !Engine.Routines.IsRunning(routine), 300, "failing portrait routine");
        Assert.Empty(got);
    }

    [Fact]
    public void TheBlockingPostSendsJsonAndParsesTheAnswer()
    {
        var transport = new ScriptTransport(_ => new Engine.WebResponse(200, "{\"ok\":7}"u8.ToArray()));
        Engine.WebRequests.Transport = transport;

        // Called on the game's thread, as the game would: it must not wait on a continuation posted to that thread.
        var answer = NetworkUtility.HttpPostSync("http://api.test/f", "{\"a\":1}");

        Assert.Equal(7, (int)answer["ok"]!);
        var sent = Assert.Single(transport.Requests);
        // The body goes out byte for byte as the caller wrote it, with the JSON content type set
        // by the utility.
        Assert.Equal(("POST", "application/json", "{\"a\":1}"), (sent.Method, sent.ContentType, System.Text.Encoding.UTF8.GetString(sent.Body!)));
    }

    // Answers the n-th request with the n-th step; the last step repeats.
    private sealed class ScriptTransport(params Func<Engine.WebRequest, Engine.WebResponse>[] steps) : Engine.IWebTransport
    {
        public List<Engine.WebRequest> Requests { get; } = new();

        public List<string> Urls => Requests.Select(r => r.Url).ToList();

        public Task<Engine.WebResponse> SendAsync(Engine.WebRequest request, CancellationToken cancellationToken)
        {
            Requests.Add(request);
            // The request was added just before, so the first one picks index 0. With three steps
            // the fifth request gives min(4, 2) = 2, the last step. At least one step is needed,
            // or the index would be -1.
            var step = steps[Math.Min(Requests.Count - 1, steps.Length - 1)];
            // A step that throws does so straight out of SendAsync, not through a faulted task, so
            // callers must cope with both forms.
            return Task.FromResult(step(request));
        }
    }

    private sealed class StatusTransport(int status, string body) : Engine.IWebTransport
    {
        public int LastTimeout { get; private set; }

        public Task<Engine.WebResponse> SendAsync(Engine.WebRequest request, CancellationToken cancellationToken)
        {
            // Kept so that a test can check the unit conversion after the call has failed.
            LastTimeout = request.TimeoutMilliseconds;
            return Task.FromResult(new Engine.WebResponse(status, System.Text.Encoding.UTF8.GetBytes(body)));
        }
    }
}
