using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Newtonsoft.Json.Linq;

namespace Hunt.Bench;

/// <summary>
/// One shot from its release to its hit information, with seven deer of the built content in view (a row across the
/// valley, one more right behind the aimed one): the fire state's work (the bullet's components, the fire ray with
/// every deer's aim data), then the step that reaches the deer: skinning of the deer the ray meets, the segment cast
/// and the critical-part test, the hit record. Each call is a new engine frame, so the skinning is not cached.
/// </summary>
[MemoryDiagnoser]
public class BulletShotBenchmarks
{
    private const int Deer = 7;

    private readonly List<AnimalEntity> animals = new();
    private HeadlessHost? host;
    private Action<float> beginFrame = null!;
    private BulletEntity bullet = null!;
    private HunterEntity hunter = null!;
    private Vector3 firePoint;
    private Vector3 direction;
    private Vector3 stepFrom;
    private Vector3 stepTo;
    private (BulletMoveComponent Move, BulletHitDetectComponent Detect)? flying;
    private bool flightToggle;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        // HACK: a shot's skinning runs once per engine frame; start one without running its loops.
        beginFrame = typeof(Time).GetMethod("BeginFrame", BindingFlags.NonPublic | BindingFlags.Static)!.CreateDelegate<Action<float>>();
        new SceneObject("LightweightBehaviourManager").AddComponent<LightweightBehaviourManager>();
        new SceneObject("SystemManager").AddComponent<SystemManager>();
        string content = FolderResourceStore.DefaultContentRoot;
        ConfigTableLoader.LoadFromFolder(content);
        ModelLibrary.Store = new FolderResourceStore(content);
        HuntingSetting.SetInstance(new HuntingSetting());
        SystemManagerUtility.Append(new HuntingMatchInfoSystem()).MatchTableValue = MatchTable.GetValueOrThrErr(101);
        BulletHitAnimalInfo.DamageFormula = static _ => 30;

        var types = GameAssetTypes.Register(new AssetTypeRegistry());
        const string path = "Assets/Game/Entity/Animal/Animal_Deer.prefab.json";
        var template = ObjectTemplate.Read(JObject.Parse(File.ReadAllText(Path.Combine(content, path))), types, path);
        var row = AnimalTable.Rows!.First(r => r.EntityName == "Animal_Deer");
        for (int i = 0; i < Deer; i++)
        {
            var animal = template.Instantiate().GetComponent<AnimalEntity>()!;
            animal.OnInit(null);
            animal.OnShow(null);
            animal.AnimalTableValue = row;
            // A row across the view 20 units off, and the last one right behind the middle one.
            animal.Transform.SetPositionAndRotation(i < Deer - 1 ? new Vector3((i - 3) * 1.5f, 0f, 20f) : new Vector3(0f, 0f, 21f), MathEx.Euler(0f, 90f, 0f));
            var route = new SceneObject("Route" + i).AddComponent<AnimalRoute>();
            animal.AddComponent(new AnimalRouteFollowComponent(route, i));
            animal.AddComponent(new AnimalVertexSkinnedCalculator());
            animal.AddComponent(new AnimalRayHitCalculator());
            animal.AddComponent(new AnimalHealthComponent());
            animals.Add(animal);
        }
        Physics.MarkLayersChanged();

        hunter = new SceneObject("hunter").AddComponent<HunterEntity>();
        var gunObject = new SceneObject("gun");
        gunObject.AddComponent<AnimationPlayer>();
        var gun = gunObject.AddComponent<GunEntity>();
        gun.OnInit(null);
        gun.OnShow(null);
        gun.GunTableValue = GunTable.GetValueOrThrErr(1);
        gun.GunLevel = 1;
        hunter.GunEntity = gun;
        hunter.BulletTableValue = BulletTable.GetValueOrThrErr(1);

        var bulletObject = new SceneObject("bullet");
        bulletObject.AddComponent<GameEntity>();
        bullet = bulletObject.AddComponent<BulletEntity>();
        bullet.OnInit(null);
        bullet.OnShow(null);
        bullet.BulletTableValue = hunter.BulletTableValue;

        // Aimed at the middle deer's aim centre from the post; the step ends just inside its body.
        var aim = animals[3].AimVolume!.Position;
        firePoint = new Vector3(0.05f, aim.Y + 0.3f, 0f);
        direction = Vector3.Normalize(aim - firePoint);
        stepTo = aim;
        stepFrom = aim - direction * 2f;
        if (Shot() == null)
            throw new InvalidOperationException("the benchmark's shot misses the deer");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BulletHitAnimalInfo.DamageFormula = BulletHitAnimalInfo.DefaultDamageFormula;
        ProcessState.Reset();
        host?.Dispose();
    }

    /// <summary>The deer in view, in their row's order.</summary>
    public IReadOnlyList<AnimalEntity> Animals => animals;

    /// <summary>The shot's fire ray, as fired.</summary>
    public Ray FireRay => new(firePoint, direction);

    /// <summary>The hit of the last shot.</summary>
    public BulletHitAnimalInfo? LastHit { get; private set; }

    [Benchmark(Description = "one shot: release, then the step that hits (7 deer in view)")]
    public BulletHitAnimalInfo? Shot()
    {
        beginFrame(1f / 60f);
        bullet.OwnerHunter = hunter;
        bullet.Transform.SetPositionAndRotation(firePoint, MathEx.LookRotation(direction, Vector3.UnitY));
        // The player's fire state's set: pooled flight components, a fresh fire ray.
        bullet.AddComponent(LightweightComponent.CreateFromPool<BulletMoveComponent>());
        var fireRay = new BulletFireRayComponent();
        fireRay.SetFireRay(new Ray(firePoint, direction), animals);
        bullet.AddComponent(fireRay);
        bullet.AddComponent(LightweightComponent.CreateFromPool<BulletHitDispatchComponent>());
        var detect = LightweightComponent.CreateFromPool<BulletHitDetectComponent>();
        bullet.AddComponent(detect);
        bullet.AddComponent(LightweightComponent.CreateFromPool<BulletLateUpdateComponent>());
        bullet.OnFire();
        detect.DetectAnimal(stepFrom, stepTo);
        LastHit = detect.BulletHitAnimalInfo;
        bullet.RemoveAllComponents();
        Unlink();
        return LastHit;
    }

    [Benchmark(Description = "the step that hits: skinning of the deer met, cast, hit record")]
    public BulletHitAnimalInfo? HitStep()
    {
        if (!bullet.ContainComponent(BulletFireRayComponent.ClassId))
        {
            bullet.OwnerHunter = hunter;
            var fireRay = new BulletFireRayComponent();
            fireRay.SetFireRay(new Ray(firePoint, direction), animals);
            bullet.AddComponent(fireRay);
            bullet.OnFire();
        }
        beginFrame(1f / 60f);
        var detect = LightweightComponent.CreateFromPool<BulletHitDetectComponent>();
        bullet.AddComponent(detect);
        detect.DetectAnimal(stepFrom, stepTo);
        // Read before the unlink hands the component back to the pool.
        var hit = detect.BulletHitAnimalInfo;
        bullet.RemoveComponent(BulletHitDetectComponent.ClassId);
        Unlink();
        return hit;
    }

    [Benchmark(Description = "a flight step near the deer without a hit: move and detection")]
    public Vector3 FlightStep()
    {
        if (flying == null)
        {
            bullet.RemoveAllComponents();
            Unlink();
            bullet.OwnerHunter = hunter;
            bullet.Transform.SetPositionAndRotation(firePoint, MathEx.LookRotation(direction, Vector3.UnitY));
            flying = (new BulletMoveComponent(), new BulletHitDetectComponent());
            bullet.AddComponent(flying.Value.Move);
            bullet.AddComponent(new BulletFireRayComponent());
            bullet.AddComponent(flying.Value.Detect);
            bullet.AddComponent(new BulletLateUpdateComponent());
            bullet.OnFire();
        }
        beginFrame(1f / 60f);
        // Back and forth over the same stretch of air five units short of the deer, so the step never reaches them.
        flightToggle = !flightToggle;
        bullet.Transform.Position = stepFrom - direction * (flightToggle ? 5f : 7.5f);
        flying.Value.Move.OnLightweightUpdate(1f / 60f, 1f / 60f);
        flying.Value.Detect.OnLightweightUpdate(1f / 60f, 1f / 60f);
        return bullet.Transform.Position;
    }

    // What the next frame's walk does: removed components leave the bullet's list.
    private void Unlink()
    {
        bullet.BeginIterateComponents();
        while (bullet.NextAvailableComponent(out _))
        {
        }
        bullet.EndIterateComponents();
    }
}
