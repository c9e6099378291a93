using System.Globalization;
using System.Text.RegularExpressions;
using Hunt.Engine;
using Newtonsoft.Json.Linq;

namespace Hunt.Content;

/// <summary>
/// The chapters as the route and scene steps need them: each chapter's scene, the distance its Chapter row
/// describes, and the route groups its Match rows name with the number of animals of each of their rounds; and the
/// walks laid out for a group at those distances.
/// </summary>
public static partial class ChapterRoutes
{
    /// <summary>Metres in a yard.</summary>
    public const float Yard = 0.9144f;

    /// <summary>A route group: its name, its number (1 for "_A", 2 for "_B"), and per round the most animals a Match row lets walk.</summary>
    public sealed record GroupShape(string Name, int Number, int[] RouteCounts);

    /// <summary>A chapter: its scene's landscape, its distances from the post in metres, and its route groups.</summary>
    public sealed record Chapter(int Id, ChapterLandscape Landscape, float NearMetres, float FarMetres, GroupShape[] Groups)
    {
        public float MiddleMetres => (NearMetres + FarMetres) * 0.5f;
    }

    /// <summary>Reads the chapters from the source tables; a row the steps cannot use fails naming the file and row.</summary>
    public static IReadOnlyList<Chapter> Read(string chapterTable, string matchTable)
    {
        var matches = JArray.Parse(File.ReadAllText(matchTable)).OfType<JObject>().ToList();
        var list = new List<Chapter>();
        foreach (var row in JArray.Parse(File.ReadAllText(chapterTable)).OfType<JObject>())
        {
            int id = (int)row["Id"]!;
            string where = $"{Path.GetFileName(chapterTable)}: chapter {id}";
            var (near, far) = ParseYards((string?)row["YardsRangeDescription"] ?? "", where);
            var own = matches.Where(m => (int)m["Id"]! / 100 == id).ToList();
            if (own.Count == 0)
                throw new InvalidDataException($"{where}: {Path.GetFileName(matchTable)} has no match of the chapter");
            var scenes = own.Select(m => (string)m["Scene"]!).Distinct().ToArray();
            if (scenes.Length != 1)
                throw new InvalidDataException($"{where}: its matches stand in {scenes.Length} scenes ({string.Join(", ", scenes)}); one is built per chapter");
            var groups = own.GroupBy(m => (string)m["RouteGroup"]!).Select(g =>
            {
                var sequences = g.Select(m => m["AnimalSequenceV2Array"]!.Select(t => ((string)t!).Split('|').Length).ToArray()).ToList();
                int rounds = sequences.Max(s => s.Length);
                var counts = Enumerable.Range(0, rounds).Select(r => sequences.Where(s => r < s.Length).Max(s => s[r])).ToArray();
                int number = g.Key.EndsWith("_B", StringComparison.Ordinal) ? 2 : 1;
                return new GroupShape(g.Key, number, counts);
            }).OrderBy(g => g.Name, StringComparer.Ordinal).ToArray();
            list.Add(new Chapter(id, ChapterLandscape.ForScene(scenes[0]), near, far, groups));
        }
        return list;
    }

    /// <summary>"60-110 yds" as metres.</summary>
    public static (float Near, float Far) ParseYards(string text, string where)
    {
        var m = YardsPattern().Match(text);
        if (!m.Success)
            throw new InvalidDataException($"{where}: YardsRangeDescription \"{text}\" is not \"<near>-<far> yds\"");
        float near = float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) * Yard;
        float far = float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) * Yard;
        if (!(near > 0f && far > near))
            throw new InvalidDataException($"{where}: YardsRangeDescription \"{text}\" is no range");
        return (near, far);
    }

    /// <summary>The round container guid of a chapter's group and round (1-based): chapter, group, round as digits (2103: chapter 2, group A, round 3).</summary>
    public static uint Guid(int chapter, int group, int round) => (uint)((((chapter * 10) + group) * 100) + round);

    /// <summary>
    /// The walks of a group: per round its routes cross the post's view at distances spread over the chapter's range,
    /// the first two together (the first walking through a gate that starts the rest), the rest a few seconds later
    /// from the other side. Each walk keeps within the range and inside the narrow portrait view.
    /// </summary>
    public static RouteGroupStep.RoundPlan[] Plan(Chapter chapter, GroupShape group)
    {
        var terrain = new ForestTerrain(chapter.Landscape);
        var random = new EngineRandom((chapter.Id * 7919) + (group.Number * 104729));
        var post = ForestTerrain.PostSpot;
        // The view's centre line, as the scene's hunters look.
        float viewZ = post.Y + chapter.MiddleMetres;
        float viewYaw = MathF.Atan2(terrain.TrailX(viewZ) - post.X, viewZ - post.Y);
        // Walks keep a tenth of the range inside each end, so the whole spline stays within it.
        float near = chapter.NearMetres + ((chapter.FarMetres - chapter.NearMetres) * 0.1f);
        float far = chapter.FarMetres - ((chapter.FarMetres - chapter.NearMetres) * 0.1f);
        var rounds = new RouteGroupStep.RoundPlan[group.RouteCounts.Length];
        for (int r = 0; r < rounds.Length; r++)
        {
            int count = group.RouteCounts[r];
            var routes = new RouteGroupStep.RoutePlan[count];
            for (int i = 0; i < count; i++)
            {
                // Spread the walks over the range; each round shuffles which walk is nearest.
                float t = count == 1 ? 0.5f : (i + ((r % 2) * 0.5f)) / count;
                float distance = near + ((far - near) * (t % 1f));
                bool leftToRight = ((i + r) % 2) == 0;
                // A walk across the view, coming a little nearer or going a little farther as it goes.
                float drift = random.NextRange(-0.06f, 0.06f) * distance;
                float halfAngle = random.NextRange(7f, 9.5f) * MathF.PI / 180f;
                var points = new (float X, float Z)[4];
                for (int p = 0; p < 4; p++)
                {
                    float f = p / 3f;
                    float angle = viewYaw + ((leftToRight ? -1f : 1f) * halfAngle * (1f - (2f * f)));
                    float d = Math.Clamp(distance + (drift * (f - 0.5f) * 2f), near, far);
                    points[p] = (Round(post.X + (d * MathF.Sin(angle))), Round(post.Y + (d * MathF.Cos(angle))));
                }
                bool runs = i == count - 1 && count > 2;
                routes[i] = new RouteGroupStep.RoutePlan(i, i == 0 ? 0f : Round(random.NextRange(1f, 3f)), runs ? RouteGroupStep.Running : RouteGroupStep.Walking, 0.82f, points);
            }
            var first = routes.Take(Math.Min(2, count)).ToArray();
            var rest = routes.Skip(first.Length).ToArray();
            // The gate stands on the first walk, a little before its middle.
            var a = first[0].Points[1];
            var b = first[0].Points[2];
            var gate = (Round(a.X + ((b.X - a.X) * 0.3f)), Round(a.Z + ((b.Z - a.Z) * 0.3f)));
            var bundles = rest.Length == 0
                ? new[] { new RouteGroupStep.BundlePlan(0f, null, first) }
                : new[]
                {
                    new RouteGroupStep.BundlePlan(0f, gate, first) { GateAcrossZ = MathF.Abs(b.X - a.X) > MathF.Abs(b.Z - a.Z) },
                    new RouteGroupStep.BundlePlan(6f, null, rest),
                };
            rounds[r] = new RouteGroupStep.RoundPlan(Guid(chapter.Id, group.Number, r + 1), bundles);
        }
        return rounds;
    }

    private static float Round(float v) => MathF.Round(v, 2);

    [GeneratedRegex(@"^\s*(\d+(?:\.\d+)?)\s*-\s*(\d+(?:\.\d+)?)\s*yds?\s*$")]
    private static partial Regex YardsPattern();
}
