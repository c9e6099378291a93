using System.Net;
using System.Text;
using Hunt.Server.Functions;
using Hunt.Server.Store;
using Hunt.Game.Data;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Hosting;

/// <summary>A running backend: the server functions under "/api/", the content network under "/cdn/", loopback only.</summary>
public sealed class ServerHost : IAsyncDisposable
{
    private static readonly object TablesLock = new();
    private readonly WebApplication app;
    private readonly IServerStore store;
    private readonly ServerLog? ownLog;
    private int disposed;

    private ServerHost(WebApplication app, IServerStore store, string address, ServerLog? ownLog)
    {
        this.app = app;
        this.store = store;
        this.ownLog = ownLog;
        Address = address;
    }

    /// <summary>The server's own store; tests change accounts through it.</summary>
    internal IServerStore Store => store;

    /// <summary>The first address it listens on, as "http://host:port".</summary>
    public string Address { get; }

    /// <summary>"host:port" of <see cref="Address"/>, the form the client's domain list holds.</summary>
    public string Domain => new Uri(Address).Authority;

    /// <summary>Starts listening; the tables are loaded from the content folder first when they are not yet.</summary>
    public static async Task<ServerHost> StartAsync(ServerOptions options, CancellationToken cancellationToken = default)
    {
        var ownLog = options.Log == null ? ServerLog.ToStandardOutput() : null;
        try
        {
            return await StartAsync(options, options.Log ?? ownLog!, ownLog, cancellationToken);
        }
        catch
        {
            ownLog?.Close();
            throw;
        }
    }

    private static async Task<ServerHost> StartAsync(ServerOptions options, ServerLog log, ServerLog? ownLog, CancellationToken cancellationToken)
    {
        foreach (string url in options.Urls)
            RequireLoopback(url);
        EnsureTables(options.ContentFolder);
        IServerStore store = string.IsNullOrEmpty(options.PostgresConnectionString)
            ? new SqliteServerStore(options.DataFolder, options.CheckDatabaseOnStart)
            : await PostgresServerStore.OpenAsync(options.PostgresConnectionString);
        var builder = WebApplication.CreateSlimBuilder();
        // Nothing a request logs may wait for the output: the log queues its lines and drops what finds no room.
        builder.Logging.ClearProviders();
        builder.Logging.AddProvider(log);
        if (options.ExtraLogProvider != null)
            builder.Logging.AddProvider(options.ExtraLogProvider);
        builder.Logging.SetMinimumLevel(options.VerboseLogging ? LogLevel.Information : LogLevel.Warning);
        // ASP.NET Core's own lines for every request (hosting, routing, the result) are too many for a server under
        // load, even a verbose one: a verbose server writes one line of its own per request instead.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        bool logRequests = options.VerboseLogging;
        builder.WebHost.UseUrls(options.Urls);
        // The program that holds the server decides when it stops (StopSignals): the host's own console lifetime
        // would take SIGTERM and SIGINT, log that it stops and then go on serving until someone disposed it.
        builder.Services.AddSingleton<IHostLifetime, ProgramLifetime>();
        // Requests in flight get this long to finish on the way out, so a stop ends within a service manager's grace.
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(3));
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = options.MaxRequestBodyBytes;
            kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(options.RequestHeadersTimeoutSeconds);
            kestrel.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(60);
            // A client that trickles its body is cut off instead of holding a connection.
            kestrel.Limits.MinRequestBodyDataRate = new MinDataRate(bytesPerSecond: 240, gracePeriod: TimeSpan.FromSeconds(options.MinRequestBodyGraceSeconds));
        });
        var app = builder.Build();
        var dispatcher = new ServerDispatcher(store, options, ServerFunctions.Create(options, (store as PostgresServerStore)?.ReceiptSigningKey), app.Logger);
        var key = Encoding.UTF8.GetBytes(options.RequestBodyKey);
        if (key.Length == 0)
            throw new InvalidOperationException("the backend needs the request body key (RequestBodyKey)");

        app.MapPost("/api/{functionName}", async (string functionName, HttpContext http) =>
        {
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            byte[] body;
            try
            {
                body = await ReadBodyAsync(http.Request, options.MaxRequestBodyBytes, http.RequestAborted);
            }
            catch (Microsoft.AspNetCore.Http.BadHttpRequestException e)
            {
                if (logRequests)
                    log.Request(functionName, e.StatusCode, 0, started);
                return Results.Text(e.Message, statusCode: e.StatusCode);
            }
            if (string.Equals(http.Request.Headers["confuse"], "true", StringComparison.Ordinal))
            {
                for (int i = 0; i < body.Length; i++)
                    body[i] ^= key[i % key.Length];
            }
            JObject request;
            try
            {
                request = JsonCharPool.ParseObject(Encoding.UTF8.GetString(body));
            }
            catch (JsonReaderException)
            {
                if (logRequests)
                    log.Request(functionName, StatusCodes.Status400BadRequest, 0, started);
                return Results.Text("the body is not a JSON object", statusCode: StatusCodes.Status400BadRequest);
            }
            string answer = await dispatcher.DispatchAsync(functionName, request, http.Connection.RemoteIpAddress);
            if (logRequests)
                log.Request(functionName, StatusCodes.Status200OK, AnswerCode(answer), started);
            return Results.Text(answer, "application/json", Encoding.UTF8);
        });

        string? network = options.ContentNetworkFolder
            ?? (options.ContentFolder == null ? null : Path.Combine(options.ContentFolder, Hunt.Framework.ContentNetworkWriter.FolderName));
        if (network != null && Directory.Exists(network))
        {
            // The provider serves only files below the folder: ".." and absolute paths do not leave it. Range
            // requests are answered, so an interrupted download resumes.
            app.UseStaticFiles(new StaticFileOptions
            {
                FileProvider = new PhysicalFileProvider(Path.GetFullPath(network)),
                RequestPath = "/cdn",
                ServeUnknownFileTypes = true,
                DefaultContentType = "application/octet-stream",
            });
        }

        await app.StartAsync(cancellationToken);
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
        return new ServerHost(app, store, addresses.First(), ownLog);
    }

    // Every answer starts with its code ({"code":-3,...}): read it from the text instead of parsing the answer again.
    internal static int AnswerCode(string answer)
    {
        const string Start = "{\"code\":";
        if (!answer.StartsWith(Start, StringComparison.Ordinal))
            return 0;
        int end = answer.IndexOfAny([',', '}'], Start.Length);
        return end > 0 && int.TryParse(answer.AsSpan(Start.Length, end - Start.Length), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int code) ? code : 0;
    }

    /// <summary>Stops listening once the requests in flight are answered, then closes the store; a second call does nothing.</summary>
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
            return;
        await app.StopAsync();
        await app.DisposeAsync();
        await store.DisposeAsync();
        ownLog?.Close();
    }

    /// <summary>A lifetime that leaves the process's signals to the program.</summary>
    private sealed class ProgramLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    /// <summary>Refuses an address that is not loopback: the server trusts its callers' machine only.</summary>
    public static void RequireLoopback(string url)
    {
        var uri = new Uri(url.Replace("://*", "://wildcard", StringComparison.Ordinal).Replace("://+", "://wildcard", StringComparison.Ordinal));
        bool loopback = uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
        if (!loopback)
            throw new InvalidOperationException("the backend listens on loopback addresses only, not " + url);
    }

    private static void EnsureTables(string? contentFolder)
    {
        lock (TablesLock)
        {
            if (GameConstTable.Value != null)
                return;
            if (contentFolder == null)
                throw new InvalidOperationException("the backend needs the built content folder to read the configuration tables");
            ConfigTableLoader.LoadFromFolder(contentFolder);
        }
    }

    private static async Task<byte[]> ReadBodyAsync(HttpRequest request, long limit, CancellationToken cancellationToken)
    {
        // A body that gives its length is read straight into an array of that size; only a chunked one grows.
        if (request.ContentLength is long length && length <= limit)
        {
            var body = new byte[length];
            int filled = 0;
            while (filled < body.Length)
            {
                int got = await request.Body.ReadAsync(body.AsMemory(filled), cancellationToken);
                if (got == 0)
                    throw new Microsoft.AspNetCore.Http.BadHttpRequestException("the body ended before its length", StatusCodes.Status400BadRequest);
                filled += got;
            }
            return body;
        }
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(chunk, cancellationToken)) > 0)
        {
            if (buffer.Length + read > limit)
                throw new Microsoft.AspNetCore.Http.BadHttpRequestException("the body is larger than " + limit + " bytes", StatusCodes.Status413PayloadTooLarge);
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
