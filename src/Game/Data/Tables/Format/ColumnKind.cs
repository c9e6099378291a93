namespace Hunt.Game.Data;

/// <summary>How a column is encoded in a table file; enumeration-valued columns are <see cref="Int32"/>.</summary>
public enum ColumnKind
{
    Int32,
    Int64,
    Single,
    Boolean,
    String,
    Int32Array,
    Int64Array,
    SingleArray,
    StringArray,
}
