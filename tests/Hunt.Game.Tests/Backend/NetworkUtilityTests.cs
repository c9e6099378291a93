using Hunt.Game.Backend;

namespace Hunt.Game.Tests.Backend;

public sealed class NetworkUtilityTests : IDisposable
{
    private readonly BackendScene scene = new(attachManager: false);

    public void Dispose() => scene.Dispose();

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
        Assert.Equal("res/x.json", NetworkUtility.ChangeDomainInUrl("res/x.json", "b.test"));
        Assert.Contains(scene.Errors, e => e.EndsWith("无法从url中获取域名 res/x.json", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAManagerTheGameIsDisconnectedAndTheTokenIsCancelledAndKept()
    {
        Assert.True(NetworkUtility.IsDisconnected);
        var token = NetworkUtility.NetCancellationToken;
        Assert.True(token.IsCancellationRequested);
        Assert.Equal(token, NetworkUtility.NetCancellationToken);
        var manager = Hunt.Game.Foundation.SystemManagerUtility.Append(new BackendServerManager());
        Assert.False(NetworkUtility.IsDisconnected);
        Assert.False(NetworkUtility.NetCancellationToken.IsCancellationRequested);
        manager.RemoveSelf();
    }

    [Fact]
    public async Task AGetThatAnswersAnErrorStatusFails()
    {
        var transport = new StatusTransport(404, "{\"code\":0}");
        Engine.WebRequests.Transport = transport;
        var call = NetworkUtility.HttpGetAsync("http://cdn.test/x.json", 10);
        await Assert.ThrowsAsync<Hunt.Game.Foundation.GameLogicException>(() => call);
        Assert.Equal(10_000, transport.LastTimeout);
    }

    private sealed class StatusTransport(int status, string body) : Engine.IWebTransport
    {
        public int LastTimeout { get; private set; }

        public Task<Engine.WebResponse> SendAsync(Engine.WebRequest request, CancellationToken cancellationToken)
        {
            LastTimeout = request.TimeoutMilliseconds;
            return Task.FromResult(new Engine.WebResponse(status, System.Text.Encoding.UTF8.GetBytes(body)));
        }
    }
}
