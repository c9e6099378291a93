using Hunt.Game.Foundation;

namespace Hunt.Game.Backend.Functions;

/// <summary>The clock a function's rules read: server unix seconds and the server's standard day.</summary>
public readonly record struct ServerRuleTime(long UnixSeconds, long StandardDay)
{
    /// <summary>The client's view of the server clock.</summary>
    public static ServerRuleTime Client => new(ServerTimeUtility.ServerUnixTimeSecond, ServerTimeUtility.ServerStandardTimeDay);

    /// <summary>The server's own clock with its standard time offset.</summary>
    public static ServerRuleTime At(long unixSeconds, long standardTimeOffsetSeconds) =>
        new(unixSeconds, (unixSeconds + standardTimeOffsetSeconds) / ServerTimeUtility.SecondsPerDay);
}
