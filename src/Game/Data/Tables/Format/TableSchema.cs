using System.Reflection;

namespace Hunt.Game.Data;

/// <summary>The columns of one table file in file order, taken from the row class's <see cref="TableColumnAttribute"/>s.</summary>
/// <remarks>The game's reader and the content builder's writer both walk these columns, so the two cannot drift.</remarks>
public abstract class TableSchema
{
    private protected TableSchema(string name, Type rowType, bool isSingleRow)
    {
        Name = name;
        RowType = rowType;
        IsSingleRow = isSingleRow;
        Columns = BindColumns(name, rowType);
        MinRowSize = Columns.Sum(c => c.MinSize);
        if (!isSingleRow && (Columns[0].Name != "Id" || Columns[0].Kind != ColumnKind.Int32))
            throw new InvalidOperationException($"{name} table: the first column of a multi-row table must be Id (int)");
    }

    /// <summary>Table name, as in its lookup message and file name.</summary>
    public string Name { get; }

    public Type RowType { get; }

    /// <summary>A single-row file holds one row with no row count; a multi-row file starts with an i32 row count.</summary>
    public bool IsSingleRow { get; }

    /// <summary>Columns in file order.</summary>
    public IReadOnlyList<TableColumn> Columns { get; }

    /// <summary>Fewest bytes one row can take; bounds a row count against the bytes left.</summary>
    public int MinRowSize { get; }

    /// <summary>A new row with every string empty and every array empty.</summary>
    public abstract object CreateRow();

    /// <summary>The Id of a row of a multi-row table.</summary>
    public int GetId(object row) => (int)Columns[0].GetValue(row)!;

    /// <summary>Reads a whole file into new rows; a single-row file gives one row. <paramref name="bytesRead"/> excludes ignored trailing bytes.</summary>
    public object[] ReadBoxed(byte[] data, out int bytesRead)
    {
        var reader = new TableReader(data, Name);
        object[] rows;
        if (IsSingleRow)
        {
            rows = [ReadRow(reader)];
        }
        else
        {
            rows = new object[reader.ReadCount("row", MinRowSize)];
            for (int i = 0; i < rows.Length; i++)
            {
                reader.Row = i + 1;
                rows[i] = ReadRow(reader);
            }
        }
        bytesRead = reader.Position;
        return rows;
    }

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

    private object ReadRow(TableReader reader)
    {
        var row = CreateRow();
        foreach (var column in Columns)
        {
            reader.Column = column.Name;
            column.Read(reader, row);
        }
        reader.Column = null;
        return row;
    }

    private static TableColumn[] BindColumns(string name, Type rowType)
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
        return columns.ToArray();
    }
}
