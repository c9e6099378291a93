namespace Hunt.Game.Data;

/// <summary>The columns of a row class in file order, as the table generator read them from its attributes.</summary>
public sealed class TableRowLayout
{
    /// <param name="names">Column names in file order.</param>
    /// <param name="kinds">Their encodings, one for each name.</param>
    public TableRowLayout(string[] names, ColumnKind[] kinds)
    {
        if (names.Length != kinds.Length || names.Length == 0)
            throw new ArgumentException($"a row layout needs one kind for each of its names, and at least one column; got {names.Length} names and {kinds.Length} kinds");
        Names = names;
        Kinds = kinds;
        foreach (var kind in kinds)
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
