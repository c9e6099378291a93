using Hunt.Server;
using Hunt.Server.Hosting;
using Hunt.Game.Shell;

namespace Hunt.App;

/// <summary>The backend the app starts for itself: loopback, a free port, its database in the data folder.</summary>
public static class EmbeddedServer
{
    /// <summary>Starts it; the address is known once this returns. Fails naming what is missing.</summary>
    public static ServerHost Start()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var options = new ServerOptions
        {
            DataFolder = ServerDataFolder.Default,
            // The same key the client scrambles with, from the same launch record.
            RequestBodyKey = BuildInAppInfo.Current.RequestBodyKey,
            ContentFolder = content,
        };
        // Synchronous on purpose: Main has no context to deadlock on, and the window must open on this thread.
        return ServerHost.StartAsync(options).GetAwaiter().GetResult();
    }
}
