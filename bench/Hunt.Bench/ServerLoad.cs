using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using Hunt.Server;
using Hunt.Server.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Bench;

/// <summary>
/// Closed-loop load on loopback, in this process: N clients each send one request after the other for a while, each
/// the body the game's transport sends (scrambled). A server function (keep-alive: body read and unscrambled, token
/// check, the account's lease, the enveloped answer with the player document, stored by its request id) is measured
/// beside a bare minimal-API echo of the same bodies, the two taking turns in slices of the run. The client shares
/// the process: <see cref="ServerBesideEcho"/> measures the two as separate processes.
/// </summary>
public static class ServerLoad
{
    public const string Option = "--server-load";

    public sealed record Result(string Name, int Clients, int Requests, double Seconds, double P50Ms, double P99Ms, int Collections, double GcPauseMs)
    {
        public double PerSecond => Requests / Seconds;

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Name}: {Clients} clients, {Requests} requests in {Seconds:0.0} s = {PerSecond:0} per second, p50 {P50Ms:0.00} ms, p99 {P99Ms:0.00} ms; {Collections} collections pausing {GcPauseMs:0} ms");
    }

    public static int Run(string[] args)
    {
        int clients = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 64;
        double seconds = args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 10;
        var (echo, function) = MeasureAsync(clients, TimeSpan.FromSeconds(seconds)).GetAwaiter().GetResult();
        Console.WriteLine(echo);
        Console.WriteLine(function);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"server function / echo throughput: {function.PerSecond / echo.PerSecond:0.00}x"));
        Console.WriteLine("load average: " + (File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown"));
        return 0;
    }

    public static async Task<(Result Echo, Result Function)> MeasureAsync(int clients, TimeSpan duration)
    {
        string data = Path.Combine(Path.GetTempPath(), "hunt-bench-backend-" + Guid.NewGuid().ToString("N"));
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients * 2 }) { Timeout = TimeSpan.FromSeconds(30) };
        var echoApp = await StartEchoAsync();
        var bodies = ClientBody.FromBuiltContent(Path.Combine(AppContext.BaseDirectory, "content"));
        var server = await ServerHost.StartAsync(new ServerOptions
        {
            DataFolder = data,
            RequestBodyKey = bodies.BodyKey,
            ContentFolder = Path.Combine(AppContext.BaseDirectory, "content"),
        });
        try
        {
            string echoUrl = echoApp.Urls.First() + "/echo";
            var sessions = new List<(string Uid, string Token)>();
            for (int i = 0; i < clients; i++)
            {
                var login = JObject.Parse(await PostAsync(http, server.Address + "/api/login", bodies.Scrambled(bodies.Request(null, null, -99, null))));
                sessions.Add(((string)login["data"]!["userUid"]!, (string)login["data"]!["userToken"]!));
            }
            var echo = new Load("minimal-API echo", clients, async (client, id) => await PostAsync(http, echoUrl, bodies.Scrambled(bodies.Request(sessions[client].Uid, sessions[client].Token, id, null))));
            var function = new Load("server function keepAlive", clients, async (client, id) =>
            {
                var (uid, token) = sessions[client];
                string answer = await PostAsync(http, server.Address + "/api/keepAlive", bodies.Scrambled(bodies.Request(uid, token, id, null)));
                // The server writes "code" first; the load's own client stays as light as the echo's by not parsing the rest.
                if (!answer.StartsWith("{\"code\":0,", StringComparison.Ordinal))
                    throw new InvalidOperationException("keepAlive answered " + answer);
            });
            await echo.WarmUpAsync();
            await function.WarmUpAsync();
            for (int slice = 0; slice < Slices; slice++)
            {
                await echo.RunAsync(duration / Slices);
                await function.RunAsync(duration / Slices);
            }
            return (echo.Result(), function.Result());
        }
        finally
        {
            await server.DisposeAsync();
            await echoApp.StopAsync();
            await echoApp.DisposeAsync();
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static async Task<WebApplication> StartEchoAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        app.MapPost("/echo", async (HttpContext context) =>
        {
            using var reader = new StreamReader(context.Request.Body, Encoding.UTF8);
            string body = await reader.ReadToEndAsync();
            return Results.Text(body, "application/json", Encoding.UTF8);
        });
        await app.StartAsync();
        return app;
    }

    // The two take turns in slices of the run, so a machine that gets busier or quieter meanwhile weighs on both alike.
    private const int Slices = 5;

    private sealed class Load(string name, int clients, Func<int, long, Task> call)
    {
        private readonly List<double> latencies = new();
        private long nextId = 2;
        private double seconds;
        private int collections;
        private TimeSpan pauses;

        public async Task WarmUpAsync()
        {
            // Every client's path runs once before the clock starts.
            for (int c = 0; c < clients; c++)
                await call(c, 1);
        }

        public async Task RunAsync(TimeSpan duration)
        {
            // Both share the process, so the collections during its own slices are the ones its load caused.
            int collectionsBefore = GC.CollectionCount(0);
            var pausesBefore = GC.GetTotalPauseDuration();
            var clock = Stopwatch.StartNew();
            var workers = Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
            {
                var mine = new List<double>();
                while (clock.Elapsed < duration)
                {
                    long start = Stopwatch.GetTimestamp();
                    await call(c, Interlocked.Increment(ref nextId));
                    mine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
                return mine;
            })).ToArray();
            foreach (var mine in await Task.WhenAll(workers))
                latencies.AddRange(mine);
            seconds += clock.Elapsed.TotalSeconds;
            collections += GC.CollectionCount(0) - collectionsBefore;
            pauses += GC.GetTotalPauseDuration() - pausesBefore;
        }

        public Result Result()
        {
            var all = latencies.Order().ToArray();
            return new Result(name, clients, all.Length, seconds, Percentile(all, 0.50), Percentile(all, 0.99), collections, pauses.TotalMilliseconds);
        }
    }

    private static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    private static async Task<string> PostAsync(HttpClient http, string url, byte[] scrambled)
    {
        using var content = new ByteArrayContent(scrambled);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
        request.Headers.TryAddWithoutValidation(ClientBody.ScrambleHeader, "true");
        using var response = await http.SendAsync(request);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync();
    }
}
