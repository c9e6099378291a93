/*
 * Checks the authored translations against each other, the data tables and the language settings,
 * then writes the built files for each language. Build first loads all languages through Read,
 * then gathers the findings of its own comparisons, of TableKeys and of SettingProblems into one
 * list. Any finding fails the step before its first write, so a failed check leaves earlier output
 * untouched. Only authored sources are read, so the step does not rely on what other steps wrote.
 */
using System.Text.RegularExpressions;
using Hunt.Game.Shell;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Content;

/// <summary>
/// Writes each language's translation table and asset list from content/localization/{language}.json (key to
/// text). Every language must carry exactly English's keys, and English every key the tables name, so no
/// screen shows a raw key in any shipped language.
/// </summary>
public sealed partial class LocalizationContentStep : IContentStep
{
    public const string SourceFolder = "localization";

    public int Order => 205;

    public void Run(ContentContext context) => Build(context.SourceRoot, context.Output);

    /// <summary>Checks and writes every language; output maps an asset path to the file to write.</summary>
    public static void Build(string sourceRoot, Func<string, string> output)
    {
        string folder = Path.Combine(sourceRoot, SourceFolder);
        // Sorted by language value, so problems and written files come in the same order on each
        // run.
        var languages = new SortedDictionary<GameLanguage, List<KeyValuePair<string, string>>>();
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (!LocalizationSystem.TryParseLanguage(name, out var language))
                throw new InvalidDataException($"{SourceFolder}/{name}.json: '{name}' is no game language");
            // Add throws when two file names parse to the same language, so one file cannot
            // silently replace another.
            languages.Add(language, Read(file));
        }
        if (!languages.TryGetValue(GameLanguage.English, out var english))
            throw new InvalidDataException($"{SourceFolder}/English.json is missing: English is the source language");

        // From here on mistakes are collected rather than thrown, so one failed build names them
        // all. Unreadable files and unknown language names have already stopped the build above.
        var problems = new List<string>();
        var englishKeys = english.Select(p => p.Key).ToHashSet(StringComparer.Ordinal);
        foreach (var (table, column, key) in TableKeys(sourceRoot))
        {
            if (!englishKeys.Contains(key))
                problems.Add($"{table} table, column {column}: key '{key}' is not in English.json");
        }
        // English passes through this loop too: compared with itself it has no missing or extra
        // keys, but its empty texts are still caught.
        foreach (var (language, pairs) in languages)
        {
            var keys = pairs.Select(p => p.Key).ToHashSet(StringComparer.Ordinal);
            foreach (var missing in englishKeys.Where(k => !keys.Contains(k)))
                problems.Add($"{language}.json: key '{missing}' has no translation");
            foreach (var extra in keys.Where(k => !englishKeys.Contains(k)))
                problems.Add($"{language}.json: key '{extra}' is not in English.json");
            foreach (var (key, text) in pairs.Where(p => p.Value.Length == 0))
                problems.Add($"{language}.json: key '{key}' has an empty text");
        }
        problems.AddRange(SettingProblems(sourceRoot, languages.Keys));
        if (problems.Count > 0)
            throw new InvalidDataException("localization: " + string.Join("; ", problems));

        foreach (var (language, pairs) in languages)
        {
            File.WriteAllBytes(output(LocalizationUtility.GetLocalizationTranslationTableAssetPath(language)), TranslationTable.Write(pairs));
            var list = new JObject
            {
                ["type"] = nameof(LocalizationAssetData),
                ["data"] = new JObject { ["language"] = (int)language, ["assetsPaths"] = new JArray() },
            };
            File.WriteAllText(output(LocalizationAssetData.PathOf(language)), list.ToString(Formatting.Indented));
        }
    }

    // The languages the settings offer or fall back to must ship a table: a player may not choose one that cannot load.
    private static IEnumerable<string> SettingProblems(string sourceRoot, ICollection<GameLanguage> shipped)
    {
        // Without an authored settings file there is nothing to compare, and that is not a
        // problem.
        string file = Path.Combine(sourceRoot, "settings", nameof(LocalizationSetting) + ".json");
        if (!File.Exists(file))
            yield break;
        var data = JObject.Parse(File.ReadAllText(file))["data"] as JObject;
        // Languages are stored as the enum's integer value; a missing field or any other JSON type
        // is skipped here.
        if (data?["defaultLanguage"] is { Type: JTokenType.Integer } fallback && !shipped.Contains((GameLanguage)(int)fallback))
            yield return $"settings/{nameof(LocalizationSetting)}.json: the default language {(GameLanguage)(int)fallback} has no translation table";
        foreach (var offered in (data?["canSwitchLanguages"] as JArray ?? []).Where(t => t.Type == JTokenType.Integer).Select(t => (GameLanguage)(int)t))
        {
            if (!shipped.Contains(offered))
                yield return $"settings/{nameof(LocalizationSetting)}.json: canSwitchLanguages offers {offered}, which has no translation table";
        }
    }

    private static List<KeyValuePair<string, string>> Read(string file)
    {
        string where = SourceFolder + "/" + Path.GetFileName(file);
        JObject json;
        try
        {
            // By default Json.NET lets a later duplicate replace the earlier one. With Error a key
            // written twice raises a JsonException, which is rethrown below with the file's name.
            json = JObject.Parse(File.ReadAllText(file), new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{where}: {e.Message}", e);
        }
        // A list rather than a dictionary, so the pairs reach TranslationTable.Write in the order
        // of the file.
        var pairs = new List<KeyValuePair<string, string>>();
        foreach (var property in json.Properties())
        {
            // A JSON null is refused here as well, as are numbers and nested objects.
            if (property.Value.Type != JTokenType.String)
                throw new InvalidDataException($"{where}: key '{property.Name}' holds {property.Value.Type}, not a text");
            pairs.Add(new(property.Name, (string)property.Value!));
        }
        return pairs;
    }

    // The text columns of the tables that hold keys (names, descriptions, titles, tips); literal texts such as
    // "40-80 yds" are told apart by their shape.
    private static IEnumerable<(string Table, string Column, string Key)> TableKeys(string sourceRoot)
    {
        string folder = Path.Combine(sourceRoot, "tables");
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            string table = Path.GetFileNameWithoutExtension(file);
            var root = JToken.Parse(File.ReadAllText(file));
            // A table is either an array of rows or a single object taken as one row; any other
            // root yields no rows.
            var rows = root is JArray array ? array.OfType<JObject>() : root is JObject one ? [one] : [];
            foreach (var row in rows)
            {
                // Only a row's own properties are matched, so a text inside a nested object is not
                // looked at.
                foreach (var property in row.Properties().Where(p => KeyColumn().IsMatch(p.Name)))
                {
                    // A single value is wrapped in a list, so plain and array columns share the
                    // loop below.
                    var values = property.Value is JArray list ? list : new JArray(property.Value);
                    foreach (var value in values.Where(v => v.Type == JTokenType.String).Select(v => (string)v!))
                    {
                        if (KeyShape().IsMatch(value))
                            yield return (table, property.Name, value);
                    }
                }
            }
        }
    }

    /// <summary>
    /// The whole column name must match, with case: "ItemDescription" is checked, "DescriptionId"
    /// is not. A table column with a new kind of name has to be added here before its keys are
    /// checked against English.
    /// </summary>
    [GeneratedRegex("^(Name|NameArray|.*Description|.*TitleArray|TitleArray|Tip|TipIconCaption|TipArray|AchievementName|AchievementDetail|WindSpeed)$")]
    private static partial Regex KeyColumn();

    /// <summary>
    /// A key is lower case, starts with a letter, has at least one underscore part and may end in a
    /// dash and digits. "wind_speed-2" matches as "wind", "_speed" and "-2"; "wind" has no
    /// underscore and "Wind_speed" has a capital, so both count as literal text and are not looked
    /// up.
    /// </summary>
    [GeneratedRegex("^[a-z][a-z0-9]*(_[a-z0-9]+)+(-[0-9]+)?$")]
    private static partial Regex KeyShape();
}
