namespace Hunt.Game.Data;

/// <summary>The state behind one static single-row table class.</summary>
internal sealed class SingleRowTable<TRow>
    where TRow : class, ITableRow<TRow>, new()
{
    public SingleRowTable(TableSchema<TRow> schema) => Schema = schema;

    public TableSchema<TRow> Schema { get; }

    public TRow? Value { get; set; }

    /// <summary>Reads the one row; <see cref="Value"/> changes only once the whole row is read.</summary>
    public void Parse(byte[] data) => Value = Schema.Read(data, out _)[0];
}
