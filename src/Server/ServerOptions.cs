namespace Hunt.Server;

/// <summary>How a backend instance runs: where it keeps its data, the body key, its limits and what it serves.</summary>
public sealed class ServerOptions
{
    /// <summary>The folder of the SQLite file (unused with PostgreSQL).</summary>
    public required string DataFolder { get; init; }

    /// <summary>
    /// An Npgsql connection string: the accounts live in that PostgreSQL database instead of the SQLite file, and
    /// several servers may share it. Null or empty keeps SQLite.
    /// </summary>
    public string? PostgresConnectionString { get; init; }

    /// <summary>The key scrambled bodies are unscrambled with; the same as the client's launch record.</summary>
    public required string RequestBodyKey { get; init; }

    /// <summary>The built content folder: the configuration tables are read from it.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>
    /// The folder served under "/cdn/" as the content network; null takes the built content's "ContentNetwork"
    /// folder. Only this folder is served: the launch record and the rest of the built content stay private.
    /// </summary>
    public string? ContentNetworkFolder { get; init; }

    /// <summary>Addresses to listen on; every one must be a loopback address. Port 0 picks a free port.</summary>
    public string[] Urls { get; init; } = ["http://127.0.0.1:0"];

    /// <summary>The largest request body taken, in bytes.</summary>
    public long MaxRequestBodyBytes { get; init; } = 256 * 1024;

    /// <summary>The longest a client may take to send its request headers, in seconds.</summary>
    public double RequestHeadersTimeoutSeconds { get; init; } = 10;

    /// <summary>How long a request body may come in below the least data rate before the client is cut off, in seconds (above 1).</summary>
    public double MinRequestBodyGraceSeconds { get; init; } = 5;

    /// <summary>Seconds added to server time before the standard day is counted; sent at login.</summary>
    public long StandardTimeZoneOffsetSeconds { get; init; }

    /// <summary>Coins a new account starts with: enough for the first chapter's entry fees.</summary>
    public long StarterCoins { get; init; } = 1000;

    /// <summary>
    /// Base64 of the key purchase receipts are signed with (32 bytes or more). Null or empty takes the key the
    /// PostgreSQL database keeps for every server on it (made by the first), or with SQLite the data folder's
    /// "receipt-signing.key", made on first start.
    /// </summary>
    public string? ReceiptSigningKey { get; init; }

    /// <summary>
    /// Reads the whole SQLite file before the first call, so a damaged one fails the start
    /// (<see cref="Store.DamagedDatabaseException"/>) instead of a player's call. It takes time on a large file.
    /// </summary>
    public bool CheckDatabaseOnStart { get; init; }

    /// <summary>Logins that make an account, per client address and minute; the others are refused until the next minute.</summary>
    public int NewAccountsPerAddressPerMinute { get; init; } = 10;

    /// <summary>The same for a loopback address: every player of the embedded server, and tests that make many accounts.</summary>
    public int NewAccountsPerLoopbackAddressPerMinute { get; init; } = 600;

    /// <summary>While the same fault repeats, the seconds between the lines that count it (the first is logged with its stack).</summary>
    public double FaultLogIntervalSeconds { get; init; } = 10;

    /// <summary>
    /// The game's program ("Hunt.dll") a finished match's round records are replayed with before the match is paid;
    /// null replays nothing and takes the records' own figures (tests of other duties).
    /// </summary>
    public string? ReplayProgram { get; init; }

    /// <summary>Seconds a replay of one match may take before its process is killed and the match counts as lost.</summary>
    public double ReplayLimitSeconds { get; init; } = 180;

    /// <summary>Replays that run at once; the others wait their turn.</summary>
    public int ConcurrentReplays { get; init; } = Math.Max(1, Environment.ProcessorCount / 4);

    /// <summary>One more place the server's log goes (tests read the lines); null adds none.</summary>
    public Microsoft.Extensions.Logging.ILoggerProvider? ExtraLogProvider { get; init; }

    /// <summary>The server clock; tests pin it.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Where the server's lines go; null: a log of its own on standard output, closed with the server.</summary>
    public Hosting.ServerLog? Log { get; init; }

    /// <summary>Writes one line for every request and ASP.NET Core's own log lines at Information level instead of only warnings.</summary>
    public bool VerboseLogging { get; init; }
}
