/*
 * Measures how many accounts a burst of logins creates on a freshly started in-process server, and
 * how many bytes its data folder gains. Run reads the client count and duration, then calls
 * MeasureAsync twice in sequence, first with the default limit on new accounts per loopback
 * address and then with that limit at int.MaxValue. Each pass has its own temporary folder and
 * server, so the second does not start from the first one's accounts. Within a pass the workers
 * share one client, one request body, one deadline and two counters.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using Hunt.Server;
using Hunt.Server.Hosting;
using Newtonsoft.Json.Linq;

namespace Hunt.Bench;

/// <summary>
/// A burst of logins that make accounts from one address, as anyone who reaches the server can send: how many
/// accounts it makes and how far the SQLite file grows, with the server's limit and without it.
/// </summary>
public static class AccountGrowth
{
    public const string Option = "--account-growth";

    public static int Run(string[] args)
    {
        // Values start at args[1]; args[0] is not read here. With neither given, a pass runs 16
        // clients for 8 seconds.
        int clients = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 16;
        double seconds = args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 8;
        foreach (bool limited in new[] { true, false })
            Console.WriteLine(MeasureAsync(clients, TimeSpan.FromSeconds(seconds), limited).GetAwaiter().GetResult());
        Console.WriteLine("load average: " + (File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown"));
        return 0;
    }

    private static async Task<string> MeasureAsync(int clients, TimeSpan duration, bool limited)
    {
        string data = Path.Combine(Path.GetTempPath(), "hunt-bench-accounts-" + Guid.NewGuid().ToString("N"));
        // Built only to read the default limit, so the limited pass follows ServerOptions if that
        // default changes.
        var defaults = new ServerOptions { DataFolder = data, RequestBodyKey = "bench-key" };
        var server = await ServerHost.StartAsync(new ServerOptions
        {
            DataFolder = data,
            RequestBodyKey = "bench-key",
            ContentFolder = Path.Combine(AppContext.BaseDirectory, "content"),
            NewAccountsPerLoopbackAddressPerMinute = limited ? defaults.NewAccountsPerLoopbackAddressPerMinute : int.MaxValue,
        });
        // Taken once the server is up, so files it has already written while starting do not count
        // as growth.
        long before = FolderBytes(data);
        int made = 0, refused = 0;
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients * 2 }) { Timeout = TimeSpan.FromSeconds(30) };
        var body = Encoding.UTF8.GetBytes(new JObject { ["userUid"] = null, ["requestId"] = -99, ["privateKey"] = null, ["deviceId"] = "bench" }.ToString());
        // Workers test this deadline before each request, so a request already sent is still
        // awaited and counted.
        var stop = DateTime.UtcNow + duration;
        try
        {
            await Task.WhenAll(Enumerable.Range(0, clients).Select(async _ =>
            {
                while (DateTime.UtcNow < stop)
                {
                    using var content = new ByteArrayContent(body);
                    content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
                    using var response = await http.PostAsync(server.Address + "/api/login", content);
                    var answer = JObject.Parse(await response.Content.ReadAsStringAsync());
                    // Any nonzero code counts as refused, whatever its reason.
                    if ((int)answer["code"]! == 0)
                        Interlocked.Increment(ref made);
                    else
                        Interlocked.Increment(ref refused);
                }
            }));
        }
        finally
        {
            // Stopped before the folder is measured again and deleted.
            await server.DisposeAsync();
        }
        long grown = FolderBytes(data) - before;
        Directory.Delete(data, recursive: true);
        return string.Create(CultureInfo.InvariantCulture,
            $"{(limited ? "with the limit" : "unlimited")}: {clients} clients, {duration.TotalSeconds:0} s from one loopback address: {made} accounts made, {refused} refused; the database grew {grown / 1024.0 / 1024.0:0.0} MB ({(made == 0 ? 0 : grown / made):0} bytes an account)");
    }

    /// <summary>
    /// Counts every file directly in the folder, not in subfolders; a missing folder counts as 0.
    /// </summary>
    private static long FolderBytes(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder).Sum(f => new FileInfo(f).Length) : 0;
}
