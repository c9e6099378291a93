using Hunt.Server.Store;
using Npgsql;

namespace Hunt.Server.Tests;

/// <summary>
/// The stores the store tests run against: SQLite always, PostgreSQL when HUNT_TEST_POSTGRES holds a connection
/// string. Each PostgreSQL place is a schema of its own, dropped at the end, so runs never see each other's rows.
/// </summary>
public sealed class TestStores : IAsyncDisposable
{
    public const string PostgresVariable = "HUNT_TEST_POSTGRES";
    public const string Sqlite = "SQLite";
    public const string Postgres = "PostgreSQL";

    private readonly List<IServerStore> opened = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hunt-store-" + Guid.NewGuid().ToString("N"));
    private string? schema;

    private TestStores(string kind)
    {
        Kind = kind;
    }

    public string Kind { get; }

    public static string? PostgresConnectionString => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } text ? text : null;

    public static TheoryData<string> Kinds => new() { Sqlite, Postgres };

    /// <summary>A fresh place for that kind of store; skips the test when PostgreSQL is asked for and none is given.</summary>
    public static TestStores For(string kind)
    {
        Skip.If(kind == Postgres && PostgresConnectionString == null, PostgresVariable + " is not set: no PostgreSQL server to test against");
        return new TestStores(kind);
    }

    /// <summary>The connection string of this place's own schema.</summary>
    public string PostgresPlace()
    {
        if (schema == null)
        {
            schema = "hunt_test_" + Guid.NewGuid().ToString("N");
            using var connection = new NpgsqlConnection(PostgresConnectionString);
            connection.Open();
            using var create = new NpgsqlCommand("CREATE SCHEMA " + schema, connection);
            create.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(PostgresConnectionString) { SearchPath = schema }.ToString();
    }

    /// <summary>A store on this place; a second one on the same place stands for another server process.</summary>
    public async Task<IServerStore> OpenAsync()
    {
        IServerStore store = Kind == Postgres ? await PostgresServerStore.OpenAsync(PostgresPlace()) : new SqliteServerStore(folder);
        opened.Add(store);
        return store;
    }

    /// <summary>Closes a store before the end, to open the place again.</summary>
    public async Task CloseAsync(IServerStore store)
    {
        opened.Remove(store);
        await store.DisposeAsync();
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var store in opened)
            await store.DisposeAsync();
        if (schema != null)
        {
            await using var connection = new NpgsqlConnection(PostgresConnectionString);
            await connection.OpenAsync();
            await using var drop = new NpgsqlCommand("DROP SCHEMA " + schema + " CASCADE", connection);
            await drop.ExecuteNonQueryAsync();
        }
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
