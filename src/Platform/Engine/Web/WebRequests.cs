namespace Hunt.Engine;

/// <summary>The process's web transport; the real HTTP one unless a test puts a fake in its place.</summary>
public static class WebRequests
{
    /// <summary>The transport every web request goes through.</summary>
    public static IWebTransport Transport { get; set; } = new HttpWebTransport();

    /// <summary>Back to the real transport; tests call it when they end.</summary>
    public static void Reset() => Transport = new HttpWebTransport();
}
