using Hunt.Game.Data;

namespace Hunt.Content;

/// <summary>The rows of every authored table, by row class, as read from content/tables.</summary>
public sealed class AuthoredTables
{
    private readonly Dictionary<Type, object[]> rowsByType = new();

    /// <summary>Rows of every table; each must be one of <see cref="ConfigTables.All"/>.</summary>
    public AuthoredTables(IEnumerable<(TableSchema Schema, object[] Rows)> tables)
    {
        foreach (var (schema, rows) in tables)
            rowsByType[schema.RowType] = rows;
    }

    /// <summary>File name of a table's authored source.</summary>
    public static string SourceFileName(TableSchema schema) => schema.Name + ".json";

    /// <summary>Reads every table of <see cref="ConfigTables.All"/> from its JSON file in <paramref name="folder"/>.</summary>
    public static AuthoredTables ReadFolder(string folder) =>
        new(ConfigTables.All.Select(t => (t.Schema, AuthoredTableReader.ReadFile(t.Schema, Path.Combine(folder, SourceFileName(t.Schema))))));

    public IReadOnlyList<object> RowsOf(TableSchema schema) => rowsByType[schema.RowType];

    public T[] Rows<T>() => rowsByType.TryGetValue(typeof(T), out var rows) ? rows.Cast<T>().ToArray() : [];

    /// <summary>The one row of a single-row table, or null when it has none.</summary>
    public T? Single<T>() where T : class => Rows<T>().FirstOrDefault();
}
