/*
 * Checks built animals against the hit detection: for each row of the animal table it shows the
 * entity, gives it the hit components and sends one step of a bullet to the centre of its head or
 * heart. The constructor registers match 101, fresh settings and a damage formula fixed at 1
 * before a bullet exists. The theory then runs the whole table once per part type, with bullets
 * assembled by the private helper. DetectAnimal is called directly, so no bullet flies and frames
 * pass only to load and hide animals.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match.Bullet;

/// <summary>Broadside shots at the head and heart centres of every animal the tables name, as built.</summary>
public sealed class BuiltAnimalShotTests : IDisposable
{
    private readonly MatchStage stage = new();

    public BuiltAnimalShotTests()
    {
        SystemManagerUtility.Append(new HuntingMatchInfoSystem()).MatchTableValue = MatchTable.GetValueOrThrErr(101);
        HuntingSetting.SetInstance(new HuntingSetting());
        BulletHitAnimalInfo.DamageFormula = _ => 1;
        stage.Entities.AddEntityGroup("Animal");
    }

    public void Dispose()
    {
        stage.Dispose();
    }

    public static TheoryData<AnimalCriticalPartType> Parts => new() { AnimalCriticalPartType.Head, AnimalCriticalPartType.Heart };

    [Theory]
    [MemberData(nameof(Parts))]
    public void AShotAtAPartsCentreGoesThroughItsCoreOnEveryAnimal(AnimalCriticalPartType type)
    {
        var hunter = HunterFixture.Hunter();
        var (gun, _) = HunterFixture.Arm(hunter);
        gun.GunTableValue = GunTable.GetValueOrThrErr(1);
        gun.GunLevel = 1;
        hunter.BulletTableValue = BulletTable.GetValueOrThrErr(1);
        foreach (var row in AnimalTable.Rows!)
        {
            var animal = stage.Await(EntityUtility.ShowEntityAsync<AnimalEntity>("Animal/" + row.EntityName, "Animal"), row.EntityName)!;
            animal.AnimalTableValue = row;
            animal.Transform.Position = new Vector3(0f, 0f, 20f);
            animal.AddComponent(new AnimalRouteFollowComponent(new SceneObject("route").AddComponent<AnimalRoute>(), 0));
            animal.AddComponent(new AnimalVertexSkinnedCalculator());
            animal.AddComponent(new AnimalRayHitCalculator());
            animal.AddComponent(new AnimalHealthComponent());
            // The animal was moved and given components after it was shown, so the physics layers
            // are marked as changed before the shot queries them.
            Physics.MarkLayersChanged();
            // The animals face +Z; the shot comes from their left, along +X, the step ending at the centre.
            var centre = animal.GetCriticalPartConfig(type)!.CenterPoint!.Position;
            var bullet = Bullet(hunter, centre - (Vector3.UnitX * 5f), Vector3.UnitX, animal);
            var detect = bullet.GetComponent<BulletHitDetectComponent>(BulletHitDetectComponent.ClassId)!;

            // The step covers the last unit before the centre, so the core is met even where its
            // collider is small.
            Assert.True(detect.DetectAnimal(centre - (Vector3.UnitX * 1f), centre), row.EntityName + " is hit");

            var info = detect.BulletHitAnimalInfo!;
            // A remapped precision of 1 is the score of a shot through the core. The
            // null-conditional makes a hit without a part compare unequal, so it fails with the
            // row's name instead of throwing.
            Assert.True(
                (type, 1f, true) == (info.HitCriticalPartConfig?.CriticalPartType, info.HitRemappedPrecision, type == AnimalCriticalPartType.Head ? info.IsHitHead : info.IsHitHeart),
                $"{row.EntityName}: {info}");
            // The next animal is placed at the same point, so this one must be off the line of
            // fire first.
            EntityUtility.HideEntity(animal);
            stage.Host.StepFrame();
        }
        Assert.Empty(stage.Errors);
    }

    private static BulletEntity Bullet(HunterEntity hunter, Vector3 origin, Vector3 direction, AnimalEntity animal)
    {
        var obj = new SceneObject("bullet");
        obj.AddComponent<GameEntity>();
        var bullet = obj.AddComponent<BulletEntity>();
        bullet.OnInit(null);
        bullet.OnShow(null);
        bullet.BulletTableValue = hunter.BulletTableValue;
        bullet.OwnerHunter = hunter;
        bullet.Transform.SetPositionAndRotation(origin, MathEx.LookRotation(direction, Vector3.UnitY));
        var fireRay = new BulletFireRayComponent();
        // The animal is passed explicitly because no route system is registered here; the overload
        // without a list takes the animals from the current round and logs an error when there is
        // none.
        fireRay.SetFireRay(new Ray(origin, direction), new[] { animal });
        bullet.AddComponent(fireRay);
        bullet.AddComponent(new BulletHitDetectComponent());
        bullet.OnFire();
        return bullet;
    }
}
