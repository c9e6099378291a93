using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Tests.Match.Routes;
using static Hunt.Game.Tests.Match.Routes.RouteFixture;

namespace Hunt.Game.Tests.Match.Bullet;

/// <summary>
/// A round of deer (row 3, health 120) on routes along +Z at x = 0, 10, 20, ... over the ground box (top at y = 0),
/// each given a body: a cube of side 2 about (0, 1, 0) of its own space, skinned on its root, with a box collider
/// of the same size on layer 7. A rifle hunter (gun 1, level 1, bullet 1) of match 101 and the bullet pool loaded
/// from the built content. Every hit does the damage in <see cref="Damage"/>.
/// </summary>
public sealed class BulletFixture : IDisposable
{
    private readonly RouteFixture f = new();

    public BulletFixture(int animals = 1)
    {
        var routes = SystemManagerUtility.Append(new RouteGroupSystem());
        var ids = new[] { Enumerable.Repeat(3, animals).ToArray() };
        var group = f.Group(new[] { Bundle(0f, Enumerable.Range(0, animals).Select(i => Route(i, x: 10f * i)).ToArray()) });
        f.Load(group, ids);
        routes.UseLoadedRouteGroup(group, ids);
        routes.ReadyNextAnimalRoute();
        routes.ActiveReadyRoute();
        Routes = routes;
        Animals = routes.CurrentRoundRouteContainer!.AnimalRoutes.Select(r => r.LoadedAnimal!).ToArray();
        foreach (var animal in Animals)
            GiveBody(animal);

        var info = SystemManagerUtility.Append(new HuntingMatchInfoSystem());
        info.MatchTableValue = MatchTable.GetValueOrThrErr(101);
        info.LocalPlayerWeaponInfo = new HunterWeaponInfo(1, 1, 1);
        Setting = new HuntingSetting();
        HuntingSetting.SetInstance(Setting);
        Hunter = HunterFixture.Hunter();
        var (gun, _) = HunterFixture.Arm(Hunter);
        gun.GunTableValue = GunTable.GetValueOrThrErr(1);
        gun.GunLevel = 1;
        Hunter.BulletTableValue = BulletTable.GetValueOrThrErr(1);
        Pool = SystemManagerUtility.Append(new BulletPoolSystem());
        Stage.Await(Pool.LoadAsync(CancellationToken.None), "the bullet pool");
        // The deer walked while the pool loaded: back to their routes' starts.
        for (int i = 0; i < Animals.Length; i++)
            Animals[i].Transform.SetPositionAndRotation(new Vector3(10f * i, 0f, 0f), Quaternion.Identity);
        BulletHitAnimalInfo.DamageFormula = _ => Damage;
    }

    public MatchStage Stage => f.Stage;

    public RouteGroupSystem Routes { get; }

    public AnimalEntity[] Animals { get; }

    public HunterEntity Hunter { get; }

    public HuntingSetting Setting { get; }

    public BulletPoolSystem Pool { get; }

    public int Damage { get; set; } = 30;

    public IEnumerable<string> Errors => f.Errors;

    /// <summary>Every log line (warnings come as coloured info lines in the editor mode the fixture runs in).</summary>
    public IEnumerable<string> LogLines => Stage.Sink.Lines.Select(l => l.Message);

    public static EventComponent Events => Hunt.Game.Framework.EventComponent!;

    /// <summary>The components of one kind of shot, in the order the fire state adds them.</summary>
    public enum Shot
    {
        Player,
        RecordedMiss,
        NoFireAtom,
    }

    /// <summary>Fires a bullet from the origin along the direction as the fire state does, with the shot's components.</summary>
    public BulletEntity Fire(Vector3 origin, Vector3 direction, Shot shot = Shot.Player)
    {
        var bullet = Pool.GetBullet(1);
        bullet.OwnerHunter = Hunter;
        bullet.Transform.SetPositionAndRotation(origin, MathEx.LookRotation(direction, Vector3.UnitY));
        bullet.AddComponent(new BulletMoveComponent());
        var fireRay = new BulletFireRayComponent();
        fireRay.SetFireRay(new Ray(origin, direction));
        bullet.AddComponent(fireRay);
        if (shot != Shot.NoFireAtom)
        {
            bullet.AddComponent(new BulletHitDispatchComponent());
            bullet.AddComponent(new BulletHitDetectComponent { DetectAnimalEnable = shot == Shot.Player });
            bullet.AddComponent(new BulletLateUpdateComponent());
        }
        bullet.OnFire();
        return bullet;
    }

    /// <summary>The hit events the framework delivers, as seen on delivery (the pooled arguments are cleared after it).</summary>
    public List<Delivered> CollectHits()
    {
        var seen = new List<Delivered>();
        Events.Subscribe(BulletHitAnimalEventArgs.EventId, (_, e) => seen.Add(new(Time.FrameCount, ((BulletHitAnimalEventArgs)e).BulletHitAnimalInfo, default, null, null)));
        Events.Subscribe(BulletHitGroundEventArgs.EventId, (_, e) =>
        {
            var g = (BulletHitGroundEventArgs)e;
            seen.Add(new(Time.FrameCount, null, g.HitPosition, g.GroundCollider, g.Bullet));
        });
        return seen;
    }

    /// <summary>One delivered hit event: the animal hit's record, or the ground hit's point, collider and bullet.</summary>
    public sealed record Delivered(int Frame, BulletHitAnimalInfo? Info, Vector3 Position, Collider? Collider, BulletEntity? Bullet)
    {
        public bool IsGround => Info == null;
    }

    /// <summary>A cube body, its collider on layer 7 linked to the animal, and the hit components rebuilt on it.</summary>
    public static void GiveBody(AnimalEntity animal)
    {
        var obj = animal.SceneObject;
        obj.SetActive(true);
        var renderer = obj.GetComponent<SkinnedMeshRenderer>() ?? obj.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = Cube();
        renderer.Bones = new[] { animal.Transform };
        animal.SkinnedMeshRenderer = renderer;
        var box = obj.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1f, 0f);
        box.Size = new Vector3(2f, 2f, 2f);
        (obj.GetComponent<AnimalColliderLink>() ?? obj.AddComponent<AnimalColliderLink>()).animalEntity = animal;
        animal.RemoveComponent(AnimalVertexSkinnedCalculator.ClassId);
        animal.RemoveComponent(AnimalRayHitCalculator.ClassId);
        animal.AddComponent(new AnimalVertexSkinnedCalculator());
        animal.AddComponent(new AnimalRayHitCalculator());
        Physics.MarkLayersChanged();
    }

    /// <summary>Sets the animal's critical parts (the authored array).</summary>
    public static void SetParts(AnimalEntity animal, params AnimalCriticalPartConfig[] parts) =>
        DataAsset.AuthoredFields(typeof(AnimalEntity)).Single(field => field.Name == "criticalPartConfigs").SetValue(animal, parts);

    /// <summary>A part centred at a point of the animal's space, with a core sphere of the radius on layer 9 when asked.</summary>
    public static AnimalCriticalPartConfig Part(AnimalEntity animal, AnimalCriticalPartType type, Vector3 localCentre, float validRadius = 1f, float coreRadius = 0f)
    {
        var centre = new SceneObject(type + "_Centre");
        centre.Transform.SetParent(animal.Transform, false);
        centre.Transform.LocalPosition = localCentre;
        Collider? core = null;
        if (coreRadius > 0f)
        {
            var coreObject = new SceneObject(type + "_Core") { Layer = 9 };
            coreObject.Transform.SetParent(centre.Transform, false);
            core = coreObject.AddComponent(new SphereCollider { Radius = coreRadius });
            coreObject.AddComponent<AnimalColliderLink>().animalEntity = animal;
            Physics.MarkLayersChanged();
        }
        return new AnimalCriticalPartConfig(type, centre.Transform, core, validRadius) { PrecisionRemaps = [new(0.9f, 0.8f), new(0.5f, 0.4f), new(0f, 0f)] };
    }

    public void Dispose()
    {
        // Process-wide: a test after this one that needs the settings unloaded would find these.
        f.Dispose();
        ProcessState.Reset();
    }

    /// <summary>A cube of side 2 about (0, 1, 0), outward faces front.</summary>
    private static Mesh Cube()
    {
        var faces = new (Vector3 N, Vector3 U, Vector3 V)[]
        {
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        };
        var lift = Vector3.UnitY;
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var (n, u, v) in faces)
        {
            int at = vertices.Count;
            vertices.AddRange(new[] { n - u - v + lift, n + u - v + lift, n + u + v + lift, n - u + v + lift });
            triangles.AddRange(new[] { at, at + 1, at + 2, at, at + 2, at + 3 });
        }
        return new Mesh("cube")
        {
            Vertices = vertices.ToArray(),
            Triangles = triangles.ToArray(),
            BoneWeights = vertices.Select(_ => BoneWeight.Single(0)).ToArray(),
            BindPoses = new[] { Matrix4x4.Identity },
        };
    }
}
