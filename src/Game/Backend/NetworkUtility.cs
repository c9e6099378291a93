using System.Collections;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend;

/// <summary>Network state and small HTTP helpers beside the request pipeline.</summary>
public static class NetworkUtility
{
    private static CancellationTokenSource? cancelledSource;

    /// <summary>True while no backend server manager exists.</summary>
    public static bool IsDisconnected => BackendServerManager.Current == null;

    /// <summary>The manager's token; without a manager a token that is already cancelled (the same one each time).</summary>
    public static CancellationToken NetCancellationToken
    {
        get
        {
            if (BackendServerManager.Current is { } manager)
                return manager.GetCancellationToken;
            if (cancelledSource == null)
            {
                cancelledSource = new CancellationTokenSource();
                cancelledSource.Cancel();
            }
            return cancelledSource.Token;
        }
    }

    /// <summary>
    /// Replaces what a forced disconnect does (tests record the calls); null switches the game flow to its
    /// disconnect node. The argument says whether to show the offline dialog first.
    /// </summary>
    public static Action<bool>? DisconnectHandler { get => disconnectHandler.Value; set => disconnectHandler.Value = value; }

    private static readonly ProcessValue<Action<bool>?> disconnectHandler = new("Hunt.Game.Backend.NetworkUtility.DisconnectHandler", null);

    /// <summary>
    /// Ends the connection and has the game log in again: the game flow switches straight to its disconnect node
    /// (nothing happens without a game flow).
    /// </summary>
    public static void ForceDisconnectAndReLoginNow(bool showOfflineForm)
    {
        GameLog.Warning.Input("force disconnect and re-login (offline dialog: " + showOfflineForm + ")");
        if (DisconnectHandler != null)
            DisconnectHandler(showOfflineForm);
        else
            GameFlowSystem.DirectSwitchToNode<DisconnectNode>(new DisconnectNode.DisconnectNodeUserData { ShowOfflineForm = showOfflineForm });
    }

    /// <summary>GETs the URL and parses the body as a JSON object; an HTTP error status fails too.</summary>
    public static async Task<JObject> HttpGetAsync(string url, int timeoutSeconds, CancellationToken cancellationToken = default)
    {
        var response = await WebRequests.Transport.SendAsync(new WebRequest("GET", url) { TimeoutMilliseconds = timeoutSeconds * 1000 }, cancellationToken);
        // A failed request's error page may well be JSON; it is not an answer.
        if (!response.IsSuccess)
            throw new GameLogicException("GET " + url + " answered HTTP " + response.StatusCode);
        return JObject.Parse(response.Text);
    }

    /// <summary>POSTs the text as "application/json" and parses the answer as a JSON object.</summary>
    public static async Task<JObject> HttpPostAsync(string apiUrl, string body, CancellationToken cancellationToken, int timeoutSeconds = 45)
    {
        var request = new WebRequest("POST", apiUrl)
        {
            Body = System.Text.Encoding.UTF8.GetBytes(body),
            ContentType = "application/json",
            TimeoutMilliseconds = timeoutSeconds * 1000,
        };
        var response = await WebRequests.Transport.SendAsync(request, cancellationToken);
        if (!response.IsSuccess)
            throw new GameLogicException("POST " + apiUrl + " answered HTTP " + response.StatusCode);
        return JObject.Parse(response.Text);
    }

    /// <summary>The same POST, blocking the calling thread until the answer is read.</summary>
    public static JObject HttpPostSync(string apiUrl, string body) =>
        // Run off this thread so a continuation posted to the main thread's context cannot wait on itself.
        Task.Run(() => HttpPostAsync(apiUrl, body, CancellationToken.None)).GetAwaiter().GetResult();

    /// <summary>
    /// Downloads a portrait picture, trying up to <paramref name="retry"/> times a real second apart; null when every
    /// try fails, at once for an empty URL, and without a further try when the bytes are not a picture.
    /// </summary>
    public static async Task<Texture2D?> DownloadPortraitImageTextureAsync(string? downloadUrl, int retry)
    {
        if (string.IsNullOrEmpty(downloadUrl))
            return null;
        for (int attempt = 0; attempt < retry; attempt++)
        {
            var bytes = await TryGetBytesAsync(downloadUrl);
            if (bytes != null)
                return DecodePortrait(downloadUrl, bytes);
            await FrameTasks.Delay(1f, ignoreTimeScale: true);
        }
        return null;
    }

    /// <summary>
    /// The same download as a routine: a picture is handed to the callback with its bytes; a failed decode only logs,
    /// and when every try fails the callback is never called.
    /// </summary>
    public static IEnumerator DownloadPortraitImageTextureCoroutine(string? downloadUrl, Action<Texture2D, byte[]> onDownloadComplete, int retry)
    {
        ArgumentNullException.ThrowIfNull(onDownloadComplete);
        if (string.IsNullOrEmpty(downloadUrl))
            yield break;
        for (int attempt = 0; attempt < retry; attempt++)
        {
            var request = TryGetBytesAsync(downloadUrl);
            while (!request.IsCompleted)
                yield return null;
            var bytes = request.GetAwaiter().GetResult(); // completed: does not block
            if (bytes != null)
            {
                if (DecodePortrait(downloadUrl, bytes) is { } texture)
                    onDownloadComplete(texture, bytes);
                yield break;
            }
            yield return new WaitForSecondsRealtime(1f);
        }
    }

    // The body of a successful GET; null when the request failed (transport error, time-out or error status).
    private static async Task<byte[]?> TryGetBytesAsync(string url)
    {
        try
        {
            var response = await WebRequests.Transport.SendAsync(new WebRequest("GET", url), CancellationToken.None);
            return response.IsSuccess ? response.Body : null;
        }
        catch (Exception e) when (e is HttpRequestException or TimeoutException or IOException or OperationCanceledException)
        {
            return null;
        }
    }

    private static Texture2D? DecodePortrait(string url, byte[] bytes)
    {
        var texture = GameUtility.CreateTexture(bytes);
        if (texture == null)
            GameLog.Error.Input("解析头像数据失败 " + url);
        return texture;
    }

    /// <summary>The host of the URL: from after "//" to the next "/" or the end; null without "//".</summary>
    public static string? GetDomainFromUrl(string? url)
    {
        if (url == null)
            return null;
        int start = url.IndexOf("//", StringComparison.Ordinal);
        if (start < 0)
            return null;
        start += 2;
        int end = url.IndexOf('/', start);
        return end < 0 ? url[start..] : url[start..end];
    }

    /// <summary>The URL with every occurrence of its host text replaced by the domain; a URL without a host is logged and kept.</summary>
    public static string ChangeDomainInUrl(string url, string domain)
    {
        string? host = GetDomainFromUrl(url);
        if (string.IsNullOrEmpty(host))
        {
            GameLog.Error.Input("无法从url中获取域名 " + url);
            return url;
        }
        return url.Replace(host, domain, StringComparison.Ordinal);
    }
}
