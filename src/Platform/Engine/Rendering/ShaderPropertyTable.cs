namespace Hunt.Engine;

/// <summary>
/// Ids of shader property names, so hot code can hold an int in place of a string. An id stays the same for the
/// whole run (hosts never reset the table, as classes keep ids they took once); ids are not saved.
/// </summary>
public static class ShaderPropertyTable
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = new();
    private static readonly Lock Gate = new();

    /// <summary>The id of the name, taken on its first use; ids count from 1.</summary>
    public static int PropertyToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Gate)
        {
            if (!Ids.TryGetValue(name, out int id))
            {
                Names.Add(name);
                id = Names.Count;
                Ids.Add(name, id);
            }
            return id;
        }
    }

    /// <summary>The name an id was taken for, or null for an id never handed out.</summary>
    public static string? NameOf(int id)
    {
        lock (Gate)
            return id >= 1 && id <= Names.Count ? Names[id - 1] : null;
    }
}
