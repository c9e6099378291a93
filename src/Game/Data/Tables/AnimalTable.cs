namespace Hunt.Game.Data;

/// <summary>The animal kinds.</summary>
public static class AnimalTable
{
    private static readonly RowTable<AnimalTableValue> table = new(new TableSchema<AnimalTableValue>("Animal"));

    /// <summary>The table as the loader sees it; it parses straight into the rows.</summary>
    internal static readonly ConfigTableInfo Info = new(table.Schema, table.Parse);

    /// <summary>Columns of the table file.</summary>
    public static TableSchema<AnimalTableValue> Schema => table.Schema;

    /// <summary>Rows in file order; null before the first parse.</summary>
    public static AnimalTableValue[]? Rows => table.Rows;

    public static Dictionary<int, AnimalTableValue> RowsById => table.RowsById;

    /// <summary>Replaces the rows with those of a table file; on any error the table keeps its rows.</summary>
    public static void Parse(byte[] data) => table.Parse(data);

    /// <summary>The row with the id; raises "Animal表没有id {0},请检查" when there is none.</summary>
    public static AnimalTableValue GetValueOrThrErr(int id) => table.GetValueOrThrErr(id);

    public static AnimalSizeType GetSizeType(AnimalTableValue row) => (AnimalSizeType)row.SizeType;

    /// <summary>The first row in file order whose entity name is exactly <paramref name="entityName"/>; null when none is.</summary>
    public static AnimalTableValue? FindAnimalTableValueByAnimalEntityName(string entityName)
    {
        foreach (var row in Rows ?? [])
        {
            if (string.Equals(row.EntityName, entityName, StringComparison.Ordinal))
                return row;
        }
        return null;
    }
}
