using System.Reflection;

namespace Hunt.Game.Data;

/// <summary>The columns of one table file in file order, taken from the row class's <see cref="TableColumnAttribute"/>s.</summary>
/// <remarks>The attributes are the one schema: the build generates the game's typed reader from them, and the content
/// builder's writer binds the same attributes here.</remarks>
public abstract class TableSchema
{
    private TableColumn[]? columns;

    private protected TableSchema(string name, Type rowType, bool isSingleRow, TableRowLayout layout)
    {
        Name = name;
        RowType = rowType;
        IsSingleRow = isSingleRow;
        Layout = layout;
        if (!isSingleRow && (layout.Names[0] != "Id" || layout.Kinds[0] != ColumnKind.Int32))
            throw new InvalidOperationException($"{name} table: the first column of a multi-row table must be Id (int)");
    }

    /// <summary>Table name, as in its lookup message and file name.</summary>
    public string Name { get; }

    public Type RowType { get; }

    /// <summary>A single-row file holds one row with no row count; a multi-row file starts with an i32 row count.</summary>
    public bool IsSingleRow { get; }

    /// <summary>Column names and encodings in file order, as the generated reader reads them.</summary>
    public TableRowLayout Layout { get; }

    /// <summary>Columns in file order with access to the row properties, bound by reflection on first use.</summary>
    /// <remarks>Only tools and tests need them (the content builder's writer, authored-table checks): the game's
    /// reader is generated, so loading the tables never reflects.</remarks>
    public IReadOnlyList<TableColumn> Columns => columns ??= BindColumns(Name, RowType, Layout);

    /// <summary>Fewest bytes one row can take; bounds a row count against the bytes left.</summary>
    public int MinRowSize => Layout.MinRowSize;

    /// <summary>A new row with every string empty and every array empty.</summary>
    public abstract object CreateRow();

    /// <summary>The Id of a row of a multi-row table.</summary>
    public int GetId(object row) =>
        row is IIdTableRow withId ? withId.Id : throw new InvalidOperationException($"{Name} table: its rows have no Id");

    /// <summary>Reads a whole file into new rows; a single-row file gives one row. <paramref name="bytesRead"/> excludes ignored trailing bytes.</summary>
    public abstract object[] ReadBoxed(byte[] data, out int bytesRead);

    /// <summary>Writes rows as a table file; a single-row table takes exactly one row.</summary>
    public byte[] WriteBoxed(IReadOnlyList<object> rows)
    {
        if (IsSingleRow && rows.Count != 1)
            throw new ArgumentException($"{Name} table holds exactly one row, not {rows.Count}", nameof(rows));
        var writer = new TableWriter(Name);
        if (!IsSingleRow)
            writer.WriteInt32(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            writer.Row = i + 1;
            foreach (var column in Columns)
            {
                writer.Column = column.Name;
                column.Write(writer, rows[i]);
            }
        }
        return writer.ToArray();
    }

    private static TableColumn[] BindColumns(string name, Type rowType, TableRowLayout layout)
    {
        var columns = new List<TableColumn>();
        foreach (var property in rowType.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var attribute = property.GetCustomAttribute<TableColumnAttribute>()
                ?? throw new InvalidOperationException($"{name} table: property {property.Name} has no column number");
            columns.Add(new TableColumn(name, property, attribute.Number));
        }
        columns.Sort((a, b) => a.Number.CompareTo(b.Number));
        for (int i = 0; i < columns.Count; i++)
        {
            if (columns[i].Number != i + 1)
                throw new InvalidOperationException($"{name} table: column numbers must run 1..{columns.Count} without gaps or repeats; {columns[i].Name} has {columns[i].Number}");
        }
        if (columns.Count == 0)
            throw new InvalidOperationException($"{name} table has no columns");
        // The generated reader and this writer must walk the same columns; they part only if the generator is stale.
        if (!columns.Select(c => (c.Name, c.Kind)).SequenceEqual(layout.Names.Zip(layout.Kinds)))
            throw new InvalidOperationException($"{name} table: the generated reader's columns differ from the row class's; rebuild");
        return columns.ToArray();
    }
}
