using Hunt.Engine;
using Hunt.Game.Backend;

namespace Hunt.Game.Foundation;

/// <summary>
/// Server time and the standard day: whole 86,400-second days since the epoch after adding a fixed offset, so the
/// game's day boundary can sit at a chosen hour. Daily limits compare these day numbers, never device dates.
/// </summary>
public static class ServerTimeUtility
{
    public const long SecondsPerDay = 86400;

    /// <summary>Seconds added to server time before day arithmetic; 0 until the game constants set it.</summary>
    public static long ServerStandardTimeOffsetSeconds { get => offset.Value; set => offset.Value = value; }

    /// <summary>The device clock; tests pin it.</summary>
    public static TimeProvider LocalClock { get => localClock.Value; set => localClock.Value = value; }

    private static readonly ProcessValue<long> offset = new("Hunt.Game.Foundation.ServerTimeUtility.ServerStandardTimeOffsetSeconds", 0);
    private static readonly ProcessValue<TimeProvider> localClock = new("Hunt.Game.Foundation.ServerTimeUtility.LocalClock", TimeProvider.System);

    /// <summary>The backend manager's server time, or the device clock while there is none.</summary>
    public static long ServerUnixTimeSecond => BackendServerManager.Current?.ServerUnixTimeSecond ?? LocalUnixTimeNowSeconds;

    public static long LocalUnixTimeNowSeconds => (long)Math.Floor(LocalSinceEpoch.TotalSeconds);

    /// <summary>Milliseconds since the epoch, fraction cut off.</summary>
    public static long LocalUnixTimeNowMilliseconds => (long)LocalSinceEpoch.TotalMilliseconds;

    public static long LocalUnixTimeNowMinute => LocalUnixTimeNowSeconds / 60;

    public static long ServerStandardTimeSecond => ServerUnixTimeSecond + ServerStandardTimeOffsetSeconds;

    /// <summary>The current standard day; integer division, so it truncates toward zero before the epoch.</summary>
    public static long ServerStandardTimeDay => ServerStandardTimeSecond / SecondsPerDay;

    private static TimeSpan LocalSinceEpoch => LocalClock.GetUtcNow().UtcDateTime - CreateUnixTimeStartDate();

    /// <summary>1970-01-01 00:00:00 UTC.</summary>
    public static DateTime CreateUnixTimeStartDate() => new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The standard day of a unix time; rounds down, unlike <see cref="ServerStandardTimeDay"/>.</summary>
    public static long UnixTimeSecondToStandardTimeDay(long unixTimeSecond) =>
        (long)Math.Floor((unixTimeSecond + ServerStandardTimeOffsetSeconds) / (double)SecondsPerDay);

    public static long StandardTimeDayToStandardTimeSecond(long day) => day * SecondsPerDay;

    public static long GetSpanSecondsFromNowToTargetStandardTimeDay(long day) =>
        GetSpanSecondsFromUnixTimeSecondToTargetStandardTimeDay(ServerUnixTimeSecond, day);

    /// <summary>Seconds from a unix time to the start of a standard day.</summary>
    /// <exception cref="GameLogicException">No backend manager exists: spans must not rest on the device clock.</exception>
    public static long GetSpanSecondsFromUnixTimeSecondToTargetStandardTimeDay(long unixTimeSecond, long day)
    {
        if (BackendServerManager.Current == null)
            throw new GameLogicException("服务器标准时间必须从服务器获取");
        return day * SecondsPerDay - unixTimeSecond - ServerStandardTimeOffsetSeconds;
    }

    /// <summary>The frame's scaled delta divided by the time scale, so slow motion does not slow it; 0 while paused.</summary>
    public static float InGameUnscaledDeltaTime()
    {
        float scale = Time.TimeScale;
        return MathEx.Approximately(scale, 0f) ? 0f : Time.DeltaTime / scale;
    }

    /// <summary>Back to the start-up state; for tests.</summary>
    public static void Reset()
    {
        ServerStandardTimeOffsetSeconds = 0;
        LocalClock = TimeProvider.System;
    }
}
