using Hunt.Engine;

namespace Hunt.Game.Data;

/// <summary>The state behind one static single-row table class.</summary>
internal sealed class SingleRowTable<TRow>
    where TRow : class, ITableRow<TRow>, new()
{
    private readonly ProcessValue<TRow?> value;

    public SingleRowTable(TableSchema<TRow> schema)
    {
        Schema = schema;
        value = new ProcessValue<TRow?>("Hunt.Game.Data." + schema.Name + "Table.Value", null);
    }

    public TableSchema<TRow> Schema { get; }

    public TRow? Value { get => value.Value; set => this.value.Value = value; }

    /// <summary>Reads the one row; <see cref="Value"/> changes only once the whole row is read.</summary>
    public void Parse(byte[] data) => Value = Schema.Read(data, out _)[0];
}
