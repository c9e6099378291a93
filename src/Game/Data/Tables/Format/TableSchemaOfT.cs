namespace Hunt.Game.Data;

/// <summary>A table schema with typed reads and writes of its row class.</summary>
public sealed class TableSchema<TRow> : TableSchema
    where TRow : class, new()
{
    public TableSchema(string name, bool isSingleRow = false)
        : base(name, typeof(TRow), isSingleRow)
    {
    }

    public override object CreateRow() => new TRow();

    /// <summary>Reads every row of a multi-row file (or the one row of a single-row file).</summary>
    public TRow[] Read(byte[] data, out int bytesRead) => Array.ConvertAll(ReadBoxed(data, out bytesRead), r => (TRow)r);

    /// <summary>Writes rows as a multi-row file (or one row as a single-row file).</summary>
    public byte[] Write(params IReadOnlyList<TRow> rows) => WriteBoxed(rows.Cast<object>().ToArray());
}
