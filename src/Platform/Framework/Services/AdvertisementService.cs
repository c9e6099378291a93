using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>The advertisement mediation service: its key, its start, the initialised event and the consent query.</summary>
public interface IAdvertisementService
{
    /// <summary>Raised once the service has started, with the consent-flow user geography ("gdpr", "other", ...).</summary>
    event Action<string>? SdkInitialized;

    void SetSdkKey(string key);

    /// <summary>Starts the service; null or empty units start it with no ad units.</summary>
    void Initialize(IReadOnlyList<string>? adUnitIds);

    /// <summary>The stored consent-framework status for a vendor id; null when none is stored.</summary>
    bool? GetTcfVendorConsent(int vendorId);
}

/// <summary>Holds the advertisement service in use; the desktop has no mediation, so a local stand-in answers.</summary>
public static class AdvertisementService
{
    /// <summary>The consent-flow geography of the GDPR region.</summary>
    public const string GdprGeography = "gdpr";

    private static IAdvertisementService service = new LocalAdvertisementService();

    /// <summary>The service in use; setting null restores a fresh local service.</summary>
    public static IAdvertisementService Service
    {
        get => service;
        set
        {
            service = value ?? new LocalAdvertisementService();
            ProcessState.Register(typeof(AdvertisementService).FullName!, Reset);
        }
    }

    public static void Reset() => service = new LocalAdvertisementService();
}

/// <summary>Starts at once outside every consent region and stores no consent.</summary>
public sealed class LocalAdvertisementService : IAdvertisementService
{
    public event Action<string>? SdkInitialized;

    public string? SdkKey { get; private set; }

    public void SetSdkKey(string key) => SdkKey = key;

    public void Initialize(IReadOnlyList<string>? adUnitIds) => SdkInitialized?.Invoke("other");

    public bool? GetTcfVendorConsent(int vendorId) => null;
}
