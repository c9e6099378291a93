using Newtonsoft.Json.Linq;

namespace Hunt.Server.Functions;

/// <summary>
/// The route uid of each round of every route group the served content builds (its round containers in order), so
/// a record uploaded for a match's round can be told to be of that round's route.
/// </summary>
public sealed class MatchRouteGroups
{
    /// <summary>Where the built route groups sit below the content folder, one entity template each.</summary>
    public const string Folder = "Assets/Game/Entity/RouteGroup";

    private readonly Dictionary<string, uint[]> rounds = new(StringComparer.Ordinal);

    public static MatchRouteGroups Empty { get; } = new();

    /// <summary>The route uids of a group's rounds; null for a group the content does not hold.</summary>
    public uint[]? RoundRouteUids(string group) => rounds.TryGetValue(group, out var uids) ? uids : null;

    /// <summary>Reads every route group of a built content folder; a broken file fails naming it.</summary>
    public static MatchRouteGroups Load(string? contentFolder)
    {
        var groups = new MatchRouteGroups();
        string? folder = contentFolder == null ? null : Path.Combine(contentFolder, Folder);
        if (folder == null || !Directory.Exists(folder))
            return groups;
        const string suffix = ".prefab.json";
        foreach (string file in Directory.GetFiles(folder, "*" + suffix))
        {
            try
            {
                var prefab = JObject.Parse(File.ReadAllText(file));
                var uids = new List<uint>();
                foreach (var child in prefab["children"] as JArray ?? [])
                {
                    var container = (child["components"] as JArray ?? []).FirstOrDefault(c => (string?)c["type"] == "RoundRouteContainer");
                    if (container?["fields"]?["guidContainer"]?["guid"] is JValue guid)
                        uids.Add((uint)guid);
                }
                string name = Path.GetFileName(file);
                groups.rounds[name[..^suffix.Length]] = [.. uids];
            }
            catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or OverflowException or InvalidCastException or ArgumentException)
            {
                throw new InvalidDataException(file + ": not a route group: " + e.Message, e);
            }
        }
        return groups;
    }
}
