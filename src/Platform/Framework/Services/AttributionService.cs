using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>How the attribution service is started.</summary>
public sealed class AttributionConfig
{
    public AttributionConfig(string appToken, bool production, bool allowSuppressLogLevel)
    {
        AppToken = appToken;
        Production = production;
        AllowSuppressLogLevel = allowSuppressLogLevel;
    }

    public string AppToken { get; }

    public bool Production { get; }

    public bool AllowSuppressLogLevel { get; }

    /// <summary>Whether a deferred deep link is opened once it arrives.</summary>
    public bool LaunchDeferredDeeplink { get; set; }

    public bool LinkMeEnabled { get; set; }

    /// <summary>"verbose", "info", ... or "suppress".</summary>
    public string LogLevel { get; set; } = "info";

    /// <summary>Receives a deferred deep link; null for none.</summary>
    public Action<string>? DeferredDeeplinkCallback { get; set; }
}

/// <summary>The attribution service; the desktop has none, so the stand-in only keeps the config it was started with.</summary>
public static class AttributionService
{
    /// <summary>The config of the last start; null before one.</summary>
    public static AttributionConfig? StartedConfig { get; private set; }

    public static void Start(AttributionConfig config)
    {
        ProcessState.Register(typeof(AttributionService).FullName!, Reset);
        ArgumentNullException.ThrowIfNull(config);
        StartedConfig = config;
    }

    public static void Reset() => StartedConfig = null;
}
