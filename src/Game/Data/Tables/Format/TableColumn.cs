using System.Reflection;

namespace Hunt.Game.Data;

/// <summary>One column of a table schema: its name, place, encoding and the row property it fills.</summary>
public sealed class TableColumn
{
    private static readonly Dictionary<Type, ColumnKind> KindsByType = new()
    {
        [typeof(int)] = ColumnKind.Int32,
        [typeof(long)] = ColumnKind.Int64,
        [typeof(float)] = ColumnKind.Single,
        [typeof(bool)] = ColumnKind.Boolean,
        [typeof(string)] = ColumnKind.String,
        [typeof(int[])] = ColumnKind.Int32Array,
        [typeof(long[])] = ColumnKind.Int64Array,
        [typeof(float[])] = ColumnKind.SingleArray,
        [typeof(string[])] = ColumnKind.StringArray,
    };

    private readonly PropertyInfo property;

    internal TableColumn(string table, PropertyInfo property, int number)
    {
        if (!KindsByType.TryGetValue(property.PropertyType, out var kind))
            throw new InvalidOperationException($"{table} table: column {property.Name} has type {property.PropertyType.Name}, which no table file can hold");
        if (property.GetSetMethod() == null || property.GetGetMethod() == null)
            throw new InvalidOperationException($"{table} table: column {property.Name} needs a public getter and setter");
        this.property = property;
        Number = number;
        Kind = kind;
    }

    /// <summary>Column name, the same as the row property's.</summary>
    public string Name => property.Name;

    /// <summary>Place of the column in a row, from 1.</summary>
    public int Number { get; }

    public ColumnKind Kind { get; }

    /// <summary>Fewest bytes the column takes in a file (an empty string or array still has its length).</summary>
    public int MinSize => TableRowLayout.MinSize(Kind);

    /// <summary>The column's value in a row (boxed).</summary>
    public object? GetValue(object row) => property.GetValue(row);

    /// <summary>Sets the column's value in a row; the value must have the property's type.</summary>
    public void SetValue(object row, object? value) => property.SetValue(row, value);

    internal void Write(TableWriter writer, object row)
    {
        var value = property.GetValue(row);
        switch (Kind)
        {
            case ColumnKind.Int32: writer.WriteInt32((int)value!); break;
            case ColumnKind.Int64: writer.WriteInt64((long)value!); break;
            case ColumnKind.Single: writer.WriteSingle((float)value!); break;
            case ColumnKind.Boolean: writer.WriteBoolean((bool)value!); break;
            case ColumnKind.String: writer.WriteString((string?)value); break;
            case ColumnKind.Int32Array: writer.WriteArray((int[]?)value, writer.WriteInt32); break;
            case ColumnKind.Int64Array: writer.WriteArray((long[]?)value, writer.WriteInt64); break;
            case ColumnKind.SingleArray: writer.WriteArray((float[]?)value, writer.WriteSingle); break;
            default: writer.WriteArray((string[]?)value, writer.WriteString); break;
        }
    }
}
