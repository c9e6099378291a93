using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Rendering;

namespace Hunt.Game.Tests.Match.Routes;

/// <summary>
/// Route groups built in place over a flat ground box (layer 6, top at y = 0), with animals that have no model:
/// each carries an animation player and a "walk" key whose clip moves it forward at 1 unit a second, so it walks
/// its route by root motion. The loader is a fake that records every load.
/// </summary>
internal sealed class RouteFixture : IDisposable
{
    private readonly Func<int, int, int, CancellationToken, Task<AnimalEntity>> loader = AnimalRoute.AnimalLoader;

    public RouteFixture()
    {
        Stage = new MatchStage();
        // Log lines without the time prefix.
        EngineLog.IsEditor = true;
        var ground = new SceneObject("Ground") { Layer = GameLayers.Ground };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1f, 1000f);
        AnimalRoute.AnimalLoader = (id, round, index, ct) =>
        {
            Loads.Add((id, round, index));
            return Task.FromResult(Animal("animal" + id + "_r" + round + "_" + index, id));
        };
        Walk = new AnimationClip("walk", 1f, 30f, isLooping: true) { RootVelocity = new Vector3(0f, 0f, 1f) };
        Idle = new AnimationClip("idle", 1f, 30f, isLooping: true);
    }

    public MatchStage Stage { get; }

    public AnimationClip Walk { get; }

    public AnimationClip Idle { get; }

    public List<(int Id, int Round, int Route)> Loads { get; } = new();

    public IEnumerable<string> Errors => Stage.Errors;

    /// <summary>An animal without a model: an entity with an animation player and walk and idle keys.</summary>
    public AnimalEntity Animal(string name, int rowId = 3)
    {
        var obj = new SceneObject(name) { Layer = GameLayers.Animal };
        obj.AddComponent<GameEntity>();
        obj.AddComponent<AnimationPlayer>();
        var animal = obj.AddComponent<AnimalEntity>();
        animal.OnInit(null);
        animal.OnShow(null);
        animal.AnimationMap["walk"] = new AnimalAnimationConfig("walk", Walk);
        animal.AnimationMap["run"] = new AnimalAnimationConfig("run", Walk);
        animal.AnimationMap["idle"] = new AnimalAnimationConfig("idle", Idle);
        animal.AnimalTableValue = AnimalTable.GetValueOrThrErr(rowId);
        obj.SetActive(false);
        return animal;
    }

    /// <summary>A route along +Z from (x, 0, 0) for length units, with a walk point at 0 and the escape point given.</summary>
    public static RouteSpec Route(int index, float delay = 0f, float x = 0f, float length = 10f, float escape = 0.8f, float idle = 0f) =>
        new(index, delay, new[] { new Vector3(x, 0f, 0f), new Vector3(x, 0f, length) }, escape, idle);

    public static BundleSpec Bundle(float delay, params RouteSpec[] routes) => new(delay, routes);

    /// <summary>A shown route group of one container per round.</summary>
    public HuntingMatchRouteGroup Group(params BundleSpec[][] rounds)
    {
        var root = new SceneObject("RouteGroup_Test");
        root.AddComponent<GameEntity>();
        for (int r = 0; r < rounds.Length; r++)
        {
            var round = Child(root, "Round" + (r + 1));
            round.AddComponent<RoundRouteContainer>().Configure((uint)(100 + r));
            for (int b = 0; b < rounds[r].Length; b++)
            {
                var spec = rounds[r][b];
                var bundleObject = Child(round, "Bundle" + b);
                bundleObject.AddComponent<RouteBundle>().Configure(spec.Delay);
                foreach (var routeSpec in spec.Routes)
                {
                    var routeObject = Child(bundleObject, "Route" + routeSpec.Index);
                    routeObject.AddComponent<Spline>().Points = routeSpec.Points;
                    routeObject.AddComponent<AnimalRoute>().Configure(
                        routeSpec.Index,
                        routeSpec.Delay,
                        new[] { new RouteAnimalActionPoint { normalizedPositionOnRoute = 0f, animationKey = "walk", idleDuration = routeSpec.Idle } },
                        new RouteEscapePoint { normalizedPositionOnRoute = routeSpec.Escape });
                }
            }
        }
        var group = root.AddComponent<HuntingMatchRouteGroup>();
        group.OnInit(null);
        group.OnShow(null);
        return group;
    }

    public void Load(HuntingMatchRouteGroup group, int[][] ids) =>
        Stage.Await(group.LoadAnimalsAsync(ids, CancellationToken.None), "route animals");

    public void Dispose()
    {
        AnimalRoute.AnimalLoader = loader;
        Stage.Dispose();
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        return obj;
    }

    public sealed record RouteSpec(int Index, float Delay, Vector3[] Points, float Escape, float Idle);

    public sealed record BundleSpec(float Delay, RouteSpec[] Routes);
}
