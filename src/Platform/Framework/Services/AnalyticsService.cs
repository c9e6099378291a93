using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>
/// The analytics service front. Events reach the sink only once one is set (the launch sets it after the consent
/// step) and only while analytics storage is not denied; everything else is dropped, never held back.
/// </summary>
public static class AnalyticsService
{
    private static readonly IReadOnlyDictionary<string, object?> NoParameters = new Dictionary<string, object?>();
    private static readonly Dictionary<AnalyticsConsentType, AnalyticsConsentStatus> consent = new();

    /// <summary>The receiver of events; null drops them.</summary>
    public static IAnalyticsSink? Sink
    {
        get => sink;
        set
        {
            sink = value;
            Registered();
        }
    }

    private static IAnalyticsSink? sink;

    private static void Registered() => ProcessState.Register(typeof(AnalyticsService).FullName!, Reset);

    /// <summary>The consent flags handed over so far; empty when none were (a user the consent rules do not cover).</summary>
    public static IReadOnlyDictionary<AnalyticsConsentType, AnalyticsConsentStatus> Consent => consent;

    /// <summary>False once analytics storage was denied.</summary>
    public static bool IsCollectionAllowed =>
        !consent.TryGetValue(AnalyticsConsentType.AnalyticsStorage, out var status) || status == AnalyticsConsentStatus.Granted;

    /// <summary>Takes the user's consent flags; flags not named keep their earlier value.</summary>
    public static void SetConsent(IReadOnlyDictionary<AnalyticsConsentType, AnalyticsConsentStatus> flags)
    {
        Registered();
        ArgumentNullException.ThrowIfNull(flags);
        foreach (var (type, status) in flags)
            consent[type] = status;
    }

    /// <summary>Sends an event without parameters.</summary>
    public static void LogEvent(string name) => LogEvent(name, NoParameters);

    /// <summary>Sends an event with parameters.</summary>
    public static void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        if (IsCollectionAllowed)
            Sink?.LogEvent(name, parameters);
    }

    /// <summary>No sink (a disposable one is disposed) and no consent flags, as at the start of a run; for tests.</summary>
    public static void Reset()
    {
        (Sink as IDisposable)?.Dispose();
        sink = null;
        consent.Clear();
    }
}
