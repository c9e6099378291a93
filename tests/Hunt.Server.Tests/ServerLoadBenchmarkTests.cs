/*
 * Calls ServerLoad.MeasureAsync once with a 200 ms span, proving that both loads get requests
 * through, not how fast.
 */
using Hunt.Bench;

namespace Hunt.Server.Tests;

public sealed class ServerLoadBenchmarkTests
{
    [Fact]
    public async Task TheLoadBenchmarkRunsBothServersBriefly()
    {
        var (echo, function) = await ServerLoad.MeasureAsync(2, TimeSpan.FromMilliseconds(200));
        Assert.True(echo.Requests > 0);
        Assert.True(function.Requests > 0);
        Assert.True(function.P99Ms >= function.P50Ms);
    }
}
