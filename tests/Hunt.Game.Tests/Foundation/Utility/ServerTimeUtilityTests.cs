/*
 * Checks the conversions between Unix seconds, standard time (Unix seconds plus an offset) and day
 * numbers, and which clock supplies the current time. With a BackendServerManager attached, time
 * starts at the value passed to OnServerTimeReceived and moves on as the headless host steps
 * frames; without one, the replaceable LocalClock is read. The offset and the clock are static, so
 * Dispose resets process state after disposing the host.
 */
using Hunt.Engine;
using Hunt.Testing;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class ServerTimeUtilityTests : IDisposable
{
    /// <summary>
    /// Quarter-second frames are exact in binary, so four of them add up to one whole second
    /// without rounding.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 0.25f);

    public void Dispose()
    {
        host.Dispose();
        ProcessState.Reset();
    }

    /// <summary>
    /// The day is (time + offset) / 86400 cut toward zero: 57600 + 28800 = 86400 gives day 1, while
    /// -1 still gives day 0.
    /// </summary>
    [Theory]
    [InlineData(0, 86399, 0)]
    [InlineData(0, 86400, 1)]
    [InlineData(28800, 57600, 1)]
    [InlineData(28800, 57599, 0)]
    [InlineData(0, -1, 0)]
    public void StandardDayOfTheServerClockTruncates(long offset, long serverTime, long day)
    {
        ServerTimeUtility.ServerStandardTimeOffsetSeconds = offset;
        DetachedSystems.Attach(new BackendServerManager()).OnServerTimeReceived(serverTime);

        Assert.Equal(day, ServerTimeUtility.ServerStandardTimeDay);
        Assert.Equal(serverTime + offset, ServerTimeUtility.ServerStandardTimeSecond);
    }

    /// <summary>
    /// Unlike the server clock's day, this one is floored: -1 and -86400 both fall in day -1, and
    /// -86401 in day -2.
    /// </summary>
    [Theory]
    [InlineData(0, 86399, 0)]
    [InlineData(0, 86400, 1)]
    [InlineData(28800, 57600, 1)]
    [InlineData(0, -1, -1)]
    [InlineData(0, -86400, -1)]
    [InlineData(0, -86401, -2)]
    public void StandardDayOfAUnixTimeRoundsDown(long offset, long unixTime, long day)
    {
        ServerTimeUtility.ServerStandardTimeOffsetSeconds = offset;
        Assert.Equal(day, ServerTimeUtility.UnixTimeSecondToStandardTimeDay(unixTime));
    }

    [Theory]
    [InlineData(0, 100, 1, 86300)]
    [InlineData(3600, 100, 1, 82700)]
    [InlineData(0, 86400, 1, 0)]
    public void SpanRunsToTheStartOfTheDay(long offset, long unixTime, long day, long span)
    {
        // The span is day * 86400 - (unixTime + offset), so the second case is 86400 - 3700 =
        // 82700.
        ServerTimeUtility.ServerStandardTimeOffsetSeconds = offset;
        DetachedSystems.Attach(new BackendServerManager());
        Assert.Equal(span, ServerTimeUtility.GetSpanSecondsFromUnixTimeSecondToTargetStandardTimeDay(unixTime, day));
        Assert.Equal(day * 86400, ServerTimeUtility.StandardTimeDayToStandardTimeSecond(day));
    }

    [Fact]
    public void SpanNeedsABackendManagerEvenWithAnExplicitTime()
    {
        var error = Assert.Throws<GameLogicException>(() => ServerTimeUtility.GetSpanSecondsFromUnixTimeSecondToTargetStandardTimeDay(100, 1));
        Assert.Equal("服务器标准时间必须从服务器获取", error.Message);
        Assert.Throws<GameLogicException>(() => ServerTimeUtility.GetSpanSecondsFromNowToTargetStandardTimeDay(1));
    }

    [Fact]
    public void WithoutAManagerTheDeviceClockCounts()
    {
        // 86,400,123,456 ms drops to 86,400,123 s, 1,440,002 whole minutes and exactly 1000 whole
        // days, so the remainders show that each unit truncates.
        ServerTimeUtility.LocalClock = new FixedClock(DateTimeOffset.FromUnixTimeMilliseconds(86_400_123_456));

        Assert.Equal(86_400_123, ServerTimeUtility.ServerUnixTimeSecond);
        Assert.Equal(86_400_123_456, ServerTimeUtility.LocalUnixTimeNowMilliseconds);
        Assert.Equal(1_440_002, ServerTimeUtility.LocalUnixTimeNowMinute);
        Assert.Equal(1000, ServerTimeUtility.ServerStandardTimeDay);
    }

    [Fact]
    public void ServerClockAdvancesByWholeRealSeconds()
    {
        var manager = DetachedSystems.Attach(new BackendServerManager());
        manager.OnServerTimeReceived(1000);

        // Seven frames make 1.75 s, which counts as one second; the eighth reaches 2.0 s and the
        // clock moves to 1002.
        host.StepFrames(7);
        Assert.Equal(1001, ServerTimeUtility.ServerUnixTimeSecond);
        host.StepFrame();
        Assert.Equal(1002, ServerTimeUtility.ServerUnixTimeSecond);
    }

    /// <summary>
    /// With scale 0.5 a 0.02 s frame is scaled to 0.01 s and must come back as 0.02; scale 0 has
    /// nothing to divide by and yields 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.02f, 0.02f)]
    [InlineData(1f, 0.25f, 0.25f)]
    [InlineData(0f, 0.25f, 0f)]
    public void InGameUnscaledDeltaUndoesTheTimeScale(float timeScale, float frameSeconds, float expected)
    {
        using var frames = new HeadlessHost(frameSeconds);
        Time.TimeScale = timeScale;
        frames.StepFrame();

        Assert.Equal(expected, ServerTimeUtility.InGameUnscaledDeltaTime(), 6);
    }

    [Fact]
    public void UnixStartIsTheEpochInUtc()
    {
        var start = ServerTimeUtility.CreateUnixTimeStartDate();
        // DateTime equality ignores Kind, so the UTC kind needs its own assertion.
        Assert.Equal(DateTimeKind.Utc, start.Kind);
        Assert.Equal(DateTime.UnixEpoch, start);
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
