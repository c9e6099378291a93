using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Store;

/// <summary>
/// The embedded store: one SQLite file in WAL mode, written by this process only. Every statement takes its values
/// as parameters. An account's calls wait for each other on a lock of this process; writes are group-committed by
/// one writer.
/// </summary>
public sealed class SqliteServerStore : IServerStore
{
    public const string FileName = "backend.sqlite";

    // No await waits for ever: a call that cannot get its account in this time fails instead.
    private static readonly TimeSpan LockTimeout = TimeSpan.FromSeconds(30);

    private readonly string connectionString;

    // Only this process writes the file, so an account read or written stays true until its next write. A lease
    // hands out the kept record itself (the account's lock keeps other calls off it) and puts the committed
    // texts back when a call's changes are dropped.
    // At most MaxKeptAccounts are kept, the ones read longest ago leaving first; an account a call holds stays.
    private readonly ConcurrentDictionary<string, KeptAccount> accounts = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> keptOrder = new();

    // An account's lock exists while calls hold it or wait for it, so there are no more of them than calls. They
    // are kept in stripes, each behind a lock of its own: one lock over them all was where every call queued.
    private const int GateStripes = 64;
    private readonly Dictionary<string, AccountGate>[] accountLocks =
        Enumerable.Range(0, GateStripes).Select(_ => new Dictionary<string, AccountGate>(StringComparer.Ordinal)).ToArray();

    private Dictionary<string, AccountGate> Stripe(string uid) => accountLocks[(uint)StringComparer.Ordinal.GetHashCode(uid) % GateStripes];

    private sealed class AccountGate
    {
        public readonly SemaphoreSlim Semaphore = new(1, 1);
        public int Users;
    }

    // SQLite takes one writer at a time and makes the others sleep and retry; one writer draining a queue is far
    // cheaper, and it commits everything queued meanwhile in one transaction.
    private readonly Channel<PendingWrite> writes = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task writerLoop;

    // Checkpoints (copying the write-ahead log into the file and syncing it) run beside the writer, so a commit
    // never waits for one: each commit asks for one, and one runs at most every pause, batching the syncs. Under
    // steady writes a passive checkpoint may never catch up with the log; past the limit a restarting one makes
    // the writer wait once while the log is copied whole and begun anew.
    private static readonly TimeSpan CheckpointPause = TimeSpan.FromMilliseconds(100);
    private const long WalLimitFrames = 16384;
    private readonly SemaphoreSlim checkpointWanted = new(0, 1);
    private readonly Task checkpointLoop;
    private volatile bool closing;
    private SqliteConnection? writer;
    private SqliteCommand? insertAccount, updateAccount, upsertResponse, pruneResponses, insertRecord, insertDocument, pruneDocuments;

    /// <summary>Opens or makes the file; with checkWhole every page is read first, so damage shows now and not in a call.</summary>
    /// <exception cref="DamagedDatabaseException">The file is no database or a damaged one.</exception>
    public SqliteServerStore(string dataFolder, bool checkWhole = false)
    {
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);
        connectionString = new SqliteConnectionStringBuilder { DataSource = FilePath, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = true }.ToString();
        try
        {
            MakeSchema(checkWhole);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            SqliteConnection.ClearAllPools();
            throw new DamagedDatabaseException(FilePath, e.Message, e);
        }
        writerLoop = Task.Run(WriteLoopAsync);
        checkpointLoop = Task.Run(CheckpointLoopAsync);
    }

    private const int SqliteCorrupt = 11, SqliteNotADatabase = 26;

    private void MakeSchema(bool checkWhole)
    {
        using (var connection = Open())
        {
            if (checkWhole)
            {
                using var check = connection.CreateCommand();
                check.CommandText = "PRAGMA quick_check;";
                string? verdict = check.ExecuteScalar() as string;
                if (!string.Equals(verdict, "ok", StringComparison.Ordinal))
                    throw new SqliteException("database disk image is malformed (" + verdict + ")", SqliteCorrupt);
            }
            Execute(connection, "PRAGMA journal_mode=WAL;");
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
            Migrate(connection);
        }
    }

    /// <summary>The layout this build writes; a file of an earlier one is brought up to it when opened.</summary>
    public const long SchemaVersion = 2;

    // Each step brings the layout before it one further, in one transaction with its version number.
    private static readonly string[] Steps =
    [
        // 1: the stored answers that carry the player document keep it once per version of it, in "documents",
        // and hold only the text around it; the account row names its document's version.
        """
        ALTER TABLE accounts ADD COLUMN document_version INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE responses ADD COLUMN document_version INTEGER;
        ALTER TABLE responses ADD COLUMN document_at INTEGER;
        CREATE TABLE documents (
            uid TEXT NOT NULL,
            version INTEGER NOT NULL,
            document BLOB NOT NULL,
            PRIMARY KEY (uid, version));
        """,
        // 2: the answers are kept in the order of their key, an account's side by side: storing one and dropping
        // the oldest touch the same few pages, where a row id order spread them over the file and an index.
        """
        CREATE TABLE responses_by_key (
            uid TEXT NOT NULL,
            request_id INTEGER NOT NULL,
            fingerprint TEXT NOT NULL,
            response NOT NULL,
            document_version INTEGER,
            document_at INTEGER,
            PRIMARY KEY (uid, request_id)) WITHOUT ROWID;
        INSERT INTO responses_by_key SELECT uid, request_id, fingerprint, response, document_version, document_at FROM responses;
        DROP TABLE responses;
        ALTER TABLE responses_by_key RENAME TO responses;
        """,
    ];

    private static void Migrate(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        long version;
        using (var read = connection.CreateCommand())
        {
            read.Transaction = transaction;
            read.CommandText = "PRAGMA user_version;";
            version = (long)read.ExecuteScalar()!;
        }
        if (version >= SchemaVersion)
            return;
        using (var migrate = connection.CreateCommand())
        {
            migrate.Transaction = transaction;
            migrate.CommandText = string.Concat(Steps.Skip((int)version)) + "PRAGMA user_version = " + SchemaVersion + ";";
            migrate.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    public string FilePath { get; }

    /// <summary>How many accounts are kept in memory at most (between calls; those being called stay too).</summary>
    public int MaxKeptAccounts { get; init; } = 4096;

    /// <summary>The accounts kept in memory now.</summary>
    public int KeptAccountCount => accounts.Count;

    /// <summary>The account locks that exist now.</summary>
    public int AccountLockCount
    {
        get
        {
            int count = 0;
            foreach (var stripe in accountLocks)
            {
                lock (stripe)
                    count += stripe.Count;
            }
            return count;
        }
    }

    /// <summary>The database's journal mode, as SQLite reports it.</summary>
    public string JournalMode()
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode;";
        return (string)command.ExecuteScalar()!;
    }

    // An account as this process holds it: the record calls work on and the texts last committed.
    private sealed class KeptAccount(AccountRecord record, string documentJson, string stateJson, long documentVersion, bool documentVersionStored)
    {
        public AccountRecord Record = record;
        public string DocumentJson = documentJson;
        public string StateJson = stateJson;

        // The committed document's number among the account's versions, and whether "documents" holds it yet: it is
        // written there with the first stored answer that carries it.
        public long DocumentVersion = documentVersion;
        public bool DocumentVersionStored = documentVersionStored;

        public AccountRecord Snapshot() => new()
        {
            Uid = Record.Uid,
            PrivateKeyHash = Record.PrivateKeyHash,
            TokenHash = Record.TokenHash,
            HighestRequestId = Record.HighestRequestId,
            Document = JObject.Parse(DocumentJson),
            ServerState = JObject.Parse(StateJson),
            CreatedUnixSeconds = Record.CreatedUnixSeconds,
        };
    }

    public AccountRecord? FindAccount(string uid) => Kept(uid)?.Snapshot();

    private KeptAccount? Kept(string uid)
    {
        if (accounts.TryGetValue(uid, out var kept))
            return kept;
        var read = ReadAccount(uid);
        return read == null ? null : Keep(uid, read);
    }

    private KeptAccount Keep(string uid, KeptAccount read)
    {
        var kept = accounts.GetOrAdd(uid, read);
        if (ReferenceEquals(kept, read))
            keptOrder.Enqueue(uid);
        // Each pass looks at every queued uid once at most: one that a call holds goes to the back.
        for (int looked = keptOrder.Count; accounts.Count > MaxKeptAccounts && looked > 0 && keptOrder.TryDequeue(out var oldest); looked--)
        {
            if (oldest == uid || IsHeld(oldest))
                keptOrder.Enqueue(oldest);
            else
                accounts.TryRemove(oldest, out _);
        }
        return kept;
    }

    private bool IsHeld(string uid)
    {
        var stripe = Stripe(uid);
        lock (stripe)
            return stripe.ContainsKey(uid);
    }

    private SemaphoreSlim Gate(string uid)
    {
        var stripe = Stripe(uid);
        lock (stripe)
        {
            if (!stripe.TryGetValue(uid, out var gate))
                stripe[uid] = gate = new AccountGate();
            gate.Users++;
            return gate.Semaphore;
        }
    }

    private void ReleaseGate(string uid)
    {
        var stripe = Stripe(uid);
        lock (stripe)
        {
            var gate = stripe[uid];
            gate.Semaphore.Release();
            if (--gate.Users == 0)
                stripe.Remove(uid);
        }
    }

    // A waiter that gave up is no user any more.
    private void LeaveGate(string uid)
    {
        var stripe = Stripe(uid);
        lock (stripe)
        {
            if (--stripe[uid].Users == 0)
                stripe.Remove(uid);
        }
    }

    private KeptAccount? ReadAccount(string uid)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        // A call that changed only the mark writes its answer alone: the mark is the higher of the one written and
        // the newest answer's id.
        command.CommandText = """
            SELECT private_key_hash, token_hash,
                max(highest_request_id, coalesce((SELECT max(request_id) FROM responses WHERE uid = $uid), highest_request_id)),
                document, server_state, created, document_version,
                EXISTS (SELECT 1 FROM documents d WHERE d.uid = accounts.uid AND d.version = accounts.document_version)
            FROM accounts WHERE uid = $uid;
            """;
        command.Parameters.AddWithValue("$uid", uid);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return null;
        string document = reader.GetString(3), state = reader.GetString(4);
        var record = new AccountRecord
        {
            Uid = uid,
            PrivateKeyHash = reader.GetString(0),
            TokenHash = reader.IsDBNull(1) ? null : reader.GetString(1),
            HighestRequestId = reader.GetInt64(2),
            Document = JObject.Parse(document),
            ServerState = JObject.Parse(state),
            CreatedUnixSeconds = reader.GetInt64(5),
        };
        return new KeptAccount(record, document, state, reader.GetInt64(6), reader.GetBoolean(7));
    }

    public async Task<bool> CreateAccountAsync(AccountRecord account)
    {
        string document = account.Document.ToString(Formatting.None), state = account.ServerState.ToString(Formatting.None);
        var write = new PendingWrite(PendingKind.CreateAccount)
        {
            Uid = account.Uid,
            PrivateKeyHash = account.PrivateKeyHash,
            TokenHash = account.TokenHash,
            HighestRequestId = account.HighestRequestId,
            DocumentJson = document,
            StateJson = state,
            Created = account.CreatedUnixSeconds,
        };
        if (!await WriteAsync(write))
            return false;
        var copy = new KeptAccount(new AccountRecord
        {
            Uid = account.Uid,
            PrivateKeyHash = account.PrivateKeyHash,
            TokenHash = account.TokenHash,
            HighestRequestId = account.HighestRequestId,
            Document = JObject.Parse(document),
            ServerState = JObject.Parse(state),
            CreatedUnixSeconds = account.CreatedUnixSeconds,
        }, document, state, 0, false);
        accounts.TryRemove(account.Uid, out _);
        Keep(account.Uid, copy);
        return true;
    }

    public async Task<IAccountLease?> OpenAccountAsync(string uid)
    {
        var gate = Gate(uid);
        if (!await gate.WaitAsync(LockTimeout))
        {
            LeaveGate(uid);
            throw new TimeoutException("account " + uid + " stayed busy for " + LockTimeout.TotalSeconds + " s");
        }
        try
        {
            var kept = Kept(uid);
            if (kept == null)
            {
                ReleaseGate(uid);
                return null;
            }
            return new Lease(this, kept);
        }
        catch
        {
            ReleaseGate(uid);
            throw;
        }
    }

    private sealed class Lease(SqliteServerStore store, KeptAccount kept) : IAccountLease
    {
        private readonly string? tokenHash = kept.Record.TokenHash;
        private readonly long highestRequestId = kept.Record.HighestRequestId;
        private bool ended;

        public AccountRecord Account => kept.Record;

        public string CommittedDocumentJson => kept.DocumentJson;

        public string CommittedServerStateJson => kept.StateJson;

        public Task<CachedResponse?> FindResponseAsync(long requestId) => Task.FromResult(store.FindResponse(Account.Uid, requestId));

        public async Task CommitAsync(AccountWrite write)
        {
            ObjectDisposedException.ThrowIf(ended, this);
            var account = kept.Record;
            string? changedDocument = write.DocumentJson is { } document && document != kept.DocumentJson ? document : null;
            long documentVersion = changedDocument != null ? kept.DocumentVersion + 1 : kept.DocumentVersion;
            var pending = new PendingWrite(PendingKind.UpdateAccount)
            {
                Uid = account.Uid,
                TokenHash = account.TokenHash,
                HighestRequestId = account.HighestRequestId,
                DocumentJson = changedDocument,
                StateJson = write.ServerStateJson is { } state && state != kept.StateJson ? state : null,
                DocumentVersion = documentVersion,
                Response = write.Response,
            };
            if (write.Response is { } answer)
            {
                // Packed here, on the call's own thread: the one writer only copies the bytes in. An answer that
                // carries the document keeps only the text around it and the document's version, written once.
                string committed = changedDocument ?? kept.DocumentJson;
                int at = StoredAnswer.DocumentAt(answer.Response, committed);
                if (at < 0)
                {
                    pending.PackedResponse = StoredAnswer.Pack(answer.Response);
                }
                else
                {
                    pending.AnswerText = string.Concat(answer.Response.AsSpan(0, at), answer.Response.AsSpan(at + committed.Length));
                    pending.DocumentAt = at;
                    if (changedDocument != null || !kept.DocumentVersionStored)
                        pending.PackedDocument = StoredAnswer.Pack(committed);
                }
            }
            // A call that changed nothing but the request id mark writes nothing: the mark goes with the account's
            // next change. Every stored answer is written with a mark at least its own id, which is what keeps a
            // later session's ids clear of them.
            bool changed = pending.DocumentJson != null || pending.StateJson != null || pending.Response != null || account.TokenHash != tokenHash;
            pending.MarkOnly = pending.DocumentJson == null && pending.StateJson == null && account.TokenHash == tokenHash
                && pending.Response is { } stored && stored.RequestId >= account.HighestRequestId;
            try
            {
                if (changed)
                    await store.WriteAsync(pending);
            }
            catch
            {
                await DisposeAsync();
                throw;
            }
            kept.DocumentJson = pending.DocumentJson ?? kept.DocumentJson;
            kept.StateJson = pending.StateJson ?? kept.StateJson;
            if (changed)
            {
                kept.DocumentVersionStored = pending.DocumentVersion == kept.DocumentVersion ? kept.DocumentVersionStored || pending.PackedDocument != null : pending.PackedDocument != null;
                kept.DocumentVersion = pending.DocumentVersion;
            }
            // Working copies whose changes are not written go back to the committed texts.
            if (write.DocumentJson == null)
                account.Document = JObject.Parse(kept.DocumentJson);
            if (write.ServerStateJson == null)
                account.ServerState = JObject.Parse(kept.StateJson);
            ended = true;
            store.ReleaseGate(account.Uid);
        }

        public ValueTask DisposeAsync()
        {
            if (ended)
                return ValueTask.CompletedTask;
            ended = true;
            var account = kept.Record;
            account.TokenHash = tokenHash;
            account.HighestRequestId = highestRequestId;
            account.Document = JObject.Parse(kept.DocumentJson);
            account.ServerState = JObject.Parse(kept.StateJson);
            store.ReleaseGate(account.Uid);
            return ValueTask.CompletedTask;
        }
    }

    private CachedResponse? FindResponse(string uid, long requestId)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT r.fingerprint, r.response, r.document_at, d.document FROM responses r
            LEFT JOIN documents d ON d.uid = r.uid AND d.version = r.document_version
            WHERE r.uid = $uid AND r.request_id = $id;
            """;
        command.Parameters.AddWithValue("$uid", uid);
        command.Parameters.AddWithValue("$id", requestId);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return null;
        string response;
        if (!reader.IsDBNull(2))
        {
            // The text around the document, and the document's version kept once for all the answers that carry it.
            if (reader.IsDBNull(3))
                throw new InvalidOperationException("the stored answer " + requestId + " of " + uid + " names a document version the file lacks");
            string around = reader.GetString(1);
            int at = checked((int)reader.GetInt64(2));
            response = string.Concat(around.AsSpan(0, at), StoredAnswer.Unpack((byte[])reader.GetValue(3)), around.AsSpan(at));
        }
        else
        {
            // Answers are kept packed; a file written before they were holds them as text.
            response = reader.GetValue(1) is byte[] packed ? StoredAnswer.Unpack(packed) : reader.GetString(1);
        }
        return new CachedResponse(uid, requestId, reader.GetString(0), response);
    }

    public void AddControlRecord(ControlRecordEntry entry) =>
        WriteAsync(new PendingWrite(PendingKind.AddControlRecord) { Record = entry }).GetAwaiter().GetResult();

    public IReadOnlyList<ControlRecordEntry> FindControlRecords(uint routeUid, int limit)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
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

    private enum PendingKind
    {
        CreateAccount,
        UpdateAccount,
        AddControlRecord,
    }

    // One write waiting for the writer, with the values it writes taken when it was queued.
    private sealed class PendingWrite(PendingKind kind)
    {
        public PendingKind Kind { get; } = kind;
        public string Uid = "";
        public string? PrivateKeyHash;
        public string? TokenHash;
        public long HighestRequestId;
        public string? DocumentJson;
        public string? StateJson;
        public long Created;
        public long DocumentVersion;
        public CachedResponse? Response;
        public byte[]? PackedResponse;
        // An answer that carries the document: the text around it, where it goes, and the document packed when
        // its version is not written yet.
        public string? AnswerText;
        public int DocumentAt;
        public byte[]? PackedDocument;
        public bool MarkOnly;
        public ControlRecordEntry? Record;
        public readonly TaskCompletionSource<bool> Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    private Task<bool> WriteAsync(PendingWrite write)
    {
        if (!writes.Writer.TryWrite(write))
            throw new ObjectDisposedException(nameof(SqliteServerStore));
        return write.Done.Task;
    }

    private async Task WriteLoopAsync()
    {
        var batch = new List<PendingWrite>();
        var results = new List<bool>();
        while (await writes.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (writes.Reader.TryRead(out var write))
                batch.Add(write);
            try
            {
                WriteBatch(batch, results);
                for (int i = 0; i < batch.Count; i++)
                    batch[i].Done.SetResult(results[i]);
            }
            catch (Exception) when (batch.Count > 1)
            {
                // One bad write must not fail the others: write each alone.
                foreach (var write in batch)
                {
                    try
                    {
                        WriteBatch([write], results);
                        write.Done.SetResult(results[0]);
                    }
                    catch (Exception e)
                    {
                        write.Done.SetException(new InvalidOperationException("the store could not write for " + write.Uid, e));
                    }
                }
            }
            catch (Exception e)
            {
                batch[0].Done.SetException(new InvalidOperationException("the store could not write for " + batch[0].Uid, e));
            }
            batch.Clear();
            WantCheckpoint();
        }
    }

    private void WantCheckpoint()
    {
        if (checkpointWanted.CurrentCount > 0)
            return;
        try
        {
            checkpointWanted.Release();
        }
        catch (SemaphoreFullException)
        {
        }
    }

    private async Task CheckpointLoopAsync()
    {
        using var connection = Open();
        while (true)
        {
            await checkpointWanted.WaitAsync().ConfigureAwait(false);
            if (closing)
                return;
            try
            {
                if (Checkpoint(connection, "PASSIVE") >= WalLimitFrames)
                    Checkpoint(connection, "RESTART");
            }
            catch (SqliteException)
            {
                // Busy or failing: the log keeps every commit, and the next commit asks again.
            }
            await Task.Delay(CheckpointPause).ConfigureAwait(false);
        }
    }

    // The frames the write-ahead log holds, as the checkpoint found it.
    private static long Checkpoint(SqliteConnection connection, string mode)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(" + mode + ");";
        using var reader = command.ExecuteReader();
        return reader.Read() ? reader.GetInt64(1) : 0;
    }

    private void WriteBatch(IReadOnlyList<PendingWrite> batch, List<bool> results)
    {
        results.Clear();
        var connection = Writer();
        using var transaction = connection.BeginTransaction();
        foreach (var command in new[] { insertAccount!, updateAccount!, upsertResponse!, pruneResponses!, insertRecord!, insertDocument!, pruneDocuments! })
            command.Transaction = transaction;
        foreach (var write in batch)
            results.Add(Write(write));
        transaction.Commit();
    }

    private bool Write(PendingWrite write)
    {
        switch (write.Kind)
        {
            case PendingKind.CreateAccount:
            {
                var p = insertAccount!.Parameters;
                p["$uid"].Value = write.Uid;
                p["$key"].Value = write.PrivateKeyHash;
                p["$token"].Value = (object?)write.TokenHash ?? DBNull.Value;
                p["$highest"].Value = write.HighestRequestId;
                p["$document"].Value = write.DocumentJson;
                p["$state"].Value = write.StateJson;
                p["$created"].Value = write.Created;
                return insertAccount.ExecuteNonQuery() == 1;
            }
            case PendingKind.UpdateAccount:
            {
                SqliteParameterCollection p;
                // The answer's id stands for the mark: the account's row is left as it is.
                if (!write.MarkOnly)
                {
                    p = updateAccount!.Parameters;
                    p["$uid"].Value = write.Uid;
                    p["$token"].Value = (object?)write.TokenHash ?? DBNull.Value;
                    p["$highest"].Value = write.HighestRequestId;
                    p["$document"].Value = (object?)write.DocumentJson ?? DBNull.Value;
                    p["$state"].Value = (object?)write.StateJson ?? DBNull.Value;
                    p["$version"].Value = write.DocumentVersion;
                    if (updateAccount.ExecuteNonQuery() != 1)
                        throw new InvalidOperationException("account " + write.Uid + " does not exist");
                }
                if (write.PackedDocument != null)
                {
                    p = insertDocument!.Parameters;
                    p["$uid"].Value = write.Uid;
                    p["$version"].Value = write.DocumentVersion;
                    p["$document"].Value = write.PackedDocument;
                    insertDocument.ExecuteNonQuery();
                }
                if (write.Response is { } response)
                {
                    bool around = write.AnswerText != null;
                    p = upsertResponse!.Parameters;
                    p["$uid"].Value = response.Uid;
                    p["$id"].Value = response.RequestId;
                    p["$fingerprint"].Value = response.Fingerprint;
                    p["$response"].Value = around ? write.AnswerText : write.PackedResponse;
                    p["$version"].Value = around ? write.DocumentVersion : DBNull.Value;
                    p["$at"].Value = around ? write.DocumentAt : DBNull.Value;
                    upsertResponse.ExecuteNonQuery();
                    p = pruneResponses!.Parameters;
                    p["$uid"].Value = response.Uid;
                    p["$below"].Value = response.RequestId - IServerStore.KeptAnswerIds;
                    pruneResponses.ExecuteNonQuery();
                }
                if (write.PackedDocument != null)
                {
                    // A new version: the older ones no kept answer carries go. Rare (the document changed), so the
                    // look over the account's answers is cheap beside it.
                    p = pruneDocuments!.Parameters;
                    p["$uid"].Value = write.Uid;
                    p["$version"].Value = write.DocumentVersion;
                    pruneDocuments.ExecuteNonQuery();
                }
                return true;
            }
            default:
            {
                var entry = write.Record!;
                var p = insertRecord!.Parameters;
                p["$route"].Value = (long)entry.RouteUid;
                p["$uploader"].Value = entry.UploaderUid;
                p["$score"].Value = entry.Score;
                p["$precision"].Value = entry.AveragePrecision;
                p["$data"].Value = entry.DataBase64;
                insertRecord.ExecuteNonQuery();
                return true;
            }
        }
    }

    // The writer's connection stays open and its statements stay prepared; only the write loop uses them.
    private SqliteConnection Writer()
    {
        if (writer != null)
            return writer;
        var connection = Open();
        // Its commits leave the checkpoints to the checkpoint loop.
        Execute(connection, "PRAGMA wal_autocheckpoint=0; PRAGMA journal_size_limit=" + WalLimitFrames * 4096 + ";");
        insertAccount = Command(connection, """
            INSERT OR IGNORE INTO accounts (uid, private_key_hash, token_hash, highest_request_id, document, server_state, created)
            VALUES ($uid, $key, $token, $highest, $document, $state, $created);
            """, "$uid", "$key", "$token", "$highest", "$document", "$state", "$created");
        // A null text keeps the column: a call that changed no document writes only the marks.
        updateAccount = Command(connection, """
            UPDATE accounts SET token_hash = $token, highest_request_id = $highest,
                document = coalesce($document, document), server_state = coalesce($state, server_state),
                document_version = $version
            WHERE uid = $uid;
            """, "$uid", "$token", "$highest", "$document", "$state", "$version");
        upsertResponse = Command(connection, """
            INSERT INTO responses (uid, request_id, fingerprint, response, document_version, document_at)
            VALUES ($uid, $id, $fingerprint, $response, $version, $at)
            ON CONFLICT (uid, request_id) DO UPDATE SET fingerprint = excluded.fingerprint, response = excluded.response,
                document_version = excluded.document_version, document_at = excluded.document_at;
            """, "$uid", "$id", "$fingerprint", "$response", "$version", "$at");
        insertDocument = Command(connection, """
            INSERT INTO documents (uid, version, document) VALUES ($uid, $version, $document)
            ON CONFLICT (uid, version) DO UPDATE SET document = excluded.document;
            """, "$uid", "$version", "$document");
        pruneDocuments = Command(connection, """
            DELETE FROM documents WHERE uid = $uid AND version < $version
                AND version < coalesce((SELECT min(document_version) FROM responses WHERE uid = $uid), $version);
            """, "$uid", "$version");
        pruneResponses = Command(connection, "DELETE FROM responses WHERE uid = $uid AND request_id <= $below;", "$uid", "$below");
        insertRecord = Command(connection, """
            INSERT INTO control_records (route_uid, uploader_uid, score, average_precision, data)
            VALUES ($route, $uploader, $score, $precision, $data);
            """, "$route", "$uploader", "$score", "$precision", "$data");
        return writer = connection;
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameters)
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        return command;
    }

    public async ValueTask DisposeAsync()
    {
        // The writes already queued are committed first.
        writes.Writer.TryComplete();
        await writerLoop.WaitAsync(TimeSpan.FromSeconds(30));
        closing = true;
        WantCheckpoint();
        await checkpointLoop.WaitAsync(TimeSpan.FromSeconds(30));
        foreach (var command in new[] { insertAccount, updateAccount, upsertResponse, pruneResponses, insertRecord, insertDocument, pruneDocuments })
            command?.Dispose();
        writer?.Dispose();
        writer = null;
        SqliteConnection.ClearAllPools();
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        // Per connection: wait for a busy writer instead of failing, and sync the WAL at checkpoints only.
        Execute(connection, "PRAGMA busy_timeout=5000; PRAGMA synchronous=NORMAL;");
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
