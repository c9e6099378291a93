using Hunt.Server.Hosting;
using Hunt.Game.Shell;

namespace Hunt.Server;

/// <summary>
/// Runs the backend alone: --urls http://127.0.0.1:5180 [--data DIR] [--content DIR]. With HUNT_BACKEND_POSTGRES set
/// to an Npgsql connection string it keeps its accounts in that PostgreSQL database instead of the SQLite file.
/// </summary>
public static class ServerProgram
{
    /// <summary>The environment variable naming the PostgreSQL database; the password belongs in PGPASSWORD or ~/.pgpass.</summary>
    public const string PostgresVariable = "HUNT_BACKEND_POSTGRES";

    public static async Task<int> Main(string[] args)
    {
        string urls = "http://127.0.0.1:5180";
        string? data = null;
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        string? replayProgram = Functions.ProcessRoundReplayer.ProgramBeside(AppContext.BaseDirectory);
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--urls" when i + 1 < args.Length:
                    urls = args[++i];
                    break;
                case "--data" when i + 1 < args.Length:
                    data = args[++i];
                    break;
                case "--content" when i + 1 < args.Length:
                    content = args[++i];
                    break;
                case "--replay-program" when i + 1 < args.Length:
                    replayProgram = args[++i];
                    if (!File.Exists(replayProgram))
                    {
                        Console.Error.WriteLine("Hunt.Server: no replay program at " + replayProgram);
                        return 1;
                    }
                    break;
                default:
                    Console.Error.WriteLine("usage: Hunt.Server [--urls http://127.0.0.1:PORT[;...]] [--data DIR] [--content DIR] [--replay-program Hunt.dll]");
                    return 2;
            }
        }

        var launchRecord = Path.Combine(content, BuildInAppInfo.BuiltInRelativePath);
        if (!File.Exists(launchRecord))
        {
            Console.Error.WriteLine("Hunt.Server: no launch record at " + launchRecord + " (build the content first)");
            return 1;
        }
        // Every line goes through the log's queue: even a stop must not wait for an output that nobody reads.
        var log = ServerLog.ToStandardOutput();
        var options = new ServerOptions
        {
            DataFolder = data ?? ServerDataFolder.Default,
            RequestBodyKey = BuildInAppInfo.FromJson(File.ReadAllText(launchRecord)).RequestBodyKey,
            ContentFolder = content,
            Urls = urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            VerboseLogging = true,
            PostgresConnectionString = Environment.GetEnvironmentVariable(PostgresVariable),
            Log = log,
            ReplayProgram = replayProgram,
        };
        try
        {
            return await RunAsync(options, log);
        }
        finally
        {
            log.Close();
        }
    }

    private static async Task<int> RunAsync(ServerOptions options, ServerLog log)
    {
        // Taken before the server starts: a stop asked for while it starts still finds it.
        var stop = new TaskCompletionSource<System.Runtime.InteropServices.PosixSignal>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var signals = new StopSignals(signal => stop.TrySetResult(signal));
        await using var server = await ServerHost.StartAsync(options);
        log.WriteLine("Hunt.Server: listening on " + server.Address + ", data in " + DataPlace(options)
            + (options.ReplayProgram != null ? ", matches replayed with " + options.ReplayProgram : ", matches NOT replayed (no --replay-program)"));
        var signal = await stop.Task;
        log.WriteLine("Hunt.Server: " + StopSignals.NameOf(signal) + ", stopping");
        // Disposing lets the requests in flight finish, then closes the store.
        await server.DisposeAsync();
        log.WriteLine("Hunt.Server: stopped");
        return 0;
    }

    // Names the database without the rest of the connection string, which may hold a password.
    private static string DataPlace(ServerOptions options)
    {
        if (string.IsNullOrEmpty(options.PostgresConnectionString))
            return options.DataFolder;
        var builder = new Npgsql.NpgsqlConnectionStringBuilder(options.PostgresConnectionString);
        return "PostgreSQL database " + builder.Database + " on " + builder.Host;
    }
}
