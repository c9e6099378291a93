namespace Hunt.Engine;

/// <summary>
/// Sends web requests. The game reaches HTTP only through this, so tests swap in a fake; a transport error or a
/// time-out raises, an HTTP error status does not (the caller reads <see cref="WebResponse.StatusCode"/>).
/// </summary>
public interface IWebTransport
{
    Task<WebResponse> SendAsync(WebRequest request, CancellationToken cancellationToken);
}
