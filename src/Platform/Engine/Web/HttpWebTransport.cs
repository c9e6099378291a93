/*
 * Makes HTTP exchanges through one static client, so pooled connections are shared between
 * requests. SendAsync holds the whole answer in memory, while DownloadAsync passes the body on in
 * pieces to a stream chosen by the status. Both link the caller's token with a per-request timer
 * and return an HTTP error status as an ordinary response. When time runs out they raise
 * TimeoutException; a cancel by the caller passes through as OperationCanceledException.
 */
using System.Net.Http.Headers;

namespace Hunt.Engine;

/// <summary>The real transport: one shared <see cref="HttpClient"/>, each request bounded by its own time-out.</summary>
public sealed class HttpWebTransport : IWebTransport
{
    // Per-request time-outs come from the request; the client's own limit only stops a request that has none.
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromMinutes(5) };

    public async Task<WebResponse> SendAsync(WebRequest request, CancellationToken cancellationToken)
    {
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Url);
        if (request.Body != null)
        {
            message.Content = new ByteArrayContent(request.Body);
            // Parse throws FormatException on a malformed type, before anything is sent.
            if (request.ContentType != null)
                message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(request.ContentType);
        }
        if (request.Headers != null)
        {
            foreach (var (name, value) in request.Headers)
                message.Headers.TryAddWithoutValidation(name, value);
        }
        // Cancels when either the caller does or the timer below fires; the catch filter tells
        // them apart by looking at the caller's own token.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        if (request.TimeoutMilliseconds > 0)
            timeout.CancelAfter(request.TimeoutMilliseconds);
        try
        {
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(true);
            var body = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(true);
            return new WebResponse((int)response.StatusCode, body);
        }
        catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            throw new TimeoutException($"{request.Method} {request.Url} took longer than {request.TimeoutMilliseconds} ms");
        }
    }

    public async Task<WebResponse> DownloadAsync(WebRequest request, Func<int, Stream?> openDestination, Action<long>? onProgress, CancellationToken cancellationToken)
    {
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Url);
        if (request.Headers != null)
        {
            foreach (var (name, value) in request.Headers)
                message.Headers.TryAddWithoutValidation(name, value);
        }
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        if (request.TimeoutMilliseconds > 0)
            timeout.CancelAfter(request.TimeoutMilliseconds);
        try
        {
            // Returns once the headers are in, so the status can pick the destination before the
            // body is read and a large body is not buffered whole.
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(true);
            int status = (int)response.StatusCode;
            // Called for error statuses too; null leaves the body unread. The stream is not
            // disposed here, so closing it stays with the caller.
            var destination = openDestination(status);
            if (destination != null)
            {
                await using var body = await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(true);
                var buffer = new byte[64 * 1024];
                long written = 0;
                int read;
                while ((read = await body.ReadAsync(buffer, timeout.Token).ConfigureAwait(true)) > 0)
                {
                    // Only the first read bytes are from this pass. Progress is a running total:
                    // reads of 65536 and 10000 bytes report 65536, then 75536.
                    await destination.WriteAsync(buffer.AsMemory(0, read), timeout.Token).ConfigureAwait(true);
                    written += read;
                    onProgress?.Invoke(written);
                }
            }
            return new WebResponse(status, []);
        }
        catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            throw new TimeoutException($"{request.Method} {request.Url} took longer than {request.TimeoutMilliseconds} ms");
        }
    }
}
