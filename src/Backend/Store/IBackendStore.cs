namespace Hunt.Backend.Store;

/// <summary>
/// Where the backend keeps its state. Callers hold the account's lock around a read and its commit, so a store
/// needs no locking of its own beyond what makes each call atomic.
/// </summary>
public interface IBackendStore : IDisposable
{
    AccountRecord? FindAccount(string uid);

    /// <summary>Adds a new account; false when the uid is taken.</summary>
    bool CreateAccount(AccountRecord account);

    /// <summary>Writes the account and, when given, the call's answer, in one transaction.</summary>
    void Commit(AccountRecord account, CachedResponse? response);

    CachedResponse? FindResponse(string uid, long requestId);

    void AddControlRecord(ControlRecordEntry entry);

    /// <summary>The newest records of that route, at most limit of them.</summary>
    IReadOnlyList<ControlRecordEntry> FindControlRecords(uint routeUid, int limit);
}
