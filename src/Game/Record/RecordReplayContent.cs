using Hunt.Engine;
using Hunt.Game.Data;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Record;

/// <summary>
/// What a replay of a record touches in the built content: the round route containers (their animal route count and
/// the animal lists the match rows play on them) and each animal's hit geometry (the triangle index count of its
/// skinned mesh and its critical parts). Read once from a content folder with the tables loaded.
/// </summary>
public sealed class RecordReplayContent
{
    private readonly Dictionary<uint, RoundShape> rounds = new();
    private readonly Dictionary<int, AnimalShape> animals = new();
    private readonly Dictionary<int, uint[]> matchRounds = new();

    /// <summary>A round route container: its animal routes and every animal list a match row plays on it.</summary>
    public sealed record RoundShape(int RouteCount, List<int[]> AnimalLists);

    /// <summary>An animal's hit geometry: the length of its mesh's triangle index list and the type of each critical part.</summary>
    public readonly record struct AnimalShape(int TriangleIndexCount, int[] CriticalPartTypes)
    {
        public int CriticalPartCount => CriticalPartTypes?.Length ?? 0;
    }

    public static RecordReplayContent Empty { get; } = new();

    public IReadOnlyDictionary<uint, RoundShape> Rounds => rounds;

    public IReadOnlyDictionary<int, AnimalShape> Animals => animals;

    /// <summary>The round route container of each round a Match row plays, by row id, in round order.</summary>
    public IReadOnlyDictionary<int, uint[]> MatchRounds => matchRounds;

    /// <summary>Adds a container shape (tests and the loader).</summary>
    public void AddRound(uint routeUid, int routeCount, params int[][] animalLists)
    {
        if (!rounds.TryGetValue(routeUid, out var shape))
            rounds[routeUid] = shape = new RoundShape(routeCount, new List<int[]>());
        foreach (var list in animalLists)
        {
            if (!shape.AnimalLists.Any(l => l.AsSpan().SequenceEqual(list)))
                shape.AnimalLists.Add(list);
        }
    }

    public void AddAnimal(int animalId, AnimalShape shape) => animals[animalId] = shape;

    /// <summary>
    /// Reads the route groups the Match rows name ("Entity/RouteGroup/&lt;name&gt;.prefab.json", containers in child
    /// order are the rounds) and the entity and model of every Animal row. A group or animal the content lacks is left
    /// out, so no record for it passes; a broken file fails naming it.
    /// </summary>
    public static RecordReplayContent Load(string contentFolder)
    {
        var content = new RecordReplayContent();
        string game = Path.Combine(contentFolder, "Assets/Game");
        foreach (var match in MatchTable.Rows ?? [])
        {
            string file = Path.Combine(game, "Entity/RouteGroup", match.RouteGroup + ".prefab.json");
            if (!File.Exists(file))
                continue;
            var containers = Containers(ReadJson(file));
            var sequences = MatchAnimalSequence.GetAnimalSequenceIds(match) ?? [];
            content.matchRounds[match.Id] = containers.Take(sequences.Length).Select(c => c.Uid).ToArray();
            for (int round = 0; round < containers.Count; round++)
            {
                var (uid, routeCount) = containers[round];
                content.AddRound(uid, routeCount, round < sequences.Length ? [sequences[round]] : []);
            }
        }
        foreach (var animal in AnimalTable.Rows ?? [])
        {
            string file = Path.Combine(game, "Entity/Animal", animal.EntityName + ".prefab.json");
            if (File.Exists(file) && AnimalOf(ReadJson(file), game, file) is { } shape)
                content.AddAnimal(animal.Id, shape);
        }
        return content;
    }

    private static JObject ReadJson(string file)
    {
        try
        {
            return JObject.Parse(File.ReadAllText(file));
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            throw new InvalidDataException(file + ": " + e.Message, e);
        }
    }

    private static IEnumerable<JObject> Components(JObject node) => (node["components"] as JArray ?? []).OfType<JObject>();

    private static IEnumerable<JObject> Children(JObject node) => (node["children"] as JArray ?? []).OfType<JObject>();

    private static List<(uint Uid, int RouteCount)> Containers(JObject group)
    {
        var found = new List<(uint, int)>();
        foreach (var child in Children(group))
        {
            var container = Components(child).FirstOrDefault(c => (string?)c["type"] == "RoundRouteContainer");
            if (container?["fields"]?["guidContainer"]?["guid"] is not { } guid)
                continue;
            found.Add(((uint)guid, CountRoutes(child)));
        }
        return found;
    }

    private static int CountRoutes(JObject node) =>
        Components(node).Count(c => (string?)c["type"] == "AnimalRoute") + Children(node).Sum(CountRoutes);

    private static AnimalShape? AnimalOf(JObject entity, string game, string file)
    {
        var components = Components(entity).ToArray();
        string? modelPath = (string?)components.FirstOrDefault(c => (string?)c["type"] == "ModelView")?["fields"]?["model"];
        var parts = components.FirstOrDefault(c => (string?)c["type"] == "AnimalEntity")?["fields"]?["criticalPartConfigs"] as JArray;
        if (string.IsNullOrEmpty(modelPath) || !modelPath.StartsWith("Assets/Game/", StringComparison.Ordinal))
            return null;
        string modelFile = Path.Combine(game, modelPath["Assets/Game/".Length..]);
        if (!File.Exists(modelFile))
            throw new InvalidDataException(file + ": its model " + modelPath + " is missing");
        using var stream = File.OpenRead(modelFile);
        var mesh = ModelFile.Read(stream, modelFile).Mesh;
        // The hit geometry skins only a mesh whose every vertex has its weights; any other has no triangles to hit.
        int triangles = mesh.BoneWeights.Length == mesh.VertexCount ? mesh.Triangles.Length : 0;
        return new AnimalShape(triangles, (parts ?? []).Select(p => (int?)p["criticalPartType"] ?? 0).ToArray());
    }
}
