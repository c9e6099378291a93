namespace Hunt.Engine;

/// <summary>The process's web transport; the real HTTP one unless a test puts a fake in its place.</summary>
public static class WebRequests
{
    /// <summary>The transport every web request goes through.</summary>
    public static IWebTransport Transport { get => transport.Value; set => transport.Value = value; }

    private static readonly ProcessValue<IWebTransport> transport = ProcessValue<IWebTransport>.Fresh("Hunt.Engine.WebRequests.Transport", () => new HttpWebTransport());

    /// <summary>Back to the real transport; the process state's reset does too.</summary>
    public static void Reset() => Transport = new HttpWebTransport();
}
