using Microsoft.Extensions.Logging;

namespace Hunt.Server;

/// <summary>
/// Logs a failure of the server once with its stack, then only counts the same kind (its exception type) and says
/// how many came at most once an interval, and once more when calls succeed again: a database that is down fails
/// every call, and a stack a call would bury the log.
/// </summary>
public sealed class RepeatedFaultLog(ILogger logger, TimeProvider clock, TimeSpan interval)
{
    private readonly object gate = new();
    private readonly Dictionary<string, Kind> kinds = new(StringComparer.Ordinal);
    private volatile bool failing;

    private sealed class Kind(DateTimeOffset reported)
    {
        public DateTimeOffset Reported = reported;
        public long Unreported;
    }

    /// <summary>One call failed.</summary>
    public void Fault(string function, Exception e)
    {
        string kind = e.GetType().FullName ?? e.GetType().Name;
        var now = clock.GetUtcNow();
        long count;
        lock (gate)
        {
            failing = true;
            if (!kinds.TryGetValue(kind, out var seen))
            {
                kinds.Add(kind, new Kind(now));
                count = 0;
            }
            else
            {
                seen.Unreported++;
                if (now - seen.Reported < interval)
                    return;
                count = seen.Unreported;
                seen.Unreported = 0;
                seen.Reported = now;
            }
        }
        if (count == 0)
            logger.LogError(e, "server function {Function} failed", function);
        else
            logger.LogError("{Count} more calls failed with {Kind} in the last {Seconds:0} s, the latest {Function}: {Message}", count, kind, interval.TotalSeconds, function, e.Message);
    }

    /// <summary>A call ran through: the faults counted since the last line are told, and the next fault logs its stack again.</summary>
    public void Succeeded()
    {
        if (!failing)
            return;
        List<(string Kind, long Count)> told;
        lock (gate)
        {
            if (!failing)
                return;
            told = kinds.Select(k => (k.Key, k.Value.Unreported)).ToList();
            kinds.Clear();
            failing = false;
        }
        foreach (var (kind, count) in told)
            logger.LogWarning("calls succeed again; {Count} more failed with {Kind} since the last line", count, kind);
    }
}
