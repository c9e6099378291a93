using Newtonsoft.Json.Linq;

namespace Hunt.Server.Store;

/// <summary>One account as stored: its credentials (as hashes), its request id mark and its documents.</summary>
public sealed class AccountRecord
{
    public required string Uid { get; init; }

    /// <summary>SHA-256 of the private key; the key itself is never stored.</summary>
    public required string PrivateKeyHash { get; init; }

    /// <summary>SHA-256 of the token issued at the latest login; null before the first.</summary>
    public string? TokenHash { get; set; }

    /// <summary>The highest request id this account's calls reached.</summary>
    public long HighestRequestId { get; set; }

    private JObject document = null!;
    private JObject serverState = new();

    /// <summary>The player document the client mirrors ("userData").</summary>
    public required JObject Document
    {
        get
        {
            DocumentsTouched = true;
            return document;
        }
        set
        {
            DocumentsTouched = true;
            document = value;
        }
    }

    /// <summary>What only the server keeps: matches, latest chest result and the like.</summary>
    public JObject ServerState
    {
        get
        {
            DocumentsTouched = true;
            return serverState;
        }
        set
        {
            DocumentsTouched = true;
            serverState = value;
        }
    }

    /// <summary>The server state for a look that changes nothing: it leaves <see cref="DocumentsTouched"/> as it is.</summary>
    internal JObject ServerStateToRead => serverState;

    /// <summary>
    /// Set whenever either document is read or replaced: a call that never touched them cannot have changed them,
    /// so its answer takes the committed text instead of writing the document out again.
    /// </summary>
    internal bool DocumentsTouched { get; set; }

    public long CreatedUnixSeconds { get; init; }
}
