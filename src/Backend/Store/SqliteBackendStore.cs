/*
 * Keeps accounts, cached answers and control records in SQLite tables, with a copy of each account
 * read or written also held in memory. Account reads try that memory first and fall back to the
 * table; the other reads go straight to the database on a pooled connection. Writes run one at a
 * time under writeLock. Account commits are queued first, and whichever caller gets the lock
 * writes the whole queue in one transaction through a long-lived connection and its prepared
 * statements. Callers must hold the account's own lock from the read to the commit, because
 * nothing here detects a lost update.
 */
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Backend.Store;

/// <summary>The embedded store: one SQLite file in WAL mode. Every statement takes its values as parameters.</summary>
public sealed class SqliteBackendStore : IBackendStore
{
    public const string FileName = "backend.sqlite";
    private readonly string connectionString;

    // Only this process writes the file, so a copy of each account read or written stays true until the next write.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, AccountRecord> accounts = new(StringComparer.Ordinal);

    // SQLite takes one writer at a time and makes the others sleep and retry; queueing them here is far cheaper.
    private readonly object writeLock = new();

    public SqliteBackendStore(string dataFolder)
    {
        // SQLite creates a missing database file but not a missing folder, so this must come
        // before the first Open.
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);
        connectionString = new SqliteConnectionStringBuilder { DataSource = FilePath, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = true }.ToString();
        using var connection = Open();
        // The journal mode is stored in the database file, so setting it once here covers later
        // connections too, unlike the settings Open repeats for each one. WAL lets the reading
        // methods carry on while a commit is being written.
        Execute(connection, "PRAGMA journal_mode=WAL;");
        // Safe to repeat at each start, since tables that exist are left as they are. For the same
        // reason, a column changed here does not reach a file that already has the table.
        Execute(connection, """
            CREATE TABLE IF NOT EXISTS accounts (
                uid TEXT PRIMARY KEY,
                private_key_hash TEXT NOT NULL,
                token_hash TEXT,
                highest_request_id INTEGER NOT NULL,
                document TEXT NOT NULL,
                server_state TEXT NOT NULL,
                created INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS responses (
                uid TEXT NOT NULL,
                request_id INTEGER NOT NULL,
                fingerprint TEXT NOT NULL,
                response TEXT NOT NULL,
                PRIMARY KEY (uid, request_id));
            CREATE TABLE IF NOT EXISTS control_records (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                route_uid INTEGER NOT NULL,
                uploader_uid TEXT NOT NULL,
                score INTEGER NOT NULL,
                average_precision REAL NOT NULL,
                data TEXT NOT NULL);
            CREATE INDEX IF NOT EXISTS control_records_route ON control_records (route_uid, id);
            """);
    }

    public string FilePath { get; }

    /// <summary>The database's journal mode, as SQLite reports it.</summary>
    public string JournalMode()
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode;";
        return (string)command.ExecuteScalar()!;
    }

    public AccountRecord? FindAccount(string uid)
    {
        // A hit hands out a fresh deep copy, so edits the caller makes stay invisible to others
        // until Commit stores them.
        if (accounts.TryGetValue(uid, out var cached))
            return Copy(cached);
        // This read and the cache fill below take no lock here. The account lock the caller holds
        // is what stops a commit of the same uid from landing between them and being overwritten
        // in the cache by the older row. A missing account is not remembered, so the next call
        // asks the database again.
        var found = ReadAccount(uid);
        if (found != null)
            accounts[uid] = Copy(found);
        return found;
    }

    // Callers change the record they get; the cache keeps its own copy.
    private static AccountRecord Copy(AccountRecord account) => new()
    {
        Uid = account.Uid,
        PrivateKeyHash = account.PrivateKeyHash,
        TokenHash = account.TokenHash,
        HighestRequestId = account.HighestRequestId,
        Document = (JObject)account.Document.DeepClone(),
        ServerState = (JObject)account.ServerState.DeepClone(),
        CreatedUnixSeconds = account.CreatedUnixSeconds,
    };

    private AccountRecord? ReadAccount(string uid)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        // The reader below picks columns by position, 0 for private_key_hash up to 5 for created,
        // so the order here and the ordinals there must change together.
        command.CommandText = "SELECT private_key_hash, token_hash, highest_request_id, document, server_state, created FROM accounts WHERE uid = $uid;";
        command.Parameters.AddWithValue("$uid", uid);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return null;
        return new AccountRecord
        {
            Uid = uid,
            PrivateKeyHash = reader.GetString(0),
            TokenHash = reader.IsDBNull(1) ? null : reader.GetString(1),
            HighestRequestId = reader.GetInt64(2),
            Document = Parse(reader.GetString(3)),
            ServerState = Parse(reader.GetString(4)),
            CreatedUnixSeconds = reader.GetInt64(5),
        };
    }

    public bool CreateAccount(AccountRecord account)
    {
        lock (writeLock)
        {
            // The cache is filled only after a successful insert; when the uid is taken, the entry
            // of the existing account stays untouched.
            if (!CreateAccountLocked(account))
                return false;
            accounts[account.Uid] = Copy(account);
            return true;
        }
    }

    private bool CreateAccountLocked(AccountRecord account)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        // With OR IGNORE a uid that is already present inserts nothing instead of raising a
        // constraint error. The row count is then 0 and the method answers false; a new uid gives
        // 1 and true.
        command.CommandText = """
            INSERT OR IGNORE INTO accounts (uid, private_key_hash, token_hash, highest_request_id, document, server_state, created)
            VALUES ($uid, $key, $token, $highest, $document, $state, $created);
            """;
        command.Parameters.AddWithValue("$uid", account.Uid);
        command.Parameters.AddWithValue("$key", account.PrivateKeyHash);
        // The provider rejects a plain null as a parameter value, so a missing token is bound as
        // DBNull. ReadAccount turns it back into null.
        command.Parameters.AddWithValue("$token", (object?)account.TokenHash ?? DBNull.Value);
        command.Parameters.AddWithValue("$highest", account.HighestRequestId);
        command.Parameters.AddWithValue("$document", account.Document.ToString(Formatting.None));
        command.Parameters.AddWithValue("$state", account.ServerState.ToString(Formatting.None));
        command.Parameters.AddWithValue("$created", account.CreatedUnixSeconds);
        return command.ExecuteNonQuery() == 1;
    }

    // One write waiting for the group commit; Done and Failure are set under writeLock.
    private sealed class PendingWrite(AccountRecord account, string document, string state, CachedResponse? response, AccountRecord copy)
    {
        /// <summary>
        /// Still the caller's own object, read for its uid, token hash and highest request id while
        /// the batch is written. It holds steady because the caller is blocked inside Commit until
        /// then.
        /// </summary>
        public AccountRecord Account { get; } = account;
        public string Document { get; } = document;
        public string State { get; } = state;
        public CachedResponse? Response { get; } = response;
        /// <summary>
        /// Taken when the write was queued; it enters the cache only once the database has accepted
        /// the write.
        /// </summary>
        public AccountRecord Copy { get; } = copy;
        public bool Done;
        public Exception? Failure;
    }

    /// <summary>
    /// Guards only the pending list. It is separate from writeLock so that callers can queue while
    /// a transaction is running, which is what lets a batch grow. It is held just long enough to
    /// add to the list or swap it.
    /// </summary>
    private readonly object pendingLock = new();
    private List<PendingWrite> pending = new();
    /// <summary>
    /// The connection and its two statements are created together by Writer() on the first commit,
    /// and are null until then.
    /// </summary>
    private SqliteConnection? writer;
    private SqliteCommand? updateAccount;
    private SqliteCommand? upsertResponse;

    public void Commit(AccountRecord account, CachedResponse? response)
    {
        // The texts are made before the lock: only the statements themselves wait for the writer.
        var write = new PendingWrite(account, account.Document.ToString(Formatting.None), account.ServerState.ToString(Formatting.None), response, Copy(account));
        lock (pendingLock)
            pending.Add(write);
        // Group commit: whoever holds the writer commits every write queued meanwhile in one transaction, so the
        // others find theirs done. Each caller returns only once its own write is committed.
        lock (writeLock)
        {
            // A write that is not done must still be in the pending list, because a batch is taken
            // and finished within one hold of writeLock. Example: A is committing while B and C
            // queue. B gets the lock next and writes both in one transaction; C then gets it,
            // finds Done set and skips the work.
            if (!write.Done)
                CommitPendingLocked();
        }
        // The failure may have been caught on another caller's thread, so it is stored in the
        // write and rethrown here, to the caller who owns it and after the lock is released.
        if (write.Failure != null)
            throw new InvalidOperationException("the account " + account.Uid + " could not be written", write.Failure);
    }

    private void CommitPendingLocked()
    {
        List<PendingWrite> batch;
        lock (pendingLock)
        {
            // Swapping in a new list gives this thread sole ownership of the batch; writes
            // arriving from now on wait for the next one.
            batch = pending;
            pending = new List<PendingWrite>();
        }
        // Cached copies are dropped before writing and put back only on success. After a failed
        // write the next FindAccount therefore reads the row the database really holds.
        foreach (var write in batch)
            accounts.TryRemove(write.Account.Uid, out _);
        try
        {
            WriteBatchLocked(batch);
            foreach (var write in batch)
                accounts[write.Account.Uid] = write.Copy;
        }
        catch (Exception) when (batch.Count > 1)
        {
            // One bad write must not fail the others: write each alone.
            foreach (var write in batch)
            {
                // The failed transaction was rolled back as a whole, so nothing is written twice
                // here. With three writes of which the second is bad, the first and third are
                // committed and only the second gets a Failure.
                try
                {
                    WriteBatchLocked([write]);
                    accounts[write.Account.Uid] = write.Copy;
                }
                catch (Exception e)
                {
                    write.Failure = e;
                }
            }
        }
        catch (Exception e)
        {
            // The filter above takes larger batches, so this one holds a single write: that of the
            // caller running this method.
            batch[0].Failure = e;
        }
        // Done means handled, not succeeded; Commit checks Failure separately.
        foreach (var write in batch)
            write.Done = true;
    }

    private void WriteBatchLocked(IReadOnlyList<PendingWrite> batch)
    {
        var connection = Writer();
        // All or nothing: an exception before the Commit at the end disposes the transaction,
        // which rolls back each write of the batch.
        using var transaction = connection.BeginTransaction();
        // The statements outlive each transaction, so they have to be attached to the current one
        // before they can run.
        updateAccount!.Transaction = transaction;
        upsertResponse!.Transaction = transaction;
        foreach (var write in batch)
        {
            var parameters = updateAccount.Parameters;
            parameters["$uid"].Value = write.Account.Uid;
            parameters["$token"].Value = (object?)write.Account.TokenHash ?? DBNull.Value;
            parameters["$highest"].Value = write.Account.HighestRequestId;
            parameters["$document"].Value = write.Document;
            parameters["$state"].Value = write.State;
            // An update of an unknown uid changes 0 rows without an error. Throwing turns that
            // into a failure, and keeps an answer from being stored for an account that has no
            // row.
            if (updateAccount.ExecuteNonQuery() != 1)
                throw new InvalidOperationException("account " + write.Account.Uid + " does not exist");
            if (write.Response is { } response)
            {
                parameters = upsertResponse.Parameters;
                parameters["$uid"].Value = response.Uid;
                parameters["$id"].Value = response.RequestId;
                parameters["$fingerprint"].Value = response.Fingerprint;
                parameters["$response"].Value = response.Response;
                upsertResponse.ExecuteNonQuery();
            }
        }
        transaction.Commit();
    }

    // The writer's connection stays open and its statements stay prepared; only the thread holding writeLock uses them.
    private SqliteConnection Writer()
    {
        if (writer != null)
            return writer;
        var connection = Open();
        updateAccount = connection.CreateCommand();
        updateAccount.CommandText = """
            UPDATE accounts SET token_hash = $token, highest_request_id = $highest, document = $document, server_state = $state
            WHERE uid = $uid;
            """;
        foreach (string name in new[] { "$uid", "$token", "$highest", "$document", "$state" })
            updateAccount.Parameters.Add(new SqliteParameter { ParameterName = name });
        upsertResponse = connection.CreateCommand();
        // A second answer for the same uid and request id replaces the first, so FindResponse has
        // at most one row to find.
        upsertResponse.CommandText = """
            INSERT INTO responses (uid, request_id, fingerprint, response) VALUES ($uid, $id, $fingerprint, $response)
            ON CONFLICT (uid, request_id) DO UPDATE SET fingerprint = excluded.fingerprint, response = excluded.response;
            """;
        foreach (string name in new[] { "$uid", "$id", "$fingerprint", "$response" })
            upsertResponse.Parameters.Add(new SqliteParameter { ParameterName = name });
        // Assigned last: if opening or preparing throws, writer stays null and the next commit
        // starts over instead of using a half-built set.
        return writer = connection;
    }

    public CachedResponse? FindResponse(string uid, long requestId)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT fingerprint, response FROM responses WHERE uid = $uid AND request_id = $id;";
        command.Parameters.AddWithValue("$uid", uid);
        command.Parameters.AddWithValue("$id", requestId);
        using var reader = command.ExecuteReader();
        return reader.Read() ? new CachedResponse(uid, requestId, reader.GetString(0), reader.GetString(1)) : null;
    }

    public void AddControlRecord(ControlRecordEntry entry)
    {
        lock (writeLock)
            AddControlRecordLocked(entry);
    }

    private void AddControlRecordLocked(ControlRecordEntry entry)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        // The id is left to AUTOINCREMENT, so it rises with each insert. FindControlRecords relies
        // on that to tell which records are newest.
        command.CommandText = """
            INSERT INTO control_records (route_uid, uploader_uid, score, average_precision, data)
            VALUES ($route, $uploader, $score, $precision, $data);
            """;
        command.Parameters.AddWithValue("$route", (long)entry.RouteUid);
        command.Parameters.AddWithValue("$uploader", entry.UploaderUid);
        command.Parameters.AddWithValue("$score", entry.Score);
        command.Parameters.AddWithValue("$precision", entry.AveragePrecision);
        command.Parameters.AddWithValue("$data", entry.DataBase64);
        command.ExecuteNonQuery();
    }

    public IReadOnlyList<ControlRecordEntry> FindControlRecords(uint routeUid, int limit)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        // Sorting by falling id puts the latest insert first: with ids 3, 5 and 9 on a route, a
        // limit of 2 gives 9, then 5. The index on (route_uid, id) serves both the filter and the
        // order. SQLite reads a negative limit as no limit, so it must be zero or more for the cap
        // to hold.
        command.CommandText = """
            SELECT id, uploader_uid, score, average_precision, data FROM control_records
            WHERE route_uid = $route ORDER BY id DESC LIMIT $limit;
            """;
        command.Parameters.AddWithValue("$route", (long)routeUid);
        command.Parameters.AddWithValue("$limit", limit);
        using var reader = command.ExecuteReader();
        var found = new List<ControlRecordEntry>();
        while (reader.Read())
            found.Add(new ControlRecordEntry(reader.GetInt64(0), routeUid, reader.GetString(1), reader.GetInt32(2), reader.GetFloat(3), reader.GetString(4)));
        return found;
    }

    public void Dispose()
    {
        // Waits for a running batch to finish before its connection and statements are taken away.
        lock (writeLock)
        {
            updateAccount?.Dispose();
            upsertResponse?.Dispose();
            writer?.Dispose();
            writer = null;
        }
        // Disposed connections stay open in the pool and keep the file in use; clearing closes
        // them. It affects the SQLite pools of the whole process, not just this store's.
        SqliteConnection.ClearAllPools();
    }

    private SqliteConnection Open()
    {
        // The caller owns the connection and must dispose it, which returns it to the pool. Only
        // the writer's is kept open.
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        // Per connection: wait for a busy writer instead of failing, and sync the WAL at checkpoints only.
        Execute(connection, "PRAGMA busy_timeout=5000; PRAGMA synchronous=NORMAL;");
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        // Takes no parameters, so it is meant for fixed SQL text only; several statements
        // separated by semicolons run in order.
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Text that is not a JSON object throws, so a damaged row fails the read instead of passing
    /// for an empty account.
    /// </summary>
    private static JObject Parse(string json) => JObject.Parse(json);
}
