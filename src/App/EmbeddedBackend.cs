using Hunt.Backend;
using Hunt.Backend.Hosting;
using Hunt.Game.Shell;

namespace Hunt.App;

/// <summary>The backend the app starts for itself: loopback, a free port, its database in the data folder.</summary>
public static class EmbeddedBackend
{
    /// <summary>Starts it; the address is known once this returns. Fails naming what is missing.</summary>
    public static BackendServer Start()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var options = new BackendOptions
        {
            DataFolder = BackendDataFolder.Default,
            // The same key the client scrambles with, from the same launch record.
            RequestBodyKey = BuildInAppInfo.Current.RequestBodyKey,
            ContentFolder = content,
        };
        // Synchronous on purpose: Main has no context to deadlock on, and the window must open on this thread.
        return BackendServer.StartAsync(options).GetAwaiter().GetResult();
    }
}
