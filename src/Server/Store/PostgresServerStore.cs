/*
 * Keeps accounts, their stored answers, control records and the receipt signing key in PostgreSQL
 * tables reached through one shared data source. OpenAsync has to run first: it makes the tables
 * and the key, then hands out the store. A call that changes an account goes through
 * OpenAccountAsync, which locks the row and returns a Lease owning that connection and
 * transaction. On the lease, FindResponseAsync looks up an earlier answer and CommitAsync writes
 * the account and the new answer together, while disposing it uncommitted rolls back. FindAccount,
 * CreateAccountAsync and the control record methods run single statements outside any lease.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Npgsql;
using NpgsqlTypes;

namespace Hunt.Server.Store;

/// <summary>
/// The store for several server processes on one PostgreSQL database. Nothing is kept in memory between calls: a
/// lease is a transaction holding the account's row lock (SELECT ... FOR UPDATE), so an account's calls wait for
/// each other whichever process runs them. Every statement takes its values as parameters.
/// </summary>
public sealed class PostgresServerStore : IServerStore
{
    /// <summary>
    /// Owned by the store and disposed with it. Single statements borrow a connection for one
    /// command; a lease keeps one out of the pool until it ends.
    /// </summary>
    private readonly NpgsqlDataSource dataSource;

    /// <summary>
    /// Private because the key has to be read from the database first; OpenAsync does that before
    /// it constructs the store.
    /// </summary>
    private PostgresServerStore(NpgsqlDataSource dataSource, string receiptSigningKey)
    {
        this.dataSource = dataSource;
        ReceiptSigningKey = receiptSigningKey;
    }

    /// <summary>
    /// Base64 of the receipt signing key kept in the database: the first server to start makes it, and every
    /// server on the database signs and checks with it, so a receipt one issued is redeemed at any other.
    /// </summary>
    public string ReceiptSigningKey { get; }

    /// <summary>Connects and makes the tables when they are missing; several processes may start at once.</summary>
    public static async Task<PostgresServerStore> OpenAsync(string connectionString)
    {
        var dataSource = NpgsqlDataSource.Create(connectionString);
        try
        {
            await using var connection = await dataSource.OpenConnectionAsync();
            // One transaction covers the lock, the tables and the key. The advisory lock belongs
            // to it and goes at commit or rollback, so a waiting process finds either everything
            // made or nothing.
            await using var transaction = await connection.BeginTransactionAsync();
            // Two processes making the same table at once would clash in the catalogue: the first makes them, the next waits.
            await using (var lockSchema = new NpgsqlCommand("SELECT pg_advisory_xact_lock(7215300415)", connection, transaction))
                await lockSchema.ExecuteNonQueryAsync();
            // The documents are text, not jsonb, so they come back character for character; the
            // lease's comparison with the committed text relies on that. The route uid is a bigint
            // because a uint reaches 4294967295, beyond integer's 2147483647.
            await using (var create = new NpgsqlCommand("""
                CREATE TABLE IF NOT EXISTS accounts (
                    uid text PRIMARY KEY,
                    private_key_hash text NOT NULL,
                    token_hash text,
                    highest_request_id bigint NOT NULL,
                    document text NOT NULL,
                    server_state text NOT NULL,
                    created bigint NOT NULL);
                CREATE TABLE IF NOT EXISTS responses (
                    uid text NOT NULL,
                    request_id bigint NOT NULL,
                    fingerprint text NOT NULL,
                    response text NOT NULL,
                    PRIMARY KEY (uid, request_id));
                CREATE TABLE IF NOT EXISTS control_records (
                    id bigserial PRIMARY KEY,
                    route_uid bigint NOT NULL,
                    uploader_uid text NOT NULL,
                    score integer NOT NULL,
                    average_precision real NOT NULL,
                    data text NOT NULL);
                CREATE INDEX IF NOT EXISTS control_records_route ON control_records (route_uid, id);
                CREATE TABLE IF NOT EXISTS server_keys (
                    name text PRIMARY KEY,
                    value text NOT NULL);
                """, connection, transaction))
                await create.ExecuteNonQueryAsync();
            // Every start offers 32 fresh random bytes, but an existing row wins: replacing it
            // would make receipts signed with the old key fail their check.
            await using (var makeKey = new NpgsqlCommand("INSERT INTO server_keys (name, value) VALUES ('receipt-signing', $1) ON CONFLICT (name) DO NOTHING", connection, transaction))
            {
                makeKey.Parameters.Add(Text(Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32))));
                await makeKey.ExecuteNonQueryAsync();
            }
            // Read back instead of reusing the bytes offered above, since the insert does nothing
            // when another start already made the key.
            string key;
            await using (var readKey = new NpgsqlCommand("SELECT value FROM server_keys WHERE name = 'receipt-signing'", connection, transaction))
                key = (string)(await readKey.ExecuteScalarAsync())!;
            await transaction.CommitAsync();
            return new PostgresServerStore(dataSource, key);
        }
        catch
        {
            // No store exists yet to own the data source, so a failed start has to dispose it
            // here.
            await dataSource.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// ReadAccount takes these columns by position, so a change of order must be made in both.
    /// OpenAccountAsync appends FOR UPDATE, so the text must stay open at its end, without a
    /// semicolon.
    /// </summary>
    private const string SelectAccount = "SELECT private_key_hash, token_hash, highest_request_id, document, server_state, created FROM accounts WHERE uid = $1";

    /// <summary>
    /// A plain SELECT takes no row lock: it does not wait for a lease and sees the account as last
    /// committed, without the lease's pending changes.
    /// </summary>
    public AccountRecord? FindAccount(string uid)
    {
        using var command = dataSource.CreateCommand(SelectAccount);
        command.Parameters.Add(Text(uid));
        using var reader = command.ExecuteReader();
        return reader.Read() ? ReadAccount(reader, uid, out _, out _) : null;
    }

    /// <summary>
    /// Returns the raw texts beside the parsed record so a lease can later tell whether a document
    /// really changed. Assigning the two documents goes through their setters, so the record comes
    /// out with DocumentsTouched already true.
    /// </summary>
    private static AccountRecord ReadAccount(NpgsqlDataReader reader, string uid, out string document, out string state)
    {
        document = reader.GetString(3);
        state = reader.GetString(4);
        return new AccountRecord
        {
            Uid = uid,
            PrivateKeyHash = reader.GetString(0),
            TokenHash = reader.IsDBNull(1) ? null : reader.GetString(1),
            HighestRequestId = reader.GetInt64(2),
            Document = JObject.Parse(document),
            ServerState = JObject.Parse(state),
            CreatedUnixSeconds = reader.GetInt64(5),
        };
    }

    public async Task<bool> CreateAccountAsync(AccountRecord account)
    {
        await using var command = dataSource.CreateCommand("""
            INSERT INTO accounts (uid, private_key_hash, token_hash, highest_request_id, document, server_state, created)
            VALUES ($1, $2, $3, $4, $5, $6, $7) ON CONFLICT (uid) DO NOTHING
            """);
        // The parameters are positional: the order of these calls has to match $1 to $7.
        command.Parameters.Add(Text(account.Uid));
        command.Parameters.Add(Text(account.PrivateKeyHash));
        command.Parameters.Add(Text(account.TokenHash));
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = account.HighestRequestId });
        command.Parameters.Add(Text(account.Document.ToString(Formatting.None)));
        command.Parameters.Add(Text(account.ServerState.ToString(Formatting.None)));
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = account.CreatedUnixSeconds });
        // One affected row means the account is new; a taken uid hits the conflict clause and
        // gives 0, leaving the existing row untouched.
        return await command.ExecuteNonQueryAsync() == 1;
    }

    /// <summary>
    /// The connection changes owner here: the lease takes it on success, while a missing account or
    /// an exception disposes it before leaving. Missing that on any path would keep the connection,
    /// and perhaps the row lock, from being released.
    /// </summary>
    public async Task<IAccountLease?> OpenAccountAsync(string uid)
    {
        var connection = await dataSource.OpenConnectionAsync();
        try
        {
            var transaction = await connection.BeginTransactionAsync();
            await using var command = new NpgsqlCommand(SelectAccount + " FOR UPDATE", connection, transaction);
            command.Parameters.Add(Text(uid));
            AccountRecord? account = null;
            string document = "", state = "";
            // The reader is closed before anything else happens, because a connection runs one
            // command at a time and the rollback or the lease needs it next.
            await using (var reader = await command.ExecuteReaderAsync())
            {
                if (await reader.ReadAsync())
                    account = ReadAccount(reader, uid, out document, out state);
            }
            if (account == null)
            {
                await transaction.RollbackAsync();
                await connection.DisposeAsync();
                return null;
            }
            return new Lease(connection, transaction, account, document, state);
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    private sealed class Lease(NpgsqlConnection connection, NpgsqlTransaction transaction, AccountRecord account, string documentJson, string stateJson) : IAccountLease
    {
        /// <summary>
        /// Copied at the start because the record is mutable: the commit compares against it to see
        /// whether the call changed the token.
        /// </summary>
        private readonly string? tokenHash = account.TokenHash;
        /// <summary>
        /// True once the lease is committed or disposed; a later commit then throws and a later
        /// disposal does nothing.
        /// </summary>
        private bool ended;

        public AccountRecord Account => account;

        public string CommittedDocumentJson => documentJson;

        public string CommittedServerStateJson => stateJson;

        /// <summary>
        /// Runs on the lease's own connection and transaction, so it has to be called before the
        /// commit or disposal ends them.
        /// </summary>
        public async Task<CachedResponse?> FindResponseAsync(long requestId)
        {
            await using var command = new NpgsqlCommand("SELECT fingerprint, response FROM responses WHERE uid = $1 AND request_id = $2", connection, transaction);
            command.Parameters.Add(Text(account.Uid));
            command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = requestId });
            await using var reader = await command.ExecuteReaderAsync();
            return await reader.ReadAsync() ? new CachedResponse(account.Uid, requestId, reader.GetString(0), reader.GetString(1)) : null;
        }

        public async Task CommitAsync(AccountWrite write)
        {
            ObjectDisposedException.ThrowIf(ended, this);
            // One round trip: the account's update and the answer, then the commit that lets the next call in.
            await using var batch = new NpgsqlBatch(connection, transaction);
            // A null $4 or $5 makes coalesce keep the stored column, so one statement serves
            // commits with and without documents.
            var update = new NpgsqlBatchCommand("""
                UPDATE accounts SET token_hash = $2, highest_request_id = $3,
                    document = coalesce($4, document), server_state = coalesce($5, server_state)
                WHERE uid = $1
                """);
            update.Parameters.Add(Text(account.Uid));
            update.Parameters.Add(Text(account.TokenHash));
            update.Parameters.Add(new NpgsqlParameter<long> { TypedValue = account.HighestRequestId });
            // A text equal to the committed one is sent as null too, which spares rewriting it.
            // The check before the batch runs reads this parameter and the next by index 3 and 4,
            // so their places must not shift.
            update.Parameters.Add(Text(write.DocumentJson is { } document && document != documentJson ? document : null));
            update.Parameters.Add(Text(write.ServerStateJson is { } state && state != stateJson ? state : null));
            batch.BatchCommands.Add(update);
            if (write.Response is { } response)
            {
                // A call answered again under the same id replaces its row instead of failing on
                // the primary key.
                var upsert = new NpgsqlBatchCommand("""
                    INSERT INTO responses (uid, request_id, fingerprint, response) VALUES ($1, $2, $3, $4)
                    ON CONFLICT (uid, request_id) DO UPDATE SET fingerprint = excluded.fingerprint, response = excluded.response
                    """);
                upsert.Parameters.Add(Text(response.Uid));
                upsert.Parameters.Add(new NpgsqlParameter<long> { TypedValue = response.RequestId });
                upsert.Parameters.Add(Text(response.Fingerprint));
                upsert.Parameters.Add(Text(response.Response));
                batch.BatchCommands.Add(upsert);
                // Storing answer 5000 deletes ids up to 3976 and keeps 3977 to 5000, which is 1024
                // ids. For a low id such as 10 the bound is -1014, which matches no positive id.
                var prune = new NpgsqlBatchCommand("DELETE FROM responses WHERE uid = $1 AND request_id <= $2");
                prune.Parameters.Add(Text(response.Uid));
                prune.Parameters.Add(new NpgsqlParameter<long> { TypedValue = response.RequestId - IServerStore.KeptAnswerIds });
                batch.BatchCommands.Add(prune);
            }
            // As in the SQLite store, a call that changed nothing but the request id mark writes nothing.
            if (batch.BatchCommands.Count > 1 || update.Parameters[3].Value != DBNull.Value || update.Parameters[4].Value != DBNull.Value || account.TokenHash != tokenHash)
                await batch.ExecuteNonQueryAsync();
            // Needed even when the batch was skipped, since ending the transaction is what frees
            // the row.
            await transaction.CommitAsync();
            // Set only after the commit succeeded: if the batch or the commit throws, the lease
            // still counts as open and its disposal cleans up.
            ended = true;
            await transaction.DisposeAsync();
            await connection.DisposeAsync();
        }

        public async ValueTask DisposeAsync()
        {
            if (ended)
                return;
            ended = true;
            // Disposing a transaction that was not committed rolls it back and releases the row.
            await transaction.DisposeAsync();
            await connection.DisposeAsync();
        }
    }

    /// <summary>
    /// The entry's Id is not used: the database numbers the row itself, and that number gives the
    /// order FindControlRecords sorts by.
    /// </summary>
    public void AddControlRecord(ControlRecordEntry entry)
    {
        using var command = dataSource.CreateCommand("""
            INSERT INTO control_records (route_uid, uploader_uid, score, average_precision, data) VALUES ($1, $2, $3, $4, $5)
            """);
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = entry.RouteUid });
        command.Parameters.Add(Text(entry.UploaderUid));
        command.Parameters.Add(new NpgsqlParameter<int> { TypedValue = entry.Score });
        command.Parameters.Add(new NpgsqlParameter<float> { TypedValue = entry.AveragePrecision });
        command.Parameters.Add(Text(entry.DataBase64));
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Newest first by id, which the index on route and id serves directly. A route without records
    /// gives an empty list; PostgreSQL rejects a negative limit.
    /// </summary>
    public IReadOnlyList<ControlRecordEntry> FindControlRecords(uint routeUid, int limit)
    {
        using var command = dataSource.CreateCommand("""
            SELECT id, uploader_uid, score, average_precision, data FROM control_records
            WHERE route_uid = $1 ORDER BY id DESC LIMIT $2
            """);
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = routeUid });
        command.Parameters.Add(new NpgsqlParameter<int> { TypedValue = limit });
        using var reader = command.ExecuteReader();
        var found = new List<ControlRecordEntry>();
        while (reader.Read())
            found.Add(new ControlRecordEntry(reader.GetInt64(0), routeUid, reader.GetString(1), reader.GetInt32(2), reader.GetFloat(3), reader.GetString(4)));
        return found;
    }

    public ValueTask DisposeAsync() => dataSource.DisposeAsync();

    /// <summary>
    /// The type is named because DBNull carries none of its own. Null always becomes DBNull.Value,
    /// which CommitAsync compares against to see whether a document is being written.
    /// </summary>
    private static NpgsqlParameter Text(string? value) => new() { NpgsqlDbType = NpgsqlDbType.Text, Value = (object?)value ?? DBNull.Value };
}
