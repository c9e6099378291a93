/*
 * Runs the server as a child process with its standard output redirected, and leaves that pipe
 * unread while parallel clients post thousands of requests. Reading starts only after the last
 * answer, so the server has to cope with a full pipe during the whole load. The lines then read
 * are matched against two patterns, one for request lines and one for the dropped-line count, and
 * the two together must account for each request sent. Last, the process gets a termination signal
 * and must exit with code 0 within a few seconds. The output callback and the test share one list
 * of lines, guarded by a lock on the list itself.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests;

/// <summary>
/// The standalone server, a real child process whose output goes to a pipe that nobody reads for a while (a service
/// manager that stalls, a terminal on hold): it keeps answering, drops the lines it has no room for and says how
/// many once its output is read again, and still stops on SIGTERM.
/// </summary>
public sealed partial class UnreadOutputTests : IDisposable
{
    /// <summary>
    /// Bounds two waits: for the server to start listening, and for the dropped-line count once
    /// reading begins.
    /// </summary>
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(5);

    // Far more lines than the pipe, the log's queue and its write buffer hold together.
    private const int Clients = 8, RequestsPerClient = 1000;

    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-unread-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Returns 0 on success. Process.Kill would not do here: on Unix it sends SIGKILL, which a
    /// process cannot handle, so no orderly stop could be seen.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    /// <summary>
    /// Matches successful requests only, for example "info: keepAlive 200 code 0 1.3 ms". A line
    /// with another status or code is not counted as written and would upset the final sum.
    /// </summary>
    [GeneratedRegex(@"^info: (login|keepAlive) 200 code 0 [0-9.]+ ms$")]
    private static partial Regex RequestLine();

    [GeneratedRegex(@"^warn: ([0-9]+) log lines were dropped")]
    private static partial Regex DroppedLine();

    [SkippableFact]
    public async Task WithItsOutputUnreadTheServerKeepsAnsweringAndCountsTheLinesItDropped()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "the stop is a POSIX signal");
        int port = FreePort();
        string address = "http://127.0.0.1:" + port;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Hunt.Server.dll"), "--urls", address, "--data", data })
            start.ArgumentList.Add(argument);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the server");
        using var http = new HttpClient { Timeout = AnswerLimit };
        try
        {
            await WaitUntilListeningAsync(http, address, child);
            var login = await PostAsync(http, address + "/api/login", new JObject { ["requestId"] = -99 });
            string uid = (string)login["data"]!["userUid"]!, token = (string)login["data"]!["userToken"]!;

            // Nothing reads the pipe yet: every request must still be answered.
            await Task.WhenAll(Enumerable.Range(0, Clients).Select(client => Task.Run(async () =>
            {
                for (int i = 0; i < RequestsPerClient; i++)
                {
                    // Gives each request its own id without sharing a counter: client 0 uses 1 to
                    // 1000, client 7 uses 7001 to 8000.
                    long id = 1 + client * RequestsPerClient + i;
                    JObject answer;
                    try
                    {
                        // HttpClient reports its own timeout as TaskCanceledException, which is
                        // turned below into a message naming the client and request that stalled.
                        answer = await PostAsync(http, address + "/api/keepAlive", new JObject { ["userUid"] = uid, ["userToken"] = token, ["requestId"] = id });
                    }
                    catch (TaskCanceledException)
                    {
                        throw new TimeoutException($"client {client}'s request {i + 1} got no answer within {AnswerLimit.TotalSeconds} s while the output was not read");
                    }
                    Assert.True((int)answer["code"]! == 0, $"request {id}: {answer}");
                }
            })));

            // Read now: what was queued comes out, then the count of what found no room.
            var lines = new List<string>();
            // Continuations run asynchronously so that the rest of the test does not run inside
            // the output callback, where it would hold up the reading of further lines.
            var counted = new TaskCompletionSource<long>(TaskCreationOptions.RunContinuationsAsynchronously);
            child.OutputDataReceived += (_, e) =>
            {
                // Null data marks the end of the stream, not an empty line.
                if (e.Data == null)
                    return;
                lock (lines)
                    lines.Add(e.Data);
                // Only the first count is kept, as TrySetResult ignores later ones; the sum at the
                // end therefore relies on a single report covering all drops.
                if (DroppedLine().Match(e.Data) is { Success: true } match)
                    counted.TrySetResult(long.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
            };
            child.BeginOutputReadLine();
            // WhenAny does not throw when the delay wins, so the assertion after it can fail with
            // the last output lines in its message.
            await Task.WhenAny(counted.Task, Task.Delay(StartLimit));
            Assert.True(counted.Task.IsCompleted, $"no count of dropped lines within {StartLimit.TotalSeconds} s of reading the output again:\n" + Tail(lines));
            long dropped = await counted.Task;

            Assert.Equal(0, Kill(child.Id, 15));
            using (var limit = new CancellationTokenSource(StopLimit))
            {
                try
                {
                    await child.WaitForExitAsync(limit.Token);
                }
                catch (OperationCanceledException)
                {
                    Assert.Fail($"the server still ran {StopLimit.TotalSeconds} s after SIGTERM:\n" + Tail(lines));
                }
            }
            // The overload without a timeout also waits until the redirected output has been
            // handled to its end, so the list is complete, final "stopped" line included, before
            // it is checked.
            child.WaitForExit();
            Assert.True(child.ExitCode == 0, $"exit code {child.ExitCode}:\n" + Tail(lines));
            lock (lines)
            {
                Assert.Contains("Hunt.Server: stopped", lines);
                // One line per request at most, each either written or counted.
                int written = lines.Count(line => RequestLine().IsMatch(line));
                Assert.True(dropped > 0, "nothing was dropped: the test did not fill the output");
                // The 1 is the login, so the total is 1 + 8 × 1000 = 8001: with 3000 lines
                // written, the count must be 5001. A dropped line of any other kind would raise
                // the count and break the equality.
                Assert.Equal(1 + Clients * RequestsPerClient, written + dropped);
            }
        }
        finally
        {
            // Reached with a live child only when a step above failed; disposing the Process
            // object releases the handle but does not end the process.
            if (!child.HasExited)
                child.Kill(entireProcessTree: true);
        }
    }

    private static async Task WaitUntilListeningAsync(HttpClient http, string address, Process child)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // A GET is answered (405) without a log line of its own.
                using var response = await http.GetAsync(address + "/api/keepAlive");
                // Any HTTP status will do, since GetAsync throws only when no response comes back.
                return;
            }
            catch (HttpRequestException) when (clock.Elapsed < StartLimit && !child.HasExited)
            {
                // A refused connection is retried while time remains and the child lives;
                // otherwise the filter is false and the HttpRequestException itself reaches the
                // test.
                await Task.Delay(100);
            }
            if (child.HasExited || clock.Elapsed >= StartLimit)
                throw new TimeoutException($"the server did not listen on {address} within {StartLimit.TotalSeconds} s (exited: {child.HasExited})");
        }
    }

    private static async Task<JObject> PostAsync(HttpClient http, string url, JObject body)
    {
        using var content = new StringContent(body.ToString(Newtonsoft.Json.Formatting.None), Encoding.UTF8, "application/json");
        using var response = await http.PostAsync(url, content);
        // Throws on a status outside 2xx, so callers only have to check the "code" field in the
        // body.
        response.EnsureSuccessStatusCode();
        return JObject.Parse(await response.Content.ReadAsStringAsync());
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port. The listener is stopped before returning so
        // that the child can bind it.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private static string Tail(List<string> lines)
    {
        // The output callback may still be adding lines while a failure message is built, and
        // enumerating the list during an add would throw.
        lock (lines)
            return string.Join("\n", lines.TakeLast(20));
    }
}
