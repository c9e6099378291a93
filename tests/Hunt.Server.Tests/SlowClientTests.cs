/*
 * Opens raw TCP connections to a server with short time limits and sends a request one byte at a
 * time. One case never finishes its headers, the other announces a 4000-byte body and trickles it.
 * A reader runs beside the sender and completes when the server answers and closes or just closes,
 * which ends the trickle; a 15 s limit turns a server that keeps waiting into a failure.
 */
using System.Net.Sockets;
using System.Text;
using Hunt.Server.Hosting;

namespace Hunt.Server.Tests;

/// <summary>A client that sends its request too slowly is cut off instead of holding a connection.</summary>
public sealed class SlowClientTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hunt-backend-" + Guid.NewGuid().ToString("N"));
    private ServerHost server = null!;

    public async Task InitializeAsync()
    {
        var options = ServerFixture.Options(folder);
        // Limits of 1 s for the headers and 2 s of grace for the body let both cases end well
        // inside the test's 15 s.
        server = await ServerHost.StartAsync(new ServerOptions
        {
            DataFolder = options.DataFolder,
            RequestBodyKey = options.RequestBodyKey,
            ContentFolder = options.ContentFolder,
            RequestHeadersTimeoutSeconds = 1,
            MinRequestBodyGraceSeconds = 2,
        });
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    public static TheoryData<string, string, int> Trickles => new()
    {
        // What is sent at once, then what follows a byte at a time (a byte each 250 ms, far below the least rate).
        { "headers that never end", "POST /api/keepAlive HTTP/1.1\r\nHost: 127.0.0.1\r\n", 0 },
        { "a body that trickles", "POST /api/keepAlive HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\nContent-Length: 4000\r\n\r\n", 4000 },
    };

    [Theory]
    [MemberData(nameof(Trickles))]
    public async Task ASlowClientIsCutOff(string what, string start, int bodyBytes)
    {
        var uri = new Uri(server.Address);
        using var client = new TcpClient();
        await client.ConnectAsync(uri.Host, uri.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(start));
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(15));

        // Keep trickling until the server answers or closes; a server that waits for ever fails on the limit.
        var read = ReadUntilClosedAsync(stream, limit.Token);
        for (int sent = 0; !read.IsCompleted && !limit.IsCancellationRequested; sent++)
        {
            try
            {
                // An "X" never forms the blank line that ends the headers. At four bytes a second
                // the 4000-byte body would need about 1000 s, so neither request can complete
                // within the limit. bodyBytes serves only to choose between the two.
                await stream.WriteAsync(Encoding.ASCII.GetBytes(bodyBytes > 0 ? "{" : "X"), limit.Token);
                await Task.Delay(250, limit.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
            {
                // A failed write means the connection is gone, which is the outcome wanted; the
                // checks below tell it from the time limit.
                break;
            }
        }
        string answer = await read;

        Assert.False(limit.IsCancellationRequested, what + ": the server kept the connection for 15 s");
        // The server may close without a word or send a 4xx status first, such as 408; any other
        // answer fails.
        Assert.True(answer.Length == 0 || answer.StartsWith("HTTP/1.1 4", StringComparison.Ordinal), what + ": " + answer);
    }

    /// <summary>
    /// Collects what arrives until the server closes. A reset or the time limit ends the read
    /// without an error, and the text received so far is returned, possibly empty.
    /// </summary>
    private static async Task<string> ReadUntilClosedAsync(NetworkStream stream, CancellationToken cancellationToken)
    {
        var text = new StringBuilder();
        var buffer = new byte[1024];
        try
        {
            int n;
            while ((n = await stream.ReadAsync(buffer, cancellationToken)) > 0)
                text.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
        {
        }
        return text.ToString();
    }
}
