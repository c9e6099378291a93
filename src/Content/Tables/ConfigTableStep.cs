using Hunt.Game.Data;

namespace Hunt.Content;

/// <summary>Builds the configuration table files from content/tables/*.json, after checking every table rule.</summary>
public sealed class ConfigTableStep : IContentStep
{
    /// <summary>Source folder of the tables under the repository's content folder.</summary>
    public const string SourceFolder = "tables";

    public int Order => 100;

    public void Run(ContentContext context) => Build(context.Source(SourceFolder), context.Output);

    /// <summary>Reads, checks and writes every table; <paramref name="output"/> maps an asset path to the file to write.</summary>
    public static void Build(string sourceFolder, Func<string, string> output)
    {
        var tables = AuthoredTables.ReadFolder(sourceFolder);
        TableRules.Check(tables).ThrowIfAny();
        foreach (var table in ConfigTables.All)
        {
            var rows = tables.RowsOf(table.Schema);
            var bytes = table.Schema.WriteBoxed(rows);
            // Read back what was written: the file must hold exactly these rows and nothing after them.
            var back = table.Schema.ReadBoxed(bytes, out int read);
            if (read != bytes.Length || back.Length != rows.Count)
                throw new InvalidDataException($"{table.Name} table: wrote {bytes.Length} bytes but reading them back used {read}");
            var path = output(table.AssetPath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }
}
