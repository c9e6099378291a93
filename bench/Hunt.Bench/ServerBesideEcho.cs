/*
 * Compares the game server's throughput, latency and processor time with those of a bare echo
 * under the same load. RunAsync starts both as child processes, logs the accounts in, checks a
 * function once on both, then alternates timed slices between them. WrkAsync or OwnClientAsync
 * produces the load, and both give a Slice, from which Summary and the final ratios are worked
 * out. Meanwhile AnswerTally counts answers from the server's output. The children must be
 * listening before the logins, and the logins done before templates can be built.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;

namespace Hunt.Bench;

/// <summary>
/// The standalone server under an outside client, beside a bare minimal-API echo: each its own process, loaded by
/// wrk (4 threads, 64 connections, keep-alive) or, where wrk is not installed, by a load client of this process
/// with as many keep-alive connections. Both get the bodies the game's transport sends (scrambled, a new request id
/// each call, 256 accounts); the two take turns in slices of the run. Functions: keepAlive (the lightest) and
/// weapon-equipGun (reads the account, runs the shared rules on it, writes the account and the stored answer).
/// </summary>
public static partial class ServerBesideEcho
{
    public const string Option = "--server-wrk";
    public const string EchoOption = "--echo-server";

    /// <summary>
    /// LuaScript divides the accounts by Threads: 256 over 4 gives a wrk thread 64 of its own.
    /// OwnClientAsync relies on Accounts being a multiple of Connections, so keep both divisions
    /// even when changing these.
    /// </summary>
    private const int Threads = 4, Connections = 64, Accounts = 256;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);

    private static readonly (string Function, JObject? Parameters)[] Functions =
    [
        ("keepAlive", null),
        ("weapon-equipGun", new JObject { ["gunId"] = 1 }),
    ];

    /// <summary>
    /// One load on one process. Seconds is the time measured, not the time asked for, so PerSecond
    /// stays right when a run goes over its slice. Processor is set afterwards by Load, as the load
    /// clients do not see the other process's usage.
    /// </summary>
    public sealed record Slice(double Seconds, long Requests, double P50Ms, double P99Ms, long Errors)
    {
        public double PerSecond => Requests / Seconds;

        /// <summary>The processor time the loaded process took in the slice.</summary>
        public TimeSpan Processor { get; init; }
    }

    /// <summary>--server-wrk [seconds per slice] [rounds]: 5 and 3 by default.</summary>
    public static int Run(string[] args)
    {
        double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        int rounds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3;
        return RunAsync(TimeSpan.FromSeconds(seconds), rounds).GetAwaiter().GetResult();
    }

    /// <summary>The echo alone, in a process of its own: every POST under /api/ answered with its body.</summary>
    public static int RunEcho(string url)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls(url);
        var app = builder.Build();
        // The body passes through a string and back, which returns the same bytes if it is valid
        // UTF-8 without a byte order mark. CheckOnceAsync tests this with a real body before
        // anything is timed.
        app.MapPost("/api/{functionName}", async (string functionName, HttpContext context) =>
        {
            using var reader = new StreamReader(context.Request.Body, Encoding.UTF8);
            string body = await reader.ReadToEndAsync();
            return Results.Text(body, "application/json", Encoding.UTF8);
        });
        // Blocks while the echo serves; RunAsync ends it by killing the process.
        app.Run();
        return 0;
    }

    private static async Task<int> RunAsync(TimeSpan slice, int rounds)
    {
        string bin = AppContext.BaseDirectory;
        string content = Path.Combine(bin, "content");
        // A new name for this run, so accounts stored by an earlier one cannot change the load.
        string data = Path.Combine(Path.GetTempPath(), "hunt-bench-wrk-" + Guid.NewGuid().ToString("N"));
        string serverUrl = "http://127.0.0.1:" + FreePort(), echoUrl = "http://127.0.0.1:" + FreePort();
        string? wrk = FindOnPath("wrk");
        var answers = new AnswerTally();
        using var server = StartChild(Path.Combine(bin, "Hunt.Server.dll"), ["--urls", serverUrl, "--data", data, "--content", content], serverGc: false, answers.Line);
        using var echo = StartChild(Path.Combine(bin, "Hunt.Bench.dll"), [EchoOption, echoUrl], serverGc: true, _ => { });
        // The limit equals the number of workers in OwnClientAsync, so that client holds no more
        // connections than wrk would.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Connections }) { Timeout = TimeSpan.FromSeconds(30) };
        var scripts = new List<string>();
        try
        {
            await WaitUntilListeningAsync(http, serverUrl, server);
            await WaitUntilListeningAsync(http, echoUrl, echo);
            var bodies = ClientBody.FromBuiltContent(content);
            var accounts = new List<(string Uid, string Token)>();
            for (int i = 0; i < Accounts; i++)
            {
                // No uid or token exists before the login, hence the nulls. The device id tells
                // the accounts apart, and the uid and token in the answer go into the account's
                // later bodies.
                var login = await PostAsync(http, serverUrl + "/api/login", bodies.Scrambled(bodies.Request(null, null, -99, new JObject { ["deviceId"] = "bench-" + i })));
                accounts.Add(((string)login["data"]!["userUid"]!, (string)login["data"]!["userToken"]!));
            }
            Console.WriteLine($"server {serverUrl} (its own process), echo {echoUrl} (its own process, server GC), {Accounts} accounts; load: "
                + (wrk != null ? $"wrk -t{Threads} -c{Connections}" : $"no wrk on PATH: this process's client, {Connections} keep-alive connections")
                + string.Create(CultureInfo.InvariantCulture, $"; {rounds} rounds of {slice.TotalSeconds:0.#} s each, the echo first in each"));
            // Shared by the loads of both functions, so the id ranges do not start over: the first
            // load counts up from FirstId + 10,000,000, the second from FirstId + 20,000,000. The
            // ranges stay apart while an account gets fewer than 10 million calls in one load.
            int run = 0;
            foreach (var (function, parameters) in Functions)
            {
                var templates = accounts.Select(a => bodies.Template(a.Uid, a.Token, parameters)).ToArray();
                await CheckOnceAsync(http, serverUrl, echoUrl, function, bodies, accounts[0], parameters);
                string? script = null;
                if (wrk != null)
                {
                    script = Path.Combine(Path.GetTempPath(), $"hunt-bench-{function}-{Guid.NewGuid():N}.lua");
                    // The script holds the path and the scrambled bodies, so another function
                    // needs another script. Its name is kept so that the finally block can delete
                    // it.
                    File.WriteAllText(script, LuaScript(function, bodies.Key, templates));
                    scripts.Add(script);
                }
                // Runs one load and adds the processor time the loaded process used meanwhile.
                // Refresh drops whatever the Process object has cached, so both readings are
                // current.
                async Task<Slice> Load(string url, TimeSpan duration)
                {
                    // Every run's ids start above the last run's, as a client's do.
                    long first = ClientBody.FirstId + ++run * 10_000_000L;
                    var loaded = url == serverUrl ? server : echo;
                    loaded.Refresh();
                    var before = loaded.TotalProcessorTime;
                    // wrk gets the bare address because its script supplies the path; the client
                    // of this process needs the whole url.
                    var measured = await (wrk != null ? WrkAsync(wrk, script!, url, duration, first) : OwnClientAsync(http, url + "/api/" + function, bodies, templates, duration, first));
                    loaded.Refresh();
                    return measured with { Processor = loaded.TotalProcessorTime - before };
                }
                // Warm: the JIT's tiers and the pools reach their steady state before the clock counts.
                await Load(echoUrl, TimeSpan.FromSeconds(2));
                await Load(serverUrl, TimeSpan.FromSeconds(2));
                var echoSlices = new List<Slice>();
                var serverSlices = new List<Slice>();
                // Taking turns within a round spreads a change in the machine's load over both
                // sides instead of letting it fall on one.
                for (int round = 0; round < rounds; round++)
                {
                    echoSlices.Add(await Load(echoUrl, slice));
                    serverSlices.Add(await Load(serverUrl, slice));
                }
                Console.WriteLine(Summary("minimal-API echo   " + function, echoSlices));
                Console.WriteLine(Summary("server             " + function, serverSlices));
                // Total requests over total seconds: 9,000 and 11,000 requests in two 5 s slices
                // make 2,000 a second. Above 1 the server handles more than the echo; for the p99
                // ratio, below 1 favours the server.
                double throughput = serverSlices.Sum(s => s.Requests) / serverSlices.Sum(s => s.Seconds) / (echoSlices.Sum(s => s.Requests) / echoSlices.Sum(s => s.Seconds));
                // The median of the slices keeps a single disturbed slice from deciding the p99
                // ratio.
                double p99 = Median(serverSlices.Select(s => s.P99Ms)) / Median(echoSlices.Select(s => s.P99Ms));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"server / echo, {function}: throughput {throughput:0.00}x (goal at least 0.7x), p99 {p99:0.00}x (goal at most 2x)"));
            }
            Console.WriteLine("the server's answers by status and code (from its log): " + answers);
            Console.WriteLine("load average: " + (File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown"));
            return 0;
        }
        finally
        {
            // The processes end before the data directory is deleted, since the server may still
            // hold files open in it.
            foreach (var child in new[] { server, echo })
            {
                if (!child.HasExited)
                    child.Kill(entireProcessTree: true);
                child.WaitForExit(5000);
            }
            foreach (string script in scripts)
                File.Delete(script);
            // An IOException here leaves the directory behind without failing the run or hiding an
            // earlier exception. It also covers a directory that was not created, as
            // DirectoryNotFoundException derives from IOException.
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Processor time a request is the slices' total over their requests: 2 s spent on 40,000
    /// requests is 50 µs.
    /// </summary>
    private static string Summary(string name, List<Slice> slices) => string.Create(CultureInfo.InvariantCulture,
        $"{name}: {slices.Sum(s => s.Requests) / slices.Sum(s => s.Seconds),8:0} requests/s, p50 {Median(slices.Select(s => s.P50Ms)):0.00} ms, p99 {Median(slices.Select(s => s.P99Ms)):0.00} ms, {slices.Sum(s => s.Processor.TotalMicroseconds) / slices.Sum(s => s.Requests):0} µs processor time a request (p50 and p99 the median of slices; per slice {string.Join(" ", slices.Select(s => $"{s.PerSecond:0}/s p99 {s.P99Ms:0.00}"))}), {slices.Sum(s => s.Errors)} errors");

    private static double Median(IEnumerable<double> values)
    {
        // An odd count gives the middle value, an even one the mean of the middle two: 1, 2, 4, 9
        // gives 3. No values give 0.
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    // The server must answer code 0 and the echo give back the very bytes, or the run measures nothing.
    private static async Task CheckOnceAsync(HttpClient http, string serverUrl, string echoUrl, string function, ClientBody bodies, (string Uid, string Token) account, JObject? parameters)
    {
        // FirstId - 1 lies below the ranges the loads use, so this call does not take an id that a
        // measured call sends.
        var body = bodies.Scrambled(bodies.Request(account.Uid, account.Token, ClientBody.FirstId - 1, parameters));
        var answer = await PostAsync(http, serverUrl + "/api/" + function, body);
        // An answer without a code reads as null, which also differs from 0 and stops the run.
        if ((int?)answer["code"] != 0)
            throw new InvalidOperationException(function + " answered " + answer);
        using var content = Content(body);
        using var echoed = await http.PostAsync(echoUrl + "/api/" + function, content);
        if (!(await echoed.Content.ReadAsByteArrayAsync()).AsSpan().SequenceEqual(body))
            throw new InvalidOperationException("the echo did not give the body back");
    }

    private static async Task<Slice> WrkAsync(string wrk, string script, string url, TimeSpan duration, long firstId)
    {
        var start = new ProcessStartInfo(wrk) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // wrk takes whole seconds, so the duration is rounded and held to at least 1: 0.4 s runs
        // as 1s. What follows the double dash reaches the script's init, which reads the first id
        // as args[1].
        foreach (string argument in new[] { "-t" + Threads, "-c" + Connections, "-d" + Math.Max(1, (int)Math.Round(duration.TotalSeconds)) + "s", "--timeout", "10s", "-s", script, url, "--", firstId.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + wrk);
        // Standard error is read in the background while standard output is read to its end, so
        // neither pipe can fill up and stall wrk.
        var stderr = process.StandardError.ReadToEndAsync();
        string output = await process.StandardOutput.ReadToEndAsync();
        using (var limit = new CancellationTokenSource(duration + TimeSpan.FromSeconds(60)))
            await process.WaitForExitAsync(limit.Token);
        var match = ResultLine().Match(output);
        if (process.ExitCode != 0 || !match.Success)
            throw new InvalidOperationException($"wrk exited {process.ExitCode}:\n{output}\n{await stderr}");
        long Value(int group) => long.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        long errors = Value(5) + Value(6) + Value(7) + Value(8) + Value(9);
        // wrk reports microseconds, so a line starting RESULT 20000 5000000 900 4000 becomes
        // 20,000 requests in 5 s with a p50 of 0.9 ms and a p99 of 4 ms. Groups 5 to 9 are the
        // error counts summed above.
        return new Slice(Value(2) / 1e6, Value(1), Value(3) / 1000.0, Value(4) / 1000.0, errors);
    }

    /// <summary>
    /// Must stay in step with the io.write call in the script's done function: WrkAsync reads the
    /// nine numbers by position.
    /// </summary>
    [GeneratedRegex(@"RESULT (\d+) (\d+) (\d+) (\d+) (\d+) (\d+) (\d+) (\d+) (\d+)")]
    private static partial Regex ResultLine();

    // Each wrk thread takes its own quarter of the accounts in turn; only the request id's digits are scrambled anew.
    private static string LuaScript(string function, byte[] key, (byte[] Before, int Offset, byte[] After)[] templates)
    {
        var lua = new StringBuilder();
        lua.Append("local bxor = bit.bxor\nlocal key = {").AppendJoin(",", key).Append("}\nlocal klen = #key\n");
        lua.Append("local path = \"/api/").Append(function).Append("\"\n");
        lua.Append("local headers = { [\"Content-Type\"] = \"application/json\", [\"").Append(ClientBody.ScrambleHeader).Append("\"] = \"true\" }\n");
        lua.Append("local all = {\n");
        // The script reads these entries as a[1], a[2] and a[3]: the bytes before the id, the
        // offset that selects the key byte for its first digit, and the bytes after it.
        foreach (var (before, offset, after) in templates)
            lua.Append("{\"").Append(LuaBytes(before)).Append("\",").Append(offset).Append(",\"").Append(LuaBytes(after)).Append("\"},\n");
        lua.Append("}\n");
        // setup numbers the threads from 0, and init gives a thread the accounts tid * n + 1 to
        // tid * n + n: of 256, thread 1 holds 65 to 128. As no two threads share an account, a
        // thread can count its accounts' ids up alone. Lua tables start at 1, hence the + 1 after
        // the modulo: with a key of 16 bytes and offset 20, the first digit is combined with
        // key[5].
        lua.Append($$"""
            wrk.method = "POST"
            local threads = 0
            function setup(thread)
              thread:set("tid", threads)
              threads = threads + 1
            end
            local mine, ids, n, i
            function init(args)
              local first = tonumber(args[1])
              n = math.floor(#all / {{Threads}})
              mine, ids, i = {}, {}, 0
              for j = 1, n do
                mine[j] = all[tid * n + j]
                ids[j] = first
              end
            end
            function request()
              i = i % n + 1
              local a = mine[i]
              local id = ids[i] + 1
              ids[i] = id
              local s = string.format("%d", id)
              local off = a[2]
              local t = {}
              for j = 1, #s do
                t[j] = string.char(bxor(string.byte(s, j), key[(off + j - 1) % klen + 1]))
              end
              return wrk.format(nil, path, headers, a[1] .. table.concat(t) .. a[3])
            end
            function done(summary, latency, requests)
              local e = summary.errors
              io.write(string.format("RESULT %d %d %d %d %d %d %d %d %d\n", summary.requests, summary.duration,
                latency:percentile(50), latency:percentile(99), e.connect, e.read, e.write, e.status, e.timeout))
            end

            """);
        return lua.ToString();
    }

    private static string LuaBytes(byte[] bytes)
    {
        // Decimal escapes carry quotes, line ends and zero bytes through a Lua string unharmed.
        // The three fixed digits keep a following digit out of the escape, and make four
        // characters a byte, hence the capacity.
        var text = new StringBuilder(bytes.Length * 4);
        foreach (byte b in bytes)
            text.Append('\\').Append(b.ToString("000", CultureInfo.InvariantCulture));
        return text.ToString();
    }

    // Without wrk: as many keep-alive connections, each a loop of calls one after the other over the accounts.
    private static async Task<Slice> OwnClientAsync(HttpClient http, string url, ClientBody bodies, (byte[] Before, int Offset, byte[] After)[] templates, TimeSpan duration, long firstId)
    {
        var clock = Stopwatch.StartNew();
        long errors = 0;
        // The clock is checked before a call starts, so calls under way at the deadline still
        // finish and count. The Slice therefore takes the elapsed time, not the duration asked
        // for.
        var workers = Enumerable.Range(0, Connections).Select(connection => Task.Run(async () =>
        {
            var latencies = new List<double>();
            var ids = new long[templates.Length];
            Array.Fill(ids, firstId);
            for (int call = 0; clock.Elapsed < duration; call++)
            {
                // With 64 connections and 256 accounts, connection 3 visits accounts 3, 67, 131
                // and 195, then 3 again. No two connections meet on an account, so a worker's own
                // ids array is enough to keep an account's request ids from repeating.
                int account = (connection + call * Connections) % templates.Length;
                var (before, offset, after) = templates[account];
                byte[] body = [.. before, .. Encoding.ASCII.GetBytes((++ids[account]).ToString(CultureInfo.InvariantCulture)), .. after];
                // The template's parts are already scrambled, so this treats the id alone. It must
                // be exactly IdDigits long, and offset keeps the key in step with the rest of the
                // body.
                bodies.Scramble(body.AsSpan(before.Length, ClientBody.IdDigits), offset);
                // Started after the body is built and scrambled, so that work does not count as
                // latency.
                long started = Stopwatch.GetTimestamp();
                using var content = Content(body);
                using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
                request.Headers.TryAddWithoutValidation(ClientBody.ScrambleHeader, "true");
                using var response = await http.SendAsync(request);
                // Reading the answer to its end puts the whole response into the latency.
                await response.Content.ReadAsByteArrayAsync();
                if (!response.IsSuccessStatusCode)
                    Interlocked.Increment(ref errors);
                latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
            return latencies;
        })).ToArray();
        var all = (await Task.WhenAll(workers)).SelectMany(l => l).Order().ToArray();
        // Nearest rank in the sorted latencies: of 5, p50 gives ceil(2.5) - 1 = index 2 and p99
        // index 4, the largest. Without a finished call it gives 0.
        double Percentile(double p) => all.Length == 0 ? 0 : all[Math.Min(all.Length - 1, (int)Math.Ceiling(p * all.Length) - 1)];
        return new Slice(clock.Elapsed.TotalSeconds, all.Length, Percentile(0.50), Percentile(0.99), errors);
    }

    private static ByteArrayContent Content(byte[] body)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        return content;
    }

    private static async Task<JObject> PostAsync(HttpClient http, string url, byte[] scrambled)
    {
        using var content = Content(scrambled);
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
        request.Headers.TryAddWithoutValidation(ClientBody.ScrambleHeader, "true");
        using var response = await http.SendAsync(request);
        // A status other than success throws, so a refused login or check call ends the run
        // instead of being parsed as an answer.
        response.EnsureSuccessStatusCode();
        return JObject.Parse(await response.Content.ReadAsStringAsync());
    }

    private static Process StartChild(string dll, string[] arguments, bool serverGc, Action<string> onLine)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        // An ASP.NET Core web project runs with server GC by default; the server sets it in its own project.
        if (serverGc)
            start.Environment["DOTNET_gcServer"] = "1";
        var child = Process.Start(start) ?? throw new InvalidOperationException("could not start " + dll);
        // Its output is read as a service manager would, so a full pipe never stands in for the server's speed.
        child.OutputDataReceived += (_, e) =>
        {
            // Null marks the end of the stream, not an empty line.
            if (e.Data != null)
                onLine(e.Data);
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
                Console.Error.WriteLine(Path.GetFileNameWithoutExtension(dll) + ": " + e.Data);
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        return child;
    }

    private static async Task WaitUntilListeningAsync(HttpClient http, string url, Process child)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // Whatever the status, an answer shows that the process is listening. A failed
                // connection is tried again after 100 ms until StartLimit passes or the child
                // exits; then the filter below no longer holds and the exception ends the run.
                using var response = await http.GetAsync(url + "/api/keepAlive");
                return;
            }
            catch (HttpRequestException) when (clock.Elapsed < StartLimit && !child.HasExited)
            {
                await Task.Delay(100);
            }
        }
    }

    private static int FreePort()
    {
        // Port 0 has the system pick a free port. The listener stops before the number is
        // returned, because the child must bind the same port.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>
    /// The first PATH folder holding the file wins. Null makes RunAsync use its own load client.
    /// </summary>
    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name)).FirstOrDefault(File.Exists);

    // Counts the server's request lines by status and answer code, and the lines it said it dropped.
    private sealed partial class AnswerTally
    {
        /// <summary>
        /// Lines arrive on background threads while the output is being read, so the dictionary is
        /// used under a lock on itself.
        /// </summary>
        private readonly Dictionary<string, long> counts = new(StringComparer.Ordinal);
        private long dropped;

        /// <summary>
        /// A line such as "info: x 200 code 0 1.2 ms" is counted under "200 code 0", and one
        /// without a code under "200" alone. Group 2 brings its own leading space, so the key is a
        /// plain joining of the two.
        /// </summary>
        [GeneratedRegex(@"^info: \S+ (\d+)( code -?\d+)? [0-9.]+ ms$")]
        private static partial Regex RequestLine();

        [GeneratedRegex(@"^warn: (\d+) log lines were dropped")]
        private static partial Regex DroppedLine();

        public void Line(string line)
        {
            if (RequestLine().Match(line) is { Success: true } request)
            {
                string key = request.Groups[1].Value + request.Groups[2].Value;
                lock (counts)
                    counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            else if (DroppedLine().Match(line) is { Success: true } lost)
            {
                // Dropped lines may have included request lines, so their number is printed beside
                // the counts to show how far these may fall short.
                Interlocked.Add(ref dropped, long.Parse(lost.Groups[1].Value, CultureInfo.InvariantCulture));
            }
        }

        public override string ToString()
        {
            lock (counts)
                return string.Join(", ", counts.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => $"{c.Key}: {c.Value}")) + $"; {Interlocked.Read(ref dropped)} lines dropped";
        }
    }
}
