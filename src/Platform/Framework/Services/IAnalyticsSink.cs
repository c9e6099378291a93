namespace Hunt.Framework;

/// <summary>Where analytics events go: a named event with optional parameters.</summary>
public interface IAnalyticsSink
{
    /// <summary>Records one event; parameters may be empty, never null.</summary>
    void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters);
}
