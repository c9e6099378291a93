namespace Hunt.Game.Data;

/// <summary>A table schema with typed reads and writes of its row class.</summary>
public sealed class TableSchema<TRow> : TableSchema
    where TRow : class, ITableRow<TRow>, new()
{
    public TableSchema(string name, bool isSingleRow = false)
        : base(name, typeof(TRow), isSingleRow, TRow.Layout)
    {
    }

    public override object CreateRow() => new TRow();

    /// <summary>Reads every row of a multi-row file (or the one row of a single-row file) through the row's generated reader.</summary>
    public TRow[] Read(ReadOnlySpan<byte> data, out int bytesRead)
    {
        var reader = new TableReader(data, Name, Layout.Names);
        TRow[] rows;
        if (IsSingleRow)
        {
            rows = [TRow.ReadRow(ref reader)];
        }
        else
        {
            rows = new TRow[reader.ReadCount("row", MinRowSize)];
            for (int i = 0; i < rows.Length; i++)
            {
                reader.Row = i + 1;
                rows[i] = TRow.ReadRow(ref reader);
            }
        }
        bytesRead = reader.Position;
        return rows;
    }

    public override object[] ReadBoxed(byte[] data, out int bytesRead) => [.. Read(data, out bytesRead)];

    /// <summary>Writes rows as a multi-row file (or one row as a single-row file).</summary>
    public byte[] Write(params IReadOnlyList<TRow> rows) => WriteBoxed(rows.Cast<object>().ToArray());
}
