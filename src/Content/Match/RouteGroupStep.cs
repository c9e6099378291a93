using System.Numerics;
using Hunt.Game.Rendering;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Content;

/// <summary>
/// Writes the route groups of the match scenes: per round a container of bundles, each bundle's routes as splines
/// laid over the scene's ground, with their action, escape and aim points, delays and next-route trigger boxes.
/// Routes are drawn here in the scene's metres (x across, z down the valley from the hunter's post) and written
/// in world units. Each group has as many rounds, and each round as many routes, as its Match rows' animal
/// sequences ask for. The meadow's walks are drawn by hand; the later chapters' are laid out at the distances
/// their Chapter row describes.
/// </summary>
public sealed class RouteGroupStep : IContentStep
{
    public const string Folder = MatchEntityStep.EntityFolder + "/RouteGroup";

    public int Order => 204;

    public void Run(ContentContext context)
    {
        var chapters = ChapterRoutes.Read(context.Source("tables/Chapter.json"), context.Source("tables/Match.json"));
        foreach (var (name, rounds) in Groups())
            File.WriteAllText(context.Output($"{Folder}/{name}.prefab.json"), Group(name, rounds, ChapterLandscape.Meadow).ToString(Formatting.Indented));
        foreach (var chapter in chapters.Where(c => c.Landscape != ChapterLandscape.Meadow))
        {
            foreach (var group in chapter.Groups)
                File.WriteAllText(context.Output($"{Folder}/{group.Name}.prefab.json"), Group(group.Name, ChapterRoutes.Plan(chapter, group), chapter.Landscape).ToString(Formatting.Indented));
        }
    }

    /// <summary>The meadow's route groups by name, each a list of rounds.</summary>
    public static IEnumerable<(string Name, RoundPlan[] Rounds)> Groups()
    {
        // The post stands at z = -30 looking down the valley (+Z) through a narrow portrait view (about a quarter of
        // the distance ahead to each side): the routes wind away from it and back, 15 to 40 m ahead, inside that view.
        var a = new[]
        {
            new RoundPlan(1001, new[]
            {
                new BundlePlan(0f, Trigger: (1f, -3f), Routes: new[]
                {
                    Route(0, 0f, Walking, (-4f, -12f), (-1f, -6f), (3f, 0f), (6f, 8f)),
                    Route(1, 3f, Walking, (5f, -10f), (2f, -5f), (-2f, 1f), (-7f, 8f)),
                }),
                new BundlePlan(8f, Trigger: null, Routes: new[]
                {
                    Route(2, 0f, Running, (1f, 8f), (0f, 2f), (-2f, -4f), (-3f, -11f)),
                }),
            }),
            new RoundPlan(1002, new[]
            {
                new BundlePlan(0f, Trigger: null, Routes: new[]
                {
                    Route(0, 0f, Walking, (-5f, -8f), (-1f, -3f), (2f, 3f), (5f, 9f)),
                    Route(1, 2f, Walking, (4f, -13f), (1f, -8f), (-2f, -2f), (-5f, 5f)),
                }),
            }),
            new RoundPlan(1003, new[]
            {
                new BundlePlan(0f, Trigger: (1f, -4f), Routes: new[]
                {
                    Route(0, 0f, Walking, (-3f, -13f), (0f, -7f), (2f, -1f), (6f, 6f)),
                }),
                new BundlePlan(5f, Trigger: null, Routes: new[]
                {
                    Route(1, 0f, Walking, (5f, -6f), (1f, 0f), (-3f, 5f), (-7f, 10f)),
                    Route(2, 2f, Running, (-2f, 12f), (0f, 4f), (2f, -4f), (3f, -12f)),
                }),
            }),
        };
        yield return ("Meadow_A", a);
        // The same walks seen in a mirror, with their own guids, rounds of two, three and two routes.
        yield return ("Meadow_B", new[] { a[1], a[0], a[1] }.Select((r, i) => r with
        {
            Guid = (uint)(2001 + i),
            Bundles = r.Bundles.Select(b => b with
            {
                Trigger = b.Trigger is { } t ? (-t.X, t.Z) : null,
                Routes = b.Routes.Select(route => route with { Points = route.Points.Select(p => (-p.X, p.Z)).ToArray() }).ToArray(),
            }).ToArray(),
        }).ToArray());
    }

    /// <summary>A calm walk: a pause at the start and one on the way, a run for the last stretch.</summary>
    internal static readonly ActionPlan[] Walking =
    {
        new(0f, "walk", 1f, 1.5f),
        new(0.3f, "walk", 1f, 2.5f),
        new(0.62f, "run", 1f, 0f),
    };

    /// <summary>An animal that crosses quickly: a short look around, then a run.</summary>
    internal static readonly ActionPlan[] Running =
    {
        new(0f, "walk", 1f, 1f),
        new(0.2f, "run", 1f, 0f),
    };

    private static RoutePlan Route(int index, float delaySeconds, ActionPlan[] actions, params (float X, float Z)[] points) =>
        new(index, delaySeconds, actions, 0.82f, points);

    private static JObject Group(string name, RoundPlan[] rounds, ChapterLandscape land)
    {
        var children = new JArray();
        for (int r = 0; r < rounds.Length; r++)
            children.Add(Round(r, rounds[r], land));
        return new JObject
        {
            ["name"] = "RouteGroup_" + name,
            ["components"] = new JArray(Component("GameEntity"), Component("HuntingMatchRouteGroup")),
            ["children"] = children,
        };
    }

    private static JObject Round(int index, RoundPlan round, ChapterLandscape land)
    {
        var bundles = new JArray();
        for (int b = 0; b < round.Bundles.Length; b++)
            bundles.Add(Bundle(b, round.Bundles[b], land));
        return new JObject
        {
            ["name"] = "Round" + (index + 1),
            ["components"] = new JArray(Component("RoundRouteContainer", new JObject { ["guidContainer"] = new JObject { ["guid"] = round.Guid } })),
            ["children"] = bundles,
        };
    }

    private static JObject Bundle(int index, BundlePlan bundle, ChapterLandscape land)
    {
        var children = new JArray();
        foreach (var route in bundle.Routes)
            children.Add(RouteObject(route, land));
        if (bundle.Trigger is { } at)
        {
            var p = Ground(land, at.X, at.Z);
            children.Add(new JObject
            {
                ["name"] = "NextRouteTrigger",
                ["layer"] = GameLayers.RouteTrigger,
                ["position"] = Vec(p + new Vector3(0f, 0.4f, 0f)),
                // A gate across the walk, 12 m wide, 4 m high, 2 m deep; turned for a walk across the view.
                ["scale"] = Vec((bundle.GateAcrossZ ? new Vector3(2f, 4f, 12f) : new Vector3(12f, 4f, 2f)) * TestMatchScene.WorldScale),
                ["components"] = new JArray(Component("RouteBundleNextRouteTriggerBox")),
            });
        }
        return new JObject
        {
            ["name"] = "Bundle" + index,
            ["components"] = new JArray(Component("RouteBundle", new JObject { ["activeDelaySeconds"] = bundle.DelaySeconds })),
            ["children"] = children,
        };
    }

    private static JObject RouteObject(RoutePlan route, ChapterLandscape land)
    {
        var points = new JArray();
        foreach (var (x, z) in route.Points)
            points.Add(VecObject(Ground(land, x, z)));
        var actions = new JArray();
        foreach (var a in route.Actions)
        {
            actions.Add(new JObject
            {
                ["normalizedPositionOnRoute"] = a.Position,
                ["animationKey"] = a.Key,
                ["animationSpeedMultiplier"] = a.SpeedMultiplier,
                ["idleDuration"] = a.IdleSeconds,
            });
        }
        // The aim spot rises a little toward the shoulder as the animal comes broadside.
        var aims = new JArray(
            new JObject { ["normalizedPositionOnRoute"] = 0.1f, ["localOffset"] = VecObject(Vector3.Zero) },
            new JObject { ["normalizedPositionOnRoute"] = 0.5f, ["localOffset"] = VecObject(new Vector3(0f, 0.1f, 0.15f)) });
        return new JObject
        {
            ["name"] = "Route" + route.Index,
            ["components"] = new JArray(
                Component("AnimalRoute", new JObject
                {
                    ["routeIndex"] = route.Index,
                    ["activeRouteDelaySeconds"] = route.DelaySeconds,
                    ["actionPoints"] = actions,
                    ["escapePoint"] = new JObject { ["normalizedPositionOnRoute"] = route.EscapePosition },
                    ["aimPropertyPoints"] = aims,
                }),
                Component("Spline", new JObject { ["points"] = points })),
        };
    }

    /// <summary>A ground point of a scene at metres (x, z), in world units.</summary>
    private static Vector3 Ground(ChapterLandscape land, float x, float z)
    {
        float s = TestMatchScene.WorldScale;
        return new Vector3(x * s, TestMatchScene.GroundAt(land, x * s, z * s), z * s);
    }

    private static JObject Component(string type, JObject? fields = null) =>
        fields == null ? new JObject { ["type"] = type } : new JObject { ["type"] = type, ["fields"] = fields };

    private static JArray Vec(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));

    private static JObject VecObject(Vector3 v) => new() { ["X"] = Round(v.X), ["Y"] = Round(v.Y), ["Z"] = Round(v.Z) };

    private static double Round(float v) => Math.Round(v, 4);

    public sealed record RoundPlan(uint Guid, BundlePlan[] Bundles);

    public sealed record BundlePlan(float DelaySeconds, (float X, float Z)? Trigger, RoutePlan[] Routes)
    {
        /// <summary>The trigger's gate runs down the valley (for walks across the view) instead of across it.</summary>
        public bool GateAcrossZ { get; init; }
    }

    public sealed record RoutePlan(int Index, float DelaySeconds, ActionPlan[] Actions, float EscapePosition, (float X, float Z)[] Points);

    public sealed record ActionPlan(float Position, string Key, float SpeedMultiplier, float IdleSeconds);
}
