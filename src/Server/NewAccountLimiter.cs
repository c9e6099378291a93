using System.Net;

namespace Hunt.Server;

/// <summary>
/// Counts the logins that make an account, per client address and per minute of the server clock, and refuses those
/// beyond the minute's allowance. Only the current minute's counts are kept.
/// </summary>
public sealed class NewAccountLimiter(TimeProvider clock, int perMinute, int loopbackPerMinute)
{
    private readonly object gate = new();
    private readonly Dictionary<IPAddress, int> counts = new();
    private long minute = long.MinValue;

    /// <summary>Takes one of the address's new accounts of this minute; false when they are all taken.</summary>
    public bool TryTake(IPAddress? client)
    {
        var address = client ?? IPAddress.None;
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        int allowance = IPAddress.IsLoopback(address) ? loopbackPerMinute : perMinute;
        long now = clock.GetUtcNow().ToUnixTimeSeconds() / 60;
        lock (gate)
        {
            if (now != minute)
            {
                counts.Clear();
                minute = now;
            }
            counts.TryGetValue(address, out int taken);
            if (taken >= allowance)
                return false;
            counts[address] = taken + 1;
            return true;
        }
    }
}
