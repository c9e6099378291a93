namespace Hunt.Framework;

/// <summary>The analytics service front; without a sink (the desktop default) events are dropped.</summary>
public static class AnalyticsService
{
    private static readonly IReadOnlyDictionary<string, object?> NoParameters = new Dictionary<string, object?>();

    /// <summary>The receiver of events; null drops them.</summary>
    public static IAnalyticsSink? Sink { get; set; }

    /// <summary>Sends an event without parameters.</summary>
    public static void LogEvent(string name) => Sink?.LogEvent(name, NoParameters);

    /// <summary>Sends an event with parameters.</summary>
    public static void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters) => Sink?.LogEvent(name, parameters);
}
