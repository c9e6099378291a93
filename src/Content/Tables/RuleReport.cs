namespace Hunt.Content;

/// <summary>Collects every broken table rule of one pass, each naming the table, row and column.</summary>
public sealed class RuleReport
{
    private readonly List<string> problems = new();

    public IReadOnlyList<string> Problems => problems;

    /// <summary>Records a problem unless <paramref name="ok"/>; <paramref name="id"/> is null for single-row tables.</summary>
    public void Check(bool ok, string table, int? id, string column, string problem)
    {
        if (!ok)
            Add(table, id, column, problem);
    }

    public void Add(string table, int? id, string column, string problem) =>
        problems.Add(id == null ? $"{table} table, column {column}: {problem}" : $"{table} table, row Id {id}, column {column}: {problem}");

    /// <summary>Throws one error listing every problem, if there are any.</summary>
    public void ThrowIfAny()
    {
        if (problems.Count > 0)
            throw new InvalidDataException($"{problems.Count} table rule(s) broken:\n  " + string.Join("\n  ", problems));
    }
}
