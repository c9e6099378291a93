using System.Net.Http.Headers;
using System.Text;
using Hunt.Server.Hosting;
using Hunt.Game.Shell;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests;

/// <summary>A backend on a free loopback port with a fresh data folder, and a client that speaks its wire format.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    private static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");

    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "hunt-backend-" + Guid.NewGuid().ToString("N"));

    public ServerHost Server { get; private set; } = null!;

    public HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(20) };

    public static string BodyKey => BuildInAppInfo.FromJson(File.ReadAllText(Path.Combine(ContentFolder, BuildInAppInfo.BuiltInRelativePath))).RequestBodyKey;

    public static ServerOptions Options(string dataFolder, TimeProvider? clock = null, string? postgres = null) => new()
    {
        DataFolder = dataFolder,
        RequestBodyKey = BodyKey,
        ContentFolder = ContentFolder,
        Clock = clock ?? TimeProvider.System,
        PostgresConnectionString = postgres,
    };

    public async Task InitializeAsync() => Server = await ServerHost.StartAsync(Options(DataFolder));

    public async Task DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private ServerClient Client => new(Server, Http);

    /// <summary>Posts the body scrambled, as the game does, and returns the parsed answer.</summary>
    public Task<JObject> CallAsync(string function, JObject body, bool scramble = true) => Client.CallAsync(function, body, scramble);

    public Task<HttpResponseMessage> PostAsync(string function, JObject body, bool scramble = true, bool chunked = false) => Client.PostAsync(function, body, scramble, chunked);

    /// <summary>Logs in a new account; its uid, token and private key.</summary>
    public Task<Session> NewAccountAsync() => Client.NewAccountAsync();

    /// <summary>A call's body as the game sends it: the session's common fields, then the parameters.</summary>
    public static JObject Body(Session session, long requestId, JObject? parameters = null) => ServerClient.Body(session, requestId, parameters);
}

/// <summary>A client of one server that speaks its wire format.</summary>
public sealed class ServerClient(ServerHost server, HttpClient? http = null)
{
    private static readonly HttpClient SharedHttp = new() { Timeout = TimeSpan.FromSeconds(20) };
    private readonly HttpClient http = http ?? SharedHttp;

    /// <summary>Posts the body scrambled, as the game does, and returns the parsed answer.</summary>
    public async Task<JObject> CallAsync(string function, JObject body, bool scramble = true)
    {
        var response = await PostAsync(function, body, scramble);
        response.EnsureSuccessStatusCode();
        return JObject.Parse(await response.Content.ReadAsStringAsync());
    }

    public async Task<HttpResponseMessage> PostAsync(string function, JObject body, bool scramble = true, bool chunked = false)
    {
        var bytes = new UTF8Encoding(false).GetBytes(body.ToString(Formatting.Indented));
        if (scramble)
            Scramble(bytes);
        using var content = new ByteArrayContent(bytes);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        using var message = new HttpRequestMessage(HttpMethod.Post, server.Address + "/api/" + function) { Content = content };
        if (scramble)
            message.Headers.Add("confuse", "true");
        message.Headers.TransferEncodingChunked = chunked;
        return await http.SendAsync(message);
    }

    /// <summary>Logs in a new account; its uid, token and private key.</summary>
    public async Task<Session> NewAccountAsync()
    {
        var answer = await CallAsync("login", new JObject { ["userUid"] = null, ["requestId"] = -99, ["privateKey"] = null, ["deviceId"] = "device-a" });
        var data = (JObject)answer["data"]!;
        return new Session((string)data["userUid"]!, (string)data["userToken"]!, (string)data["privateKey"]!);
    }

    /// <summary>A call's body as the game sends it: the session's common fields, then the parameters.</summary>
    public static JObject Body(Session session, long requestId, JObject? parameters = null)
    {
        var body = new JObject
        {
            ["gameVersion"] = "1.0.0",
            ["userUid"] = session.Uid,
            ["userToken"] = session.Token,
            ["requestId"] = requestId,
            ["retry"] = 0,
        };
        if (parameters != null)
            body.Merge(parameters);
        return body;
    }

    private static void Scramble(byte[] bytes)
    {
        var key = Encoding.UTF8.GetBytes(ServerFixture.BodyKey);
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] ^= key[i % key.Length];
    }
}

public sealed record Session(string Uid, string Token, string PrivateKey);
