/*
 * Checks how the address of a server function is built. The configured pattern takes a domain,
 * picked by index from a list, at {0} and the function name at {1}; an override pattern brings its
 * own domain and takes only the function name at {0}. The first tests ask a ServerConfig directly,
 * the others go through the backend manager of the scene, which is configured for "test.local".
 * Tests of the static launch and developer settings detach that manager and append a new one after
 * setting them.
 */
using Hunt.Game.Backend;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Backend;

public sealed class AddressingTests : IDisposable
{
    private readonly BackendScene scene = new();

    public void Dispose() => scene.Dispose();

    private static ServerConfig Three() => ServerConfig.Create("http://{0}/api/{1}", ["a.test", "b.test", "c.test"]);

    /// <summary>
    /// An index outside the list goes to the nearer end: with three domains 5 becomes 2 and -1
    /// becomes 0, with one error logged. Index 2 is the last valid one and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "http://a.test/api/login", 0)]
    [InlineData(2, "http://c.test/api/login", 0)]
    [InlineData(5, "http://c.test/api/login", 1)]
    [InlineData(-1, "http://a.test/api/login", 1)]
    public void AnIndexOutOfRangeIsLoggedAndClamped(int index, string url, int logged)
    {
        Assert.Equal(url, Three().GetApiUrl("login", index));
        Assert.Equal(logged, scene.Errors.Count(e => e.Contains("GetApiUrl domainIndex out of range", StringComparison.Ordinal)));
    }

    [Fact]
    public void NoDomainsIsAGameLogicError()
    {
        // An empty list has nothing to clamp to, so even index 0 throws.
        var error = Assert.Throws<GameLogicException>(() => ServerConfig.Create("http://{0}/{1}", []).GetApiUrl("x", 0));
        Assert.Equal("server config domains is empty", error.Message);
    }

    [Theory]
    [InlineData("b.test", true, 1)]
    [InlineData("B.test", false, -1)]
    [InlineData("", false, -1)]
    [InlineData(null, false, -1)]
    public void DomainIndexIsAnOrdinalMatchAndEmptyNeverMatches(string? domain, bool found, int index)
    {
        // The list really holds an empty domain at index 2, so the "" case shows that empty input
        // is refused, not merely missing.
        var config = ServerConfig.Create("http://{0}/{1}", ["a.test", "b.test", ""]);
        Assert.Equal(found, config.TryGetDomainIndex(domain, out int at));
        Assert.Equal(index, at);
    }

    [Fact]
    public void AnOverrideReplacesTheWholeAddressAndNamesTheDomain()
    {
        scene.Manager.SetOverrideServerApiFormatter("https://dev.test:9000/fn/{0}");
        scene.Manager.CreateServerApiUrl("weapon-equipGun", out string url, out string contentType);

        Assert.Equal("https://dev.test:9000/fn/weapon-equipGun", url);
        Assert.Equal("application/json", contentType);
        Assert.Equal("dev.test:9000", scene.Manager.ServerDomain);
        // The base address is the pattern with nothing filled in for the function name.
        Assert.Equal("https://dev.test:9000/fn/", scene.Manager.ServerUrl);
    }

    [Fact]
    public void TheDomainInUseIsReadEveryAttempt()
    {
        // Replaced after the manager was attached and still used, so the manager must not keep an
        // address built earlier.
        BackendServerSetting.SetInstance(BackendServerSetting.Create(Three()));
        scene.Manager.CreateServerApiUrl("f", out string first, out _);
        scene.Manager.UsingDomainIndex = 1;
        scene.Manager.CreateServerApiUrl("f", out string second, out _);

        Assert.Equal("http://a.test/api/f", first);
        Assert.Equal("http://b.test/api/f", second);
        Assert.Equal("b.test", scene.Manager.ServerDomain);
        Assert.Equal("http://b.test/api/", scene.Manager.ServerUrl);
    }

    [Fact]
    public void TheDeveloperOverrideIsTakenOnlyInADeveloperBuild()
    {
        BackendServerManager.DeveloperOverrideServerUrl = "http://elsewhere.test/{0}";
        try
        {
            scene.Manager.RemoveSelf();
            // The override address is already set for this manager too; only the DeveloperBuild
            // flag differs between the two.
            var shipped = SystemManagerUtility.Append(new BackendServerManager());
            shipped.CreateServerApiUrl("f", out string shippedUrl, out _);
            shipped.RemoveSelf();
            BackendServerManager.DeveloperBuild = true;
            var developer = SystemManagerUtility.Append(new BackendServerManager());
            developer.CreateServerApiUrl("f", out string developerUrl, out _);

            Assert.Equal("http://test.local/api/f", shippedUrl);
            Assert.Equal("http://elsewhere.test/f", developerUrl);
        }
        finally
        {
            // Static values outlive the test. Restoring them in the finally block keeps a failed
            // assertion from sending later tests to the override address.
            BackendServerManager.DeveloperOverrideServerUrl = null;
            BackendServerManager.DeveloperBuild = false;
        }
    }

    [Fact]
    public void TheLaunchDomainKeepsTheConfiguredPattern()
    {
        scene.Manager.RemoveSelf();
        BackendServerManager.LaunchDomain = "127.0.0.1:4321";
        var manager = SystemManagerUtility.Append(new BackendServerManager());
        manager.CreateServerApiUrl("login", out string url, out _);
        Assert.Equal("http://127.0.0.1:4321/api/login", url);
    }
}
