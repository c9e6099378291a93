namespace Hunt.Server.Store;

/// <summary>
/// Where the backend keeps its state. An account is changed only through a lease: while one call holds it, the
/// account's other calls wait (in every server process sharing the store), and its commit writes the account and
/// the call's answer in one transaction.
/// </summary>
public interface IServerStore : IAsyncDisposable
{
    /// <summary>
    /// How far below an account's newest stored answer older ones are kept: the client's queue of calls sent again
    /// after a login holds far fewer, and its ids follow on from the newest one.
    /// </summary>
    public const long KeptAnswerIds = 1024;

    /// <summary>A copy of the account as last committed, or null; changing it writes nothing.</summary>
    AccountRecord? FindAccount(string uid);

    /// <summary>Adds a new account; false when the uid is taken.</summary>
    Task<bool> CreateAccountAsync(AccountRecord account);

    /// <summary>Takes the account for one call, waiting while another call holds it; null when there is no such account.</summary>
    Task<IAccountLease?> OpenAccountAsync(string uid);

    void AddControlRecord(ControlRecordEntry entry);

    /// <summary>The newest records of that route, at most limit of them.</summary>
    IReadOnlyList<ControlRecordEntry> FindControlRecords(uint routeUid, int limit);
}

/// <summary>
/// One call's hold on an account. <see cref="Account"/> is the call's working copy; disposing without a commit
/// drops every change made to it.
/// </summary>
public interface IAccountLease : IAsyncDisposable
{
    AccountRecord Account { get; }

    /// <summary>The player document as last committed, as JSON text.</summary>
    string CommittedDocumentJson { get; }

    /// <summary>The server state as last committed, as JSON text.</summary>
    string CommittedServerStateJson { get; }

    /// <summary>The stored answer of this account's call with that id, or null.</summary>
    Task<CachedResponse?> FindResponseAsync(long requestId);

    /// <summary>
    /// Writes the account's token and request id mark, the documents when <paramref name="write"/> carries them
    /// (null keeps the committed ones and drops the working copies' changes) and the answer, then lets the
    /// account's next call in. A lease commits once. When nothing but the mark changed nothing is written: the
    /// mark is only ever needed at or above the ids of the stored answers, and those are written with it.
    /// </summary>
    Task CommitAsync(AccountWrite write);
}

/// <summary>
/// What a call writes besides the account's marks: its documents as JSON text (null: as they were committed) and
/// its answer to keep for a repeat of the same request id.
/// </summary>
public sealed record AccountWrite(string? DocumentJson, string? ServerStateJson, CachedResponse? Response)
{
    /// <summary>Only the marks: the documents stay as committed.</summary>
    public static AccountWrite MarksOnly(CachedResponse? response = null) => new(null, null, response);
}
