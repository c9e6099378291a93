using Hunt.Server.Hosting;
using Hunt.Server.Store;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests.Functions;

/// <summary>A clock the test moves by hand.</summary>
public sealed class MovableClock(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset now = start;

    public override DateTimeOffset GetUtcNow() => now;

    public long UnixSeconds => now.ToUnixTimeSeconds();

    public void Advance(long seconds) => now = now.AddSeconds(seconds);
}

/// <summary>A backend on a free loopback port whose clock the tests move, with helpers to seed and call one account.</summary>
public sealed class MetaServer : IAsyncLifetime
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "hunt-meta-" + Guid.NewGuid().ToString("N"));

    public MovableClock Clock { get; } = new(new DateTimeOffset(2026, 12, 30, 10, 0, 0, TimeSpan.Zero));

    public ServerHost Server { get; private set; } = null!;

    private ServerClient Client => new(Server);

    public async Task InitializeAsync() => Server = await ServerHost.StartAsync(ServerFixture.Options(dataFolder, Clock));

    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    public Task<Session> NewAccountAsync() => Client.NewAccountAsync();

    /// <summary>Changes the account's documents through the server's own store (it keeps what it has read).</summary>
    public async Task SeedAsync(Session session, Action<JObject> document, Action<JObject>? serverState = null)
    {
        await using var lease = (await Server.Store.OpenAccountAsync(session.Uid))!;
        document(lease.Account.Document);
        serverState?.Invoke(lease.Account.ServerState);
        await lease.CommitAsync(new AccountWrite(lease.Account.Document.ToString(Formatting.None), lease.Account.ServerState.ToString(Formatting.None), null));
    }

    /// <summary>Calls a function; the whole answer.</summary>
    public Task<JObject> CallAsync(Session session, string function, long requestId, JObject? parameters = null) =>
        Client.CallAsync(function, ServerClient.Body(session, requestId, parameters));

    /// <summary>The document as last committed.</summary>
    public JObject Document(Session session) => Server.Store.FindAccount(session.Uid)!.Document;

    public JObject ServerState(Session session) => Server.Store.FindAccount(session.Uid)!.ServerState;
}
