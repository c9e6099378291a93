namespace Hunt.Game.Data;

/// <summary>Marks a row property as a table column; the number (from 1) is its place in the file.</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = false)]
public sealed class TableColumnAttribute : Attribute
{
    public TableColumnAttribute(int number) => Number = number;

    public int Number { get; }
}
