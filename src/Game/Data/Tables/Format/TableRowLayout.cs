namespace Hunt.Game.Data;

/// <summary>The columns of a row class in file order, as the table generator read them from its attributes.</summary>
public sealed class TableRowLayout
{
    public TableRowLayout(params (string Name, ColumnKind Kind)[] columns)
    {
        Names = Array.ConvertAll(columns, c => c.Name);
        Kinds = Array.ConvertAll(columns, c => c.Kind);
        foreach (var kind in Kinds)
            MinRowSize += MinSize(kind);
    }

    /// <summary>Column names; entry n - 1 is column n.</summary>
    public IReadOnlyList<string> Names { get; }

    public IReadOnlyList<ColumnKind> Kinds { get; }

    /// <summary>Fewest bytes one row can take; bounds a row count against the bytes left.</summary>
    public int MinRowSize { get; }

    /// <summary>Fewest bytes a column takes in a file (an empty string or array still has its length).</summary>
    public static int MinSize(ColumnKind kind) => kind switch
    {
        ColumnKind.Int64 => 8,
        ColumnKind.Boolean => 1,
        ColumnKind.String => 2,
        _ => 4,
    };
}
