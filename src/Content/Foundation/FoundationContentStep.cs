using Hunt.Framework;
using Hunt.Game.Foundation;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Content;

/// <summary>
/// Builds the game's flow graph, settings assets, record choice rules, scenes and timelines from content/flow,
/// content/settings, content/records, content/scenes and content/timelines.
/// Each file is read back through the game's own asset reader, so content the game cannot load fails the build.
/// </summary>
public sealed class FoundationContentStep : IContentStep
{
    public int Order => 200;

    public void Run(ContentContext context) => Build(context.SourceRoot, context.Output);

    /// <summary>Checks and writes every source; output maps an asset path to the file to write.</summary>
    public static void Build(string sourceRoot, Func<string, string> output)
    {
        var types = GameAssetTypes.Register(new AssetTypeRegistry());
        Write(Path.Combine(sourceRoot, "flow", "Game.json"), "Assets/Game/FlowGraph/Game.asset", types, output, null);
        foreach (var file in Sources(sourceRoot, "settings", "*.json"))
            Write(file, "Assets/Game/Setting/" + Path.GetFileNameWithoutExtension(file) + ".asset", types, output, SettingLimits.Apply);
        // The opponent record choice rules: data the backend chooses with, never a setting the client loads.
        foreach (var file in Sources(sourceRoot, "records", "*.json"))
            Write(file, "Assets/Game/Record/" + Path.GetFileNameWithoutExtension(file) + ".asset", types, output, null);
        // The opponent records the game ships, served by the backend: each line must read back as a record.
        foreach (var file in Sources(Path.Combine(sourceRoot, "records"), "ai", "*.txt"))
            CopyRecords(file, "Assets/Game/AiRecord/" + Path.GetFileName(file), output);
        foreach (var file in Sources(sourceRoot, "scenes", "*" + AssetPath.SceneExtension))
            Write(file, "Assets/Game/Scene/" + Path.GetFileName(file), types, output, null);
        foreach (var file in Sources(sourceRoot, "timelines", "*.json"))
            Write(file, "Assets/Game/Timeline/" + Path.GetFileNameWithoutExtension(file) + ".asset", types, output, null);
    }

    private static void CopyRecords(string source, string assetPath, Func<string, string> output)
    {
        var lines = File.ReadAllLines(source);
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
                continue;
            try
            {
                if (Hunt.Game.Record.PlayerControlRecordSerializer.FromBase64(lines[i]) == null)
                    throw new InvalidDataException("an empty record");
            }
            catch (Exception e) when (e is FormatException or MessagePack.MessagePackSerializationException or InvalidDataException)
            {
                throw new InvalidDataException($"{Path.GetFileName(source)}:{i + 1}: not a control record: {e.Message}", e);
            }
        }
        File.Copy(source, output(assetPath), overwrite: true);
    }

    private static IEnumerable<string> Sources(string root, string folder, string pattern)
    {
        string dir = Path.Combine(root, folder);
        return Directory.Exists(dir) ? Directory.GetFiles(dir, pattern).Order(StringComparer.Ordinal) : [];
    }

    private static void Write(string source, string assetPath, AssetTypeRegistry types, Func<string, string> output, Action<JObject, string>? limits)
    {
        string where = Path.GetFileName(source);
        JObject json;
        try
        {
            json = JObject.Parse(File.ReadAllText(source));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{where}: {e.Message}", e);
        }
        limits?.Invoke(json, where);
        var bytes = System.Text.Encoding.UTF8.GetBytes(json.ToString(Formatting.Indented));
        try
        {
            AssetDecoder.Decode(assetPath, bytes, null, types);
        }
        catch (Exception e) when (e is InvalidDataException or JsonException)
        {
            throw new InvalidDataException($"{where} ({assetPath}): {e.Message}", e);
        }
        File.WriteAllBytes(output(assetPath), bytes);
    }
}
