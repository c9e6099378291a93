using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Backend;

/// <summary>Where backend calls go: the address pattern, the interchangeable domains and the body's content type.</summary>
public sealed class ServerConfig
{
    /// <summary>Address pattern of a call: "{0}" the domain, "{1}" the server function name.</summary>
    [Authored] private string apiFormatter = "http://{0}/api/{1}";

    /// <summary>The interchangeable server domains (host or host:port); at least one.</summary>
    [Authored] private string[] domains = ["127.0.0.1:5180"];

    /// <summary>Content-Type header of every call.</summary>
    [Authored] private string apiRequestContentType = "application/json";

    /// <summary>Root address of the content network.</summary>
    [Authored] private string cdnRootUrl = "http://127.0.0.1:5180/cdn";

    /// <summary>Watchdog identity shown by the developer panel.</summary>
    [Authored] private WatchdogConfig watchDogConfig = new();

    public string ApiFormatter => apiFormatter;

    public IReadOnlyList<string> Domains => domains;

    public string APIRequestContentType => apiRequestContentType;

    public string CdnRootUrl => cdnRootUrl;

    public WatchdogConfig WatchDogConfig => watchDogConfig;

    /// <summary>The address of a call to the domain at that index; a bad index is logged and clamped.</summary>
    public string GetApiUrl(string functionName, int domainIndex)
    {
        if (domains.Length == 0)
            throw new GameLogicException("server config domains is empty");
        return string.Format(CultureInfo.InvariantCulture, apiFormatter, domains[ClampDomainIndex(domainIndex)], functionName);
    }

    /// <summary>The index in range: a negative one becomes 0, a too large one the last; out of range logs once.</summary>
    public int ClampDomainIndex(int domainIndex)
    {
        if (domainIndex >= 0 && domainIndex < domains.Length)
            return domainIndex;
        GameLog.Error.Input(string.Format(CultureInfo.InvariantCulture, "GetApiUrl domainIndex out of range {0}, domains.Length {1}", domainIndex, domains.Length));
        return domainIndex < 0 ? 0 : Math.Max(0, domains.Length - 1);
    }

    /// <summary>The position of the domain (ordinal); an empty domain or no match gives false and -1.</summary>
    public bool TryGetDomainIndex(string? domain, out int index)
    {
        index = -1;
        if (string.IsNullOrEmpty(domain))
            return false;
        index = Array.IndexOf(domains, domain);
        return index >= 0;
    }

    /// <summary>The address pattern with the domain filled in and the function name as its only placeholder "{0}".</summary>
    public string FormatterForDomain(string domain) =>
        apiFormatter.Replace("{0}", domain, StringComparison.Ordinal).Replace("{1}", "{0}", StringComparison.Ordinal);

    /// <summary>A configuration with the given values; for tests and tools.</summary>
    public static ServerConfig Create(string apiFormatter, string[] domains, string contentType = "application/json", string cdnRootUrl = "") =>
        new() { apiFormatter = apiFormatter, domains = domains, apiRequestContentType = contentType, cdnRootUrl = cdnRootUrl };
}
