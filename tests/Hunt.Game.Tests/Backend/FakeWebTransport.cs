using System.Text;
using Hunt.Engine;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.Backend;

/// <summary>Answers web requests from a script and keeps each request with its unscrambled body and the frame time it was sent.</summary>
internal sealed class FakeWebTransport : IWebTransport
{
    private readonly byte[] key;

    public FakeWebTransport(string bodyKey)
    {
        key = Encoding.UTF8.GetBytes(bodyKey);
    }

    /// <summary>Gives the answer text for a function name and its body; throwing fails the attempt.</summary>
    public Func<string, JObject, string> Answer { get; set; } = (_, _) => "{\"code\":0}";

    public List<SentRequest> Sent { get; } = new();

    public Task<WebResponse> SendAsync(WebRequest request, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        var bytes = (byte[])request.Body!.Clone();
        bool scrambled = request.Headers?.TryGetValue("confuse", out var confuse) == true && confuse == "true";
        if (scrambled)
        {
            for (int i = 0; i < bytes.Length; i++)
                bytes[i] ^= key[i % key.Length];
        }
        string text = Encoding.UTF8.GetString(bytes);
        var body = JObject.Parse(text);
        string function = request.Url[(request.Url.LastIndexOf('/') + 1)..];
        Sent.Add(new SentRequest(function, request.Url, request.Body!, text, body, Time.UnscaledTime, request.ContentType));
        return Task.FromResult(new WebResponse(200, Encoding.UTF8.GetBytes(Answer(function, body))));
    }

    public IEnumerable<SentRequest> Calls(string function) => Sent.Where(s => s.Function == function);
}

internal sealed record SentRequest(string Function, string Url, byte[] RawBody, string Text, JObject Body, double SentAt, string? ContentType);
