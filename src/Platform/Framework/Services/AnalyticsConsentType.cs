namespace Hunt.Framework;

/// <summary>The four consent flags of the analytics service.</summary>
public enum AnalyticsConsentType
{
    AnalyticsStorage,
    AdStorage,
    AdUserData,
    AdPersonalization,
}

/// <summary>The value of one consent flag.</summary>
public enum AnalyticsConsentStatus
{
    Denied,
    Granted,
}
