namespace Hunt.Server.Store;

/// <summary>The database file cannot be read as a database: SQLite calls it malformed or no database at all.</summary>
public sealed class DamagedDatabaseException(string filePath, string reason, Exception inner)
    : IOException(filePath + " is damaged: " + reason, inner)
{
    /// <summary>The damaged file.</summary>
    public string FilePath { get; } = filePath;
}
