using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Server;
using Hunt.Server.Hosting;
using Hunt.Server.Store;

namespace Hunt.App;

/// <summary>The backend the app starts for itself: loopback, a free port, its database in the data folder.</summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    /// <summary>What the player is told when the database was set aside.</summary>
    public const string DatabaseSetAsideNoticeKey = "launch_notice_backend_database_set_aside";

    private ServerHost? host;
    private Task<StartedBackend>? starting;

    /// <summary>
    /// Begins the start on a worker thread, so the window opens and the launch boots while the server builds its
    /// tables, store and listener; nothing when it has begun already.
    /// </summary>
    public void Begin() => starting ??= Task.Run(StartServerAsync);

    /// <summary>
    /// The start, begun now unless <see cref="Begin"/> began it (the launch awaits this as its "backend start"
    /// step). A damaged database is renamed beside itself, never deleted, and a new one started; any other failure
    /// names its file and stops the launch.
    /// </summary>
    public Task<StartedBackend> StartAsync()
    {
        Begin();
        return starting!;
    }

    private async Task<StartedBackend> StartServerAsync()
    {
        var options = new ServerOptions
        {
            DataFolder = ServerDataFolder.Default,
            // The same key the client scrambles with, from the same launch record.
            RequestBodyKey = BuildInAppInfo.Current.RequestBodyKey,
            ContentFolder = Path.Combine(AppContext.BaseDirectory, "content"),
            // The player's own small file: a damage found now can be mended before anyone logs in.
            CheckDatabaseOnStart = true,
        };
        try
        {
            host = await ServerHost.StartAsync(options);
            return new StartedBackend(host.Domain);
        }
        catch (DamagedDatabaseException e)
        {
            string aside = SetAside(e.FilePath, DateTime.UtcNow);
            GameLog.Warning.Input("the backend's database " + e.FilePath + " could not be read (" + e.InnerException?.Message
                + "): kept as " + aside + ", a new one started");
            host = await ServerHost.StartAsync(options);
            return new StartedBackend(host.Domain, DatabaseSetAsideNoticeKey);
        }
    }

    /// <summary>
    /// Renames the file and its journal files to "&lt;name&gt;.damaged-&lt;UTC time&gt;" (with a number when that
    /// name is taken) and answers the new name of the file.
    /// </summary>
    public static string SetAside(string file, DateTime utcNow)
    {
        string stem = file + ".damaged-" + utcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = stem;
        for (int n = 2; File.Exists(aside) || File.Exists(aside + "-wal"); n++)
            aside = stem + "-" + n;
        // The journal goes with the file: left behind, SQLite would play it into the new database.
        foreach (string suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(file + suffix))
                File.Move(file + suffix, aside + suffix);
        }
        File.Move(file, aside);
        return aside;
    }

    public async ValueTask DisposeAsync()
    {
        // A start the launch never reached (it stopped before) is finished first, so its server is closed too. Its
        // failure is not shown again: the launch either showed it or stopped for its own reason first.
        if (starting != null)
        {
            try
            {
                await starting;
            }
            catch (Exception)
            {
            }
            starting = null;
        }
        if (host != null)
            await host.DisposeAsync();
        host = null;
    }
}
