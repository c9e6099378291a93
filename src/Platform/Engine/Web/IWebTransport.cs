namespace Hunt.Engine;

/// <summary>
/// Sends web requests. The game reaches HTTP only through this, so tests swap in a fake; a transport error or a
/// time-out raises, an HTTP error status does not (the caller reads <see cref="WebResponse.StatusCode"/>).
/// </summary>
public interface IWebTransport
{
    Task<WebResponse> SendAsync(WebRequest request, CancellationToken cancellationToken);

    /// <summary>
    /// Sends the request and streams the body into the stream that <paramref name="openDestination"/> gives for the
    /// answer's status (null drops the body), reporting the bytes written so far. The answer's body is empty.
    /// A transport without streaming reads the whole body first.
    /// </summary>
    async Task<WebResponse> DownloadAsync(WebRequest request, Func<int, Stream?> openDestination, Action<long>? onProgress, CancellationToken cancellationToken)
    {
        var response = await SendAsync(request, cancellationToken).ConfigureAwait(true);
        var destination = openDestination(response.StatusCode);
        if (destination != null)
        {
            await destination.WriteAsync(response.Body, cancellationToken).ConfigureAwait(true);
            onProgress?.Invoke(response.Body.Length);
        }
        return new WebResponse(response.StatusCode, []);
    }
}
