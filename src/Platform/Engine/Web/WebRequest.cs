namespace Hunt.Engine;

/// <summary>One HTTP exchange to make: method, address, optional body and headers, and a time-out in milliseconds.</summary>
public sealed class WebRequest
{
    public WebRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    /// <summary>"GET" or "POST".</summary>
    public string Method { get; }

    public string Url { get; }

    /// <summary>The body bytes; null sends none.</summary>
    public byte[]? Body { get; init; }

    /// <summary>The Content-Type of the body; null leaves it out.</summary>
    public string? ContentType { get; init; }

    /// <summary>Extra request headers; null means none.</summary>
    public IReadOnlyDictionary<string, string>? Headers { get; init; }

    /// <summary>The longest the whole exchange may take, in milliseconds; 0 or less means no limit of our own.</summary>
    public int TimeoutMilliseconds { get; init; }
}
