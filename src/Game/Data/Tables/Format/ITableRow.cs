namespace Hunt.Game.Data;

/// <summary>A table row class with a typed reader; the table generator implements it from the row's <see cref="TableColumnAttribute"/>s.</summary>
/// <remarks>Declare the row class <c>partial</c> and mark each column; the build writes the rest.</remarks>
public interface ITableRow<TRow>
    where TRow : class, ITableRow<TRow>
{
    /// <summary>The columns in file order, with their encodings; a new layout each call (a schema asks once).</summary>
    static abstract TableRowLayout Layout { get; }

    /// <summary>Reads one row's columns in file order, setting <see cref="TableReader.Column"/> before each.</summary>
    static abstract TRow ReadRow(ref TableReader reader);
}

/// <summary>A row of a multi-row table, whose first column is its int <c>Id</c>; implemented by the table generator.</summary>
public interface IIdTableRow
{
    int Id { get; }
}
