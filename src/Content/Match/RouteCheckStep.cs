/*
 * Validates built route groups against two other build outputs: the scene's terrain mesh and the
 * opponent record files. Run gathers the inputs for each chapter and passes them to CheckGroup,
 * which walks the prefab JSON from round to bundle to route and throws InvalidDataException at the
 * first mismatch. Heights come from TerrainGround, which indexes the terrain triangles in a grid
 * once per chapter and is then queried for each route point. The records arrive through a
 * delegate, so CheckGroup itself touches no files. Nothing is written, but the scenes, route
 * groups and records must already exist in the output.
 */
using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Record;
using Newtonsoft.Json.Linq;

namespace Hunt.Content;

/// <summary>
/// Reads back every chapter's built route groups and fails the build, naming the file and the route, on a walk that
/// leaves its scene's ground (a point off the terrain, or above or below it) and on a round container without a
/// shipped opponent record made for it (its guid and one of the animal lists its Match rows play).
/// </summary>
public sealed class RouteCheckStep : IContentStep
{
    /// <summary>How far, in metres, an authored route point may sit from the ground under it.</summary>
    public const float GroundTolerance = 0.6f;

    // After the scenes, the route groups and the shipped records are written.
    public int Order => 400;

    public void Run(ContentContext context)
    {
        var chapters = ChapterRoutes.Read(context.Source("tables/Chapter.json"), context.Source("tables/Match.json"));
        // The Match table is parsed again because the chapters keep only the number of animals per
        // round, while the record check needs their ids.
        var matches = JArray.Parse(File.ReadAllText(context.Source("tables/Match.json"))).OfType<JObject>().ToList();
        foreach (var chapter in chapters)
        {
            // Built once per chapter, since all its groups lie in the same scene.
            var ground = TerrainGround.Of(BuiltSceneFile.Read(context.Output(chapter.Landscape.EnvironmentAssetPath)));
            foreach (var group in chapter.Groups)
            {
                string file = $"{RouteGroupStep.Folder}/{group.Name}.prefab.json";
                var json = JObject.Parse(File.ReadAllText(context.Output(file)));
                // One entry per Match row of the group, indexed by round and then by position: a
                // row with "3|5" and "4" becomes [[3, 5], [4]].
                var lists = matches.Where(m => (string?)m["RouteGroup"] == group.Name)
                    .Select(m => m["AnimalSequenceV2Array"]!.Select(t => ((string)t!).Split('|').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray()).ToArray())
                    .ToList();
                CheckGroup(file, json, ground, lists, uid => ReadRecords(context, uid));
            }
        }
    }

    /// <summary>Checks one built route group: its walks against the ground and each round container against its records.</summary>
    public static void CheckGroup(string file, JObject group, TerrainGround ground, IReadOnlyList<int[][]> animalLists, Func<uint, string[]?> records)
    {
        // The position of a round among the children is also its index into the animal lists, so
        // the children must stand in playing order. Missing children count as an empty list and
        // fail just below.
        var rounds = (group["children"] as JArray ?? []).OfType<JObject>().ToArray();
        if (rounds.Length == 0)
            throw new InvalidDataException($"{file}: the route group has no round");
        for (int r = 0; r < rounds.Length; r++)
        {
            string round = (string?)rounds[r]["name"] ?? $"round {r + 1}";
            // A missing component, container or guid gives null at any link of this chain and ends
            // in the one error below.
            uint? guid = (uint?)Component(rounds[r], "RoundRouteContainer")?["guidContainer"]?["guid"];
            if (guid is not { } uid)
                throw new InvalidDataException($"{file}: {round} has no round container guid");
            foreach (var bundle in (rounds[r]["children"] as JArray ?? []).OfType<JObject>())
            {
                foreach (var route in (bundle["children"] as JArray ?? []).OfType<JObject>())
                {
                    // Bundles also hold next-route trigger boxes, which have no Spline and are
                    // passed over.
                    if (Component(route, "Spline")?["points"] is not JArray points)
                        continue;
                    string where = $"{file}: {round}/{bundle["name"]}/{route["name"]}";
                    if (points.Count < 2)
                        throw new InvalidDataException($"{where}: a route needs at least two points");
                    for (int p = 0; p < points.Count; p++)
                    {
                        var at = new Vector3((float)points[p]["X"]!, (float)points[p]["Y"]!, (float)points[p]["Z"]!);
                        if (ground.HeightAt(at) is not { } height)
                            throw new InvalidDataException(Invariant($"{where}: point {p} ({at.X}, {at.Z}) is off the scene's ground"));
                        // Both heights are in world units; dividing by the world scale turns the
                        // gap into metres, the unit of the tolerance. The absolute value treats
                        // floating and sunken points alike.
                        float off = MathF.Abs(at.Y - height) / TestMatchScene.WorldScale;
                        if (off > GroundTolerance)
                            throw new InvalidDataException(Invariant($"{where}: point {p} is {off:0.00} m off the scene's ground (at most {GroundTolerance} m)"));
                    }
                }
            }
            // Rows may differ in length. With rows of two and three rounds, the third round (r =
            // 2) takes its list from the longer row only.
            var expected = animalLists.Where(l => r < l.Length).Select(l => l[r]).ToList();
            var lines = records(uid);
            string recordFile = $"{uid}.txt";
            // All is true for an empty array, so a file without lines fails in the same way as a
            // missing file or one holding only empty lines.
            if (lines == null || lines.All(l => l.Length == 0))
                throw new InvalidDataException($"{file}: {round} (container {uid}) has no opponent record ({recordFile})");
            for (int i = 0; i < lines.Length; i++)
            {
                // Empty lines are skipped, but i still counts them, so i + 1 in the messages is
                // the real line number in the file.
                if (lines[i].Length == 0)
                    continue;
                PlayerControlRecordData record;
                // Text that is not Base64 and bytes that do not unpack are reported with file and
                // line, keeping the cause as inner exception.
                try
                {
                    record = PlayerControlRecordSerializer.FromBase64(lines[i]) ?? throw new InvalidDataException("an empty record");
                }
                catch (Exception e) when (e is FormatException or MessagePack.MessagePackSerializationException)
                {
                    throw new InvalidDataException($"{recordFile}:{i + 1}: not a control record: {e.Message}", e);
                }
                // The record carries its container's guid itself, which catches a record stored
                // under another container's file name.
                if (record.AnimalRouteUid != uid)
                    throw new InvalidDataException($"{recordFile}:{i + 1}: the record is for container {record.AnimalRouteUid}, not {file} {round} ({uid})");
                // Ids must agree in number and order: [3, 5] does not match [5, 3]. Each record
                // needs one matching row, but a row without a record is not reported. A record
                // without ids matches nothing.
                if (!expected.Any(e => record.AnimalIdsV2 != null && e.AsSpan().SequenceEqual(record.AnimalIdsV2.ToArray())))
                    throw new InvalidDataException($"{recordFile}:{i + 1}: the record's animals [{string.Join(", ", record.AnimalIdsV2 ?? [])}] are none the Match rows play in {file} {round}");
            }
        }
    }

    /// <summary>
    /// Null means there is no file; an existing empty file gives an empty array.
    /// </summary>
    private static string[]? ReadRecords(ContentContext context, uint uid)
    {
        string path = context.Output($"Assets/Game/AiRecord/{uid.ToString(CultureInfo.InvariantCulture)}.txt");
        return File.Exists(path) ? File.ReadAllLines(path) : null;
    }

    /// <summary>
    /// Returns the fields of the first component of the type, or null when the node has no
    /// components, none of that type, or one written without fields.
    /// </summary>
    private static JToken? Component(JObject node, string type) =>
        (node["components"] as JArray)?.OfType<JObject>().FirstOrDefault(c => (string?)c["type"] == type)?["fields"];

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given, so numbers read
    /// 0.75 and not 0,75 on every build machine.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>The height of a built scene's terrain mesh under a world point, found by the triangle beneath it.</summary>
    public sealed class TerrainGround
    {
        private readonly Vector3[] vertices;
        private readonly int[] triangles;
        private readonly float scale;
        /// <summary>
        /// Maps a grid cell to the triangles whose bounds touch it, each stored as the position of
        /// its first entry in the triangles array. Cells are measured in the mesh's own units,
        /// before scaling.
        /// </summary>
        private readonly Dictionary<(int, int), List<int>> cells = new();
        private const float CellSize = 8f;

        public TerrainGround(Vector3[] vertices, int[] triangles, float scale)
        {
            this.vertices = vertices;
            this.triangles = triangles;
            this.scale = scale;
            for (int t = 0; t < triangles.Length; t += 3)
            {
                var a = vertices[triangles[t]];
                var b = vertices[triangles[t + 1]];
                var c = vertices[triangles[t + 2]];
                // The triangle is listed in every cell its bounding box overlaps, so a lookup has
                // to search only the cell of its point. An X extent of 5 to 17 covers cells 0, 1
                // and 2.
                int x0 = Cell(MathF.Min(a.X, MathF.Min(b.X, c.X)));
                int x1 = Cell(MathF.Max(a.X, MathF.Max(b.X, c.X)));
                int z0 = Cell(MathF.Min(a.Z, MathF.Min(b.Z, c.Z)));
                int z1 = Cell(MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
                for (int x = x0; x <= x1; x++)
                {
                    for (int z = z0; z <= z1; z++)
                    {
                        if (!cells.TryGetValue((x, z), out var list))
                            cells[(x, z)] = list = new List<int>();
                        list.Add(t);
                    }
                }
            }
        }

        /// <summary>The terrain of a built landscape: the mesh of its object "Terrain", under the root's scale.</summary>
        public static TerrainGround Of(BuiltScene scene)
        {
            var terrain = scene.Objects.FirstOrDefault(o => o.Name == "Terrain" && o.Renderer != null)
                ?? throw new InvalidDataException($"{scene.Name}: the scene has no Terrain");
            var mesh = scene.Meshes[terrain.Renderer!.Mesh];
            // Only the direct parent's X scale is used, for all three axes; a Terrain without a
            // parent counts as unscaled.
            float scale = terrain.Parent >= 0 ? scene.Objects[terrain.Parent].LocalScale.X : 1f;
            return new TerrainGround(mesh.Vertices, mesh.Triangles, scale);
        }

        /// <summary>The ground's height (world units) under a world point; null off the terrain.</summary>
        public float? HeightAt(Vector3 world)
        {
            // The point is brought into mesh units to match the grid and vertices; its Y plays no
            // part.
            float x = world.X / scale;
            float z = world.Z / scale;
            if (!cells.TryGetValue((Cell(x), Cell(z)), out var list))
                return null;
            foreach (int t in list)
            {
                var a = vertices[triangles[t]];
                var b = vertices[triangles[t + 1]];
                var c = vertices[triangles[t + 2]];
                // Twice the signed area of the triangle seen from above. Near zero it is upright
                // or degenerate, covers no ground and would make the divisions below blow up.
                float d = ((b.Z - c.Z) * (a.X - c.X)) + ((c.X - b.X) * (a.Z - c.Z));
                if (MathF.Abs(d) < 1e-6f)
                    continue;
                // Weights of the three corners, summing to 1. With (X, Z) corners a (0, 0), b (4,
                // 0), c (0, 4) and the point (1, 1), d is 16 and u, v, w are 0.5, 0.25, 0.25.
                float u = (((b.Z - c.Z) * (x - c.X)) + ((c.X - b.X) * (z - c.Z))) / d;
                float v = (((c.Z - a.Z) * (x - c.X)) + ((a.X - c.X) * (z - c.Z))) / d;
                float w = 1f - u - v;
                // The small negative margin keeps a point on a shared edge from slipping between
                // two triangles through rounding. The first triangle that fits decides the height.
                if (u >= -1e-4f && v >= -1e-4f && w >= -1e-4f)
                    return ((u * a.Y) + (v * b.Y) + (w * c.Y)) * scale;
            }
            return null;
        }

        /// <summary>
        /// Floor, not a plain cast, keeps cells equally wide across zero: -0.5 falls in cell -1,
        /// where a cast would put it in cell 0.
        /// </summary>
        private static int Cell(float v) => (int)MathF.Floor(v / CellSize);
    }
}
