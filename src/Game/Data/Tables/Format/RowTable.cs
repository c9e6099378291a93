namespace Hunt.Game.Data;

/// <summary>The state behind one static multi-row table class: rows in file order and rows by id.</summary>
/// <remarks>
/// Not process state of a run: the embedded server reads the same tables and outlives the game's run, so they stay
/// loaded for the process; the next launch replaces them.
/// </remarks>
internal sealed class RowTable<TRow>
    where TRow : class, ITableRow<TRow>, IIdTableRow, new()
{
    public RowTable(TableSchema<TRow> schema) => Schema = schema;

    public TableSchema<TRow> Schema { get; }

    public TRow[]? Rows { get; private set; }

    /// <summary>Kept as one instance for the table's life; a parse refills it.</summary>
    public Dictionary<int, TRow> RowsById { get; } = new();

    /// <summary>Replaces the table's content with the file's rows; on any error the table keeps what it had.</summary>
    public void Parse(byte[] data)
    {
        // Rows are read into locals and swapped in at the end: a half-read table would leave null
        // slots that fail far from the cause, much later, in whatever walks the rows.
        var rows = Schema.Read(data, out _);
        var byId = new Dictionary<int, TRow>(rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            int id = rows[i].Id;
            if (!byId.TryAdd(id, rows[i]))
                throw new InvalidDataException($"{Schema.Name} table: row {i + 1} repeats Id {id}");
        }
        Rows = rows;
        RowsById.Clear();
        foreach (var pair in byId)
            RowsById.Add(pair.Key, pair.Value);
    }

    public TRow GetValueOrThrErr(int id)
    {
        if (RowsById.TryGetValue(id, out var row))
            return row;
        // The general exception, not GameLogicException: a missing row is bad data, not a broken precondition.
        throw new KeyNotFoundException(Schema.Name + "表没有id " + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",请检查");
    }
}
